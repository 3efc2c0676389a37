/*
 * Adds a distinct screen type that inherits its behaviour from BoardGame_Screen.
 */
namespace Jamboreo.Board;

public sealed class BoardGame_ResultsPodiumScreen : BoardGame_Screen;

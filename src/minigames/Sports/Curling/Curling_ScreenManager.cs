/*
 * Gives curling its own scoring screen manager type, with nothing added.
 */
namespace Jamboreo_CurlingGame;

public sealed class Curling_ScreenManager : MinigameScoringScreenManager;

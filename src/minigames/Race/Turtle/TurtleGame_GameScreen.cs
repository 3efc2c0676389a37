/*
 * Adds nothing to its base; TurtleScene needs the type.
 */
namespace Jamboreo_TurtleGame;

public sealed class TurtleGame_GameScreen : MinigameGameScreen;

/*
 * Keeps the shared game screen's behaviour under this game's own type.
 */
namespace Jamboreo_BallBounceGame;

public sealed class BallBounce_GameScreen : MinigameGameScreen;

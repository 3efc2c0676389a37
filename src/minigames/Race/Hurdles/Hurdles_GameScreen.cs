/*
 * Gives the hurdles race its own type of game screen, with nothing added.
 */
namespace Jamboreo_HurdlesGame;

public sealed class Hurdles_GameScreen : MinigameGameScreen;

/*
 * Adds nothing to its base; DancingScene names it as type argument.
 */
namespace Jamboreo_DancingGame;

public sealed class DancingGame_GameScreen : MinigameGameScreen;

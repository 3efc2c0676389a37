/*
 * Gives this minigame its own type of game screen, with nothing added.
 */
namespace Jamboreo_FoodCatchGame;

public sealed class FoodCatch_GameScreen : MinigameGameScreen;

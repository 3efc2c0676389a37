/*
 * Sets a banner height of 250 for the shared split-screen game-over screen.
 */
namespace Jamboreo_FoodCatchGame;

public sealed class FoodCatch_GameOverScreen() : SplitScreenGameOverScreen(bannerHeight: 250);

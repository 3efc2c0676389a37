/*
 * Sets baseball's split-screen game-over screen to a banner height of 300.
 */
namespace Jamboreo_BaseballGame;

public sealed class Baseball_GameOverScreen() : SplitScreenGameOverScreen(bannerHeight: 300);

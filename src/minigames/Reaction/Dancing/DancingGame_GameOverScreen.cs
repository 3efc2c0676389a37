/*
 * Sets the banner height to 200; the base does the rest.
 */
namespace Jamboreo_DancingGame;

public sealed class DancingGame_GameOverScreen() : SplitScreenGameOverScreen(bannerHeight: 200);

/*
 * Ends a split-screen game with a banner of height 300.
 */
namespace Jamboreo_BallBounceGame;

public sealed class BallBounce_GameOverScreen() : SplitScreenGameOverScreen(bannerHeight: 300);

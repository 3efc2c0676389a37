/*
 * Gives the shared split-screen game-over screen a banner height of 300.
 */
namespace Jamboreo_KumquoGame;

public sealed class Kumquo_GameOverScreen() : SplitScreenGameOverScreen(bannerHeight: 300);

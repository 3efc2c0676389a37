/*
 * Answers null for the screen before game over, so none is named.
 */
namespace Jamboreo_ShootoutGame;

public sealed class Shootout_ScreenManager : SplitScreenScreenManager
{
    protected override AppScreen? ScreenBeforeGameOver => null;
}

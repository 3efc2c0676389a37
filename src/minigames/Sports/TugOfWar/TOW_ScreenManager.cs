/*
 * Returns null, so no screen is named to precede game over.
 */
namespace Jamboreo_TOWGame;

public sealed class TOW_ScreenManager : MinigameScreenManager
{
    protected override AppScreen? ScreenBeforeGameOver => null;
}

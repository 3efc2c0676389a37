/*
 * Returns null, so no screen is named to come before game over.
 */
namespace Jamboreo_HotPotatoGame;

public sealed class HotPotato_ScreenManager : MinigameScreenManager
{
    protected override AppScreen? ScreenBeforeGameOver => null;
}

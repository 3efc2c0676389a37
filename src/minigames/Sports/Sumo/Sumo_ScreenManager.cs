/*
 * Returns null, so no screen is named to precede game over.
 */
namespace Jamboreo_SumoGame;

public sealed class Sumo_ScreenManager : MinigameScreenManager
{
    protected override AppScreen? ScreenBeforeGameOver => null;
}

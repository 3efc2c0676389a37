/*
 * Names no screen to come before the game over screen.
 */
namespace Jamboreo_RunningGame;

public sealed class RunningGame_ScreenManager : MinigameScreenManager
{
    protected override AppScreen? ScreenBeforeGameOver => null;
}

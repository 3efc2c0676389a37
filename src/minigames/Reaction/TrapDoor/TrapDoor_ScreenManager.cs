/*
 * Gives players left and right buttons and names no screen before game over.
 */
namespace Jamboreo_TrapDoorGame;

public sealed class TrapDoor_ScreenManager : MinigameScreenManager
{
    public override InputZoneType ZoneType => InputZoneType.LeftRightButtons;

    protected override AppScreen? ScreenBeforeGameOver => null;
}

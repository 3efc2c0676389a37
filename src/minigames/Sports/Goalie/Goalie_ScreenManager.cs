/*
 * Gives the goalie game's seats left and right buttons as their input zone.
 */
namespace Jamboreo_GoalieGame;

public sealed class Goalie_ScreenManager : MinigameScreenManager
{
    public override InputZoneType ZoneType => InputZoneType.LeftRightButtons;
}

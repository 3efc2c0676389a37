/*
 * Gives the split-screen manager left and right buttons as its input zones.
 */
namespace Jamboreo_FoodCatchGame;

public sealed class FoodCatch_ScreenManager : SplitScreenScreenManager
{
    public override InputZoneType ZoneType => InputZoneType.LeftRightButtons;
}

/*
 * Runs the split-screen flow with left and right button input.
 */
namespace Jamboreo_BallBounceGame;

public sealed class BallBounce_ScreenManager : SplitScreenScreenManager
{
    public override InputZoneType ZoneType => InputZoneType.LeftRightButtons;
}

namespace Jamboreo.Party;

/// <summary>A minigame screen that the seats' corner scores go with: unless it is hidden at once, they shrink away before it goes.</summary>
public abstract class SeatScoresScreen : AppScreen
{
    /// <summary>Whether the corner scores shrink away before this screen goes.</summary>
    protected virtual bool HidesScores => true;

    protected PlayerInputZonesController Zones => ((MinigameScreenManager)screenMananger!).playerInputZonesController;

    public override void Disable(Action? callback, bool instant)
    {
        if (instant || !HidesScores)
        {
            base.Disable(callback, instant);
        }
        else
        {
            Zones.HidePlayerScores(() => base.Disable(callback, false));
        }
    }
}

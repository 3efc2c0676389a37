namespace Jamboreo_Tolvane;

/// <summary>Nobody has a turn to mark here, and the party leader presses the buttons.</summary>
public sealed class Tolvane_ScreenManager : BoardGame_ScreenManager
{
    public override ITurnKeeper? TurnKeeper => null;

    protected override void BoardGame_EnterState()
    {
        ReturnToBoardView(LastState is AppScreens.IntroCutscene or AppScreens.RollDice or AppScreens.ChanceCard
            or AppScreens.CollectablePurchaseSuccessPopup or AppScreens.CollectablePurchaseFailPopup);
        scoresOverlay.SetNoPrimaryCharacter(false);
    }
}

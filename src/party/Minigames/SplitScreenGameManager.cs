namespace Jamboreo.Party;

/// <summary>A game played from two sides of a table: seats 0 and 1 in the bottom half of the screen, seats 2 and 3 upside down in the top.</summary>
public abstract class SplitScreenGameManager<TPlayer, TScreenManager> : MinigameGameManager<TPlayer, TScreenManager>
    where TPlayer : MinigamePlayer
    where TScreenManager : SplitScreenScreenManager
{
    protected MinigameSplitScreenController SplitScreen => screenManager.splitScreenController;

    /// <summary>Righting the top camera swaps its left and right, so a game goes on to mirror whatever must stay by its seat's zone.</summary>
    public override void AdjustForTV()
    {
        base.AdjustForTV();
        SplitScreen.ForceCamerasUpright();
        screenManager.gameOverScreen.SetRotateSplitScreenText(false);
        CountdownTimer.ShowOnlyOne();
    }

    protected static void TurnUpright(Node node) => node.Euler = node.Euler with { Z = 0 };

    /// <summary>The team's half grows to fill the screen; then the banner shows, facing them.</summary>
    protected void FillScreenWithTeam(bool teamOne)
    {
        if (teamOne)
        {
            SplitScreen.PlayTeamOneFillScreenAnimation(FillScreenComplete);
        }
        else
        {
            SplitScreen.PlayTeamTwoFillScreenAnimation(FillScreenComplete);
        }

        ((SplitScreenGameOverScreen)screenManager.gameOverScreen).SetupWinnerAnim(teamOne);
    }

    /// <summary>The same for a sole winner, whom the camera closes in on. It is what <c>PresentTopScorers</c> takes.</summary>
    protected void FillScreenWithWinner(TPlayer winner)
    {
        FillScreenWithTeam(MinigameSplitScreenController.IsTeamOne(winner.PlayerIndex));
        SplitScreen.CloseInOn(winner.PlayerIndex, winner.Node.Position);
    }
}

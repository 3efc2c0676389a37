/*
 * Turns a minigame's ranks into moves on the game manager, seat by seat, then hides itself when a
 * timer runs out.
 */
namespace Jamboreo_Tolvane;

/// <summary>Grants tiles by rank. No rewards fly.</summary>
public sealed class Tolvane_MinigameResultsScreen : BoardGame_MinigameResultsScreen
{
    const float SHOW_RESULTS_DURATION = 5;

    static readonly int[] rankMovementAmounts = [4, 3, 2, 1];

    public override void SetupForGameResult(GameData.GameResult result) => Pay(result, rankMovementAmounts, Localisation.Translate);

    protected override void Paid(int playerIndex, int amount) => ((Tolvane_GameManager)Game).SetPlayerMoveAmount(playerIndex, amount);

    protected override void ShowComplete()
    {
        base.ShowComplete();
        // Set after the base call, so that UpdateShowingResults counts down from this value
        // whatever the base left in the timer.
        timer = SHOW_RESULTS_DURATION;
    }

    protected override void UpdateShowingResults()
    {
        if (Maths.CountDown(ref timer))
        {
            Hide();
        }
    }
}

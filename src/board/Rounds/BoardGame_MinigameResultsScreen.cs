/*
 * Shows how a minigame ended, pays the seats and sends reward pictures from the rows to the corner
 * badges. SetupForGameResult pays and fills the rows, while Enable starts the visible part, in
 * which currentState runs from AnimatingIn through ShowingResults and AnimatingRewards to
 * AnimatingOut and Off. Tween callbacks drive the entrance, the landings and the exit; Update only
 * counts down the wait in ShowingResults. The rows must be filled before that wait ends, because
 * the flight reads player index and reward count from them. Subclasses can vary the amounts, the
 * captions and the wait through Pay, Paid and the virtual steps.
 */
namespace Jamboreo.Board;

/// <summary>Pays a minigame out by rank, and flies the rewards into the badges. The last to land closes it.</summary>
public class BoardGame_MinigameResultsScreen : BoardGame_Screen
{
    public static readonly string[] ranks = ["first", "second", "third", "fourth"];

    const float ANIMATE_IN_OUT_DURATION = 0.25f;
    const float SHOW_RESULTS_DURATION = 1.5f;
    const float ANIMATE_REWARD_DURATION = 0.25f;
    const float RewardStagger = 0.175f;
    const float OverlayAlpha = 0.5f;

    /// <summary>
    /// Indexed by rank and not by place, so seats that share a rank get the same amount.
    /// </summary>
    static readonly int[] rankRewardCounts = [3, 2, 1, 0];
    static readonly Vector3 LandedScale = new(0.5f, 0.5f, 1);

    /// <summary>Top to bottom.</summary>
    public BoardGame_MinigameResultsElement[] elements = [];
    public Image overlayImage = null!;
    public Node resultsRootRT = null!;

    protected float timer;

    public enum ResultsState
    {
        Off,
        AnimatingIn,
        ShowingResults,
        AnimatingRewards,
        AnimatingOut,
    }

    public ResultsState currentState { get; private set; }

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        (overlayImage.Alpha, resultsRootRT.Scale, currentState) = (0, 0, ResultsState.AnimatingIn);
        // Panel and veil were just set to zero, so both tweens have something to grow from.
        // AnimatingIn keeps Update from counting until ShowComplete has set the timer.
        overlayImage.TweenAlpha(OverlayAlpha, ANIMATE_IN_OUT_DURATION);
        resultsRootRT.TweenScale(1, ANIMATE_IN_OUT_DURATION).Then(ShowComplete);
        Audio.Play("score_avatars_in");
    }

    /// <summary>The seats are paid here and now; what follows is only show.</summary>
    public virtual void SetupForGameResult(GameData.GameResult result) => Pay(result, rankRewardCounts, term => term);

    /// <param name="amounts">By rank.</param>
    /// <param name="caption">What a row is handed for a rank's term.</param>
    protected void Pay(GameData.GameResult result, int[] amounts, Func<string, string> caption)
    {
        var ranking = new Ranking(result.PlayerResults);
        PlayerData seats = PlayerData.Instance;
        bool playerWon = false;
        foreach ((int place, GameData.PlayerGameResult seat) in ranking.Order.Index())
        {
            // Rows go by place but pay goes by rank, and the two part on a tie: if places 0 and 1
            // both have rank 0, both are paid amounts[0], which is 3 by default.
            int rank = ranking.RankAt(place);
            elements[place].SetupElement(ranking.RankCount, rank, caption(ranks[rank]), seat.Character, amounts[rank], seat.PlayerIndex);
            seats.AddBoardGameRewardsToPlayer(seat.PlayerIndex, amounts[rank]);
            Paid(seat.PlayerIndex, amounts[rank]);
            // One person at rank 0 is enough, even when tied with the computer; a win by the
            // computer alone leaves this false.
            playerWon |= rank == 0 && !seats.playerInformation[seat.PlayerIndex].IsAi;
        }

        AnalyticsModule.TrackMinigameWin(result.Minigame.ToString(), GameData.Instance.boardGameType.ToString(), seats.GetPlayerCount(), playerWon,
            ranking.Order[0].Score);
    }

    protected virtual void Paid(int playerIndex, int amount)
    {
    }

    protected virtual void ShowComplete() => (timer, currentState) = (SHOW_RESULTS_DURATION, ResultsState.ShowingResults);

    protected virtual void UpdateShowingResults()
    {
        if (Maths.CountDown(ref timer))
        {
            AnimateRewardsToPlayerCorners();
        }
    }

    protected void Hide()
    {
        overlayImage.TweenAlpha(0, ANIMATE_IN_OUT_DURATION);
        resultsRootRT.TweenScale(0, ANIMATE_IN_OUT_DURATION).Then(HideComplete);
        currentState = ResultsState.AnimatingOut;
        Audio.Play("score_avatars_out");
    }

    protected override void Update()
    {
        if (currentState == ResultsState.ShowingResults)
        {
            UpdateShowingResults();
        }

        base.Update();
    }

    void AnimateRewardsToPlayerCorners()
    {
        int flown = 0;
        // Runs from the bottom row up, so the winner's rewards leave last. With 1, 2 and 3 rewards
        // to fly, flown goes from 0 to 5 and the last one is staggered by 5 * 0.175 = 0.875
        // seconds.
        foreach ((int place, BoardGame_MinigameResultsElement row) in elements.Index().Reverse())
        {
            BoardGame_CornerCharacter badge = Screens.scoresOverlay.cornerCharacters[row.PlayerIndex];
            // With four rows, places 0 and 1 keep their angle and places 2 and 3 make a half turn.
            var turn = new Vector3(0, 0, place < elements.Length / 2 ? 0 : 180);
            for (int i = 0; i < row.RewardCount; i++)
            {
                // Only the top row's final picture leads to Hide, so that row needs at least one
                // reward for the screen to close this way.
                bool last = place == 0 && i == row.RewardCount - 1;
                row.AnimateRewardImageToPositon(i, badge.rewardImage.Node.Position, LandedScale, turn, ANIMATE_REWARD_DURATION, flown++ * RewardStagger,
                    () => AnimateRewardToPlayerCornerComplete(badge, last));
            }
        }

        currentState = ResultsState.AnimatingRewards;
    }

    void AnimateRewardToPlayerCornerComplete(BoardGame_CornerCharacter cornerCharacter, bool finalReward)
    {
        cornerCharacter.RewardAddedToCorner();
        if (finalReward)
        {
            Hide();
        }
    }

    // Nothing calls it: the last reward to land closes the screen, in AnimateRewardToPlayerCornerComplete.
    void AnimateRewardsToPlayerCornersComplete() => Hide();

    void HideComplete()
    {
        Screens.MinigameResultsClosed();
        Disable();
        currentState = ResultsState.Off;
    }
}

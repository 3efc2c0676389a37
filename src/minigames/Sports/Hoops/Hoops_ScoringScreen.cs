using static Jamboreo_HoopsGame.Hoops_GameManager;

namespace Jamboreo_HoopsGame;

/// <summary>Adds up the hoops, clears the misses away and stores the result, then leaves the totals up for a moment.</summary>
public sealed class Hoops_ScoringScreen : SeatScoresScreen
{
    const float POST_SCORING_DELAY = 1.1f;

    public Hoops_GameManager gameManager = null!;

    /// <summary>The seats from the lowest score to the highest, as the totals left them.</summary>
    HoopsPlayer[] scoreOrderedPlayers = [];
    float timer;

    // Where a hoop-by-hoop reveal would stand: the seat of the order above and the next of its hoops. No path starts one, so the seat
    // is only ever the first, and no hoop is counted.
    int currentPlayerIndex;
    int currentHoopIndex;

    /// <summary>The phases of the screen. Nothing starts a hoop-by-hoop reveal: the totals go up at once and the screen waits.</summary>
    public enum State
    {
        None,
        ShowHoopScores,
        PostScoringDelay,
    }

    public State currentState { get; private set; }

    public static int GetScoreForHoop(Hoop hoop) => PointsFor(hoop.zone);

    public static int CalculatePlayerTotalScore(HoopsPlayer player) => player.activeHoops.Sum(hoop => hoop.finalScore = GetScoreForHoop(hoop));

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        (currentPlayerIndex, currentHoopIndex) = (0, 0);
        CalculateAllPlayersTotalScores();
        RemoveMissedHoops();
        scoreOrderedPlayers = [.. gameManager.players.OrderBy(player => player.Score)];
        foreach ((int place, HoopsPlayer player) in scoreOrderedPlayers.Index())
        {
            player.activeHoops = [.. player.activeHoops.OrderBy(hoop => hoop.finalScore)];
            Log.Info($"{place} name = {player.Node.Name}, score = {player.Score}");
        }

        AllPlayerScoringComplete();
    }

    protected override void Update()
    {
        if (currentState == State.PostScoringDelay && Maths.CountDown(ref timer))
        {
            gameManager.ScoringSummaryComplete();
        }

        base.Update();
    }

    void CalculateAllPlayersTotalScores() => Array.ForEach(gameManager.players, player => player.SetScore(CalculatePlayerTotalScore(player)));

    void RemoveMissedHoops()
    {
        foreach (Hoop hoop in gameManager.players.SelectMany(player => player.activeHoops).Where(hoop => hoop.zone == ScoringZone.None))
        {
            hoop.ScaleOutAndReset(0);
        }
    }

    void AllPlayerScoringComplete()
    {
        gameManager.SetGameResult(gameManager.players);
        (currentState, timer) = (State.PostScoringDelay, POST_SCORING_DELAY);
    }
}

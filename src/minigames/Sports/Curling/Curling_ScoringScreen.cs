/*
 * Reveals the final scores puck by puck, driven by one timer. Enable fixes each seat's total,
 * sorts seats and pucks from low to high and starts with the first seat. Each time the timer runs
 * out, TakeNextStep shows one puck and, after a seat's last, moves on to the next seat. Once the
 * seats are done it sets the game result, waits once more and hands control back through
 * ScoringSummaryComplete.
 */
using static Jamboreo_CurlingGame.Curling_GameManager;

namespace Jamboreo_CurlingGame;

/// <summary>Counts the pucks off the ice one by one, from the weakest seat's cheapest to the winner's best.</summary>
public sealed class Curling_ScoringScreen : SeatScoresScreen
{
    const float SCORE_TEXT_ANIM_DELAY = 0.6f;
    const float SCORE_TEXT_ANIM_DURATION = 0.5f;
    /// <summary>
    /// Lets a seat's last pop-up play out before the next seat begins: 0.6 + 0.5 = 1.1 seconds.
    /// </summary>
    const float SEAT_CHANGE_DELAY = SCORE_TEXT_ANIM_DELAY + SCORE_TEXT_ANIM_DURATION;
    const float PUCK_SHRINK_DELAY = 0.25f;

    public Curling_GameManager gameManager = null!;
    public Camera worldCamera = null!;
    public Label scoreText = null!;

    /// <summary>The canvas that the pop-up stands on.</summary>
    public UiNode canvasRect = null!;

    /// <summary>Half the canvas's size: from a corner of the screen to the canvas's centre, from which the pop-up is placed.</summary>
    Vector2 uiOffset;

    State currentState;
    PlayerPuckLauncher[] scoreOrderedPuckLaunchers = [];
    List<Puck> activePucks = [];
    int currentPlayerIndex;
    int currentPuckIndex;
    int currentScore;
    float timer;

    public enum State
    {
        ShowPuckScores,
        PostScoringDelay,
    }

    public static int GetScoreForPuck(Puck puck) => PointsFor(GetScoringZoneForPuck(puck));

    /// <summary>
    /// Also stores each puck's points in finalScore, which Enable then sorts by.
    /// </summary>
    public static int CalculatePlayerTotalScore(PlayerPuckLauncher launcher) =>
        launcher.activePucks.Sum(puck => puck.finalScore = GetScoreForPuck(puck));

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        uiOffset = canvasRect.Rect.Size / 2;
        scoreText.Node.Active = false;
        // Must run before both sorts below, which read the Score and finalScore it sets. OrderBy
        // is stable, so tied seats keep their seat order.
        CalculateAllPlayersTotalScores();
        scoreOrderedPuckLaunchers = [.. gameManager.playerPuckLaunchers.OrderBy(launcher => launcher.Score)];
        foreach ((int place, PlayerPuckLauncher launcher) in scoreOrderedPuckLaunchers.Index())
        {
            launcher.activePucks = [.. launcher.activePucks.OrderBy(puck => puck.finalScore)];
            Log.Info($"{place}) name = {launcher.Node.Name}, score = {launcher.Score}");
        }

        (currentPlayerIndex, currentState) = (0, State.ShowPuckScores);
        gameManager.Zones.ShowPlayerScores();
        ProcessPlayerScores(scoreOrderedPuckLaunchers[0]);
    }

    protected override void Update()
    {
        if (Maths.CountDown(ref timer))
        {
            TakeNextStep();
        }

        base.Update();
    }

    void TakeNextStep()
    {
        if (currentState == State.PostScoringDelay)
        {
            gameManager.ScoringSummaryComplete();
            return;
        }

        if (currentPuckIndex < activePucks.Count)
        {
            ShowAnimatedScoreForPuck(activePucks[currentPuckIndex++]);
            timer = SCORE_TEXT_ANIM_DELAY;
        }

        // With two pucks, the first step shows one and waits 0.6 seconds; the second shows the
        // other, brings the index to 2 and moves on, replacing that wait with the seat change's
        // 1.1. A seat without pucks passes straight through here.
        if (currentPuckIndex == activePucks.Count)
        {
            MoveToNextPlayer();
        }
    }

    void CalculateAllPlayersTotalScores() =>
        Array.ForEach(gameManager.playerPuckLaunchers, launcher => launcher.SetScore(CalculatePlayerTotalScore(launcher)));

    void ProcessPlayerScores(PlayerPuckLauncher launcher)
    {
        (activePucks, currentPuckIndex, currentScore) = (launcher.activePucks, 0, 0);
        timer = currentPlayerIndex == 0 ? SCORE_TEXT_ANIM_DELAY : SEAT_CHANGE_DELAY;
    }

    /// <summary>Measures the puck again, so one that has moved since shows other points than its seat's fixed score holds.</summary>
    void ShowAnimatedScoreForPuck(Puck puck)
    {
        PlayerPuckLauncher launcher = scoreOrderedPuckLaunchers[currentPlayerIndex];
        int points = GetScoreForPuck(puck);
        currentScore += points;
        gameManager.Zones.SetPlayerScoreText(launcher.PlayerIndex, currentScore);
        Audio.Play(GetScoringZoneForPuck(puck) switch
        {
            ScoringZone.Zone100 => "score_100",
            ScoringZone.Zone50 => "score_50",
            ScoringZone.Zone25 => "score_25",
            _ => "score_10",
        });
        scoreText.Tinted(launcher.Colour).PopUp(Points.Plus(points), worldCamera.WorldToScreen(puck.Node.Position).XY() - uiOffset);
        launcher.rigmoAnimator!.SetTrigger("cheer");
        // The puck goes back to its launcher only after the delay and the shrink, 0.75 seconds in
        // all, so it is still in place under its pop-up.
        puck.ScaleOutAndReset(PUCK_SHRINK_DELAY);
    }

    void MoveToNextPlayer()
    {
        if (++currentPlayerIndex < scoreOrderedPuckLaunchers.Length)
        {
            ProcessPlayerScores(scoreOrderedPuckLaunchers[currentPlayerIndex]);
        }
        else
        {
            AllPlayerScoringComplete();
        }
    }

    void AllPlayerScoringComplete()
    {
        // The result is set 1.1 seconds before ScoringSummaryComplete presents the top scorers.
        gameManager.SetGameResult(gameManager.playerPuckLaunchers);
        (currentState, timer) = (State.PostScoringDelay, SEAT_CHANGE_DELAY);
    }
}

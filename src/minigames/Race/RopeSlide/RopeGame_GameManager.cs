/*
 * Runs the game through its states. After Start, each round goes through PanUp, RopeResize,
 * Countdown, SlideDown, Scoring and EmptyRopes; after the last round come GameOver and WinnerView.
 * Some states end on a timer, PanUp and Countdown on a call from outside, and SlideDown and
 * EmptyRopes once all the players are done. Ropes and players are matched by seat index, and all
 * ropes have one length at a time, so ropes[0] can stand for the rest.
 */
namespace Jamboreo_RopeGame;

/// <summary>Three slides down a rope, with one chance to brake in each. The highest total wins.</summary>
public sealed class RopeGame_GameManager : MinigameGameManager<RopePlayer, RopeGame_ScreenManager>
{
    public const int ROUND_COUNT = 3;
    const float PLAYER_RESET_TO_TOP_DELAY = 1.5f;
    const float SCORING_DURATION = 5;
    const float SHOW_WINNER_DELAY = 2;
    const float GAME_OVER_EXIT_DELAY = 3;
    const float ROPE_DROP_HEIGHT = 5;
    const float ROPE_DROP_DURATION = 1;
    const float FIRST_SEAT_X = -2.4f;
    const float SEAT_SPACING = 1.5f;

    /// <summary>In seat order.</summary>
    public Rope[] ropes = null!;
    public RopeGameCameraController cameraController = null!;
    public int currentRound = 1;

    public enum GameState
    {
        Start,
        PanUp,
        RopeResize,
        Countdown,
        SlideDown,
        Scoring,
        EmptyRopes,
        GameOver,
        WinnerView,
    }

    RopeGame_GameScreen GameScreen => (RopeGame_GameScreen)screenManager.gameScreen;

    /// <summary>
    /// Seat 0 hangs at -2.4 and seat 3 at 2.1.
    /// </summary>
    public static float SeatX(int seat) => FIRST_SEAT_X + SEAT_SPACING * seat;

    public override void SetupPlayers()
    {
        base.SetupPlayers();
        ForEachPlayer(player => player.Node.LocalPosition = player.Node.LocalPosition with { X = SeatX(player.PlayerIndex) });
    }

    public override void StartGame()
    {
        cameraController.SwitchToBottomView();
        currentRound = 1;
        // The first round is always played at full length, 24 units, as RopeResize draws a new
        // length only from the second round on.
        SetAllRopesLength(Rope.MAX_LENGTH, true);
        SetState(GameState.Start, true);
    }

    /// <summary>
    /// Needs a player for each rope.
    /// </summary>
    public void SetAllRopesLength(float length, bool animateDown)
    {
        for (int seat = 0; seat < ropes.Length; seat++)
        {
            Rope rope = ropes[seat];
            rope.SetRopeLength(length);
            // Read before the drop lifts the rope, so the player gets the height where the end
            // will come to rest.
            players[seat].SetRopeEndPosY(rope.Node.Position.Y - rope.ropeLength);
            if (animateDown)
            {
                DropIntoPlace(rope.Node);
                // The cylinder is not a child of the rope, so it needs the same drop to arrive
                // with the rope's end.
                DropIntoPlace(rope.scoreCylinder);
            }
        }
    }

    /// <summary>The scene calls this when the camera reaches the top, which must take longer than lifting the seats does.</summary>
    public void PanUpComplete() => SetState(GameState.RopeResize, true);

    public override void CountdownComplete() => SetState(GameState.SlideDown, true);

    protected override void BindInput(int seat, RopePlayer player) => Bind(seat, ButtonType.Primary, click: player.InputButtonPressed);

    static void DropIntoPlace(Node node)
    {
        // The present height is taken as the resting one, so the node must not be in the middle of
        // a drop.
        float rest = node.LocalPosition.Y;
        node.LocalPosition += Vector3.UnitY * ROPE_DROP_HEIGHT;
        node.TweenLocalMoveY(rest, ROPE_DROP_DURATION).With(Ease.OutBack);
    }

    void Start_EnterState() => EnterStart(player => player.SetState(RopePlayer.PlayerState.Start));

    void Start_Update() => WhenTimerRunsOut(GameState.PanUp);

    void PanUp_EnterState()
    {
        cameraController.SwitchToTopView();
        timer = PLAYER_RESET_TO_TOP_DELAY;
    }

    /// <summary>
    /// The timer only sends the players up; the state itself lasts until PanUpComplete is called.
    /// </summary>
    void PanUp_Update()
    {
        if (Maths.CountDown(ref timer))
        {
            ForEachPlayer(player => player.SetState(RopePlayer.PlayerState.MoveToTop));
        }
    }

    void RopeResize_EnterState()
    {
        if (currentRound > 1)
        {
            // One draw serves all the ropes, which keeps the round even: from 0.75 to 1.2, or 15
            // to 24 units.
            SetAllRopesLength(Rng.Range(Rope.MIN_LENGTH, Rope.MAX_LENGTH), false);
        }

        // Nothing to wait for here, so the countdown follows at once.
        SetState(GameState.Countdown, true);
    }

    void Countdown_EnterState() => EnterCountdown(player => player.CurrentState = RopePlayer.PlayerState.Countdown);

    void SlideDown_EnterState()
    {
        ForEachPlayer(player => player.SetState(RopePlayer.PlayerState.Sliding));
        Log.Info(FormattableString.Invariant($"RopeLength = {ropes[0].ropeLength}"));
        // Halts the view at the top of the score zone for ropes hung at TOP_POS_Y: a rope of 24
        // units gives a height of 6, one of 15 gives 15.
        cameraController.SwitchToSlidingDownView(RopeGameCameraController.TOP_POS_Y - ropes[0].ropeLength + Rope.SCORE_ZONE_LENGTH);
    }

    void SlideDown_Update()
    {
        // One player still sliding holds up the scoring for all.
        if (Array.TrueForAll(players, static player => player.IsFinishedSliding()))
        {
            SetState(GameState.Scoring, true);
        }
    }

    void Scoring_EnterState()
    {
        for (int seat = 0; seat < players.Length; seat++)
        {
            // The zone's 5 units are cut into 20 steps of 0.25. A stop 1 unit above the bottom
            // scores 4 / 0.25 = 16, the very bottom scores 20, and a place above or below the zone
            // scores 0.
            int score = ropes[seat].GetScoreForPlayerRopePosition(players[seat].Node.Position.Y);
            players[seat].SetScoreForRound(score);
            Log.Info($"Player: {seat}, score: {score}");
        }

        // Comes after the loop, so that the texts are shown with all the round's scores set.
        GameScreen.ShowPlayerScoreTexts(players);
        timer = SCORING_DURATION;
    }

    void Scoring_Update() => WhenTimerRunsOut(GameState.EmptyRopes);

    void EmptyRopes_EnterState()
    {
        // The display counts rounds from 0, and currentRound from 1.
        GameScreen.roundProgressDisplay.ShowTick(currentRound - 1);
        currentRound++;
        // Only players who stopped on the rope need to be set sliding again to clear it for the
        // next round.
        foreach (RopePlayer player in players.Where(player => player.CurrentState == RopePlayer.PlayerState.Stopped))
        {
            player.SetState(RopePlayer.PlayerState.Sliding);
            UpdateScoreLabel(player.PlayerIndex);
        }
    }

    void EmptyRopes_Update()
    {
        if (Array.TrueForAll(players, static player => player.IsOnFloor()))
        {
            // currentRound has already moved on, so it is 4 after the third round, which ends the
            // game.
            SetState(currentRound > ROUND_COUNT ? GameState.GameOver : GameState.PanUp, true);
        }
    }

    void GameOver_EnterState()
    {
        ForEachPlayer(player => player.CurrentState = RopePlayer.PlayerState.GameOver);
        screenManager.ShowGameOver();
        // The result is set here, before the winner is shown, so it does not depend on the wait
        // that follows.
        SetGameResult(players);
        cameraController.SwitchToBottomView();
        timer = SHOW_WINNER_DELAY;
    }

    void GameOver_Update() => WhenTimerRunsOut(GameState.WinnerView);

    void WinnerView_EnterState()
    {
        // The camera is placed from where the winner is at this moment and does not follow later
        // moves.
        PresentTopScorers(winner => cameraController.SwitchToWinnerView(winner.Node.Position),
            (player, won) => player.SetState(won ? RopePlayer.PlayerState.Winner : RopePlayer.PlayerState.Loser));
        Audio.Play("crowd_cheer_indoors");
        timer = GAME_OVER_EXIT_DELAY;
    }

    void WinnerView_Update() => QuitWhenTimerRunsOut();
}

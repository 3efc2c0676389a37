/*
 * Runs a round for both courts at once. Start waits on a timer, Countdown ends in
 * CountdownComplete, GameActive lasts until GameTimerComplete, and GameOver shows the result until
 * the exit delay is up. In play, one timer launches a ball on both courts together; then balls are
 * tested against their own team's paddles, and each seat is told which balls are in its zone.
 * Seats 0 and 1 are team one, 2 and 3 team two. Goals are reported by the nets, and both
 * scoreboards are redrawn from the two team totals.
 */
using static Jamboreo_BallBounceGame.BallBouncePlayer;
using static Jamboreo_BallBounceGame.BouncingBall;

namespace Jamboreo_BallBounceGame;

/// <summary>Two against two, a court each: bounce the drifting balls all the way to the net. The team with more goals wins.</summary>
public sealed class BallBounce_GameManager : SplitScreenGameManager<BallBouncePlayer, BallBounce_ScreenManager>
{
    /// <summary>Where along its court a ball comes down, each of the four times.</summary>
    public static readonly float[] BALL_BOUNCE_POSITIONS_X = [-2.84f, -0.82f, 1.19f, 3.2f];

    const float GAME_DURATION = 30;
    const float GAME_OVER_EXIT_DELAY = 4;
    const float LEFT_START_X = -2.65f;
    const float RIGHT_START_X = 3;

    /// <summary>
    /// The two zones overlap by 0.01, so no ball falls between them. A new ball, launched at -4.87,
    /// comes into the left one after 0.47 / 1.45 = 0.32 s. Beyond 3.21 the last bounce is past, and
    /// no seat needs to chase it.
    /// </summary>
    static readonly (float Min, float Max) PLAYER_LEFT_ZONE_EXTENTS_X = (-4.4f, -0.75f);
    static readonly (float Min, float Max) PLAYER_RIGHT_ZONE_EXTENTS_X = (-0.76f, 3.21f);

    public BallSpawnTimingsSet[] ballSpawnTimingSets = null!;
    public BallLauncher teamOneBallLauncher = null!;
    public BallLauncher teamTwoBallLauncher = null!;
    public Scoreboard teamOneScoreboard = null!;
    public Scoreboard teamTwoScoreboard = null!;

    readonly List<BouncingBall> ballsInPlayerZone = [];
    /// <summary>
    /// Empty until StartGame picks a set. Launch reads the first entry, so it must not run before
    /// that.
    /// </summary>
    BallSpawnTimingsSet activeSpawnTimingSet = new();
    int teamOneScore;
    int teamTwoScore;
    int currentFireBallDelayIndex;
    float fireBallsTimer;

    /// <summary>A team's half has begun to fill the screen; true for team one.</summary>
    public event Action<bool>? TeamWon;

    public enum GameState
    {
        Start,
        Countdown,
        GameActive,
        GameOver,
    }

    public enum GameResult
    {
        TeamOneWin,
        TeamTwoWin,
        Draw,
    }

    /// <summary>Whether the ball touches the seat's paddle. If so it is lifted clear, so that it is not struck twice.</summary>
    public static bool BallHitPaddle(BouncingBall ball, BallBouncePlayer player)
    {
        (Vector3 at, Vector3 seat) = (ball.Node.Position, player.Node.Position);
        // With seats at 1.375 the line is at 1.8, so a ball counts while its centre is between 1.5
        // and 2.1. It is then put at 2.1, which the strict comparison no longer counts.
        float hitLine = seat.Y + PADDLE_OFFSET_Y + PADDLE_HEIGHT / 2;
        bool hit = at.X >= seat.X - PADDLE_WIDTH / 2 && at.X <= seat.X + PADDLE_WIDTH / 2
            && at.Y > hitLine - BALL_RADIUS && at.Y < hitLine + BALL_RADIUS;
        if (hit)
        {
            ball.Node.Position = at with { Y = hitLine + BALL_RADIUS };
        }

        return hit;
    }

    public override void AdjustForTV()
    {
        base.AdjustForTV();
        // The board's parent is the half that was turned by 180 degrees for team two.
        TurnUpright(teamTwoScoreboard.Node.Parent!);
    }

    public override void SetupPlayers()
    {
        base.SetupPlayers();
        // Set after the base setup and in the court's own coordinates, so that one pair of start
        // positions serves both courts.
        ForEachPlayer(player => player.Node.LocalPosition = player.Node.LocalPosition with { X = player.IsLeftSeat ? LEFT_START_X : RIGHT_START_X });
        teamOneScoreboard.SetupBoard(players[0].Character, players[1].Character, players[2].Character, players[3].Character);
        teamTwoScoreboard.SetupBoard(players[0].Character, players[1].Character, players[2].Character, players[3].Character);
    }

    public override void StartGame()
    {
        teamOneScore = teamTwoScore = 0;
        // One set lasts the round. Those the scene gives each add up to 23.1 s, so in 30 s the
        // list runs out once and starts again. Whichever is picked, a court gets 13 balls.
        activeSpawnTimingSet = Rng.Pick(ballSpawnTimingSets);
        SplitScreen.SetupStandardSplitScreenView();
        UpdateScoreboards();
        SetState(GameState.Start, true);
    }

    public override void CountdownComplete() => SetState(GameState.GameActive, true);

    public override void GameTimerComplete() => SetState(GameState.GameOver, true);

    public void TeamOneScoredGoal() => ShowGoal(players.AsSpan(..2), ++teamOneScore);

    public void TeamTwoScoredGoal() => ShowGoal(players.AsSpan(2..), ++teamTwoScore);

    public GameResult CalculateGameResult() =>
        teamOneScore > teamTwoScore ? GameResult.TeamOneWin : teamTwoScore > teamOneScore ? GameResult.TeamTwoWin : GameResult.Draw;

    protected override void BindInput(int seat, BallBouncePlayer player)
    {
        Bind(seat, ButtonType.Left, player.LeftInputDown, player.LeftInputUp);
        Bind(seat, ButtonType.Right, player.RightInputDown, player.RightInputUp);
    }

    void PlayCharacterWinSFX(int playerIndex) => players[playerIndex].PlayWinVoice();

    static void PlayScorePointSFX() => Audio.Play("minigame_score_point");

    /// <summary>
    /// With onlyFalling, a ball on its way up, or at the very top of its arc, is passed over. Balls
    /// given over to physics are lost and are not struck again.
    /// </summary>
    static void BounceOffPaddles(BouncingBall[] ballPool, ReadOnlySpan<BallBouncePlayer> team, bool onlyFalling)
    {
        foreach (BouncingBall ball in ballPool)
        {
            if (!ball.Node.Active || ball.physicsEnabled || (onlyFalling && ball.VelocityY >= 0))
            {
                continue;
            }

            foreach (BallBouncePlayer player in team)
            {
                if (BallHitPaddle(ball, player))
                {
                    ball.BallHitPaddle();
                    player.PlayBounceAnimation();
                    // Team mates can stand 1.5 apart with paddles 1.6 wide, so one ball may be
                    // over both. The first seat in the span takes it, and only that seat plays its
                    // bounce.
                    break;
                }
            }
        }
    }

    void ShowGoal(ReadOnlySpan<BallBouncePlayer> team, int goals)
    {
        foreach (BallBouncePlayer player in team)
        {
            // Both team mates carry the team's whole total, not a share: after the third goal each
            // has 3.
            player.SetScore(goals);
            player.PlayScoreAnimation();
            UpdateScoreLabel(player.PlayerIndex);
        }

        UpdateScoreboards();
        PlayScorePointSFX();
    }

    void UpdateScoreboards()
    {
        teamOneScoreboard.UpdateScores(teamOneScore, teamTwoScore);
        teamTwoScoreboard.UpdateScores(teamOneScore, teamTwoScore);
    }

    void FireNewBall() => Launch((currentFireBallDelayIndex + 1) % activeSpawnTimingSet.ballSpawnTimes.Length);

    void Launch(int delayIndex)
    {
        currentFireBallDelayIndex = delayIndex;
        fireBallsTimer = activeSpawnTimingSet.ballSpawnTimes[delayIndex];
        // Both courts fire in the same frame, so that the teams get their balls at the same pace.
        teamOneBallLauncher.FireBall();
        teamTwoBallLauncher.FireBall();
    }

    void ProcessBallPlayerCollisions()
    {
        BounceOffPaddles(teamOneBallLauncher.ballPool, players.AsSpan(..2), onlyFalling: false);
        BounceOffPaddles(teamTwoBallLauncher.ballPool, players.AsSpan(2..), onlyFalling: true);
    }

    void UpdateBallsWithinPlayerZones()
    {
        for (int seat = 0; seat < players.Length; seat++)
        {
            UpdateBallsWithinPlayerZone(seat, (MinigameSplitScreenController.IsTeamOne(seat) ? teamOneBallLauncher : teamTwoBallLauncher).ballPool);
        }
    }

    void UpdateBallsWithinPlayerZone(int playerIndex, BouncingBall[] ballPool)
    {
        (float min, float max) = players[playerIndex].IsLeftSeat ? PLAYER_LEFT_ZONE_EXTENTS_X : PLAYER_RIGHT_ZONE_EXTENTS_X;
        ballsInPlayerZone.Clear();
        foreach (BouncingBall ball in ballPool)
        {
            // Measured along the ball's own court. On the second court the world x is 36 higher
            // and would fall outside the extents.
            float x = ball.Node.LocalPosition.X;
            if (ball.Node.Active && ball.IsActiveInGameplay() && x >= min && x <= max)
            {
                ballsInPlayerZone.Add(ball);
            }
        }

        players[playerIndex].SetCurrentBallsInPlayerZone(ballsInPlayerZone);
    }

    void Start_EnterState() => EnterStart(player => player.SetState(PlayerState.Start));

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(player => player.CurrentState = PlayerState.Countdown);

    void GameActive_EnterState()
    {
        ForEachPlayer(player => player.CurrentState = PlayerState.Moving);
        GameTimer.StartGameTimer(GAME_DURATION);
        // The first ball goes at once; the first delay is the wait for the second.
        Launch(0);
        Audio.Play("bounce_start");
    }

    void GameActive_Update()
    {
        if (Maths.CountDown(ref fireBallsTimer))
        {
            FireNewBall();
        }

        ProcessBallPlayerCollisions();
        UpdateBallsWithinPlayerZones();
    }

    void GameOver_EnterState()
    {
        ForEachPlayer(player => player.SetState(PlayerState.GameOver));
        teamOneBallLauncher.DeactivateAllBalls();
        teamTwoBallLauncher.DeactivateAllBalls();
        SetGameResult(players);

        BallBouncePlayer[] winners = TopScorers();
        foreach ((int seat, BallBouncePlayer player) in players.Index())
        {
            if (winners.Contains(player))
            {
                player.PlayWinAnimation();
                PlayCharacterWinSFX(seat);
            }
            else
            {
                player.PlayLoseAnimation();
            }
        }

        GameResult result = CalculateGameResult();
        screenManager.gameOverScreen.ShowWinnerAnimation(false);
        screenManager.gameOverScreen.ShowDrawAnimation(result == GameResult.Draw);
        // A draw leaves the screen split and raises no TeamWon, so the seats stay where they are.
        if (result != GameResult.Draw)
        {
            FillScreenWithTeam(result == GameResult.TeamOneWin);
            TeamWon?.Invoke(result == GameResult.TeamOneWin);
        }

        // Has to be set on entry, since GameOver_Update quits once this runs out.
        timer = GAME_OVER_EXIT_DELAY;
        Audio.Play("crowd_cheer_indoors");
        screenManager.ShowGameOver();
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

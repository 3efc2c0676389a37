/*
 * Runs a round of curling as a chain of states, with each state's work in the methods that carry
 * its name. Start and Countdown lead to GameActive, where launchers shoot and stray pucks are
 * swept away at intervals. When the game timer ends, GameOverScoring lets the ice settle, clears
 * what lies outside the rings and opens the scoring screen. That screen calls
 * ScoringSummaryComplete when it is done, which presents the winners and enters GameOver.
 */
namespace Jamboreo_CurlingGame;

/// <summary>Thirty seconds of sliding pucks at a target, and at each other. Only where they lie at the end counts.</summary>
public sealed class Curling_GameManager : MinigameGameManager<PlayerPuckLauncher, Curling_ScreenManager>
{
    public const float ZONE_100_RADIUS = 0.615f;
    public const float ZONE_50_RADIUS = 1.24f;
    public const float ZONE_25_RADIUS = 1.86f;
    public const float ZONE_10_RADIUS = 2.5f;
    const float GAME_DURATION = 30;
    const float GAME_OVER_SCORING_DELAY = 2.5f;
    const float GAME_OVER_EXIT_DELAY = 2.5f;
    const float CHECK_PUCKS_OUT_OF_BOUNDS_INTERVAL = 0.5f;
    /// <summary>
    /// Compared with a squared speed, so the hard sound begins at a relative speed of 2.
    /// </summary>
    const float HARD_IMPACT_SQR_VELOCITY = 4;

    public CurlingGameCameraController cameraController = null!;

    /// <summary>
    /// Filled while looping over a launcher's activePucks, since removing from that list inside the
    /// loop would throw. It is cleared and reused for each launcher.
    /// </summary>
    readonly List<Puck> pucksToRemove = [];
    float checkPucksTimer;
    Node? previousPuckCollisionObjectA;
    Node? previousPuckCollisionObjectB;

    public enum GameState
    {
        Start,
        Countdown,
        GameActive,
        GameOverScoring,
        GameOver,
    }

    public enum ScoringZone
    {
        Zone100,
        Zone50,
        Zone25,
        Zone10,
        None,
    }

    public PlayerPuckLauncher[] playerPuckLaunchers => players;

    public static int PointsFor(ScoringZone zone) => zone switch
    {
        ScoringZone.Zone100 => 100,
        ScoringZone.Zone50 => 50,
        ScoringZone.Zone25 => 25,
        ScoringZone.Zone10 => 10,
        _ => 0,
    };

    /// <summary>The rings are measured from the world's origin to the puck's centre.</summary>
    public static ScoringZone GetScoringZoneForPuck(Puck puck) => puck.rbody.Position.LengthSquared() switch
    {
        < ZONE_100_RADIUS * ZONE_100_RADIUS => ScoringZone.Zone100,
        < ZONE_50_RADIUS * ZONE_50_RADIUS => ScoringZone.Zone50,
        < ZONE_25_RADIUS * ZONE_25_RADIUS => ScoringZone.Zone25,
        < ZONE_10_RADIUS * ZONE_10_RADIUS => ScoringZone.Zone10,
        _ => ScoringZone.None,
    };

    public override void SetupPlayers()
    {
        ResetPlayers();
        base.SetupPlayers();
    }

    public void ResetPlayers() => ForEachPlayer(launcher => launcher.Reset());

    public override void StartGame()
    {
        cameraController.SwitchToGameplayView();
        // Forgets the last round's pair, so that it cannot silence the first contact of this one.
        previousPuckCollisionObjectA = previousPuckCollisionObjectB = null;
        SetState(GameState.Start, true);
    }

    public override void CountdownComplete() => SetState(GameState.GameActive, true);

    public override void GameTimerComplete() => SetState(GameState.GameOverScoring, true);

    public void ResetOutOfBoundsPucks(bool onlySleeping)
    {
        checkPucksTimer = CHECK_PUCKS_OUT_OF_BOUNDS_INTERVAL;
        foreach (PlayerPuckLauncher launcher in playerPuckLaunchers)
        {
            ResetOutOfBoundsPucksForPool(launcher, onlySleeping);
        }
    }

    public void ResetOutOfBoundsPucksForPool(PlayerPuckLauncher launcher, bool onlySleeping)
    {
        pucksToRemove.Clear();
        foreach (Puck puck in launcher.activePucks)
        {
            // In play a puck must have come to rest before it is judged, as a moving one may still
            // slide into a ring. With onlySleeping false, moving pucks are judged too. A centre
            // 2.5 or more from the origin is out.
            if (puck.Node.Active && (puck.rbody.IsSleeping || !onlySleeping) && GetScoringZoneForPuck(puck) == ScoringZone.None)
            {
                // The puck stays active while it shrinks for half a second, so the pool cannot
                // hand it out yet. Leaving activePucks at once keeps a later sweep from starting
                // the shrink again.
                puck.ScaleOutAndReset(0);
                pucksToRemove.Add(puck);
            }
        }

        foreach (Puck puck in pucksToRemove)
        {
            launcher.activePucks.Remove(puck);
        }
    }

    /// <summary>Both pucks of a contact report it; the second report is the first one reversed, and stays silent.</summary>
    public void PlayPuckCollisionAudio(Node a, Node b, float sqrVelocity)
    {
        if (previousPuckCollisionObjectA == b && previousPuckCollisionObjectB == a)
        {
            return;
        }

        Audio.Play(sqrVelocity < HARD_IMPACT_SQR_VELOCITY ? "curling_puck_impact_soft" : "curling_puck_impact_hard");
        (previousPuckCollisionObjectA, previousPuckCollisionObjectB) = (a, b);
    }

    public void ScoringSummaryComplete()
    {
        PresentTopScorers(cameraController.ZoomInOn, (launcher, won) => launcher.ShowResult(won));
        screenManager.ShowGameOver();
        SetState(GameState.GameOver, true);
    }

    /// <summary>
    /// Both handlers check the launcher's own state, so a press during the countdown or the
    /// cooldown does nothing.
    /// </summary>
    protected override void BindInput(int seat, PlayerPuckLauncher player) =>
        Bind(seat, ButtonType.Primary, down: player.StartLauncherPowerMeter, up: player.FireLauncher);

    /// <summary>
    /// Assigns CurrentState directly, as the countdown does: going through SetState is only needed
    /// for states with entry work, such as reloading or firing.
    /// </summary>
    void Start_EnterState() => EnterStart(launcher => launcher.CurrentState = PlayerPuckLauncher.LauncherState.Start);

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(launcher => launcher.CurrentState = PlayerPuckLauncher.LauncherState.Countdown);

    void GameActive_EnterState()
    {
        foreach (PlayerPuckLauncher launcher in playerPuckLaunchers)
        {
            launcher.SetState(PlayerPuckLauncher.LauncherState.Rotating);
            // Must follow SetState, which draws a full wait for a computer seat; this replaces it
            // with about a third of one. A wait of 3 to 5 seconds becomes roughly 1 to 1.65.
            launcher.SetAiFireTimerForFirstShot();
        }

        GameTimer.StartGameTimer(GAME_DURATION);
        checkPucksTimer = CHECK_PUCKS_OUT_OF_BOUNDS_INTERVAL;
    }

    void GameActive_Update()
    {
        if (Maths.CountDown(ref checkPucksTimer))
        {
            // The call also rearms checkPucksTimer, which is what makes the sweep repeat every
            // half second.
            ResetOutOfBoundsPucks(onlySleeping: true);
        }
    }

    void GameOverScoring_EnterState()
    {
        // A computer aiming when the time runs out lets go of its button.
        ForEachPlayer(launcher =>
        {
            // A shot still charging is dropped, because FireLauncher acts only in SettingPower.
            launcher.CurrentState = PlayerPuckLauncher.LauncherState.GameOver;
            Zones.ReleaseInputZoneHold(launcher.PlayerIndex);
        });
        timer = GAME_OVER_SCORING_DELAY;
    }

    void GameOverScoring_Update()
    {
        if (Maths.CountDown(ref timer))
        {
            // Has to come before the scoring screen opens, which counts out whatever is left in
            // activePucks, even a puck worth nothing.
            ResetOutOfBoundsPucks(onlySleeping: false);
            screenManager.ShowScoring();
        }
    }

    void GameOver_EnterState()
    {
        timer = GAME_OVER_EXIT_DELAY;
        Audio.Play("crowd_cheer_indoors");
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

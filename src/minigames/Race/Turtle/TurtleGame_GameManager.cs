namespace Jamboreo_TurtleGame;

/// <summary>A minute of pulling turtles out of the stream with suction arms. Whoever brings in the most wins.</summary>
public sealed class TurtleGame_GameManager : MinigameGameManager<PlayerGrabber, TurtleGame_ScreenManager>
{
    const float GAME_DURATION = 60;
    const float GAME_OVER_EXIT_DELAY = 2.5f;

    public TurtleSpawner turtleSpawner = null!;
    public TurtleCameraController cameraController = null!;

    /// <summary>False fixes the aim and puts a cooldown between shots. Computers only fire from swinging launchers.</summary>
    public bool rotateLaunchers;

    public enum GameState
    {
        Start,
        Countdown,
        Playing,
        GameOver,
    }

    public PlayerGrabber[] playerGrabbers => players;

    public override void SetupPlayers()
    {
        base.SetupPlayers();
        ForEachPlayer(grabber => grabber.SetRotateEnabled(rotateLaunchers));
    }

    /// <summary>The intro keeps its one prompt, and the lagoon reads the same from every side.</summary>
    public override void AdjustForTV()
    {
    }

    public override void StartGame() => SetState(GameState.Start, true);

    public override void CountdownComplete() => SetState(GameState.Playing, true);

    public override void GameTimerComplete() => SetState(GameState.GameOver, true);

    protected override void BindInput(int seat, PlayerGrabber player) => Bind(seat, ButtonType.Primary, click: player.InputButtonPressed);

    void SetLaunchers(PlayerGrabber.PlayerState state) => ForEachPlayer(grabber => grabber.SetState(state));

    void Start_EnterState()
    {
        EnterStart(grabber => grabber.SetState(PlayerGrabber.PlayerState.Start));
        turtleSpawner.SetSpawnTurtles(true);
        turtleSpawner.InstantSpawnTurtleOnAllPaths();
    }

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(grabber => grabber.SetState(PlayerGrabber.PlayerState.Countdown));

    void Playing_EnterState()
    {
        SetLaunchers(rotateLaunchers ? PlayerGrabber.PlayerState.Rotating : PlayerGrabber.PlayerState.SuckerReady);
        GameTimer.StartGameTimer(GAME_DURATION);
    }

    void GameOver_EnterState()
    {
        SetLaunchers(PlayerGrabber.PlayerState.GameOver);
        screenManager.ShowGameOver();
        SetGameResult(playerGrabbers);

        // The keepers take no winning or losing pose here: the zoom and the banner say who won.
        PresentTopScorers(cameraController.ZoomInOn, pose: static (_, _) => { });
        timer = GAME_OVER_EXIT_DELAY;
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

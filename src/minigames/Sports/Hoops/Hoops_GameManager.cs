/*
 * Leads a game through Start, Countdown, Playing, GameOverScoring and GameOver, with the work of
 * each state in the methods named after it. StartGame, CountdownComplete and GameTimerComplete
 * begin the first, third and fourth of these, and ScoringSummaryComplete the last. The turntable
 * starts turning in Start and is told to stop at the whistle. Landed hoops report through
 * ShowPlayerHoopScore, which can still happen after the whistle.
 */
namespace Jamboreo_HoopsGame;

/// <summary>Thirty seconds of lobbing rings at poles on a turntable. The highest total wins.</summary>
public sealed class Hoops_GameManager : MinigameGameManager<HoopsPlayer, Hoops_ScreenManager>
{
    const float GAME_DURATION = 30;
    /// <summary>
    /// Leaves time for a hoop thrown just before the whistle: about 0.96 s of flight and 0.25 s
    /// before judging, plus settling. The turntable's 2-second slowdown fits in as well.
    /// </summary>
    const float GAME_OVER_SCORING_DELAY = 2.5f;
    const float GAME_OVER_EXIT_DELAY = 2.5f;

    public HoopsPoleSpinner poleSpinner = null!;
    public HoopsGameCameraController cameraController = null!;

    public enum GameState
    {
        Start,
        Countdown,
        Playing,
        GameOverScoring,
        GameOver,
    }

    public enum ScoringZone
    {
        Zone30,
        Zone20,
        Zone10,
        None,
    }

    /// <summary>
    /// Relies on the enum's order: Zone30 is 0 and gives 30, Zone10 is 2 and gives 10, None is 3
    /// and gives 0.
    /// </summary>
    public static int PointsFor(ScoringZone zone) => 30 - 10 * (int)zone;

    public void ResetPlayers() => ForEachPlayer(player => player.Reset());

    public override void StartGame()
    {
        cameraController.SwitchToGameplayView();
        screenManager.ShowGame();
        SetState(GameState.Start, true);
    }

    public override void CountdownComplete() => SetState(GameState.Playing, true);

    public override void GameTimerComplete()
    {
        poleSpinner.StopSpin();
        SetState(GameState.GameOverScoring, true);
    }

    /// <summary>The corner label follows the hoops; the seat's own score is only set on the scoring screen.</summary>
    public void ShowPlayerHoopScore(int playerIndex, Hoop hoop)
    {
        ((Hoops_GameScreen)screenManager.gameScreen).ShowAnimatedScoreForHoop(hoop);
        Zones.SetPlayerScoreText(playerIndex, Hoops_ScoringScreen.CalculatePlayerTotalScore(players[playerIndex]));
    }

    /// <summary>
    /// GameOverScoring_Update only opens the scoring screen; this call is what moves the game on to
    /// GameOver.
    /// </summary>
    public void ScoringSummaryComplete()
    {
        PresentTopScorers(cameraController.ZoomInOn);
        screenManager.ShowGameOver();
        SetState(GameState.GameOver, true);
    }

    protected override void BindInput(int seat, HoopsPlayer player) =>
        Bind(seat, ButtonType.Primary, down: player.StartLauncherPowerMeter, up: player.FireLauncher);

    void Start_EnterState()
    {
        EnterStart(player => player.CurrentState = HoopsPlayer.PlayerState.Start);
        poleSpinner.StartSpin();
    }

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(player => player.CurrentState = HoopsPlayer.PlayerState.Countdown);

    void Playing_EnterState()
    {
        foreach (HoopsPlayer player in players)
        {
            // Ready makes a computer draw its distance. The delay is set separately because it
            // belongs to the first throw alone.
            player.SetState(HoopsPlayer.PlayerState.Ready);
            player.SetAiFireTimerForFirstShot();
        }

        GameTimer.StartGameTimer(GAME_DURATION);
    }

    void GameOverScoring_EnterState()
    {
        // Ends charging and throwing, but hoops already in the air fly on and may still score.
        ForEachPlayer(player => player.SetState(HoopsPlayer.PlayerState.Finished));
        timer = GAME_OVER_SCORING_DELAY;
    }

    void GameOverScoring_Update()
    {
        if (Maths.CountDown(ref timer))
        {
            screenManager.ShowScoring();
        }
    }

    void GameOver_EnterState()
    {
        ForEachPlayer(player => player.CurrentState = HoopsPlayer.PlayerState.GameOver);
        SetGameResult(players);
        timer = GAME_OVER_EXIT_DELAY;
        Audio.Play("crowd_cheer_indoors");
        screenManager.ShowGameOver();
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

/*
 * Runs the race through its states: Start, Countdown, Running, RaceFinished and GameOver. A timer
 * ends Start and RaceFinished, CountdownComplete starts the running, and the first runner past the
 * finish line ends it. During the race playerHolder moves all the runners at one speed, so they
 * draw apart only by the leads and lags they earn at the hurdles. The generator holds the rows
 * that both the runners and the time estimates here read.
 */
using Jamboreo.Minigames;

namespace Jamboreo_HurdlesGame;

/// <summary>Four runners keep one pace and jump on a tap. The most hurdles cleared wins, not the first across.</summary>
public sealed class Hurdles_GameManager : MinigameGameManager<HurdlesPlayer, Hurdles_ScreenManager>
{
    public const float START_LINE_POS_X = -30;
    public const float PLAYER_SPEED = 4;
    const float CAMERA_OFFSET = 3.5f;
    /// <summary>
    /// Time enough for 2.5 units at PLAYER_SPEED.
    /// </summary>
    const float RUN_OUT_DURATION = 0.625f;
    const float GAME_OVER_EXIT_DELAY = 4;

    public HurdlesCameraController cameraController = null!;
    public HurdleGenerator generator = null!;

    /// <summary>Carries the runners along the track.</summary>
    public Node playerHolder = null!;

    /// <summary>
    /// Handed by reference to Footsteps.Reach, and put back to the start line on entering Start.
    /// </summary>
    float previousFootstepPosX = START_LINE_POS_X;
    float footstepVolume = 1;

    public enum GameState
    {
        Start,
        Countdown,
        Running,
        RaceFinished,
        GameOver,
    }

    public override void StartGame()
    {
        cameraController.SwitchToGameplayView();
        RaceTrack.PlayCrowdSFX();
        SetState(GameState.Start, true);
    }

    public override void CountdownComplete() => SetState(GameState.Running, true);

    /// <summary>
    /// Skips rows where this lane is empty.
    /// </summary>
    public float GetTimeUntilNextHurdle(int rowIndex, int playerIndex) => TimeTo(generator.GetNextHurdlePosition(rowIndex, playerIndex), playerIndex);

    /// <summary>
    /// Counts rows that are empty in this lane too; infinity past the last row.
    /// </summary>
    public float GetTimeUntilNextRow(int rowIndex, int playerIndex) => TimeTo(generator.GetNextRowPosition(rowIndex), playerIndex);

    // The runners ask the track itself; these answer for it to whoever holds only the game.
    public float GetNextRowPosition(int rowIndex) => generator.GetNextRowPosition(rowIndex);

    public bool IsHurdleActiveInRow(int rowIndex, int playerIndex) => generator.IsHurdleActiveInRow(rowIndex, playerIndex);

    public void KnockOverHurdleInRow(int rowIndex, int playerIndex) => generator.KnockoverHurdleInRow(rowIndex, playerIndex);

    /// <summary>
    /// Serves people's presses; a computer's tap comes from the player's own timer.
    /// </summary>
    protected override void BindInput(int seat, HurdlesPlayer player) => Bind(seat, ButtonType.Primary, down: player.InputButtonPressed);

    protected override void OnStart()
    {
        base.OnStart();
        // Call this once for each generator: a second call would add its rows after the first
        // ones, and would find only three unused patterns for its five draws.
        generator.SetupGenerator(START_LINE_POS_X, RaceTrack.FINISH_LINE_POS_X);
        // Sets the view for the start and countdown, as LateUpdate follows the pack only from
        // Running on.
        cameraController.SetGameplayCameraPosX(players[0].Node.Position.X + CAMERA_OFFSET);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // RaceFinished is included because the runners are still on the way to their places.
        if (CurrentState is GameState.Running or GameState.RaceFinished)
        {
            FollowThePack();
        }
    }

    /// <summary>
    /// Assumes the shared pace and leaves out any shift still being tweened: 8 units take 2 s.
    /// </summary>
    float TimeTo(float x, int playerIndex) => MathF.Abs(players[playerIndex].Node.Position.X - x) / PLAYER_SPEED;

    void FollowThePack()
    {
        (float playerMinX, float playerMaxX) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (HurdlesPlayer player in players)
        {
            (playerMinX, playerMaxX) = (MathF.Min(playerMinX, player.Node.Position.X), MathF.Max(playerMaxX, player.Node.Position.X));
        }

        // Aims midway between the first and last runner, plus the offset: runners from X 10 to
        // 10.6 put the camera at 13.8.
        cameraController.SetGameplayCameraPosX((playerMinX + playerMaxX) / 2 + CAMERA_OFFSET);
    }

    void Start_EnterState()
    {
        (timer, previousFootstepPosX) = (START_WAIT_DURATION, START_LINE_POS_X);
        foreach (HurdlesPlayer player in players)
        {
            // Must come before SetState, which copies this pace into the velocity that times the
            // final run.
            player.SetVelocity(PLAYER_SPEED);
            player.SetState(HurdlesPlayer.PlayerState.Start);
            // The tap timer set here starts to count only in Running, so the wait and countdown do
            // not use it up.
            player.SetupNextJump();
        }
    }

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(player => player.SetState(HurdlesPlayer.PlayerState.Countdown));

    void Running_EnterState()
    {
        ForEachPlayer(player => player.SetState(HurdlesPlayer.PlayerState.Running));
        Audio.Play("running_starter_gun");
    }

    void Running_Update()
    {
        // Moves the parent, not the runners, which leaves their own local X free for leads and
        // lags.
        playerHolder.Position += Vector3.UnitX * (PLAYER_SPEED * Time.Delta);
        Footsteps.Reach(ref previousFootstepPosX, playerHolder.Position.X, footstepVolume);
        // Tests each runner's own X, lead included, so a runner 0.45 ahead of the holder ends the
        // race about 0.11 s before the holder gets there.
        if (Array.Exists(players, player => player.Node.Position.X > RaceTrack.FINISH_LINE_POS_X))
        {
            FinishRace();
        }
    }

    void FinishRace()
    {
        // Taken once, as the race ends. Several runners can share the top score, and each of them
        // then runs on to the winner's place while the others stop at the line.
        HurdlesPlayer[] winners = TopScorers();
        ForEachPlayer(player => player.TweenToWinningPosition(winners.Contains(player) ? RaceTrack.WINNER_POS_X : RaceTrack.FINISH_LINE_POS_X));
        // Gives the runners time to reach their places before the results are shown.
        timer = RUN_OUT_DURATION;
        SetState(GameState.RaceFinished, true);
    }

    void RaceFinished_Update() => WhenTimerRunsOut(GameState.GameOver);

    void GameOver_EnterState()
    {
        ForEachPlayer(player => player.SetState(HurdlesPlayer.PlayerState.GameOver));
        // ShowWinner handles the banner and camera, while the second callback gives each runner a
        // winning or losing animation.
        PresentTopScorers(ShowWinner, (player, won) => player.PlayResultAnimation(won));
        SetGameResult(players);
        timer = GAME_OVER_EXIT_DELAY;
        RaceTrack.StopCrowdSFX();
        Audio.Play("crowd_cheer_outdoors");
        screenManager.ShowGameOver();
    }

    /// <summary>
    /// The camera closes in on the runner passed in, so the finishing places should be reached by
    /// now.
    /// </summary>
    void ShowWinner(HurdlesPlayer winner)
    {
        screenManager.gameOverScreen.ShowWinnerAnimation(true);
        cameraController.ZoomInOn(winner);
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

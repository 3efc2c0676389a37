/*
 * Runs the sprint from the start line to the result. The game passes through Start, Countdown,
 * Running and GameOver, and the methods for a state carry its name, as Running_EnterState and
 * Running_Update do. While Running, the camera follows the leader and each runner who crosses the
 * line is given a place from playersFinishedCount. When that count reaches the number of runners,
 * GameOver settles the result, zooms in on the winner and waits before quitting.
 */
using Jamboreo.Minigames;

namespace Jamboreo_RunningGame;

/// <summary>A tapping sprint. The runners score 3, 2, 1 and 0 as they arrive, and the race ends when all four have.</summary>
public sealed class RunningGame_GameManager : MinigameGameManager<RunningPlayer, RunningGame_ScreenManager>
{
    public const float START_LINE_POS_X = -3.25f;
    public const float CAMERA_START_POS_X = -1.5f;
    const float FIRST_PLAYER_TO_CAMERA_OFFSET_X = -1.5f;
    const float GAME_OVER_EXIT_DELAY = 4;

    public RunningGameCameraController cameraController = null!;
    public RunningPlayerOffScreenIndicator[] offScreenIndicators = null!;

    /// <summary>
    /// Doubles as the place of the next runner to arrive, counted from 0, so it has to be reset for
    /// each race.
    /// </summary>
    int playersFinishedCount;

    public enum GameState
    {
        Start,
        Countdown,
        Running,
        GameOver,
    }

    /// <summary>In seat order.</summary>
    public RunningPlayer[] runningPlayers => players;

    public override void StartGame()
    {
        cameraController.SwitchToGameplayView();
        RaceTrack.PlayCrowdSFX();
        SetState(GameState.Start, true);
    }

    public override void CountdownComplete() => SetState(GameState.Running, true);

    public bool AllPlayersFinished() => playersFinishedCount >= runningPlayers.Length;

    /// <summary>Finished or not; null while nobody has left the start.</summary>
    public RunningPlayer? GetLeadingActivePlayer()
    {
        RunningPlayer? leader = null;
        foreach (RunningPlayer player in runningPlayers)
        {
            // Only a greater x takes the lead, so a tie goes to the earlier seat, and a runner
            // still on the start line does not count.
            leader = player.Node.Position.X > (leader?.Node.Position.X ?? START_LINE_POS_X) ? player : leader;
        }

        return leader;
    }

    protected override void BindInput(int seat, RunningPlayer player) => Bind(seat, ButtonType.Primary, click: player.UserTapped);

    // Nothing calls it: each off-screen indicator follows its own runner, so the game has nothing to tell them.
    void UpdatePlayerIndicators()
    {
    }

    void Start_EnterState()
    {
        foreach (RunningPlayer player in runningPlayers)
        {
            player.SetStartPosX(START_LINE_POS_X);
            player.SetState(RunningPlayer.PlayerState.Start);
        }

        foreach (RunningPlayerOffScreenIndicator indicator in offScreenIndicators)
        {
            indicator.LerpSize(1);
            indicator.Disable();
        }

        cameraController.SetGameplayCameraPosX(CAMERA_START_POS_X);
        timer = START_WAIT_DURATION;
        playersFinishedCount = 0;
    }

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(player => player.SetState(RunningPlayer.PlayerState.Countdown));

    void Running_EnterState()
    {
        ForEachPlayer(player => player.SetState(RunningPlayer.PlayerState.Running));
        Audio.Play("running_starter_gun");
    }

    void Running_Update()
    {
        // Comes before the finish check, which can enter GameOver and turn the camera to the
        // winner.
        UpdateCameraPos();
        CheckPlayerFinished();
    }

    void UpdateCameraPos()
    {
        // At x = 0 the target would be 0 - 1.5, which is CAMERA_START_POS_X, so the camera sets
        // off without a jump.
        if (GetLeadingActivePlayer()?.Node.Position.X is > 0 and float x)
        {
            cameraController.LerpGameplayCameraToPosX(x + FIRST_PLAYER_TO_CAMERA_OFFSET_X);
        }
    }

    // Runners who cross in one frame are ranked by seat.
    void CheckPlayerFinished()
    {
        foreach (RunningPlayer player in runningPlayers)
        {
            if (player.CurrentState == RunningPlayer.PlayerState.Running && player.Node.Position.X > RaceTrack.FINISH_LINE_POS_X)
            {
                // Place 0 earns 3 points, place 1 earns 2. The runner then goes to Finished, or to
                // MoveToWinningPos for the first, and having left Running is not counted again.
                player.FinishLineReached(playersFinishedCount);
                if (playersFinishedCount++ == 0)
                {
                    player.MoveToWinningPos(RaceTrack.WINNER_POS_X);
                }
            }
        }

        if (AllPlayersFinished())
        {
            SetState(GameState.GameOver, true);
        }
    }

    void GameOver_EnterState()
    {
        // Needs the final scores, because the closing animation depends on HasWon.
        ForEachPlayer(player => player.SetState(RunningPlayer.PlayerState.GameOver));
        SetGameResult(runningPlayers);
        timer = GAME_OVER_EXIT_DELAY;
        // Last throws if nobody matches, so this state must be entered only once somebody has been
        // given place 0.
        RunningPlayer winner = runningPlayers.Last(player => player.HasWon);
        winner.PlayWinVoice();
        cameraController.ZoomInOn(winner);
        RaceTrack.StopCrowdSFX();
        Audio.Play("crowd_cheer_outdoors");
        screenManager.ShowGameOver();
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

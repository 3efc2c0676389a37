/*
 * Runs the match as a chain of states: Start, then Question, Countdown, Playing, DisplayAnswer and
 * EndRound for each round, and GameOver after the last. The _EnterState and _Update methods are
 * named after the states they serve. Most states set the shared timer on entering and move on when
 * it runs out, but Playing waits for the spawner to call SpawningStopped. The spawner holds the
 * round's data, the players hold their guesses and scores, and this class compares them and passes
 * the numbers to the game screen.
 */
using static Jamboreo_MemoryCountGame.MemoryCountPlayer;

namespace Jamboreo_MemoryCountGame;

/// <summary>Five rounds of tapping once for each ghost of the asked kinds. An exact count scores in full; failing that, the closest get half.</summary>
public sealed class MemoryCount_GameManager : MinigameGameManager<MemoryCountPlayer, MemoryCount_ScreenManager>
{
    const int ROUND_COUNT = 5;
    const float QUESTION_WAIT_DURATION = 1;
    const float FINISH_COUNTING_DELAY = 2.5f;
    const float PLAYER_ANSWER_DELAY = 0.5f;
    const float SHOW_ANSWER_DELAY = 2.5f;
    const float GIVE_SCORE_DELAY = 1;
    const float SCORE_COUNT_UP_DURATION = 0.5f;
    const float GAME_OVER_EXIT_DELAY = 5;

    public MemoryCountSpawner spawner = null!;
    public MemoryCountCameraController cameraController = null!;

    int currentRound;

    public enum GameState
    {
        Start,
        Question,
        Countdown,
        Playing,
        DisplayAnswer,
        EndRound,
        GameOver,
    }

    MemoryCount_GameScreen GameScreen => (MemoryCount_GameScreen)screenManager.gameScreen;

    public override void StartGame()
    {
        currentRound = 0;
        SetState(GameState.Start, true);
    }

    public override void CountdownComplete()
    {
        GameScreen.DisableLocalScreens();
        // The cards are sent away before Playing begins, so the question does not cover the
        // ghosts.
        SetState(GameState.Playing, true);
    }

    /// <summary>The last ghost has left. The seats get a moment to catch up.</summary>
    public void SpawningStopped() => timer = FINISH_COUNTING_DELAY;

    public void CalculateScoreForRound()
    {
        // The smallest distance from the true count, over or under. With 12 ghosts and guesses of
        // 11, 13 and 9 it is 1, so the first two each get half; a guess of 12 would make it 0 and
        // leave them nothing.
        int best = players.Min(Error);
        foreach (MemoryCountPlayer player in players)
        {
            // Writes the old score before AddScore, because the count-up starts from the number it
            // reads in this text.
            GameScreen.SetPlayerScoreTextValue(player.PlayerIndex, player.Score);
            if (Error(player) == best)
            {
                player.AddScore(best == 0 ? spawner.GetScoreForRound() : spawner.GetScoreForRound() / 2);
                player.PlayRoundWinAnimation();
                GameScreen.AnimatePlayerScoreText(player.PlayerIndex, player.Score, SCORE_COUNT_UP_DURATION);
            }
            else
            {
                player.PlayRoundLoseAnimation();
            }
        }

        Audio.Play(best == 0 ? "ghost_count_exact" : "ghost_count_close");
        // The count-up waits 0.25 seconds and then counts for 0.5, so it has run its course before
        // the round closes.
        After(GIVE_SCORE_DELAY, GuessingEnded);

        int Error(MemoryCountPlayer player) => Math.Abs(spawner.GetCurrentGhostCount() - player.GetCurrentGuess());
    }

    public void GuessingEnded()
    {
        ForEachPlayer(player => UpdateScoreLabel(player.PlayerIndex));
        SetState(GameState.EndRound, true);
    }

    /// <summary>
    /// The round is raised before the test: after the fifth, index 4 becomes 5 and the game ends.
    /// </summary>
    public void StartNextRound() => SetState(++currentRound < ROUND_COUNT ? GameState.Question : GameState.GameOver, true);

    public void CameraDrawZoomInBlendComplete() => screenManager.gameOverScreen.ShowDrawAnimation(true);

    /// <summary>The question keeps the name of the state before it.</summary>
    protected override bool ShowsStateName(Enum state) => state is not GameState.Question;

    protected override void BindInput(int seat, MemoryCountPlayer player) => Bind(seat, ButtonType.Primary, click: player.InputButtonPressed);

    protected override void OnStart()
    {
        base.OnStart();
        // The rounds must exist before Question_EnterState asks for one by index.
        spawner.SetupSpawner();
    }

    void SetSeats(PlayerState state) => ForEachPlayer(player => player.SetState(state));

    void Start_EnterState() => EnterStart(player => player.SetState(PlayerState.Start));

    void Start_Update() => WhenTimerRunsOut(GameState.Question);

    void Question_EnterState()
    {
        Zones.HidePlayerScores(null);
        GameScreen.HideAllPlayerScoreText();
        // Comes before the question card, which reads the kinds to find from the round set here.
        // The duration of 0 keeps the card up until CountdownComplete hides it.
        spawner.InitialiseSpawnerRound(currentRound);
        GameScreen.ShowQuestionScreen(spawner.GetGhostsToFind(), spawner.GetGhostColors(), 0);
        timer = QUESTION_WAIT_DURATION;
    }

    void Question_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(player => player.SetState(PlayerState.Countdown));

    void Playing_EnterState()
    {
        SetSeats(PlayerState.Guessing);
        spawner.StartSpawner();
        // Seats played by the computer are given the true count and the round's length to plan
        // their guesses from.
        foreach (MemoryCountPlayer player in players.Where(player => player.IsAi()))
        {
            player.SetupAiForRound(spawner.GetCurrentGhostCount(), spawner.GetCurrentRoundDuration());
        }
    }

    void Playing_Update() => WhenTimerRunsOut(GameState.DisplayAnswer);

    void DisplayAnswer_EnterState() => Run(RevealCounts());

    void DisplayAnswer_Update()
    {
        // The scores wait for the timer that RevealCounts sets at its end. The numbers over the
        // seats change colour first, as from here they show scores and no longer guesses.
        if (Maths.CountDown(ref timer))
        {
            GameScreen.SetAllPlayerScoreTextColour(GameScreen.incrementScoreTextColour);
            CalculateScoreForRound();
        }
    }

    /// <summary>
    /// Shows the seats one by one, half a second apart, and then the true count. Four seats take 2
    /// seconds, and with the 2.5 for the answer the scoring starts after 4.5.
    /// </summary>
    IEnumerable<Wait> RevealCounts()
    {
        foreach (MemoryCountPlayer player in players)
        {
            player.SetState(PlayerState.StopGuessing);
            GameScreen.DisplayPlayerScoreText(player.PlayerIndex, player.GetCurrentGuess());
            yield return Wait.Seconds(PLAYER_ANSWER_DELAY);
        }

        GameScreen.ShowAnswerScreen(spawner.GetCurrentGhostCount(), SHOW_ANSWER_DELAY);
        Zones.ShowPlayerScores();
        // Set only now: a timer started earlier could begin the scoring while counts are still
        // being revealed.
        timer = SHOW_ANSWER_DELAY;
    }

    void EndRound_EnterState()
    {
        SetSeats(PlayerState.EndRound);
        WaitForNextRound(StartNextRound);
    }

    void EndRound_Update() => NextRoundWhenTimerRunsOut();

    void GameOver_EnterState()
    {
        SetSeats(PlayerState.GameOver);
        PresentWinners();
        ForEachPlayer(player => Log.Info($"Player {player.PlayerIndex + 1} Score: {player.Score}"));
        SetGameResult(players);
        timer = GAME_OVER_EXIT_DELAY;
        Audio.Play("crowd_cheer_indoors");
        screenManager.ShowGameOver();
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();

    /// <summary>Unlike the common ending, a draw has no voices and has a view of its own.</summary>
    void PresentWinners()
    {
        // Holds more than one player when the top score is shared, and then the else branch below
        // shows the draw.
        MemoryCountPlayer[] winners = TopScorers();
        Array.ForEach(winners, winner => winner.PlayWinAnimation());
        Array.ForEach([.. players.Except(winners)], loser => loser.PlayLoseAnimation());
        if (winners is [MemoryCountPlayer soleWinner])
        {
            soleWinner.PlayWinVoice();
            cameraController.ZoomInOn(soleWinner);
        }
        else
        {
            cameraController.SwitchToDrawZoomInView();
        }
    }
}

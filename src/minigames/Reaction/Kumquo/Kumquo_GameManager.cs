using static Jamboreo_KumquoGame.KumquoDancers;
using static Jamboreo_KumquoGame.KumquoPlayer;

namespace Jamboreo_KumquoGame;

/// <summary>Five rounds of freeze-dance: a tap wins a point while the troupe dances, and costs one once it has stopped.</summary>
public sealed class Kumquo_GameManager : SplitScreenGameManager<KumquoPlayer, Kumquo_ScreenManager>
{
    const int ROUND_COUNT = 5;
    const float DANCE_END_ELIMINATION_OFFSET = 0.5f;
    const float DANCE_END_OFFSET_STEP = 0.1f;
    const float DANCE_END_WAIT_DURATION = 0.25f;
    const float GAME_OVER_EXIT_DELAY = 2.5f;

    // How long the frozen troupe would have to catch a mover out. Nobody is put out of this game, so no rule reads it.
    const float DANCE_END_ELIMINATION_DURATION = 2.5f;

    /// <summary>Every stored score is one below its label, so a game in which nobody taps has no top scorer.</summary>
    const int FINAL_SCORE_CHANGE = -1;

    public KumquoDancers dancers = null!;
    public KumquoLights lights = null!;
    public Kumquo_RisingScoreText[] playerScoreText = null!;

    /// <summary>One for each half.</summary>
    public KumquoSign[] signs = null!;
    public Color positiveColour;
    public Color negativeColour;

    float danceEndTimer;
    int currentRound = 1;

    /// <summary>Set once the freeze's grace has run out, until the round ends. Nobody is put out of this game, so no rule reads it.</summary>
    public bool canEliminatePlayers { get; private set; }

    public enum GameState
    {
        Start,
        Countdown,
        Playing,
        EndRound,
        GameOver,
    }

    public override void AdjustForTV()
    {
        base.AdjustForTV();
        foreach (KumquoPlayer player in players[2..])
        {
            player.Node.LocalPosition *= new Vector3(-1, 1, 1);
        }

        foreach (Component widget in playerScoreText.Concat<Component>(signs))
        {
            TurnUpright(widget.Node.Parent!);
        }
    }

    public override void StartGame()
    {
        SplitScreen.SetupStandardSplitScreenView();
        currentRound = 1;
        SetState(GameState.Start, true);
    }

    public override void CountdownComplete() => SetState(GameState.Playing, true);

    public override void GameTimerComplete() => SetState(GameState.GameOver, true);

    /// <summary>What a tap is worth now: 1, 0 or -1. Between rounds the troupe is back in its first state.</summary>
    public int PlayerTapped(int seat) => CurrentState is null || players[seat].IsEliminated() ? 0 : dancers.CurrentState switch
    {
        DancingKumquoState.Dancing => 1,
        DancingKumquoState.Stopped => -1,
        DancingKumquoState.Start when CurrentState is not GameState.Start => -1,
        _ => 0,
    };

    public void DisplayPlayerScoreText(int seat, int change)
    {
        playerScoreText[seat].DisplayText(change, change > 0 ? positiveColour : negativeColour);
        UpdateScoreLabel(seat);
    }

    public void KumquoStoppedDancing()
    {
        lights.SceneSetupStoppedDancing();
        Array.ForEach(signs, sign => sign.Show(dancing: false));
        PauseMinigameMusic();
        Audio.Play("kumquo_freeze");
        danceEndTimer = DANCE_END_ELIMINATION_OFFSET - DANCE_END_OFFSET_STEP * (currentRound - 1);
        ForEachPlayer(player => player.StopAIDancing());
    }

    protected override void OnStart()
    {
        lights.SceneSetupStoppedDancing();
        base.OnStart();
    }

    /// <summary>No state writes its name: the troupe writes its "Dance!" and "Stop!" there.</summary>
    protected override bool ShowsStateName(Enum state) => false;

    protected override void BindInput(int seat, KumquoPlayer player) => Bind(seat, ButtonType.Primary, down: player.InputButtonDown);

    void SetSeatsInPlay(PlayerState state)
    {
        foreach (KumquoPlayer player in players.Where(player => !player.IsEliminated()))
        {
            player.SetState(state);
        }
    }

    void TakePlaces()
    {
        SetSeatsInPlay(PlayerState.Countdown);
        dancers.SetState(DancingKumquoState.Countdown);
    }

    void ForceEndRound() => SetState(GameState.EndRound, true);

    void StartNextRound()
    {
        if (++currentRound > ROUND_COUNT)
        {
            SetState(GameState.GameOver, true);
            return;
        }

        TakePlaces();
        SetState(GameState.Playing, true);
    }

    void Start_EnterState()
    {
        FadeOutMinigameMusic();
        EnterStart(player => player.SetState(PlayerState.Start));
        dancers.CurrentState = DancingKumquoState.Start;
    }

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState()
    {
        ResetMinigameMusic();
        TakePlaces();
        CountdownTimer.StartCountdown();
    }

    void Playing_EnterState()
    {
        ResumeMinigameMusic();
        lights.SceneSetupDancing();
        Array.ForEach(signs, sign => sign.Show(dancing: true));
        dancers.StartDanceTimer();
        SetSeatsInPlay(PlayerState.Dancing);
    }

    void Playing_Update()
    {
        if (Maths.CountDown(ref timer))
        {
            ForceEndRound();
        }
        else if (Maths.CountDown(ref danceEndTimer))
        {
            canEliminatePlayers = true;
            timer = DANCE_END_WAIT_DURATION;
        }
    }

    void EndRound_EnterState()
    {
        canEliminatePlayers = false;
        dancers.CurrentState = DancingKumquoState.Start;
        SetSeatsInPlay(PlayerState.EndRound);
        WaitForNextRound(StartNextRound);
    }

    void EndRound_Update() => NextRoundWhenTimerRunsOut();

    void GameOver_EnterState()
    {
        foreach (KumquoPlayer player in players)
        {
            player.SetState(PlayerState.GameOver);
            player.AddScore(FINAL_SCORE_CHANGE);
            Log.Info($"Player {player.PlayerIndex + 1} Score: {player.Score}");
        }

        PresentTopScorers(FillScreenWithWinner);
        SetGameResult(players);
        timer = GAME_OVER_EXIT_DELAY;
        Audio.Play("crowd_cheer_indoors");
        screenManager.ShowGameOver();
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

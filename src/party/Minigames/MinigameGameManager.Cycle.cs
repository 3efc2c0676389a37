namespace Jamboreo.Party;

/// <summary>
/// The cycle that every minigame follows. A game adds its <c>GameState</c> enumeration with the states' hooks, binds its seats' buttons,
/// and overrides only where it differs.
/// </summary>
public abstract class MinigameGameManager<TPlayer, TScreenManager> : MinigameGameManager
    where TPlayer : MinigamePlayer
    where TScreenManager : MinigameScreenManager
{
    /// <summary>In seat order.</summary>
    public TPlayer[] players = null!;

    readonly List<Action> unsubscriptions = [];

    public TScreenManager screenManager { get; private set; } = null!;

    public override IReadOnlyList<MinigamePlayer> Seats => players;

    public PlayerInputZonesController Zones => screenManager.playerInputZonesController;

    protected GameCountdownTimer CountdownTimer => screenManager.gameScreen.countdownTimer;

    protected GameTimer GameTimer => screenManager.gameScreen.gameTimer;

    protected virtual bool DealsDifficulties => true;

    protected virtual int LowestWinningScore => 0;

    protected virtual bool HasMusic => true;

    public override void SetupPlayers()
    {
        for (int seat = 0; seat < players.Length; seat++)
        {
            players[seat].SetupPlayer(PlayerData.Instance.playerInformation[seat]);
        }

        if (DealsDifficulties)
        {
            AssignAiBehaviours(players);
        }
    }

    /// <summary>Runs at the start when controllers are in use, and everyone looks at the screen from one side.</summary>
    public virtual void AdjustForTV() => screenManager.introScreen.SwitchToControllerText();

    public abstract void CountdownComplete();

    public virtual void CountdownTextHidden()
    {
    }

    public virtual void GameTimerComplete()
    {
    }

    public void UpdateScoreLabel(int playerIndex) => Zones.SetPlayerScoreText(playerIndex, players[playerIndex].Score);

    public override void CameraWinnerZoomInBlendComplete() => screenManager.gameOverScreen.ShowWinnerAnimation(true);

    /// <summary>Call <see cref="Bind"/> here for each button that the seat uses. The handlers also get the intro's taps.</summary>
    protected abstract void BindInput(int seat, TPlayer player);

    protected void Bind(
        int seat, ButtonType type, PlayerInputButton.ButtonInputDelegate? down = null, PlayerInputButton.ButtonInputDelegate? up = null,
        PlayerInputButton.ButtonInputDelegate? click = null)
    {
        if (Zones.GetPlayerButton(seat, type) is not { } button)
        {
            return;
        }

        button.OnDown += down;
        button.OnUp += up;
        button.OnClick += click;
        unsubscriptions.Add(() =>
        {
            button.OnDown -= down;
            button.OnUp -= up;
            button.OnClick -= click;
        });
    }

    protected void ForEachPlayer(Action<TPlayer> action) => Array.ForEach(players, action);

    /// <summary>The whole of most games' <c>Start_EnterState</c>: every seat takes its start state, and the wait before the countdown begins.</summary>
    protected void EnterStart(Action<TPlayer> toStart)
    {
        ForEachPlayer(toStart);
        timer = START_WAIT_DURATION;
    }

    /// <summary>The whole of most games' <c>Countdown_EnterState</c>: every seat takes its countdown state, and the count begins.</summary>
    protected void EnterCountdown(Action<TPlayer> toCountdown)
    {
        ForEachPlayer(toCountdown);
        CountdownTimer.StartCountdown();
    }

    /// <summary>The seats on the highest score. It is empty when every seat is below <see cref="LowestWinningScore"/>.</summary>
    protected TPlayer[] TopScorers()
    {
        int top = Math.Max(LowestWinningScore, players.Max(player => player.Score));
        return Array.FindAll(players, player => player.Score == top);
    }

    /// <summary>The common ending: every top scorer cheers; one alone gets <paramref name="showWinner"/>, any other number a draw.</summary>
    /// <param name="pose">Gives a seat its winning (true) or losing look; by default the figure's two game-over triggers.</param>
    protected void PresentTopScorers(Action<TPlayer> showWinner, Action<TPlayer, bool>? pose = null)
    {
        TPlayer[] winners = TopScorers();
        pose ??= (player, won) => player.rigmoAnimator?.SetTrigger(won ? "game_over_win" : "game_over_lose");
        ForEachPlayer(player => pose(player, winners.Contains(player)));
        Array.ForEach(winners, winner => winner.PlayWinVoice());
        if (winners is [TPlayer soleWinner])
        {
            SoleWinner = soleWinner;
            showWinner(soleWinner);
        }
        else
        {
            screenManager.gameOverScreen.ShowDrawAnimation(true);
        }
    }

    protected override void OnStart()
    {
        SetStateStackLength(4);
        screenManager = (TScreenManager)ScreenManager.Instance!;
        CountdownTimer.OnCountdownComplete += BeginPlay;
        CountdownTimer.OnCountdownHidden += CountdownTextHidden;
        GameTimer.OnGameTimerComplete += GameTimerComplete;
        unsubscriptions.Add(() =>
        {
            CountdownTimer.OnCountdownComplete -= BeginPlay;
            CountdownTimer.OnCountdownHidden -= CountdownTextHidden;
            GameTimer.OnGameTimerComplete -= GameTimerComplete;
        });
        for (int seat = 0; seat < players.Length; seat++)
        {
            BindInput(seat, players[seat]);
        }

        SetupPlayers();
        if (UsingControllers())
        {
            AdjustForTV();
        }

        if (HasMusic)
        {
            PlayMinigameMusic();
        }
    }

    protected override void OnDestroy()
    {
        unsubscriptions.ForEach(unsubscribe => unsubscribe());
        base.OnDestroy();
    }

    /// <summary>Whether entering this state writes its name into the debug text; some games keep that text for something else.</summary>
    protected virtual bool ShowsStateName(Enum state) => true;

    protected override void BeforeEnterState()
    {
        if (CurrentState is { } state && ShowsStateName(state))
        {
            stateDebugText.Text = $"{state}";
        }
    }

    void BeginPlay()
    {
        InPlay = true;
        CountdownComplete();
    }
}

namespace Jamboreo_MoleAttackGame;

/// <summary>Each seat guards a bed of flowers from moles for thirty seconds, and scores what is left. Computers never lift a finger.</summary>
public sealed class MoleAttack_GameManager : MinigameGameManager<MoleAttackPlayer, MoleAttack_ScreenManager>
{
    const float FIRST_MOLE_DELAY = 0.25f;
    const float MOLE_SPAWN_DELAY_MIN = 1;
    const float MOLE_SPAWN_DELAY_MAX = 2.5f;
    const float GAME_DURATION = 30;
    const float GAME_OVER_EXIT_DELAY = 1.5f;

    float moleSpawnTimer = FIRST_MOLE_DELAY;

    public enum GameState
    {
        Start,
        Countdown,
        Playing,
        EndRound,
        GameOver,
    }

    protected override bool DealsDifficulties => false;

    protected override bool HasMusic => false;

    /// <summary>A swing at nothing flattens a flower.</summary>
    public static void PlayerTapped(MoleAttackPlayer player)
    {
        if (!player.moleSpawner.HideOldestActiveMole())
        {
            player.KillPlayerFlower();
        }
    }

    public override void AdjustForTV()
    {
    }

    public override void StartGame() => SetState(GameState.Start, true);

    public override void CountdownComplete() => SetState(GameState.Playing, true);

    public override void GameTimerComplete() => SetState(GameState.GameOver, true);

    protected override void BindInput(int seat, MoleAttackPlayer player) => Bind(seat, ButtonType.Primary, click: player.InputButtonPressed);

    void SetSeats(MoleAttackPlayer.PlayerState state) => ForEachPlayer(player => player.SetState(state));

    void Start_EnterState() => EnterStart(player => player.SetState(MoleAttackPlayer.PlayerState.Start));

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(player => player.SetState(MoleAttackPlayer.PlayerState.Countdown));

    void Playing_EnterState()
    {
        SetSeats(MoleAttackPlayer.PlayerState.Playing);
        GameTimer.StartGameTimer(GAME_DURATION);
    }

    void Playing_Update() => CheckSpawnMoles();

    void CheckSpawnMoles()
    {
        if (Maths.CountDown(ref moleSpawnTimer))
        {
            SpawnMoles();
            moleSpawnTimer = Rng.Range(MOLE_SPAWN_DELAY_MIN, MOLE_SPAWN_DELAY_MAX);
        }
    }

    void SpawnMoles()
    {
        foreach (MoleAttackPlayer player in players.Where(player => player.AliveFlowerCount > 0))
        {
            player.moleSpawner.TrySpawnMole();
        }
    }

    void GameOver_EnterState()
    {
        SetSeats(MoleAttackPlayer.PlayerState.GameOver);
        ForEachPlayer(player => player.SetScore(player.AliveFlowerCount));
        screenManager.ShowGameOver();
        SetGameResult(players);
        timer = GAME_OVER_EXIT_DELAY;
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

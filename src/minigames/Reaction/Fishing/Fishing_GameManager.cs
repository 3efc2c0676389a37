using static Jamboreo_FishingGame.FishingPlayer;

namespace Jamboreo_FishingGame;

/// <summary>A minute at the water. A tap during a bite lands a fish; any other tap wastes a cast. The most fish wins.</summary>
public sealed class Fishing_GameManager : MinigameGameManager<FishingPlayer, Fishing_ScreenManager>
{
    const float GAME_DURATION = 60;
    const float GAME_OVER_EXIT_DELAY = 2.5f;

    /// <summary>Seconds from a cast to its bite. Every seat gets them all, in an order of its own.</summary>
    static readonly float[] FISH_TIMINGS = [2, 2.5f, 2.5f, 3, 3, 3, 3.5f, 3.5f, 4, 4, 4];

    public FishingGameCameraController cameraController = null!;

    public enum GameState
    {
        Start,
        Countdown,
        Playing,
        GameOver,
    }

    public override void SetupPlayers()
    {
        base.SetupPlayers();
        ForEachPlayer(player => player.SetupFishTimings(FISH_TIMINGS));
        SetSeats(PlayerState.Start);
    }

    public override void StartGame() => SetState(GameState.Start, true);

    public override void CountdownComplete() => SetState(GameState.Playing, true);

    public override void GameTimerComplete() => SetState(GameState.GameOver, true);

    /// <summary>A fish lands just before its point is counted, so the label runs one ahead.</summary>
    public new void UpdateScoreLabel(int seat) => Zones.SetPlayerScoreText(seat, players[seat].Score + 1);

    protected override void BindInput(int seat, FishingPlayer player) => Bind(seat, ButtonType.Primary, click: player.InputButtonPressed);

    void SetSeats(PlayerState state) => ForEachPlayer(player => player.SetState(state));

    void Start_EnterState() => EnterStart(player => player.SetState(PlayerState.Start));

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(player => player.SetState(PlayerState.Countdown));

    void Playing_EnterState()
    {
        SetSeats(PlayerState.CastRod);
        GameTimer.StartGameTimer(GAME_DURATION);
    }

    void GameOver_EnterState()
    {
        screenManager.ShowGameOver();
        SetGameResult(players);
        PresentTopScorers(cameraController.ZoomInOn, (player, won) => player.SetState(won ? PlayerState.GameOverWinner : PlayerState.GameOverLoser));
        Audio.Play("crowd_cheer_outdoors");
        timer = GAME_OVER_EXIT_DELAY;
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

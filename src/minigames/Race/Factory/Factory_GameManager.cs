/*
 * Moves a round through its four states in order. StartGame enters Start, whose timer leads to
 * Countdown; CountdownComplete enters Playing, and GameTimerComplete enters GameOver. The
 * _EnterState and _Update methods match GameState by name, so a renamed state needs its methods
 * renamed too.
 */
namespace Jamboreo_FactoryGame;

/// <summary>The bare shape of a minigame, to start a new one from: a minute passes, and everyone scores nothing.</summary>
public sealed class Factory_GameManager : MinigameGameManager<FactoryPlayer, Factory_ScreenManager>
{
    const float GAME_DURATION = 60;
    const float GAME_OVER_EXIT_DELAY = 2.5f;

    public enum GameState
    {
        Start,
        Countdown,
        Playing,
        GameOver,
    }

    protected override bool DealsDifficulties => false;

    protected override bool HasMusic => false;

    public override void AdjustForTV()
    {
    }

    public override void StartGame() => SetState(GameState.Start, true);

    public override void CountdownComplete() => SetState(GameState.Playing, true);

    public override void GameTimerComplete() => SetState(GameState.GameOver, true);

    protected override void BindInput(int seat, FactoryPlayer player) => Bind(seat, ButtonType.Primary, click: player.InputButtonPressed);

    /// <summary>
    /// The players' own Start state sets their scores to 0, so a round has to pass through here.
    /// </summary>
    void Start_EnterState() => EnterStart(player => player.SetState(FactoryPlayer.PlayerState.Start));

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(player => player.SetState(FactoryPlayer.PlayerState.Countdown));

    void Playing_EnterState()
    {
        ForEachPlayer(player => player.SetState(FactoryPlayer.PlayerState.Playing));
        GameTimer.StartGameTimer(GAME_DURATION);
    }

    void GameOver_EnterState()
    {
        ForEachPlayer(player => player.SetState(FactoryPlayer.PlayerState.GameOver));
        screenManager.ShowGameOver();
        SetGameResult(players);
        // This is the wait that GameOver_Update runs down before quitting, 2.5 seconds after the
        // result is recorded.
        timer = GAME_OVER_EXIT_DELAY;
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

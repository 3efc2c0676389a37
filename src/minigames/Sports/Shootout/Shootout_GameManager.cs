using static Jamboreo_ShootoutGame.ShootoutPlayer;

namespace Jamboreo_ShootoutGame;

/// <summary>A minute of throwing at two spinning boards, one for each pair of seats. It has no computer play and presents no winner.</summary>
public sealed class Shootout_GameManager : SplitScreenGameManager<ShootoutPlayer, Shootout_ScreenManager>
{
    public const float PLAYER_THROW_DURATION = 0.33f;
    public const int HIT_BAD_CHARACTER_SCORE = 10;
    public const int HIT_GOOD_CHARACTER_SCORE = -5;
    const float GOOD_BAD_CHARACTER_RATIO = 0.4f;
    const float GAME_DURATION = 60;
    const float GAME_OVER_EXIT_DELAY = 1.5f;

    // Together the two tables add up to the length of the game.
    static readonly float[] SPIN_DURATIONS = [2, 2.25f, 2.25f, 2.5f, 2.5f, 2.75f, 2.75f, 3, 3.25f, 3.5f, 3.75f, 4, 4.25f];
    static readonly float[] SHOW_DURATIONS = [2.5f, 2.25f, 2, 1.9f, 1.8f, 1.7f, 1.6f, 1.5f, 1.4f, 1.3f, 1.2f, 1.1f, 1];

    public Spinboard spinboardOne = null!;
    public Spinboard spinboardTwo = null!;
    public SpinboardAction[] spinActionsBoardOne = [];
    public SpinboardAction[] spinActionsBoardTwo = [];

    public enum GameState
    {
        Start,
        Countdown,
        GameActive,
        GameOver,
    }

    protected override bool DealsDifficulties => false;

    protected override bool HasMusic => false;

    public void Reset()
    {
        SetupSpinActions();
        ForEachPlayer(player => player.SetScore(0));
    }

    /// <summary>Unlike most games, this one keeps the intro's touch wording.</summary>
    public override void AdjustForTV()
    {
        SplitScreen.ForceCamerasUpright();
        CountdownTimer.ShowOnlyOne();
        players[2].SwapPlacesWith(players[3]);
        ForEachPlayer(player => TurnUpright(player.scoreText.Node.Parent!));
    }

    public override void StartGame() => SetState(GameState.Start, true);

    public override void CountdownComplete() => SetState(GameState.GameActive, true);

    public override void GameTimerComplete() => SetState(GameState.GameOver, true);

    protected override void BindInput(int seat, ShootoutPlayer player) => Bind(seat, ButtonType.Primary, down: player.InputButtonPressed);

    protected override void OnStart()
    {
        Reset();
        base.OnStart();
        OnStateChanged += _ => stateDebugText.Text = CurrentState is GameState.GameActive ? "Game Active" : stateDebugText.Text;
    }

    /// <summary>Spin times and faces come in any order, while the time to react shrinks step by step.</summary>
    static SpinboardAction[] DealActions(bool[] goodFaces)
    {
        ZorUtilities.Shuffle(goodFaces);
        SpinboardAction[] actions = [.. SPIN_DURATIONS.Select((spin, i) => new SpinboardAction(spin, 0, goodFaces[i]))];
        ZorUtilities.Shuffle(actions);
        return [.. actions.Select((action, i) => action with { ShowDuration = SHOW_DURATIONS[i] })];
    }

    void SetupSpinActions()
    {
        // The bound is inclusive, which makes seven of the thirteen faces good.
        int lastGood = (int)MathF.Ceiling(SPIN_DURATIONS.Length * GOOD_BAD_CHARACTER_RATIO);
        bool[] goodFaces = [.. SPIN_DURATIONS.Select((_, i) => i <= lastGood)];
        spinboardOne.spinboardActions = spinActionsBoardOne = DealActions(goodFaces);
        spinboardTwo.spinboardActions = spinActionsBoardTwo = DealActions(goodFaces);
        StopBoards();
    }

    void StopBoards() => spinboardOne.CurrentActionState = spinboardTwo.CurrentActionState = Spinboard.ActionSequenceState.Off;

    void Start_EnterState() => EnterStart(player => player.SetState(PlayerState.Start));

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(player => player.SetState(PlayerState.Countdown));

    void GameActive_EnterState()
    {
        ForEachPlayer(player => player.SetState(PlayerState.Idle));
        spinboardOne.StartActions();
        spinboardTwo.StartActions();
        GameTimer.StartGameTimer(GAME_DURATION);
    }

    void GameOver_EnterState()
    {
        ForEachPlayer(player => player.SetState(PlayerState.GameOver));
        screenManager.ShowGameOver();
        SetGameResult(players);
        timer = GAME_OVER_EXIT_DELAY;
        StopBoards();
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();

    /// <summary>One step of a board: it spins, then shows a face. Times are in seconds.</summary>
    public readonly record struct SpinboardAction(float SpinDuration, float ShowDuration, bool IsGood);
}

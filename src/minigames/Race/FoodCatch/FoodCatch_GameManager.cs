/*
 * Runs the round as a chain of states: Start waits, Countdown runs the countdown timer, Playing
 * runs the game timer, and GameOver presents the result and quits. The base class's callbacks and
 * timers trigger each change, and the methods named after a state hold its work, so those names
 * and the GameState members must change together. Entering a state goes through SetStates, which
 * moves the players and the generator at the same moment.
 */
using static Jamboreo_FoodCatchGame.FoodCatchGenerator;
using static Jamboreo_FoodCatchGame.FoodCatchPlayer;

namespace Jamboreo_FoodCatchGame;

/// <summary>Half a minute of catching food in a basket, each seat in its own quadrant under the same shower. The most points win.</summary>
public sealed class FoodCatch_GameManager : SplitScreenGameManager<FoodCatchPlayer, FoodCatch_ScreenManager>
{
    const float GAME_DURATION = 30;
    const float GAME_OVER_EXIT_DELAY = 3;

    /// <summary>The top two must lie either side of world x 0, about which <see cref="AdjustForTV"/> mirrors them.</summary>
    public Node[] playerAreas = null!;
    /// <summary>
    /// Indexed by seat, like playerAreas.
    /// </summary>
    public Node[] winningPositions = null!;
    public FoodCatchGenerator generator = null!;
    public FoodCatch_ParticleManager particleSystemManager = null!;

    public enum GameState
    {
        Start,
        Countdown,
        Playing,
        GameOver,
    }

    public override void AdjustForTV()
    {
        base.AdjustForTV();
        // The slice is a new array holding the same nodes, so the areas themselves move: one at x
        // 2.7 goes to -2.7. The winning positions stay in place, so their two entries are swapped
        // to match the seats again.
        foreach (Node area in playerAreas[2..])
        {
            area.Position *= new Vector3(-1, 1, 1);
        }

        (winningPositions[2], winningPositions[3]) = (winningPositions[3], winningPositions[2]);
    }

    public override void StartGame() => SetState(GameState.Start, true);

    public override void CountdownComplete() => SetState(GameState.Playing, true);

    public override void GameTimerComplete() => SetState(GameState.GameOver, true);

    /// <summary>
    /// Hides the base method without overriding it, so the sound plays only for calls made through
    /// this type, as in ItemCollected.
    /// </summary>
    public new void UpdateScoreLabel(int playerIndex)
    {
        Audio.Play("minigame_score_point");
        base.UpdateScoreLabel(playerIndex);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The generator gets the same duration as the game timer, which keeps its quiet ending in
        // line with the end of play.
        generator.SetUpGenerator(GAME_DURATION);
    }

    protected override void BindInput(int seat, FoodCatchPlayer player)
    {
        Bind(seat, ButtonType.Left, down: player.LeftInputDown, up: player.LeftInputUp);
        Bind(seat, ButtonType.Right, down: player.RightInputDown, up: player.RightInputUp);
    }

    void SetStates(PlayerState seats, GeneratorState food)
    {
        ForEachPlayer(player => player.SetState(seats));
        generator.SetState(food);
    }

    /// <summary>
    /// Uses the seat's entry after any swap by AdjustForTV, so the camera closes in on where the
    /// winner's area now stands.
    /// </summary>
    void ShowWinner(FoodCatchPlayer winner)
    {
        int seat = winner.PlayerIndex;
        SplitScreen.DisableDivider();
        FillScreenWithTeam(MinigameSplitScreenController.IsTeamOne(seat));
        SplitScreen.CloseInOn(seat, winningPositions[seat].Position);
    }

    void Start_EnterState()
    {
        SetStates(PlayerState.Start, GeneratorState.Start);
        // The same timer field serves the wait here and the exit delay in GameOver, so each state
        // sets it on entry.
        timer = START_WAIT_DURATION;
    }

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState()
    {
        SetStates(PlayerState.Countdown, GeneratorState.Countdown);
        CountdownTimer.StartCountdown();
    }

    void Playing_EnterState()
    {
        SetStates(PlayerState.Moving, GeneratorState.Spawning);
        GameTimer.StartGameTimer(GAME_DURATION);
    }

    void GameOver_EnterState()
    {
        // Comes before the presentation, because it stops the running and clears a stun before the
        // win or lose animation is triggered.
        SetStates(PlayerState.GameOver, GeneratorState.GameOver);
        PresentTopScorers(ShowWinner, (player, won) => (won ? (Action)player.PlayWinAnimation : player.PlayLoseAnimation)());
        SetGameResult(players);
        timer = GAME_OVER_EXIT_DELAY;
        Audio.Play("crowd_cheer_indoors");
        screenManager.ShowGameOver();
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

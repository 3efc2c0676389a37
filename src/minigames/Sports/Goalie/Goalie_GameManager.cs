/*
 * Leads the round from Start through Countdown and sixty seconds of GameActive to GameOver; each
 * method prefixed with a state's name does that state's work. It also stands between balls and
 * seats: a ball reports the goal line its ray meets, and the manager finds the seat, tells it once
 * and remembers the forecast until the ball turns elsewhere or scores. Goals reach it as an event
 * from the spawner, on which it refreshes the score labels.
 */
namespace Jamboreo_GoalieGame;

/// <summary>A minute of keeping balls out of four goals. Each one let in costs a point, and the least negative score wins.</summary>
public sealed class Goalie_GameManager : MinigameGameManager<GoaliePlayer, Goalie_ScreenManager>
{
    const float GAME_DURATION = 60;
    const float GAME_OVER_EXIT_DELAY = 2.5f;

    public BallSpawner ballSpawner = null!;
    public GoalieGameCameraController cameraController = null!;

    /// <summary>
    /// At most one forecast per ball. An entry means that its player has been told, so entries are
    /// removed only through RemoveBallFromActiveGoalCollisions, which tells that player too.
    /// </summary>
    readonly Dictionary<Ball, GoalLineCollision> activeBallGoalCollisionContactPoints = [];

    public enum GameState
    {
        Start,
        Countdown,
        GameActive,
        GameOver,
    }

    public IReadOnlyDictionary<Ball, GoalLineCollision> Forecasts => activeBallGoalCollisionContactPoints;

    /// <summary>
    /// Points are only taken away here, so a winning score may be far below zero.
    /// </summary>
    protected override int LowestWinningScore => int.MinValue;

    public override void StartGame()
    {
        cameraController.SwitchToGameplayView();
        SetState(GameState.Start, true);
    }

    public override void CountdownComplete() => SetState(GameState.GameActive, true);

    public override void GameTimerComplete() => SetState(GameState.GameOver, true);

    /// <summary>A seat hears of a ball once for each change of destination, so a forecast keeps the point it was first given.</summary>
    public void BallGoalLineRaycastDetected(Ball b, Collider2D goalLineCollider, Vector2 hitPos)
    {
        // A rolling ball looks ahead every frame. Passing on each repeat would restart a
        // computer's reaction delay every time, and it would never move.
        if (activeBallGoalCollisionContactPoints.TryGetValue(b, out GoalLineCollision known) && known.GoalCollider == goalLineCollider)
        {
            return;
        }

        // The former seat is told to forget the ball before the new one hears of it.
        RemoveBallFromActiveGoalCollisions(b);
        if (GetPlayerForGoalLineCollider(goalLineCollider) is { } player)
        {
            player.BallApproachingGoalLineDetected(b, hitPos);
            activeBallGoalCollisionContactPoints[b] = new GoalLineCollision(player, goalLineCollider, hitPos);
        }
    }

    public void RemoveBallFromActiveGoalCollisions(Ball b)
    {
        // A ball without a forecast is simply ignored, so balls can call this on every frame in
        // which they see no goal.
        if (activeBallGoalCollisionContactPoints.Remove(b, out GoalLineCollision forecast))
        {
            forecast.Player.BallApproachingGoalLineCancelled(b);
        }
    }

    public GoaliePlayer? GetPlayerForGoalLineCollider(Collider2D goalLineCollider)
    {
        foreach (GoaliePlayer player in players)
        {
            if (player.goalLineCollider == goalLineCollider)
            {
                return player;
            }
        }

        // The ball then stays without a forecast, since the caller has already removed the old
        // one.
        return null;
    }

    public void UpdateScoreLabel()
    {
        for (int seat = 0; seat < players.Length; seat++)
        {
            UpdateScoreLabel(seat);
        }
    }

    protected override void BindInput(int seat, GoaliePlayer player)
    {
        Bind(seat, ButtonType.Left, down: player.LeftInputDown, up: player.LeftInputUp);
        Bind(seat, ButtonType.Right, down: player.RightInputDown, up: player.RightInputUp);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Paired with the removal in OnDestroy, so the spawner does not keep calling a destroyed
        // manager.
        ballSpawner.OnGoalScored += UpdateScoreLabel;
    }

    protected override void OnDestroy()
    {
        ballSpawner.OnGoalScored -= UpdateScoreLabel;
        base.OnDestroy();
    }

    void Start_EnterState() => EnterStart(player => player.CurrentState = GoaliePlayer.PlayerState.Start);

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(player => player.CurrentState = GoaliePlayer.PlayerState.Countdown);

    void GameActive_EnterState()
    {
        // Set directly, not through SetState, as Moving needs no reaction timer.
        ForEachPlayer(player => player.CurrentState = GoaliePlayer.PlayerState.Moving);
        GameTimer.StartGameTimer(GAME_DURATION);
        ballSpawner.StartSpawningBalls();
    }

    // The balls and paddles play on behind the banner, but the result is the one taken here.
    void GameOver_EnterState()
    {
        // GameOver_Update waits for this timer before leaving, which gives the result 2.5 seconds
        // on screen.
        timer = GAME_OVER_EXIT_DELAY;
        // Settled before the winners are presented, so goals let in behind the banner come too
        // late to count.
        SetGameResult(players);
        PresentTopScorers(cameraController.ZoomInOn, (player, won) => player.ShowResult(won));
        Audio.Play("crowd_cheer_indoors");
        screenManager.ShowGameOver();
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

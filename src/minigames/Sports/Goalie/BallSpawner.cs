/*
 * Supplies the pitch from a fixed pool in which an inactive node marks a free ball. The timer in
 * Update and the last goal in BallScored both lead to SpawnNewBall, which restarts the five
 * seconds. Ball, plunger and doors share one duration, so the ball arrives as the hatch stands
 * fully open.
 */
namespace Jamboreo_GoalieGame;

/// <summary>The hatch in the centre spot. It raises a ball every five seconds, and at once when a goal empties the pitch.</summary>
public sealed class BallSpawner : Component
{
    public const float BALL_SPAWN_DEPTH = 0.75f;
    const float START_SPAWN_DELAY = 1;
    const float SPAWN_DURATION = 1;
    const float DURATION_FOR_EXTRA_BALL = 5;
    const float DOOR_TRAVEL = 0.6f;

    public Ball[] balls = null!;
    public Node ballSpawnDoorLeft = null!;
    public Node ballSpawnDoorRight = null!;
    public Node ballSpawnDoorPlunger = null!;

    /// <summary>
    /// Balls rising or rolling. A scored ball leaves the list at once, although its node stays
    /// active while it fades.
    /// </summary>
    readonly List<Ball> activeBalls = [];
    bool spawnBalls;
    float spawnTimer;

    public event Action? OnGoalScored;

    /// <summary>
    /// The first ball waits one second instead of five.
    /// </summary>
    public void StartSpawningBalls() => (spawnBalls, spawnTimer) = (true, START_SPAWN_DELAY);

    public void StopSpawningBalls() => spawnBalls = false;

    public void SpawnNewBall()
    {
        if (GetBallFromPool() is not { } ball)
        {
            return;
        }

        ball.Reset();
        ball.Node.Active = true;
        ball.SpawnBall(Vector3.Zero, SPAWN_DURATION, BALL_SPAWN_DEPTH);
        activeBalls.Add(ball);
        spawnTimer = DURATION_FOR_EXTRA_BALL;
        PlaySpawnDoorOpenSequence();
    }

    public void BallScored(Ball b)
    {
        // Removed before the count, so that the pitch reads as empty when this was the last ball.
        activeBalls.Remove(b);
        b.ScoredGoal();
        if (activeBalls.Count == 0)
        {
            SpawnNewBall();
        }
    }

    public void AnnounceGoal() => OnGoalScored?.Invoke();

    protected override void Update()
    {
        if (spawnBalls && Maths.CountDown(ref spawnTimer))
        {
            SpawnNewBall();
        }
    }

    Ball? GetBallFromPool() => balls.FirstInactive();

    void PlaySpawnDoorOpenSequence()
    {
        // Puts the plunger at the bottom even if an earlier closing move has not finished.
        ballSpawnDoorPlunger.LocalPosition = new Vector3(0, 0, BALL_SPAWN_DEPTH);
        MoveHatch(DOOR_TRAVEL, 0).Then(PlayCloseDoorOpenSequence);
        Audio.Play("goalie_launcher_open");
    }

    void PlayCloseDoorOpenSequence()
    {
        MoveHatch(0, BALL_SPAWN_DEPTH);
        Audio.Play("goalie_launcher_fire");
    }

    /// <summary>
    /// The three moves take equal time, so the end of the plunger's tween stands for the end of
    /// them all.
    /// </summary>
    Tween MoveHatch(float doorX, float plungerZ)
    {
        ballSpawnDoorLeft.TweenLocalMoveX(-doorX, SPAWN_DURATION).With(Ease.OutSine);
        ballSpawnDoorRight.TweenLocalMoveX(doorX, SPAWN_DURATION).With(Ease.OutSine);
        return ballSpawnDoorPlunger.TweenLocalMoveZ(plungerZ, SPAWN_DURATION).With(Ease.OutSine);
    }
}

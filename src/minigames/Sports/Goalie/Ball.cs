/*
 * Takes one ball through its life: Reset leaves it Disabled, SpawnBall raises the model while the
 * body is kinematic, BallSpawnComplete sets it Rolling, and ScoredGoal lets it fade until its node
 * goes inactive, which frees it for the pool. Physics steps add thrust, curl and the model's roll;
 * frames handle the forecast and the glow. Forecasts go to the game manager, which passes them to
 * the seat concerned. Reset has to come before SpawnBall, because a scored ball still has its net
 * drag, zero scale and disabled collisions.
 */
namespace Jamboreo_GoalieGame;

/// <summary>A ball that pushes itself along, curls off a moving paddle, and looks ahead for the goal that it is heading for.</summary>
public sealed class Ball : Component
{
    public const float RADIUS = 0.2f;
    public const string GoalLineLayer = "Target";
    public const string WallLayer = "Board";
    const float ROLL_FORCE = 0.66f;
    const float MAX_VELOCITY = 5;
    const float PADDLE_SIDEWAYS_MAX_FORCE = 7.5f;
    /// <summary>
    /// Taken off once per physics step, so a full curl of 7.5 lasts 7.5 / 0.25 = 30 steps if no
    /// wall cuts it short.
    /// </summary>
    const float PADDLE_SIDEWAYS_FORCE_DECELRATION_RATE = 0.25f;
    const float SIDEWAYS_FORCE_KEPT_ON_HIT = 0.33f;
    const float FORECAST_LENGTH = 7.5f;
    const float FORECAST_DEPTH = 1;
    const float GLOW_RATE = 10;
    const float SCALE_OUT_DELAY = 1;
    const float SCALE_OUT_DURATION = 0.5f;

    /// <summary>Stops the fastest ball within the depth of the net.</summary>
    const float NET_DRAG = 11;

    public Goalie_GameManager gameManager = null!;
    public Body2D rbody = null!;
    public Node ballModel = null!;
    public Renderer glowMeshRenderer = null!;
    public Trail trail = null!;
    public string[] goalCollisionLayerMask = [GoalLineLayer, WallLayer];

    Vector3 previousPos;
    /// <summary>
    /// Signed: the sign picks the side along the direction vector, and zero means no curl.
    /// </summary>
    float paddleSidewaysForce;
    Vector3 paddleSidewaysForceDirection;

    public enum BallState
    {
        Disabled,
        Spawning,
        Rolling,
        Scored,
    }

    public BallState CurrentState { get; private set; }

    public void Reset()
    {
        (rbody.Velocity, rbody.AngularVelocity, rbody.Drag, rbody.DetectCollisions) = (Vector2.Zero, 0, 0, true);
        (Node.LocalScale, Node.LocalPosition) = (Vector3.One, Vector3.Zero);
        (paddleSidewaysForce, paddleSidewaysForceDirection) = (0, Vector3.Zero);
        (glowMeshRenderer.Alpha, glowMeshRenderer.Enabled) = (0, false);
        trail.Clear();
        CurrentState = BallState.Disabled;
    }

    public void SpawnBall(Vector3 pos, float duration, float spawnDepth)
    {
        Node.LocalPosition = pos;
        // Read after the move, so the first roll is measured from the spawn point and not from
        // where the ball last lay.
        previousPos = Node.Position;
        rbody.IsKinematic = true;
        // Only the model sinks and rises; the body stays in the plane of the pitch.
        ballModel.LocalPosition = new Vector3(0, 0, spawnDepth);
        ballModel.TweenLocalMoveZ(0, duration).With(Ease.OutSine).Then(BallSpawnComplete);
        CurrentState = BallState.Spawning;
    }

    /// <param name="power">From -1 to 1.</param>
    public void ApplyPaddleSidewaysForce(Vector3 direction, float power)
    {
        (paddleSidewaysForce, paddleSidewaysForceDirection) = (power * PADDLE_SIDEWAYS_MAX_FORCE, direction);
        (glowMeshRenderer.Alpha, glowMeshRenderer.Enabled) = (0, true);
    }

    /// <summary>The net swallows the ball: it meets nothing more, so it can neither cost a second point nor keep another ball out.</summary>
    public void ScoredGoal()
    {
        // Leaving Rolling stops the thrust and the ray casts, so no later frame can bring back the
        // forecast withdrawn below.
        CurrentState = BallState.Scored;
        (rbody.Drag, rbody.DetectCollisions) = (NET_DRAG, false);
        // The curl may have pushed the ball past the limit since the last step, and the net's drag
        // is set for a ball no faster than that.
        LimitSpeed();
        gameManager.RemoveBallFromActiveGoalCollisions(this);
        PlayScaleOutAfterDelay();
    }

    protected override void FixedUpdate()
    {
        if (CurrentState == BallState.Rolling)
        {
            // Thrust follows the present heading, so a ball depends on the push in
            // BallSpawnComplete to have one.
            rbody.AddForce(rbody.Velocity.Normalised() * ROLL_FORCE);
            LimitSpeed();
        }

        if (CurrentState is BallState.Rolling or BallState.Scored)
        {
            RotateBallModel();
        }

        if (paddleSidewaysForce != 0)
        {
            // Added after the speed limit, so any excess lasts until the limit is applied in the
            // next step.
            rbody.AddForce(paddleSidewaysForceDirection.XY() * paddleSidewaysForce);
            paddleSidewaysForce = Maths.MoveTowards(paddleSidewaysForce, 0, PADDLE_SIDEWAYS_FORCE_DECELRATION_RATE);
        }
    }

    protected override void Update()
    {
        if (CurrentState == BallState.Rolling)
        {
            RaycastGoalColliders();
        }

        if (glowMeshRenderer.Enabled)
        {
            UpdateBallGlow();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // A paddle hit is left out because GoaliePlayer may set a new curl in the same contact;
        // this way the order of the two handlers does not matter.
        if (collision.Node.Tag != GoaliePlayer.PaddleTag)
        {
            paddleSidewaysForce *= SIDEWAYS_FORCE_KEPT_ON_HIT;
        }
    }

    void BallSpawnComplete()
    {
        // A kinematic body ignores forces, so this comes before the push.
        rbody.IsKinematic = false;
        rbody.AddForce(ZorUtilities.RandomPointOnUnitCircle(1) * ROLL_FORCE);
        CurrentState = BallState.Rolling;
    }

    /// <summary>
    /// Shortens a velocity without turning it: (6, 8) has length 10 and becomes (3, 4), while one
    /// of length 5 or less keeps its length.
    /// </summary>
    void LimitSpeed() => rbody.Velocity = rbody.Velocity.Normalised() * MathF.Min(rbody.Velocity.Length(), MAX_VELOCITY);

    void PlayScaleOutAfterDelay() => Node.TweenScale(0, SCALE_OUT_DURATION).With(Ease.InSine).Delayed(SCALE_OUT_DELAY).Then(() =>
    {
        // The pool looks for inactive nodes, so a scored ball can be used again only after 1 + 0.5
        // seconds.
        Node.Active = false;
        CurrentState = BallState.Disabled;
    });

    void RotateBallModel()
    {
        Vector3 back = previousPos - Node.Position;
        // The axis lies in the pitch at right angles to the movement, and the angle is distance
        // over radius: 0.1 units at radius 0.2 turns the model 0.5 radians.
        Vector3 axis = Vector3.Cross(Vector3.UnitZ, back).Normalised();
        if (axis != Vector3.Zero)
        {
            // The ball's own node never turns, so the model's local space is the world's.
            ballModel.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, back.Length() / RADIUS) * ballModel.LocalRotation);
            previousPos = Node.Position;
        }
    }

    void UpdateBallGlow()
    {
        float glowTargetAlpha = MathF.Abs(paddleSidewaysForce / PADDLE_SIDEWAYS_MAX_FORCE);
        glowMeshRenderer.Alpha = Maths.Lerp(glowMeshRenderer.Alpha, glowTargetAlpha, GLOW_RATE * Time.Delta);
        // Update calls this method only while the renderer is enabled, so the glow rests from here
        // until the next paddle curl.
        glowMeshRenderer.Enabled = glowMeshRenderer.Alpha != 0;
    }

    /// <summary>Looks straight ahead, then once off a wall. A rebound that finds no goal leaves the earlier forecast standing.</summary>
    void RaycastGoalColliders()
    {
        Vector2 heading = rbody.Velocity.Normalised();
        if (!Look(rbody.Position, heading, out RayHit2D hit) || hit.Collider.Node.Layer is not (GoalLineLayer or WallLayer))
        {
            gameManager.RemoveBallFromActiveGoalCollisions(this);
            return;
        }

        // The second look overwrites hit, so when found is true hit is the goal line, whether
        // reached directly or by rebound.
        bool found = hit.Collider.Node.Layer == GoalLineLayer
            || (Look(hit.Point, Vector2.Reflect(heading, hit.Normal), out hit) && hit.Collider.Node.Layer == GoalLineLayer);
        if (found)
        {
            gameManager.BallGoalLineRaycastDetected(this, hit.Collider, hit.Point);
        }
    }

    /// <summary>
    /// Each leg gets the full length again, so a forecast with a rebound can reach up to 15 units.
    /// </summary>
    bool Look(Vector2 from, Vector2 direction, out RayHit2D hit) =>
        Physics2D.Raycast(from, direction, out hit, FORECAST_LENGTH, goalCollisionLayerMask, -FORECAST_DEPTH, FORECAST_DEPTH);
}

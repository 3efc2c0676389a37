/*
 * Flies one ship, for a person or the AI. While Stationary it spins in FixedUpdate; ApplyBoost,
 * called from UserTapped or UpdateAi, pushes it along its nose and makes it Moving, and Update
 * returns it to Stationary when the boost time is up. Each physics step also caps the speed and
 * wraps the position, whatever the state, and shows the mirrored twin when the ship is near an
 * edge. The wrapping relies on the bounds given through SetWorldBounds.
 */
namespace Jamboreo_SpaceGame;

/// <summary>A ship. It spins until a press boosts it along its nose, and comes in at the opposite edge when it leaves the field.</summary>
public sealed class SpacePlayer : MinigamePlayer
{
    public const string TAG = "Player";
    public const float PLAYER_RADIUS = 0.66f;
    const float ROTATION_SPEED = 180;
    const float BOOST_SPEED = 5;
    const float BOOST_DURATION = 1;
    const float MAX_VELOCITY = 15;

    public SpacePlayerMirrored mirroredPlayer = null!;
    public CollectableSpawner collectableSpawner = null!;
    public Body2D rbody = null!;

    /// <summary>What takes the character's colour.</summary>
    public Renderer hull = null!;
    public Particles? boostPS;
    public Particles? collectPS;

    float movementTimer;
    /// <summary>
    /// Angle before this step's turn; together with the angle after it, it spans the arc that
    /// SweptPast tests.
    /// </summary>
    float previousRotatorAngleZ;
    Rect worldBounds;
    float aiDecisionTimer;
    float aiDecisionDelayMin;
    float aiTargetMovementAngle;
    float aiTargetAngleDeviationMax;

    public enum PlayerState
    {
        Start,
        Countdown,
        Stationary,
        Moving,
        Finished,
        GameOver,
    }

    public PlayerState CurrentState { get; private set; }

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        hull.Color = Colour;
        mirroredPlayer.SetupPlayer(info);
        SetRotation(PlayerIndex >= 2 ? 180 : 0);
    }

    /// <summary>
    /// The first number is the pause in seconds before the AI aims, the second the full width of
    /// its aiming error in degrees: Hard waits 1 second and misses by up to 15 degrees either way.
    /// An unlisted behaviour keeps the values already set.
    /// </summary>
    public override void AssignAiBehaviourVariables() => (aiDecisionDelayMin, aiTargetAngleDeviationMax) = aiBehaviour switch
    {
        AiBehaviour.Hard => (1, 30),
        AiBehaviour.Medium => (1.5f, 40),
        AiBehaviour.Easy => (2, 50),
        _ => (aiDecisionDelayMin, aiTargetAngleDeviationMax),
    };

    public void SetState(PlayerState state)
    {
        CurrentState = state;
        Animator figure = rigmoAnimator!;
        switch (state)
        {
            case PlayerState.Start:
                Score = 0;
                figure.SetBool("move", false);
                figure.SetBool("win", false);
                figure.SetBool("lose", false);
                figure.ResetTrigger("hit");
                figure.ResetTrigger("collect");
                break;
            case PlayerState.Stationary or PlayerState.Moving or PlayerState.Finished:
                aiDecisionTimer = aiDecisionDelayMin;
                figure.SetBool("move", state == PlayerState.Moving);
                break;
            case PlayerState.GameOver:
                figure.SetBool("win", true);
                break;
        }
    }

    public void UserTapped()
    {
        // A tap during a boost is ignored, not saved for later, so boosts start at least
        // BOOST_DURATION apart.
        if (CurrentState == PlayerState.Stationary)
        {
            ApplyBoost();
        }
    }

    public void ApplyBoost()
    {
        rbody.AddImpulse(Node.Up.XY() * BOOST_SPEED);
        movementTimer = BOOST_DURATION;
        SetState(PlayerState.Moving);
        boostPS?.Play();
        Audio.Play("space_boost");
    }

    /// <summary>
    /// Stationary means ready to spin and boost, not at rest: the velocity is left alone, so the
    /// ship may still be drifting, and a new impulse adds to that.
    /// </summary>
    public void MovementComplete() => SetState(PlayerState.Stationary);

    public void CollectedItem()
    {
        AddScore(1);
        rigmoAnimator!.SetTrigger("collect");
        collectPS?.Play();
        Audio.Play("space_collect_star");
    }

    public void HitByAsteroid()
    {
        rigmoAnimator!.SetTrigger("hit");
        Audio.Play("space_hit_asteroid");
    }

    public void SetWorldBounds(Rect rect) => worldBounds = rect;

    public void SetRotation(float angle) => rbody.Angle = angle;

    public float GetCurrentRotation() => rbody.Angle;

    public float CalculateSqrDistanceFromPos(Vector2 pos) => Vector2.DistanceSquared(rbody.Position, pos);

    public float CalculateAngleForTargetPos(Vector2 pos) => Heading.AngleInDeg(rbody.Position, pos);

    /// <summary>Of stars equally near, the first.</summary>
    public Collectable? GetClosestCollectable()
    {
        (Collectable? closest, float least) = (null, float.PositiveInfinity);
        foreach (Collectable star in collectableSpawner.collectables)
        {
            float distance = CalculateSqrDistanceFromPos(star.Node.Position.XY());
            // Collected stars stay in the list while hidden, so the Active test keeps the AI from
            // chasing one.
            if (star.Node.Active && distance < least)
            {
                (closest, least) = (star, distance);
            }
        }

        return closest;
    }

    protected override void Update()
    {
        if (CurrentState == PlayerState.Moving && Maths.CountDown(ref movementTimer))
        {
            MovementComplete();
        }
    }

    protected override void FixedUpdate()
    {
        if (CurrentState == PlayerState.Stationary)
        {
            previousRotatorAngleZ = GetCurrentRotation();
            // At 180 degrees a second a full turn takes two seconds. Repeat brings an angle that
            // drops below 0 back in at the top, so -2 becomes 358.
            SetRotation(Maths.Repeat(previousRotatorAngleZ - ROTATION_SPEED * Time.FixedStep, 360));
            if (IsAi())
            {
                UpdateAi();
            }
        }

        if (rbody.Velocity.Length() > MAX_VELOCITY)
        {
            rbody.Velocity = rbody.Velocity.Normalised() * MAX_VELOCITY;
        }

        Wrap();
    }

    /// <summary>
    /// Gives a whole field's width towards the far side, or 0 well inside. With edges at -5 and 5,
    /// a position of 5.2 with margin 0 gives -10 and so lands at -4.8; 4.5 gives 0 with margin 0,
    /// but -10 with margin 0.66, being past 4.34.
    /// </summary>
    static float ShiftAlong(float at, float min, float max, float margin) => at < min + margin ? max - min : at > max - margin ? min - max : 0;

    /// <summary>The jump across the field for a point that is outside it, or within the margin of its edge.</summary>
    Vector2 Shift(Vector2 point, float margin) => new(
        ShiftAlong(point.X, worldBounds.Min.X, worldBounds.Max.X, margin),
        ShiftAlong(point.Y, worldBounds.Min.Y, worldBounds.Max.Y, margin));

    void Wrap()
    {
        Vector2 position = rbody.Position;
        Vector2 wrapped = position + Shift(position, 0);
        if (wrapped != position)
        {
            rbody.MoveTo(wrapped);
        }

        Vector2 toTwin = Shift(wrapped, PLAYER_RADIUS);
        mirroredPlayer.Node.Active = toTwin != Vector2.Zero;
        if (mirroredPlayer.Node.Active)
        {
            mirroredPlayer.SetPosition(position + toTwin);
            mirroredPlayer.SetAngle(GetCurrentRotation());
        }
    }

    /// <summary>
    /// Works in two phases: the timer runs down and PrepareNextMove picks an angle, then the ship
    /// keeps spinning until a step sweeps past that angle and boosts. If no star is showing,
    /// PrepareNextMove restarts the timer and the wait repeats.
    /// </summary>
    void UpdateAi()
    {
        if (aiDecisionTimer > 0)
        {
            aiDecisionTimer -= Time.FixedStep;
            if (aiDecisionTimer <= 0)
            {
                PrepareNextMove();
            }
        }
        else if (Heading.SweptPast(aiTargetMovementAngle, previousRotatorAngleZ, GetCurrentRotation()))
        {
            ApplyBoost();
        }
    }

    void PrepareNextMove()
    {
        if (GetClosestCollectable() is not { } star)
        {
            aiDecisionTimer = aiDecisionDelayMin;
            return;
        }

        float error = Rng.Range(-aiTargetAngleDeviationMax / 2, aiTargetAngleDeviationMax / 2);
        // Repeat folds the sum into the 0 to 360 range that the spin uses: a bearing of 350 with
        // an error of 15 becomes 5.
        aiTargetMovementAngle = Maths.Repeat(CalculateAngleForTargetPos(star.Node.Position.XY()) + error, 360);
    }
}

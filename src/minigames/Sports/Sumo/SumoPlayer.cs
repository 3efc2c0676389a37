/*
 * Drives a wrestler through states set by SetState, which does the work of entering each one. In
 * Stationary the arrow turns; a press enters Moving, where FixedUpdate pushes along the halted
 * arrow with growing force until a release or a collision. A collision stuns, and Update returns
 * the wrestler to Stationary when the stun runs out. Computer seats press and release through the
 * same two input methods as people, after choosing a spot near the closest rival and waiting for
 * the arrow to point at it.
 */
namespace Jamboreo_SumoGame;

/// <summary>
/// A wrestler. An arrow circles them while they stand; holding the button charges along it. The seat's local (x, z) is its body's (x, y).
/// </summary>
public sealed class SumoPlayer : MinigamePlayer
{
    public const float PLAYER_RADIUS = 0.66f;

    /// <summary>The local height at which a fall ends.</summary>
    public const float FALL_Y = -0.5f;
    /// <summary>
    /// Degrees per second, so the arrow comes round once a second.
    /// </summary>
    const float ROTATOR_SPEED = 360;
    const float BASE_BOOST_SPEED = 10;
    const float MAX_BOOST_SPEED = 20;
    const float MAX_BOOST_SPEED_DURATION = 1.5f;
    const float STUN_DURATION = 0.5f;
    const float STATIONARY_DRAG = 5;
    const float STUNNED_DRAG = 1;

    /// <summary>A fall carries on for this many seconds' worth of the wrestler's velocity.</summary>
    const float FALL_CARRY = 0.6f;
    const float FALL_JUMP_HEIGHT = 0.5f;
    const float FALL_DURATION = 0.75f;
    const float ROTATOR_SCALE_OUT_DURATION = 0.5f;

    /// <summary>By difficulty.</summary>
    static readonly AiSkill[] Skills =
    [
        new(DecisionDelayMin: 0.6f, DecisionDelayMax: 1.4f, TargetPosDeviationRadius: 0.75f),
        new(DecisionDelayMin: 0.7f, DecisionDelayMax: 1.5f, TargetPosDeviationRadius: 1),
        new(DecisionDelayMin: 0.8f, DecisionDelayMax: 1.6f, TargetPosDeviationRadius: 1.25f),
    ];

    public Sumo_GameManager gameManager = null!;
    public Body2D rbody = null!;
    public CircleCollider2D circleCollider = null!;

    /// <summary>The arrow. It turns about the world's z, and its up is the way of the charge.</summary>
    public Node rotatorGO = null!;
    public Particles impactPS = null!;

    /// <summary>What takes the character's colour.</summary>
    public Renderer[] renderers = null!;

    float timer;
    float boostTimer;
    Quaternion defaultArrowRotation;
    /// <summary>
    /// The arrow's angle before this frame's step, kept so that the computer can tell which angles
    /// the step swept over.
    /// </summary>
    float previousRotatorAngleZ;
    // The computer's tuning, which the dealt difficulty overwrites. A seat that is dealt none keeps the middle one.
    float aiDecisionDelayMin;
    float aiDecisionDelayMax;
    float aiTargetPosDeviationRadius;
    float aiDecisionTimer;
    float aiTargetMovementAngle;
    Vector2 aiTargetPos;

    public enum PlayerState
    {
        Start,
        Countdown,
        Stationary,
        Moving,
        StunnedAttack,
        StunnedDefend,
        Out,
        GameOver,
    }

    public SumoPlayer() => UseSkill(Skills[(int)AiBehaviour.Medium]);

    public PlayerState CurrentState { get; set; }

    public bool IsEliminated { get; set; }

    /// <summary>How far the charge has built up, from 0 to 1.</summary>
    public float Boost => Maths.Clamp01(boostTimer / MAX_BOOST_SPEED_DURATION);

    public override void SetupPlayer(PlayerInfo info)
    {
        // The arrow is restored here because StopWrestling shrinks it to nothing, and entering
        // Start brings back the body and collider but not the arrow.
        base.SetupPlayer(info);
        (rotatorGO.LocalRotation, rotatorGO.LocalScale) = (defaultArrowRotation, Vector3.One);
        // Each renderer keeps its own alpha and takes just the hue of the character.
        Array.ForEach(renderers, renderer => renderer.Color = Colour with { A = renderer.Alpha });
    }

    public override void AssignAiBehaviourVariables()
    {
        // A difficulty outside the table gives null here, which leaves the present tuning alone.
        if (Skills.ElementAtOrDefault((int)aiBehaviour) is { } skill)
        {
            UseSkill(skill);
        }
    }

    public void SetState(PlayerState state)
    {
        // Must be set before the cases below run. They may lift the computer's finger through
        // OnInputButtonUp, which would still see Moving and switch to Stationary in the middle of
        // this change.
        CurrentState = state;
        Animator figure = rigmoAnimator!;
        figure.SetBool("charge", state == PlayerState.Moving);
        figure.SetBool("stunned_attack", state == PlayerState.StunnedAttack);
        figure.SetBool("stunned_defend", state == PlayerState.StunnedDefend);
        figure.SetBool("winner", state == PlayerState.GameOver && !IsEliminated);
        switch (state)
        {
            case PlayerState.Start:
                figure.SetTrigger("idle");
                (rbody.IsKinematic, circleCollider.Enabled, IsEliminated) = (false, true, false);
                SetScore(0);
                break;
            // Ends any charge: the built-up time goes back to 0, and the high drag slows the
            // slide. Moving sets no drag of its own, so a charge runs against this same value.
            case PlayerState.Stationary:
                (rbody.Drag, boostTimer) = (STATIONARY_DRAG, 0);
                if (IsAi())
                {
                    aiDecisionTimer = Rng.Range(aiDecisionDelayMin, aiDecisionDelayMax);
                }

                break;
            case PlayerState.Moving:
                Audio.Play("sumo_charge");
                break;
            case PlayerState.StunnedAttack or PlayerState.StunnedDefend:
                (rbody.Drag, timer) = (STUNNED_DRAG, STUN_DURATION);
                LiftComputersFinger();
                break;
            case PlayerState.Out:
                // Read before StopWrestling sets the velocity to zero. A body moving at (5, 0)
                // carries 5 * 0.6 = 3 units further along local x; the body's y becomes local z.
                Vector2 carry = rbody.Velocity * FALL_CARRY;
                Vector3 landing = Node.LocalPosition with { Y = FALL_Y } + new Vector3(carry.X, 0, carry.Y);
                StopWrestling();
                Node.TweenLocalJump(landing, FALL_JUMP_HEIGHT, 1, FALL_DURATION).Then(FallMovementComplete);
                // Also keeps the winner flag off if this seat is later put into GameOver.
                IsEliminated = true;
                figure.ResetTrigger("idle");
                figure.SetTrigger("out");
                break;
            case PlayerState.GameOver:
                StopWrestling();
                break;
        }
    }

    public void OnInputButtonDown()
    {
        // A press in any other state is dropped and not remembered, so one made during a stun
        // starts no charge when the stun ends.
        if (CurrentState == PlayerState.Stationary)
        {
            SetState(PlayerState.Moving);
        }

        if (IsAi())
        {
            Zones.PlayInputZoneTapAndHoldAnimation(PlayerIndex);
        }
    }

    public void OnInputButtonUp()
    {
        // Without this check, a release during a stun or after a fall would put the wrestler back
        // on their feet.
        if (CurrentState == PlayerState.Moving)
        {
            SetState(PlayerState.Stationary);
        }

        if (IsAi())
        {
            Zones.StopInputZoneTapAndHoldAnimation(PlayerIndex);
        }
    }

    // The fallen wrestler lies where the jump left it; the game sees the fall at once, by IsEliminated.
    static void FallMovementComplete()
    {
    }

    /// <summary>
    /// Measured by the same Heading call as CalculateAngleForTargetPos, so that the two angles can
    /// be compared.
    /// </summary>
    public float GetRotatorAngle() => Heading.AngleInDeg(Vector2.Zero, rotatorGO.Up.XY());

    public float CalculateSqrDistanceFromPos(Vector2 pos) => Vector2.DistanceSquared(rbody.Position, pos);

    public float CalculateAngleForTargetPos(Vector2 pos) => Heading.AngleInDeg(rbody.Position, pos);

    /// <summary>
    /// Taken before the arrow has turned, as the pose that SetupPlayer goes back to.
    /// </summary>
    protected override void OnCreate() => defaultArrowRotation = rotatorGO.LocalRotation;

    protected override void Update()
    {
        switch (CurrentState)
        {
            case PlayerState.Stationary:
                // Comes before UpdateAi, which tests the sweep that this step has just made.
                UpdateRotatorRotation();
                if (IsAi())
                {
                    UpdateAi();
                }

                break;
            case PlayerState.Moving:
                // Runs on past the 1.5 seconds of a full charge; Boost does the clamping.
                boostTimer += Time.Delta;
                rigmoAnimator!.Scaled(rbody.Velocity.X > 0 ? -1 : 1, 1);
                break;
            // The guard itself runs the stun timer, and is evaluated in the two stunned states
            // alone.
            case PlayerState.StunnedAttack or PlayerState.StunnedDefend when Maths.CountDown(ref timer):
                SetState(PlayerState.Stationary);
                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (CurrentState != PlayerState.Moving)
        {
            return;
        }

        // The push grows from 10 to 20 over 1.5 seconds: after 0.75 seconds Boost is 0.5 and the
        // force 15. The arrow doesn't turn while moving, so the direction holds.
        rbody.AddForce(rotatorGO.Up.XY() * Maths.Lerp(BASE_BOOST_SPEED, MAX_BOOST_SPEED, Boost));
        // A computer lets go within 0.66 of its chosen spot, compared as squares to save a root.
        // If it misses the spot, it goes on charging until something else ends the charge.
        if (IsAi() && CalculateSqrDistanceFromPos(aiTargetPos) < PLAYER_RADIUS * PLAYER_RADIUS)
        {
            OnInputButtonUp();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Standing still is what makes a defender. Being struck again while stunned gives
        // StunnedAttack and starts the half second afresh.
        SetState(CurrentState == PlayerState.Stationary ? PlayerState.StunnedDefend : PlayerState.StunnedAttack);
        impactPS.Node.Active = true;
        Audio.Play("sumo_impact");
    }

    /// <summary>
    /// Shared by a fall and the end of the game. With the body kinematic and its collider off,
    /// rivals no longer push it, and the fall's jump can move the node by itself.
    /// </summary>
    void StopWrestling()
    {
        (rbody.IsKinematic, rbody.Velocity, circleCollider.Enabled) = (true, Vector2.Zero, false);
        ScaleOutRotator();
        LiftComputersFinger();
    }

    void LiftComputersFinger()
    {
        if (IsAi())
        {
            OnInputButtonUp();
        }
    }

    void ScaleOutRotator() => rotatorGO.TweenScale(0, ROTATOR_SCALE_OUT_DURATION).With(Ease.InCubic);

    void UpdateRotatorRotation()
    {
        // Has to be read before the rotation, or the sweep would be empty. At 60 frames a second
        // each step is 6 degrees.
        previousRotatorAngleZ = GetRotatorAngle();
        rotatorGO.Rotate(new Vector3(0, 0, -ROTATOR_SPEED * Time.Delta));
    }

    void UpdateAi()
    {
        // The delay runs down first and the target is chosen once, as it ends. From then on the
        // computer waits for the arrow to pass that angle, up to a full circle, and doesn't aim
        // again if the rival moves.
        if (aiDecisionTimer <= 0)
        {
            if (Heading.SweptPast(aiTargetMovementAngle, previousRotatorAngleZ, GetRotatorAngle()))
            {
                OnInputButtonDown();
            }
        }
        else if (Maths.CountDown(ref aiDecisionTimer))
        {
            PrepareNextAttack();
        }
    }

    void PrepareNextAttack()
    {
        aiTargetPos = CalculateNewTargetPos();
        aiTargetMovementAngle = CalculateAngleForTargetPos(aiTargetPos);
    }

    /// <summary>Play ends as soon as there is no rival, so there always is one. The root spreads the points evenly over the disc.</summary>
    Vector2 CalculateNewTargetPos() => gameManager.GetClosestAlivePlayerToPlayer(this)!.rbody.Position
        + ZorUtilities.RandomPointOnUnitCircle(aiTargetPosDeviationRadius * MathF.Sqrt(Rng.Value));

    void UseSkill(AiSkill skill) =>
        (aiDecisionDelayMin, aiDecisionDelayMax, aiTargetPosDeviationRadius) = (skill.DecisionDelayMin, skill.DecisionDelayMax, skill.TargetPosDeviationRadius);

    sealed record AiSkill(float DecisionDelayMin, float DecisionDelayMax, float TargetPosDeviationRadius);
}

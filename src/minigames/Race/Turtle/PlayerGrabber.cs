/*
 * Runs one seat's launcher as a state machine: SetState prepares each state, while Update and
 * FixedUpdate move it on by timers and a ray. Presses from people and computers alike come in
 * through InputButtonPressed, which sends the arm out on a tween. The end of that tween, or a
 * turtle reported by the cup, starts the way back, and ArmReturned then scores the catch and
 * readies the next shot. The extension drives the arm's scale, the cup's place and the handle's
 * angle together, through SetExtension.
 */
namespace Jamboreo_TurtleGame;

/// <summary>A seat's launcher. It swings to and fro; a press shoots the suction arm, which brings back the first turtle it touches.</summary>
public sealed class PlayerGrabber : MinigamePlayer
{
    const float SUCKER_ARM_LENGTH_X = 2.7f;
    const float ROTATIONAL_SPEED = 2;
    const float MIN_ROTATION_Y = -30;
    const float MAX_ROTATION_Y = 30;
    const float SUCKER_ARM_START_SCALE_X = 0.05f;
    const float SUCKER_ARM_END_SCALE_X = 1;
    /// <summary>
    /// Seconds per unit of scale on the way back. A full return takes (1 - 0.05) * 0.6947369 = 0.66
    /// seconds, the same as SUCKER_ARM_EXTEND_DURATION, so this has to change along with that
    /// duration or the two scales.
    /// </summary>
    const float SUCKER_ARM_SCALE_DURATION_PER_UNIT = 0.6947369f;
    const float SUCKER_ARM_EXTEND_DURATION = 0.66f;
    const float SUCKER_COOLDOWN_DURATION = 1;

    /// <summary>Despite the names, the handle stands at 0 with the arm in and at 40 with it out.</summary>
    const float HANDLE_ANGLE_RECTRACTED = 40;
    const float HANDLE_ANGLE_EXTENDED = 0;
    /// <summary>
    /// Matches the arm's reach: TurtleScene sets the arm 0.3 out from the root and it stretches
    /// 2.7, which makes 3. With a longer ray, computers would shoot at turtles that the cup can't
    /// touch.
    /// </summary>
    const float TARGET_TURLE_RAY_LENGTH = 3;

    public TurtleGame_GameManager gameManager = null!;

    /// <summary>Its right is the aim.</summary>
    public Node rotatorRoot = null!;

    /// <summary>Its x scale is the extension. It reaches along its left, so it sits turned about inside the root.</summary>
    public Node suckerArm = null!;
    public Node handle = null!;
    public PlayerGrabberCollider grabberCollider = null!;

    /// <summary>What takes the character's colour.</summary>
    public Renderer[] renderers = null!;

    /// <summary>The colour of each <see cref="PlayerCharacter"/>, by its value.</summary>
    public Color[] characterMaterials = null!;

    /// <summary>The dotted line of aim, shown while a press would fire.</summary>
    public Node sight = null!;
    public Particles splash = null!;
    public TurtleTub tub = null!;

    bool rotateEnabled;
    Turtle? attachedTurtle;
    Tween? suckerArmScalerTween;
    float timer;
    float rotateTimer;
    float aiCooldownTimer;
    float aiCooldownDelayMin;
    float aiCooldownDelayMax;
    float aiFireDelayTimer;
    float aiFireDelayMin;
    float aiFireDelayMax;
    bool aiFreeToFire;

    /// <summary>The layers that a computer's aim looks for turtles on.</summary>
    readonly string[] turtleLayerMask = [Turtle.LAYER];

    /// <summary>
    /// A swinging launcher goes from Rotating through SuckerExtending and SuckerRetracting back to
    /// Rotating, with AiFireDelay before the shot for a computer. A fixed one starts from
    /// SuckerReady and passes through SuckerCooldown before it is ready again.
    /// </summary>
    public enum PlayerState
    {
        Start,
        Countdown,
        Rotating,
        AiFireDelay,
        SuckerReady,
        SuckerExtending,
        SuckerRetracting,
        SuckerCooldown,
        GameOver,
    }

    public PlayerState CurrentState { get; private set; }

    public bool CanFire => CurrentState == (rotateEnabled ? PlayerState.Rotating : PlayerState.SuckerReady)
        || (IsAi() && CurrentState == PlayerState.AiFireDelay);

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        // The enum's value is the index, so the colours must stand in the order of the values,
        // with no gaps.
        Array.ForEach(renderers, renderer => renderer.Color = characterMaterials[(int)info.Character]);
        SetExtension(SUCKER_ARM_START_SCALE_X);
    }

    public override void AssignAiBehaviourVariables() =>
        (aiCooldownDelayMin, aiCooldownDelayMax, aiFireDelayMin, aiFireDelayMax) = aiBehaviour switch
        {
            AiBehaviour.Hard => (0.5f, 2.5f, 0.01f, 0.33f),
            AiBehaviour.Medium => (1, 3, 0.01f, 0.5f),
            AiBehaviour.Easy => (1.5f, 5, 0.01f, 0.75f),
            _ => (aiCooldownDelayMin, aiCooldownDelayMax, aiFireDelayMin, aiFireDelayMax),
        };

    public void SetRotateEnabled(bool enabled) => rotateEnabled = enabled;

    public void InputButtonPressed()
    {
        if (CanFire)
        {
            SetState(PlayerState.SuckerExtending);
        }

        if (IsAi())
        {
            Zones.PlayInputZoneTapAnimation(PlayerIndex);
        }
    }

    public void SetState(PlayerState state)
    {
        // Has to come before the sight is set, because CanFire reads it.
        CurrentState = state;
        sight.Active = CanFire || state is PlayerState.Start or PlayerState.Countdown;
        switch (state)
        {
            case PlayerState.Start:
                Score = 0;
                SetExtension(SUCKER_ARM_START_SCALE_X);
                break;
            // A computer draws a new wait whenever it starts to swing again, and may not look for
            // a target until that has run out.
            case PlayerState.Rotating when IsAi():
                aiFreeToFire = false;
                aiCooldownTimer = Rng.Range(aiCooldownDelayMin, aiCooldownDelayMax);
                break;
            case PlayerState.AiFireDelay when IsAi():
                aiFireDelayTimer = Rng.Range(aiFireDelayMin, aiFireDelayMax);
                break;
            case PlayerState.SuckerExtending:
                MoveArm(SUCKER_ARM_END_SCALE_X, SUCKER_ARM_EXTEND_DURATION).With(Ease.OutSine).Then(() => SetState(PlayerState.SuckerRetracting));
                Audio.Play("turtle_fire");
                React("fire");
                break;
            case PlayerState.SuckerRetracting:
                // Timed by the distance left, so an early catch comes home sooner: from a scale of
                // 0.525 it takes 0.475 * 0.695, or about 0.33 seconds.
                float seconds = (suckerArm.LocalScale.X - SUCKER_ARM_START_SCALE_X) * SUCKER_ARM_SCALE_DURATION_PER_UNIT;
                MoveArm(SUCKER_ARM_START_SCALE_X, seconds).With(Ease.InSine).Then(ArmReturned);
                break;
            case PlayerState.SuckerCooldown:
                timer = SUCKER_COOLDOWN_DURATION;
                break;
        }
    }

    /// <summary>A turtle that another arm holds is fair game, and then counts for both.</summary>
    public void GrabberCollidedWithTurtle(Turtle? turtle)
    {
        // One turtle per shot: whatever the cup touches after the first is ignored until
        // ArmReturned clears the field.
        if (turtle is null || attachedTurtle is not null)
        {
            return;
        }

        turtle.TurtleHitByGrabber(this);
        attachedTurtle = turtle;
        // The outward tween must end here, or it and the return would both drive the arm's scale.
        suckerArmScalerTween?.Kill();
        SetState(PlayerState.SuckerRetracting);
        Audio.Play("turtle_hit");
        Audio.Play("turtle_hit_call");
        splash.Node.Position = turtle.Node.Position;
        splash.Play();
        React("haul");
    }

    protected override void Update()
    {
        switch (CurrentState)
        {
            case PlayerState.Rotating:
                Swing();
                // Once true, this stays true until the next entry into Rotating, so FixedUpdate
                // can pick it up whenever it next runs.
                aiFreeToFire |= IsAi() && Maths.CountDown(ref aiCooldownTimer);
                break;
            case PlayerState.AiFireDelay:
                // The aim moves on during the delay, which is what makes computers miss. From
                // mid-swing, the 0.33 seconds that Hard may wait turn it by about 18 degrees, and
                // Easy can wait 0.75.
                Swing();
                if (Maths.CountDown(ref aiFireDelayTimer))
                {
                    InputButtonPressed();
                }

                break;
            case PlayerState.SuckerCooldown when Maths.CountDown(ref timer):
                SetState(rotateEnabled ? PlayerState.Rotating : PlayerState.SuckerReady);
                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (CurrentState != PlayerState.Rotating || !aiFreeToFire)
        {
            return;
        }

        // Raised to the arm's height, so that the ray runs along the line the arm will take.
        var aim = new Ray(rotatorRoot.Position + Vector3.UnitY * suckerArm.LocalPosition.Y, rotatorRoot.Right);
        if (Physics3D.Raycast(aim, out _, TARGET_TURLE_RAY_LENGTH, turtleLayerMask))
        {
            SetState(PlayerState.AiFireDelay);
        }
    }

    void Swing()
    {
        // Counts only while swinging, so after a shot the aim carries on from where it stopped. It
        // starts at 0 degrees, reaches 30 after about 0.8 seconds, and a full sweep to and fro
        // takes about 3.1.
        rotateTimer += Time.Delta;
        float share = (MathF.Sin(ROTATIONAL_SPEED * rotateTimer) + 1) / 2;
        rotatorRoot.LocalRotation = Maths.Euler(0, Maths.Lerp(MIN_ROTATION_Y, MAX_ROTATION_Y, share), 0);
    }

    Tween MoveArm(float to, float seconds) => suckerArmScalerTween = Tweens.Value(suckerArm, suckerArm.LocalScale.X, to, seconds, SetExtension);

    void SetExtension(float scale)
    {
        suckerArm.LocalScale = new Vector3(scale, 1, 1);
        // The cup is moved by hand because it isn't a child of the arm, whose scale would squash
        // it. Its distance from the arm's base runs from 0.135 at rest to 2.7 at full stretch.
        grabberCollider.Node.Position = suckerArm.Position - suckerArm.Right * scale * SUCKER_ARM_LENGTH_X;
        float share = Maths.InverseLerp(SUCKER_ARM_START_SCALE_X, SUCKER_ARM_END_SCALE_X, scale);
        handle.LocalEuler = new Vector3(0, -180, share * HANDLE_ANGLE_RECTRACTED + HANDLE_ANGLE_EXTENDED);
    }

    void ArmReturned()
    {
        // Swinging launchers skip the cooldown; for them the time the arm is out is the whole wait
        // between shots.
        SetState(rotateEnabled ? PlayerState.Rotating : PlayerState.SuckerCooldown);
        if (attachedTurtle is not null)
        {
            attachedTurtle.AttachedGrabberRetractionComplete();
            attachedTurtle = null;
            AddScore(1);
            gameManager.UpdateScoreLabel(PlayerIndex);
            tub.Welcome(Score, Colour);
            React("cheer");
        }

        Audio.Play("turtle_return_end");
    }

    /// <summary>An arm that was out at the whistle plays on, but must not spoil the figure's last pose.</summary>
    void React(string trigger)
    {
        if (gameManager.CurrentState is not TurtleGame_GameManager.GameState.GameOver)
        {
            rigmoAnimator!.SetTrigger(trigger);
        }
    }
}

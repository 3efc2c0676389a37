/*
 * Turns presses into one direction, the direction into a velocity each frame, and the velocity
 * into a body move each physics step. A computer presses through the same four input methods as a
 * person, so both obey the same acceleration and limits. Forecasts from the game manager set the
 * computer's target and hold it in AiReactionDelay for a moment; the paddle moves only in Moving.
 * When a ball touches the paddle, the velocity at that moment decides whether and how strongly it
 * curls.
 */
namespace Jamboreo_GoalieGame;

/// <summary>A paddle that slides along its parent's x axis, which is the goal line. Its up points into the pitch.</summary>
public sealed class GoaliePlayer : MinigamePlayer
{
    public const string PaddleTag = "Player";
    public const float MIN_LOCAL_PADDLE_POS_X = -0.65f;
    public const float MAX_LOCAL_PADDLE_POS_X = 0.65f;
    const float ACCELERATION_X = 24;
    const float MAX_VELOCITY_X = 8;
    const float AI_TARGET_POS_ERROR_MARGIN_X = 0.05f;
    const float BOUNCE_DURATION = 0.25f;

    /// <summary>The body is moved in world space, so its local x comes back a rounding short of the end.</summary>
    const float END_TOLERANCE = 1e-4f;

    static readonly Vector3 Bounce = new(0.1f, 0, 0.1f);

    public Body2D rbody = null!;

    /// <summary>Indexed by character.</summary>
    public Node[] paddleModels = null!;
    public BoxCollider2D goalLineCollider = null!;

    InputDirection CurrentInputDirection;
    bool leftInputDown;
    bool rightInputDown;
    float velocityX;
    Node? activePaddleModel;
    bool animatingPaddleScale;
    bool showingResult;
    /// <summary>
    /// A local x on the goal line, already clamped to the paddle's travel.
    /// </summary>
    float aiLocalTargetPosX;
    float aiLocalTargetPosDeviationX;
    float aiReactionTimer;
    float aiReactionDelayMin;
    float aiReactionDelayMax;

    public enum PlayerState
    {
        Start,
        Countdown,
        Moving,
        AiReactionDelay,
        GameOver,
    }

    public enum InputDirection
    {
        None,
        Left,
        Right,
    }

    public PlayerState CurrentState { get; set; }

    /// <summary>The ball this seat last heard of, while it is still coming.</summary>
    public Ball? aiCurrentTargetBall { get; private set; }

    float LocalX => Node.LocalPosition.X;

    /// <summary>The figure, until it takes its last pose: play goes on behind the banner and must not interrupt that.</summary>
    Animator? Keeper => showingResult ? null : rigmoAnimator;

    PlayerInputZonesController? ComputersZones => IsAi() ? Zones : null;

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        leftInputDown = rightInputDown = false;
        // The scene fills the array in enum order without None, so this index holds only while the
        // characters count up from 0 without gaps.
        activePaddleModel = paddleModels[(int)Character];
        Array.ForEach(paddleModels, model => model.Active = model == activePaddleModel);
    }

    /// <summary>
    /// In order: aiming error, shortest delay, longest delay. Even Easy's worst error of 0.4 plus
    /// the 0.05 margin is no more than half the paddle's width of 0.9. Behaviours not listed keep
    /// their values.
    /// </summary>
    public override void AssignAiBehaviourVariables() => (aiLocalTargetPosDeviationX, aiReactionDelayMin, aiReactionDelayMax) = aiBehaviour switch
    {
        AiBehaviour.Hard => (0.2f, 0.1f, 0.75f),
        AiBehaviour.Medium => (0.3f, 0.1f, 1),
        AiBehaviour.Easy => (0.4f, 0.1f, 1.25f),
        _ => (aiLocalTargetPosDeviationX, aiReactionDelayMin, aiReactionDelayMax),
    };

    /// <summary>
    /// AiReactionDelay has to be entered through here, since this draws the delay; setting
    /// CurrentState directly would leave the old timer.
    /// </summary>
    public void SetState(PlayerState state)
    {
        CurrentState = state;
        if (state == PlayerState.AiReactionDelay)
        {
            aiReactionTimer = Rng.Range(aiReactionDelayMin, aiReactionDelayMax);
        }
    }

    /// <summary>
    /// The latest press wins, even while the other button is held.
    /// </summary>
    public void LeftInputDown()
    {
        (leftInputDown, CurrentInputDirection) = (true, InputDirection.Left);
        PlaySlideSound();
        ComputersZones?.PlayInputZoneTapAndHoldLeftAnimation(PlayerIndex);
    }

    /// <summary>
    /// Falls back to the right button if that is still held, so rolling from one button to the
    /// other never leaves the paddle idle.
    /// </summary>
    public void LeftInputUp()
    {
        (leftInputDown, CurrentInputDirection) = (false, rightInputDown ? InputDirection.Right : InputDirection.None);
        ComputersZones?.StopInputZoneTapAndHoldLeftAnimation(PlayerIndex);
    }

    public void RightInputDown()
    {
        (rightInputDown, CurrentInputDirection) = (true, InputDirection.Right);
        PlaySlideSound();
        ComputersZones?.PlayInputZoneTapAndHoldRightAnimation(PlayerIndex);
    }

    public void RightInputUp()
    {
        (rightInputDown, CurrentInputDirection) = (false, leftInputDown ? InputDirection.Left : InputDirection.None);
        ComputersZones?.StopInputZoneTapAndHoldRightAnimation(PlayerIndex);
    }

    /// <summary>A computer stops to think at every new forecast, even on its way to another ball.</summary>
    public void BallApproachingGoalLineDetected(Ball ball, Vector2 woldCollisionPos)
    {
        Node line = Node.Parent!;
        // Projects the point onto the line to get a local x, which works because the line has a
        // scale of 1. A crossing at 0.5 with Medium's error of 0.3 gives 0.2 to 0.8, cut to 0.65
        // at the top.
        float x = Vector2.Dot(woldCollisionPos - line.Position.XY(), line.Right.XY());
        aiLocalTargetPosX = OnLine(x + Rng.Range(-aiLocalTargetPosDeviationX, aiLocalTargetPosDeviationX));
        aiCurrentTargetBall = ball;
        if (IsAi())
        {
            SetState(PlayerState.AiReactionDelay);
        }
    }

    public void BallApproachingGoalLineCancelled(Ball ball)
    {
        // News of an older ball must not clear a newer target. The target position stays, so a
        // computer still finishes its move.
        if (aiCurrentTargetBall == ball)
        {
            aiCurrentTargetBall = null;
        }
    }

    public void ShowBeaten() => Keeper?.SetTrigger("beaten");

    public void ShowResult(bool won)
    {
        // Both calls come before showingResult is set, because Keeper is null from then on.
        Keeper?.SetBool("sliding", false);
        Keeper?.SetTrigger(won ? "game_over_win" : "game_over_lose");
        showingResult = true;
    }

    protected override void Update()
    {
        if (CurrentState == PlayerState.Moving)
        {
            if (IsAi())
            {
                // Runs before the velocity update, so a computer's decision takes effect in the
                // same frame.
                ProcessAiInput();
            }

            UpdateVelocity();
        }
        else if (CurrentState == PlayerState.AiReactionDelay && Maths.CountDown(ref aiReactionTimer))
        {
            CurrentState = PlayerState.Moving;
        }

        Keeper?.SetBool("sliding", CurrentState == PlayerState.Moving && CurrentInputDirection != InputDirection.None);
    }

    protected override void FixedUpdate()
    {
        if (CurrentState == PlayerState.Moving && CurrentInputDirection != InputDirection.None)
        {
            UpdatePosition();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // One wobble at a time, which also keeps the sound and the save pose from repeating during
        // it.
        if (!animatingPaddleScale)
        {
            animatingPaddleScale = true;
            activePaddleModel?.PunchScale(Bounce, BOUNCE_DURATION).Then(() => animatingPaddleScale = false);
            Audio.Play("goalie_hit_paddle");
            Keeper?.SetTrigger("save");
        }

        // Curl needs a moving paddle and a ball on the pitch side of it, and does not depend on
        // the wobble above.
        if (velocityX != 0 && Vector3.Dot(Node.Up, collision.Node.Position - Node.Position) > 0 && collision.Node.Get<Ball>() is { } ball)
        {
            ApplySidewaysForceToBall(ball);
        }
    }

    static float OnLine(float x) => Math.Clamp(x, MIN_LOCAL_PADDLE_POS_X, MAX_LOCAL_PADDLE_POS_X);

    // A computer presses on every frame, so only people get the sound.
    void PlaySlideSound()
    {
        if (!IsAi())
        {
            Audio.Play("goalie_slide");
        }
    }

    void UpdateVelocity()
    {
        int way = CurrentInputDirection switch
        {
            InputDirection.Left => -1,
            InputDirection.Right => 1,
            _ => 0,
        };
        // Stops dead on no input, on a reversal and at the end of the travel. Multiplying by way
        // lets one test serve both ends: -0.65 * -1 is 0.65.
        bool stops = way == 0 || velocityX * way < 0 || LocalX * way >= MAX_LOCAL_PADDLE_POS_X - END_TOLERANCE;
        // Full speed takes 8 / 24, or a third of a second.
        velocityX = stops ? 0 : Maths.MoveTowards(velocityX, way * MAX_VELOCITY_X, ACCELERATION_X * Time.Delta);
    }

    void UpdatePosition()
    {
        Node line = Node.Parent!;
        // Clamps in the line's own x first and converts to world space after, since the body is
        // moved in world space.
        rbody.MoveTo((line.Position + line.Right * OnLine(LocalX + velocityX * Time.FixedStep)).XY());
    }

    /// <summary>The ball curls against the way that the paddle was going.</summary>
    void ApplySidewaysForceToBall(Ball ball)
    {
        // Cubic easing makes slow slides count: half speed gives 1 - 0.5 cubed = 0.875 of the full
        // curl.
        float strength = Easing.EaseOut(MathF.Abs(velocityX) / MAX_VELOCITY_X, EasingType.Cubic);
        ball.ApplyPaddleSidewaysForce(Node.Right, -strength * MathF.Sign(velocityX));
    }

    void ProcessAiInput()
    {
        // A target of 0.3 leaves a resting band from 0.25 to 0.35, which keeps the paddle from
        // trembling about the exact point.
        if (LocalX < aiLocalTargetPosX - AI_TARGET_POS_ERROR_MARGIN_X)
        {
            RightInputDown();
        }
        else if (rightInputDown)
        {
            RightInputUp();
        }

        // Tested after the right side, so a change from right to left releases one button before
        // pressing the other.
        if (LocalX > aiLocalTargetPosX + AI_TARGET_POS_ERROR_MARGIN_X)
        {
            LeftInputDown();
        }
        else if (leftInputDown)
        {
            LeftInputUp();
        }
    }
}

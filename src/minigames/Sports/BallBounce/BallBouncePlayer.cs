/*
 * Runs one seat along its court and poses its figure, whether a person or the computer steers. The
 * button handlers, which a computer calls too, only set CurrentInputDirection; Update then has
 * Move turn that into speed and position, and passes the speed ratio to the Animator. Update does
 * nothing until the game manager puts the seat in Moving, and teamMatePlayer must be set by then.
 * The manager also keeps refreshing ballsInZone, from which a computer picks its target. Events
 * let the scene add colour, sand and poses.
 */
namespace Jamboreo_BallBounceGame;

/// <summary>A seat that runs left and right with a paddle. Its node is just under the paddle, and the figure hangs below that.</summary>
public sealed class BallBouncePlayer : MinigamePlayer
{
    public const float PADDLE_OFFSET_Y = 0.275f;
    public const float PADDLE_WIDTH = 1.6f;
    public const float PADDLE_HEIGHT = 0.3f;
    const float MOVEMENT_MIN_POS_X = -3;
    const float MOVEMENT_MAX_POS_X = 4;
    const float MOVEMENT_DECCELERATION_X = 12;
    /// <summary>
    /// From rest to full speed takes 3 / 12 = 0.25 s, and a full reversal from -3 to 3 takes 0.5 s.
    /// </summary>
    const float MOVEMENT_ACCELERATION_X = 12;
    const float MOVEMENT_MIN_VELOCITY_X = -3;
    const float MOVEMENT_MAX_VELOCITY_X = 3;
    /// <summary>
    /// The least distance between the centres of two team mates. It is a little under PADDLE_WIDTH,
    /// so their paddles can overlap by 0.1.
    /// </summary>
    const float PLAYER_WIDTH = 1.5f;
    const float AI_ARRIVAL_DISTANCE = 0.1f;

    /// <summary>With more balls than this in its zone, a computer dithers.</summary>
    const int AI_MOST_BALLS = 3;

    public BallBouncePlayer teamMatePlayer = null!;
    public Particles? bouncePS;

    readonly List<BouncingBall> ballsInZone = [];
    bool leftInputDown;
    bool rightInputDown;
    /// <summary>
    /// Written by Move and read by MoveToTarget on the next frame, since UpdateAi runs before Move.
    /// </summary>
    bool stoppedByTeamMate;
    float movementVelocityX;
    float aiCurrentTargetPosX;
    float aiTargetPosVariationX;
    float aiDecisionDelay;
    float aiDecisionDelayMin;
    float aiDecisionDelayMax;
    Line? paddleHitLine;

    public event Action? Seated;

    public event Action? Bounced;

    /// <summary>Raised as a person's press sets the seat running.</summary>
    public event Action? Dashed;

    /// <summary>Play is over, and the seat has struck its winning or losing pose.</summary>
    public event Action? Finished;

    public enum PlayerState
    {
        Start,
        Countdown,
        Moving,
        GameOver,
    }

    public enum AiState
    {
        DecisionDelay,
        WaitingForTarget,
        MovingToTarget,
    }

    public enum InputDirection
    {
        None,
        Left,
        Right,
    }

    public PlayerState CurrentState { get; set; }

    public AiState CurrentAiState { get; set; }

    public InputDirection CurrentInputDirection { get; private set; }

    /// <summary>Whether it has the launcher's end of the court. Team two's court is upside down, so its order is reversed.</summary>
    public bool IsLeftSeat => PlayerIndex is 0 or 3;

    float X => Node.LocalPosition.X;

    Animator Figure => rigmoAnimator!;

    /// <summary>
    /// Every arc starts with the same upward speed and loses it at the same rate, so the lower
    /// VelocityY belongs to the ball that comes down sooner: -4 is picked over 2. On a tie b wins.
    /// </summary>
    public static BouncingBall CalculateBetterBallTarget(BouncingBall a, BouncingBall b) => a.VelocityY < b.VelocityY ? a : b;

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        leftInputDown = rightInputDown = false;
        if (IsAi())
        {
            SetAiState(AiState.WaitingForTarget);
        }

        Seated?.Invoke();
    }

    /// <summary>
    /// The variation is the whole width of the random spread around a bounce mark: 1 means up to
    /// 0.5 to either side. Easy's 0.75, with the arrival distance of 0.1 on top, can exceed the
    /// paddle's half width of 0.8, so an easy computer can miss. A behaviour not listed keeps the
    /// values it had.
    /// </summary>
    public override void AssignAiBehaviourVariables() =>
        (aiDecisionDelayMin, aiDecisionDelayMax, aiTargetPosVariationX) = aiBehaviour switch
        {
            AiBehaviour.Hard => (0.25f, 0.5f, 1),
            AiBehaviour.Medium => (0.3f, 1, 1.25f),
            AiBehaviour.Easy => (0.35f, 1.5f, 1.5f),
            _ => (aiDecisionDelayMin, aiDecisionDelayMax, aiTargetPosVariationX),
        };

    public void SetState(PlayerState state)
    {
        CurrentState = state;
        if (state is PlayerState.Start or PlayerState.GameOver)
        {
            ShowMovement(0);
        }
    }

    public void SetAiState(AiState state)
    {
        CurrentAiState = state;
        if (state == AiState.DecisionDelay)
        {
            aiDecisionDelay = GetRandomAiDecisionDelay();
        }
    }

    public void LeftInputDown()
    {
        leftInputDown = true;
        Push(InputDirection.Left);
    }

    public void LeftInputUp()
    {
        leftInputDown = false;
        // If the other button is still held, the seat turns back to it: hold right, tap left, and
        // it runs right again. The direction is set here without Push, so that raises no second
        // Dashed.
        CurrentInputDirection = rightInputDown ? InputDirection.Right : InputDirection.None;
    }

    public void RightInputDown()
    {
        rightInputDown = true;
        Push(InputDirection.Right);
    }

    public void RightInputUp()
    {
        rightInputDown = false;
        CurrentInputDirection = leftInputDown ? InputDirection.Left : InputDirection.None;
    }

    public void SetCurrentBallsInPlayerZone(List<BouncingBall> balls)
    {
        // Copied, because the manager refills one shared list for all the seats.
        ballsInZone.Clear();
        ballsInZone.AddRange(balls);
    }

    /// <summary>From -1 at full speed to the left to 1 at full speed to the right.</summary>
    public float GetMovementSpeedRatio() => movementVelocityX / MOVEMENT_MAX_VELOCITY_X;

    public void PlayBounceAnimation()
    {
        Figure.SetTrigger("bounce");
        bouncePS?.Play();
        Bounced?.Invoke();
    }

    public void PlayScoreAnimation() => Figure.SetTrigger("score");

    public void PlayWinAnimation() => Finish("win");

    public void PlayLoseAnimation() => Finish("lose");

    protected override void Update()
    {
        if (CurrentState != PlayerState.Moving)
        {
            return;
        }

        if (IsAi())
        {
            UpdateAi();
        }

        Move();
        ShowMovement(GetMovementSpeedRatio());
    }

    void Finish(string trigger)
    {
        Figure.SetTrigger(trigger);
        Finished?.Invoke();
    }

    void Push(InputDirection direction)
    {
        CurrentInputDirection = direction;
        if (CurrentState == PlayerState.Moving && !IsAi())
        {
            Dashed?.Invoke();
        }
    }

    // A debug aid that nothing calls: marks the paddle's hit line, the height at which a falling ball is struck, across its width.
    void DebugDrawPaddle()
    {
        Vector3 seat = Node.Position;
        float hitLineY = seat.Y + PADDLE_OFFSET_Y + PADDLE_HEIGHT / 2;
        paddleHitLine ??= Node.Child("paddle hit line").Add(new Line { InWorldSpace = true, Width = 0.02f, Color = Color.Hex(0xFF00FF) });
        paddleHitLine.Points.Clear();
        paddleHitLine.Points.AddRange([seat with { X = seat.X - PADDLE_WIDTH / 2, Y = hitLineY }, seat with { X = seat.X + PADDLE_WIDTH / 2, Y = hitLineY }]);
    }

    void Move()
    {
        movementVelocityX = CurrentInputDirection switch
        {
            InputDirection.Left => Maths.MoveTowards(movementVelocityX, MOVEMENT_MIN_VELOCITY_X, MOVEMENT_ACCELERATION_X * Time.Delta),
            InputDirection.Right => Maths.MoveTowards(movementVelocityX, MOVEMENT_MAX_VELOCITY_X, MOVEMENT_ACCELERATION_X * Time.Delta),
            _ => Maths.MoveTowards(movementVelocityX, 0, MOVEMENT_DECCELERATION_X * Time.Delta),
        };
        stoppedByTeamMate = false;
        if (movementVelocityX == 0)
        {
            return;
        }

        float wanted = X + movementVelocityX * Time.Delta;
        float mate = teamMatePlayer.X;
        // The seat is kept on its own side of its team mate: with the mate at 3, a seat to the
        // left gets no further than 1.5.
        float allowed = X < mate ? MathF.Min(wanted, mate - PLAYER_WIDTH) : MathF.Max(wanted, mate + PLAYER_WIDTH);
        // Compared before the clamp, so that running into the end of the court does not count as
        // being stopped by the team mate.
        stoppedByTeamMate = allowed != wanted;
        Node.LocalPosition = Node.LocalPosition with { X = Math.Clamp(allowed, MOVEMENT_MIN_POS_X, MOVEMENT_MAX_POS_X) };
    }

    void ShowMovement(float speedRatio)
    {
        Figure.SetBool("move_left", speedRatio < 0);
        Figure.SetBool("move_right", speedRatio > 0);
        Figure.SetBool("idle", speedRatio == 0);
        Figure.SetFloat("move_speed", speedRatio);
    }

    void UpdateAi()
    {
        switch (CurrentAiState)
        {
            case AiState.DecisionDelay when Maths.CountDown(ref aiDecisionDelay):
                SetAiState(AiState.WaitingForTarget);
                break;
            // With no ball or too many, the state stays as it is and is tried again next frame.
            // The lower bound also keeps ChooseTarget from indexing an empty list.
            case AiState.WaitingForTarget when ballsInZone.Count is > 0 and <= AI_MOST_BALLS:
                ChooseTarget();
                break;
            case AiState.MovingToTarget:
                MoveToTarget();
                break;
        }
    }

    void ChooseTarget()
    {
        BouncingBall ball = ballsInZone[0];
        for (int i = 1; i < ballsInZone.Count; i++)
        {
            ball = CalculateBetterBallTarget(ball, ballsInZone[i]);
        }

        // The left seat covers marks 0 and 1, the right seat 2 and 3. A ball short of the first
        // mark is met there, any other at the second: for the left seat, a ball at -2 is past
        // -2.84, so the target lies around -0.82.
        int firstNode = IsLeftSeat ? 0 : 2;
        bool beforeFirst = ball.Node.LocalPosition.X < BallBounce_GameManager.BALL_BOUNCE_POSITIONS_X[firstNode];
        aiCurrentTargetPosX = GetRandomTargetPosX(beforeFirst ? firstNode : firstNode + 1);
        SetAiState(AiState.MovingToTarget);
    }

    void MoveToTarget()
    {
        float ahead = aiCurrentTargetPosX - X;

        // Two computers whose targets are closer than their own width would otherwise lean on each other for the rest of the round.
        bool blocked = stoppedByTeamMate && (ahead > 0) == (teamMatePlayer.X > X);
        // Both buttons are let go first, so that at most one is down afterwards and an arrival
        // leaves none. From full speed the seat then still slides 3 * 3 / (2 * 12) = 0.375.
        LeftInputUp();
        RightInputUp();
        if (MathF.Abs(ahead) <= AI_ARRIVAL_DISTANCE || blocked)
        {
            SetAiState(AiState.DecisionDelay);
        }
        else if (ahead > 0)
        {
            RightInputDown();
        }
        else
        {
            LeftInputDown();
        }
    }

    float GetRandomAiDecisionDelay() => Rng.Range(aiDecisionDelayMin, aiDecisionDelayMax);

    float GetRandomTargetPosX(int targetBounceNodeIndex)
    {
        float node = BallBounce_GameManager.BALL_BOUNCE_POSITIONS_X[targetBounceNodeIndex];
        // Clamped to where the seat can go, or a target such as -2.84 - 0.75 = -3.59 would never
        // be reached.
        return Math.Clamp(Rng.Range(node - aiTargetPosVariationX / 2, node + aiTargetPosVariationX / 2), MOVEMENT_MIN_POS_X, MOVEMENT_MAX_POS_X);
    }
}

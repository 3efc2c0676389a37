/*
 * Moves one seat down its rope and keeps its animation, props and round scores in step. SetState
 * does the work of entering a state, and Update then moves the seat while it is Sliding, Stopping
 * or Falling. InputButtonPressed takes it from Sliding to Stopping, for people and computers
 * alike, while passing ropeEndPosY leads to Falling and then OnFloor. MoveToTop has to come before
 * a slide, since it resets the height and velocityY.
 */
namespace Jamboreo_RopeGame;

/// <summary>A seat on its rope. The node is at the height of its grip, which is what scores.</summary>
public sealed class RopePlayer : MinigamePlayer
{
    public const float MAX_VELOCITY_Y = 7.5f;
    public const float ACCELERATION_Y = 10;
    public const float TOP_POS_Y = 26.5f;
    const float DECELERATION_Y = 5.625f;
    const float FALL_ACCELERATION_Y = 15;
    const float FALL_MAX_VELOCITY_Y = 15;
    const float WATER_POS_Y = 0;
    /// <summary>
    /// Speeding up from rest takes 7.5 / 10 = 0.75 seconds and covers 7.5 * 0.75 / 2 = 2.8125
    /// units.
    /// </summary>
    const float RUN_UP_DURATION = MAX_VELOCITY_Y / ACCELERATION_Y;
    const float RUN_UP_DISTANCE = MAX_VELOCITY_Y * RUN_UP_DURATION / 2;
    /// <summary>
    /// The square of the top speed over twice the deceleration, 56.25 / 11.25 = 5, held a hair
    /// lower. It is a literal, so a change to either constant means working it out again, or
    /// computer seats miss their segment.
    /// </summary>
    const float BRAKING_DISTANCE = 4.9999995f;
    const int LOWEST_HAPPY_SCORE = 6;

    public readonly List<int> roundScores = [];
    public RopeGame_GameManager gameManager = null!;
    public RopePlayerProps props = null!;

    /// <summary>Units a second, downwards.</summary>
    public float velocityY;

    /// <summary>The height below which the seat falls.</summary>
    public float ropeEndPosY;

    float aiTapTimer;
    float aiTapDelay;

    /// <summary>
    /// The order matters: RopePlayerProps.Show compares states as a range and shows the clamp from
    /// MoveToTop to Stopped.
    /// </summary>
    public enum PlayerState
    {
        Start,
        MoveToTop,
        Countdown,
        Sliding,
        Stopping,
        Stopped,
        Falling,
        OnFloor,
        GameOver,
        Winner,
        Loser,
    }

    public PlayerState CurrentState { get; set; }

    Animator Figure => rigmoAnimator!;

    Rope OwnRope => gameManager.ropes[PlayerIndex];

    float Height
    {
        get => Node.LocalPosition.Y;
        set => Node.LocalPosition = Node.LocalPosition with { Y = value };
    }

    /// <summary>Seconds from the start of the slide to the press that stops a seat in the middle of a score's segment.</summary>
    public static float CalculateTapTimeToAchieveScore(Rope rope, int score)
    {
        // The seat starts above the rope's node, so that gap is added: with the node at 25 it is
        // 1.5.
        float toRopeEnd = rope.ropeLength + (TOP_POS_Y - rope.Node.Position.Y);
        // Counted up from the rope's end: a score equal to the segment count aims half a segment
        // above the end, and one more aims half a segment past it.
        float toSegment = toRopeEnd - Rope.SCORE_ZONE_SEGMENT_LENGTH * (Rope.SCORE_ZONE_SEGMENT_COUNT - score + 0.5f);
        // What remains after running up and braking is covered at full speed. With toSegment at
        // 30, (30 - 2.8125 - 5) / 7.5 + 0.75 gives a press after about 3.71 seconds. This holds
        // only if the seat reaches full speed before the press.
        return (toSegment - RUN_UP_DISTANCE - BRAKING_DISTANCE) / MAX_VELOCITY_Y + RUN_UP_DURATION;
    }

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        props.Paint(Colour);
    }

    public void SetState(PlayerState state)
    {
        CurrentState = state;
        props.Show(state);
        switch (state)
        {
            case PlayerState.Start:
                roundScores.Clear();
                (Score, Height) = (0, WATER_POS_Y);
                ClearPoses("sliding", "grabbing", "falling", "on_rope", "winner", "loser");
                Figure.ResetTrigger("on_rope_happy");
                Figure.ResetTrigger("on_rope_sad");
                break;
            case PlayerState.MoveToTop:
                (Height, velocityY) = (TOP_POS_Y, 0);
                Figure.SetBool("on_rope", true);
                break;
            case PlayerState.Sliding:
                if (IsAi())
                {
                    // Uses the rope's length as it is now, so this round's length must be set
                    // before the slide begins.
                    SetAiTapDelayForRope(OwnRope, aiBehaviour);
                    aiTapTimer = aiTapDelay;
                }

                Figure.SetBool("on_rope", true);
                Figure.SetBool("sliding", true);
                ClearPoses("grabbing");
                break;
            case PlayerState.Stopping:
                ClearPoses("sliding");
                Figure.SetBool("grabbing", true);
                Audio.Play("rope_slide_stopping");
                break;
            case PlayerState.Stopped:
                velocityY = 0;
                Figure.SetTrigger(OwnRope.GetScoreForPlayerRopePosition(Node.Position.Y) < LOWEST_HAPPY_SCORE ? "on_rope_sad" : "on_rope_happy");
                break;
            case PlayerState.Falling:
                ClearPoses("on_rope", "sliding", "grabbing");
                Figure.SetBool("falling", true);
                break;
            case PlayerState.OnFloor:
                ClearPoses("on_rope", "sliding", "grabbing", "falling");
                break;
            case PlayerState.Winner:
                Figure.SetBool("winner", true);
                break;
            case PlayerState.Loser:
                Figure.SetBool("loser", true);
                break;
        }
    }

    public void InputButtonPressed()
    {
        // Both the game and the seat must be sliding, so a second press, or one made while
        // falling, leaves the state alone.
        if (gameManager.CurrentState is RopeGame_GameManager.GameState.SlideDown && CurrentState == PlayerState.Sliding)
        {
            SetState(PlayerState.Stopping);
        }

        if (IsAi())
        {
            Zones.PlayInputZoneTapAnimation(PlayerIndex);
        }
    }

    public void MovePlayerDown(float velocity) => Height -= Time.Delta * velocity;

    public void SetScoreForRound(int score)
    {
        roundScores.Add(score);
        AddScore(score);
    }

    public int GetScoreForLastRound() => roundScores.LastOrDefault();

    public int GetTotalScore() => roundScores.Sum();

    /// <summary>
    /// A falling seat is not finished until it has landed.
    /// </summary>
    public bool IsFinishedSliding() => CurrentState is PlayerState.Stopped or PlayerState.OnFloor;

    public bool IsOnFloor() => CurrentState == PlayerState.OnFloor;

    public void SetRopeEndPosY(float posY) => ropeEndPosY = posY;

    /// <summary>A target outside 1 to 20 is a miss: too high on the rope, or off its end.</summary>
    public void SetAiTapDelayForRope(Rope rope, AiBehaviour behaviour)
    {
        int targetScore = behaviour switch
        {
            AiBehaviour.Hard => Rng.Range(1, 21),
            AiBehaviour.Medium => Rng.Range(-2, 23),
            AiBehaviour.Easy => Rng.Range(-5, 25),
            _ => 0,
        };
        if (behaviour != AiBehaviour.None)
        {
            aiTapDelay = CalculateTapTimeToAchieveScore(rope, targetScore);
        }

        Log.Info($"{PlayerIndex}) AI targetScore = {targetScore}");
    }

    protected override void Update()
    {
        // Taken before the move, so the checks for the rope's end and the water act on the height
        // at which the last frame ended.
        float heightBefore = Height;
        switch (CurrentState)
        {
            case PlayerState.Sliding:
                SpeedUp(ACCELERATION_Y, MAX_VELOCITY_Y);
                if (IsAi() && Maths.CountDown(ref aiTapTimer))
                {
                    InputButtonPressed();
                }

                FallIfOffRope(heightBefore);
                break;
            case PlayerState.Stopping:
                velocityY -= Time.Delta * DECELERATION_Y;
                if (velocityY <= 0)
                {
                    // Stopped sets velocityY to zero, so a speed that has dropped below zero
                    // cannot lift the seat in the move that follows. heightBefore is then the
                    // resting height, and a seat resting below the rope's end still falls.
                    SetState(PlayerState.Stopped);
                }

                MovePlayerDown(velocityY);
                FallIfOffRope(heightBefore);
                break;
            case PlayerState.Falling:
                // Carries on from the speed of the slide: from 7.5 it takes half a second to reach
                // 15.
                SpeedUp(FALL_ACCELERATION_Y, FALL_MAX_VELOCITY_Y);
                if (heightBefore < WATER_POS_Y)
                {
                    Height = WATER_POS_Y;
                    SetState(PlayerState.OnFloor);
                }

                break;
        }
    }

    void SpeedUp(float acceleration, float topSpeed)
    {
        velocityY = MathF.Min(velocityY + Time.Delta * acceleration, topSpeed);
        MovePlayerDown(velocityY);
    }

    void FallIfOffRope(float height)
    {
        if (height < ropeEndPosY)
        {
            SetState(PlayerState.Falling);
        }
    }

    void ClearPoses(params ReadOnlySpan<string> parameters)
    {
        foreach (string parameter in parameters)
        {
            Figure.SetBool(parameter, false);
        }
    }
}

/*
 * Turns taps into jumps and settles each row of hurdles as the runner reaches it. The game manager
 * sets the states, and its playerHolder carries the runner along the track; this class adds only
 * the height of the jump, a small lead or lag, and the last run to a finishing place. Each Update
 * moves the jump on, then checks the row, then counts down to a computer's tap, which goes through
 * the same InputButtonPressed as a person's.
 */
namespace Jamboreo_HurdlesGame;

/// <summary>A hurdler. Each hurdle cleared is a point and a nose ahead of the pack; each one hit, a nose behind.</summary>
public sealed class HurdlesPlayer : MinigamePlayer
{
    const float JUMP_TIME = 0.5f;
    const float JUMP_HEIGHT = 0.75f;
    /// <summary>
    /// With the scene's curve, a jump is above this from about 0.11 s to 0.39 s after take-off, so
    /// a tap much too early or too late hits the hurdle.
    /// </summary>
    const float CLEARING_HEIGHT = 0.5f;
    const float LOCAL_MOVE_OFFSET = 0.15f;
    const float LOCAL_MOVE_DURATION = 0.6f;
    const float SOONEST_AI_TAP = 0.01f;

    /// <summary>By difficulty: how many seconds too early a computer jumps.</summary>
    static readonly (float Min, float Max)[] AiOffsets = [(0.025f, 0.175f), (0.0375f, 0.2f), (0.05f, 0.225f)];

    public Hurdles_GameManager gameManager = null!;

    /// <summary>The share of the jump's height, read from 2 at take-off down to 0 at landing.</summary>
    public Func<float, float> jumpCurve = null!;
    public Particles clearSparkle = null!;

    /// <summary>
    /// The next row to be reached, whether or not it has a hurdle in this lane.
    /// </summary>
    int currentHurdleIndex;
    float nextRowPosition = float.PositiveInfinity;
    float velocity;

    /// <summary>Units a second; the runner's pace from each start.</summary>
    float startingVelocity;
    /// <summary>
    /// Seconds left of the jump; above zero means in the air.
    /// </summary>
    float timer;
    /// <summary>
    /// The lead or lag that the runner is heading for, not where it is now, so a tween cut short
    /// loses none of it.
    /// </summary>
    float localXPosition;
    float aiTapTimer;
    float aiOffsetMin;
    float aiOffsetMax;

    public enum PlayerState
    {
        Start,
        Countdown,
        Running,
        Finished,
        MoveToWinningPos,
        GameOver,
    }

    public PlayerState CurrentState { get; private set; }

    HurdleGenerator Track => gameManager.generator;

    public void SetVelocity(float unitsASecond) => startingVelocity = unitsASecond;

    /// <summary>
    /// True only near the top of the jump, not for the whole time in the air.
    /// </summary>
    public bool IsJumping() => Node.Position.Y > CLEARING_HEIGHT;

    public override void AssignAiBehaviourVariables()
    {
        if (aiBehaviour != AiBehaviour.None)
        {
            (aiOffsetMin, aiOffsetMax) = AiOffsets[(int)aiBehaviour];
        }
    }

    public float GetRandomAiOffset() => Rng.Range(aiOffsetMin, aiOffsetMax);

    public void SetState(PlayerState state)
    {
        CurrentState = state;
        switch (state)
        {
            case PlayerState.Start:
                velocity = startingVelocity;
                SetScore(0);
                break;
            case PlayerState.Countdown:
                rigmoAnimator!.SetTrigger("ready");
                break;
            case PlayerState.Running:
                rigmoAnimator!.SetTrigger("run");
                // Rows are checked only in this state, so the first position is not needed sooner.
                nextRowPosition = Track.GetNextRowPosition(currentHurdleIndex);
                break;
        }
    }

    public void InputButtonPressed()
    {
        // The timer check stops a second jump from starting in mid-air.
        if (CurrentState == PlayerState.Running && timer <= 0)
        {
            timer = JUMP_TIME;
            rigmoAnimator!.SetBool("jump", true);
            Audio.Play("hurdling_jump");
        }

        if (IsAi())
        {
            Zones.PlayInputZoneTapAnimation(PlayerIndex);
        }
    }

    /// <summary>
    /// Looks past rows that are empty in this lane, so one call covers the wait until the next real
    /// hurdle.
    /// </summary>
    public void SetupNextJump() => SetAiTapTimer(gameManager.GetTimeUntilNextHurdle(currentHurdleIndex, PlayerIndex));

    public void SetAiTapTimer(float jumpDelay)
    {
        if (IsAi())
        {
            // Half a jump early puts the top of the jump over the hurdle, and the random offset
            // makes it earlier still. A hurdle 2 s away with an offset of 0.1 s gives a tap after
            // 1.65 s. Offsets above about 0.14 s bring the runner down too soon, which is how
            // computers come to hit hurdles. A time already past becomes SOONEST_AI_TAP.
            aiTapTimer = jumpDelay - JUMP_TIME / 2 - GetRandomAiOffset() is > 0 and float wait ? wait : SOONEST_AI_TAP;
        }
    }

    public void TweenToLocalPosition(float x)
    {
        Node.KillTweens();
        // The next jump is timed only once the shift is over, when the runner again moves at the
        // plain pace the estimate assumes. PassRow has moved currentHurdleIndex on by then.
        Node.TweenLocalMoveX(x, LOCAL_MOVE_DURATION).With(Ease.Linear).Then(SetupNextJump);
    }

    /// <summary>A runner who is already past that point is put there at once.</summary>
    public Tween TweenToPosition(float x)
    {
        Node.KillTweens();
        // Leaving Running ends the row checks, so no more points can be won on the way.
        SetState(PlayerState.MoveToWinningPos);
        // Keeps the runner's pace: 2 units at a velocity of 4 take 0.5 s.
        return Node.TweenMoveX(x, MathF.Max(0, (x - Node.Position.X) / velocity)).With(Ease.Linear);
    }

    public void TweenToWinningPosition(float x) => TweenToPosition(x).Then(() => SetState(PlayerState.Finished));

    public void HurdleMissed() => rigmoAnimator!.SetTrigger("hurdle_miss");

    public void PlayResultAnimation(bool won)
    {
        rigmoAnimator!.SetTrigger(won ? "finish_race_win" : "finish_race_lose");
        rigmoAnimator.SetTrigger(won ? "game_over_win" : "game_over_lose");
    }

    protected override void Update()
    {
        // Comes before the state check, so that a jump under way when the race ends still lands.
        UpdateJump();
        if (CurrentState != PlayerState.Running)
        {
            return;
        }

        if (Node.Position.X >= nextRowPosition)
        {
            PassRow();
        }

        if (Maths.CountDown(ref aiTapTimer))
        {
            InputButtonPressed();
        }
    }

    void UpdateJump()
    {
        if (timer > 0)
        {
            bool landed = Maths.CountDown(ref timer);
            rigmoAnimator!.SetBool("jump", !landed);
            // Halfway through, with 0.25 s left, the curve is read at 1 and gives the full 0.75.
            Node.LocalPosition = Node.LocalPosition with { Y = landed ? 0 : jumpCurve(2 * timer / JUMP_TIME) * JUMP_HEIGHT };
        }
    }

    void PassRow()
    {
        if (Track.IsHurdleActiveInRow(currentHurdleIndex, PlayerIndex))
        {
            if (IsJumping())
            {
                AddScore(1);
                gameManager.UpdateScoreLabel(PlayerIndex);
                clearSparkle.Play();
            }
            else
            {
                Audio.Play("hurdling_crash");
                Track.KnockoverHurdleInRow(currentHurdleIndex, PlayerIndex);
            }

            // Adds to the earlier shifts: two hurdles cleared and one hit leave the runner 0.15
            // ahead.
            TweenToLocalPosition(localXPosition += IsJumping() ? LOCAL_MOVE_OFFSET : -LOCAL_MOVE_OFFSET);
        }

        // Infinity after the last row keeps Update from coming back here.
        nextRowPosition = Track.GetNextRowPosition(++currentHurdleIndex);
    }
}

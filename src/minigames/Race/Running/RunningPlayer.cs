/*
 * Turns taps into running speed for one runner, and its finishing place into a score and an
 * animation. UserTapped records the time of a tap, for people and computers alike, and Update
 * drops the old ones, sets velocity from the rest and moves the runner. After the line,
 * FinishLineReached sets the score, and the game then calls MoveToWinningPos for the first runner
 * only, whose tween ends in Finished.
 */
using Jamboreo.Minigames;

namespace Jamboreo_RunningGame;

/// <summary>A sprinter, as fast as the taps of the last second.</summary>
public sealed class RunningPlayer : MinigamePlayer
{
    const float TAP_COUNT_VELOCITY_MULTIPLIER = 0.25f;
    const float MIN_RUN_VELOCITY = 2;
    const float TAP_MEMORY = 1;
    /// <summary>
    /// These are waits in seconds between two taps, in spite of the name, so a smaller number makes
    /// a faster runner.
    /// </summary>
    const float AI_TAP_FREQUENCY_MIN = 0.1f;
    const float AI_TAP_FREQUENCY_MAX = 0.25f;
    const int WINNING_SCORE = 3;

    /// <summary>The longest wait between a computer's taps, by difficulty.</summary>
    static readonly float[] AiTapFrequencyMaxima = [AI_TAP_FREQUENCY_MAX, 0.3125f, 0.375f];

    /// <summary>Kicked up by every tap.</summary>
    public Particles dust = null!;

    /// <summary>
    /// Times of taps, oldest first, so expiry need only look at the front.
    /// </summary>
    readonly Queue<float> taps = [];
    float previousFootstepPosX;
    float footstepVolume = 1;
    float aiTapTimer;
    float aiTapFrequencyMin = AI_TAP_FREQUENCY_MIN;
    float aiTapFrequencyMax = AI_TAP_FREQUENCY_MAX;
    float velocity;

    /// <summary>Taps of the last second, which set the pace.</summary>
    float tapsPerSecond;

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

    public bool HasWon => Score == WINNING_SCORE;

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        footstepVolume = 1 - 0.15f * info.PlayerIndex;
    }

    public override void AssignAiBehaviourVariables()
    {
        // The table is indexed by the number behind AiBehaviour and has three entries, so its
        // order must follow the enum and None must not reach it.
        if (aiBehaviour != AiBehaviour.None)
        {
            (aiTapFrequencyMin, aiTapFrequencyMax) = (AI_TAP_FREQUENCY_MIN, AiTapFrequencyMaxima[(int)aiBehaviour]);
        }
    }

    public float GetRandomAiTapTime() => Rng.Range(aiTapFrequencyMin, aiTapFrequencyMax);

    public void SetStartPosX(float x) => (Node.LocalPosition, previousFootstepPosX) = (Node.LocalPosition with { X = x }, x);

    public void SetState(PlayerState state)
    {
        CurrentState = state;
        if (state == PlayerState.Start)
        {
            (velocity, Score, aiTapTimer) = (0, 0, IsAi() ? GetRandomAiTapTime() : 0);
        }
        else if (state != PlayerState.MoveToWinningPos)
        {
            // Reads HasWon, so the score must be set before Finished or GameOver. MoveToWinningPos
            // fires no trigger, and the winner goes on running.
            rigmoAnimator!.SetTrigger(state switch
            {
                PlayerState.Countdown => "ready",
                PlayerState.Running => "run",
                PlayerState.Finished => HasWon ? "finish_race_win" : "finish_race_lose",
                _ => HasWon ? "game_over_win" : "game_over_lose",
            });
        }
    }

    public void UserTapped()
    {
        if (CurrentState == PlayerState.Running)
        {
            taps.Enqueue(Time.Now);
            dust.Play();
        }

        if (IsAi())
        {
            Zones.PlayInputZoneTapAnimation(PlayerIndex);
        }
    }

    /// <param name="position">0 for the first across.</param>
    public void FinishLineReached(int position)
    {
        SetScore(WINNING_SCORE - Math.Clamp(position, 0, WINNING_SCORE));
        // The first runner stays in Running here, and the game moves it on by calling
        // MoveToWinningPos straight afterwards.
        if (position > 0)
        {
            SetState(PlayerState.Finished);
        }
    }

    public void MoveToWinningPos(float x)
    {
        // Keeps the pace at which the line was crossed: 6 units at a velocity of 4 take 1.5
        // seconds. The velocity must not be zero, which MIN_RUN_VELOCITY ensures once Update has
        // run the seat.
        Node.TweenMoveX(x, (x - Node.Position.X) / velocity).With(Ease.Linear).Then(MoveToWinningPosComplete);
        SetState(PlayerState.MoveToWinningPos);
    }

    protected override void Update()
    {
        if (CurrentState != PlayerState.Running)
        {
            return;
        }

        if (IsAi() && (aiTapTimer -= Time.Delta) < 0)
        {
            aiTapTimer = GetRandomAiTapTime();
            UserTapped();
        }

        while (taps.TryPeek(out float oldest) && oldest <= Time.Now - TAP_MEMORY)
        {
            taps.Dequeue();
        }

        tapsPerSecond = taps.Count;
        // No taps in the last second give a velocity of 2, and 8 taps give 2 + 0.25 * 8 = 4.
        velocity = MIN_RUN_VELOCITY + TAP_COUNT_VELOCITY_MULTIPLIER * tapsPerSecond;
        rigmoAnimator!.SetFloat("speed", velocity);
        Node.LocalPosition += Vector3.UnitX * (velocity * Time.Delta);
        Footsteps.Reach(ref previousFootstepPosX, Node.LocalPosition.X, footstepVolume);
    }

    void MoveToWinningPosComplete() => SetState(PlayerState.Finished);
}

/*
 * Counts the bell rings of one seat, person or computer, while its state is Guessing.
 * SetupAiForRound turns the true count into a list of waits, and Update runs these down and rings
 * through InputButtonPressed, which checks the state for every press. Entering Guessing clears the
 * guess, which can then be read until Guessing is next entered.
 */
namespace Jamboreo_MemoryCountGame;

/// <summary>A seat that rings its bell once for each ghost that it counts.</summary>
public sealed class MemoryCountPlayer : MinigamePlayer
{
    /// <summary>Roughly how long the first ghost takes to come into view.</summary>
    const float AI_FIRST_TAP_DELAY = 2;
    const float AI_BELL_VOLUME = 0.35f;
    const float BELL_RING_DURATION = 0.2f;

    public Sprite bell = null!;
    public Renderer cloth = null!;

    int currentGuess;
    float aiTapTimer;
    /// <summary>
    /// Seconds to wait before each tap, not times since the round began. It is empty until
    /// SetupAiForRound fills it, and Update does nothing while it is empty.
    /// </summary>
    float[] aiTapTimings = [];
    int aiTapIndex;
    float aiMinErrorRatio;
    float aiMaxErrorRatio;
    Tween? ringing;

    public enum PlayerState
    {
        Start,
        Countdown,
        Guessing,
        StopGuessing,
        EndRound,
        GameOver,
    }

    public PlayerState CurrentState { get; private set; }

    public int GetCurrentGuess() => currentGuess;

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        cloth.Color = Colour;
    }

    // The pair only bounds a draw, so it does not matter that the first is the larger.
    public override void AssignAiBehaviourVariables() => (aiMinErrorRatio, aiMaxErrorRatio) = aiBehaviour switch
    {
        AiBehaviour.Hard => (0.1f, 0),
        AiBehaviour.Medium => (0.1f, 0.05f),
        _ => (0.4f, 0.1f),
    };

    public void SetState(PlayerState state)
    {
        CurrentState = state;
        switch (state)
        {
            case PlayerState.Start:
                rigmoAnimator!.SetTrigger("idle");
                SetScore(0);
                break;
            case PlayerState.Countdown:
                rigmoAnimator!.SetTrigger("idle");
                break;
            case PlayerState.Guessing:
                currentGuess = 0;
                break;
        }
    }

    public void InputButtonPressed()
    {
        if (CurrentState != PlayerState.Guessing)
        {
            return;
        }

        currentGuess++;
        rigmoAnimator!.SetTrigger("button_pressed");
        RingBell();
        if (IsAi())
        {
            Zones.PlayInputZoneTapAnimation(PlayerIndex);
        }
    }

    /// <summary>The error is rounded up, so a computer is all but always off by at least one.</summary>
    public void SetupAiForRound(int targetGhostCount, float roundDuration)
    {
        // With 20 ghosts, a Medium computer and a draw of 0.5, the ratio is 0.075 and 1.5 rounds
        // up to 2, so the computer aims at 22 or 18 taps.
        int error = (int)MathF.Ceiling(Maths.Lerp(aiMinErrorRatio, aiMaxErrorRatio, Rng.Value) * targetGhostCount);
        aiTapTimings = MemoryCountSpawner.SplitTimings(roundDuration, Rng.Value > 0.5f ? targetGhostCount + error : targetGhostCount - error);
        aiTapIndex = 0;
        // Should there be no waits, FirstOrDefault gives 0 where an index would throw, and Update
        // then makes no tap.
        aiTapTimer = aiTapTimings.FirstOrDefault() + AI_FIRST_TAP_DELAY;
    }

    public void PlayRoundWinAnimation() => rigmoAnimator!.SetTrigger("round_won");

    public void PlayRoundLoseAnimation() => rigmoAnimator!.SetTrigger("round_lost");

    public void PlayWinAnimation() => rigmoAnimator!.SetTrigger("game_over_win");

    public void PlayLoseAnimation() => rigmoAnimator!.SetTrigger("game_over_lose");

    protected override void Update()
    {
        if (CurrentState != PlayerState.Guessing || aiTapIndex >= aiTapTimings.Length)
        {
            return;
        }

        aiTapTimer -= Time.Delta;
        if (aiTapTimer <= 0)
        {
            InputButtonPressed();
            aiTapTimer = ++aiTapIndex < aiTapTimings.Length ? aiTapTimings[aiTapIndex] : 0;
        }
    }

    void RingBell()
    {
        Audio.Play("ghost_count_bell", IsAi() ? AI_BELL_VOLUME : 1);
        // Finishing the last punch first brings the bell back to its own scale, so that quick
        // rings do not build on a half-done one.
        ringing?.Complete();
        ringing = bell.Node.PunchScale(new Vector3(0.35f, -0.4f, 0), BELL_RING_DURATION);
    }
}

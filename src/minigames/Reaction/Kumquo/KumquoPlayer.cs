/*
 * Turns a seat's taps into points and dance steps. Taps from a person and from the computer's
 * timers both go through InputButtonDown, which asks the game manager what the tap is worth: above
 * zero wins, below zero loses, and zero leaves the score alone. The manager moves the seat through
 * its states with SetState, and StopAIDancing tells a computer seat that the freeze has come.
 * Update runs the computer's tapping and lets the figure settle when taps stop.
 */
namespace Jamboreo_KumquoGame;

/// <summary>A seat that dances as long as it is tapped, for better or worse.</summary>
public sealed class KumquoPlayer : MinigamePlayer
{
    const float AI_TAP_FREQUENCY_MIN = 0.15f;
    const float AI_TAP_FREQUENCY_MAX = 0.25f;
    const float GOOD_TAP_DANCE_DURATION = 0.5f;
    const float BAD_TAP_DANCE_DURATION = 0.1f;
    const float FIRST_TAP_WAIT_DURATION = 2;

    /// <summary>After more slips than this in a round, the figure strikes its statue pose all the same.</summary>
    const int FEW_BAD_TAPS = 2;

    public Kumquo_GameManager gameManager = null!;
    public int scoreIncrement = 1;
    /// <summary>
    /// Negative, because it is added to the score like the increment.
    /// </summary>
    public int scoreDecrement = -1;

    /// <summary>
    /// True while the figure is dancing, so that quick taps prolong the dance instead of restarting
    /// it.
    /// </summary>
    bool dance;
    float danceCooldownTimer;
    int badTaps;
    /// <summary>
    /// Whether the last tap that moved the score was a good one; it helps choose the pose once the
    /// dance runs out.
    /// </summary>
    bool stoppedEarly = true;
    /// <summary>
    /// True from the start of a dance until the computer has noticed the freeze.
    /// </summary>
    bool aiTapping;

    /// <summary>Out of the dance: the seat is in its eliminated state.</summary>
    bool isEliminated;
    float aiUnTapDelayTimer;
    float aiUnTapDelayMin = 0.2f;
    float aiUnTapDelayMax = 2;
    float aiTapTimer;
    float aiTapFrequencyMin = AI_TAP_FREQUENCY_MIN;
    float aiTapFrequencyMax = AI_TAP_FREQUENCY_MAX;

    public event Action? Seated;

    /// <summary>A tap has won (true) or lost a point.</summary>
    public event Action<bool>? Tapped;

    public enum PlayerState
    {
        Start,
        Countdown,
        Dancing,
        Waiting,
        Eliminated,
        EndRound,
        GameOver,
    }

    public PlayerState CurrentState { get; private set; }

    Animator Figure => rigmoAnimator!;

    public bool IsEliminated() => isEliminated;

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        // Raised after the base setup, so that listeners find the seat already filled.
        Seated?.Invoke();
    }

    /// <summary>
    /// Easier computers tap less evenly and notice the freeze later. Easy waits up to 0.25 * 1.5 =
    /// 0.375 seconds between taps and takes 0.35 to 0.65 seconds to stop, against 0.25 and 0.2 to
    /// 0.5 for Hard. Any other behaviour keeps the values already set.
    /// </summary>
    public override void AssignAiBehaviourVariables() =>
        (aiTapFrequencyMin, aiTapFrequencyMax, aiUnTapDelayMin, aiUnTapDelayMax) = aiBehaviour switch
        {
            AiBehaviour.Hard => (AI_TAP_FREQUENCY_MIN, AI_TAP_FREQUENCY_MAX, 0.2f, 0.5f),
            AiBehaviour.Medium => (AI_TAP_FREQUENCY_MIN, AI_TAP_FREQUENCY_MAX * 1.25f, 0.25f, 0.55f),
            AiBehaviour.Easy => (AI_TAP_FREQUENCY_MIN, AI_TAP_FREQUENCY_MAX * 1.5f, 0.35f, 0.65f),
            _ => (aiTapFrequencyMin, aiTapFrequencyMax, aiUnTapDelayMin, aiUnTapDelayMax),
        };

    public void SetState(PlayerState state)
    {
        // The next line clears the flag for every state but Eliminated, and GameOver still needs
        // the old value to choose its pose.
        bool wasEliminated = isEliminated;
        (CurrentState, isEliminated) = (state, state == PlayerState.Eliminated);
        Figure.SetBool("eliminated", isEliminated);
        switch (state)
        {
            case PlayerState.Start:
                Figure.SetTrigger("idle");
                Score = 0;
                break;
            case PlayerState.Countdown:
                Figure.ResetTrigger("dance");
                Figure.SetTrigger("idle");
                // Clears what the last round left running, so an old reaction delay cannot stop
                // the computer early in the new dance.
                aiUnTapDelayTimer = aiTapTimer = 0;
                ResetDance(cooldown: 0);
                break;
            case PlayerState.Dancing:
                // Gives two seconds for a first tap. A seat that has not tapped by then drops to
                // plain idle, as it has neither a good tap nor a slip.
                ResetDance(FIRST_TAP_WAIT_DURATION);
                aiTapping = IsAi();
                if (aiTapping)
                {
                    // The first tap comes at once and also sets the timer for the next, which
                    // keeps the chain going.
                    AiTap();
                }

                break;
            case PlayerState.Waiting or PlayerState.Eliminated:
                Figure.SetTrigger("idle");
                break;
            case PlayerState.EndRound:
                aiTapTimer = 0;
                break;
            case PlayerState.GameOver:
                Figure.ResetTrigger("idle");
                Figure.ResetTrigger("out_idle");
                Figure.SetTrigger(wasEliminated ? "game_over_lose" : "game_over_win");
                break;
        }
    }

    public void InputButtonDown()
    {
        if (CurrentState == PlayerState.GameOver)
        {
            return;
        }

        // Apart from game over, the seat does not judge its own state: the manager's answer
        // decides whether a tap counts.
        int worth = gameManager.PlayerTapped(PlayerIndex);
        bool good = worth > 0;
        // Half a second outlasts the longest computer gap of 0.375, so steady tapping looks like
        // one dance. After a slip, 0.1 is shorter than the smallest gap of 0.15, so the figure
        // stumbles between taps.
        danceCooldownTimer = good ? GOOD_TAP_DANCE_DURATION : BAD_TAP_DANCE_DURATION;
        badTaps += good ? 0 : 1;
        // A tap worth zero gets no points, sound or dance, though it has taken the short cooldown
        // above.
        if (worth != 0)
        {
            StartTapDance();
            stoppedEarly = good;
            int change = good ? scoreIncrement : scoreDecrement;
            AddScore(change);
            gameManager.DisplayPlayerScoreText(PlayerIndex, change);
            Audio.Play(good ? "kumquo_step" : "kumquo_slip");
            Tapped?.Invoke(good);
        }

        if (IsAi())
        {
            Zones.PlayInputZoneTapAnimation(PlayerIndex);
        }
    }

    /// <summary>A computer seat takes a moment to notice the freeze, and pays for each tap until it does.</summary>
    public void StopAIDancing()
    {
        if (IsAi())
        {
            aiUnTapDelayTimer = Rng.Range(aiUnTapDelayMin, aiUnTapDelayMax);
        }
    }

    protected override void Update()
    {
        if (CurrentState == PlayerState.Dancing && IsAi())
        {
            // The delay is started only by StopAIDancing, so until the freeze this leaves
            // aiTapping as it is. Once the delay runs out the flag stays false until the next
            // Dancing state. This relies on CountDown staying false for a timer at zero.
            aiTapping &= !Maths.CountDown(ref aiUnTapDelayTimer);
            if (aiTapping && Maths.CountDown(ref aiTapTimer))
            {
                AiTap();
            }
        }

        // The "or" is part of the pattern, so the countdown runs in both states and in no other.
        // EndRound is included so that a dance begun just before it can still settle.
        if (CurrentState is PlayerState.Dancing or PlayerState.EndRound && Maths.CountDown(ref danceCooldownTimer))
        {
            dance = false;
            Figure.ResetTrigger("dance");
            // A last good tap gives out_idle, and so do three or more bad taps; one or two slips
            // at the end give idle.
            Figure.SetTrigger(stoppedEarly || badTaps > FEW_BAD_TAPS ? "out_idle" : "idle");
        }
    }

    void ResetDance(float cooldown) => (dance, stoppedEarly, badTaps, danceCooldownTimer) = (false, false, 0, cooldown);

    void StartTapDance()
    {
        if (!dance)
        {
            // Idle triggers still pending would compete with the dance, so they are cleared first.
            Figure.ResetTrigger("idle");
            Figure.ResetTrigger("out_idle");
            Figure.SetTrigger("dance");
            dance = true;
        }
    }

    float GetRandomAiTapTime() => Rng.Range(aiTapFrequencyMin, aiTapFrequencyMax);

    void AiTap()
    {
        // Drawn anew for each tap, so the rhythm is uneven.
        aiTapTimer = GetRandomAiTapTime();
        InputButtonDown();
    }
}

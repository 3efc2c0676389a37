/*
 * Turns taps, from a person or from a computer's timer, into graded swings. InputButtonPressed
 * takes Ready to Swing, which notes the contact time and calls Swing 0.075 s later; the cannon
 * grades that time, and SwingHit or SwingMissed holds the batter until Update returns it to Ready.
 * For a computer seat the cannon calls SetAiDelayTimer at a launch, and the countdown in Update
 * ends in the same InputButtonPressed. SetupPlayer has to come before play, because it also
 * prepares the cannon.
 */
using static Jamboreo_BaseballGame.BaseballCannon;

namespace Jamboreo_BaseballGame;

/// <summary>A batter: a tap starts a swing, which is judged when the bat is over the plate.</summary>
public sealed class BaseballPlayer : MinigamePlayer
{
    public const float SWING_DURATION = 0.075f;
    /// <summary>
    /// Taps start no new swing during the 0.075 s of a swing and this delay, 1.325 s together,
    /// which is still shorter than the 1.75 s between the quickest pitches.
    /// </summary>
    const float SWING_HIT_DELAY_DURATION = 1.25f;
    const float SWING_MISS_DELAY_DURATION = 1.25f;

    /// <summary>Where each character stands, from the plate.</summary>
    static readonly float[] PLAYER_X_OFFSET = [-0.72f, -0.72f, -0.96f, -0.72f, -0.87f, -0.93f];

    public Baseball_GameManager gameManager = null!;
    public BaseballCannon cannon = null!;

    float timer;

    /// <summary>On the wall clock, and counted from the press itself, so that the judgement is not rounded to frames.</summary>
    double contactTime;
    /// <summary>
    /// Negative while no tap is pending.
    /// </summary>
    float aiTapDelayTimer = -1;
    float aiAccuracyPerfectRatio;
    float aiAccuracyGoodRatio;
    float aiAccuracyMissRatio;

    public event Action? Seated;

    public enum PlayerState
    {
        Start,
        Countdown,
        Ready,
        Swing,
        SwingHit,
        SwingMissed,
        GameOver,
    }

    public enum HitType
    {
        Perfect,
        Good,
        Miss,
    }

    public PlayerState CurrentState { get; set; }

    float aiAccuracyTotalRatio => aiAccuracyPerfectRatio + aiAccuracyGoodRatio + aiAccuracyMissRatio;

    public static int PointsFor(HitType hit) => hit switch
    {
        HitType.Perfect => 10,
        HitType.Good => 5,
        _ => 0,
    };

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        Node.LocalPosition = Node.LocalPosition with { X = PLAYER_X_OFFSET[(int)Character] };
        cannon.SetupCannon(this);
        // Raised last, because the scene's handler reads the contact height that SetupCannon has
        // just set.
        Seated?.Invoke();
    }

    /// <summary>
    /// The numbers are weights and need not add up to 100. Medium's 40, 60 and 10 make 110, so
    /// about 36% of its swings are drawn as perfect, 55% as good and 9% as misses.
    /// </summary>
    public override void AssignAiBehaviourVariables() =>
        (aiAccuracyPerfectRatio, aiAccuracyGoodRatio, aiAccuracyMissRatio) = aiBehaviour switch
        {
            AiBehaviour.Hard => (60, 40, 0),
            AiBehaviour.Medium => (40, 60, 10),
            AiBehaviour.Easy => (10, 60, 20),
            _ => (aiAccuracyPerfectRatio, aiAccuracyGoodRatio, aiAccuracyMissRatio),
        };

    public void SetState(PlayerState state)
    {
        CurrentState = state;
        switch (state)
        {
            case PlayerState.Start:
                cannon.SetState(CannonState.Start);
                SetScore(0);
                break;
            case PlayerState.Ready:
                rigmoAnimator!.SetTrigger("ready");
                break;
            case PlayerState.Swing:
                Audio.Play("baseball_swing");
                rigmoAnimator!.SetTrigger("swing");
                contactTime = (IsAi() ? Runtime.Host.WallClock : Input.EventTime) + SWING_DURATION;
                After(SWING_DURATION, Swing);
                break;
            case PlayerState.SwingHit:
                gameManager.UpdateScoreLabel(PlayerIndex);
                rigmoAnimator!.SetTrigger("swing_hit");
                timer = SWING_HIT_DELAY_DURATION;
                break;
            case PlayerState.SwingMissed:
                rigmoAnimator!.SetTrigger("swing_miss");
                timer = SWING_MISS_DELAY_DURATION;
                break;
            case PlayerState.GameOver:
                cannon.SetState(CannonState.GameOver);
                break;
        }
    }

    public void StartFiringCannon() => cannon.SetState(CannonState.Firing);

    public void InputButtonPressed()
    {
        if (CurrentState == PlayerState.Ready)
        {
            SetState(PlayerState.Swing);
        }

        if (IsAi())
        {
            Zones.PlayInputZoneTapAnimation(PlayerIndex);
        }
    }

    public void SetAiDelayTimer(float launchDuration)
    {
        if (IsAi())
        {
            // The tap has to come SWING_DURATION before contact. A normal pitch with an offset of
            // -0.08 gives 1 - 0.08 - 0.075 = 0.845 s. The tightest case at a launch, a fast pitch
            // missed by 0.6125 s, still leaves 0.1125 s; a negative result would mean no tap at
            // all.
            aiTapDelayTimer = GetRandomAccuracyOffset() + launchDuration - SWING_DURATION;
        }
    }

    /// <summary>Never above 0: a computer swings on time or early.</summary>
    public float GetRandomAccuracyOffset()
    {
        // With Medium's weights a draw of 70 is past 40 but below 100, so it picks the good range.
        float draw = Rng.Range(0, aiAccuracyTotalRatio);
        return -(draw < aiAccuracyPerfectRatio ? GetRandomPerfectAccuracyOffset()
            : draw < aiAccuracyPerfectRatio + aiAccuracyGoodRatio ? GetRandomGoodAccuracyOffset()
            : GetRandomMissedAccuracyOffset());
    }

    public void PlayResultAnimation(bool won) => rigmoAnimator!.SetTrigger(won ? "gameover_win" : "gameover_lose");

    protected override void Update()
    {
        // The pattern takes in both states before && applies, so the countdown runs in either of
        // them and stands still in the others.
        if (CurrentState is PlayerState.SwingHit or PlayerState.SwingMissed && Maths.CountDown(ref timer))
        {
            SetState(PlayerState.Ready);
        }

        if (aiTapDelayTimer >= 0)
        {
            aiTapDelayTimer -= Time.Delta;
            // Falling below 0 both fires the tap and leaves the timer idle, so one launch gives
            // one tap.
            if (aiTapDelayTimer < 0)
            {
                InputButtonPressed();
            }
        }
    }

    void Swing()
    {
        HitType result = cannon.CheckIfHit(contactTime);
        if (result != HitType.Miss)
        {
            // Points go in before SetState, which refreshes the score label on a hit.
            AddScore(PointsFor(result));
            Audio.Play(result == HitType.Perfect ? "baseball_hit_good" : "baseball_hit_bad");
        }

        // A swing that the clock cut short must not take the seat out of its end pose and back into play.
        if (CurrentState != PlayerState.GameOver)
        {
            SetState(result == HitType.Miss ? PlayerState.SwingMissed : PlayerState.SwingHit);
        }

        gameManager.DisplayPlayerHitTypeText(PlayerIndex, result);
    }
}

/*
 * Sends a fixed mix of pitches at one seat and grades that seat's swings by time. SetupCannon
 * shuffles the order, SetState(Firing) arms the timer, and Update then launches through
 * QueueNextBall and LaunchBall. A launched ball waits in currentBallLaunches with its arrival time
 * on the wall clock, and CheckIfHit compares a swing with those times. The ball leaves the list
 * when it is hit or when its miss has played out, and the seat's computer timer follows the oldest
 * ball still listed.
 */
using static Jamboreo_BaseballGame.BaseballPlayer;

namespace Jamboreo_BaseballGame;

/// <summary>Pitches at one seat, at the same moments as the other cannons but in its own order, and judges the seat's swings.</summary>
public sealed class BaseballCannon : Component
{
    const float FIRST_LAUNCH_DELAY = 1.5f;
    /// <summary>
    /// The longest miss is a high pitch: 1.2 s to the plate, 0.15 s to the bounce and 0.3 s to the
    /// backstop, 1.65 s in all. Both gaps are longer than that, so a missed pitch is gone before
    /// the next one starts.
    /// </summary>
    const float DURATION_BETWEEN_LAUNCH = 3;
    const float FAST_DURATION_BETWEEN_LAUNCH = 1.75f;
    const float HIT_TIME = 1;
    const float FAST_HIT_TIME = 0.8f;
    const float HIGH_HIT_TIME = 1.2f;
    const float BALL_LAUNCH_HEIGHT = 1;
    const float FAST_BALL_LAUNCH_HEIGHT = 0;
    const float HIGH_BALL_LAUNCH_HEIGHT = 1.25f;

    // A pitch's flight lasts exactly its hit time, so that the ball is at the plate when the swing is judged.
    const float BALL_LAUNCH_DURATION = HIT_TIME;
    const float FAST_BALL_LAUNCH_DURATION = FAST_HIT_TIME;
    const float HIGH_BALL_LAUNCH_DURATION = HIGH_HIT_TIME;
    const int NUM_OF_JUMPS = 1;
    /// <summary>
    /// Seconds either side of the arrival, so the perfect window is 0.1125 s wide in all and the
    /// good one 0.225 s. A missed ball has to stay listed for at least the good margin after it
    /// arrives, or a late swing could not meet it.
    /// </summary>
    const float PERFECT_HIT_MARGIN = 0.05625f;
    const float GOOD_HIT_MARGIN = 0.1125f;
    const float WORST_MISS_MARGIN = 0.6125f;
    const float PERFECT_LAUNCH_HEIGHT = 0.5f;
    const float PERFECT_LAUNCH_DURATION = 1.5f;
    const float GOOD_LAUNCH_HEIGHT = 0.5f;
    const float GOOD_LAUNCH_DURATION = 1.25f;
    const int GOOD_LAUNCH_BOUNCES = 3;

    /// <summary>By character.</summary>
    static readonly float[] PLAYER_HIT_HEIGHT = [0.6f, 0.34f, 0.8f, 0.58f, 1.12f, 0.73f];

    /// <summary>Where the bat meets the ball. The other points are for a ball's pivot, which hangs below what is seen of it.</summary>
    public Node playerPoint = null!;
    public Node launchPoint = null!;
    public Node perfectHitPoint = null!;
    public Node goodHitPoint = null!;
    public Node missedPoint = null!;
    public Node missedFastPoint = null!;
    public BaseballBall[] ballPool = null!;

    /// <summary>Not kept up: each pitch's kind goes out with <see cref="Fired"/>, and the balls in flight carry their own.</summary>
    public LaunchType currentLaunchType;

    /// <summary>
    /// SetupCannon shuffles both sets in place, which changes the order but keeps the number of
    /// each kind.
    /// </summary>
    readonly LaunchType[] BALL_LAUNCH_TYPES = Pitches(normal: 6, fast: 5, high: 4);
    readonly LaunchType[] FAST_BALL_LAUNCH_TYPES = Pitches(normal: 4, fast: 0, high: 3);
    readonly List<BaseballBall> currentBallLaunches = [];
    LaunchType[] ballLaunchTypes = [];
    BaseballPlayer player = null!;
    int currentBallIndex;
    float timer;

    public event Action<LaunchType>? Fired;

    public enum CannonState
    {
        Start,
        Firing,
        GameOver,
    }

    public enum LaunchType
    {
        Normal,
        Fast,
        High,
    }

    public CannonState CurrentState { get; private set; }

    /// <summary>Seconds from the pitch to the plate.</summary>
    public static float GetHitTime(LaunchType type) => type switch
    {
        LaunchType.High => HIGH_HIT_TIME,
        LaunchType.Fast => FAST_HIT_TIME,
        _ => HIT_TIME,
    };

    public static float GetRandomPerfectAccuracyOffset() => Rng.Range(0, PERFECT_HIT_MARGIN);

    public static float GetRandomGoodAccuracyOffset() => Rng.Range(PERFECT_HIT_MARGIN, GOOD_HIT_MARGIN);

    public static float GetRandomMissedAccuracyOffset() => Rng.Range(GOOD_HIT_MARGIN, WORST_MISS_MARGIN);

    public void SetupCannon(BaseballPlayer seat)
    {
        player = seat;
        // The ball's target, the hit effects and the height of the batter's swing are read from
        // this node, so it has to be placed before the first launch and before Seated is raised.
        playerPoint.Position = playerPoint.Position with { Y = PLAYER_HIT_HEIGHT[(int)seat.Character] };
        currentBallLaunches.Clear();
        ZorUtilities.Shuffle(BALL_LAUNCH_TYPES);
        ZorUtilities.Shuffle(FAST_BALL_LAUNCH_TYPES);
        ballLaunchTypes = [.. BALL_LAUNCH_TYPES, .. FAST_BALL_LAUNCH_TYPES];
    }

    public void SetState(CannonState state)
    {
        CurrentState = state;
        if (state == CannonState.Firing)
        {
            timer = FIRST_LAUNCH_DELAY;
        }
    }

    public void QueueNextBall()
    {
        if (currentBallIndex < ballLaunchTypes.Length)
        {
            // The index moves on even if the pool has no free ball, so such a pitch is dropped and
            // not delayed.
            LaunchBall(ballLaunchTypes[currentBallIndex++]);
        }
    }

    public void LaunchBall(LaunchType type)
    {
        if (GetBallFromPool() is not { } ball)
        {
            return;
        }

        (float duration, float height) = type switch
        {
            LaunchType.High => (HIGH_BALL_LAUNCH_DURATION, HIGH_BALL_LAUNCH_HEIGHT),
            LaunchType.Fast => (FAST_BALL_LAUNCH_DURATION, FAST_BALL_LAUNCH_HEIGHT),
            _ => (BALL_LAUNCH_DURATION, BALL_LAUNCH_HEIGHT),
        };
        // The judged arrival is fixed here, while the tween moves the ball that is seen; they
        // agree because duration equals GetHitTime. A fast pitch launched at 10.0 s is due at 10.8
        // s.
        ball.Initialise(type, Runtime.Host.WallClock + GetHitTime(type), this);
        ball.SetLaunchTween(playerPoint.Position - BaseballBall.ModelOffset, height, NUM_OF_JUMPS, duration);
        // If an older ball is still listed, the computer's timer belongs to that one, and
        // RemoveBallFromCurrentLaunches sets it anew later. The test has to come before Add.
        if (currentBallLaunches.Count == 0)
        {
            player.SetAiDelayTimer(duration);
        }

        currentBallLaunches.Add(ball);
        Fired?.Invoke(type);
    }

    /// <summary>Hits the oldest ball that is near enough the plate at a time on the wall clock.</summary>
    public HitType CheckIfHit(double contactTime)
    {
        // The hit handlers remove the ball from the list being walked, and another step of the
        // loop would then throw, so the return must follow at once. A contact 0.08 s early or late
        // is past 0.05625 but within 0.1125, hence Good.
        foreach (BaseballBall ball in currentBallLaunches)
        {
            double error = Math.Abs(contactTime - ball.hitTime);
            if (error <= PERFECT_HIT_MARGIN)
            {
                OnBallPerfectHit(ball);
                return HitType.Perfect;
            }

            if (error <= GOOD_HIT_MARGIN)
            {
                OnBallGoodHit(ball);
                return HitType.Good;
            }
        }

        return HitType.Miss;
    }

    public void OnBallLand(BaseballBall ball) => RemoveBallFromCurrentLaunches(ball);

    public void RemoveBallFromCurrentLaunches(BaseballBall ball)
    {
        currentBallLaunches.Remove(ball);
        if (currentBallLaunches is [BaseballBall next, ..])
        {
            player.SetAiDelayTimer(next.GetRemainingLaunchDuration());
        }
    }

    protected override void Update()
    {
        if (CurrentState != CannonState.Firing || !Maths.CountDown(ref timer))
        {
            return;
        }

        // The first set has 15 entries, so its pitches start at about 1.5 s and follow every 3 s
        // until 43.5 s. At 46.5 s the index is 15 and steps on without a launch; six quick pitches
        // then run from 48.25 s to 57 s, inside a 60 s game.
        timer = currentBallIndex < BALL_LAUNCH_TYPES.Length ? DURATION_BETWEEN_LAUNCH : FAST_DURATION_BETWEEN_LAUNCH;
        if (currentBallIndex == BALL_LAUNCH_TYPES.Length)
        {
            // A breath before the quick finish.
            currentBallIndex++;
        }
        else
        {
            QueueNextBall();
        }
    }

    static LaunchType[] Pitches(int normal, int fast, int high) =>
        [.. Enumerable.Repeat(LaunchType.Normal, normal), .. Enumerable.Repeat(LaunchType.Fast, fast), .. Enumerable.Repeat(LaunchType.High, high)];

    /// <summary>A fading knock for each time that a ball eased out by a sine meets the ground.</summary>
    static IEnumerable<Wait> PlayBounceSFX(float duration, int numOfBounces)
    {
        // For three bounces in 1.25 s the waits are about 0.17, 0.46 and 0.63 s, which add up to
        // the whole duration. Loudness goes 1, 2/3, 1/3 and is eased to about 1, 0.5 and 0.13.
        for (int i = 0; i < numOfBounces; i++)
        {
            yield return Wait.Seconds(duration * (Eased(i + 1) - Eased(i)));
            float loudness = (float)(numOfBounces - i) / numOfBounces;
            Log.Info(FormattableString.Invariant($"Bounce {i + 1} of {numOfBounces}, loudness {loudness}"));
            Audio.Play("baseball_bounce", Easing.EaseIn(loudness, EasingType.Sine));
        }

        float Eased(float bounces) => Easing.EaseIn(bounces / numOfBounces, EasingType.Sine);
    }

    BaseballBall? GetBallFromPool()
    {
        // An inactive node marks a free ball. Activating it claims the ball, and
        // BaseballBall.Reset frees it by switching the node off again.
        BaseballBall? ball = ballPool.FirstInactive();
        ball?.Node.Active = true;
        return ball;
    }

    void OnBallPerfectHit(BaseballBall ball)
    {
        player.gameManager.particleManager.EmitPerfectHitParticle(playerPoint.Position);
        ball.OnBallHit(perfectHitPoint.Position, PERFECT_LAUNCH_HEIGHT, NUM_OF_JUMPS, PERFECT_LAUNCH_DURATION, Ease.Linear);
        RemoveBallFromCurrentLaunches(ball);
    }

    void OnBallGoodHit(BaseballBall ball)
    {
        player.gameManager.particleManager.EmitGoodHitParticle(playerPoint.Position);
        ball.OnBallHit(goodHitPoint.Position, GOOD_LAUNCH_HEIGHT, GOOD_LAUNCH_BOUNCES, GOOD_LAUNCH_DURATION, Ease.OutSine);
        Run(PlayBounceSFX(GOOD_LAUNCH_DURATION, GOOD_LAUNCH_BOUNCES));
        RemoveBallFromCurrentLaunches(ball);
    }
}

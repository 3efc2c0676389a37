using static Jamboreo_BaseballGame.BaseballCannon;

namespace Jamboreo_BaseballGame;

/// <summary>A pooled ball. It flies to the plate, and from there either off the bat or past the batter.</summary>
public sealed class BaseballBall : Component
{
    const float FAILED_LAUNCH_HEIGHT = 0.25f;
    const float FAILED_LAUNCH_DURATION = 0.15f;
    const float FAILED_BOUNCE_DURATION = 0.3f;
    const float FAILED_FAST_LAUNCH_DURATION = 0.4f;
    const float SCALE_OUT_DURATION = 0.1f;

    /// <summary>From the pivot, which is what moves, to what is seen.</summary>
    public static readonly Vector3 ModelOffset = Vector3.UnitY;

    public Node model = null!;
    public Trail trail = null!;

    BaseballCannon cannon = null!;
    LaunchType launchType;
    Tween? launchTween;

    /// <summary>When the ball is over the plate, on the wall clock.</summary>
    public double hitTime { get; private set; }

    /// <summary>Whether a swing met this pitch. Meeting it stops whatever the ball was doing, so its miss never plays out.</summary>
    public bool ballHit { get; private set; }

    /// <summary>The seconds of its flight to the plate so far; 0 once it has landed or been hit.</summary>
    public float launchTweenTimer => launchTween?.Elapsed ?? 0;

    public void Initialise(LaunchType type, double arrival, BaseballCannon from)
    {
        (launchType, hitTime, cannon, ballHit) = (type, arrival, from, false);
        Node.KillTweens();
        Node.Position = cannon.launchPoint.Position;
        model.Scale = 1;
        trail.Clear();
    }

    public void SetLaunchTween(Vector3 target, float height, int numOfJumps, float duration) =>
        launchTween = Node.TweenJump(target, height, numOfJumps, duration).Then(OnBallLanded);

    /// <summary>Ends the pitch, or after a late swing the miss that had begun.</summary>
    public void OnBallHit(Vector3 target, float height, int numOfJumps, float duration, Ease ease)
    {
        ballHit = true;
        Node.KillTweens();
        launchTween = null;
        Node.TweenJump(target, height, numOfJumps, duration).With(ease).Then(ScaleOutBall);
    }

    public void Reset()
    {
        launchTween = null;
        Node.KillTweens();
        Node.Active = false;
    }

    /// <summary>Despite the name, the seconds flown so far. Pitches never overlap, so play does not depend on it.</summary>
    public float GetRemainingLaunchDuration() => launchTweenTimer;

    void OnBallLanded()
    {
        launchTween = null;
        if (launchType == LaunchType.Fast)
        {
            Node.TweenMove(cannon.missedFastPoint.Position, FAILED_FAST_LAUNCH_DURATION).With(Ease.Linear).Then(Missed);
        }
        else
        {
            Node.TweenMove(cannon.missedPoint.Position, FAILED_LAUNCH_DURATION).With(Ease.Linear).Then(Bounce);
        }
    }

    void Bounce()
    {
        Audio.Play("baseball_bounce");
        Node.TweenJump(cannon.missedFastPoint.Position, FAILED_LAUNCH_HEIGHT, 1, FAILED_BOUNCE_DURATION).Then(Missed);
    }

    void Missed()
    {
        Audio.Play("baseball_miss");
        Reset();
        cannon.RemoveBallFromCurrentLaunches(this);
    }

    void ScaleOutBall() => model.TweenScale(0, SCALE_OUT_DURATION).With(Ease.Linear).Then(Reset);
}

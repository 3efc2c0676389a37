namespace Jamboreo.Engine;

/// <summary>
/// A change over time, running from the moment it is made. It reads its start value when it first moves, which is never inside the call
/// that made it. It goes on while its node is inactive, and dies with its node or scene.
/// </summary>
public abstract class Tween
{
    public const int Forever = -1;

    // Frame lengths do not add up exactly: without this, half a second would sometimes take 31 frames.
    const float Slack = 1e-5f;

    readonly Scene scene = Scenes.Home;
    Action? onStart;
    Action? onUpdate;
    Action? onComplete;
    int loops = 1;
    bool yoyo;
    bool begun;
    double elapsed;

    private protected Tween(object? target, float duration)
    {
        (Target, Duration) = (target, MathF.Max(duration, 0));
        Tweens.Add(this);
    }

    /// <summary>False once it has finished or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds since the delay ended.</summary>
    public float Elapsed => MathF.Max(0, (float)elapsed - Delay);

    internal object? Target { get; }

    internal float Delay { get; private set; }

    internal float TotalTime => loops == Forever ? float.PositiveInfinity : Delay + Duration * loops;

    /// <summary>A sequence moves its members itself.</summary>
    internal bool InSequence { get; set; }

    private protected Ease Curve { get; set; } = Ease.OutQuad;

    internal bool IsHeld => InSequence || Time.Delta == 0;

    internal bool IsOrphaned => Target switch
    {
        Node node => node.IsDestroyed,
        Component component => component.IsDestroyed,
        _ => scene.IsUnloaded,
    };

    public Tween With(Ease ease)
    {
        Curve = ease;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        Delay = seconds;
        return this;
    }

    /// <param name="count">Passes in all, or <see cref="Forever"/>.</param>
    /// <param name="yoyo">Whether every second pass runs backwards.</param>
    public Tween Loops(int count, bool yoyo = false)
    {
        (loops, this.yoyo) = (count, yoyo);
        return this;
    }

    /// <summary>Called when the delay is over, before the start value is read.</summary>
    public Tween OnStart(Action? action)
    {
        onStart += action;
        return this;
    }

    public Tween OnUpdate(Action? action)
    {
        onUpdate += action;
        return this;
    }

    /// <summary>Called when the tween finishes; not when it is killed.</summary>
    public Tween Then(Action? action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Stops where it is.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Jumps to the end, callbacks included.</summary>
    public void Complete() => MoveTo(loops == Forever ? elapsed : TotalTime);

    internal void Advance() => MoveTo(elapsed + Time.Delta);

    internal void MoveTo(double time)
    {
        elapsed = time;
        if (!IsActive || time + Slack < Delay)
        {
            return;
        }

        if (!begun)
        {
            begun = true;
            onStart?.Invoke();
            Begin();
        }

        bool finished = time + Slack >= TotalTime;
        double passes = finished || Duration == 0 ? Math.Max(loops, 1) : Math.Max(0, time - Delay) / Duration;
        int pass = finished ? loops - 1 : (int)passes;
        float progress = (float)(passes - pass);
        Apply(yoyo && pass % 2 == 1 ? 1 - progress : progress, pass);
        onUpdate?.Invoke();
        if (finished && IsActive)
        {
            IsActive = false;
            onComplete?.Invoke();
        }
    }

    private protected abstract void Begin();

    private protected abstract void Apply(float progress, int pass);
}

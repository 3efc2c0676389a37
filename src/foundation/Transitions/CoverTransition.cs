namespace Jamboreo.Foundation;

/// <summary>A cover of pieces that come in one after another, and leave the same way.</summary>
public abstract class CoverTransition : Component
{
    const float INVOKE_DELAY = 0.5f;

    public float duration = 1;

    /// <summary>Seconds that one piece takes.</summary>
    public float step = 0.75f;

    float offset = 0.1f;

    public delegate void TransitionHandlerDelegate();

    public event TransitionHandlerDelegate? TransitionOnCompleteEvent;

    public event TransitionHandlerDelegate? TransitionOffCompleteEvent;

    protected float timer { get; private set; }

    protected bool on { get; private set; }

    protected abstract int PieceCount { get; }

    /// <summary>An instant change raises no event.</summary>
    public void On(bool instant = false) => Begin(true, instant);

    public void Off(bool instant = false) => Begin(false, instant);

    public void InvokeOn() => After(INVOKE_DELAY, () => On());

    public virtual void StartTransition(bool transOn)
    {
        Node.Active = true;
        (on, timer) = (transOn, 0);
        Pose();
    }

    /// <summary>Places the pieces for the present <see cref="timer"/>.</summary>
    protected abstract void Pose();

    /// <summary>How far in a piece is: 0 away, 1 in place, and a little more as it overshoots.</summary>
    protected float Coverage(int piece)
    {
        float p = Maths.Clamp01((timer - offset * piece) / step);
        return Easing.PennerEaseOut(on ? p : 1 - p, PennerEasingType.Back);
    }

    protected override void OnCreate()
    {
        offset = (duration - step) / PieceCount;
        StartTransition(false);
        timer = duration;
    }

    protected override void Update()
    {
        if (timer >= duration)
        {
            Node.Active = on;
            return;
        }

        timer += Time.Delta;
        Pose();
        if (timer >= duration)
        {
            (on ? TransitionOnCompleteEvent : TransitionOffCompleteEvent)?.Invoke();
        }
    }

    void Begin(bool covering, bool instant)
    {
        StartTransition(covering);
        if (instant)
        {
            timer = duration;
            Pose();
        }
    }
}

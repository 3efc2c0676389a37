/*
 * Holds one sequence of waits, or one delayed call, and decides when it may go on. Begin records
 * the present wait, IsDue tests it at a scheduler tick, and Resume moves to the next wait or ends
 * the routine.
 */
namespace Jamboreo.Engine;

/// <summary>A timed sequence or a delayed call that is under way.</summary>
public sealed class Routine
{
    // Frame lengths do not add up exactly: without this, a wait of 0.5 s would sometimes take 31 frames.
    const double Slack = 1e-5;

    readonly IEnumerator<Wait>? steps;
    readonly Action? action;
    Wait wait;
    double due;
    int waitFrame;

    internal Routine(Component owner, IEnumerator<Wait> steps) => (Owner, this.steps) = (owner, steps);

    internal Routine(Component owner, float seconds, Action action)
    {
        (Owner, this.action) = (owner, action);
        Begin(Wait.Seconds(seconds));
    }

    public bool IsDone { get => field || Owner.IsDestroyed; private set; }

    internal Component Owner { get; }

    internal bool HasSteps => steps is not null;

    public void Stop() => IsDone = true;

    /// <summary>
    /// Outside the end of a frame, a wait begun in frame 10 is first due in frame 11, even at zero
    /// length.
    /// </summary>
    internal bool IsDue(bool endOfFrame) =>
        !IsDone && endOfFrame == wait.AtEndOfFrame
        && (endOfFrame || (Time.Frame > waitFrame && Time.Elapsed + Slack >= due && (wait.Condition?.Invoke() ?? true)));

    internal void Resume()
    {
        try
        {
            if (steps?.MoveNext() == true)
            {
                Begin(steps.Current);
                return;
            }

            // Set before the call, so an action that throws is not called again.
            IsDone = true;
            action?.Invoke();
        }
        catch (Exception fault) when (Runtime.Survives(fault, Owner.Node))
        {
            IsDone = true;
        }
    }

    void Begin(Wait next) => (wait, due, waitFrame) = (next, Time.Elapsed + next.Duration, Time.Frame);
}

namespace Jamboreo.Desktop;

/// <summary>
/// Turns wall-clock time into a number of fixed steps. The caller sleeps until a step is due rather than drawing a frame with none,
/// which also keeps a 60 Hz display from alternating between no step and two when its timing jitters.
/// </summary>
public sealed class FramePacer(ulong startNs)
{
    public const ulong StepNs = 1_000_000_000 / 60;

    /// <summary>After a longer stall the lost time is dropped: the game hiccups instead of racing ahead of the players.</summary>
    public const int MaxStepsAFrame = 4;

    ulong nextStepNs = startNs;

    public ulong NsUntilNextStep(ulong nowNs) => nowNs < nextStepNs ? nextStepNs - nowNs : 0;

    /// <summary>How many steps to run now. They count as run.</summary>
    public int TakeSteps(ulong nowNs)
    {
        if (nowNs < nextStepNs)
        {
            return 0;
        }

        ulong due = (nowNs - nextStepNs) / StepNs + 1;
        nextStepNs += due * StepNs;
        return (int)Math.Min(due, MaxStepsAFrame);
    }
}

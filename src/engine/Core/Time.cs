namespace Jamboreo.Engine;

/// <summary>The game's clocks, in seconds. They advance by frames, never by the machine's speed.</summary>
public static class Time
{
    public const float FrameLength = 1 / 60f;
    public const float FixedStep = 0.02f;

    /// <summary>The scaled length of this frame; during a physics step, the length of that step.</summary>
    public static float Delta { get; internal set; }

    /// <summary>Scaled time since the run began.</summary>
    public static float Now => (float)Elapsed;

    public static float UnscaledNow => Frame * FrameLength;

    public static int Frame { get; private set; }

    /// <summary>1 in play, 0 while paused. Takes effect from the next frame.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>How far this frame lies between the last physics step and the next, 0 to 1.</summary>
    public static float StepFraction => (float)(unstepped / FixedStep);

    internal static double Elapsed { get; private set; }

    static double unstepped;

    internal static void Reset()
    {
        (Elapsed, unstepped, Frame, Scale, Delta) = (0, 0, 0, 1, FrameLength);
    }

    internal static void Advance()
    {
        Frame++;
        Delta = FrameLength * Scale;
        Elapsed += Delta;
        unstepped += Delta;
    }

    internal static bool TakeFixedStep()
    {
        if (unstepped < FixedStep)
        {
            return false;
        }

        unstepped -= FixedStep;
        return true;
    }
}

namespace Jamboreo.Engine;

/// <summary>What a routine yields. To wait for other steps, yield the routine that runs them: <c>yield return Run(Steps());</c></summary>
public readonly record struct Wait
{
    public static Wait Frame => default;

    /// <summary>Until after this frame's late updates.</summary>
    public static Wait EndOfFrame => new() { AtEndOfFrame = true };

    internal float Duration { get; private init; }

    internal bool AtEndOfFrame { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    /// <summary>In scaled time.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Asked once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    public static implicit operator Wait(Routine routine) => Until(() => routine.IsDone);
}

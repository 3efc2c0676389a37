namespace Jamboreo.Engine;

/// <summary>The machine under the game: a window, or the headless stand-in that tests and tools drive.</summary>
public interface IHost
{
    /// <summary>
    /// True when nobody watches or listens. Faults and unknown content then throw instead of being logged, and art and sound are only
    /// decoded if they are asked for.
    /// </summary>
    bool IsHeadless { get; }

    /// <summary>The read-only data folder.</summary>
    string ContentFolder { get; }

    /// <summary>Where preferences and analytics are kept; null keeps them in memory only.</summary>
    string? DataFolder { get; }

    /// <summary>The user's language and region, such as "pt-BR"; either may be missing.</summary>
    string Locale { get; }

    /// <summary>Monotonic seconds that the time scale does not touch.</summary>
    double WallClock { get; }

    void WriteLog(LogLevel level, string message);

    void KeepScreenAwake()
    {
    }
}

/*
 * Passes lines to the host while a run is on. Outside a run, warnings and errors go to standard
 * error and informational lines are dropped, so those logged before a run starts never appear.
 */
namespace Jamboreo.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The game's log. The host decides where lines go.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, string message)
    {
        if (Runtime.IsRunning)
        {
            Runtime.Host.WriteLog(level, message);
        }
        else if (level != LogLevel.Info)
        {
            Console.Error.WriteLine(message);
        }
    }
}

namespace Jamboreo.Engine;

/// <summary>
/// A scene could not be built, so the run cannot go on: played on, the scene would stand half built behind a loading cover that never
/// lifts. No catch round game code lets it pass; the window ends the run with its message, which is one line meant for the player.
/// </summary>
public sealed class SceneBuildException : Exception
{
    public SceneBuildException(string message)
        : base(message)
    {
    }

    /// <param name="fault">What the scene's building threw; its message should name the file at fault.</param>
    public SceneBuildException(string sceneName, Exception fault)
        : base($"The scene \"{sceneName}\" cannot be built: {fault.Message}", fault)
    {
    }
}

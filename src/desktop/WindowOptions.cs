using SkiaSharp;

namespace Jamboreo.Desktop;

/// <summary>What may differ between the game as it ships and a window that a tool or a test opens.</summary>
public sealed record WindowOptions
{
    public int Seed { get; init; } = Random.Shared.Next();

    /// <summary>Null keeps the preferences in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Null suits the desktop.</summary>
    public SKSizeI? Size { get; init; }

    /// <summary>The read-only data folder; null looks for the one beside the executable.</summary>
    public string? ContentFolder { get; init; }

    public bool VerticalSync { get; init; } = true;

    /// <summary>Listed only when the window opens, and then beside its start, for finding them takes a while.</summary>
    public IEnumerable<SceneDefinition> Scenes { get; init; } = Every();

    public TextWriter Log { get; init; } = Console.Error;

    /// <summary>
    /// Shown the words of a failure that ends the run, besides the log: a windowed program that was started with a double click has no
    /// console to show them in. Null shows them nowhere else, as suits a tool.
    /// </summary>
    public Action<string>? TellPlayer { get; init; }

    static IEnumerable<SceneDefinition> Every()
    {
        foreach (GameScene scene in GameScenes.All)
        {
            yield return scene;
        }
    }

    /// <summary><c>JAMBOREO_HOME</c>, or else the game's folder among the user's data; null for a user who has no such place.</summary>
    public static string? UsersDataFolder()
    {
        if (Environment.GetEnvironmentVariable("JAMBOREO_HOME") is { Length: > 0 } moved)
        {
            return moved;
        }

        string data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return data.Length > 0 ? Path.Combine(data, Runtime.ProductName) : null;
    }
}

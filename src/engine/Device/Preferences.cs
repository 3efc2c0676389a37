using System.Text.Json;
using System.Text.Json.Nodes;

namespace Jamboreo.Engine;

/// <summary>
/// The few values that survive a restart, in one JSON file in the user's data folder. Every change is written at once.
/// With no folder, or one that cannot be written, they simply last for the run; so do they when the file is there but cannot be
/// read, which is then left as it is. A file that is a symbolic link is read, set aside and written where the link leads, and the
/// link stays a link.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>In characters. The file holds a handful of small values; one this large is not one that the game wrote.</summary>
    const int LargestFile = 64 * 1024;

    const string SetAsideEnding = ".damaged";

    static readonly PerRun<Stored> stored = new(Load);

    static JsonObject Values => stored.Value.Values;

    static string? FilePath => Runtime.Host.DataFolder is { } folder ? Path.Combine(folder, FileName) : null;

    public static bool Has(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value);

    public static void DeleteAll()
    {
        Values.Clear();
        Save();
    }

    static T Get<T>(string key, T fallback) => Values[key] is JsonValue held && held.TryGetValue(out T? value) ? value : fallback;

    static void Set(string key, JsonNode value)
    {
        if (!JsonNode.DeepEquals(Values[key], value))
        {
            Values[key] = value;
            Save();
        }
    }

    static Stored Load()
    {
        if (FilePath is not { } path)
        {
            return new([], Writable: true);
        }

        // A link that goes round in a loop is left as it is; one that leads to nothing yet is as no file, made by the first save.
        string file;
        try
        {
            file = LinkedFile.Target(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Unreadable(path, error.Message);
        }

        if (!Path.Exists(file))
        {
            return new([], Writable: true);
        }

        // Opening a pipe would wait for a writer, and a device may never end.
        if (!RegularFile.Is(file))
        {
            return Unreadable(path, "it is not a file");
        }

        string? text;
        try
        {
            text = ReadAtMost(file, LargestFile);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Unreadable(path, error.Message);
        }

        if (text is null)
        {
            return SetAside(file, $"it is larger than {LargestFile} characters.");
        }

        try
        {
            var read = JsonNode.Parse(text, documentOptions: new() { AllowDuplicateProperties = false });
            return new(read as JsonObject ?? throw new JsonException("It does not hold an object."), Writable: true);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return SetAside(file, error.Message);
        }
    }

    /// <returns>Null if the file holds more than <paramref name="most"/> characters.</returns>
    static string? ReadAtMost(string path, int most)
    {
        using var reader = new StreamReader(path);
        var text = new char[most + 1];
        int length = reader.ReadBlock(text);
        return length > most ? null : new string(text, 0, length);
    }

    /// <summary>The player's settings may be whole, only out of reach for now: writing the defaults over them would lose them.</summary>
    static Stored Unreadable(string path, string reason)
    {
        Log.Warning($"The preferences in {path} cannot be read, so this run plays on the defaults and leaves the file alone: {reason}");
        return new([], Writable: false);
    }

    /// <summary>Beside the files set aside before, which are kept. If it cannot be moved, it is not written over either.</summary>
    static Stored SetAside(string path, string reason)
    {
        Log.Warning($"The preferences in {path} are damaged and have been set aside: {reason}");
        string aside = path + SetAsideEnding;
        for (int copy = 2; Path.Exists(aside); copy++)
        {
            aside = $"{path}{SetAsideEnding}.{copy}";
        }

        return new([], Writable: Attempt(path, () => File.Move(path, aside, overwrite: false)));
    }

    /// <summary>
    /// Writes beside the file and then renames, so that a kill at any moment leaves the old settings or the new. Through a link that
    /// leads nowhere the file is made where it points, if that folder is there: a folder is made only for the game's own data folder.
    /// </summary>
    static void Save()
    {
        if (FilePath is not { } path || !stored.Value.Writable)
        {
            return;
        }

        Attempt(path, () =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string file = LinkedFile.Target(path);
            var draft = file + ".new";
            using (var stream = File.Create(draft))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    Values.WriteTo(writer);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, file, overwrite: true);
        });
    }

    static bool Attempt(string path, Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences in {path} cannot be written: {error.Message}");
            return false;
        }
    }

    /// <param name="Writable">False while a file is there that this run could not read or set aside.</param>
    sealed record Stored(JsonObject Values, bool Writable);
}

using System.Text.Json;
using System.Text.Json.Nodes;

namespace Jamboreo.Engine;

/// <summary>
/// The few values that survive a restart, in one JSON file in the user's data folder. Every change is written at once.
/// With no folder, or one that cannot be written, they simply last for the run.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    static readonly PerRun<JsonObject> values = new(Load);

    static string? FilePath => Runtime.Host.DataFolder is { } folder ? Path.Combine(folder, FileName) : null;

    public static bool Has(string key) => values.Value.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value);

    public static void DeleteAll()
    {
        values.Value.Clear();
        Save();
    }

    static T Get<T>(string key, T fallback) => values.Value[key] is JsonValue stored && stored.TryGetValue(out T? value) ? value : fallback;

    static void Set(string key, JsonNode value)
    {
        if (!JsonNode.DeepEquals(values.Value[key], value))
        {
            values.Value[key] = value;
            Save();
        }
    }

    static JsonObject Load()
    {
        if (FilePath is not { } path || !File.Exists(path))
        {
            return [];
        }

        try
        {
            var stored = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { AllowDuplicateProperties = false });
            return stored as JsonObject ?? throw new JsonException("It does not hold an object.");
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            Log.Warning($"The preferences in {path} are damaged and have been set aside: {error.Message}");
            Attempt(path, () => File.Move(path, path + ".damaged", overwrite: true));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences in {path} cannot be read: {error.Message}");
        }

        return [];
    }

    /// <summary>Writes beside the file and then renames, so that a kill at any moment leaves the old settings or the new.</summary>
    static void Save()
    {
        if (FilePath is not { } path)
        {
            return;
        }

        Attempt(path, () =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var draft = path + ".new";
            using (var stream = File.Create(draft))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    values.Value.WriteTo(writer);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        });
    }

    static void Attempt(string path, Action change)
    {
        try
        {
            change();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences in {path} cannot be written: {error.Message}");
        }
    }
}

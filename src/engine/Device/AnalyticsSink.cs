using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Jamboreo.Engine;

/// <summary>Keeps usage events in a file in the user's data folder, one JSON object a line. Nothing leaves the machine.</summary>
public static class AnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    const long LargestFile = 512 * 1024;

    static readonly PerRun<Action<string, IReadOnlyDictionary<string, string>>?> recorded = new(() => null);

    public static event Action<string, IReadOnlyDictionary<string, string>>? Recorded
    {
        add => recorded.Value += value;
        remove => recorded.Value -= value;
    }

    public static void Record(string name, IReadOnlyDictionary<string, string> context)
    {
        recorded.Value?.Invoke(name, context);
        if (Runtime.Host.DataFolder is not { } folder)
        {
            return;
        }

        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (new FileInfo(path) is { Exists: true, Length: > LargestFile })
            {
                // Through a second file, so that a process killed halfway leaves the whole log, never a cut one.
                string[] lines = File.ReadAllLines(path);
                string draft = path + ".new";
                File.WriteAllLines(draft, lines[(lines.Length / 2 + 1)..]);
                File.Move(draft, path, overwrite: true);
            }

            using var log = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            string entry = Line(name, context);
            log.Write(Encoding.UTF8.GetBytes(EndsCut(log) ? "\n" + entry : entry));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The usage log {path} cannot be written: {error.Message}");
        }
    }

    /// <summary>Whether the last line lacks its end, as one cut by a crash does. Leaves the log at its end.</summary>
    static bool EndsCut(FileStream log)
    {
        if (log.Length == 0)
        {
            return false;
        }

        log.Seek(-1, SeekOrigin.End);
        return log.ReadByte() != '\n';
    }

    /// <summary>
    /// <c>{"name": ..., "context": {...}}</c> and a line break. Written field by field: the serializer would first spend some 25 ms of the
    /// start, before the first picture, learning the shape of the object by reflection.
    /// </summary>
    static string Line(string name, IReadOnlyDictionary<string, string> context)
    {
        var line = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteStartObject("context");
            foreach ((string key, string value) in context)
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(line.WrittenSpan) + "\n";
    }
}

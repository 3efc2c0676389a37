using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Jamboreo.Engine;

/// <summary>Keeps usage events in a file in the user's data folder, one JSON object a line. Nothing leaves the machine.</summary>
public static class AnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    const long LargestFile = 512 * 1024;

    /// <summary>What a trim keeps of a log past <see cref="LargestFile"/>: its newer half, in bytes, from the first whole line in it.</summary>
    const int KeptOnTrim = (int)(LargestFile / 2);

    static readonly PerRun<Action<string, IReadOnlyDictionary<string, string>>?> recorded = new(() => null);

    /// <summary>Set at the first failure, which is told once: the run then goes on without its log.</summary>
    static readonly PerRun<bool> givenUp = new(() => false);

    public static event Action<string, IReadOnlyDictionary<string, string>>? Recorded
    {
        add => recorded.Value += value;
        remove => recorded.Value -= value;
    }

    /// <summary>Called on the game's thread, in the middle of play: it never reads more of the log than the part that a trim keeps.</summary>
    public static void Record(string name, IReadOnlyDictionary<string, string> context)
    {
        recorded.Value?.Invoke(name, context);
        if (Runtime.Host.DataFolder is not { } folder || givenUp.Value)
        {
            return;
        }

        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            string file = LinkedFile.Target(path);

            // A pipe, opened, would wait for its other end, and a device may never end or take anything: only a plain file is written.
            if (Path.Exists(file) && !RegularFile.Is(file))
            {
                throw new IOException("It is not a file.");
            }

            if (new FileInfo(file) is { Exists: true, Length: > LargestFile })
            {
                Trim(file);
            }

            using var log = new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            string entry = Line(name, context);
            log.Write(Encoding.UTF8.GetBytes(EndsCut(log) ? "\n" + entry : entry));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            givenUp.Value = true;
            Log.Warning($"The usage log {path} cannot be written, and this run goes on without it: {error.Message}");
        }
    }

    /// <summary>Through a second file, so that a process killed halfway leaves the whole log, never a cut one.</summary>
    static void Trim(string file)
    {
        // One byte more than is kept: a line break there means that the kept part begins with a whole line.
        var tail = new byte[KeptOnTrim + 1];
        using (var log = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            log.Seek(-tail.Length, SeekOrigin.End);
            log.ReadExactly(tail);
        }

        int lineBreak = Array.IndexOf(tail, (byte)'\n');
        string draft = file + ".new";
        File.WriteAllBytes(draft, lineBreak < 0 ? [] : tail[(lineBreak + 1)..]);
        File.Move(draft, file, overwrite: true);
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

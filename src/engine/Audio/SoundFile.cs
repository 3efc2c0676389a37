using System.Collections.Concurrent;
using NVorbis;

namespace Jamboreo.Engine;

/// <summary>What an Ogg file's header says. Read once a process, which is all that a run with no speakers ever needs.</summary>
sealed record SoundFile(string Path, long Frames, int SampleRate, int Channels, bool Loops)
{
    static readonly ConcurrentDictionary<string, SoundFile> known = new();

    public float Length => (float)Frames / SampleRate;

    public bool IsSilent => Frames == 0;

    /// <summary>A file that cannot be read, for whatever reason, gives a warning and a silence of no length.</summary>
    public static SoundFile Open(string path)
    {
        if (known.TryGetValue(path, out var file))
        {
            return file;
        }

        try
        {
            if (ContentFile.Obstacle(path) is { } obstacle)
            {
                throw new IOException(obstacle);
            }

            // Read from the file, not from a copy of it: only the first and last pages are needed, and a copy of a tune is large enough
            // to make the collector go through the whole heap, which at the start it would do over and over.
            using var stream = File.OpenRead(path);
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            if (reader.SampleRate <= 0 || reader.Channels is not (1 or 2) || reader.TotalSamples < 0)
            {
                throw new InvalidDataException("It is neither mono nor stereo sound.");
            }

            var loops = reader.Tags.GetTagSingle("LOOP") == "1";
            return known[path] = new SoundFile(path, reader.TotalSamples, reader.SampleRate, reader.Channels, loops);
        }
        catch (Exception error) // The decoder has no exception of its own for bad data.
        {
            Log.Warning(Complaint(path, error));
            return new SoundFile(path, 0, Mixer.SampleRate, 1, false);
        }
    }

    public static string Complaint(string path, Exception error) => $"The sound {path} is damaged: {error.Message}";
}

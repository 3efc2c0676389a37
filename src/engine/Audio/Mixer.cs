using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Jamboreo.Engine;

/// <summary>Sums the playing sounds into 44.1 kHz stereo floats. A host with speakers calls <see cref="Read"/> from any thread.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>The limiter turns the whole mix down to keep peaks under this, then recovers over about a fifth of a second.</summary>
    const float Ceiling = 0.95f;
    const float Attack = 0.02f;
    const float Release = 1 / (0.2f * SampleRate);

    /// <summary>What slips past the limiter's attack is rounded off above this level.</summary>
    const float Knee = 0.9f;

    readonly ConcurrentQueue<Voice> arrivals = new();
    readonly List<Voice> voices = [];
    readonly Lock reading = new();
    float limit = 1;

    /// <summary>Faults met while decoding, waiting for the game's thread to log them.</summary>
    internal ConcurrentQueue<string> Complaints { get; } = new();

    /// <summary>Fills the buffer with the next samples, left and right interleaved.</summary>
    public void Read(Span<float> samples)
    {
        samples.Clear();
        var mix = MemoryMarshal.Cast<float, Vector2>(samples);
        lock (reading)
        {
            while (arrivals.TryDequeue(out var voice))
            {
                voices.Add(voice);
            }

            for (var i = voices.Count - 1; i >= 0; i--)
            {
                if (!Mix(voices[i], mix))
                {
                    voices.RemoveAt(i);
                }
            }

            Limit(mix);
        }
    }

    internal void Add(Voice voice) => arrivals.Enqueue(voice);

    static float Soften(float sample)
    {
        var excess = Math.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }

    bool Mix(Voice voice, Span<Vector2> mix)
    {
        try
        {
            return voice.AddTo(mix);
        }
        catch (Exception error) // Nothing may be thrown into the audio device's thread.
        {
            Complaints.Enqueue(SoundFile.Complaint(voice.Path, error));
            return false;
        }
    }

    void Limit(Span<Vector2> mix)
    {
        foreach (ref var frame in mix)
        {
            var allowed = Ceiling / Math.Max(Ceiling, Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y)));
            limit += (allowed - limit) * (allowed < limit ? Attack : Release);
            frame = new Vector2(Soften(frame.X * limit), Soften(frame.Y * limit));
        }
    }
}

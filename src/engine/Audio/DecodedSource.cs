/*
 * Decodes a whole effect into one array, which the sources made from the same clip share through
 * the lazy value, each keeping its own place in it.
 */
using NVorbis;

namespace Jamboreo.Engine;

/// <summary>Reads an effect that was decoded ahead of time. Samples are kept as 16 bits, which halves their memory.</summary>
sealed class DecodedSource(Lazy<short[]> decoded, int channels) : ISampleSource
{
    const float FullScale = short.MaxValue;

    int next;

    public static short[] Decode(SoundFile file)
    {
        using var stream = new MemoryStream(File.ReadAllBytes(file.Path));
        using var reader = new VorbisReader(stream);
        var samples = new short[file.Frames * file.Channels];
        Span<float> block = stackalloc float[2048];
        var filled = 0;
        // The slice stops at the array's end; if the stream ends early, the rest stays zero, heard
        // as silence.
        while (filled < samples.Length && reader.ReadSamples(block[..Math.Min(block.Length, samples.Length - filled)]) is > 0 and var count)
        {
            foreach (var sample in block[..count])
            {
                samples[filled++] = (short)(sample * FullScale);
            }
        }

        return samples;
    }

    public int Read(Span<float> samples)
    {
        // Waits here if decoding is unfinished, and rethrows its failure, which the mixer queues
        // as a complaint.
        var all = decoded.Value;
        var count = Math.Clamp(all.Length - next, 0, samples.Length);
        for (var i = 0; i < count; i++)
        {
            samples[i] = all[next++] / FullScale;
        }

        return count;
    }

    /// <summary>
    /// In stereo, frame 100 is index 200, its left sample.
    /// </summary>
    public void Seek(long frame) => next = (int)frame * channels;
}

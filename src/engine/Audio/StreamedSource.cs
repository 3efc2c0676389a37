using NVorbis;

namespace Jamboreo.Engine;

/// <summary>Decodes music as it plays. It keeps the compressed bytes, so it needs neither the disk nor the bundle afterwards.</summary>
sealed class StreamedSource(SoundFile file) : ISampleSource
{
    byte[]? bytes;
    VorbisReader? reader;
    long framesLeft = file.Frames;

    public int Read(Span<float> samples)
    {
        reader ??= Open();
        var count = framesLeft > 0 ? reader.ReadSamples(samples[..(int)Math.Min(samples.Length, framesLeft * file.Channels)]) : 0;
        framesLeft -= count / file.Channels;
        return count;
    }

    public void Seek(long frame)
    {
        // A fresh reader is exact to the sample at the start, so a loop has no seam.
        reader = Open();
        framesLeft = file.Frames - frame;
        if (frame == 0 || framesLeft <= 0)
        {
            return;
        }

        try
        {
            reader.SeekTo(frame);
        }
        catch (Exception error) when (error is InvalidDataException or ArgumentException or InvalidOperationException)
        {
            // The decoder refuses some positions in perfectly good files; getting there by reading always works.
            reader = Open();
            Skip(reader, frame * file.Channels);
        }
    }

    static void Skip(VorbisReader reader, long samples)
    {
        Span<float> block = stackalloc float[2048];
        while (samples > 0 && reader.ReadSamples(block[..(int)Math.Min(block.Length, samples)]) is > 0 and var count)
        {
            samples -= count;
        }
    }

    VorbisReader Open() => new(new MemoryStream(bytes ??= File.ReadAllBytes(file.Path)));
}

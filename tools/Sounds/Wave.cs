namespace Jamboreo.Tools.Sounds;

/// <summary>A stretch of stereo sound at 44.1 kHz. It grows as other sound is mixed in.</summary>
public sealed class Wave(int length = 0)
{
    public const int Rate = 44100;

    float[] left = new float[length];
    float[] right = new float[length];

    public int Length { get; private set; } = length;

    public double Seconds => (double)Length / Rate;

    public Span<float> Left => left.AsSpan(0, Length);

    public Span<float> Right => right.AsSpan(0, Length);

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static Wave FromMono(ReadOnlySpan<float> samples)
    {
        var wave = new Wave(samples.Length);
        samples.CopyTo(wave.Left);
        samples.CopyTo(wave.Right);
        return wave;
    }

    public Span<float> Channel(int index) => index == 0 ? Left : Right;

    public float PeakAt(int index) => Math.Max(Math.Abs(left[index]), Math.Abs(right[index]));

    public void Resize(int length)
    {
        if (length > left.Length)
        {
            Array.Resize(ref left, Math.Max(length, 2 * left.Length));
            Array.Resize(ref right, left.Length);
        }

        for (int i = length; i < Length; i++)
        {
            left[i] = right[i] = 0;
        }

        Length = length;
    }

    /// <param name="at">Seconds; whatever would fall before zero is dropped.</param>
    /// <param name="pan">-1 left to 1 right, at constant power.</param>
    public void Mix(Wave other, double at = 0, double gain = 1, double pan = 0)
    {
        int start = Samples(at);
        Resize(Math.Max(Length, start + other.Length));
        pan = Math.Clamp(pan, -1, 1);
        float leftGain = (float)(gain * Math.Sqrt(1 - pan));
        float rightGain = (float)(gain * Math.Sqrt(1 + pan));
        for (int i = Math.Max(0, -start); i < other.Length; i++)
        {
            left[start + i] += other.left[i] * leftGain;
            right[start + i] += other.right[i] * rightGain;
        }
    }

    /// <summary>Multiplies each sample by a gain that depends on its index.</summary>
    public void Shape(Func<int, double> gainAt)
    {
        for (int i = 0; i < Length; i++)
        {
            float gain = (float)gainAt(i);
            left[i] *= gain;
            right[i] *= gain;
        }
    }

    public void Scale(double gain) => Shape(_ => gain);

    /// <summary>Folds everything past the loop's end onto its start, so that ringing notes and reverb carry across the seam.</summary>
    public void WrapAt(int length)
    {
        for (int i = length; i < Length; i++)
        {
            left[i % length] += left[i];
            right[i % length] += right[i];
        }

        Resize(length);
    }
}

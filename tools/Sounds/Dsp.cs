namespace Jamboreo.Tools.Sounds;

/// <summary>Sample arithmetic shared by effects, voices and music.</summary>
public static class Dsp
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double Hertz(double midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12);

    public static double Gain(double decibels) => Math.Pow(10, decibels / 20);

    public static double Decibels(double gain) => 20 * Math.Log10(Math.Max(gain, 1e-6));

    public static double Sine(double cycles) => Math.Sin(Math.Tau * cycles);

    /// <summary>A sawtooth with its step rounded off, so that high notes do not alias.</summary>
    public static double Saw(double cycles, double cyclesPerSample)
    {
        double phase = cycles - Math.Floor(cycles);
        double after = Math.Max(0, 1 - phase / cyclesPerSample);
        double before = Math.Max(0, 1 - (1 - phase) / cyclesPerSample);
        return 2 * phase - 1 + after * after - before * before;
    }

    /// <summary>The value <paramref name="progress"/> (0 to 1) of the way through evenly spaced points, gliding in pitch.</summary>
    public static double Glide(double[] points, double progress)
    {
        if (points.Length == 1)
        {
            return points[0];
        }

        double position = progress * (points.Length - 1);
        int index = Math.Min((int)position, points.Length - 2);
        return points[index] * Math.Pow(points[index + 1] / points[index], position - index);
    }

    public static float Peak(float[] samples) => samples.Aggregate(0f, (peak, sample) => Math.Max(peak, Math.Abs(sample)));

    public static float[] Normalise(float[] samples)
    {
        float peak = Math.Max(Peak(samples), 1e-9f);
        return Array.ConvertAll(samples, sample => sample / peak);
    }

    /// <summary>Adds <paramref name="source"/> at a time in seconds, growing the mix to hold it.</summary>
    public static void Add(ref float[] mix, float[] source, double at, double gain)
    {
        int start = Samples(at);
        Array.Resize(ref mix, Math.Max(mix.Length, start + source.Length));
        for (int i = 0; i < source.Length; i++)
        {
            mix[start + i] += (float)(source[i] * gain);
        }
    }

    /// <summary>Plays the samples <paramref name="speed"/> times as fast, and so as much higher.</summary>
    public static float[] Resample(float[] source, double speed)
    {
        float[] result = new float[Math.Max(0, (int)((source.Length - 1) / speed))];
        for (int i = 0; i < result.Length; i++)
        {
            int index = (int)(i * speed);
            result[i] = float.Lerp(source[index], source[index + 1], (float)(i * speed - index));
        }

        return result;
    }
}

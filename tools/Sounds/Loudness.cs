namespace Jamboreo.Tools.Sounds;

/// <summary>Measures sound roughly as the ear does (little bass, extra treble), as linear amplitudes, and keeps peaks in bounds.</summary>
public static class Loudness
{
    const int Slice = Wave.Rate / 100;

    public static double Gain(double decibels) => Math.Pow(10, decibels / 20);

    public static double Decibels(double gain) => 20 * Math.Log10(gain);

    public static double Peak(Wave wave)
    {
        float peak = 0;
        for (int i = 0; i < wave.Length; i++)
        {
            peak = Math.Max(peak, wave.PeakAt(i));
        }

        return peak;
    }

    public static double Rms(Wave wave)
    {
        double sum = 0;
        for (int i = 0; i < wave.Length; i++)
        {
            sum += wave.Left[i] * wave.Left[i] + wave.Right[i] * wave.Right[i];
        }

        return Math.Sqrt(sum / (2 * wave.Length));
    }

    /// <summary>The level of the loudest stretch of the given length: how loud a short sound seems.</summary>
    public static double Loudest(Wave wave, double seconds) => Math.Sqrt(Powers(wave, seconds).Max());

    /// <summary>The average level, leaving out the rests: how loud a tune or one of its parts seems.</summary>
    public static double Sustained(Wave wave)
    {
        double[] powers = Powers(wave, 0.4);
        double gate = powers.Max() / 30;
        return Math.Sqrt(powers.Where(power => power >= gate).Average());
    }

    /// <summary>Ducks smoothly around every peak above the ceiling. A loop is treated as a ring, so that its seam stays clean.</summary>
    public static void Limit(Wave wave, double ceiling, bool loops)
    {
        const double Attack = 1 / (0.003 * Wave.Rate);
        const double Release = 1 / (0.06 * Wave.Rate);
        int length = wave.Length;
        var gains = new double[length];
        for (int i = 0; i < length; i++)
        {
            gains[i] = ceiling / Math.Max(ceiling, wave.PeakAt(i));
        }

        int span = loops ? 2 * length : length;
        for (int i = 1; i < span; i++)
        {
            gains[i % length] = Math.Min(gains[i % length], gains[(i - 1) % length] + Release);
        }

        for (int i = span - 2; i >= 0; i--)
        {
            gains[i % length] = Math.Min(gains[i % length], gains[(i + 1) % length] + Attack);
        }

        wave.Shape(i => gains[i]);
    }

    static double[] Powers(Wave wave, double seconds)
    {
        var slices = new double[wave.Length / Slice + 1];
        for (int channel = 0; channel < 2; channel++)
        {
            var bass = new Filter(Filter.Pass.High, 70, 0.5);
            var treble = new Filter(Filter.Pass.High, 1500, 0.5);
            var samples = wave.Channel(channel);
            for (int i = 0; i < samples.Length; i++)
            {
                double heard = bass.Next(samples[i]) + 0.6 * treble.Next(samples[i]);
                slices[i / Slice] += heard * heard;
            }
        }

        int count = Wave.Samples(seconds) / Slice;
        return [.. slices.Select((_, first) => slices.Skip(first).Take(count).Sum() / (2 * count * Slice))];
    }
}

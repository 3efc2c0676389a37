/*
 * Adds a decaying tail to one channel: the input feeds a set of parallel feedback delays, whose
 * sum then passes through all-pass stages in series, and the dry sound is added last so that it
 * stays unsmeared. The result is longer than the input by the tail.
 */
namespace Jamboreo.Tools.Sounds;

/// <summary>A small hall: parallel damped echoes, smeared by all-pass stages.</summary>
public static class Reverb
{
    private const double TailSeconds = 1.5;
    private const float Feedback = 0.8f;
    /// <summary>
    /// Delays in samples, lengthened by channel: the first echo returns after 1109 samples on
    /// channel 0 and 1138 on channel 1.
    /// </summary>
    private static readonly int[] Echoes = [1109, 1231, 1361, 1487, 1613, 1759];
    private static readonly int[] Smears = [547, 337, 131];

    /// <summary>Each <paramref name="channel"/> hears a slightly different hall, which gives width.</summary>
    public static float[] Apply(float[] dry, double amount, int channel)
    {
        float[] wet = new float[dry.Length + Dsp.Samples(TailSeconds)];
        Filter rumble = default;
        float[] send = Array.ConvertAll(dry, sample => (float)(rumble.Step(sample, 250).High * amount / 4));
        foreach (int delay in Echoes)
        {
            float[] line = new float[delay + 29 * channel];
            float damped = 0;
            for (int i = 0; i < wet.Length; i++)
            {
                // The cell still holds what was written one delay ago, so it must be read before
                // it is overwritten.
                ref float cell = ref line[i % line.Length];
                wet[i] += cell;
                damped += (cell - damped) * 0.55f;
                cell = (i < send.Length ? send[i] : 0) + damped * Feedback;
            }
        }

        foreach (int delay in Smears)
        {
            float[] line = new float[delay + 11 * channel];
            for (int i = 0; i < wet.Length; i++)
            {
                float delayed = line[i % line.Length];
                float fed = line[i % line.Length] = wet[i] + delayed / 2;
                wet[i] = delayed - fed / 2;
            }
        }

        Dsp.Add(ref wet, dry, 0, 1);
        return wet;
    }
}

/*
 * Both effects change the wave they are given. Echo mixes in filtered, delayed copies of it.
 * Reverb sums both channels into one send, runs that through parallel combs and then through
 * diffusers in series, once for each channel, and adds the result to the dry sound. All delays in
 * the tables are in samples.
 */
namespace Jamboreo.Tools.Sounds;

/// <summary>Echo and reverb. Both lengthen the wave by their tail.</summary>
public static class Ambience
{
    /// <summary>
    /// Added to every delay of the second channel, so that a single send gives two different tails
    /// and the reverb sounds wide.
    /// </summary>
    const int StereoSpread = 23;
    const int Echoes = 5;
    const double EchoFeedback = 0.36;

    static readonly int[] CombDelays = [1123, 1193, 1279, 1361, 1427, 1493, 1559, 1621];
    static readonly int[] DiffuserDelays = [557, 439, 337, 227];

    /// <summary>Adds ever duller repeats, bouncing between left and right.</summary>
    public static void Echo(Wave wave, double seconds)
    {
        var repeat = new Wave();
        repeat.Mix(wave);
        for (int i = 1; i <= Echoes; i++)
        {
            // The same copy is filtered again on each round, so the fifth repeat has been dulled
            // five times.
            Filter.Apply(repeat, Filter.Pass.Low, 5000);
            wave.Mix(repeat, i * seconds, Math.Pow(EchoFeedback, i), i % 2 == 0 ? 0.5 : -0.5);
        }
    }

    /// <param name="amount">0 dry, 0.15 a room, 0.4 a hall, 1 a cavern: both wetter and longer.</param>
    public static void Reverb(Wave wave, double amount)
    {
        if (amount <= 0)
        {
            return;
        }

        double decaySeconds = 0.45 + 2.8 * amount;
        // The wave grows before the send is sized from it, or the tail would be cut off. An amount
        // of 0.4 decays in 1.57 seconds and adds 1.88.
        wave.Resize(wave.Length + Wave.Samples(decaySeconds * 1.2));
        var send = new float[wave.Length];
        var rumble = new Filter(Filter.Pass.High, 220);
        for (int i = 0; i < send.Length; i++)
        {
            // The tiny offset keeps the feedback loops from sinking into denormal numbers, which
            // are slow to compute.
            send[i] = (float)rumble.Next(wave.Left[i] + wave.Right[i]) + 1e-12f;
        }

        float gain = (float)(0.1 * Math.Sqrt(amount / decaySeconds));
        for (int channel = 0; channel < 2; channel++)
        {
            var wet = new float[send.Length];
            foreach (int delay in CombDelays)
            {
                Comb(send, wet, delay + channel * StereoSpread, decaySeconds);
            }

            foreach (int delay in DiffuserDelays)
            {
                Diffuse(wet, delay + channel * StereoSpread);
            }

            var samples = wave.Channel(channel);
            for (int i = 0; i < wet.Length; i++)
            {
                samples[i] += gain * wet[i];
            }
        }
    }

    static void Comb(float[] input, float[] output, int delay, double decaySeconds)
    {
        // Chosen so that the sound falls to a thousandth in decaySeconds, whatever the delay: a
        // longer line is passed fewer times and so loses more on each pass.
        float feedback = (float)Math.Pow(0.001, delay / (decaySeconds * Wave.Rate));
        var line = new float[delay];
        float dull = 0;
        for (int i = 0, slot = 0; i < input.Length; i++, slot = slot + 1 == delay ? 0 : slot + 1)
        {
            output[i] += line[slot];
            dull += 0.6f * (line[slot] - dull);
            line[slot] = input[i] + feedback * dull;
        }
    }

    static void Diffuse(float[] samples, int delay)
    {
        var line = new float[delay];
        for (int i = 0, slot = 0; i < samples.Length; i++, slot = slot + 1 == delay ? 0 : slot + 1)
        {
            // An all-pass step: it smears the sound in time but leaves the level of each frequency
            // as it was.
            float fed = samples[i] + 0.5f * line[slot];
            samples[i] = line[slot] - 0.5f * fed;
            line[slot] = fed;
        }
    }
}

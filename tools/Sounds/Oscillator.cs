/*
 * Renders one layer of an effect to a mono wave, sample by sample. Render reads the layer's
 * settings, then advances a running phase by the swept pitch, takes the waveform that the layer's
 * verb picks and scales it by Envelope. Saw, Harmonic and Pluck get the step per sample beside the
 * phase, because they need it to hold down aliasing.
 */
namespace Jamboreo.Tools.Sounds;

/// <summary>The raw layers of an effect: a swept tone or noise under an envelope.</summary>
public static class Oscillator
{
    public static readonly string[] Shapes = ["sine", "tri", "square", "saw", "fm", "pluck", "noise", "rumble"];
    public static readonly string[] Options = ["attack", "hold", "vib", "bend", "ratio", "index"];

    public static Wave Render(Statement layer, double seconds, double pitch, Chance chance)
    {
        bool noisy = layer.Verb is "noise" or "rumble";
        var hertz = Sweep.Hertz(layer, noisy && layer.Words.Count == 0 ? "1000" : layer.Word(0, "a frequency, as in 440 or C5>C6"), pitch);
        double vibrato = layer.Number("vib", 0, 0, 500);
        double bend = layer.Number("bend", 1, 0, 48);
        double ratio = layer.Number("ratio", 1.41, 0.01, 40);
        double index = layer.Number("index", 2, 0, 30);
        // The attack scales with the sound: 0.1 under a len of 0.5 becomes 0.05 when seconds is
        // 0.25.
        double attack = layer.Number("attack", 0, 0, 60) * seconds / layer.Number("len", seconds, 0.002, 60);
        // The floor, 2 ms or a twentieth of a very short sound, softens the start and keeps
        // Envelope from dividing by zero.
        attack = Math.Clamp(attack, Math.Min(0.002, seconds / 20), seconds);
        double hold = layer.Number("hold", layer.Has("steady") ? 1 : 0, 0, 1);

        var colour = layer.Verb == "rumble" ? new Filter(Filter.Pass.Low, 1000) : new Filter(Filter.Pass.Band, 1000, layer.Number("q", 1, 0.1, 60));
        var samples = new float[Math.Max(2, Wave.Samples(seconds))];
        double phase = 0;
        double step = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double time = (double)i / Wave.Rate;
            if (i % Filter.ControlStep == 0)
            {
                // The cap keeps the pitch under half the sampling rate, and under the 0.46 at
                // which Harmonic would silence even the fundamental.
                step = Math.Min(0.45, hertz.At(time / seconds) * Pitch.Ratio(bend * Math.Sin(Math.Tau * vibrato * time)) / Wave.Rate);
                colour.Tune(step * Wave.Rate);
            }

            double level = Envelope(time, seconds, attack, hold);
            phase += step;
            samples[i] = (float)(level * layer.Verb switch
            {
                "sine" => Math.Sin(Math.Tau * phase),
                "tri" => Harmonic(phase, step, 1) - Harmonic(phase, step, 3) / 9 + Harmonic(phase, step, 5) / 25,
                "saw" => Saw(phase, step),
                "square" => Saw(phase, step) - Saw(phase + 0.5, step),
                "fm" => Math.Sin(Math.Tau * phase + index * level * Math.Sin(Math.Tau * phase * ratio)),
                "pluck" => Pluck(phase, step, level),
                _ => layer.Words.Count == 0 && layer.Verb == "noise" ? chance.Signed() : colour.Next(chance.Signed()),
            });
        }

        return Wave.FromMono(samples);
    }

    /// <summary>A sawtooth whose jump is rounded over two samples, which removes most aliasing.</summary>
    public static double Saw(double phase, double step)
    {
        // Around the wrap the value is bent towards 0: with a step of 0.1, phase 0.95 gives 0.9 -
        // 0.25 = 0.65 and phase 0.05 gives -0.9 + 0.25 = -0.65.
        phase -= Math.Floor(phase);
        double after = Math.Max(0, 1 - phase / step);
        double before = Math.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }

    static double Harmonic(double phase, double step, int number) => number * step < 0.46 ? Math.Sin(Math.Tau * number * phase) : 0;

    static double Pluck(double phase, double step, double brightness)
    {
        double sum = 0;
        double level = 1;
        // Brightness is the envelope's level, so the upper harmonics die first and the tone dulls
        // as it fades.
        for (int number = 1; number <= 10; number++, level *= Math.Sqrt(brightness))
        {
            sum += level * Harmonic(phase, step, number) / number;
        }

        return sum;
    }

    /// <summary>Rises, stays for the held share of what is left, and dies away to exactly nothing.</summary>
    static double Envelope(double time, double seconds, double attack, double hold)
    {
        if (time < attack)
        {
            return Math.Pow(time / attack, 1.5) * Math.Min(1, (seconds - time) / 0.002);
        }

        // Even a hold of 1 leaves a short fall, so that the end does not click. With 1.1 seconds,
        // attack 0.1 and hold 0.5 the fall takes 0.5, so full level lasts until 0.6.
        double fall = Math.Max((seconds - attack) * (1 - hold), Math.Min(0.01, seconds - attack));
        double left = Math.Min(1, (seconds - time) / fall);
        return left * Math.Exp(2 * (left - 1));
    }
}

namespace Jamboreo.Tools.Sounds;

/// <summary>An instrument made of sine partials, each fading at its own rate. None is played above the treble limit, so nothing aliases.</summary>
public sealed record Instrument((double Ratio, double Level)[] Partials)
{
    const double TrebleLimit = 11000;
    const double VibratoHertz = 5.6;
    const int TableSize = 1 << 14;

    static readonly float[] Sine = [.. Enumerable.Range(0, TableSize).Select(i => (float)Math.Sin(Math.Tau * i / TableSize))];

    /// <summary>Seconds.</summary>
    public double Attack { get; init; } = 0.003;

    /// <summary>Seconds from the note's end to silence.</summary>
    public double Release { get; init; } = 0.08;

    /// <summary>How fast the fundamental fades, per second.</summary>
    public double Decay { get; init; } = 3;

    /// <summary>How much faster each higher partial fades.</summary>
    public double Damping { get; init; } = 1;

    /// <summary>The share of the level that stays while the note is held: 0 for anything struck or plucked.</summary>
    public double Sustain { get; init; }

    /// <summary>How much of a held note's brightness is lost after its attack.</summary>
    public double Mellow { get; init; }

    /// <summary>Seconds by which each partial lags the one below, as in brass.</summary>
    public double Bloom { get; init; }

    /// <summary>Semitones.</summary>
    public double Vibrato { get; init; }

    /// <summary>Semitones that the note slides up from.</summary>
    public double Scoop { get; init; }

    /// <summary>Semitones between two detuned copies, leaning left and right.</summary>
    public double Chorus { get; init; }

    /// <summary>The level of breath, hammer or pick noise.</summary>
    public double Breath { get; init; }

    public Wave Play(double hertz, double seconds)
    {
        if (Chorus == 0)
        {
            return Wave.FromMono(Voice(hertz, seconds));
        }

        var wave = new Wave();
        wave.Mix(Wave.FromMono(Voice(hertz * Pitch.Ratio(-Chorus / 3), seconds)), 0, 0.7, -0.3);
        wave.Mix(Wave.FromMono(Voice(hertz * Pitch.Ratio(2 * Chorus / 3), seconds)), 0.004, 0.35, 0.7);
        return wave;
    }

    float[] Voice(double hertz, double seconds)
    {
        var samples = new float[Wave.Samples(seconds + Release)];
        var phases = new double[samples.Length];
        for (int i = 1; i < phases.Length; i++)
        {
            double time = (double)i / Wave.Rate;
            double bend = Vibrato * Math.Min(1, time / 0.3) * Sine[(int)(time * VibratoHertz * TableSize) % TableSize];
            bend -= Scoop * Math.Max(0, 1 - time / 0.05);
            phases[i] = phases[i - 1] + hertz * (1 + 0.0578 * bend) * TableSize / Wave.Rate;
        }

        foreach (var (ratio, level) in Partials.Where(partial => partial.Ratio * hertz < TrebleLimit))
        {
            AddPartial(samples, phases, ratio, level / (1 + Math.Pow(ratio * hertz / 6000, 2)));
        }

        var chance = new Chance("breath");
        var air = new Filter(Filter.Pass.Band, Math.Min(3 * hertz, 5000), 1.2);
        double chiff = 1;
        for (int i = 0; i < samples.Length; i++)
        {
            double time = (double)i / Wave.Rate;
            double release = Math.Clamp(1 - (time - seconds) / Release, 0, 1);
            chiff *= 0.9988;
            double noise = Breath * (chiff + 0.2 * Sustain) * air.Next(chance.Signed());
            samples[i] = (float)((samples[i] + noise) * Math.Min(1, time / Attack) * release * release);
        }

        return samples;
    }

    void AddPartial(float[] samples, double[] phases, double ratio, double level)
    {
        double held = Sustain * Math.Pow(ratio, -Mellow);
        double fading = 1 - held;
        double fade = Math.Exp(-(Decay + Damping * Math.Max(0, ratio - 1)) / Wave.Rate);
        double bloom = 1 / (1 + Bloom * ratio * Wave.Rate);
        // Staggered phases keep the partials from piling up into one tall spike.
        double offset = ratio * ratio * 0.07 * TableSize;
        for (int i = 0; i < samples.Length && held + fading > 1e-4; i++)
        {
            fading = Math.Max(fading * fade, 1e-9);
            samples[i] += (float)(level * (held + fading) * Math.Min(1, i * bloom)) * Sine[(long)(phases[i] * ratio + offset) & (TableSize - 1)];
        }
    }
}

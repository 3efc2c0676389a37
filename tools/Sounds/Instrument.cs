namespace Jamboreo.Tools.Sounds;

/// <summary>
/// An additive instrument. Partials above hearing are left out, so nothing aliases. <paramref name="Decay"/> is the first
/// partial's fall per second and <paramref name="Damping"/> the extra fall of each higher one; times are in seconds.
/// </summary>
public sealed record Instrument(
    double[] Levels, double Attack, double Decay, double Damping, double Release, double Vibrato = 0, double[]? Ratios = null)
{
    private const double HighestPartial = 12000;
    private const double NoteRms = 0.25;

    public static readonly IReadOnlyDictionary<string, Instrument> All = new Dictionary<string, Instrument>
    {
        ["piano"] = new([1, .6, .35, .22, .14, .08, .05, .03], .003, 2, 1.1, .12),
        ["epiano"] = new([1, .3, .08, .14, .07], .003, 1.6, 1.3, .15, Ratios: [1, 2, 3, 4, 7]),
        ["marimba"] = new([1, .45, .12], .002, 6, 5, .3, Ratios: [1, 4, 9.9]),
        ["bell"] = new([1, .3, .2, .07], .002, 3, 1.6, .9, Ratios: [1, 2, 4.01, 6.27]),
        ["steeldrum"] = new([1, .75, .3, .3, .15, .06], .006, 3.5, 1.8, .3, Ratios: [1, 2, 2.008, 3.01, 4, 5.03]),
        ["harp"] = new([1, .4, .2, .08, .04], .003, 3, 2.5, .5),
        ["guitar"] = new([1, .8, .7, .45, .2, .22, .2, .12, .06, .04], .002, 2.4, 1.2, .08, .002),
        ["banjo"] = new([.7, 1, .6, .7, .4, .3, .3, .15, .12, .08], .001, 7, 1.6, .1),
        ["flute"] = new([1, .25, .1, .03], .03, .2, 0, .08, .006),
        ["calliope"] = new([1, .35, .4, .12, .12, .04], .012, .5, .3, .06, .008),
        ["clarinet"] = new([1, .04, .55, .05, .28, .03, .12, .01, .05], .02, .3, 0, .06, .003),
        ["brass"] = new([1, .85, .7, .5, .36, .24, .15, .09, .05, .03], .025, .6, .25, .07, .004),
        ["organ"] = new([1, .7, .45, .3, .15, .1], .006, 0, 0, .05, .002, [1, 2, 3, 4, 6, 8]),
        ["accordion"] = new([1, .6, .6, .4, .45, .3, .2, .12], .02, .2, 0, .06, 0, [1, 1.005, 2, 2.009, 3, 4.015, 5, 6.02]),
        ["strings"] = new([1, .5, .5, .3, .3, .2, .14, .09], .09, .1, 0, .3, .005, [1, 1.004, 2, 1.993, 3.005, 3.99, 5, 6.01]),
        ["synth"] = new([1, .3, .4, .15, .24, .1, .15, .05, .09], .004, 1, .7, .08, .004),
        ["theremin"] = new([1, .15, .04], .06, 0, 0, .15, .016),
        ["bass"] = new([1, .7, .35, .18, .08, .04], .005, 2, 1.5, .05),
        ["slap"] = new([1, .7, .55, .45, .35, .3, .22, .16, .12, .1], .003, 2.5, 2.2, .04),
        ["tuba"] = new([.8, 1, .65, .4, .2, .1], .02, 1.5, .6, .06),
    };

    /// <summary>One note, about as loud on every instrument.</summary>
    public float[] Play(double midiNote, double seconds)
    {
        float[] note = new float[Dsp.Samples(seconds + Release)];
        double hertz = Dsp.Hertz(midiNote);
        double scale = NoteRms / Math.Sqrt(Levels.Sum(level => level * level) / 2) * (1 + Decay * 0.1);
        double[] ratios = Ratios ?? [.. Enumerable.Range(1, Levels.Length).Select(n => (double)n)];
        double[] levels = [.. Levels.Select((level, p) => hertz * ratios[p] < HighestPartial ? level * scale : 0)];
        double[] falls = [.. ratios.Select(ratio => Math.Exp(-(Decay + Damping * (ratio - 1)) / Dsp.Rate))];
        double cycles = 0;
        for (int i = 0; i < note.Length; i++)
        {
            double time = (double)i / Dsp.Rate;
            cycles += hertz * (1 + Vibrato * Math.Min(1, time * 4) * Dsp.Sine(5.6 * time)) / Dsp.Rate;
            double sum = 0;
            for (int p = 0; p < levels.Length; p++)
            {
                sum += levels[p] * Dsp.Sine(cycles * ratios[p] + p * p * 0.13);
                levels[p] *= falls[p];
            }

            double release = Math.Min(1, (seconds + Release - time) / Release);
            note[i] = (float)(sum * Math.Min(1, time / Attack) * release * release);
        }

        return note;
    }
}

namespace Jamboreo.Tools.Sounds;

/// <summary>Wordless voices: a buzz sung through the resonances of changing vowels.</summary>
public static class Babble
{
    /// <summary>Pitch in hertz, how small the throat is (1 is an adult's), talking speed, and a flutter in the loudness.</summary>
    private sealed record Voice(double Pitch, double Throat, double Pace, double FlutterRate, double Flutter);

    /// <summary>A syllable's vowels in order, its length in seconds and its tune as multiples of the voice's pitch.</summary>
    private sealed record Syllable(string Vowels, double Seconds, params double[] Tune);

    private static readonly Dictionary<string, Voice> Voices = new()
    {
        ["lorrel"] = new(390, 1.35, 1.1, 17, .35),
        ["vessa"] = new(310, 1.02, .88, 7, .2),
        ["pelkin"] = new(290, 1.25, 1.25, 0, 0),
        ["wendle"] = new(205, 1.1, .85, 10, .25),
        ["quenna"] = new(500, 1.5, 1.3, 70, .5),
        ["dorvik"] = new(135, .92, .92, 32, .5),
        ["galbo"] = new(105, .88, .85, 22, .25),
    };

    private static readonly Dictionary<string, Syllable[]> Moods = new()
    {
        ["win"] = [new("ia", .17, 1, 1.2), new("a", .13, 1.25, 1.3), new("uuo", .55, 1.3, 1.75, 1.65, 1.3)],
        ["happy"] = [new("ie", .13, 1.1, 1.25), new("ei", .28, 1.35, 1.6, 1.5)],
        ["laugh"] = [new("a", .11, 1.5, 1.4), new("a", .11, 1.42, 1.3), new("a", .11, 1.3, 1.2), new("a", .18, 1.25, 1)],
        ["sad"] = [new("o", .2, 1.15, 1.05), new("aou", .6, 1.05, .9, .7)],
        ["hurt"] = [new("aau", .3, 1.4, 1.6, .9)],
        ["effort"] = [new("ua", .15, 1, 1.35)],
        ["surprise"] = [new("uoa", .35, .9, 1.1, 1.8)],
        ["angry"] = [new("e", .12, .9, .8), new("a", .12, .95, .8), new("ao", .28, 1, .7)],
        ["fall"] = [new("uaaao", .9, 1.6, 1.7, 1.2, .7)],
        ["hello"] = [new("e", .14, 1.3, 1.4), new("iou", .3, 1.1, 1.05, 1.2)],
    };

    private static readonly Dictionary<char, double[]> Formants = new()
    {
        ['a'] = [780, 1200, 2600],
        ['e'] = [520, 1850, 2550],
        ['i'] = [310, 2250, 2950],
        ['o'] = [500, 860, 2500],
        ['u'] = [330, 760, 2350],
    };

    public static float[] Render(Clause layer, Dice dice)
    {
        Voice voice = layer.Choose(Voices, layer.Word(1, "a character"), "character");
        float[] mix = [];
        foreach (Syllable syllable in layer.Choose(Moods, layer.Word(2, "a mood"), "mood"))
        {
            Syllable varied = syllable with { Seconds = syllable.Seconds * dice.Between(0.85, 1.15) };
            Dsp.Add(ref mix, Sing(voice, varied, dice), (double)mix.Length / Dsp.Rate + (mix.Length > 0 ? 0.025 : 0), 1);
        }

        return mix;
    }

    /// <summary>Many throats cheering, gasping or groaning at once.</summary>
    public static float[] Crowd(Clause layer, Dice dice)
    {
        double seconds = layer.Number("len", 2.5, 0.3, 20);
        Dictionary<string, Syllable> cries = new()
        {
            ["cheer"] = new("ieaae", seconds, 1, 1.4, 1.35, 1.1),
            ["ooh"] = new("uuo", seconds, .9, 1.25, 1),
            ["aww"] = new("aao", seconds, 1.15, .9, .7),
        };
        Syllable cry = layer.Choose(cries, layer.Words.ElementAtOrDefault(1) ?? "cheer", "cry");
        float[] mix = [];
        for (int i = 0; i < 40; i++)
        {
            Voice voice = new(dice.Between(150, 430), dice.Between(0.9, 1.35), dice.Between(1.2, 2.6), dice.Between(3, 9), .3);
            double lateness = Math.Pow(dice.Between(0, 1), 2);
            Dsp.Add(ref mix, Sing(voice, cry, dice, breath: 0.9), lateness * seconds * 0.4, 1 - lateness * 0.7);
        }

        return mix;
    }

    private static float[] Sing(Voice voice, Syllable syllable, Dice dice, double breath = 0.05)
    {
        float[] samples = new float[Dsp.Samples(syllable.Seconds / voice.Pace)];
        double[][] paths = [.. Enumerable.Range(0, 3).Select(f => syllable.Vowels.Select(v => Formants[v][f] * voice.Throat).ToArray())];
        var filters = new Filter[paths.Length];
        double pitch = voice.Pitch * dice.Between(0.97, 1.03);
        double cycles = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double time = (double)i / Dsp.Rate;
            double progress = (double)i / samples.Length;
            double step = pitch * Dsp.Glide(syllable.Tune, progress) * (1 + 0.025 * progress * Dsp.Sine(6.5 * time)) / Dsp.Rate;
            cycles += step;
            double buzz = Dsp.Saw(cycles, step) + dice.Noise() * (breath + 0.6 * Math.Exp(-time * 60));
            double sum = 0.12 * Dsp.Sine(cycles);
            for (int f = 0; f < paths.Length; f++)
            {
                sum += filters[f].Step(buzz, Dsp.Glide(paths[f], progress), 5 + 2 * f).Band;
            }

            double flutter = 1 - voice.Flutter * (0.5 + 0.5 * Dsp.Sine(voice.FlutterRate * time));
            samples[i] = (float)(sum * flutter * Math.Min(1, time / 0.02) * Math.Min(1, (1 - progress) * 3));
        }

        return Dsp.Normalise(samples);
    }
}

namespace Jamboreo.Tools.Sounds;

/// <summary>The raw layers of an effect: a wave or noise with a pitch sweep and an envelope.</summary>
public static class Oscillator
{
    public static readonly string[] Waves = ["sine", "tri", "square", "saw", "noise"];

    private static readonly Dictionary<string, Func<double, double>> Envelopes = new()
    {
        ["decay"] = x => Math.Exp(-3 * x) * (1 - x),
        ["flat"] = x => Math.Min(1, (1 - x) * 10),
        ["swell"] = x => Math.Pow(Math.Sin(Math.PI * x), 1.5),
        ["grow"] = x => x * x * Math.Min(1, (1 - x) * 25),
    };

    public static float[] Render(Clause layer, Dice dice)
    {
        string wave = layer.Words[0];
        double[] sweep = wave == "noise" ? [1] : Sweep(layer, layer.Word(1, "a pitch such as 440, c5 or 300>900"));
        float[] samples = new float[Dsp.Samples(layer.Number("len", 0.25, 0.002, 60))];
        double attack = layer.Number("attack", 0.002, 0.0001, 60);
        var envelope = layer.Choose(Envelopes, layer.Text("env") ?? "decay", "envelope");
        var (vibratoRate, vibratoDepth) = Pair(layer, "vib");
        double cycles = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double time = (double)i / Dsp.Rate;
            double progress = (double)i / samples.Length;
            double step = Dsp.Glide(sweep, progress) * (1 + vibratoDepth * Dsp.Sine(vibratoRate * time)) / Dsp.Rate;
            cycles += step;
            double value = wave switch
            {
                "sine" => Dsp.Sine(cycles),
                "tri" => Math.Asin(0.98 * Dsp.Sine(cycles)),
                "square" => Dsp.Saw(cycles, step) - Dsp.Saw(cycles + 0.5, step),
                "saw" => Dsp.Saw(cycles, step),
                _ => dice.Noise(),
            };
            samples[i] = (float)(value * envelope(progress) * Math.Min(1, time / attack));
        }

        return samples;
    }

    /// <summary>Reads "300>c5>200" as frequencies.</summary>
    public static double[] Sweep(Clause layer, string text) =>
        Array.ConvertAll(text.Split('>'), point => Note(point) is { } note ? Dsp.Hertz(note) : layer.Parse(point, 1, 20000));

    /// <summary>Reads an option written "rate,depth"; zeros when it is absent.</summary>
    public static (double Rate, double Depth) Pair(Clause layer, string name) => layer.Text(name)?.Split(',') switch
    {
        null => (0, 0),
        [var rate, var depth] => (layer.Parse(rate, 0, 2000), layer.Parse(depth, 0, 1)),
        _ => throw layer.Error($"{name} takes two numbers, such as {name}=8,.3"),
    };

    /// <summary>The MIDI number of "c4", "f#5" or "bb3".</summary>
    public static int? Note(string text)
    {
        int letter = text.Length is 2 or 3 ? "c d ef g a b".IndexOf(char.ToLowerInvariant(text[0])) : -1;
        if (letter < 0 || !char.IsAsciiDigit(text[^1]) || text[1..^1] is not ("" or "#" or "b"))
        {
            return null;
        }

        return 12 * (text[^1] - '0' + 1) + letter + (text[1] == '#' ? 1 : text[1] == 'b' ? -1 : 0);
    }
}

/*
 * Builds one array of samples from a list of layers. Render takes raw sound from Source, lets
 * Shape add filters, tremolo and echo, then normalises, resamples and adds the result to the mix.
 * Source may come back to Render through a block, whose text is itself a list of layers. One Dice
 * is passed all the way down, so a change in the order or number of draws alters the random sounds
 * that follow.
 */
namespace Jamboreo.Tools.Sounds;

/// <summary>Mixes the layers of an effect or a voice line. Each layer peaks at 1 before its "vol", so volumes compare.</summary>
public static class Effect
{
    public static float[] Render(IEnumerable<Clause> layers, Dice dice)
    {
        float[] mix = [];
        foreach (Clause layer in layers)
        {
            double at = layer.Number("at", 0, 0, 60);
            double volume = layer.Number("vol", 1, 0, 10);
            double pitch = layer.Number("pitch", 1, 0.1, 8);
            // At least one pass must run: Source and Shape ask for their options inside the loop,
            // and RejectUnknownOptions below would refuse any not yet asked for.
            int repeats = (int)layer.Number("repeat", 1, 1, 500);
            double every = layer.Number("every", 0.1, 0.001, 30);
            double climb = layer.Number("climb", 0, -24, 24);
            double fade = layer.Number("fade", 1, 0, 2);
            double jitter = layer.Number("jitter", 0, 0, 1);
            for (int i = 0; i < repeats; i++)
            {
                // climb=12 doubles the speed with every repeat until the clamp at 8; jitter=1
                // moves it by up to half an octave either way.
                double speed = Math.Clamp(pitch * Math.Pow(2, climb * i / 12 + jitter * dice.Noise() / 2), 0.1, 8);
                // Resampling comes after shaping, so a speed of 2 also doubles filter frequencies
                // and halves note lengths and echo delays.
                float[] sound = Dsp.Resample(Dsp.Normalise(Shape(layer, Source(layer, dice))), speed);
                // The first repeat stays exactly on its time. Later ones move by at most half a
                // gap, so every=0.1 with jitter=1 puts the second 0.05 to 0.15 s after the first,
                // and no start falls below zero, which Dsp.Add could not index.
                double start = at + every * (i + (i == 0 ? 0 : jitter * dice.Noise() / 2));
                Dsp.Add(ref mix, sound, start, volume * Math.Pow(fade, i));
            }

            layer.RejectUnknownOptions();
        }

        return mix;
    }

    public static float[] Block(string name, Dice dice) =>
        Dsp.Normalise(Render(Blocks.All[name].Split(';').Select(layer => new Clause($"block {name}", layer)), dice));

    private static float[] Source(Clause layer, Dice dice) => layer.Word(0, "a wave, block, instrument or voice") switch
    {
        "babble" => Babble.Render(layer, dice),
        "crowd" => Babble.Crowd(layer, dice),
        "say" => Speech.Render(layer),
        var name when Oscillator.Waves.Contains(name) => Oscillator.Render(layer, dice),
        var name when Instrument.All.TryGetValue(name, out Instrument? instrument) => Notes(layer, instrument),
        var name when Blocks.All.ContainsKey(name) => StretchedBlock(layer, name, dice),
        var name => throw layer.Error(
            $"unknown layer '{name}'; there are: babble crowd say {string.Join(' ', Oscillator.Waves.Concat(Blocks.All.Keys).Concat(Instrument.All.Keys))}"),
    };

    /// <summary>A block given a "len" is remade with all its times scaled, which keeps its pitch.</summary>
    private static float[] StretchedBlock(Clause layer, string name, Dice dice)
    {
        float[] natural = Block(name, dice);
        if (layer.Text("len") is not { } length)
        {
            return natural;
        }

        // A natural length of 0.5 s and len=1 give a scale of 2, so at=0.1 becomes at=0.2.
        double scale = layer.Parse(length, 0.01, 30) * Dsp.Rate / natural.Length;
        // Rewrites the times written out in the block and leaves other tokens as they are; the
        // lower clamp turns at=0 into 0.002.
        string Stretch(string token) => token.Split('=') is [("len" or "at" or "every" or "step") and var option, var value]
            ? $"{option}={Math.Clamp(double.Parse(value) * scale, 0.002, 30)}"
            : token;
        return Render(Blocks.All[name].Split(';').Select(part => new Clause(layer.Place, string.Join(' ', part.Split(' ').Select(Stretch)))), dice);
    }

    private static float[] Notes(Clause layer, Instrument instrument)
    {
        double step = layer.Number("step", 0.1, 0.002, 30);
        layer.Word(1, "notes such as c5 e5 g5");
        float[] mix = [];
        for (int i = 1; i < layer.Words.Count; i++)
        {
            // Each dash directly after a note lengthens it by one step: with step=0.1, "c5 - e5"
            // holds c5 for 0.2 s and starts e5 at 0.2 s.
            int held = 1 + layer.Words.Skip(i + 1).TakeWhile(word => word == "-").Count();
            foreach (string name in layer.Words[i].Split('+').Where(name => name is not ("-" or ".")))
            {
                int note = Oscillator.Note(name) ?? throw layer.Error($"'{name}' is not a note such as c5, f#4 or bb3");
                Dsp.Add(ref mix, instrument.Play(note, held * step), (i - 1) * step, 1);
            }
        }

        return mix;
    }

    private static float[] Shape(Clause layer, float[] samples)
    {
        double q = layer.Number("q", 0.8, 0.2, 40);
        foreach (string kind in (string[])["lp", "bp", "hp"])
        {
            if (layer.Text(kind) is not { } text)
            {
                continue;
            }

            double[] sweep = Oscillator.Sweep(layer, text);
            Filter filter = default;
            for (int i = 0; i < samples.Length; i++)
            {
                var (low, band, high) = filter.Step(samples[i], Dsp.Glide(sweep, (double)i / samples.Length), q);
                samples[i] = (float)(kind == "lp" ? low : kind == "bp" ? band : high);
            }
        }

        var (rate, depth) = Oscillator.Pair(layer, "trem");
        for (int i = 0; depth > 0 && i < samples.Length; i++)
        {
            samples[i] *= (float)(1 - depth * (0.5 - 0.5 * Math.Cos(Math.Tau * rate * i / Dsp.Rate)));
        }

        var (delay, feedback) = Oscillator.Pair(layer, "echo");
        // Echoes are taken from this copy, since samples takes in each one added and would
        // otherwise echo its own echoes. With a feedback of 0.5 five are added, as the sixth, at
        // about 0.016, is below the limit.
        float[] dry = [.. samples];
        for (int n = 1; n <= 8 && Math.Pow(feedback, n) > 0.02; n++)
        {
            Dsp.Add(ref samples, dry, delay * n, Math.Pow(feedback, n));
        }

        return samples;
    }
}

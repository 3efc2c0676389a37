/*
 * Turns a recipe into a stereo wave. Render notes the loop length and starts Mix, which makes each
 * layer with Steady or Repeats, colours it, measures it, adds echo and reverb and places it in the
 * result. Both makers get their sound from Source, which calls a generator or, for the name of a
 * block, goes back into Mix with a new Setting. Pitch, stretch and nesting depth travel down in
 * that Setting, while chance and loopSeconds are shared by the whole renderer, so the loop length
 * has to be set before mixing starts.
 */
namespace Jamboreo.Tools.Sounds;

/// <summary>Renders the layers of an effect or a voice line. Every layer is first brought to one loudness, so vol= means what it says.</summary>
public sealed class EffectRenderer(RecipeFile file, string id, Func<string, string?>? englishText = null)
{
    const int MaxDepth = 8;
    const double LayerLevel = 0.2;
    const double SteadyOverlap = 0.4;

    /// <summary>
    /// Serves the error message for an unknown layer; the choice itself is made in Source, so a new
    /// kind of layer has to be added in both places.
    /// </summary>
    static readonly string[] Sources = [.. Oscillator.Shapes, "notes", "chord", "babble", "voices", "say"];

    /// <summary>
    /// Options read by the steps that layers have in common. Source passes this list to Allow, so a
    /// new option read in Mix, Steady, Repeats or Colour needs its name here.
    /// </summary>
    static readonly string[] Options =
    [
        "at", "len", "vol", "pitch", "pan", "lp", "hp", "bp", "q", "drive", "trem", "depth", "swell", "echo", "reverb", "reverse",
        "repeat", "over", "every", "rise", "fade", "scatter", "vary", "steady",
    ];

    static readonly (string Option, Filter.Pass Pass)[] Filters = [("lp", Filter.Pass.Low), ("hp", Filter.Pass.High), ("bp", Filter.Pass.Band)];

    /// <summary>
    /// One random stream seeded by the id: a layer that draws more or fewer numbers changes the
    /// choices made for the layers after it.
    /// </summary>
    readonly Chance chance = new(id);
    double loopSeconds;

    public Wave Render(Recipe recipe)
    {
        loopSeconds = recipe.Heading.Number("loop", 0, 0.1, 30);
        return Mix(recipe, new Setting(1, 1, 0));
    }

    Wave Mix(Recipe recipe, Setting setting)
    {
        // The recipe itself is depth 0, so blocks may nest eight deep; a block that names itself
        // reaches depth 9 and stops here instead of recursing without end.
        if (recipe.Body.Count == 0 || setting.Depth > MaxDepth)
        {
            throw recipe.Heading.Error($"'{recipe.Id}' {(recipe.Body.Count == 0 ? "has no layers" : "contains itself")}");
        }

        var mix = new Wave();
        foreach (var layer in recipe.Body)
        {
            var wave = layer.Has("steady") ? Steady(layer, setting) : Repeats(layer, setting);
            Colour(layer, wave, setting);
            // Measured after Colour, which changes loudness, and before echo and reverb, whose
            // tails thus leave the gain alone.
            double level = Loudness.Loudest(wave, 0.05);
            // Silence is refused because the gain below divides by this level.
            if (level < 1e-9)
            {
                throw layer.Error($"'{layer.Verb}' makes no sound");
            }

            if (layer.Has("echo"))
            {
                Ambience.Echo(wave, layer.Number("echo", 0, 0.01, 2));
            }

            Ambience.Reverb(wave, layer.Number("reverb", 0, 0, 1));
            // A level of 0.4 with vol=1 gives a gain of 0.5. A block is levelled again as a layer
            // of its caller, so vol inside it sets the balance among its own layers.
            double gain = layer.Number("vol", 1, 0, 10) * LayerLevel / level;
            mix.Mix(wave, layer.Number("at", 0, 0, 60) * setting.Stretch, gain, layer.Number("pan", 0, -1, 1));
        }

        return mix;
    }

    /// <summary>The middle of a longer take, faded at constant power so that its two ends overlap evenly round the loop.</summary>
    Wave Steady(Statement layer, Setting setting)
    {
        if (loopSeconds == 0)
        {
            throw layer.Error("steady=1 belongs in a sound with loop=SECONDS");
        }

        // The two fades must fit side by side: loop=0.3 gives an overlap of 0.3 and a wave of 0.6
        // s, in which they just meet.
        double overlap = Math.Min(SteadyOverlap, loopSeconds);
        double seconds = loopSeconds + overlap;
        var wave = new Wave();
        // For loop=2 the wave lasts 2.4 s and the take 3.84 s, begun at -0.72 s, so its onset and
        // its end fall outside.
        wave.Mix(Source(layer, setting with { Pitch = layer.Number("pitch", 1, 0.05, 20) }, 1.6 * seconds), -0.3 * seconds);
        wave.Resize(Wave.Samples(seconds));
        // The square root makes powers add up: a quarter of the way through the overlap, gains of
        // 0.5 and 0.866 give 0.25 + 0.75 = 1.
        wave.Shape(i => Math.Sqrt(Math.Min(1, Math.Min(i, wave.Length - i) / (overlap * Wave.Rate))));
        return wave;
    }

    Wave Repeats(Statement layer, Setting setting)
    {
        double every = layer.Number("every", 0.1, 0.002, 30);
        int count = (int)layer.Number("repeat", 1, 1, 500);
        if (layer.Has("over"))
        {
            // A texture: stretching adds grains instead of slowing them.
            count = (int)Math.Ceiling(layer.Number("over", 0, 0.01, 60) * setting.Stretch / every);
            // The stretch is already in the count; kept here, it would widen the gaps and lengthen
            // the grains as well.
            setting = setting with { Stretch = 1 };
        }

        double scatter = layer.Number("scatter", 0, 0, 1);
        // Null leaves the length to the source's own default.
        double? seconds = layer.Has("len") ? layer.Number("len", 0, 0.002, 60) : null;
        var wave = new Wave();
        for (int i = 0; i < count; i++)
        {
            // The draws here and below happen even when vary or scatter is 0, so setting either
            // keeps the rest of the random stream in step.
            double semitones = i * layer.Number("rise", 0, -24, 24) + chance.Signed() * layer.Number("vary", 0, 0, 36);
            double pitch = setting.Pitch * layer.Number("pitch", 1, 0.05, 20) * Pitch.Ratio(semitones);
            double at = (i + (i == 0 ? 0 : 0.5 * scatter * chance.Signed())) * every * setting.Stretch;
            double gain = Math.Pow(layer.Number("fade", 1, 0.05, 2), i) * (1 - scatter * chance.Between(0, 0.6));
            wave.Mix(Source(layer, setting with { Pitch = pitch }, seconds), at, gain, 0.7 * scatter * chance.Signed());
        }

        return wave;
    }

    Wave Source(Statement layer, Setting setting, double? length)
    {
        double Seconds(double fallback) => (length ?? fallback) * setting.Stretch;
        if (Oscillator.Shapes.Contains(layer.Verb))
        {
            layer.Allow([.. Options, .. Oscillator.Options], 1);
            return Oscillator.Render(layer, Seconds(0.25), setting.Pitch, chance);
        }

        switch (layer.Verb)
        {
            case "notes" or "chord":
                layer.Allow([.. Options, "step"]);
                double step = layer.Number("step", layer.Verb == "notes" ? 0.09 : 0.008, 0, 10) * setting.Stretch;
                return Notes(layer, step, Seconds(0.3), setting.Pitch);
            case "babble":
                layer.Allow(Options, 3);
                return Babble.Speak(layer, length * setting.Stretch, setting.Pitch, chance);
            case "voices":
                layer.Allow(Options, 1);
                return Babble.Crowd(layer, Seconds(2), setting.Pitch, chance);
            case "say":
                layer.Allow([.. Options, "term", "voice", "speed"], 1);
                string term = layer.Text("term") ?? id;
                string? text = layer.Words.Count > 0 ? layer.Words[0] : englishText?.Invoke(term);
                return Speech.Say(layer, text ?? throw layer.Error($"'say' needs a quoted text, or an English term '{term}'"), setting.Pitch);
        }

        var block = file.Blocks.GetValueOrDefault(layer.Verb) ?? throw layer.Unknown("layer", layer.Verb, [.. Sources, .. file.Blocks.Keys]);
        layer.Allow(Options, 0);
        double natural = block.Heading.Number("len", 1, 0.002, 60);
        // Without len= the caller's stretch passes through unchanged. With a natural length of 2,
        // len=1 and a caller's stretch of 3, the block gets 1 * 3 / 2 = 1.5.
        return Mix(block, new Setting(setting.Pitch, Seconds(natural) / natural, setting.Depth + 1));
    }

    /// <summary>A run of notes whose last is held, or a strummed chord in which all are.</summary>
    static Wave Notes(Statement layer, double step, double held, double pitch)
    {
        var instrument = Instruments.Named(layer, layer.Word(0, "an instrument"));
        layer.Word(1, "notes after the instrument");
        var wave = new Wave();
        string[] words = [.. layer.Words.Skip(1)];
        for (int i = 0; i < words.Length; i++)
        {
            if (words[i] is not ("." or "-"))
            {
                int steps = 1 + words.Skip(i + 1).TakeWhile(word => word == "-").Count();
                // Inner notes of a run begin their release at 0.9 of their time. With step=0.1 and
                // 0.3 held, "c5 - e5" plays c5 for 0.18 s and e5 for 0.3 s.
                double seconds = layer.Verb == "chord" || i + steps == words.Length ? held + (steps - 1) * step : 0.9 * steps * step;
                wave.Mix(instrument.Play(pitch * Pitch.Hertz(Pitch.Note(layer, words[i])), seconds), i * step);
            }
        }

        return wave;
    }

    /// <summary>
    /// The order counts: filters follow drive and so can tame the overtones it adds, and reverse
    /// comes last and so turns the swell round too.
    /// </summary>
    static void Colour(Statement layer, Wave wave, Setting setting)
    {
        if (layer.Has("drive"))
        {
            Saturate(wave, layer.Number("drive", 1, 0.1, 30));
        }

        foreach (var (option, pass) in Filters)
        {
            if (layer.Text(option) is { } hertz)
            {
                Filter.Apply(wave, pass, Sweep.Hertz(layer, hertz, setting.Pitch), layer.Number("q", 0.8, 0.1, 60));
            }
        }

        if (layer.Has("trem"))
        {
            double step = Math.Tau * layer.Number("trem", 0, 0.05, 500) / Wave.Rate;
            double depth = layer.Number("depth", 0.8, 0, 1);
            wave.Shape(i => 1 - depth * (0.5 - 0.5 * Math.Cos(step * i)));
        }

        if (layer.Text("swell") is { } swell)
        {
            var gains = Sweep.Gains(layer, swell);
            wave.Shape(i => gains.At((double)i / wave.Length));
        }

        if (layer.Number("reverse", 0, 0, 1) > 0)
        {
            wave.Left.Reverse();
            wave.Right.Reverse();
        }
    }

    static void Saturate(Wave wave, double drive)
    {
        // Scaling the peak to drive first makes the result independent of the incoming level: the
        // peak leaves as tanh(drive), about 0.76 for drive=1 and 0.995 for drive=3.
        float gain = (float)(drive / Math.Max(1e-9, Loudness.Peak(wave)));
        for (int channel = 0; channel < 2; channel++)
        {
            foreach (ref float sample in wave.Channel(channel))
            {
                sample = MathF.Tanh(gain * sample);
            }
        }
    }

    /// <summary>What a block hands down to its layers: factors on every frequency and on every time.</summary>
    readonly record struct Setting(double Pitch, double Stretch, int Depth);
}

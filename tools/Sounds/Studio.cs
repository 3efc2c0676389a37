namespace Jamboreo.Tools.Sounds;

/// <summary>Turns a recipe into a finished sound: rendered, looped or trimmed, and brought to its category's loudness.</summary>
public static class Studio
{
    /// <summary>Decibels below full scale. The rest is room for the encoder's overshoot and for sounds that play together.</summary>
    public const double Ceiling = -5;

    const double MusicLevel = -26;
    const double BackgroundLevel = -27;
    const double EffectLevel = -17;
    const double VoiceLevel = -15.5;

    /// <summary>Decibels. A click that would need more squashing than this is left quieter instead.</summary>
    const double MostLimiting = 4;

    /// <param name="englishText">Looks up a term, for lines that speak their own text.</param>
    public static Wave Render(Recipe recipe, RecipeFile file, Func<string, string?>? englishText = null)
    {
        Wave wave;
        double loopSeconds;
        if (recipe.IsScore)
        {
            var score = ScoreReader.Read(recipe, file);
            wave = new Band(score, file).Play();
            loopSeconds = score.Seconds;
        }
        else
        {
            wave = new EffectRenderer(file, recipe.Id, englishText).Render(recipe);
            Ambience.Reverb(wave, recipe.Heading.Number("reverb", 0.04, 0, 1));
            loopSeconds = recipe.Heading.Number("loop", 0, 0.1, 30);
        }

        wave.Resize(wave.Length + Wave.Samples(0.1));
        Filter.Apply(wave, Filter.Pass.High, 32);
        Filter.Apply(wave, Filter.Pass.Low, 13000);
        double peak = Loudness.Peak(wave);
        if (!(peak > 1e-6))
        {
            throw recipe.Heading.Error($"'{recipe.Id}' is silent");
        }

        if (recipe.Loops)
        {
            wave.WrapAt(Wave.Samples(loopSeconds));
        }
        else
        {
            TrimTail(wave, peak * Loudness.Gain(-52));
        }

        Level(wave, recipe);
        return wave;
    }

    static void TrimTail(Wave wave, double silence)
    {
        int length = wave.Length;
        while (wave.PeakAt(length - 1) < silence)
        {
            length--;
        }

        int fade = Wave.Samples(0.01);
        wave.Resize(length + fade);
        wave.Shape(i => Math.Min(1, (double)(wave.Length - 1 - i) / fade));
    }

    static void Level(Wave wave, Recipe recipe)
    {
        double gain = recipe.Kind == "music" ? Loudness.Gain(MusicLevel) / Loudness.Sustained(wave)
            : recipe.Loops ? Loudness.Gain(BackgroundLevel) / Loudness.Sustained(wave)
            : Loudness.Gain(recipe.Kind == "vo" ? VoiceLevel : EffectLevel) / Loudness.Loudest(wave, 0.15);
        gain = Math.Min(gain, Loudness.Gain(Ceiling + MostLimiting) / Loudness.Peak(wave));
        wave.Scale(gain * Loudness.Gain(recipe.Heading.Number("level", 0, -30, 6)));
        Loudness.Limit(wave, Loudness.Gain(Ceiling), recipe.Loops);
    }
}

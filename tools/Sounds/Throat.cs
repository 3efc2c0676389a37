namespace Jamboreo.Tools.Sounds;

/// <summary>A voice: a buzzing source shaped by three moving resonances into sung syllables.</summary>
/// <param name="Size">Factor on the resonances: above 1 is a smaller creature.</param>
/// <param name="Pace">Factor on the speed of speech.</param>
/// <param name="Wobble">Vibrato, in semitones.</param>
/// <param name="RaspHertz">The rate of a growl or a buzz; 0 for a clear voice.</param>
/// <param name="Cheer">What this voice shouts on winning.</param>
public sealed record Throat(double Hertz, double Size, double Pace, double Wobble, double Breath, double RaspHertz, string Cheer)
{
    const string Vowels = "aeiou";

    static readonly double[] FormantLevels = [1, 0.8, 0.4];

    /// <summary>Sings one syllable, spelt with an optional consonant and then vowels, along a contour of pitch ratios.</summary>
    public Wave Sing(string syllable, double seconds, Sweep contour, Chance chance)
    {
        char onset = syllable[0];
        double[][] vowels = [.. syllable.Where(Vowels.Contains).DefaultIfEmpty('u').Select(Formants)];
        var paths = FormantLevels.Select((_, n) => new Sweep([.. vowels.Select(vowel => vowel[n])], true)).ToArray();
        var filters = FormantLevels.Select((_, n) => new Filter(Filter.Pass.Band, 500, 3.5 + 2.5 * n)).ToArray();
        double[] from = Vowels.Contains(onset) || onset == 'h' ? vowels[0] : Formants(onset);
        double unvoiced = onset is 'h' or 's' or 'f' ? 0.05 : onset is 'p' or 't' or 'k' ? 0.02 : 0;
        double glide = onset is 'w' or 'y' or 'l' or 'r' or 'm' or 'n' ? 0.08 : 0.03;
        var body = new Filter(Filter.Pass.Low, 1.3 * Hertz);
        var samples = new float[Wave.Samples(seconds)];
        double phase = 0;
        double step = 0;
        double wobbleHertz = chance.Between(6, 7.5);
        for (int i = 0; i < samples.Length; i++)
        {
            double time = (double)i / Wave.Rate;
            double progress = time / seconds;
            if (i % Filter.ControlStep == 0)
            {
                double wobble = Wobble * Math.Min(1, time / 0.2) * Math.Sin(Math.Tau * wobbleHertz * time) + 0.15 * chance.Signed();
                step = Math.Min(0.2, Hertz * contour.At(progress) * Pitch.Ratio(wobble) / Wave.Rate);
                for (int n = 0; n < filters.Length; n++)
                {
                    // As a singer does, open the mouth rather than let the pitch rise above the first resonance.
                    double formant = Size * double.Lerp(from[n], paths[n].At(progress), Math.Min(1, time / glide));
                    filters[n].Tune(Math.Max(formant, step * Wave.Rate));
                }
            }

            phase += step;
            double voiced = Math.Clamp((time - unvoiced) / 0.02, 0, 1);
            double buzz = voiced * Oscillator.Saw(phase, step) * (1 - 0.35 * (1 - Math.Cos(Math.Tau * RaspHertz * time)));
            double source = buzz + chance.Signed() * (Breath + (unvoiced > 0 ? 0.6 * (1 - voiced) : 0));
            double sum = 0.2 * body.Next(buzz);
            for (int n = 0; n < filters.Length; n++)
            {
                sum += FormantLevels[n] * filters[n].Next(source);
            }

            samples[i] = (float)(sum * Math.Min(1, time / 0.015) * Math.Sin(Math.PI / 2 * Math.Min(1, (1 - progress) / 0.35)));
        }

        return Wave.FromMono(samples);
    }

    static double[] Formants(char letter) => letter switch
    {
        'a' => [780, 1250, 2600],
        'e' => [520, 1900, 2600],
        'i' or 'y' => [300, 2250, 3000],
        'o' => [500, 860, 2500],
        'u' or 'w' => [320, 760, 2300],
        'b' or 'p' or 'm' or 'f' or 'v' => [220, 850, 2200],
        'r' => [330, 1100, 1500],
        'l' => [330, 1150, 2800],
        'g' or 'k' => [240, 2000, 2400],
        _ => [240, 1750, 2900],
    };
}

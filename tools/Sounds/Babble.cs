/*
 * Turns a recipe statement into voices. Speak looks up a character's throat and a mood, then sings
 * the syllables one after another, while Crowd makes up a throat for each person and lets it call
 * out until the time is over. Both shape the pitch through Contour and mix the sung syllables into
 * a new wave. The random draws come from the caller's Chance in a fixed order, so adding or moving
 * a draw changes the sound of everything after it.
 */
namespace Jamboreo.Tools.Sounds;

/// <summary>The characters' wordless speech, and crowds made of many such voices.</summary>
public static class Babble
{
    const int CrowdSize = 36;

    static readonly Dictionary<string, Throat> Throats = new()
    {
        ["lorrel"] = new(370, 1.3, 1.05, 0.7, 0.05, 0, "bu li wii"),
        ["vessa"] = new(290, 1.08, 0.85, 0.3, 0.2, 0, "hu hu huu"),
        ["pelkin"] = new(265, 1.2, 1.2, 0.2, 0.08, 0, "yi ya hou"),
        ["wendle"] = new(190, 1.04, 0.8, 0.55, 0.04, 0, "wa huu"),
        ["quenna"] = new(450, 1.4, 1.3, 0.35, 0.03, 62, "zi pi di yei"),
        ["dorvik"] = new(125, 0.92, 0.9, 0.2, 0.14, 31, "ha ha rao"),
        ["galbo"] = new(105, 0.88, 0.85, 0.3, 0.1, 0, "ho ho hou"),
    };

    static readonly Dictionary<string, Mood> Moods = new()
    {
        ["win"] = new("", 0.15, 0.55, [0, 4], [5, 11, 12, 10, 6]),
        ["happy"] = new("a ha", 0.12, 0.26, [1, 2], [5, 8, 6]),
        ["laugh"] = new("ha ha ha ha ha", 0.12, 0.2, [8, 2], [2, -1]),
        ["sad"] = new("o wao", 0.22, 0.6, [3, 2], [1, -1, -4, -6]),
        ["hurt"] = new("au", 0.1, 0.3, [8], [7, 10, 4, -1]),
        ["surprised"] = new("woa", 0.1, 0.38, [0], [-2, 2, 9]),
        ["effort"] = new("ha", 0.1, 0.16, [2], [2, 5, 3]),
        ["fall"] = new("waao", 0.1, 1, [9], [9, 12, 8, 3, -4]),
        ["ask"] = new("mu he", 0.13, 0.25, [0, -1], [-1, 1, 7]),
        ["talk"] = new("ba di lo me wa", 0.11, 0.2, [0, 4, 1, 3], [2, -2]),
    };

    /// <summary>
    /// Each syllable here is a whole call, picked at random. Crowd reads only the syllables, the
    /// last length and the ending, so the short length and the run stay unused.
    /// </summary>
    static readonly Dictionary<string, Mood> CrowdMoods = new()
    {
        ["cheer"] = new("yei wuu yea hei wao", 0, 1.2, [], [0, 6, 7, 6, 2]),
        ["groan"] = new("ao oo aa", 0, 1.4, [], [2, 1, -3, -6]),
        ["gasp"] = new("uu oo huo", 0, 1, [], [-3, 3, 5, 2]),
        ["chatter"] = new("ba de lo mi wa nu ye", 0, 0.2, [], [-3, -2, -5]),
    };

    /// <summary>Renders <c>babble CHARACTER MOOD ["syl la bles"]</c>.</summary>
    public static Wave Speak(Statement layer, double? seconds, double pitch, Chance chance)
    {
        var throat = Find(layer, Throats, 0, "character");
        var mood = Find(layer, Moods, 1, "mood");
        // Syllables written in the statement come first, then the mood's own, and a mood that has
        // none uses the character's cheer.
        string text = layer.Words.Count > 2 ? layer.Words[2] : mood.Syllables == "" ? throat.Cheer : mood.Syllables;
        string[] syllables = text.ToLowerInvariant().Split([' ', '-'], StringSplitOptions.RemoveEmptyEntries);
        // With a length given, the syllables are stretched to fill it; without one the division
        // gives null and the throat's pace decides. Two syllables of the happy mood take 0.12 +
        // 0.26 = 0.38 seconds, so a length of 0.76 stretches them by 2.
        double stretch = seconds / ((syllables.Length - 1) * mood.Short + mood.Last) ?? 1 / throat.Pace;
        var run = new Sweep(mood.Run, false);
        var wave = new Wave();
        for (int i = 0; i < syllables.Length; i++)
        {
            bool last = i == syllables.Length - 1;
            // The short syllables spread over the whole run: with five syllables the first four
            // stand at 0, 1/3, 2/3 and 1. The lower bound of 1 avoids a division by zero when
            // there are two. The last syllable follows the ending instead, but still uses up a
            // random draw.
            double note = run.At(i / Math.Max(1.0, syllables.Length - 2)) + 0.5 * chance.Signed();
            var contour = Contour(last ? mood.Ending : [note - 1, note + 0.5, note], pitch);
            var syllable = throat.Sing(syllables[i], stretch * (last ? mood.Last : mood.Short), contour, chance);
            // Dividing by its own loudness brings every syllable to the same level, and the last
            // is then left a little stronger than the others.
            wave.Mix(syllable, stretch * i * mood.Short, (last ? 1 : 0.8) / Loudness.Loudest(syllable, 0.05));
        }

        Filter.Apply(wave, Filter.Pass.Low, 5000);
        return wave;
    }

    /// <summary>Renders <c>voices MOOD</c>: people of every size, each calling out again and again.</summary>
    public static Wave Crowd(Statement layer, double seconds, double pitch, Chance chance)
    {
        var mood = Find(layer, CrowdMoods, 0, "crowd mood");
        string[] calls = mood.Syllables.Split(' ');
        var wave = new Wave();
        for (int person = 0; person < CrowdSize; person++)
        {
            double youth = chance.Between(0, 1);
            // One draw sets both of the first two numbers, so that they rise together: a youth of
            // 0.5 gives 270 and 1.11.
            var throat = new Throat(140 + 260 * youth, 0.92 + 0.38 * youth, 1, chance.Between(0.1, 0.6), 0.45, 0, "");
            double pan = 0.9 * chance.Signed();
            // People start at most 0.24 seconds apart, and closer in a short sound, so that the
            // crowd reacts as one without being in step.
            double at = chance.Between(0, 0.12 * Math.Min(seconds, 2));
            do
            {
                // Cut to the time that is left, so that no call is asked to last beyond the end.
                double length = Math.Min(mood.Last * chance.Between(0.5, 1.4), seconds - at);
                var contour = Contour(mood.Ending, pitch * Pitch.Ratio(2 * chance.Signed()));
                wave.Mix(throat.Sing(chance.Pick(calls), length, contour, chance), at, chance.Between(0.3, 1), pan);
                // The loop tests its condition after the call, so each person is heard at least
                // once. Nobody starts again with less than 0.3 of the mood's length to go, which
                // for a cheer is 0.36 seconds.
                at += length + chance.Between(0.02, 0.3);
            }
            while (at < seconds - 0.3 * mood.Last);
        }

        Filter.Apply(wave, Filter.Pass.Low, 4500);
        return wave;
    }

    static Sweep Contour(double[] semitones, double pitch) => new([.. semitones.Select(note => pitch * Pitch.Ratio(note))], true);

    static T Find<T>(Statement layer, Dictionary<string, T> table, int index, string what) =>
        table.TryGetValue(layer.Word(index, $"a {what}"), out var found) ? found : throw layer.Unknown(what, layer.Words[index], table.Keys);

    /// <summary>Short syllables along the run, then a long last one along the ending. Lengths in seconds, contours in semitones.</summary>
    sealed record Mood(string Syllables, double Short, double Last, double[] Run, double[] Ending);
}

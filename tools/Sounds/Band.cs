/*
 * Renders a score to one wave. Play strikes the melody and each accompanying part into a stem of
 * its own, and MixAt measures that stem and sets its level. Accompaniment turns a part's written
 * pattern into notes that follow the chords, and PlayDrum reads drum patterns in sixteenths.
 * Reverb changes the mix as it stands, so the order in Play decides what receives it. All parts
 * draw accents from one Chance, so their order also affects the result.
 */
namespace Jamboreo.Tools.Sounds;

/// <summary>Plays a score. Each part is recorded alone and then set to a fixed level under the melody, so any line-up is in balance.</summary>
public sealed class Band(Score score, RecipeFile file)
{
    const double DrumLevel = -5.5;
    const double StrumSeconds = 0.005;

    /// <summary>The share of its written length for which a note is held.</summary>
    const double Gate = 0.88;

    /// <summary>
    /// Listed in the error for an unknown degree; keep it in step with the switch in Pitches.
    /// </summary>
    static readonly string[] Degrees = ["1", "3", "5", "6", "7", "8", "10", "12", "v", ">", "X"];

    /// <summary>
    /// Play passes over a verb that is not here, apart from drums and fills. Harmony takes its
    /// pitches from the melody, so its lowest note is not read.
    /// </summary>
    static readonly Dictionary<string, Role> Roles = new()
    {
        ["bass"] = new(-3.5, 0, 36, false),
        ["comp"] = new(-7, -0.35, 55, false),
        ["arp"] = new(-11.5, 0.55, 60, true),
        ["pad"] = new(-13, 0, 52, true),
        ["harmony"] = new(-10, 0.35, 0, true),
    };

    /// <summary>
    /// Notes already rendered, by instrument, pitch and length in milliseconds. The waves are
    /// shared between strikes, so they must not be changed.
    /// </summary>
    readonly Dictionary<(Instrument, int, int), Wave> played = [];
    readonly Chance chance = new("band");

    int Beats => score.BeatsPerBar;

    public Wave Play()
    {
        var mix = new Wave();
        // One stem for each lead instrument, so that every lead is brought to the same level,
        // however loud it is by nature.
        foreach (var notes in score.Melody.GroupBy(note => score.BarAt(note.Beat).Lead))
        {
            var stem = new Wave();
            foreach (var note in notes)
            {
                Strike(stem, notes.Key, note.Pitch, note.Time, note.Length, Accent(note.Beat));
            }

            MixAt(mix, stem, 0);
        }

        foreach (var part in score.Parts.Values.Where(part => Roles.ContainsKey(part.Verb) && part.Verb != "bass"))
        {
            MixPart(mix, part);
        }

        // The drums get a small room and the bass none, which keeps the beat tight however large the hall.
        Ambience.Reverb(mix, score.Reverb);
        var drums = Drums();
        Ambience.Reverb(drums, 0.05);
        MixAt(mix, drums, DrumLevel);
        if (score.Parts.TryGetValue("bass", out var bass))
        {
            MixPart(mix, bass);
        }

        return mix;
    }

    static void MixAt(Wave mix, Wave stem, double decibels, double volume = 1, double pan = 0)
    {
        // A stem twice as loud gets half the gain. A silent one is left out, which also avoids
        // dividing by zero.
        if (Loudness.Sustained(stem) is > 1e-9 and double level)
        {
            mix.Mix(stem, 0, 0.1 * volume * Loudness.Gain(decibels) / level, pan);
        }
    }

    /// <summary>
    /// Without in= a part plays in every bar, or only in full ones if its role says so.
    /// </summary>
    static bool Plays(Statement part, Score.Bar bar, bool onlyWhenFull) => part.Text("in") switch
    {
        null => bar.Full || !onlyWhenFull,
        "all" => true,
        "full" => bar.Full,
        "first" => !bar.Full,
        var other => throw part.Unknown("value of in=", other, ["all", "full", "first"]),
    };

    /// <summary>
    /// A score that loops has no ending, since its last bar leads back to the first.
    /// </summary>
    bool IsEnding(int bar) => !score.Loops && bar == score.Bars.Count - 1;

    /// <summary>
    /// In four beats to the bar, beat 8 gets 1, beat 9 gets 0.92 and beat 9.5 gets 0.82, each give
    /// or take 0.05.
    /// </summary>
    double Accent(double beat) => (beat % Beats == 0 ? 1 : beat % 1 == 0 ? 0.92 : 0.82) + 0.05 * chance.Signed();

    void Strike(Wave stem, Instrument instrument, int pitch, double time, double seconds, double gain)
    {
        // The gap before the next note is 12% of the length but at most 0.08 seconds: a note of
        // 0.5 seconds is held for 0.44, one of 2 seconds for 1.92. The note is rendered from the
        // rounded length, so it doesn't matter which strike fills the cache.
        var key = (instrument, pitch, (int)Math.Round(1000 * Math.Max(Gate * seconds, seconds - 0.08)));
        if (!played.TryGetValue(key, out var note))
        {
            played[key] = note = instrument.Play(Pitch.Hertz(pitch), key.Item3 / 1000.0);
        }

        stem.Mix(note, time, gain);
    }

    void MixPart(Wave mix, Statement part)
    {
        var role = Roles[part.Verb];
        var instrument = Instruments.Named(part, part.Word(0, "an instrument"));
        int shift = 12 * (int)part.Number("octave", 0, -2, 2);
        var stem = new Wave();
        foreach (var note in part.Verb == "harmony" ? Harmony() : Accompaniment(part, role))
        {
            if (Plays(part, score.BarAt(note.Beat), role.OnlyWhenFull))
            {
                Strike(stem, instrument, note.Pitch + shift, note.Time, note.Length, Accent(note.Beat));
            }
        }

        MixAt(mix, stem, role.Level, part.Number("vol", 1, 0, 4), part.Number("pan", role.Pan, -1, 1));
    }

    /// <summary>A second voice on the nearest chord note at least a third under each of the melody's chord notes.</summary>
    IEnumerable<Score.Note> Harmony() =>
        from note in score.Melody
        let chord = score.ChordAt(note.Beat)
        where chord.Contains(note.Pitch)
        select note with { Pitch = Enumerable.Range(3, 12).Select(drop => note.Pitch - drop).First(chord.Contains) };

    IEnumerable<Score.Note> Accompaniment(Statement part, Role role)
    {
        var pattern = new List<Step>();
        // A part with no pattern holds one step for two bars: the root for the bass, the whole
        // chord for others.
        string[] held = [$"{(part.Verb == "bass" ? "1" : "X")}:{2 * Beats}"];
        int patternBars = Step.ReadBars(part, part.Words.Count > 1 ? part.Words.Skip(1) : held, Beats, 0, pattern);
        for (int bar = 0; bar < score.Bars.Count; bar++)
        {
            // The pattern repeats through the song: with two bars of pattern, bar 5 plays pattern
            // bar 1. The lower bound keeps the remainder from dividing by zero.
            int patternBar = bar % Math.Max(1, patternBars);
            // An ending on a single chord drops the pattern for one stroke, three beats long in a
            // bar of four. With more chords the pattern stays.
            var steps = IsEnding(bar) && score.Bars[bar].Chords.Length == 1
                ? [new Step(held[0][..1], patternBar * Beats, 0.75 * Beats, part)]
                : pattern.Where(step => (int)(step.Start / Beats + 1e-6) == patternBar);
            foreach (var step in steps)
            {
                // A held note is struck anew when the chord changes under it.
                double start = step.Start + (bar - patternBar) * Beats;
                // An eight-beat step over two bars with a chord each becomes two notes of four
                // beats. The small margin stops a rounding error from adding a sliver of a note at
                // the end.
                for (double beat = start, next; beat < start + step.Length - 1e-6; beat = next)
                {
                    next = Math.Min(start + step.Length, NextChange(beat));
                    int struck = 0;
                    foreach (int pitch in Pitches(step, role, beat))
                    {
                        // Each further pitch of a chord starts 5 milliseconds later, like a strum.
                        yield return new(score.TimeOf(beat) + StrumSeconds * struck++, score.TimeOf(next) - score.TimeOf(beat), pitch, beat);
                    }
                }
            }
        }
    }

    double NextChange(double beat)
    {
        // The chords share their bar evenly. With two in a bar of four the span is 2, so from beat
        // 5 the next change is at 6. The margin makes a beat just short of a boundary count as on
        // it; otherwise the caller's loop could creep forward by almost nothing.
        double span = (double)Beats / score.BarAt(beat).Chords.Length;
        return (Math.Floor(beat / span + 1e-6) + 1) * span;
    }

    IEnumerable<int> Pitches(Step step, Role role, double beat)
    {
        var chord = score.ChordAt(beat);
        int root = Pitch.Fold(chord.Root, role.Lowest);
        bool isBass = step.Source.Verb == "bass";
        // When the chord has just changed, the bass plays the new chord's bass note, whatever
        // degree is written. The first beat of the song does not count as a change.
        bool changes = beat > 0.01 && chord.Name != score.ChordAt(beat - 0.01).Name;
        // Every chord needs at least three intervals, even where the step uses neither the third
        // nor the fifth.
        int third = chord.Intervals[1];
        int fifth = chord.Intervals[2];
        int target = Pitch.Fold(score.ChordAt(NextChange(beat)).Bass, role.Lowest);
        // A sixth outside the key becomes the fifth, and a missing seventh becomes a minor seventh
        // if that is in key, or else the octave. "v" is the fifth below the root unless that lies
        // over 3 semitones under the lowest note: with 36 as lowest and a perfect fifth, root 40
        // gives 35, but root 36 goes up to 43. ">" approaches the next chord's bass from a
        // semitone below if that is in key, otherwise from a whole tone.
        return (isBass && changes ? "1" : step.Token) switch
        {
            "X" => chord.Intervals.TakeLast(4).Select(interval => Pitch.Fold(root + interval, role.Lowest)).Order(),
            "1" => [isBass ? Pitch.Fold(chord.Bass, role.Lowest) : root],
            "3" => [root + third],
            "5" => [root + fifth],
            "6" => [root + (score.InKey(root + 9) ? 9 : fifth)],
            "7" => [root + (chord.Intervals.Length > 3 ? chord.Intervals[3] : score.InKey(root + 10) ? 10 : 12)],
            "8" => [root + 12],
            "10" => [root + 12 + third],
            "12" => [root + 12 + fifth],
            "v" => [root + fifth - (root + fifth - 12 < role.Lowest - 3 ? 0 : 12)],
            ">" => [target - (score.InKey(target - 1) ? 1 : 2)],
            _ => throw step.Source.Unknown("chord degree", step.Token, Degrees),
        };
    }

    Wave Drums()
    {
        var stem = new Wave();
        var parts = score.Parts.Values.Where(part => part.Verb is "drum" or "fill").ToList();
        foreach (var part in parts)
        {
            PlayDrum(stem, part);
        }

        // Cymbals need both a fill part and a cymbal block in the recipe file. They mark the
        // ending, or in a looping score each section that opens without being calm.
        if (parts.Exists(part => part.Verb == "fill") && file.Blocks.ContainsKey("cymbal"))
        {
            var cymbal = Hit(parts[0], "cymbal");
            for (int bar = 0; bar < score.Bars.Count; bar++)
            {
                if (IsEnding(bar) || (score.Loops && score.Bars[bar] is { OpensSection: true, Calm: false }))
                {
                    stem.Mix(cymbal, score.TimeOf(bar * Beats), 0.3, -0.3);
                }
            }
        }

        return stem;
    }

    Wave Hit(Statement part, string block) => new EffectRenderer(file, block).Render(new Recipe(part, [new Statement(part.Place, [block])]));

    void PlayDrum(Wave stem, Statement part)
    {
        int sixteenths = 4 * Beats;
        // The first word names the sound. The rest are joined and lose their bar lines, so marks
        // can be grouped freely; four beats need 16 marks a bar, and a pattern may span several
        // bars.
        string pattern = string.Concat(part.Words.Skip(1)).Replace("|", "");
        if (pattern == "" || pattern.Length % sixteenths != 0 || pattern.Any(mark => !"Xxo.".Contains(mark)))
        {
            throw part.Error($"a drum pattern has {sixteenths} marks a bar, each one of X x o . ; this has {pattern.Length}");
        }

        // Rendered once for all marks. The check above has to come first, as it also catches a
        // part with no words.
        var hit = Hit(part, part.Words[0]);
        for (int i = 0; i < score.Bars.Count * sixteenths; i++)
        {
            int index = i / sixteenths;
            var bar = score.Bars[index];
            // A fill plays only in bars that close a phrase or, if the score doesn't loop, in the
            // bar before the last.
            bool due = part.Verb == "drum" || (score.Loops ? bar.ClosesPhrase : IsEnding(index + 1));
            char mark = pattern[i % pattern.Length];
            // In the ending bar only a mark on the very first sixteenth sounds.
            if (mark != '.' && due && !bar.Calm && Plays(part, bar, false) && !(IsEnding(index) && i % sixteenths > 0))
            {
                double gain = (mark == 'X' ? 1 : mark == 'x' ? 0.7 : 0.35) * (1 + 0.08 * chance.Signed()) * part.Number("vol", 1, 0, 4);
                stem.Mix(hit, score.TimeOf(i / 4.0), gain, part.Number("pan", 0, -1, 1));
            }
        }
    }

    /// <param name="Level">Decibels against the melody.</param>
    /// <param name="Lowest">The bottom of the octave in which the part finds its roots.</param>
    sealed record Role(double Level, double Pan, int Lowest, bool OnlyWhenFull);
}

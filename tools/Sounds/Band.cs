namespace Jamboreo.Tools.Sounds;

/// <summary>Plays a score: the melody, and the bass, chords and drums of its style.</summary>
public sealed class Band
{
    private const double TailSeconds = 2;
    private const int LowestBassNote = 36;
    private const int LowestChordNote = 54;

    private static readonly Dictionary<string, (double Gain, double Pan)> Kit = new()
    {
        ["kick"] = (.5, 0),
        ["snare"] = (.36, .1),
        ["clap"] = (.38, -.1),
        ["hat"] = (.14, .45),
        ["openhat"] = (.11, .45),
        ["shaker"] = (.14, .5),
        ["tom"] = (.36, -.3),
        ["conga"] = (.26, -.45),
        ["knock"] = (.26, .4),
        ["cymbal"] = (.2, -.35),
    };

    private readonly Score score;
    private readonly float[][] mix;
    private readonly Dice dice = new("band");
    private readonly Dictionary<string, float[]> drums;
    private readonly Dictionary<(Instrument, int, double), float[]> notes = [];

    private Band(Score score)
    {
        this.score = score;
        int length = Dsp.Samples(score.Seconds + TailSeconds);
        mix = [new float[length], new float[length]];
        drums = Kit.Keys.ToDictionary(name => name, name => Effect.Block(name, dice));
    }

    /// <summary>Left and right, running on past the last bar while the notes ring.</summary>
    public static float[][] Play(Score score)
    {
        Band band = new(score);
        band.PlayMelody();
        for (int bar = 0; bar < score.Bars.Count; bar++)
        {
            if (!score.Loops && bar == score.Bars.Count - 1)
            {
                band.PlayEnding(bar);
            }
            else
            {
                band.PlayBacking(bar);
                band.PlayDrums(bar);
            }
        }

        return band.mix;
    }

    /// <summary>The note moved by octaves into the one that starts at <paramref name="lowest"/>.</summary>
    private static int Fold(int note, int lowest) => lowest + (note + 120 - lowest) % 12;

    private static int Pick(int[] chord, char symbol, int lowest) =>
        Fold(chord[0], lowest) + (symbol == '8' ? 12 : chord[(symbol - '1') / 2] - chord[0]);

    private void PlayMelody()
    {
        foreach (Score.Note note in score.Melody)
        {
            bool opening = note.Section == score.Bars[0].Section;
            double length = note.Length * 0.88;
            Sound(opening ? score.Lead : score.SecondLead, note.Pitch, note.Start, length, 0.85, 0.1);
            if (!opening)
            {
                Sound(score.Lead, note.Pitch - 12, note.Start, length, 0.3, -0.3);
            }
        }
    }

    private void PlayBacking(int bar)
    {
        foreach (var (symbol, chord, start, length) in Hits(bar, score.Style.BassPattern))
        {
            int note = Pick(chord, symbol, LowestBassNote);
            Sound(score.Bass, symbol == '5' && note > LowestBassNote + 14 ? note - 12 : note, start, length, 0.6, 0);
        }

        foreach (var (symbol, chord, start, length) in Hits(bar, score.Style.ChordPattern))
        {
            if (symbol == 'x')
            {
                Strum(score.Backing, chord, start, length * 0.85, 0.25);
            }
            else
            {
                Sound(score.Backing, Pick(chord, symbol, LowestChordNote - 2), start, length, 0.32, -0.5);
            }
        }

        // Strings swell under the later sections, so that they lift.
        if (score.Bars[bar].Section != score.Bars[0].Section)
        {
            foreach (var (_, chord, start, length) in Hits(bar, new string('x', score.Bars[bar].Chords.Length)))
            {
                Strum(Instrument.All["strings"], chord, start, length, 0.09, pan: 0.6);
            }
        }
    }

    private void PlayDrums(int bar)
    {
        bool gentle = !score.Style.Drums.Contains("kick:x");
        bool fills = score.Bars[bar].ClosesSection && !gentle;
        double lastBeat = bar + 1 - 1.0 / score.Style.Beats;
        foreach (string[] part in score.Style.Drums.Split(' ').Select(part => part.Split(':')))
        {
            foreach (var (symbol, _, start, _) in Hits(bar, part[1]).Where(hit => !fills || hit.Start < score.TimeAt(lastBeat) - 0.001))
            {
                Strike(part[0], start, symbol == 'x' ? 1 : 0.55);
            }
        }

        for (int i = 0; fills && i < 4; i++)
        {
            Strike(i < 2 ? "snare" : "tom", score.TimeAt(lastBeat + i / 4.0 / score.Style.Beats), 0.7 + 0.1 * i);
        }

        if (score.Bars[bar].OpensSection && !gentle)
        {
            Strike("cymbal", score.TimeAt(bar), 1);
        }
    }

    private void PlayEnding(int bar)
    {
        foreach (var (_, chord, start, length) in Hits(bar, new string('x', score.Bars[bar].Chords.Length)))
        {
            Strum(score.Backing, chord, start, length, 0.25);
            Sound(score.Bass, Fold(chord[0], LowestBassNote), start, length, 0.6, 0);
            Strike("kick", start, 1);
            Strike("cymbal", start, 1);
        }
    }

    private IEnumerable<(char Symbol, int[] Chord, double Start, double Length)> Hits(int bar, string pattern)
    {
        int[][] chords = score.Bars[bar].Chords;
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] is not ('.' or '-'))
            {
                double start = score.TimeAt(bar + (double)i / pattern.Length);
                double end = score.TimeAt(bar + (i + 1.0 + pattern.Skip(i + 1).TakeWhile(next => next == '-').Count()) / pattern.Length);
                yield return (pattern[i], chords[i * chords.Length / pattern.Length], start, (end - start) * 0.92);
            }
        }
    }

    private void Strum(Instrument instrument, int[] chord, double start, double length, double gain, double pan = -0.5)
    {
        for (int i = 0; i < chord.Length; i++)
        {
            Sound(instrument, Fold(chord[i], LowestChordNote), start + i * 0.004, length, gain, pan);
        }
    }

    private void Sound(Instrument instrument, int pitch, double start, double length, double gain, double pan)
    {
        length = Math.Round(length, 3);
        if (!notes.TryGetValue((instrument, pitch, length), out float[]? samples))
        {
            notes[(instrument, pitch, length)] = samples = instrument.Play(pitch, length);
        }

        Place(samples, start, gain, pan);
    }

    private void Strike(string drum, double start, double force) => Place(drums[drum], start, Kit[drum].Gain * force, Kit[drum].Pan);

    private void Place(float[] samples, double start, double gain, double pan)
    {
        gain *= dice.Between(0.9, 1.05);
        Dsp.Add(ref mix[0], samples, start, gain * Math.Sqrt(1 - pan));
        Dsp.Add(ref mix[1], samples, start, gain * Math.Sqrt(1 + pan));
    }
}

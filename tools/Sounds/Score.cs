namespace Jamboreo.Tools.Sounds;

/// <summary>A tune with its sections laid end to end: everything the band needs, and the melody's timing for whoever plays along.</summary>
public sealed class Score
{
    static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>Beats a minute.</summary>
    public double Tempo { get; internal set; } = 120;

    public int BeatsPerBar { get; internal set; } = 4;

    /// <summary>0 for even eighths, 1 for a full triplet feel.</summary>
    public double Swing { get; internal set; }

    public bool Loops { get; internal init; }

    public List<Bar> Bars { get; } = [];

    public List<Note> Melody { get; } = [];

    /// <summary>Notes that are probably slips of the pen, each with its file and line.</summary>
    public List<string> Warnings { get; } = [];

    /// <summary>The length of one time round; a looping file is this long to the sample.</summary>
    public double Seconds => TimeOf(Bars.Count * BeatsPerBar);

    internal double Reverb { get; set; } = 0.2;

    /// <summary>The tonic of the major key that shares this tune's scale.</summary>
    internal int MajorTonic { get; set; }

    /// <summary>The band's lines, by role ("bass") or, for drums and fills, by role and sound ("drum kick").</summary>
    internal Dictionary<string, Statement> Parts { get; } = [];

    /// <summary>Seconds from the start of the file to a beat, with swing.</summary>
    public double TimeOf(double beat)
    {
        double within = beat - Math.Floor(beat);
        return (beat + Swing / 3 * Math.Min(within, 1 - within)) * 60 / Tempo;
    }

    public Bar BarAt(double beat) => Bars[(int)(beat / BeatsPerBar + 1e-6) % Bars.Count];

    public Chord ChordAt(double beat)
    {
        var chords = BarAt(beat).Chords;
        return chords[(int)((beat / BeatsPerBar + 1e-6) % 1 * chords.Length)];
    }

    internal bool InKey(int note) => MajorScale.Contains(Pitch.Class(note - MajorTonic));

    /// <param name="Time">Seconds from the start of the file.</param>
    /// <param name="Length">Seconds.</param>
    /// <param name="Pitch">MIDI number: C4 is 60.</param>
    public readonly record struct Note(double Time, double Length, int Pitch, double Beat);

    /// <param name="Chords">They share the bar equally.</param>
    /// <param name="Lead">The instrument that has the melody.</param>
    /// <param name="Full">The arpeggio, the pad and the second voice join in.</param>
    /// <param name="Calm">The drums rest.</param>
    public sealed record Bar(Chord[] Chords, Instrument Lead, bool Full, bool Calm, bool OpensSection, bool ClosesPhrase);
}

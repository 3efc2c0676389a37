/*
 * Turns a chord name into semitone steps above a root, looked up by the text after the root
 * letter, and tells whether a note belongs to the result.
 */
namespace Jamboreo.Tools.Sounds;

/// <summary>A chord: its root and bass as places in the octave, and its notes as semitones above the root.</summary>
public sealed record Chord(string Name, int Root, int Bass, int[] Intervals)
{
    /// <summary>
    /// Chords of one kind share the array held here, so writing to Intervals would change them all.
    /// </summary>
    static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["9"] = [0, 4, 7, 10, 14],
        ["m9"] = [0, 3, 7, 10, 14],
        ["add9"] = [0, 4, 7, 14],
        ["dim"] = [0, 3, 6],
        ["dim7"] = [0, 3, 6, 9],
        ["m7b5"] = [0, 3, 6, 10],
        ["aug"] = [0, 4, 8],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["7sus4"] = [0, 5, 7, 10],
    };

    public static Chord Parse(Statement where, string name)
    {
        string[] parts = name.Split('/', 2);
        // Without a slash parts[^1] is parts[0] again, so the bass falls on the root.
        if (Pitch.Letter(parts[0]) is not var (root, quality) || Pitch.Letter(parts[^1]) is not var (bass, _))
        {
            throw where.Error($"'{name}' is not a chord; write C, F#m, Bb7 or C/E");
        }

        return new(name, root, bass, Qualities.GetValueOrDefault(quality) ?? throw where.Unknown("kind of chord", quality, Qualities.Keys));
    }

    /// <summary>
    /// Octaves drop out: a root of 0 with interval 4 against note 64 gives -60, which is class 0.
    /// The bass is not consulted.
    /// </summary>
    public bool Contains(int note) => Intervals.Any(interval => Pitch.Class(Root + interval - note) == 0);
}

namespace Jamboreo.Tools.Sounds;

/// <summary>Note names, as MIDI numbers (C4 is 60) and frequencies.</summary>
public static class Pitch
{
    public static double Hertz(double note) => 440 * Ratio(note - 69);

    public static double Ratio(double semitones) => Math.Pow(2, semitones / 12);

    /// <summary>The note's place in the octave, 0 (C) to 11.</summary>
    public static int Class(int note) => (note % 12 + 12) % 12;

    /// <summary>The same note in the octave that starts at <paramref name="lowest"/>.</summary>
    public static int Fold(int note, int lowest) => lowest + Class(note - lowest);

    /// <summary>Reads a leading letter and accidental, as in "Bb7" or "F#m".</summary>
    public static (int Semitone, string Suffix)? Letter(string text)
    {
        int semitone = text is [>= 'A' and <= 'G', ..] ? "C D EF G A B".IndexOf(text[0]) : -1;
        return semitone < 0 ? null : text[1..] switch
        {
            ['#', .. var suffix] => (semitone + 1, suffix),
            ['b', .. var suffix] => (semitone - 1, suffix),
            var suffix => (semitone, suffix),
        };
    }

    public static int? TryNote(string text) =>
        Letter(text) is (int semitone, [>= '0' and <= '8' and var octave]) ? semitone + 12 * (octave - '0' + 1) : null;

    public static int Note(Statement where, string text) =>
        TryNote(text) ?? throw where.Error($"'{text}' is not a note; write a letter, # or b if needed, and an octave, as in C5 or F#4");
}

/*
 * Holds the ready-made backing bands as fixed data, looked up by style name. Each entry joins a
 * tempo, a metre and a swing amount with instrument names and one-bar patterns. A pattern carries
 * no time unit of its own: its step is the bar divided by its character count, so patterns of
 * different lengths run side by side in one style.
 */
namespace Jamboreo.Tools.Sounds;

/// <summary>
/// A backing band. Each pattern is one bar, evenly divided: '.' rests and '-' holds. Bass: 1, 3, 5 and 8 are chord tones.
/// Chords: 'x' strikes the chord and 1, 3, 5, 8 pick one tone. Drums: "block:pattern", with 'x' loud and 'o' soft.
/// </summary>
public sealed record Style(
    double Tempo, int Beats, double Swing, string Lead, string SecondLead, string Bass, string BassPattern, string Chords, string ChordPattern, string Drums)
{
    /// <summary>
    /// Patterns here have one, two or four characters to a beat, so a new one should have a
    /// multiple of Beats to stay on the grid. In march, the kick's 4 characters are quarter notes
    /// and the snare's 16 are sixteenths; in waltz, 3 beats make the bass's 6 characters eighths.
    /// The arguments are mostly strings in a fixed order, so two swapped ones still compile. Keys
    /// are case-sensitive, and repeating one silently replaces the earlier entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Style> All = new Dictionary<string, Style>
    {
        ["fairground"] = new(132, 4, 0, "calliope", "bell", "tuba", "1.5.1.5.", "accordion", ".x.x.x.x", "kick:x.x.x.x. snare:.o.o.o.o"),
        ["funk"] = new(108, 4, .1, "brass", "synth", "slap", "1-.1..8.1.5-.58.", "epiano", "..x-..x....x.x-.", "kick:x..o..x...x..... snare:..x...x. hat:xoxoxoxoxoxoxoxo"),
        ["surf"] = new(152, 4, 0, "guitar", "organ", "bass", "11335535", "guitar", "x.xx.xx.", "kick:x...xo.. snare:..xx..x. hat:xoxoxoxo"),
        ["spooky"] = new(138, 3, 0, "theremin", "bell", "tuba", "1-...5", "organ", "..x.x.", "kick:x.. knock:.oo shaker:.....x"),
        ["waltz"] = new(156, 3, 0, "accordion", "flute", "bass", "1--..5", "piano", "..x.x.", "kick:o.. shaker:.xx"),
        ["space"] = new(116, 4, 0, "synth", "theremin", "bass", "1-.11-5.", "epiano", "1358535813585853", "kick:x..ox... clap:..o...o. hat:oxoxoxox"),
        ["march"] = new(120, 4, 0, "brass", "flute", "tuba", "1.5.1.53", "brass", ".x.x.x.x", "kick:x.x. snare:x.oox.o.x.ooxoo."),
        ["calypso"] = new(122, 4, 0, "steeldrum", "marimba", "bass", "1--3--5-", "guitar", ".x.xx.x.", "kick:x...x... conga:...x..x....x.oxo shaker:xoooxoooxoooxooo"),
        ["disco"] = new(122, 4, 0, "synth", "brass", "slap", "18181858", "strings", "x--x--x-", "kick:xxxx clap:.x.x openhat:.x.x.x.x hat:o.o.o.o."),
        ["lullaby"] = new(84, 4, 0, "bell", "flute", "bass", "1---5---", "harp", "13585353", "shaker:..o...o."),
        ["chase"] = new(164, 4, 0, "marimba", "brass", "slap", "11511585", "piano", "x..x..x.", "kick:x..ox... snare:..x...xo hat:xoxoxoxo"),
        ["swing"] = new(136, 4, .3, "clarinet", "brass", "bass", "1353", "piano", "x-.x....", "kick:o.o. snare:.o.o openhat:o.oxo.ox"),
        ["hoedown"] = new(138, 4, 0, "accordion", "flute", "bass", "1.5.1.5.", "banjo", "1581581538538535", "kick:xoxo snare:.o.o.o.o shaker:xoxoxoxoxoxoxoxo"),
        ["jungle"] = new(116, 4, .08, "marimba", "flute", "bass", "1--1-.5.", "marimba", ".x.5x.8x", "kick:x...x... tom:...x..xo conga:x.o..x.o..x..oo. shaker:oxoxoxox"),
        ["pop"] = new(124, 4, 0, "marimba", "brass", "bass", "1-.11-53", "piano", "x-.x-.x.", "kick:x..ox... clap:..x...x. hat:xoxoxoxo"),
    };
}

/*
 * Holds the sound of each named instrument as a list of partials, pairs of frequency ratio and
 * level, with settings for how they swell and fade. Harmonics takes levels written by hand, while
 * Saw and Plucked compute theirs and pass them through it. Blown wraps such a list in the settings
 * of a held tone, which an entry can then adjust using "with". Named looks an instrument up for a
 * recipe, and what it returns is shared by its callers, not made anew.
 */
namespace Jamboreo.Tools.Sounds;

/// <summary>Every instrument that a recipe can name.</summary>
public static class Instruments
{
    /// <summary>
    /// Entries made with "new" start from the defaults in Instrument, where Sustain is 0, so they
    /// die away even while held unless they set it, as synthbass does. Decay and Damping act
    /// together: marimba's fundamental fades at 6 per second and its partial at 3.98 at 6 + 6 *
    /// 2.98 = 23.88, so after 0.1 s they stand at about 0.55 and 0.09 of their start. Partials from
    /// 11000 Hz up are skipped in playing: at 2000 Hz, 5 of synthbass's 20 remain.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Instrument> All = new Dictionary<string, Instrument>
    {
        ["piano"] = new(Plucked(14, 1.1, 0.12)) { Decay = 1.8, Damping = 0.7, Release = 0.16, Chorus = 0.025, Breath = 0.15 },
        ["epiano"] = new([(1, 1), (2, 0.4), (3, 0.16), (4, 0.08), (7, 0.09), (14, 0.04)]) { Decay = 1.6, Release = 0.15, Chorus = 0.05 },
        ["marimba"] = new([(1, 1), (3.98, 0.4), (9.9, 0.12)]) { Decay = 6, Damping = 6, Release = 0.35, Attack = 0.002, Breath = 0.15 },
        ["xylophone"] = new([(1, 1), (3, 0.55), (6.1, 0.25)]) { Decay = 11, Damping = 7, Release = 0.3, Attack = 0.001, Breath = 0.3 },
        ["vibes"] = new([(1, 1), (4, 0.28), (10, 0.06)]) { Decay = 1.8, Damping = 1.6, Release = 0.5, Chorus = 0.1 },
        ["glock"] = new([(1, 1), (2.76, 0.22), (5.4, 0.12), (8.9, 0.05)]) { Decay = 3.5, Damping = 4, Release = 0.7, Attack = 0.001 },
        ["bell"] = new([(0.5, 0.2), (1, 1), (2, 0.5), (3.01, 0.3), (4.17, 0.2), (5.43, 0.12)]) { Decay = 2, Release = 1.2 },
        ["musicbox"] = new([(1, 1), (2, 0.15), (3, 0.06), (6.27, 0.18)]) { Decay = 2.8, Damping = 3, Release = 0.8, Attack = 0.001 },
        ["steeldrum"] = new([(1, 1), (2, 0.8), (2.01, 0.25), (3.01, 0.4), (4.03, 0.18), (5.1, 0.07)]) { Decay = 4, Damping = 2, Bloom = 0.006, Release = 0.3 },
        ["timpani"] = new([(1, 1), (1.5, 0.6), (1.98, 0.4), (2.44, 0.2)]) { Decay = 3, Damping = 3, Release = 0.7, Breath = 2 },
        ["harp"] = new(Plucked(10, 1.7, 0.3)) { Decay = 2.4, Damping = 1.6, Release = 0.6 },
        ["guitar"] = new(Plucked(16, 1.25, 0.18)) { Decay = 2.6, Damping = 1.2, Release = 0.1, Breath = 0.12 },
        ["ukulele"] = new(Plucked(10, 1.3, 0.27)) { Decay = 5.5, Damping = 2.2, Breath = 0.2 },
        ["banjo"] = new(Plucked(18, 0.8, 0.11)) { Decay = 7, Damping = 1.3, Release = 0.18, Attack = 0.001, Breath = 0.3 },
        ["twang"] = new(Plucked(18, 0.95, 0.13)) { Decay = 2, Damping = 0.55, Release = 0.14, Scoop = 0.5, Vibrato = 0.12 },
        ["pizzicato"] = new(Plucked(10, 1.3, 0.22)) { Decay = 10, Damping = 4, Release = 0.2, Attack = 0.005, Chorus = 0.08 },
        ["harpsichord"] = new(Plucked(20, 0.8, 0.09)) { Decay = 3, Damping = 0.35, Chorus = 0.03 },
        ["clav"] = new(Plucked(18, 0.7, 0.15)) { Decay = 6, Damping = 1.6, Release = 0.03 },
        ["flute"] = Blown(Harmonics(1, 0.32, 0.14, 0.04, 0.02)) with { Attack = 0.035, Breath = 0.3 },
        ["whistle"] = Blown(Harmonics(1, 0.04, 0.02)) with { Vibrato = 0.25, Scoop = 1, Breath = 0.1 },
        ["calliope"] = Blown(Harmonics(1, 0.5, 0.38, 0.16, 0.1, 0.05)) with { Attack = 0.012, Breath = 0.5, Chorus = 0.09, Scoop = 0.25 },
        ["clarinet"] = Blown(Harmonics(1, 0.05, 0.55, 0.07, 0.28, 0.05, 0.12, 0.02, 0.04)) with { Vibrato = 0.05 },
        ["oboe"] = Blown(Harmonics(0.6, 0.8, 1, 0.45, 0.3, 0.15, 0.08, 0.04)),
        ["sax"] = Blown(Harmonics(1, 0.75, 0.4, 0.45, 0.22, 0.18, 0.1, 0.08, 0.05)) with { Scoop = 0.7, Bloom = 0.004, Breath = 0.3 },
        ["trumpet"] = Blown(Harmonics(0.8, 1, 0.8, 0.6, 0.42, 0.28, 0.17, 0.1, 0.06)) with { Attack = 0.012, Bloom = 0.006, Scoop = 0.4 },
        ["brass"] = Blown(Saw(16, 1.05)) with { Bloom = 0.005, Scoop = 0.3, Mellow = 0.3, Chorus = 0.09, Vibrato = 0.05 },
        ["organ"] = Blown(Harmonics(1, 0.7, 0.5, 0.3, 0, 0.15, 0, 0.1)) with { Attack = 0.006, Chorus = 0.06, Vibrato = 0.05 },
        ["accordion"] = Blown(Plucked(14, 1, 0.3)) with { Chorus = 0.14, Vibrato = 0 },
        ["fiddle"] = Blown(Saw(16, 1.1)) with { Attack = 0.03, Scoop = 0.4, Vibrato = 0.2, Breath = 0.2 },
        ["strings"] = Blown(Saw(14, 1.3)) with { Attack = 0.08, Release = 0.25, Chorus = 0.13, Sustain = 1 },
        ["choir"] = Blown(Harmonics(1, 0.6, 0.4, 0.1, 0.03, 0.02, 0.04, 0.03)) with { Attack = 0.14, Release = 0.35, Chorus = 0.15 },
        ["theremin"] = Blown(Harmonics(1, 0.22, 0.08)) with { Attack = 0.05, Release = 0.15, Vibrato = 0.4, Scoop = 1.6, Breath = 0 },
        ["chip"] = Blown(Plucked(15, 1.15, 0.5)) with { Attack = 0.003, Release = 0.04, Sustain = 0.6, Breath = 0 },
        ["synth"] = Blown(Saw(18, 1)) with { Attack = 0.005, Sustain = 0.7, Mellow = 0.6, Chorus = 0.12, Breath = 0 },
        ["pad"] = Blown(Saw(8, 1.7)) with { Attack = 0.3, Release = 0.6, Sustain = 1, Chorus = 0.14, Vibrato = 0.04, Breath = 0 },
        ["tuba"] = Blown(Harmonics(0.8, 1, 0.7, 0.45, 0.28, 0.15, 0.08, 0.04)) with { Bloom = 0.006, Scoop = 0.5, Sustain = 0.55, Vibrato = 0 },
        ["upright"] = new(Harmonics(1, 0.75, 0.42, 0.24, 0.12, 0.07, 0.04)) { Damping = 2, Attack = 0.006, Breath = 0.6 },
        ["bass"] = new(Plucked(14, 1.15, 0.16)) { Decay = 2, Damping = 1.5, Release = 0.04, Attack = 0.004 },
        ["synthbass"] = new(Saw(20, 1)) { Decay = 5, Damping = 2.2, Sustain = 0.6, Mellow = 0.9, Release = 0.04 },
    };

    /// <summary>
    /// An unknown name becomes an error raised through the statement, with the known names passed
    /// along for its message.
    /// </summary>
    public static Instrument Named(Statement where, string name) =>
        All.GetValueOrDefault(name) ?? throw where.Unknown("instrument", name, All.Keys);

    /// <summary>
    /// A Sustain of 0.8 lets the tone settle instead of dying away: the fundamental falls towards
    /// 0.8 of its level as the other 0.2 fades. A change here reaches the entries that do not
    /// override the setting; strings, for one, keeps this Decay but has its own Sustain of 1.
    /// </summary>
    static Instrument Blown((double, double)[] partials) =>
        new(partials) { Attack = 0.02, Release = 0.07, Decay = 5, Damping = 0.5, Sustain = 0.8, Vibrato = 0.13, Breath = 0.08 };

    /// <summary>
    /// A level's place decides its harmonic, the first being the fundamental at ratio 1. A silent
    /// harmonic must be written as 0 to keep the later ones in place: organ has 0 for its fifth and
    /// seventh, so 0.15 is the sixth and 0.1 the eighth.
    /// </summary>
    static (double, double)[] Harmonics(params double[] levels) => [.. levels.Select((level, i) => (i + 1.0, level))];

    /// <summary>
    /// Levels fall as a power of the harmonic number: a rollOff of 1 gives 1, 0.5, 0.33, while 1.7
    /// already brings the second down to 0.31, a duller tone. Plucked uses the same fall, steepened
    /// by 0.3, and multiplies it by a sine: chip plucks at 0.5, which leaves the even harmonics
    /// practically silent.
    /// </summary>
    static (double, double)[] Saw(int count, double rollOff) => Harmonics([.. Enumerable.Range(1, count).Select(n => Math.Pow(n, -rollOff))]);

    /// <summary>A string plucked at a share of its length, which silences the harmonics that have a node there.</summary>
    static (double, double)[] Plucked(int count, double rollOff, double point) =>
        Harmonics([.. Enumerable.Range(1, count).Select(n => Math.Abs(Math.Sin(Math.PI * n * point)) * Math.Pow(n, -rollOff - 0.3))]);
}

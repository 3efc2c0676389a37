namespace Jamboreo.Tools.Sounds;

/// <summary>A parsed tune, laid out in playing order. Rhythm charts can be cut from <see cref="Melody"/>.</summary>
public sealed class Score
{
    public const int ShortestLoopBars = 16;

    /// <summary>A melody note: times in seconds (swing included), pitch as a MIDI number.</summary>
    public sealed record Note(double Start, double Length, int Pitch, char Section);

    /// <summary>A bar's chords share it evenly; each is its MIDI notes, root first, in no particular octave.</summary>
    public sealed record Bar(char Section, int[][] Chords, bool OpensSection, bool ClosesSection);

    private static readonly string[] Numerals = ["i", "ii", "iii", "iv", "v", "vi", "vii"];
    private readonly int[] scale;
    private readonly int tonic;

    public Score(Recipe recipe)
    {
        Clause settings = recipe.Body.FirstOrDefault() ?? throw recipe.Header.Error("expected a style");
        Style = settings.Choose(Style.All, settings.Word(0, "a style"), "style");
        Tempo = settings.Number("tempo", Style.Tempo, 40, 260);
        Swing = settings.Number("swing", Style.Swing, 0, 0.5);
        Loops = !recipe.Body[0].Words.Contains("once");
        Instrument Player(string part, string usual) => settings.Choose(Instrument.All, settings.Text(part) ?? usual, "instrument");
        Lead = Player("lead", Style.Lead);
        SecondLead = Player("lead2", Style.SecondLead);
        Bass = Player("bass", Style.Bass);
        Backing = Player("backing", Style.Chords);
        string key = settings.Text("key") ?? "C";
        scale = key.EndsWith('m') ? [0, 2, 3, 5, 7, 8, 10] : [0, 2, 4, 5, 7, 9, 11];
        tonic = Oscillator.Note(key.TrimEnd('m') + "4") ?? throw settings.Error($"'{key}' is not a key such as C, Bb or F#m");
        tonic += tonic < 63 ? 12 : 0;

        ILookup<string, Clause> lines = recipe.Body.Skip(1).ToLookup(line => line.Words is [[>= 'A' and <= 'Z'] name, "chords" or "tune", _, ..]
            ? $"{name} {line.Words[1]}"
            : throw line.Error("expected a line such as 'A chords I IV V I' or 'A tune 1 2 3 - 5 - . . | ...'"));
        foreach (char section in settings.Text("form") ?? string.Concat(lines.Select(group => group.Key[0]).Distinct()))
        {
            AddSection(section, [.. lines[$"{section} chords"]], [.. lines[$"{section} tune"]], settings);
        }

        if (Bars.Count == 0 || (Loops && (Bars.Count < ShortestLoopBars || Bars.DistinctBy(bar => bar.Section).Count() < 2)))
        {
            throw settings.Error($"{Bars.Count} bars: a loop needs {ShortestLoopBars} or more, in two sections (see form=; a stinger says 'once')");
        }
    }

    public Style Style { get; }

    /// <summary>Beats a minute.</summary>
    public double Tempo { get; }

    public double Swing { get; }

    public bool Loops { get; }

    public Instrument Lead { get; }

    public Instrument SecondLead { get; }

    public Instrument Bass { get; }

    public Instrument Backing { get; }

    public List<Bar> Bars { get; } = [];

    public List<Note> Melody { get; } = [];

    public double Seconds => TimeAt(Bars.Count);

    /// <summary>The time in seconds of a position counted in bars. Swing delays the middle of each beat.</summary>
    public double TimeAt(double bars)
    {
        double beats = bars * Style.Beats;
        return (beats + Swing * (0.5 - Math.Abs(beats % 1 - 0.5))) * 60 / Tempo;
    }

    private void AddSection(char section, Clause[] chordLines, Clause[] tuneLines, Clause settings)
    {
        int[][][] chords = [.. chordLines.SelectMany(line =>
            line.Words.Skip(2).Where(word => word != "|").Select(word => Array.ConvertAll(word.Split('+'), name => Chord(line, name))))];
        var tune = tuneLines.SelectMany(line => string.Join(' ', line.Words.Skip(2)).Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(bar => (Line: line, Steps: bar.Split(' ', StringSplitOptions.RemoveEmptyEntries)))).ToList();
        if (chords.Length == 0 || tune.Count == 0 || tune.Count % chords.Length != 0)
        {
            throw (tuneLines.FirstOrDefault() ?? settings).Error($"section {section} has {tune.Count} bars of tune over {chords.Length} bars of chords");
        }

        bool sounding = false;
        for (int bar = 0; bar < tune.Count; bar++)
        {
            var (line, steps) = tune[bar];
            if (steps.Length != Style.Beats * 2)
            {
                throw line.Error($"bar {bar + 1} of section {section} has {steps.Length} steps, not {Style.Beats * 2}: {string.Join(' ', steps)}");
            }

            for (int step = 0; step < steps.Length; step++)
            {
                string[] parts = steps[step].Split('+');
                for (int part = 0; part < parts.Length; part++)
                {
                    double start = TimeAt(Bars.Count + (step + (double)part / parts.Length) / steps.Length);
                    double end = TimeAt(Bars.Count + (step + (part + 1.0) / parts.Length) / steps.Length);
                    if (parts[part] != "-")
                    {
                        sounding = parts[part] != ".";
                        if (sounding)
                        {
                            Melody.Add(new Note(start, end - start, Pitch(line, parts[part]), section));
                        }
                    }
                    else if (sounding)
                    {
                        Melody[^1] = Melody[^1] with { Length = end - Melody[^1].Start };
                    }
                }
            }

            Bars.Add(new Bar(section, chords[bar % chords.Length], bar == 0, bar == tune.Count - 1));
        }
    }

    private static int Accidental(string text) => text.StartsWith('#') ? 1 : text.StartsWith('b') ? -1 : 0;

    private int Pitch(Clause line, string text) => text.TrimStart('#', 'b').TrimEnd('\'', ',') is [>= '1' and <= '7' and var degree]
        ? tonic + scale[degree - '1'] + Accidental(text) + 12 * (text.Count(mark => mark == '\'') - text.Count(mark => mark == ','))
        : throw line.Error($"'{text}' is not a step: use 1 to 7, as in 5, 1' #4 b7, or - or .");

    private int[] Chord(Clause line, string text)
    {
        string numeral = text.TrimStart('#', 'b').TrimEnd('7', 'o');
        int degree = Array.IndexOf(Numerals, numeral.ToLowerInvariant());
        if (degree < 0)
        {
            throw line.Error($"'{text}' is not a chord such as I, vi, V7, bVII or viio");
        }

        int root = tonic + scale[degree] + Accidental(text);
        int[] triad = [root, root + (char.IsUpper(numeral[0]) ? 4 : 3), root + (text.Contains('o') ? 6 : 7)];
        return text.EndsWith('7') ? [.. triad, root + 10] : triad;
    }
}

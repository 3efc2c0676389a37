/*
 * Builds a Score from a music or jingle recipe in two passes. The first reads the lines one at a
 * time into the score's settings and parts and gathers chords and melody by section; the second,
 * LayOut, appends the sections in playing order as bars and timed notes. The passes cannot be
 * merged, because note times depend on tempo, beats and swing, which may be written below the
 * melody. Mistakes are thrown as errors that carry their place, while doubtful notes just become
 * warnings.
 */
namespace Jamboreo.Tools.Sounds;

/// <summary>Reads a music or jingle recipe, with its style, into a score and checks that it adds up.</summary>
public sealed class ScoreReader
{
    const int LeastLoopBars = 16;
    const int PhraseBars = 8;

    static readonly string[] Verbs =
    [
        "style", "tempo", "key", "beats", "swing", "reverb", "lead", "section", "chords", "melody", "form",
        "bass", "comp", "arp", "pad", "harmony", "drum", "fill", "drums",
    ];

    readonly Score score;
    readonly RecipeFile file;
    readonly List<Section> sections = [];
    Instrument[] leads = [Instruments.All["marimba"]];
    /// <summary>
    /// Null means that the sections play once each, in written order.
    /// </summary>
    Statement? form;
    /// <summary>
    /// Needed beside MajorTonic, whose default of 0 is also a real tonic, C.
    /// </summary>
    bool hasKey;

    ScoreReader(Recipe recipe, RecipeFile file)
    {
        this.file = file;
        score = new Score { Loops = recipe.Loops };
    }

    public static Score Read(Recipe recipe, RecipeFile file)
    {
        var reader = new ScoreReader(recipe, file);
        // The style goes first wherever it was written, so that the recipe's own lines override it.
        foreach (var line in recipe.Body.OrderBy(line => line.Verb != "style"))
        {
            reader.Read(line);
        }

        reader.LayOut(recipe.Heading);
        return reader.score;
    }

    void Read(Statement line)
    {
        double Value(double min, double max) => line.ToNumber(line.Verb, line.Word(0, "a number"), min, max);
        switch (line.Verb)
        {
            case "style":
                var style = file.Styles.GetValueOrDefault(line.Word(0, "a name")) ?? throw line.Unknown("style", line.Words[0], file.Styles.Keys);
                // Style lines take the same path as the recipe's own; refusing a nested style also
                // rules out endless recursion.
                style.Body.ForEach(part => Read(part.Verb == "style" ? throw part.Error("a style cannot name another") : part));
                break;
            case "tempo":
                score.Tempo = Value(40, 260);
                break;
            case "beats":
                score.BeatsPerBar = (int)Value(2, 7);
                break;
            case "swing":
                score.Swing = Value(0, 1);
                break;
            case "reverb":
                score.Reverb = Value(0, 1);
                break;
            case "key":
                line.Allow([], 1);
                var tonic = Chord.Parse(line, line.Word(0, "a key, as in C or F#m"));
                // A minor key shares its scale with the major key three semitones up, as F#m does
                // with A. The sum may pass 11, since InKey reduces it to a place in the octave.
                score.MajorTonic = tonic.Root + (tonic.Intervals[1] == 3 ? 3 : 0);
                hasKey = true;
                break;
            case "lead":
                line.Word(0, "an instrument");
                line.Allow([]);
                leads = [.. line.Words.Select(name => Instruments.Named(line, name))];
                break;
            case "section":
                line.Allow(["lead"]);
                sections.Add(new Section(line.Word(0, "a name"), line));
                break;
            case "chords" or "melody":
                line.Allow([]);
                if (sections.Count == 0)
                {
                    sections.Add(new Section("A", new Statement(line.Place, ["section"])));
                }

                sections[^1].Lines.Add(line);
                break;
            case "form":
                form = line;
                break;
            case "drums" when line.Words is ["off"]:
                // Drum and fill keys contain a space, as in 'drum kick', while the other parts'
                // keys do not. The list is a snapshot, so that nothing is removed while the keys
                // are being walked.
                score.Parts.Keys.Where(key => key.Contains(' ')).ToList().ForEach(key => score.Parts.Remove(key));
                break;
            case "drum" or "fill":
                SetPart($"{line.Verb} {line.Word(0, "a block to strike")}", line);
                break;
            case "bass" or "comp" or "arp" or "pad" or "harmony":
                SetPart(line.Verb, line);
                break;
            default:
                throw line.Unknown("line", line.Verb, Verbs);
        }
    }

    void SetPart(string key, Statement line)
    {
        line.Allow(["vol", "pan", "octave", "in"]);
        if (line.Words is [.., "off"])
        {
            score.Parts.Remove(key);
        }
        else if (line.Words.Count == 1 && score.Parts.TryGetValue(key, out var earlier))
        {
            // A line with a single word builds on the earlier line for that part, often the
            // style's; a longer one replaces it outright.
            score.Parts[key] = line.Inheriting(earlier);
        }
        else
        {
            score.Parts[key] = line;
        }
    }

    void LayOut(Statement heading)
    {
        var order = form?.Words.Select(name => sections.Find(section => section.Name == name)
            ?? throw form.Unknown("section", name, sections.Select(section => section.Name))).ToList() ?? sections;
        if (order.Count == 0 || !hasKey)
        {
            throw heading.Error("a tune needs a 'key' line, chords and a melody");
        }

        for (int i = 0; i < order.Count; i++)
        {
            // The first section of a loop starts thin unless flagged 'full', which leaves room to
            // build.
            Append(order[i], full: !score.Loops || i > 0);
        }

        // Distinct counts different sections, not plays: a form of A A fails however long it is.
        if (score.Loops && (score.Bars.Count < LeastLoopBars || order.Distinct().Count() < 2))
        {
            throw heading.Error($"a looping tune needs two sections and at least {LeastLoopBars} bars; this has {score.Bars.Count} bars");
        }
    }

    void Append(Section section, bool full)
    {
        var heading = section.Heading;
        var chords = section.Lines.Where(line => line.Verb == "chords")
            .SelectMany(line => Step.SplitBars(line.Words).Select(bar => bar.Select(name => Chord.Parse(line, name)).ToArray())).ToList();
        var steps = new List<Step>();
        int bars = 0;
        foreach (var line in section.Lines.Where(line => line.Verb == "melody"))
        {
            // Bars are counted from the start of the tune, so a section that is played again
            // yields steps at later beats.
            bars += Step.ReadBars(line, line.Words, score.BeatsPerBar, score.Bars.Count + bars, steps);
        }

        bars = bars == 0 ? chords.Count : bars;
        // Chords repeat under a longer melody if they fit evenly: 4 bars under 8 pass, 3 under 8
        // fail. Without a melody the chords set the length.
        if (chords.Count == 0 || bars % chords.Count != 0)
        {
            throw heading.Error($"section {section.Name} has {bars} bars of melody but {chords.Count} of chords (bars end with '|')");
        }

        string[] flags = [.. heading.Words.Skip(1)];
        if (flags.Except(["calm", "full"]).FirstOrDefault() is { } stray)
        {
            throw heading.Unknown("kind of section", stray, ["calm", "full"]);
        }

        // The lead follows the place where the section was defined, so each repeat keeps its
        // instrument.
        var lead = heading.Text("lead") is { } name ? Instruments.Named(heading, name) : leads[sections.IndexOf(section) % leads.Length];
        for (int bar = 0; bar < bars; bar++)
        {
            bool closes = bar == bars - 1 || bar % PhraseBars == PhraseBars - 1;
            score.Bars.Add(new(chords[bar % chords.Count], lead, full || flags.Contains("full"), flags.Contains("calm"), bar == 0, closes));
        }

        // This has to follow the loop above, since AddNote looks up the chord in the bars just
        // added.
        steps.ForEach(AddNote);
    }

    void AddNote(Step step)
    {
        int pitch = Pitch.Note(step.Source, step.Token);
        double time = score.TimeOf(step.Start);
        // Length is the difference of two swung times: at tempo 120 and swing 1, the first eighth
        // of a beat pair lasts 0.333 s and the second 0.167 s.
        score.Melody.Add(new(time, score.TimeOf(step.Start + step.Length) - time, pitch, step.Start));

        var chord = score.ChordAt(step.Start);
        // A note in the key needs two beats and a chord tone a semitone below, as F over C E G;
        // one outside it needs one beat and a chord tone on either side.
        bool rubs = score.InKey(pitch) ? step.Length >= 2 && chord.Contains(pitch - 1) : step.Length >= 1 && chord.Contains(pitch - 1) | chord.Contains(pitch + 1);
        if (rubs && !chord.Contains(pitch))
        {
            score.Warnings.Add($"{step.Source.Place}: the held {step.Token} clashes with the chord {chord.Name}");
        }
    }

    sealed record Section(string Name, Statement Heading)
    {
        public List<Statement> Lines { get; } = [];
    }
}

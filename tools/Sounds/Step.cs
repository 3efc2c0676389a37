namespace Jamboreo.Tools.Sounds;

/// <summary>One sounding token of a melody or pattern. Start and length are in beats. Only the recipe readers see it.</summary>
readonly record struct Step(string Token, double Start, double Length, Statement Source)
{
    /// <summary>
    /// Appends bars written in eighths: a token lasts one, "token:3" three, "-" holds, "." rests, and "a,b" share their time.
    /// </summary>
    /// <returns>The number of bars read.</returns>
    public static int ReadBars(Statement line, IEnumerable<string> words, int beatsPerBar, int firstBar, List<Step> steps)
    {
        var bars = SplitBars(words);
        for (int bar = 0; bar < bars.Count; bar++)
        {
            double eighths = 0;
            foreach (string word in bars[bar])
            {
                string[] parts = word.Split(':', 2);
                double length = parts.Length == 2 ? line.ToNumber($"the length of '{word}'", parts[1], 0.1, 16) : 1;
                string[] tokens = parts[0].Split(',');
                foreach (string token in tokens)
                {
                    Add(steps, new Step(token, (firstBar + bar) * beatsPerBar + eighths / 2, length / tokens.Length / 2, line));
                    eighths += length / tokens.Length;
                }
            }

            if (Math.Abs(eighths - 2 * beatsPerBar) > 1e-6)
            {
                throw line.Error($"bar {bar + 1} of this line, '{string.Join(' ', bars[bar])}', has {eighths:0.##} eighths, not {2 * beatsPerBar}");
            }
        }

        return bars.Count;
    }

    public static List<string[]> SplitBars(IEnumerable<string> words) =>
        [.. string.Join(' ', words).Split('|').Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Where(bar => bar.Length > 0)];

    static void Add(List<Step> steps, Step step)
    {
        if (step.Token is not ("-" or "."))
        {
            steps.Add(step);
        }
        else if (step.Token == "-" && steps is [.., var last] && Math.Abs(last.Start + last.Length - step.Start) < 1e-6)
        {
            steps[^1] = last with { Length = last.Length + step.Length };
        }
    }
}

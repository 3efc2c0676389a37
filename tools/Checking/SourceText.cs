using System.Text.RegularExpressions;

namespace Jamboreo.Tools;

/// <summary>The ids that the game's source names, whether or not a given playthrough happens to reach them.</summary>
public sealed partial class SourceText
{
    readonly string text;
    readonly HashSet<string> literals;
    readonly Regex[] patterns;

    public SourceText(string folder)
    {
        text = string.Join('\n', Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Split(Path.DirectorySeparatorChar).Contains("obj"))
            .SelectMany(File.ReadLines)
            .Where(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal)));
        literals = [.. Literal().Matches(text).Select(match => match.Groups[1].Value)];

        // $"vo_{name}_win" and "welcome_0" + page stand for every id of their shape, provided that they begin with a word of their own.
        patterns = [.. Interpolated().Matches(text).Select(match => Hole().Replace(match.Groups[1].Value, ".+"))
            .Concat(Prefix().Matches(text).Select(match => match.Groups[1].Value + ".+"))
            .Distinct()
            .Select(pattern => new Regex($"^{pattern}$"))];
    }

    /// <summary>
    /// The ids written into the calls that play a sound: every plain literal in the argument, so each side of a choice, and the value of a
    /// constant that is passed by name.
    /// </summary>
    public IEnumerable<string> SoundsPlayed
    {
        get
        {
            ILookup<string, string> constants = Constant().Matches(text).ToLookup(match => match.Groups[1].Value, match => match.Groups[2].Value);
            return SoundCall().Matches(text)
                .Select(call => Argument(call.Index + call.Length))
                .SelectMany(argument => PlainLiteral().Matches(argument).Select(match => match.Groups[1].Value)
                    .Concat(Name().Match(argument) is { Success: true } name ? constants[name.Groups[1].Value] : []))
                .Distinct();
        }
    }

    public IEnumerable<string> TermsTranslated => TermCall().Matches(text).Select(match => match.Groups[1].Value).Distinct();

    /// <summary>The text up to the parenthesis that closes the one just before <paramref name="start"/>.</summary>
    string Argument(int start)
    {
        int depth = 1;
        int end = start;
        for (; end < text.Length; end++)
        {
            depth += text[end] switch { '(' => 1, ')' => -1, _ => 0 };
            if (depth == 0)
            {
                break;
            }
        }

        return text[start..end];
    }

    public bool Mentions(string id) => literals.Contains(id) || patterns.Any(pattern => pattern.IsMatch(id));

    [GeneratedRegex(@"""([\w/-]+)(?="")")]
    private static partial Regex Literal();

    [GeneratedRegex(@"\$""([\w/]{3,}(?:\{[^{}]*\}[\w/]*)+)""")]
    private static partial Regex Interpolated();

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Hole();

    [GeneratedRegex(@"""([\w/]{3,})"" \+")]
    private static partial Regex Prefix();

    [GeneratedRegex(@"\bAudio\.Play\(")]
    private static partial Regex SoundCall();

    [GeneratedRegex(@"(?<![$\w])""(\w+)""")]
    private static partial Regex PlainLiteral();

    [GeneratedRegex(@"^\s*(\w+)\s*(?:[,)]|$)")]
    private static partial Regex Name();

    [GeneratedRegex(@"\bconst string (\w+) = ""(\w+)"";")]
    private static partial Regex Constant();

    [GeneratedRegex(@"Translate\(""(\w+)""[,)]")]
    private static partial Regex TermCall();
}

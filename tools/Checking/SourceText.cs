using System.Text.RegularExpressions;

namespace Jamboreo.Tools;

/// <summary>The ids that the game's source names, whether or not a given playthrough happens to reach them.</summary>
sealed partial class SourceText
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

    public IEnumerable<string> SoundsPlayed => SoundCall().Matches(text).Select(match => match.Groups[1].Value).Distinct();

    public IEnumerable<string> TermsTranslated => TermCall().Matches(text).Select(match => match.Groups[1].Value).Distinct();

    public bool Mentions(string id) => literals.Contains(id) || patterns.Any(pattern => pattern.IsMatch(id));

    [GeneratedRegex(@"""([\w/-]+)(?="")")]
    private static partial Regex Literal();

    [GeneratedRegex(@"\$""([\w/]{3,}(?:\{[^{}]*\}[\w/]*)+)""")]
    private static partial Regex Interpolated();

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Hole();

    [GeneratedRegex(@"""([\w/]{3,})"" \+")]
    private static partial Regex Prefix();

    [GeneratedRegex(@"Audio\.Play\(""(\w+)""[,)]")]
    private static partial Regex SoundCall();

    [GeneratedRegex(@"Translate\(""(\w+)""[,)]")]
    private static partial Regex TermCall();
}

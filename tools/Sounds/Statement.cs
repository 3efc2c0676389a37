using System.Globalization;
using System.Text.RegularExpressions;

namespace Jamboreo.Tools.Sounds;

/// <summary>One line or layer of a recipe: a verb, plain words, and <c>name=value</c> options. It knows where it was written.</summary>
public sealed partial class Statement
{
    readonly Dictionary<string, string> options = [];
    readonly List<string> words = [];

    public Statement(string place, IReadOnlyList<string> tokens)
    {
        Place = place;
        Verb = tokens.Count > 0 ? tokens[0] : throw Error("a layer is missing beside '+'");
        foreach (string token in tokens.Skip(1))
        {
            if (!token.StartsWith('"') && token.Split('=', 2) is [var name, var value])
            {
                options[name] = value;
            }
            else
            {
                words.Add(token.Trim('"'));
            }
        }
    }

    /// <summary>"file:line".</summary>
    public string Place { get; }

    public string Verb { get; }

    public IReadOnlyList<string> Words => words;

    /// <summary>Splits a line into words. Quotes hold a text together; '#' opens a comment only at the start of a word, so F#4 survives.</summary>
    public static List<string> Tokens(string line) =>
        [.. TokenPattern().Matches(line).Select(match => match.Value).TakeWhile(token => token[0] != '#')];

    /// <summary>This statement, with the words and options that it leaves out taken from an earlier one.</summary>
    public Statement Inheriting(Statement earlier) =>
        new(Place, [Verb, .. words, .. earlier.words.Skip(words.Count), .. earlier.options.Concat(options).Select(pair => $"{pair.Key}={pair.Value}")]);

    public RecipeException Error(string message) => new($"{Place}: {message}");

    public RecipeException Unknown(string what, string name, IEnumerable<string> known) =>
        Error($"unknown {what} '{name}'; choose from: {string.Join(' ', known)}");

    public string Word(int index, string what) => index < words.Count ? words[index] : throw Error($"'{Verb}' needs {what}");

    public bool Has(string option) => options.ContainsKey(option);

    public string? Text(string option) => options.GetValueOrDefault(option);

    public double Number(string option, double fallback, double min, double max) =>
        Text(option) is { } text ? ToNumber(option, text, min, max) : fallback;

    public double ToNumber(string what, string text, double min, double max) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value >= min && value <= max
            ? value
            : throw Error($"{what} must be a number from {min} to {max}, not '{text}'");

    /// <summary>Refuses misspelt options and stray words, which would otherwise change nothing and never be noticed.</summary>
    public void Allow(IEnumerable<string> known, int maxWords = int.MaxValue)
    {
        if (options.Keys.Except(known).FirstOrDefault() is { } stray)
        {
            throw Unknown($"option of '{Verb}'", stray, known);
        }

        if (words.Count > maxWords)
        {
            throw Error($"'{Verb}' does not expect '{words[maxWords]}'; options are written name=value");
        }
    }

    [GeneratedRegex("\"[^\"]*\"|\\||[^\\s|]+")]
    private static partial Regex TokenPattern();
}

/*
 * Splits recipe text into words and options and hands them out with checks that turn bad input
 * into a RecipeException naming the place. Reading has a side effect: Text, which Number goes
 * through, marks the option as known here. A reader therefore asks for its options first and calls
 * RejectUnknownOptions last.
 */
namespace Jamboreo.Tools.Sounds;

/// <summary>One line of a recipe, or one part of a line between semicolons: plain words and name=value options.</summary>
public sealed class Clause
{
    private readonly Dictionary<string, string> options = [];
    /// <summary>
    /// Holds names that were asked for even when the text lacks them, so it also serves as the list
    /// of options shown in the error.
    /// </summary>
    private readonly HashSet<string> asked = [];

    public Clause(string place, string text)
    {
        Place = place;
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign, so a=b=c gives a the value b=c; a repeated name
            // keeps its last value.
            if (token.Split('=', 2) is [var name, var value])
            {
                options[name] = value;
            }
            else
            {
                Words.Add(token);
            }
        }
    }

    /// <summary>File and line, for error messages.</summary>
    public string Place { get; }

    public List<string> Words { get; } = [];

    public RecipeException Error(string problem) => new(Place, problem);

    public string Word(int index, string what) => index < Words.Count ? Words[index] : throw Error($"expected {what}");

    public string? Text(string name)
    {
        asked.Add(name);
        return options.GetValueOrDefault(name);
    }

    /// <summary>
    /// The range applies to a written value; the fallback is returned unchecked.
    /// </summary>
    public double Number(string name, double fallback, double min, double max) => Text(name) is { } text ? Parse(text, min, max) : fallback;

    /// <summary>
    /// NaN fails the comparisons and is refused like a number out of range.
    /// </summary>
    public double Parse(string text, double min, double max) =>
        double.TryParse(text, out double value) && value >= min && value <= max
            ? value
            : throw Error($"'{text}' is not a number from {min} to {max}");

    public T Choose<T>(IReadOnlyDictionary<string, T> table, string name, string what) =>
        table.TryGetValue(name, out T? found) ? found : throw Error($"unknown {what} '{name}'; there are: {string.Join(' ', table.Keys)}");

    /// <summary>Call once everything is read: an option nobody asked for is a typing mistake.</summary>
    public void RejectUnknownOptions()
    {
        if (options.Keys.FirstOrDefault(name => !asked.Contains(name)) is { } unknown)
        {
            throw Error($"unknown option '{unknown}'; here there are: {string.Join(' ', asked)}");
        }
    }
}

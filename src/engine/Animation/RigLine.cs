/*
 * Cuts rig files into lines of words, each tagged with the rig named by the latest "rig NAME" line
 * above it and with its place in the file. Reading is lazy, so a bad file throws while the lines
 * are enumerated. Words become numbers only when asked for, and faults then carry the place.
 */
using System.Globalization;

namespace Jamboreo.Engine;

/// <summary>The words of one line of a rig file, and the rig that it belongs to.</summary>
sealed record RigLine(string Rig, string[] Words, string Place)
{
    public string this[int index] => index < Words.Length ? Words[index] : throw Fault("something is missing at the end");

    public static IEnumerable<RigLine> ReadAll(Bundle bundle) => bundle.Files
        .Where(file => file.Key.StartsWith("rigs/", StringComparison.Ordinal))
        .SelectMany(file => Split(File.ReadLines(file.Value), file.Value));

    public static IEnumerable<RigLine> Split(IEnumerable<string> texts, string file)
    {
        string? rig = null;
        foreach ((int index, string text) in texts.Index())
        {
            // A # ends the line even inside a word, and a line left without words is skipped.
            string[] words = text.Split('#')[0].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (words is ["rig", string name])
            {
                rig = name;
            }
            else if (words.Length > 0)
            {
                string place = $"{file}, line {index + 1}";
                yield return new RigLine(rig ?? throw new FormatException($"{place}: a file must begin with \"rig NAME\"."), words, place);
            }
        }
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike on every machine; the finite check turns away NaN
    /// and infinity, which parsing accepts.
    /// </summary>
    public float Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? number
            : throw Fault($"\"{word}\" is not a number");

    public Vector2 Pair(int index) => new(Number(this[index]), Number(this[index + 1]));

    public FormatException Fault(string what) => new($"{Place}: {what}.");
}

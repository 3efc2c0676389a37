namespace Jamboreo.Foundation;

public static class TextHelper
{
    /// <summary>
    /// The same 16-bit characters in reverse order. Not for showing right-to-left text: a <see cref="Label"/> takes logical order
    /// and would turn a reversed text round again.
    /// </summary>
    public static string ReverseText(string text) => string.Create(text.Length, text, static (reversed, source) =>
    {
        source.CopyTo(reversed);
        reversed.Reverse();
    });

    /// <summary>From the first "&lt;" up to and including the next "&gt;"; null when there is no such pair.</summary>
    public static string? ExtractTagFromString(string text)
    {
        int start = text.IndexOf('<');
        int end = start < 0 ? -1 : text.IndexOf('>', start);
        return end < 0 ? null : text[start..(end + 1)];
    }
}

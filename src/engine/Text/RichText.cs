using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>How a stretch of text differs from its label. <paramref name="Scale"/> multiplies the label's size.</summary>
internal sealed record SpanStyle(
    bool Bold = false, bool Underline = false, SKColor? Color = null, float Scale = 1, string? Link = null, string? Sprite = null);

/// <summary>A text with its mark-up taken out: the characters, and a style for each. A tag it does not know stays as text.</summary>
internal sealed class RichText
{
    /// <summary>Stands in the text where an inline sprite goes.</summary>
    public const char SpriteMark = '\uFFFC';

    readonly StringBuilder characters = new();
    readonly List<(string Name, string Value)> openTags = [];
    readonly float baseSize;
    SpanStyle style = new();

    /// <param name="markup">The text with its tags.</param>
    /// <param name="baseSize">The size that an absolute size tag is measured against.</param>
    public RichText(string markup, float baseSize)
    {
        this.baseSize = baseSize;
        for (int i = 0; i < markup.Length; i++)
        {
            int length = TagLength(markup, i);
            if (length > 0 && ReadTag(markup.Substring(i + 1, length - 2)))
            {
                i += length - 1;
            }
            else if (markup[i] != '\r')
            {
                Append(markup[i] == '\t' ? ' ' : markup[i], style);
            }
        }

        Plain = characters.ToString();
    }

    public string Plain { get; }

    public List<SpanStyle> Styles { get; } = [];

    /// <summary>The length, with its brackets, of the tag that starts at an index; 0 when none does.</summary>
    public static int TagLength(string text, int index)
    {
        if (text[index] != '<')
        {
            return 0;
        }

        int end = text.AsSpan(index + 1).IndexOfAny('<', '>');
        return end > 0 && text[index + 1 + end] == '>' && text[index + 1] != ' ' ? end + 2 : 0;
    }

    static string? Attribute(string tag, string name)
    {
        int start = tag.IndexOf(name + "=", StringComparison.Ordinal);
        return start < 0 ? null : tag[(start + name.Length + 1)..].Split(' ')[0].Trim('"');
    }

    /// <summary>"#RGB", "#RRGGBB" or "#RRGGBBAA".</summary>
    static SKColor? ParseColor(string? hex) =>
        hex is not null && SKColor.TryParse(hex.Length == 9 ? hex[7..] + hex[1..7] : hex, out var color) ? color : null;

    void Append(char c, SpanStyle itsStyle)
    {
        characters.Append(c);
        Styles.Add(itsStyle);
    }

    bool ReadTag(string tag)
    {
        string[] parts = tag.Split('=', 2);
        switch (parts[0])
        {
            case "br":
                Append('\n', style);
                return true;
            case "sprite":
                string atlas = Attribute(tag, "sprite") ?? "";
                string id = Attribute(tag, "name") is { } name ? $"{atlas}/{name}" : atlas;
                Append(SpriteMark, style with { Sprite = id, Color = ParseColor(Attribute(tag, "color")) });
                return true;
            case "b" or "u" or "color" or "size" or "link":
                openTags.Add((parts[0], parts.Length > 1 ? parts[1].Trim('"') : ""));
                break;
            case "/b" or "/u" or "/color" or "/size" or "/link":
                int opened = openTags.FindLastIndex(open => open.Name == tag[1..]);
                if (opened >= 0)
                {
                    openTags.RemoveAt(opened);
                }

                break;
            default:
                return false;
        }

        style = openTags.Aggregate(new SpanStyle(), (outer, open) => open.Name switch
        {
            "b" => outer with { Bold = true },
            "u" => outer with { Underline = true },
            "color" => outer with { Color = ParseColor(open.Value) },
            "size" => outer with { Scale = ParseScale(open.Value) },
            _ => outer with { Link = open.Value },
        });
        return true;
    }

    float ParseScale(string value)
    {
        bool isNumber = float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out float number);
        return isNumber && number > 0 && float.IsFinite(number) ? number / (value.EndsWith('%') ? 100 : baseSize) : 1;
    }
}

using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>A stretch of one style and one direction that is never broken: a word or part of one, a gap, or a sprite. Measured in ems.</summary>
internal sealed record TextPiece(SpanStyle Style, int Level, Typeface Typeface, ushort[] Glyphs, SKPoint[] Positions, float Width)
{
    public bool IsSpace { get; init; }

    public bool MayEndLine { get; init; }
}

internal sealed record Paragraph(List<TextPiece> Pieces, bool IsRightToLeft);

/// <summary>A text shaped once, at no particular size, so that trying sizes and widths costs only arithmetic.</summary>
internal sealed class ShapedText
{
    /// <summary>The room an inline sprite takes along its line, in ems.</summary>
    public const float SpriteWidth = 1.3f;

    // The fattest weight is the outlined one, and an outline would swallow its narrow spaces.
    const float BlackSpaceStretch = 1.6f;

    readonly RichText text;
    readonly FontWeight weight;

    public ShapedText(RichText text, FontWeight weight, bool preferRightToLeft)
    {
        this.text = text;
        this.weight = weight;
        foreach (var range in text.Plain.AsSpan().Split('\n'))
        {
            Paragraphs.Add(ShapeParagraph(range.Start.Value, range.End.Value, preferRightToLeft));
        }
    }

    public string Plain => text.Plain;

    public List<Paragraph> Paragraphs { get; } = [];

    public SortedSet<char> MissingCharacters { get; } = [];

    Paragraph ShapeParagraph(int first, int end, bool preferRightToLeft)
    {
        var characters = text.Plain.AsSpan(first, end - first);
        bool rightToLeft = Bidi.IsRightToLeft(characters, preferRightToLeft);
        byte[] levels = Bidi.Levels(characters, rightToLeft);
        var pieces = new List<TextPiece>();
        for (int start = first, next = first + 1; next <= end; next++)
        {
            if (next == end || levels[next - first] != levels[start - first] || StartsPiece(next))
            {
                pieces.Add(ShapePiece(start, next, levels[start - first]));
                start = next;
            }
        }

        return new Paragraph(pieces, rightToLeft);
    }

    bool StartsPiece(int index) =>
        text.Plain[index] is ' ' or RichText.SpriteMark || text.Plain[index - 1] is RichText.SpriteMark || MayBreakBefore(index)
        || text.Styles[index] != text.Styles[index - 1];

    /// <summary>After a space, unless French-style spaced punctuation follows, and after a hyphen between letters.</summary>
    bool MayBreakBefore(int index)
    {
        string plain = text.Plain;
        return index < plain.Length && plain[index - 1] switch
        {
            ' ' => plain[index] is not ('!' or '?' or ':' or ';' or '»'),
            '-' => index > 1 && char.IsLetter(plain[index - 2]) && char.IsLetter(plain[index]),
            _ => false,
        };
    }

    TextPiece ShapePiece(int start, int end, int level)
    {
        var style = text.Styles[start];
        var typeface = Typeface.Of(style.Bold && weight != FontWeight.Black ? weight + 1 : weight);
        var (glyphs, positions, width) = style.Sprite is null
            ? typeface.Shape(text.Plain, start, end - start, level % 2 == 1, MissingCharacters)
            : ([], [], SpriteWidth);
        bool isSpace = text.Plain[start] == ' ';
        float stretch = isSpace && weight == FontWeight.Black ? BlackSpaceStretch : 1;
        return new TextPiece(style, level, typeface, glyphs, positions, width * stretch * style.Scale)
        {
            IsSpace = isSpace,
            MayEndLine = MayBreakBefore(end),
        };
    }
}

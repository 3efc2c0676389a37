/*
 * Breaks shaped text into lines at one font size, searches for the size that fits a room, and
 * gives each piece its place in a box. The constructor walks the pieces in logical order and hands
 * each finished line to AddLine, which stacks it under the last and grows Extent. Largest compares
 * whole layouts through FitsIn. Place only reads the finished lines, so one layout can be placed
 * in several boxes.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>A piece where it is drawn: its left end on the baseline, in art units with y down.</summary>
internal readonly record struct PlacedPiece(TextPiece Piece, float X, float Baseline, float FontSize, float Width)
{
    public SKRect Bounds => new(X, Baseline - FontSize, X + Width, Baseline + (TextLayout.Descent * FontSize));
}

/// <summary>A shaped text broken into lines at one font size.</summary>
internal sealed class TextLayout
{
    // In ems. A line is one em tall, with its capitals exactly in the middle; the gap comes between lines only.
    public const float CapHeight = 0.7f;
    public const float Descent = 0.3f;
    /// <summary>
    /// 0.85 em from the line's top to its baseline, which leaves 0.15 em above and below the
    /// capitals.
    /// </summary>
    const float Ascent = (1 + CapHeight) / 2;
    const float LineGap = 0.2f;
    const float ArabicLineGap = 0.38f;

    const float Tolerance = 0.01f;
    /// <summary>
    /// Each step halves the range, so seven leave 1/128 of it: about 0.16 between sizes 20 and 40.
    /// </summary>
    const int FitSteps = 7;

    readonly List<Line> lines = [];

    public TextLayout(ShapedText text, float fontSize, float wrapWidth, float lineSpacing)
    {
        FontSize = fontSize;
        foreach (var paragraph in text.Paragraphs)
        {
            var pieces = paragraph.Pieces;
            int lineStart = 0;
            int wordStart = 0;
            float width = 0;
            float wordX = 0;
            for (int i = 0; i < pieces.Count; i++)
            {
                width += pieces[i].Width * fontSize;
                // A space may hang past the edge, since AddLine trims it. A word too wide for a
                // line of its own stays whole and overflows, which FitsIn then sees in Extent.
                if (!pieces[i].IsSpace && width > wrapWidth + Tolerance && wordStart > lineStart)
                {
                    AddLine(paragraph, lineStart, wordStart, lineSpacing);
                    lineStart = wordStart;
                    // At size 10 and a wrap width of 50, pieces of 20, 3 (a space) and 30 reach
                    // 53: the line ends after the space, and 53 - 23 = 30 carries over.
                    width -= wordX;
                }

                if (pieces[i].MayEndLine)
                {
                    wordStart = i + 1;
                    wordX = width;
                }
            }

            // An empty paragraph also gets its line here, one FontSize tall, so blank lines keep
            // their room.
            AddLine(paragraph, lineStart, pieces.Count, lineSpacing);
        }
    }

    public float FontSize { get; }

    public Vector2 Extent { get; private set; }

    /// <summary>The largest layout between two sizes that fits the room, or the smallest when none does.</summary>
    public static TextLayout Largest(ShapedText text, float minSize, float maxSize, Vector2 room, bool wrap, float lineSpacing)
    {
        float wrapWidth = wrap ? room.X : float.PositiveInfinity;
        var best = new TextLayout(text, maxSize, wrapWidth, lineSpacing);
        if (minSize >= maxSize || best.FitsIn(room))
        {
            return best;
        }

        best = new TextLayout(text, minSize, wrapWidth, lineSpacing);
        for (int step = 0; step < FitSteps; step++)
        {
            var trial = new TextLayout(text, (best.FontSize + maxSize) / 2, wrapWidth, lineSpacing);
            (best, maxSize) = trial.FitsIn(room) ? (trial, maxSize) : (best, trial.FontSize);
        }

        return best;
    }

    /// <summary>
    /// The tolerance matches the one used in breaking, so a line kept whole there is not refused
    /// here over rounding.
    /// </summary>
    public bool FitsIn(Vector2 room) => Extent.X <= room.X + Tolerance && Extent.Y <= room.Y + Tolerance;

    /// <summary>Every piece in its place within a box, line by line and left to right.</summary>
    public List<PlacedPiece> Place(SKRect box, TextAlign align, VerticalAlign verticalAlign)
    {
        var placed = new List<PlacedPiece>();
        float top = box.Top + ((box.Height - Extent.Y) * verticalAlign switch { VerticalAlign.Top => 0, VerticalAlign.Bottom => 1, _ => 0.5f });
        foreach (var line in lines)
        {
            float x = box.Left + ((box.Width - line.Width) * align switch
            {
                TextAlign.Centre => 0.5f,
                TextAlign.Right => 1,
                TextAlign.Start when line.Paragraph.IsRightToLeft => 1,
                _ => 0,
            });
            // The slice is a copy: reordering it for display leaves the paragraph in logical
            // order.
            var pieces = line.Paragraph.Pieces[line.Start..line.End];
            Bidi.Reorder(CollectionsMarshal.AsSpan(pieces), piece => piece.Level);
            foreach (var piece in pieces)
            {
                // Piece.Width already includes the style's scale, so only the font size is
                // multiplied by it.
                placed.Add(new PlacedPiece(piece, x, top + line.Baseline, piece.Style.Scale * FontSize, piece.Width * FontSize));
                x += piece.Width * FontSize;
            }
        }

        return placed;
    }

    void AddLine(Paragraph paragraph, int start, int end, float lineSpacing)
    {
        while (end > start && paragraph.Pieces[end - 1].IsSpace)
        {
            end--;
        }

        float width = 0;
        float height = end > start ? 0 : FontSize;
        for (int i = start; i < end; i++)
        {
            width += paragraph.Pieces[i].Width * FontSize;
            height = Math.Max(height, paragraph.Pieces[i].Style.Scale * FontSize);
        }

        // For left-to-right text, a lineSpacing of 1 gives 0.2 of this line's height, and 0.8
        // gives -0.04, a slight overlap.
        float gap = ((1 + (paragraph.IsRightToLeft ? ArabicLineGap : LineGap)) * lineSpacing) - 1;
        float top = lines.Count == 0 ? 0 : Extent.Y + (gap * height);
        lines.Add(new Line(paragraph, start, end, width, top + (Ascent * height)));
        Extent = new Vector2(Math.Max(Extent.X, width), top + height);
    }

    readonly record struct Line(Paragraph Paragraph, int Start, int End, float Width, float Baseline);
}

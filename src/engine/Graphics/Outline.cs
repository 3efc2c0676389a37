using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// The inked part of an image as a stack of four-sided pieces, each sharing its upper edge with the one above, so that a tree, a lamp or a
/// round sign is drawn without the clear corners of its box: a software renderer pays as much for a clear pixel as for any other. Neighbours
/// meet on the same two corners, so no seam can open between them.
/// </summary>
public sealed class Outline
{
    /// <summary>How many pixels a row's ink is widened by, up, down and to the sides, for its edge to fade out over.</summary>
    const int Rim = 2;

    /// <summary>The rows between which the first edges are drawn, before neighbours are joined.</summary>
    const int FirstStep = 8;

    /// <summary>
    /// What a piece costs to draw, in clear pixels: two pieces are joined unless that adds more clear area than this. The renderer's work
    /// for a triangle is worth about that many pixels.
    /// </summary>
    const float PieceCost = 512;

    /// <summary>An outline that saves less than this share of the box is not worth its pieces.</summary>
    const float LeastSaving = 0.15f;

    Outline(int[] rows, int[] lefts, int[] rights) => (Rows, Lefts, Rights) = (rows, lefts, rights);

    /// <summary>The image rows of the edges, from the top of the ink to its bottom.</summary>
    public int[] Rows { get; }

    /// <summary>Where each edge starts, in image columns.</summary>
    public int[] Lefts { get; }

    /// <summary>Where each edge ends.</summary>
    public int[] Rights { get; }

    public int Pieces => Rows.Length - 1;

    /// <summary>The outline of an image's ink within its inked box; null if the box itself is about as good.</summary>
    public static Outline? Of(ReadOnlySpan<uint> pixels, int width, SKRectI inked)
    {
        if (inked.Height < 2 * FirstStep)
        {
            return null;
        }

        (int[] firsts, int[] lasts) = Spans(pixels, width, inked);
        List<int> rows = [];
        for (int row = inked.Top; row < inked.Bottom; row += FirstStep)
        {
            rows.Add(row);
        }

        rows.Add(inked.Bottom);
        var lefts = new List<int>(rows.Count);
        var rights = new List<int>(rows.Count);
        for (int edge = 0; edge < rows.Count; edge++)
        {
            // An edge is as wide as the rows of both pieces that it bounds.
            int from = edge == 0 ? rows[0] : rows[edge - 1], to = edge == rows.Count - 1 ? rows[^1] : rows[edge + 1];
            (int left, int right) = (inked.Right, inked.Left);
            for (int row = from; row < to; row++)
            {
                (left, right) = (Math.Min(left, firsts[row - inked.Top]), Math.Max(right, lasts[row - inked.Top]));
            }

            if (left >= right)
            {
                // Clear on both sides: any point will do.
                (left, right) = (inked.MidX, inked.MidX);
            }

            lefts.Add(left);
            rights.Add(right);
        }

        var outline = new Outline([.. rows], [.. lefts], [.. rights]);
        outline = outline.Joined(firsts, lasts, inked.Top);
        float box = inked.Width * (float)inked.Height;
        return outline.Area() <= (1 - LeastSaving) * box && box - outline.Area() > outline.Pieces * PieceCost ? outline : null;
    }

    /// <summary>The area the pieces cover, in pixels.</summary>
    public float Area()
    {
        float area = 0;
        for (int piece = 0; piece < Pieces; piece++)
        {
            area += AreaOf(piece, piece + 1);
        }

        return area;
    }

    float AreaOf(int top, int bottom) => (Rows[bottom] - Rows[top]) * (Rights[top] - Lefts[top] + Rights[bottom] - Lefts[bottom]) / 2f;

    /// <summary>Each row's ink, widened by the rim; a clear row has its first column after its last.</summary>
    static (int[] Firsts, int[] Lasts) Spans(ReadOnlySpan<uint> pixels, int width, SKRectI inked)
    {
        int height = inked.Height;
        var firsts = new int[height];
        var lasts = new int[height];
        Array.Fill(firsts, int.MaxValue);
        Array.Fill(lasts, int.MinValue);
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<uint> row = pixels.Slice((inked.Top + y) * width + inked.Left, inked.Width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and int first)
            {
                int last = row.LastIndexOfAnyExcept(0u) + 1;
                for (int near = Math.Max(0, y - Rim); near <= Math.Min(height - 1, y + Rim); near++)
                {
                    firsts[near] = Math.Min(firsts[near], Math.Max(inked.Left, inked.Left + first - Rim));
                    lasts[near] = Math.Max(lasts[near], Math.Min(inked.Right, inked.Left + last + Rim));
                }
            }
        }

        return (firsts, lasts);
    }

    /// <summary>Takes out, one at a time, the edge whose two pieces join at the least cost, while any is worth less than a piece.</summary>
    Outline Joined(int[] firsts, int[] lasts, int top)
    {
        List<int> rows = [.. Rows], lefts = [.. Lefts], rights = [.. Rights];
        var costs = new List<float>(rows.Count);
        for (int edge = 0; edge < rows.Count; edge++)
        {
            costs.Add(CostOfLosing(edge));
        }

        while (rows.Count > 2)
        {
            int cheapest = -1;
            for (int edge = 1; edge < rows.Count - 1; edge++)
            {
                cheapest = costs[edge] < PieceCost && (cheapest < 0 || costs[edge] < costs[cheapest]) ? edge : cheapest;
            }

            if (cheapest < 0)
            {
                break;
            }

            rows.RemoveAt(cheapest);
            lefts.RemoveAt(cheapest);
            rights.RemoveAt(cheapest);
            costs.RemoveAt(cheapest);
            costs[cheapest - 1] = CostOfLosing(cheapest - 1);
            costs[cheapest] = CostOfLosing(cheapest);
        }

        return new Outline([.. rows], [.. lefts], [.. rights]);

        // The clear area that joining the pieces on either side of an edge adds; infinite if the joined piece would cut into the ink.
        float CostOfLosing(int edge)
        {
            if (edge <= 0 || edge >= rows.Count - 1)
            {
                return float.PositiveInfinity;
            }

            (int above, int below) = (edge - 1, edge + 1);
            float span = rows[below] - rows[above];
            for (int row = rows[above]; row < rows[below]; row++)
            {
                // The row's pixels reach from its top to its bottom, so the slanting sides are checked at both.
                if (firsts[row - top] > lasts[row - top])
                {
                    continue;
                }

                foreach (int y in (ReadOnlySpan<int>)[row, row + 1])
                {
                    float along = (y - rows[above]) / span;
                    float left = lefts[above] + along * (lefts[below] - lefts[above]);
                    float right = rights[above] + along * (rights[below] - rights[above]);
                    if (left > firsts[row - top] || right < lasts[row - top])
                    {
                        return float.PositiveInfinity;
                    }
                }
            }

            float Area(int from, int to) => (rows[to] - rows[from]) * (rights[from] - lefts[from] + rights[to] - lefts[to]) / 2f;
            return Area(above, below) - Area(above, edge) - Area(edge, below);
        }
    }
}

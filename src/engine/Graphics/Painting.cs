using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>Shared paints and sums for code that draws. A paint from here is good until the next call for one.</summary>
public static class Painting
{
    const int MostFilters = 512;

    static readonly SKPaint imagePaint = new();
    static readonly SKPaint fillPaint = new() { IsAntialias = true };

    // For the process, not per run: a tint's filter is decided by its colour alone.
    static readonly Dictionary<uint, SKColorFilter> filters = [];

    /// <summary>Clear pixels kept round the ink of an image, so that its smoothed edges are drawn as they would be from the whole.</summary>
    public const int InkRim = 2;

    public static SKSamplingOptions Smooth { get; } = new(SKFilterMode.Linear);

    /// <summary>For an image multiplied by a colour.</summary>
    public static SKPaint Tinted(Color tint, bool additive = false)
    {
        SKColor colour = tint.ToSkia();
        imagePaint.Color = SKColors.White.WithAlpha(colour.Alpha);
        imagePaint.ColorFilter = Multiply(colour.WithAlpha(byte.MaxValue));
        imagePaint.BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        return imagePaint;
    }

    /// <param name="smoothEdges">False is much cheaper, for a shape whose edges an outline will cover.</param>
    public static SKPaint Fill(Color colour, bool smoothEdges = true)
    {
        fillPaint.IsAntialias = smoothEdges;
        fillPaint.Color = colour.ToSkia();
        return fillPaint;
    }

    /// <summary>How many pixels a unit of this box covers. In perspective, where the box is nearest to the middle of the view.</summary>
    public static float ScaleOf(SKCanvas canvas, SKRect box)
    {
        SKMatrix m = canvas.TotalMatrix;
        if (m.Persp0 == 0 && m.Persp1 == 0)
        {
            return MathF.Sqrt(MathF.Max(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY, m.SkewX * m.SkewX + m.ScaleY * m.ScaleY)) / MathF.Abs(m.Persp2);
        }

        SKRectI view = canvas.DeviceClipBounds;
        SKPoint at = m.TryInvert(out SKMatrix inverse) ? inverse.MapPoint(view.MidX, view.MidY) : default;
        if (at.X * m.Persp0 + at.Y * m.Persp1 + m.Persp2 <= 0)
        {
            // The middle of the view is above this plane's horizon.
            at = inverse.MapPoint(view.MidX, view.Bottom);
        }

        at = new SKPoint(Math.Clamp(at.X, box.Left, box.Right), Math.Clamp(at.Y, box.Top, box.Bottom));
        SKPoint here = m.MapPoint(at);
        return MathF.Max((m.MapPoint(at.X + 1, at.Y) - here).Length, (m.MapPoint(at.X, at.Y + 1) - here).Length);
    }

    /// <summary>The fewest pixels that a unit of the visible part of this box covers: in perspective, at its far end.</summary>
    public static float LeastScaleOf(SKCanvas canvas, SKRect box)
    {
        SKMatrix m = canvas.TotalMatrix;
        float least = float.MaxValue;
        SKRect seen = m.Persp0 == 0 && m.Persp1 == 0 ? box : SKRect.Intersect(box, canvas.LocalClipBounds);
        for (int corner = 0; corner < 4; corner++)
        {
            least = MathF.Min(least, LeastScaleAt(m, corner % 2 == 0 ? seen.Left : seen.Right, corner < 2 ? seen.Top : seen.Bottom));
        }

        return least;
    }

    /// <summary>The fewer pixels that a unit across or a unit down covers at a point of the plane.</summary>
    public static float LeastScaleAt(in SKMatrix m, float x, float y)
    {
        SKPoint here = m.MapPoint(x, y);
        return MathF.Min((m.MapPoint(x + 1, y) - here).Length, (m.MapPoint(x, y + 1) - here).Length);
    }

    /// <summary>A node's y-up rectangle as the y-down box that it is painted in.</summary>
    public static SKRect ToBox(this Rect rect) => new(rect.X, -rect.Y - rect.Height, rect.X + rect.Width, -rect.Y);

    static SKColorFilter? Multiply(SKColor colour)
    {
        if (colour == SKColors.White)
        {
            return null;
        }

        if (!filters.TryGetValue((uint)colour, out SKColorFilter? filter))
        {
            if (filters.Count == MostFilters)
            {
                foreach (SKColorFilter old in filters.Values)
                {
                    old.Dispose();
                }

                filters.Clear();
            }

            filters[(uint)colour] = filter = SKColorFilter.CreateBlendMode(colour, SKBlendMode.Modulate);
        }

        return filter;
    }

    /// <summary>
    /// The inked box cut across into a few bands, each only as wide as the ink in and beside it, with <see cref="InkRim"/> round that: the
    /// corners of a tree's box beside its crown are left out. Bands that would gain little apart are one.
    /// </summary>
    /// <param name="stride">Pixels from the start of one row to the start of the next.</param>
    public static SKRectI[] InkedBands(ReadOnlySpan<uint> pixels, int width, int height, int stride, SKRectI inked)
    {
        const int LeastRows = 16;
        const int MostBands = 6;

        // Two bands are kept apart only if that leaves out at least this share of their box together: each costs a draw of its own.
        const float LeastLeftOut = 0.1f;
        int count = Math.Clamp(inked.Height / LeastRows, 1, MostBands);
        List<SKRectI> bands = [];
        for (int band = 0; band < count; band++)
        {
            (int top, int bottom) = (inked.Top + inked.Height * band / count, inked.Top + inked.Height * (band + 1) / count);

            // Near its edge a band's pixels are blended from the rows beyond it, so their ink counts too.
            (int left, int right) = (inked.Right, inked.Left);
            for (int y = Math.Max(0, top - InkRim); y < Math.Min(height, bottom + InkRim); y++)
            {
                ReadOnlySpan<uint> row = pixels.Slice(y * stride, width);
                if (row.IndexOfAnyExcept(0u) is >= 0 and int first)
                {
                    (left, right) = (Math.Min(left, first - InkRim), Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1 + InkRim));
                }
            }

            var part = new SKRectI(Math.Max(left, inked.Left), top, Math.Min(right, inked.Right), bottom);
            if (part.Width <= 0)
            {
                continue;
            }

            if (bands.Count > 0 && bands[^1] is var last && last.Bottom == top)
            {
                var both = new SKRectI(Math.Min(last.Left, part.Left), last.Top, Math.Max(last.Right, part.Right), bottom);
                if (Area(last) + Area(part) > (1 - LeastLeftOut) * Area(both))
                {
                    bands[^1] = both;
                    continue;
                }
            }

            bands.Add(part);
        }

        return [.. bands];

        static long Area(SKRectI box) => (long)box.Width * box.Height;
    }

    /// <summary>
    /// The box round every pixel of an image that is not clear, with <see cref="InkRim"/> round it; empty if all are clear. A clear
    /// pixel costs as much to draw as any other, so only this part of an image need be drawn.
    /// </summary>
    /// <param name="stride">Pixels from the start of one row to the start of the next.</param>
    public static SKRectI InkedBox(ReadOnlySpan<uint> pixels, int width, int height, int stride)
    {
        (int left, int top, int right, int bottom) = (width, height, 0, 0);
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<uint> row = pixels.Slice(y * stride, width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and int first)
            {
                (left, top, right, bottom) = (Math.Min(left, first), Math.Min(top, y), Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1), y + 1);
            }
        }

        return right == 0 ? SKRectI.Empty : SKRectI.Intersect(new SKRectI(left - InkRim, top - InkRim, right + InkRim, bottom + InkRim), SKRectI.Create(width, height));
    }
}

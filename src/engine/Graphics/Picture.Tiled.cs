using SkiaSharp;

namespace Jamboreo.Engine;

// Drawing a picture repeated over a box, such as a floor, a wall or hills along the horizon, and a ground that runs into the distance.
public sealed partial class Picture
{
    /// <summary>An image drawn smaller than this shimmers without mipmaps.</summary>
    const float MostShrunk = 0.33f;

    static readonly SKSamplingOptions Mipmapped = new(SKFilterMode.Linear, SKMipmapMode.Nearest);
    static readonly SKSamplingOptions Distant = new(SKFilterMode.Nearest, SKMipmapMode.Nearest);

    /// <summary>Repeats the picture over a box, from the box's upper left corner moved by <paramref name="shift"/>.</summary>
    /// <param name="hole">A part of the box, in its own coordinates, that is left unpainted.</param>
    public void DrawTiled(SKCanvas canvas, SKRect box, SKPoint shift, Color tint, bool additive = false, SKRect? hole = null)
    {
        Raster raster = OwnRasterAt(Painting.ScaleOf(canvas, box));

        // Mipmaps double the cost of a pixel on a software renderer, so only a ground that runs into the distance gets them.
        float texels = raster.Width / Bounds.Width;
        bool recedes = Painting.LeastScaleOf(canvas, box) < MostShrunk * texels;
        SKImage image = recedes ? raster.MipmappedFor(canvas) : raster.ImageFor(canvas);
        SKPaint paint = Painting.Tinted(tint, additive);
        canvas.Save();
        canvas.Translate(box.Left + shift.X, box.Top + shift.Y);
        SKRect whole = InkedPart(SKRect.Create(-shift.X, -shift.Y, box.Width, box.Height), box, shift, raster);
        SKRect? cut = hole is { } gap && SKRect.Intersect(whole, SKRect.Create(gap.Left - box.Left - shift.X, gap.Top - box.Top - shift.Y, gap.Width, gap.Height))
            is { IsEmpty: false } inside ? inside : null;
        SKShader near = raster.Tiles ??= Repeat(image, Painting.Smooth);
        if (!recedes)
        {
            Fill(canvas, whole, cut, paint, near);
        }
        else if (Receding(canvas, whole, texels) is { } split)
        {
            // Where a texel is smaller than a pixel, the mipmap's nearest texel looks as the blend of four does, at far less cost.
            Fill(canvas, split.Near, cut, paint, near);
            Fill(canvas, split.Far, cut, paint, raster.DistantTiles ??= Repeat(image, Distant));
        }
        else
        {
            Fill(canvas, whole, cut, paint, raster.FarTiles ??= Repeat(image, Mipmapped));
        }

        canvas.Restore();
        paint.Shader = null;
    }

    /// <summary>
    /// A band that holds the picture once along a side, unmoved that way, such as a range of hills repeated along the horizon, is painted only
    /// as far as its ink reaches along that side: its clear margin costs as much as the rest, and where the pattern wraps round, the first row
    /// would be blended with the last.
    /// </summary>
    SKRect InkedPart(SKRect whole, SKRect box, SKPoint shift, Raster raster)
    {
        const float Same = 0.01f;
        SKRectI ink = raster.Inked;
        (float across, float down) = (Bounds.Width / raster.Width, Bounds.Height / raster.Height);
        if (shift.X == 0 && MathF.Abs(box.Width - Bounds.Width) < Same)
        {
            whole = new SKRect(whole.Left + ink.Left * across, whole.Top, whole.Left + ink.Right * across, whole.Bottom);
        }

        if (shift.Y == 0 && MathF.Abs(box.Height - Bounds.Height) < Same)
        {
            whole = new SKRect(whole.Left, whole.Top + ink.Top * down, whole.Right, whole.Top + ink.Bottom * down);
        }

        return whole;
    }

    /// <summary>
    /// Cuts a receding ground where a texel of the picture comes to fill no more than a pixel: a band across it, near of which it can be
    /// drawn without mipmaps. Null if the ground does not recede along its height, so that no such band exists.
    /// </summary>
    /// <param name="texels">The picture's texels a unit.</param>
    static (SKRect Near, SKRect Far)? Receding(SKCanvas canvas, SKRect whole, float texels)
    {
        SKMatrix m = canvas.TotalMatrix;
        SKRect seen = SKRect.Intersect(whole, canvas.LocalClipBounds);
        if (seen.IsEmpty || m.Persp0 == 0 && m.Persp1 == 0)
        {
            return null;
        }

        float top = LeastAcross(m, seen, seen.Top), bottom = LeastAcross(m, seen, seen.Bottom);
        if ((top >= texels) == (bottom >= texels))
        {
            return null;
        }

        // The scale falls steadily with depth, so halving finds where it passes one texel a pixel.
        (float nearY, float farY) = top > bottom ? (seen.Top, seen.Bottom) : (seen.Bottom, seen.Top);
        for (int step = 0; step < 24; step++)
        {
            float middle = (nearY + farY) / 2;
            (nearY, farY) = LeastAcross(m, seen, middle) >= texels ? (middle, farY) : (nearY, middle);
        }

        float line = MathF.Round(nearY);
        (SKRect near, SKRect far) = top > bottom
            ? (new SKRect(whole.Left, whole.Top, whole.Right, line), new SKRect(whole.Left, line, whole.Right, whole.Bottom))
            : (new SKRect(whole.Left, line, whole.Right, whole.Bottom), new SKRect(whole.Left, whole.Top, whole.Right, line));

        // Seen from the side the scale falls across the ground too, and the near band may hold texels too small for it after all.
        return Painting.LeastScaleOf(canvas, near) < MostShrunk * texels ? null : (near, far);
    }

    /// <summary>The fewest pixels a unit covers along a line across the seen part of a ground, at its two ends.</summary>
    static float LeastAcross(in SKMatrix m, SKRect seen, float y) => MathF.Min(Painting.LeastScaleAt(m, seen.Left, y), Painting.LeastScaleAt(m, seen.Right, y));

    /// <summary>Paints a part of a tiled box, less the hole; the bands round the hole share one pattern and one set of pixel edges, so they meet without a seam.</summary>
    static void Fill(SKCanvas canvas, SKRect part, SKRect? hole, SKPaint paint, SKShader tiles)
    {
        paint.Shader = tiles;
        if (hole is { } cut && SKRect.Intersect(part, cut) is { IsEmpty: false } gap)
        {
            canvas.DrawRect(new SKRect(part.Left, part.Top, part.Right, gap.Top), paint);
            canvas.DrawRect(new SKRect(part.Left, gap.Bottom, part.Right, part.Bottom), paint);
            canvas.DrawRect(new SKRect(part.Left, gap.Top, gap.Left, gap.Bottom), paint);
            canvas.DrawRect(new SKRect(gap.Right, gap.Top, part.Right, gap.Bottom), paint);
        }
        else
        {
            canvas.DrawRect(part, paint);
        }
    }

    SKShader Repeat(SKImage image, SKSamplingOptions sampling) => image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, sampling,
        SKMatrix.CreateScale(Bounds.Width / image.Width, Bounds.Height / image.Height));
}

using SkiaSharp;

namespace Jamboreo.Engine;

public enum FillMethod
{
    /// <summary>From the left edge.</summary>
    Horizontal,

    /// <summary>From the bottom edge.</summary>
    Vertical,

    /// <summary>Clockwise from twelve o'clock.</summary>
    Radial,
}

/// <summary>A picture stretched over its node's rectangle, or a plain colour without one. On a node with no size it keeps its own.</summary>
public sealed class Image(Picture? picture = null) : Graphic
{
    Look? seen;

    public Picture? Picture { get; set; } = picture;

    /// <summary>The width, in the picture's units, of a frame that is not stretched. It shrinks to fit a small rectangle.</summary>
    public float Slice { get; set; }

    public bool KeepAspect { get; set; }

    /// <summary>Repeats the picture at its own size.</summary>
    public bool Tiled { get; set; }

    public bool Additive { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>How much of the picture shows, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1;

    internal override bool DrawsOnlyPictures => Picture is not null && !Tiled && Slice <= 0 && FillAmount >= 1;

    public override SKRect? Bounds => Area;

    SKRect Area => Box is { Width: 0, Height: 0 } && Picture is not null ? Picture.Bounds
        : KeepAspect && Picture is not null ? Box.AspectFit(Picture.Bounds.Size)
        : Box;

    /// <summary>Added light depends on what lies under it, so an additive picture never looks as before to an image of its neighbours.</summary>
    protected internal override bool? LooksAsBefore()
    {
        var look = new Look(Picture, Picture?.Changes ?? 0, Color, Area, Slice, Tiled, FillMethod, FillAmount);
        bool same = seen == look;
        seen = look;
        return same && !Additive && Picture?.Improving != true;
    }

    public override void Paint(SKCanvas canvas, Color tint)
    {
        SKRect box = Area;
        if (FillAmount <= 0 || box.Width <= 0 || box.Height <= 0)
        {
            return;
        }

        int saved = canvas.Save();
        if (FillAmount < 1)
        {
            ClipToFill(canvas, box);
        }

        if (Picture is null)
        {
            canvas.DrawRect(box, Painting.Fill(tint));
        }
        else if (Tiled)
        {
            Picture.DrawTiled(canvas, box, default, tint, Additive);
        }
        else if (Slice > 0)
        {
            PaintSliced(canvas, Picture, box, tint);
        }
        else
        {
            Picture.Draw(canvas, box, tint, Additive);
        }

        canvas.RestoreToCount(saved);
    }

    void PaintSliced(SKCanvas canvas, Picture picture, SKRect box, Color tint)
    {
        float shrink = MathF.Min(1, MathF.Min(box.Width, box.Height) / (2 * Slice));
        SKImage image = picture.ImageAt(Painting.ScaleOf(canvas, box) * shrink, canvas);
        float density = image.Width / picture.Size.X;
        int edge = Math.Min((int)(Slice * density), (Math.Min(image.Width, image.Height) - 1) / 2);
        float scale = shrink / density;
        canvas.Scale(scale);
        canvas.DrawImageNinePatch(image, new SKRectI(edge, edge, image.Width - edge, image.Height - edge),
            new SKRect(box.Left / scale, box.Top / scale, box.Right / scale, box.Bottom / scale), SKFilterMode.Linear, Painting.Tinted(tint, Additive));
    }

    void ClipToFill(SKCanvas canvas, SKRect box)
    {
        if (FillMethod != FillMethod.Radial)
        {
            canvas.ClipRect(FillMethod == FillMethod.Horizontal
                ? box with { Right = box.Left + box.Width * FillAmount }
                : box with { Top = box.Bottom - box.Height * FillAmount });
            return;
        }

        // Skia clips to a convex polygon of a few sides in the shader. Anything else it draws as a mask on the processor and uploads, and the
        // upload waits for the renderer to finish the frame before, which stalls every frame with a clock in it. So the shown part is cut
        // out while it is at most half the picture, and the hidden part cut away once it is less.
        bool showing = FillAmount <= 0.5f;
        (float from, float to) = showing ? (0f, FillAmount) : (FillAmount, 1f);
        Span<SKPoint> wedge = stackalloc SKPoint[4];
        wedge[0] = new SKPoint(box.MidX, box.MidY);

        // Far enough out that the wedge's outer sides, at most a quarter turn apart, pass beyond the box's corners.
        float reach = box.Width + box.Height;
        for (int i = 0; i < 3; i++)
        {
            (float sin, float cos) = MathF.SinCos(MathF.Tau * (from + (to - from) * i / 2));
            wedge[i + 1] = wedge[0] + new SKPoint(sin * reach, -cos * reach);
        }

        Shapes.ClipToPolygon(canvas, wedge, showing ? SKClipOperation.Intersect : SKClipOperation.Difference);
    }

    readonly record struct Look(Picture? Picture, int Rasters, Color Color, SKRect Area, float Slice, bool Tiled, FillMethod Fill, float Amount);
}

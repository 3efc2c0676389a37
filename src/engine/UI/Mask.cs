using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>Cuts its node and all below it to a rectangle, its node's own unless given another, for pointers too.</summary>
public sealed class Mask : Component, IPaintEffect
{
    const int FadeSteps = 16;

    static readonly SKPaint eraser = new();

    /// <summary>Over how many units things fade out towards the left and right edges (x) and the top and bottom (y).</summary>
    public Vector2 Softness { get; set; }

    /// <summary>How the fade is laid over what was painted below the mask: by default it erases it, more towards the edges.</summary>
    public SKBlendMode FadeBlend { get; set; } = SKBlendMode.DstOut;

    /// <summary>
    /// Another node's rectangle to cut to: the matrix that takes world positions into that node's space, and the rectangle there. What the
    /// mask cuts is placed as it is when painted, so it may move under a rectangle that stays; the rectangle moves only when given anew.
    /// </summary>
    public (Matrix4x4 WorldToLocal, Rect Rect)? Bounds { get; set; }

    /// <summary>Whether a pointer there is inside the rectangle.</summary>
    public bool Contains(Vector2 screenPoint) => Bounds is var (worldToLocal, rect)
        ? rect.Contains(Vector2.Transform(screenPoint, worldToLocal))
        : ((UiNode)Node).Contains(screenPoint);

    public void BeforePaint(SKCanvas canvas)
    {
        SKMatrix own = canvas.TotalMatrix;
        if (!TryEnterBox(canvas, out SKRect box))
        {
            canvas.ClipRect(SKRect.Empty);
            return;
        }

        canvas.ClipRect(box);
        if (Softness != default)
        {
            canvas.SaveLayer(box, null);
        }

        if (Bounds is not null)
        {
            canvas.SetMatrix(in own);
        }
    }

    public void AfterPaint(SKCanvas canvas)
    {
        SKMatrix own = canvas.TotalMatrix;
        if (Softness == default || !TryEnterBox(canvas, out SKRect box))
        {
            return;
        }

        Vector2 band = Softness / FadeSteps;
        eraser.BlendMode = FadeBlend;
        for (int i = 0; i < FadeSteps; i++)
        {
            eraser.Color = (Color.Black with { A = 1 - (i + 0.5f) / FadeSteps }).ToSkia();
            canvas.DrawRect(box.Left + i * band.X, box.Top, band.X, box.Height, eraser);
            canvas.DrawRect(box.Right - (i + 1) * band.X, box.Top, band.X, box.Height, eraser);
            canvas.DrawRect(box.Left, box.Top + i * band.Y, box.Width, band.Y, eraser);
            canvas.DrawRect(box.Left, box.Bottom - (i + 1) * band.Y, box.Width, band.Y, eraser);
        }

        if (Bounds is not null)
        {
            canvas.SetMatrix(in own);
        }
    }

    /// <summary>
    /// The rectangle, with the canvas turned into the rectangle's space when it is another node's. False when that node or this one is
    /// scaled to nothing, and nothing below shows.
    /// </summary>
    bool TryEnterBox(SKCanvas canvas, out SKRect box)
    {
        if (Bounds is not var (worldToLocal, rect))
        {
            box = ((UiNode)Node).Rect.ToBox();
            return true;
        }

        box = rect.ToBox();
        if (!Matrix4x4.Invert(worldToLocal, out Matrix4x4 localToWorld) || !Matrix4x4.Invert(Node.World, out Matrix4x4 worldToOwn))
        {
            return false;
        }

        SKMatrix rectToOwn = Canvas.Flipped(localToWorld * worldToOwn);
        canvas.Concat(in rectToOwn);
        return true;
    }
}

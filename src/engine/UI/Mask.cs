using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>Cuts its node and all below it to the node's rectangle, for pointers too.</summary>
public sealed class Mask : Component, IPaintEffect
{
    const int FadeSteps = 16;

    static readonly SKPaint eraser = new() { BlendMode = SKBlendMode.DstOut };

    /// <summary>Over how many units things fade out towards the left and right edges (x) and the top and bottom (y).</summary>
    public Vector2 Softness { get; set; }

    SKRect Box => ((UiNode)Node).Rect.ToBox();

    public void BeforePaint(SKCanvas canvas)
    {
        canvas.ClipRect(Box);
        if (Softness != default)
        {
            canvas.SaveLayer(Box, null);
        }
    }

    public void AfterPaint(SKCanvas canvas)
    {
        SKRect box = Box;
        Vector2 band = Softness / FadeSteps;
        for (int i = 0; i < FadeSteps && Softness != default; i++)
        {
            eraser.Color = (Color.Black with { A = 1 - (i + 0.5f) / FadeSteps }).ToSkia();
            canvas.DrawRect(box.Left + i * band.X, box.Top, band.X, box.Height, eraser);
            canvas.DrawRect(box.Right - (i + 1) * band.X, box.Top, band.X, box.Height, eraser);
            canvas.DrawRect(box.Left, box.Top + i * band.Y, box.Width, band.Y, eraser);
            canvas.DrawRect(box.Left, box.Bottom - (i + 1) * band.Y, box.Width, band.Y, eraser);
        }
    }
}

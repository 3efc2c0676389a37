using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>Outlines that are built anew each frame.</summary>
static class Shapes
{
    public static SKPathBuilder Pen { get; } = new();

    public static void DrawPolygon(SKCanvas canvas, ReadOnlySpan<SKPoint> points, SKPaint paint, bool closed = true)
    {
        Pen.AddPoly(points, closed);
        using SKPath path = Pen.Detach();
        canvas.DrawPath(path, paint);
    }
}

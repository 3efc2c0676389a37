using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>Outlines that change every frame.</summary>
static class Shapes
{
    // A path builder hands out a new path object for every shape; refilling one path is the only way to draw them without allocating.
#pragma warning disable CS0618
    static readonly SKPath path = new();

    public static void DrawPolygon(SKCanvas canvas, ReadOnlySpan<SKPoint> points, SKPaint paint) => canvas.DrawPath(Polygon(points), paint);

    /// <summary>Good until the next shape is asked for.</summary>
    public static SKPath Polygon(ReadOnlySpan<SKPoint> points)
    {
        path.Reset();
        path.AddPoly(points, close: true);
        return path;
    }
#pragma warning restore CS0618

    /// <summary>Writes the convex hull of some points, by gift wrapping, and returns how many corners it has.</summary>
    public static int Hull(ReadOnlySpan<SKPoint> points, Span<SKPoint> hull)
    {
        if (points.Length < 3)
        {
            return 0;
        }

        SKPoint first = points[0];
        foreach (SKPoint point in points)
        {
            first = point.X < first.X || (point.X == first.X && point.Y < first.Y) ? point : first;
        }

        int count = 0;
        SKPoint at = first;
        do
        {
            hull[count++] = at;
            SKPoint next = at;
            foreach (SKPoint point in points)
            {
                (SKPoint a, SKPoint b) = (next - at, point - at);
                float turn = a.X * b.Y - a.Y * b.X;
                next = turn < 0 || (turn == 0 && b.LengthSquared > a.LengthSquared) ? point : next;
            }

            at = next;
        }
        while (at != first && count < hull.Length);
        return count;
    }
}

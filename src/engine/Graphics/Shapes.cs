/*
 * Draws, clips to and computes outlines of points by calling Skia's native functions. DrawPolygon
 * and ClipToPolygon each take a native path from NewPolygon, use it once and delete it. Hull only
 * does arithmetic on spans, and its result can be passed on to DrawPolygon.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>Outlines that change every frame.</summary>
static class Shapes
{
    // The managed wrapper makes new objects for every path, kilobytes a frame in a scene with a few solids, so these go to Skia directly.
    internal const string Skia = "libSkiaSharp";

    /// <summary>
    /// Shared by all calls, so a polygon must be detached before another is added.
    /// </summary>
    static readonly SKPathBuilder builder = new();

    public static void DrawPolygon(SKCanvas canvas, ReadOnlySpan<SKPoint> points, SKPaint paint)
    {
        nint path = NewPolygon(points);
        sk_canvas_draw_path(canvas.Handle, path, paint.Handle);
        sk_path_delete(path);
    }

    public static void ClipToPolygon(SKCanvas canvas, ReadOnlySpan<SKPoint> points, SKClipOperation operation = SKClipOperation.Intersect)
    {
        nint path = NewPolygon(points);
        sk_canvas_clip_path_with_operation(canvas.Handle, path, operation, antialias: true);
        sk_path_delete(path);
    }

    /// <summary>Writes the convex hull of some points, by gift wrapping, and returns how many corners it has.</summary>
    public static int Hull(ReadOnlySpan<SKPoint> points, Span<SKPoint> hull)
    {
        if (points.Length < 3)
        {
            // No area to enclose, so nothing is written to the hull.
            return 0;
        }

        SKPoint first = points[0];
        foreach (SKPoint point in points)
        {
            // The leftmost point, the lowest Y breaking ties, is certainly a corner.
            first = point.X < first.X || (point.X == first.X && point.Y < first.Y) ? point : first;
        }

        int count = 0;
        SKPoint at = first;
        // The length check ends the walk if it doesn't return exactly to the first corner.
        do
        {
            hull[count++] = at;
            SKPoint next = at;
            foreach (SKPoint point in points)
            {
                (SKPoint a, SKPoint b) = (next - at, point - at);
                float turn = a.X * b.Y - a.Y * b.X;
                // From (0, 0), with (1, 0) as next, (1, -1) gives turn -1 and replaces it; (2, 0)
                // gives 0 and wins by being further, so points along an edge are skipped.
                next = turn < 0 || (turn == 0 && b.LengthSquared > a.LengthSquared) ? point : next;
            }

            at = next;
        }
        while (at != first && count < hull.Length);
        return count;
    }

    /// <summary>
    /// The caller owns the returned path and must delete it.
    /// </summary>
    static nint NewPolygon(ReadOnlySpan<SKPoint> points)
    {
        sk_pathbuilder_add_poly(builder.Handle, ref MemoryMarshal.GetReference(points), points.Length, close: true);
        return sk_pathbuilder_detach_path(builder.Handle);
    }

    /// <summary>
    /// Native bool is one byte, whereas the default marshalling passes four.
    /// </summary>
    [DllImport(Skia)]
    static extern void sk_pathbuilder_add_poly(nint builder, ref SKPoint points, int count, [MarshalAs(UnmanagedType.I1)] bool close);

    [DllImport(Skia)]
    static extern nint sk_pathbuilder_detach_path(nint builder);

    [DllImport(Skia)]
    static extern void sk_canvas_draw_path(nint canvas, nint path, nint paint);

    [DllImport(Skia)]
    static extern void sk_canvas_clip_path_with_operation(nint canvas, nint path, SKClipOperation operation, [MarshalAs(UnmanagedType.I1)] bool antialias);

    [DllImport(Skia)]
    static extern void sk_path_delete(nint path);
}

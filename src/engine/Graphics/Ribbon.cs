using System.Runtime.InteropServices;
using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// Ink lines of one colour, gathered as triangles and drawn in a single call. A stroked path of the same look costs a software renderer
/// several times as much, most of it in vertex work on the drawing thread. The rim fades over about a pixel, so the edges stay smooth.
/// Joins and ends are round. Where pieces overlap the colour is laid twice, which only shows on a line that is not opaque.
/// </summary>
sealed class Ribbon
{
    const int TriangleMode = 0;

    /// <summary>Radians that one step of a round join or end may turn.</summary>
    const float ArcStep = MathF.PI / 6;

    /// <summary>In pixels: the width over which the rim fades out.</summary>
    const float Feather = 1;

    static readonly SKPaint plain = new() { IsAntialias = false };

    SKPoint[] points = new SKPoint[256];
    uint[] colours = new uint[256];
    ushort[] indices = new ushort[768];
    int pointCount;
    int indexCount;
    float half;
    float rim;
    uint solid;
    uint clear;

    /// <summary>Starts a new set of lines, all of this colour; a pixel is <paramref name="pixel"/> canvas units.</summary>
    public void Begin(Color colour, float pixel)
    {
        (pointCount, indexCount) = (0, 0);
        rim = Feather * pixel;
        solid = (uint)colour.ToSkia();
        clear = solid & 0x00FFFFFF;
    }

    /// <summary>A closed line through the points, <paramref name="width"/> canvas units wide.</summary>
    public void AddLoop(ReadOnlySpan<SKPoint> loop, float width)
    {
        SetWidth(width);
        int n = loop.Length;
        for (int i = 0; i < n; i++)
        {
            AddSegment(loop[i], loop[(i + 1) % n]);
            AddJoin(loop[(i + n - 1) % n], loop[i], loop[(i + 1) % n]);
        }
    }

    /// <summary>An open line through the points, with round ends.</summary>
    public void AddLine(ReadOnlySpan<SKPoint> line, float width)
    {
        SetWidth(width);
        for (int i = 0; i + 1 < line.Length; i++)
        {
            AddSegment(line[i], line[i + 1]);
        }

        for (int i = 1; i + 1 < line.Length; i++)
        {
            AddJoin(line[i - 1], line[i], line[i + 1]);
        }

        if (line.Length >= 2)
        {
            AddEnd(line[0], line[1]);
            AddEnd(line[^1], line[^2]);
        }
    }

    public void Draw(SKCanvas canvas)
    {
        if (indexCount == 0 || solid >> 24 == 0)
        {
            return;
        }

        nint vertices = sk_vertices_make_copy(TriangleMode, pointCount, ref points[0], 0, ref colours[0], indexCount, ref indices[0]);
        // The points' colours are the destination of this blend, and the paint's colour its source: they alone are kept.
        sk_canvas_draw_vertices(canvas.Handle, vertices, SKBlendMode.Dst, plain.Handle);
        sk_vertices_unref(vertices);
    }

    // The fade is centred on the edge, so the line looks as wide as asked.
    void SetWidth(float width) => half = MathF.Max(0, width / 2 - rim / 2);

    void AddSegment(SKPoint from, SKPoint to)
    {
        SKPoint along = to - from;
        float length = along.Length;
        if (length <= 0)
        {
            return;
        }

        var normal = new SKPoint(-along.Y / length, along.X / length);
        for (int side = -1; side <= 1; side += 2)
        {
            SKPoint core = Times(normal, side * half);
            SKPoint edge = Times(normal, side * (half + rim));
            if (Reserve(6, 12) is not (>= 0 and int first))
            {
                return;
            }

            Put(first, from, solid);
            Put(first + 1, to, solid);
            Put(first + 2, from + core, solid);
            Put(first + 3, to + core, solid);
            Put(first + 4, from + edge, clear);
            Put(first + 5, to + edge, clear);
            Quad(first, first + 1, first + 3, first + 2);
            Quad(first + 2, first + 3, first + 5, first + 4);
        }
    }

    /// <summary>Fills the wedge on the outside of the turn at <paramref name="at"/>.</summary>
    void AddJoin(SKPoint before, SKPoint at, SKPoint after)
    {
        (SKPoint into, SKPoint outOf) = (at - before, after - at);
        if (into.LengthSquared <= 0 || outOf.LengthSquared <= 0)
        {
            return;
        }

        float cross = into.X * outOf.Y - into.Y * outOf.X;
        float side = cross > 0 ? -1 : 1;
        float start = MathF.Atan2(side * into.X, -side * into.Y);
        float turn = MathF.Acos(Math.Clamp((into.X * outOf.X + into.Y * outOf.Y) / (into.Length * outOf.Length), -1, 1));
        AddArc(at, start, -side * turn);
    }

    /// <summary>A half disc round the end <paramref name="at"/> of the segment that comes from <paramref name="from"/>.</summary>
    void AddEnd(SKPoint at, SKPoint from)
    {
        SKPoint away = at - from;
        if (away.LengthSquared > 0)
        {
            AddArc(at, MathF.Atan2(away.X, -away.Y), -MathF.PI);
        }
    }

    /// <summary>A fan round a centre, from the direction at angle <paramref name="start"/> on through <paramref name="sweep"/> radians.</summary>
    void AddArc(SKPoint centre, float start, float sweep)
    {
        int steps = (int)MathF.Ceiling(MathF.Abs(sweep) / ArcStep);
        if (steps == 0 || Reserve(1 + 2 * (steps + 1), 9 * steps) is not (>= 0 and int first))
        {
            return;
        }

        Put(first, centre, solid);
        for (int i = 0; i <= steps; i++)
        {
            (float sin, float cos) = MathF.SinCos(start + sweep * i / steps);
            var direction = new SKPoint(cos, sin);
            Put(first + 1 + 2 * i, centre + Times(direction, half), solid);
            Put(first + 2 + 2 * i, centre + Times(direction, half + rim), clear);
            if (i > 0)
            {
                (int core, int edge, int lastCore, int lastEdge) = (first + 1 + 2 * i, first + 2 + 2 * i, first - 1 + 2 * i, first + 2 * i);
                Triangle(first, lastCore, core);
                Quad(lastCore, core, edge, lastEdge);
            }
        }
    }

    /// <summary>Makes room and returns the index of the first of <paramref name="count"/> new points; -1 once the indices run out.</summary>
    int Reserve(int count, int triangleCorners)
    {
        if (pointCount + count > ushort.MaxValue)
        {
            return -1;
        }

        if (pointCount + count > points.Length)
        {
            Array.Resize(ref points, 2 * (pointCount + count));
            Array.Resize(ref colours, points.Length);
        }

        if (indexCount + triangleCorners > indices.Length)
        {
            Array.Resize(ref indices, 2 * (indexCount + triangleCorners));
        }

        int first = pointCount;
        pointCount += count;
        return first;
    }

    void Put(int index, SKPoint point, uint colour) => (points[index], colours[index]) = (point, colour);

    void Triangle(int a, int b, int c)
    {
        (indices[indexCount], indices[indexCount + 1], indices[indexCount + 2]) = ((ushort)a, (ushort)b, (ushort)c);
        indexCount += 3;
    }

    void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    static SKPoint Times(SKPoint p, float s) => new(p.X * s, p.Y * s);

    [DllImport(Shapes.Skia)]
    static extern nint sk_vertices_make_copy(int mode, int vertexCount, ref SKPoint positions, nint texs, ref uint colours, int indexCount,
        ref ushort indices);

    [DllImport(Shapes.Skia)]
    static extern void sk_canvas_draw_vertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [DllImport(Shapes.Skia)]
    static extern void sk_vertices_unref(nint vertices);
}

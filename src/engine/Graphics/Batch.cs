using System.Runtime.InteropServices;
using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// Gathers tinted pictures drawn one after another from one image into a single call, with the tint as the colour of their corners. Skia
/// draws a run of untinted pictures from one texture in one go by itself, but splits it at every colour filter, and on a software renderer
/// a call costs far more than the pixels of a small picture. Only renderers that draw nothing but pictures are gathered; the compositor
/// empties the batch before anything else draws, so that the order on the screen holds.
/// </summary>
sealed class Batch
{
    const int MostQuads = 1024;

    /// <summary>How far, in pixels, a picture drawn from its corners alone may stray from its true place in perspective.</summary>
    const float MostStray = 0.5f;

    static readonly PerRun<Batch> current = new(() => new Batch());
    static readonly ushort[] corners = Corners();

    // Scratch, like Painting's: it holds the gathered run's image only until the run is drawn, and drawing is on one thread.
    static readonly SKPaint paint = new();

    readonly SKPoint[] positions = new SKPoint[MostQuads * 4];
    readonly SKPoint[] spots = new SKPoint[MostQuads * 4];
    readonly uint[] colours = new uint[MostQuads * 4];
    SKCanvas? canvas;
    SKImage? image;
    bool additive;
    int quads;

    public static Batch Current => current.Value;

    /// <summary>Whether pictures are gathered: only while a renderer that draws nothing else paints.</summary>
    public bool Gathering { get; private set; }

    /// <summary>Says what the next renderer draws; if it draws anything but pictures, what has been gathered is drawn first.</summary>
    public void Expect(bool onlyPictures)
    {
        Gathering = onlyPictures;
        if (!Gathering)
        {
            Flush();
        }
    }

    /// <summary>Draws part of an image over a box of the canvas, now or with the rest of its run.</summary>
    public void Draw(SKCanvas canvas, SKImage image, SKShader shader, SKRect from, SKRect to, Color tint, bool additive)
    {
        bool tinted = tint.R < 1 || tint.G < 1 || tint.B < 1;
        if (Gathering && tinted)
        {
            if (canvas != this.canvas || image != this.image || additive != this.additive || quads == MostQuads)
            {
                Flush();
                (this.canvas, this.image, this.additive, paint.Shader) = (canvas, image, additive, shader);
            }

            if (Place(canvas.TotalMatrix, to, quads * 4))
            {
                int at = quads++ * 4;
                spots[at] = new SKPoint(from.Left, from.Top);
                spots[at + 1] = new SKPoint(from.Right, from.Top);
                spots[at + 2] = new SKPoint(from.Right, from.Bottom);
                spots[at + 3] = new SKPoint(from.Left, from.Bottom);
                colours.AsSpan(at, 4).Fill((uint)tint.ToSkia());
                return;
            }
        }

        Flush();
        canvas.DrawImage(image, from, to, Painting.Smooth, Painting.Tinted(tint, additive));
    }

    /// <summary>
    /// Puts the box's corners on the screen. False for a box seen in so much perspective that its picture, spread evenly between the corners,
    /// would be visibly bent along the diagonal.
    /// </summary>
    bool Place(in SKMatrix m, SKRect box, int at)
    {
        Span<SKPoint> corners = positions.AsSpan(at, 4);
        corners[0] = m.MapPoint(box.Left, box.Top);
        corners[1] = m.MapPoint(box.Right, box.Top);
        corners[2] = m.MapPoint(box.Right, box.Bottom);
        corners[3] = m.MapPoint(box.Left, box.Bottom);
        if (m.Persp0 == 0 && m.Persp1 == 0)
        {
            return true;
        }

        float nearest = float.MaxValue, farthest = 0;
        foreach ((float x, float y) in (ReadOnlySpan<(float, float)>)[(box.Left, box.Top), (box.Right, box.Top), (box.Right, box.Bottom), (box.Left, box.Bottom)])
        {
            float w = m.Persp0 * x + m.Persp1 * y + m.Persp2;
            (nearest, farthest) = (MathF.Min(nearest, w), MathF.Max(farthest, w));
        }

        // The middle of the picture strays by about a quarter of the diagonal times the spread of depths across it.
        float diagonal = MathF.Max((corners[2] - corners[0]).Length, (corners[3] - corners[1]).Length);
        return nearest > 0 && (farthest / nearest - 1) * diagonal / 4 < MostStray;
    }

    /// <summary>Draws what has been gathered. The canvas must have the clip that it had when the run began.</summary>
    public void Flush()
    {
        if (quads == 0 || canvas is null)
        {
            return;
        }

        paint.BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        canvas.Save();
        canvas.ResetMatrix();
        nint vertices = sk_vertices_make_copy(SKVertexMode.Triangles, quads * 4, ref positions[0], ref spots[0], ref colours[0], quads * 6, ref corners[0]);
        sk_canvas_draw_vertices(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
        sk_vertices_unref(vertices);

        canvas.Restore();
        (quads, canvas, image, paint.Shader) = (0, null, null, null);
    }

    /// <summary>Two triangles for each quad, over its corners in the order they are stored.</summary>
    static ushort[] Corners()
    {
        var order = new ushort[MostQuads * 6];
        for (int quad = 0; quad < MostQuads; quad++)
        {
            (int first, int at) = (quad * 4, quad * 6);
            (order[at], order[at + 1], order[at + 2]) = ((ushort)first, (ushort)(first + 1), (ushort)(first + 2));
            (order[at + 3], order[at + 4], order[at + 5]) = ((ushort)first, (ushort)(first + 2), (ushort)(first + 3));
        }

        return order;
    }

    [DllImport(Shapes.Skia)]
    static extern nint sk_vertices_make_copy(SKVertexMode mode, int vertexCount, ref SKPoint positions, ref SKPoint texs, ref uint colors,
        int indexCount, ref ushort indices);

    [DllImport(Shapes.Skia)]
    static extern void sk_canvas_draw_vertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [DllImport(Shapes.Skia)]
    static extern void sk_vertices_unref(nint vertices);
}

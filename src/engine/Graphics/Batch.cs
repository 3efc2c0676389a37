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
    const int MostCorners = MostQuads * 4;
    const int MostIndices = MostQuads * 6;

    /// <summary>How far, in pixels, a picture drawn from its corners alone may stray from its true place in perspective.</summary>
    const float MostStray = 0.5f;

    static readonly PerRun<Batch> current = new(() => new Batch());
    readonly SKPoint[] positions = new SKPoint[MostCorners];
    readonly SKPoint[] spots = new SKPoint[MostCorners];
    readonly uint[] colours = new uint[MostCorners];
    readonly ushort[] order = new ushort[MostIndices];
    readonly SKPaint paint = new();
    SKCanvas? canvas;
    SKImage? image;
    bool additive;
    int corners;
    int indices;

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
            Join(canvas, image, shader, additive, 4, 6);
            if (Place(canvas.TotalMatrix, to, corners))
            {
                spots[corners] = new SKPoint(from.Left, from.Top);
                spots[corners + 1] = new SKPoint(from.Right, from.Top);
                spots[corners + 2] = new SKPoint(from.Right, from.Bottom);
                spots[corners + 3] = new SKPoint(from.Left, from.Bottom);
                colours.AsSpan(corners, 4).Fill((uint)tint.ToSkia());
                Quad(corners, corners + 1, corners + 2, corners + 3);
                corners += 4;
                return;
            }
        }

        Flush();
        canvas.DrawImage(image, from, to, Painting.Smooth, Painting.Tinted(tint, additive));
    }

    /// <summary>
    /// Draws an image's outline stretched over a box of the canvas, now or with the rest of its run, tinted or not. A piece seen in
    /// perspective is cut across into as many as it takes for each to be drawn from its corners. False, having drawn nothing, where that
    /// would take too many.
    /// </summary>
    /// <param name="offset">Where the image's (0, 0) is in the texture drawn from.</param>
    /// <param name="across">Canvas units to a column of the image.</param>
    /// <param name="down">Canvas units to a row.</param>
    public bool Draw(SKCanvas canvas, SKImage image, SKShader shader, Outline outline, SKPoint offset, SKRect to, float across, float down, Color tint,
        bool additive)
    {
        const int MostCuts = 8;
        Join(canvas, image, shader, additive, 2 * outline.Rows.Length, 6 * outline.Pieces);
        SKMatrix m = canvas.TotalMatrix;
        bool inPerspective = m.Persp0 != 0 || m.Persp1 != 0;
        (int firstCorner, int firstIndex, uint colour) = (corners, indices, (uint)tint.ToSkia());
        if (!Edge(0, 0))
        {
            return false;
        }

        for (int piece = 0; piece < outline.Pieces; piece++)
        {
            // Cut across into n, a piece strays about n times less, or better; the guess is checked, and raised until it holds.
            (float stray, int cuts) = (inPerspective ? Bend(piece, 1) : 0, 1);
            if (stray >= MostStray)
            {
                cuts = stray < MostStray * MostCuts ? (int)MathF.Ceiling(stray / MostStray) : MostCuts + 1;
                while (cuts <= MostCuts && Bend(piece, cuts) >= MostStray)
                {
                    cuts++;
                }
            }

            for (int cut = 1; cut <= cuts; cut++)
            {
                if (cuts > MostCuts || indices + 6 > MostIndices || !Edge(piece, cut / (float)cuts))
                {
                    (corners, indices) = (firstCorner, firstIndex);
                    return false;
                }

                Quad(corners - 4, corners - 3, corners - 1, corners - 2);
            }
        }

        if (!Gathering)
        {
            Flush();
        }

        return true;

        // Adds the ends of a line across a piece, this share of the way down it.
        bool Edge(int piece, float share)
        {
            (float row, float left, float right) = Across(piece, share);
            (float y, float start, float end) = (to.Top + row * down, to.Left + left * across, to.Left + right * across);
            if (corners + 2 > MostCorners || (inPerspective && (Depth(m, start, y) <= 0 || Depth(m, end, y) <= 0)))
            {
                return false;
            }

            (positions[corners], positions[corners + 1]) = (m.MapPoint(start, y), m.MapPoint(end, y));
            (spots[corners], spots[corners + 1]) = (new SKPoint(offset.X + left, offset.Y + row), new SKPoint(offset.X + right, offset.Y + row));
            (colours[corners], colours[corners + 1]) = (colour, colour);
            corners += 2;
            return true;
        }

        // How far the worst of a piece's cuts strays, in pixels.
        float Bend(int piece, int cuts)
        {
            float worst = 0;
            Span<SKPoint> quad = stackalloc SKPoint[4];
            for (int cut = 0; cut < cuts; cut++)
            {
                (float upper, float upperLeft, float upperRight) = Across(piece, cut / (float)cuts);
                (float lower, float lowerLeft, float lowerRight) = Across(piece, (cut + 1) / (float)cuts);
                quad[0] = new SKPoint(to.Left + upperLeft * across, to.Top + upper * down);
                quad[1] = new SKPoint(to.Left + upperRight * across, to.Top + upper * down);
                quad[2] = new SKPoint(to.Left + lowerRight * across, to.Top + lower * down);
                quad[3] = new SKPoint(to.Left + lowerLeft * across, to.Top + lower * down);
                (float nearest, float farthest) = (float.MaxValue, float.MinValue);
                foreach (SKPoint corner in quad)
                {
                    float depth = Depth(m, corner.X, corner.Y);
                    (nearest, farthest) = (MathF.Min(nearest, depth), MathF.Max(farthest, depth));
                }

                float diagonal = MathF.Max((m.MapPoint(quad[2]) - m.MapPoint(quad[0])).Length, (m.MapPoint(quad[3]) - m.MapPoint(quad[1])).Length);
                worst = MathF.Max(worst, Stray(nearest, farthest, diagonal));
            }

            return worst;
        }

        // A line across a piece: its row and its ends, in the image's columns.
        (float Row, float Left, float Right) Across(int piece, float share) =>
            (float.Lerp(outline.Rows[piece], outline.Rows[piece + 1], share), float.Lerp(outline.Lefts[piece], outline.Lefts[piece + 1], share),
                float.Lerp(outline.Rights[piece], outline.Rights[piece + 1], share));
    }

    /// <summary>Empties the batch if what comes next cannot join it or would not fit.</summary>
    void Join(SKCanvas canvas, SKImage image, SKShader shader, bool additive, int moreCorners, int moreIndices)
    {
        if (canvas != this.canvas || image != this.image || additive != this.additive || corners + moreCorners > MostCorners
            || indices + moreIndices > MostIndices)
        {
            Flush();
            (this.canvas, this.image, this.additive, paint.Shader) = (canvas, image, additive, shader);
        }
    }

    /// <summary>Two triangles over corners given round the quad.</summary>
    void Quad(int first, int second, int third, int fourth)
    {
        Span<ushort> at = order.AsSpan(indices, 6);
        (at[0], at[1], at[2]) = ((ushort)first, (ushort)second, (ushort)third);
        (at[3], at[4], at[5]) = ((ushort)first, (ushort)third, (ushort)fourth);
        indices += 6;
    }

    static float Depth(in SKMatrix m, float x, float y) => m.Persp0 * x + m.Persp1 * y + m.Persp2;

    /// <summary>
    /// How far, in pixels, the middle of a picture strays from its place when it is spread evenly between corners at these depths: about a
    /// quarter of the diagonal times the spread of depths across it.
    /// </summary>
    static float Stray(float nearest, float farthest, float diagonal) => nearest > 0 ? (farthest / nearest - 1) * diagonal / 4 : float.PositiveInfinity;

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
        return Stray(nearest, farthest, diagonal) < MostStray;
    }

    /// <summary>Draws what has been gathered. The canvas must have the clip that it had when the run began.</summary>
    public void Flush()
    {
        if (indices == 0 || canvas is null)
        {
            return;
        }

        paint.BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        canvas.Save();
        canvas.ResetMatrix();
        nint vertices = sk_vertices_make_copy(SKVertexMode.Triangles, corners, ref positions[0], ref spots[0], ref colours[0], indices, ref order[0]);
        sk_canvas_draw_vertices(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
        sk_vertices_unref(vertices);

        canvas.Restore();
        (corners, indices, canvas, image, paint.Shader) = (0, 0, null, null, null);
    }

    [DllImport(Shapes.Skia)]
    static extern nint sk_vertices_make_copy(SKVertexMode mode, int vertexCount, ref SKPoint positions, ref SKPoint texs, ref uint colors,
        int indexCount, ref ushort indices);

    [DllImport(Shapes.Skia)]
    static extern void sk_canvas_draw_vertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [DllImport(Shapes.Skia)]
    static extern void sk_vertices_unref(nint vertices);
}

using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>A convex body of a few shaded faces with an ink outline: a die, a crate, a pole, a drum. It stands on its node.</summary>
public sealed class Solid : Renderer
{
    const int RoundSides = 36;
    const int Caps = 2;

    static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.4f));
    static readonly Color ShadeTint = Color.Hex(0xA89CCB);

    /// <summary>The edges between faces are drawn thinner than the silhouette.</summary>
    const float InnerEdgeShare = 0.6f;

    // One for all solids: each draws its lines before the next begins.
    static readonly Ribbon ink = new();

    readonly Vector3[] corners;
    readonly Face[] faces;
    readonly SKPoint[] projected;
    readonly Vector3 middle;
    Look? seen;
    int faceChanges;

    Solid(Vector3[] corners, IEnumerable<int[]> faces)
    {
        this.corners = corners;
        this.faces = [.. faces.Select(loop => new Face(loop))];
        projected = new SKPoint[corners.Length];
        middle = corners.Aggregate(Vector3.Add) / corners.Length;
    }

    /// <summary>The faces of a box; a cylinder has only <see cref="Top"/> and <see cref="Bottom"/>.</summary>
    public enum Side
    {
        Top,
        Bottom,
        Front,
        Right,
        Back,
        Left,
    }

    public Color OutlineColor { get; set; } = Color.Hex(0x2B2140);

    /// <summary>In world units; 0 for none.</summary>
    public float OutlineWidth { get; set; } = 0.05f;

    bool IsRound => faces.Length > Caps + 4;

    /// <summary>A box standing on its node, or centred on it.</summary>
    public static Solid Box(Vector3 size, Color colour, bool centred = false)
    {
        Vector2[] plan = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        return Prism([.. plan.Select(p => p * new Vector2(size.X, size.Z) / 2)], centred ? -size.Y / 2 : 0, size.Y, 1, colour);
    }

    /// <param name="taper">The top's radius as a share of the bottom's.</param>
    public static Solid Cylinder(float radius, float height, Color colour, float taper = 1, int sides = RoundSides) =>
        Prism([.. Enumerable.Range(0, sides).Select(i => radius * new Vector2(MathF.Cos(i * MathF.Tau / sides), MathF.Sin(i * MathF.Tau / sides)))],
            0, height, taper, colour);

    /// <summary>Stretches a picture over a face, upright as seen from outside. The top's upper edge is the far one.</summary>
    public Solid With(Side side, Picture picture)
    {
        faces[(int)side].Picture = picture;
        faceChanges++;
        return this;
    }

    protected internal override void Render(View view)
    {
        Matrix4x4 world = Node.World;
        if (Alpha <= 0 || !Matrix4x4.Invert(world, out Matrix4x4 inverse) || !Project(view, world, out float scale))
        {
            return;
        }

        Vector3 eye = Vector3.Transform(view.Position, inverse);
        Vector3 light = Vector3.TransformNormal(ToLight, inverse).Normalised();
        Span<SKPoint> outline = stackalloc SKPoint[corners.Length + 1];
        outline = outline[..Shapes.Hull(projected, outline)];

        // The whole silhouette is laid down first, in the lit colour; that covers the lit sides and the seams between faces.
        Shapes.DrawPolygon(view.Canvas, outline, Painting.Fill(TintIn(view), smoothEdges: OutlineWidth <= 0));
        ink.Begin(OutlineColor with { A = OutlineColor.A * Alpha }, 1 / Compositor.Current.PixelsPerUnit);
        if (IsRound)
        {
            DrawShadedBand(view, eye, light);
        }

        foreach (Face face in IsRound ? faces.AsSpan(0, Caps) : faces)
        {
            if (IsSeen(face, eye))
            {
                DrawFace(view, face, world, IsShaded(face, light) ? ShadeTint : Color.White, scale);
            }
        }

        if (OutlineWidth > 0)
        {
            ink.AddLoop(outline, OutlineWidth * scale);
            ink.Draw(view.Canvas);
        }
    }

    protected internal override SKRect? BoxOnCanvas(View view)
    {
        Matrix4x4 world = Node.World;
        return Alpha <= 0 || !Matrix4x4.Invert(world, out _) || !Project(view, world, out float scale)
            ? SKRect.Empty
            : View.BoxRound(projected, OutlineWidth * scale);
    }

    protected internal override bool? LooksAsBefore()
    {
        (int rasters, bool improving) = (0, false);
        foreach (Face face in faces)
        {
            rasters += face.Picture?.Changes ?? 0;
            improving |= face.Picture?.Improving == true;
        }

        var look = new Look(Color, OutlineColor, OutlineWidth, Node.World, Unlit, faceChanges + rasters);
        bool same = seen == look && !improving;
        seen = look;
        return same;
    }

    static Solid Prism(Vector2[] plan, float bottom, float height, float taper, Color colour)
    {
        int n = plan.Length;
        Vector3[] corners = [.. plan.Select(p => new Vector3(p.X, bottom, p.Y)), .. plan.Select(p => new Vector3(p.X * taper, bottom + height, p.Y * taper))];
        int[] Wall(int i) => [n + i, n + (i + 1) % n, (i + 1) % n, i];
        int[][] caps = [[.. Enumerable.Range(n, n).Reverse()], [.. Enumerable.Range(0, n)]];
        return new Solid(corners, caps.Concat(Enumerable.Range(0, n).Select(Wall))) { Color = colour };
    }

    bool Project(View view, in Matrix4x4 world, out float scale)
    {
        scale = 0;
        for (int i = 0; i < corners.Length; i++)
        {
            if (!view.Project(Vector3.Transform(corners[i], world), out projected[i], out scale))
            {
                return false;
            }
        }

        scale *= MathF.Min(1, Vector3.Sum(Vector3.Abs(Node.WorldScale)) / 3);
        return view.Touches(projected);
    }

    Vector3 NormalOf(Face face)
    {
        Vector3 first = corners[face.Loop[0]];
        Vector3 normal = Vector3.Cross(corners[face.Loop[^2]] - first, corners[face.Loop[^1]] - first);
        return (Vector3.Dot(normal, first - middle) < 0 ? -normal : normal).Normalised();
    }

    bool IsSeen(Face face, Vector3 eye) => Vector3.Dot(NormalOf(face), eye - corners[face.Loop[0]]) > 0;

    bool IsShaded(Face face, Vector3 light) => Vector3.Dot(NormalOf(face), light) < 0.2f;

    // The shaded walls of a round body are drawn as one shape. It may reach into the cap, which is drawn over it.
    void DrawShadedBand(View view, Vector3 eye, Vector3 light)
    {
        Span<SKPoint> points = stackalloc SKPoint[4 * faces.Length];
        int count = 0;
        foreach (Face wall in faces.AsSpan(Caps))
        {
            if (IsSeen(wall, eye) && IsShaded(wall, light))
            {
                foreach (int corner in wall.Loop)
                {
                    points[count++] = projected[corner];
                }
            }
        }

        Span<SKPoint> band = stackalloc SKPoint[count + 1];
        Shapes.DrawPolygon(view.Canvas, band[..Shapes.Hull(points[..count], band)], Painting.Fill(TintIn(view) * ShadeTint));
    }

    void DrawFace(View view, Face face, in Matrix4x4 world, Color shade, float scale)
    {
        Color lighting = (Unlit ? shade : shade * view.Light) with { A = Alpha };
        Span<SKPoint> loop = stackalloc SKPoint[face.Loop.Length];
        for (int i = 0; i < loop.Length; i++)
        {
            loop[i] = projected[face.Loop[i]];
        }

        Shapes.DrawPolygon(view.Canvas, loop, Painting.Fill((Color with { A = 1 }) * lighting, smoothEdges: OutlineWidth <= 0));
        if (face.Picture is not null && view.EnterPlane(PlaneOf(face) * world, null))
        {
            face.Picture.Draw(view.Canvas, SKRect.Create(Art.UnitsPerWorldUnit, Art.UnitsPerWorldUnit), lighting);
            view.LeavePlane();
        }

        if (OutlineWidth > 0)
        {
            ink.AddLoop(loop, OutlineWidth * scale * InnerEdgeShare);
        }
    }

    /// <summary>Maps the unit square that hangs down from the origin onto a face.</summary>
    Matrix4x4 PlaneOf(Face face)
    {
        Vector3 origin = corners[face.Loop[0]];
        (Vector3 across, Vector3 up) = (corners[face.Loop[1]] - origin, origin - corners[face.Loop[^1]]);
        if (face.Loop.Length > 4)
        {
            float radius = new Vector2(origin.X, origin.Z).Length();
            (origin, across, up) = (new Vector3(-radius, origin.Y, radius), Vector3.UnitX * 2 * radius, Vector3.UnitZ * 2 * radius);
        }

        return new Matrix4x4(across.X, across.Y, across.Z, 0, up.X, up.Y, up.Z, 0, 0, 0, 1, 0, origin.X, origin.Y, origin.Z, 1);
    }

    readonly record struct Look(Color Color, Color Outline, float OutlineWidth, Matrix4x4 World, bool Unlit, int FaceChanges);

    sealed class Face(int[] loop)
    {
        /// <summary>Corner indexes; for four, from the upper left, clockwise as seen from outside.</summary>
        public int[] Loop => loop;

        public Picture? Picture { get; set; }
    }
}

using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>One camera's look at the world while it draws. Canvas coordinates are screen units, y down.</summary>
public sealed class View
{
    const float Near = 0.1f;

    Matrix4x4 toCamera;
    Matrix4x4 facing;
    Vector2 centre;
    SKRect area;
    float focalLength;

    public SKCanvas Canvas { get; private set; } = null!;

    public Vector3 Position { get; private set; }

    public Color Light { get; internal set; }

    /// <summary>Where a point falls on the canvas and how many screen units a world unit covers there. False behind the camera.</summary>
    public bool Project(Vector3 worldPoint, out SKPoint point, out float scale)
    {
        Vector3 p = Vector3.Transform(worldPoint, toCamera);
        scale = focalLength / MathF.Max(p.Z, Near);
        point = new SKPoint(centre.X + p.X * scale, centre.Y - p.Y * scale);
        return p.Z >= Near;
    }

    /// <summary>Whether the box round some canvas points reaches into the view.</summary>
    public bool Touches(ReadOnlySpan<SKPoint> points)
    {
        int outside = ~0;
        foreach (SKPoint point in points)
        {
            outside &= SidesOutside(new Vector3(point.X, point.Y, 1));
        }

        return outside == 0;
    }

    /// <summary>A node's place and scale, turned to this camera. The camera's roll is left out, so figures roll with their world.</summary>
    public Matrix4x4 Facing(Node node) => Facing(node.Position, node.WorldScale, node.LocalEuler.Z);

    public Matrix4x4 Facing(Vector3 position, Vector3 scale, float angle)
    {
        Matrix4x4 turned = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationZ(angle * Maths.ToRadians) * facing;
        turned.Translation = position;
        return turned;
    }

    /// <summary>
    /// Sets the canvas to paint art units, y down, on the x-y plane of a world matrix. False, and nothing to leave, if the bounds are
    /// out of view.
    /// </summary>
    public bool EnterPlane(in Matrix4x4 world, SKRect? bounds)
    {
        (Vector3 across, Vector3 down, Vector3 origin) = PlaneOf(world);
        if (across == default || down == default || !(bounds is { } box ? IsInView(across, down, origin, box) : origin.Z >= Near))
        {
            return false;
        }

        // Rounding leaves a trace of perspective on planes that face the camera, which would cost them the fast way of drawing.
        const float NoTilt = 1e-7f;
        float w = MathF.Max(MathF.Abs(origin.Z), Near);
        (across, down, origin) = (across / w, down / w, origin / w);
        bool flat = MathF.Abs(across.Z) + MathF.Abs(down.Z) < NoTilt;
        var plane = new SKMatrix(across.X, down.X, origin.X, across.Y, down.Y, origin.Y, flat ? 0 : across.Z, flat ? 0 : down.Z, origin.Z);
        Canvas.Save();
        Canvas.Concat(in plane);
        return true;
    }

    public void LeavePlane() => Canvas.Restore();

    /// <summary>
    /// The canvas box that a box of art units on a world matrix's x-y plane covers: empty if it is out of view, null if it reaches behind the
    /// camera.
    /// </summary>
    public SKRect? BoxOnCanvas(in Matrix4x4 world, SKRect bounds)
    {
        (Vector3 across, Vector3 down, Vector3 origin) = PlaneOf(world);
        if (across == default || down == default || !IsInView(across, down, origin, bounds))
        {
            return SKRect.Empty;
        }

        Span<SKPoint> corners = stackalloc SKPoint[4];
        for (int corner = 0; corner < 4; corner++)
        {
            Vector3 p = Corner(across, down, origin, bounds, corner);
            if (p.Z < Near)
            {
                return null;
            }

            corners[corner] = new SKPoint(p.X / p.Z, p.Y / p.Z);
        }

        return BoxRound(corners, 0);
    }

    /// <summary>The box round some canvas points, grown by a margin.</summary>
    public static SKRect BoxRound(ReadOnlySpan<SKPoint> points, float margin)
    {
        var box = new SKRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (SKPoint point in points)
        {
            box = new SKRect(MathF.Min(box.Left, point.X), MathF.Min(box.Top, point.Y), MathF.Max(box.Right, point.X), MathF.Max(box.Bottom, point.Y));
        }

        return points.IsEmpty ? SKRect.Empty : SKRect.Inflate(box, margin, margin);
    }

    internal void Begin(SKCanvas canvas, Camera camera, SKRect visible)
    {
        (Canvas, area, Position, Light) = (canvas, visible, camera.Node.Position, camera.Light);
        Rect pixels = camera.ScreenRect;
        centre = new Vector2(pixels.Centre.X, Screen.Height - pixels.Centre.Y);
        focalLength = camera.FocalLength;
        Quaternion rotation = camera.Node.Rotation;
        toCamera = Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        facing = Matrix4x4.CreateFromQuaternion(Maths.Euler(camera.Node.Euler with { Z = 0 }));
    }

    (Vector3 Across, Vector3 Down, Vector3 Origin) PlaneOf(in Matrix4x4 world)
    {
        Matrix4x4 m = world * toCamera;
        return (Homogeneous(new Vector3(m.M11, m.M12, m.M13) / Art.UnitsPerWorldUnit), Homogeneous(new Vector3(m.M21, m.M22, m.M23) / -Art.UnitsPerWorldUnit),
            Homogeneous(m.Translation));
    }

    Vector3 Homogeneous(Vector3 v) => new(focalLength * v.X + centre.X * v.Z, centre.Y * v.Z - focalLength * v.Y, v.Z);

    /// <summary>A corner of a box on a plane, homogeneous: upper left, upper right, lower left, lower right.</summary>
    static Vector3 Corner(Vector3 across, Vector3 down, Vector3 origin, SKRect box, int corner) =>
        origin + across * (corner % 2 == 0 ? box.Left : box.Right) + down * (corner < 2 ? box.Top : box.Bottom);

    bool IsInView(Vector3 across, Vector3 down, Vector3 origin, SKRect box)
    {
        int outside = ~0;
        for (int corner = 0; corner < 4; corner++)
        {
            outside &= SidesOutside(Corner(across, down, origin, box, corner));
        }

        return outside == 0;
    }

    /// <summary>A bit for each edge of the view that a homogeneous point lies beyond.</summary>
    int SidesOutside(Vector3 p) => (p.Z < Near ? 1 : 0) | (p.X < area.Left * p.Z ? 2 : 0) | (p.X > area.Right * p.Z ? 4 : 0)
        | (p.Y < area.Top * p.Z ? 8 : 0) | (p.Y > area.Bottom * p.Z ? 16 : 0);
}

namespace Jamboreo.Engine;

/// <summary>A perspective camera looking along its node's forward.</summary>
public sealed class Camera : Component
{
    /// <summary>The first live camera of the loaded scenes. It is searched for: keep it, do not ask every frame.</summary>
    public static Camera? Main => Scenes.All<Camera>().FirstOrDefault(camera => camera.Enabled && camera.Node.ActiveInHierarchy);

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 40;

    /// <summary>The part of the screen that the picture fills, in fractions.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>In screen units. Nothing is drawn outside it: for a picture whose sides a canvas covers anyway.</summary>
    public Rect Crop { get; set; } = new(0, 0, Screen.Width, Screen.Height);

    /// <summary>A camera of greater depth draws over one of lesser.</summary>
    public float Depth { get; set; }

    public Color Background { get; set; } = Color.Clear;

    /// <summary>Multiplies everything that is not unlit.</summary>
    public Color Light { get; set; } = Color.White;

    /// <summary>The direction that counts as further back; null for the view's. Use +z on a ground, so a jump changes no order.</summary>
    public Vector3? SortAxis { get; set; }

    public Rect ScreenRect => new(Viewport.X * Screen.Width, Viewport.Y * Screen.Height, Viewport.Width * Screen.Width, Viewport.Height * Screen.Height);

    public float Aspect => ScreenRect.Width / ScreenRect.Height;

    /// <summary>The screen units that one world unit covers at a depth of one.</summary>
    public float FocalLength => ScreenRect.Height / 2 / MathF.Tan(FieldOfView * Maths.ToRadians / 2);

    /// <summary>x and y in screen units, z the depth before the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        Vector3 p = Vector3.Transform(point - Node.Position, Quaternion.Inverse(Node.Rotation));
        return new Vector3(ScreenRect.Centre + p.XY() * (FocalLength / (p.Z == 0 ? float.Epsilon : p.Z)), p.Z);
    }

    /// <summary>x and y from 0 to 1 across the viewport, z the depth before the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        Vector3 screen = WorldToScreen(point);
        return new Vector3((screen.XY() - ScreenRect.Min) / ScreenRect.Size, screen.Z);
    }

    public Vector3 ScreenToWorld(Vector2 point, float depth) =>
        Node.Position + Vector3.Transform(new Vector3((point - ScreenRect.Centre) / FocalLength, 1) * depth, Node.Rotation);

    public Vector3 ViewportToWorld(Vector2 point, float depth) => ScreenToWorld(ScreenRect.Min + point * ScreenRect.Size, depth);

    public Ray ScreenToRay(Vector2 point) => new(Node.Position, Vector3.Normalize(ScreenToWorld(point, 1) - Node.Position));

    /// <summary>Whether any of a world-aligned cube lies in the view.</summary>
    public bool Sees(Vector3 centre, float side)
    {
        Vector2 slope = ScreenRect.Size / 2 / FocalLength;
        ReadOnlySpan<Vector3> inward = [new(1, 0, slope.X), new(-1, 0, slope.X), new(0, 1, slope.Y), new(0, -1, slope.Y), Vector3.UnitZ];
        foreach (Vector3 local in inward)
        {
            var normal = Vector3.Transform(local, Node.Rotation);
            if (Vector3.Dot(normal, centre - Node.Position) + Vector3.Sum(Vector3.Abs(normal)) * side / 2 < 0)
            {
                return false;
            }
        }

        return true;
    }
}

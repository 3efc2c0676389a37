using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>A cord through some points: a rope, a fishing line, a path.</summary>
public sealed class Line : Renderer
{
    public List<Vector3> Points { get; } = [];

    /// <summary>Whether the points are in the world's space or the node's.</summary>
    public bool InWorldSpace { get; set; }

    /// <summary>In world units.</summary>
    public float Width { get; set; } = 0.05f;

    /// <summary>In world units, on each side; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Hex(0x2B2140);

    protected internal override void Render(View view)
    {
        if (OutlineWidth > 0)
        {
            Draw(view, OutlineColor with { A = OutlineColor.A * Alpha }, Width + 2 * OutlineWidth);
        }

        Draw(view, TintIn(view), Width);
    }

    void Draw(View view, Color colour, float width)
    {
        (SKPoint last, bool lastSeen) = (default, false);
        foreach (Vector3 point in Points)
        {
            bool seen = view.Project(InWorldSpace ? point : Node.ToWorld(point), out SKPoint at, out float scale);
            if (seen && lastSeen)
            {
                view.Canvas.DrawLine(last, at, Painting.Stroke(colour, width * scale));
            }

            (last, lastSeen) = (at, seen);
        }
    }
}

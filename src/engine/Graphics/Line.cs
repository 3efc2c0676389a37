/*
 * Draws a polyline by projecting its points onto the view's canvas and stroking them with a shared
 * ribbon. Render strokes the outline and then the line itself, each through Draw, which splits the
 * points into runs wherever one fails to project. Draw and BoxOnCanvas both overwrite the same
 * scratch array, so its contents mean nothing between calls. LooksAsBefore keeps its own copy of
 * the points to detect changes.
 */
using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>A cord through some points: a rope, a fishing line, a path.</summary>
public sealed class Line : Renderer
{
    static readonly Ribbon ink = new();

    SKPoint[] projected = new SKPoint[16];
    Vector3[] seenPoints = [];
    /// <summary>
    /// Null until the first comparison, which therefore reports a change.
    /// </summary>
    Look? seen;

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
        // The wider outline goes first so that the line covers its middle: width 0.05 with outline
        // 0.02 gives a stroke of 0.09 beneath.
        if (OutlineWidth > 0)
        {
            Draw(view, OutlineColor with { A = OutlineColor.A * Alpha }, Width + 2 * OutlineWidth);
        }

        Draw(view, TintIn(view), Width);
    }

    protected internal override SKRect? BoxOnCanvas(View view)
    {
        (int count, float widest) = (0, 0);
        foreach (Vector3 point in Points)
        {
            if (view.Project(InWorldSpace ? point : Node.ToWorld(point), out SKPoint at, out float scale))
            {
                EnsureRoom(count + 1);
                projected[count++] = at;
                widest = MathF.Max(widest, scale);
            }
        }

        // The largest scale met pads the whole box, since one width must do for every projected
        // point.
        return View.BoxRound(projected.AsSpan(0, count), (Width + 2 * OutlineWidth) * widest);
    }

    protected internal override bool? LooksAsBefore()
    {
        // For world-space points the node's matrix is replaced by identity, so moving the node
        // does not count as a change.
        var look = new Look(Color, OutlineColor, Width, OutlineWidth, InWorldSpace ? Matrix4x4.Identity : Node.World, InWorldSpace, Unlit);
        bool same = seen == look && Points.Count == seenPoints.Length;
        // Unequal counts have already cleared the flag, so the index stays within both lists.
        for (int i = 0; same && i < Points.Count; i++)
        {
            same = Points[i] == seenPoints[i];
        }

        if (!same)
        {
            seen = look;
            if (seenPoints.Length != Points.Count)
            {
                seenPoints = new Vector3[Points.Count];
            }

            Points.CopyTo(seenPoints);
        }

        return same;
    }

    void Draw(View view, Color colour, float width)
    {
        // Each unbroken run of points in front of the camera is one line, as wide as the world is deep at its first point.
        ink.Begin(colour, 1 / Compositor.Current.PixelsPerUnit);
        (int count, float runScale) = (0, 0);
        foreach (Vector3 point in Points)
        {
            if (view.Project(InWorldSpace ? point : Node.ToWorld(point), out SKPoint at, out float scale))
            {
                runScale = count == 0 ? scale : runScale;
                EnsureRoom(count + 1);
                projected[count++] = at;
            }
            else
            {
                EndRun(count, width * runScale);
                count = 0;
            }
        }

        // The last run has no failed point after it to end it.
        EndRun(count, width * runScale);
        ink.Draw(view.Canvas);
    }

    void EndRun(int count, float width)
    {
        // A lone point between two failed ones draws nothing.
        if (count >= 2)
        {
            ink.AddLine(projected.AsSpan(0, count), width);
        }
    }

    void EnsureRoom(int count)
    {
        if (count > projected.Length)
        {
            // Resizing keeps the points already projected; a 17th point grows the array from 16 to
            // 32.
            Array.Resize(ref projected, Math.Max(count, 2 * projected.Length));
        }
    }

    readonly record struct Look(Color Color, Color Outline, float Width, float OutlineWidth, Matrix4x4 World, bool InWorldSpace, bool Unlit);
}

using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// Paints its node on a screen canvas only above what the world is known to cover, as a camera sees it: for a backdrop such as a sky behind
/// the far edge of a ground. A software renderer pays as much for a hidden pixel as for one that shows. The cut is level, so a camera that
/// turns keeps all of the sky that it shows.
/// </summary>
public sealed class ShownAbove : Component, IPaintEffect
{
    /// <summary>Pixels kept below the cut, so that no seam opens where the edge in front is smoothed.</summary>
    const float Overlap = 2;

    /// <summary>The least depth before the camera that a ground's outline is drawn from; what is nearer is off the screen's edge anyway.</summary>
    const float Nearest = 0.01f;

    const int MostCorners = 8;

    readonly Camera camera;
    readonly Func<float?> lowestKept;

    /// <summary>Below a straight line of the world, at the lowest point where it crosses the view.</summary>
    /// <param name="line">A point of the line and its direction, in world space.</param>
    public ShownAbove(Camera camera, Func<(Vector3 Point, Vector3 Along)> line) => (this.camera, lowestKept) = (camera, () => BelowLine(line()));

    /// <summary>
    /// Below the rows of the view that an opaque flat ground fills from side to side, from the view's bottom up; nowhere while a side of the
    /// ground is in view or the ground does not reach the bottom, so that what shows round a ground of some size is never cut.
    /// </summary>
    /// <param name="corners">The ground's corners in world space, in order round it; the ground must be convex, with at most eight.</param>
    public ShownAbove(Camera camera, IReadOnlyList<Vector3> corners)
    {
        if (corners.Count is < 3 or > MostCorners)
        {
            throw new ArgumentException($"A ground has 3 to {MostCorners} corners.", nameof(corners));
        }

        (this.camera, lowestKept) = (camera, () => FilledFromBelow(camera, corners));
    }

    public void BeforePaint(SKCanvas canvas)
    {
        if (lowestKept() is { } lowest)
        {
            canvas.ClipRect(new SKRect(-Screen.Width / 2, -Screen.Height / 2, Screen.Width / 2, Screen.Height / 2 - lowest + Overlap));
        }
    }

    float? BelowLine((Vector3 Point, Vector3 Along) line)
    {
        (Vector3 a, Vector3 b) = (camera.WorldToScreen(line.Point), camera.WorldToScreen(line.Point + Vector3.Normalize(line.Along)));
        if (a.Z <= 0 || b.Z <= 0 || MathF.Abs(b.X - a.X) < 1e-3f)
        {
            return null;
        }

        // Where the line, straight on the screen as well, crosses the camera's left and right edges; y is up.
        Rect view = camera.ScreenRect;
        return MathF.Min(a.Y + (view.X - a.X) * (b.Y - a.Y) / (b.X - a.X), a.Y + (view.X + view.Width - a.X) * (b.Y - a.Y) / (b.X - a.X));
    }

    /// <summary>
    /// The screen height up to which every row of the view lies inside the ground, or null if the bottom row does not. The ground is convex,
    /// and so is its outline on the screen, so a row lies inside it exactly when both of its ends do: the rows filled are those that the
    /// view's left edge and its right edge both cross inside the outline.
    /// </summary>
    internal static float? FilledFromBelow(Camera camera, IReadOnlyList<Vector3> corners)
    {
        Span<Vector3> seen = stackalloc Vector3[MostCorners];
        for (int i = 0; i < corners.Count; i++)
        {
            seen[i] = camera.WorldToScreen(corners[i]);
        }

        Span<Vector2> outline = stackalloc Vector2[2 * MostCorners];
        int count = 0;
        for (int i = 0; i < corners.Count; i++)
        {
            // The part of the ground before the camera: each edge that crosses the nearest depth is cut there.
            int next = (i + 1) % corners.Count;
            (float near, float far) = (seen[i].Z - Nearest, seen[next].Z - Nearest);
            if (near >= 0)
            {
                outline[count++] = seen[i].XY();
            }

            if (near >= 0 != far >= 0)
            {
                outline[count++] = camera.WorldToScreen(Vector3.Lerp(corners[i], corners[next], near / (near - far))).XY();
            }
        }

        Rect view = camera.ScreenRect;
        if (count < 3 || Crossing(outline[..count], view.X) is not { } left || Crossing(outline[..count], view.X + view.Width) is not { } right)
        {
            return null;
        }

        float top = MathF.Min(left.High, right.High);
        return MathF.Max(left.Low, right.Low) <= view.Y && top >= view.Y ? top : null;
    }

    /// <summary>The lowest and highest points at which a vertical line crosses a closed outline, if it does.</summary>
    static (float Low, float High)? Crossing(ReadOnlySpan<Vector2> outline, float x)
    {
        (float low, float high) = (float.PositiveInfinity, float.NegativeInfinity);
        for (int i = 0; i < outline.Length; i++)
        {
            (Vector2 a, Vector2 b) = (outline[i], outline[(i + 1) % outline.Length]);

            // An upright edge on the line is met at its ends by the edges either side of it.
            if (a.X == b.X || (a.X - x) * (b.X - x) > 0)
            {
                continue;
            }

            float y = a.Y + (x - a.X) * (b.Y - a.Y) / (b.X - a.X);
            (low, high) = (MathF.Min(low, y), MathF.Max(high, y));
        }

        return low <= high ? (low, high) : null;
    }
}

using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// Paints its node on a screen canvas only above a straight line of the world, as a camera sees it: for a backdrop that the world covers
/// below some edge, such as a sky behind the far edge of a ground. A software renderer pays as much for a hidden pixel as for one that shows.
/// The cut is level, at the lowest point of the line on the screen, so a camera that turns keeps all of the sky that it shows.
/// </summary>
/// <param name="line">A point of the line and its direction, in world space.</param>
public sealed class ShownAbove(Camera camera, Func<(Vector3 Point, Vector3 Along)> line) : Component, IPaintEffect
{
    /// <summary>Pixels kept below the line, so that no seam opens where the edge in front is smoothed.</summary>
    const float Overlap = 2;

    public void BeforePaint(SKCanvas canvas)
    {
        (Vector3 point, Vector3 along) = line();
        (Vector3 a, Vector3 b) = (camera.WorldToScreen(point), camera.WorldToScreen(point + Vector3.Normalize(along)));
        if (a.Z <= 0 || b.Z <= 0)
        {
            return;
        }

        // Where the line, straight on the screen as well, crosses the camera's left and right edges; y is up.
        Rect view = camera.ScreenRect;
        float lowest = MathF.Abs(b.X - a.X) < 1e-3f
            ? float.NegativeInfinity
            : MathF.Min(a.Y + (view.X - a.X) * (b.Y - a.Y) / (b.X - a.X), a.Y + (view.X + view.Width - a.X) * (b.Y - a.Y) / (b.X - a.X));
        if (lowest > float.NegativeInfinity)
        {
            canvas.ClipRect(new SKRect(-Screen.Width / 2, -Screen.Height / 2, Screen.Width / 2, Screen.Height / 2 - lowest + Overlap));
        }
    }
}

using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// Paints its node on a screen canvas only above the height at which a point of the world appears to a camera: for a backdrop that the
/// world covers below some line, such as a sky behind a ground. A software renderer pays as much for a hidden pixel as for one that shows.
/// </summary>
public sealed class ShownAbove(Camera camera, Func<Vector3> point) : Component, IPaintEffect
{
    /// <summary>Pixels kept below the line, so that no seam opens where the edge in front is smoothed.</summary>
    const float Overlap = 2;

    public void BeforePaint(SKCanvas canvas)
    {
        Vector3 edge = camera.WorldToScreen(point());
        if (edge.Z > 0)
        {
            canvas.ClipRect(new SKRect(-Screen.Width / 2, -Screen.Height / 2, Screen.Width / 2, Screen.Height / 2 - edge.Y + Overlap));
        }
    }
}

using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// Something flat. Under a <see cref="Canvas"/> it is painted in tree order, a unit to a canvas unit. Anywhere else it stands in its node's
/// x-y plane in the world, a hundred units to a world unit; turn the node 90 degrees about x to lay it on the ground.
/// </summary>
public abstract class Graphic : Renderer
{
    /// <summary>In the world: turns to the camera, keeping its node's scale, mirroring and own z angle.</summary>
    public bool FacesCamera { get; set; }

    /// <summary>On a canvas: whether pointers land on this graphic's rectangle.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>What <see cref="Paint"/> covers, so that it can be skipped when out of view; null if that is not known.</summary>
    public virtual SKRect? Bounds => null;

    /// <summary>The node's rectangle as a y-down box; empty if the node has none.</summary>
    protected SKRect Box => Node is UiNode ui ? ui.Rect.ToBox() : SKRect.Empty;

    /// <summary>The world matrix whose x-y plane it is painted on.</summary>
    protected Matrix4x4 PlaneIn(View view) => FacesCamera ? view.Facing(Node) : Node.World;

    /// <summary>Paints about the origin, y down. The tint already holds this graphic's own colour.</summary>
    public abstract void Paint(SKCanvas canvas, Color tint);

    protected internal override SKRect? BoxOnCanvas(View view) =>
        Alpha <= 0 ? SKRect.Empty : Bounds is { } bounds ? view.BoxOnCanvas(PlaneIn(view), bounds) : null;

    protected internal override void Render(View view)
    {
        if (Alpha > 0 && view.EnterPlane(PlaneIn(view), Bounds))
        {
            Paint(view.Canvas, TintIn(view));
            view.LeavePlane();
        }
    }
}

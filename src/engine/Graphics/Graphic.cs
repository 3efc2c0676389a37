using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// Something flat. Under a <see cref="Canvas"/> it is painted in tree order, a unit to a canvas unit. Anywhere else it stands in its node's
/// x-y plane in the world, a hundred units to a world unit; turn the node 90 degrees about x to lay it on the ground.
/// </summary>
public abstract class Graphic : Renderer
{
    /// <summary>Draws in a row that a graphic must look the same on a screen canvas before it is kept in an image with its neighbours.</summary>
    const int FirstWait = 2;

    /// <summary>Each time a kept graphic changes, it waits twice as long before it is kept again, up to this: a score that ticks every
    /// second is cheaper drawn on its own than its neighbours' image made again each time.</summary>
    const int LongestWait = 128;

    /// <summary>Draws unchanged after which a graphic's changes are forgotten.</summary>
    const int DrawsToForget = 600;

    (SKMatrix Matrix, Color Tint) placed;
    int placedAt = int.MinValue;
    int stillFor;
    int wait = FirstWait;

    /// <summary>For <see cref="CanvasStills"/>: draws in a row in which it could have been drawn before the changing graphics ahead of it.</summary>
    internal int LiftableFor;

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

    /// <summary>What <see cref="Paint"/> may cover on a screen canvas, about the origin; null if that is not known.</summary>
    internal virtual SKRect? PaintedBounds => Bounds;

    /// <summary>
    /// For <see cref="CanvasStills"/>: whether, painted there with that tint in this draw, it has looked as before for long enough to be
    /// kept in an image. Asked once a draw.
    /// </summary>
    internal bool StillOnCanvas(in SKMatrix matrix, Color tint, int draw)
    {
        bool looksAsBefore = LooksAsBefore() == true;
        bool painted = placedAt == draw - 1;
        bool same = looksAsBefore && painted && placed == (matrix, tint);
        (placed, placedAt) = ((matrix, tint), draw);
        if (same)
        {
            wait = ++stillFor >= DrawsToForget ? FirstWait : wait;
        }
        else
        {
            // One that was hidden for a while has not changed as far as the wait goes.
            wait = painted && stillFor >= wait ? Math.Min(2 * wait, LongestWait) : wait;
            stillFor = 0;
        }

        return stillFor >= wait;
    }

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

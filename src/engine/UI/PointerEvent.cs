namespace Jamboreo.Engine;

/// <summary>What the event system knows of one pointer.</summary>
public sealed class PointerEvent(Pointer pointer)
{
    public Pointer Pointer => pointer;

    public int PointerId => pointer.Id;

    public Vector2 Position => pointer.Position;

    /// <summary>How far it has moved in this frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Gets the release. Set it, and <see cref="DragTarget"/>, to hand a press over to another node.</summary>
    public Node? PressTarget { get; set; }

    public Node? DragTarget { get; set; }

    public bool IsDragging { get; internal set; }

    internal Node? Hovered { get; set; }

    internal Vector2 LastPosition { get; set; } = pointer.Position;

    public override string ToString() => $"pointer {PointerId} at {Position}";
}

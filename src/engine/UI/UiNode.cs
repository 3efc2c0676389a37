namespace Jamboreo.Engine;

/// <summary>
/// A node with a rectangle, placed against its parent's. With the two anchors together, <see cref="Size"/> is its size; with them apart it
/// stretches between them, and the size is added to that. Anchors and pivot are fractions from the lower left; all default to the centre.
/// </summary>
public sealed class UiNode(string name, Node? parent = null) : Node(name, parent)
{
    static readonly Vector2 Middle = new(0.5f);

    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Middle;

    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Middle;

    /// <summary>Both anchors at one point.</summary>
    public Vector2 Anchor
    {
        get => AnchorMin;
        set => AnchorMin = AnchorMax = value;
    }

    public Vector2 Pivot { get; set => Change(ref field, value); } = Middle;

    public Vector2 Size { get; set => Change(ref field, value); }

    /// <summary>Of the pivot, from the anchor.</summary>
    public Vector2 AnchoredPosition
    {
        get => base.LocalPosition.XY();
        set => base.LocalPosition = new Vector3(value, base.LocalPosition.Z);
    }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition + new Vector3(AnchorPoint, 0);
        set => base.LocalPosition = value - new Vector3(AnchorPoint, 0);
    }

    /// <summary>In the node's own space, about its pivot.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = AnchorMin == AnchorMax ? Size : Size + (AnchorMax - AnchorMin) * ParentRect.Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    Rect ParentRect => Parent is UiNode parent ? parent.Rect : default;

    Vector2 AnchorPoint
    {
        get
        {
            Rect area = ParentRect;
            return area.Min + Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * area.Size;
        }
    }

    /// <summary>A child placed from this node's centre.</summary>
    public UiNode Box(string name, float x = 0, float y = 0, float width = 0, float height = 0) =>
        new(name, this) { AnchoredPosition = new Vector2(x, y), Size = new Vector2(width, height) };

    /// <summary>A child that covers this node, less a margin all round.</summary>
    public UiNode Stretch(string name, float margin = 0) =>
        new(name, this) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new Vector2(-2 * margin) };

    /// <summary>Anchors the node at a point of its parent, given in fractions.</summary>
    public UiNode Anchored(float x, float y)
    {
        Anchor = new Vector2(x, y);
        return this;
    }

    public new UiNode Hidden() => (UiNode)base.Hidden();

    public bool Contains(Vector2 screenPoint) =>
        Matrix3x2.Invert(new Matrix3x2(World.M11, World.M12, World.M21, World.M22, World.M41, World.M42), out Matrix3x2 inverse)
        && Rect.Contains(Vector2.Transform(screenPoint, inverse));

    void Change(ref Vector2 setting, Vector2 value)
    {
        setting = value;
        Invalidate();
    }
}

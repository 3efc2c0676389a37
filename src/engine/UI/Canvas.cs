using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>Paints the graphics below its node in tree order. On the screen, a node's world position is its screen point.</summary>
public sealed class Canvas : Graphic
{
    Canvas()
    {
    }

    /// <summary>Higher canvases cover lower ones; below 0, a canvas lies behind the cameras' pictures.</summary>
    public int Order { get; set; }

    public bool InWorld { get; private init; }

    public UiNode Root => (UiNode)Node;

    internal override bool DrawsSubtree => true;

    /// <summary>A new canvas that covers the screen. Returns its root.</summary>
    public static UiNode OnScreen(string name, int order = 0)
    {
        var root = new UiNode(name) { Size = Screen.Size, AnchoredPosition = Screen.Size / 2 };
        root.Add(new Canvas { Order = order });
        return root;
    }

    /// <summary>A sign in the world that faces the camera, laid out in art units: a power bar, a scoreboard. It takes no pointers.</summary>
    public static Canvas Sign(Node parent, string name, Vector3 localPosition = default) =>
        new UiNode(name, parent) { LocalPosition = localPosition }.Add(new Canvas { InWorld = true, FacesCamera = true });

    public override void Paint(SKCanvas canvas, Color tint) => PaintNode(canvas, Node, tint);

    internal static void PaintNode(SKCanvas canvas, Node node, Color tint)
    {
        IReadOnlyList<Component> components = node.Components;
        tint = TintBelow(node, tint);
        if (tint.A <= 0)
        {
            return;
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsLive: true } and IPaintEffect effect)
            {
                Batch.Current.Expect(false);
                effect.BeforePaint(canvas);
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (IsPainted(components[i]))
            {
                PaintGraphic(canvas, (Graphic)components[i], tint);
            }
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            PaintChild(canvas, node.Children[i], tint);
        }

        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is { IsLive: true } and IPaintEffect effect)
            {
                Batch.Current.Expect(false);
                effect.AfterPaint(canvas);
            }
        }
    }

    internal static void PaintGraphic(SKCanvas canvas, Graphic graphic, Color tint)
    {
        try
        {
            Batch.Current.Expect(graphic.DrawsOnlyPictures);
            graphic.Paint(canvas, tint * graphic.Color);
        }
        catch (Exception fault) when (Runtime.Survives(fault, graphic.Node))
        {
        }
    }

    static void PaintChild(SKCanvas canvas, Node child, Color tint)
    {
        if (!IsShown(child))
        {
            return;
        }

        SKMatrix flipped = Flipped(child.Local);
        int saved = canvas.Save();
        canvas.Concat(in flipped);
        PaintNode(canvas, child, tint);
        canvas.RestoreToCount(saved);
    }

    /// <summary>The tint of what is below a node: the tint above it, faded by its group.</summary>
    internal static Color TintBelow(Node node, Color tint) =>
        node.Get<CanvasGroup>() is { IsLive: true } group ? tint with { A = tint.A * group.Alpha } : tint;

    /// <summary>Whether a child node is painted at all.</summary>
    internal static bool IsShown(Node child) => child.Active && child.LocalScale.X != 0 && child.LocalScale.Y != 0;

    /// <summary>Whether a graphic of a node is painted by the node's own walk: nested canvases paint themselves.</summary>
    internal static bool IsPainted(Component component) => component is Graphic { IsLive: true, Alpha: > 0 } and not Canvas;

    /// <summary>A node's local matrix on the canvas, whose y runs down.</summary>
    internal static SKMatrix Flipped(in Matrix4x4 m) => new(m.M11, -m.M21, m.M41, -m.M12, m.M22, -m.M42, 0, 0, 1);
}

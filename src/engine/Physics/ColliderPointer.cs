namespace Jamboreo.Engine;

/// <summary>Calls the pointer hooks of the node whose 3D collider lies under the pointer, as the main camera sees it.</summary>
public sealed class ColliderPointer
{
    static readonly PerRun<ColliderPointer> current = new(() => new ColliderPointer());

    Camera? camera;
    Node? hovered;
    Node? pressed;
    bool wasHeld;

    /// <summary>Takes this frame's pointer: its screen point, or null when there is none, and whether it is down.</summary>
    public static void Track(Vector2? point, bool held) => current.Value.Follow(point, held);

    void Follow(Vector2? point, bool held)
    {
        var under = point is { } at ? NodeUnder(at) : null;
        if (under != hovered)
        {
            Tell(hovered, ContactHook.PointerExit);
            Tell(hovered = under, ContactHook.PointerEnter);
        }

        if (held && !wasHeld)
        {
            Tell(pressed = under, ContactHook.PointerDown);
        }
        else
        {
            Tell(pressed, held ? ContactHook.PointerDrag : ContactHook.PointerUp);
            pressed = held ? pressed : null;
        }

        wasHeld = held;
    }

    Node? NodeUnder(Vector2 point)
    {
        if (Physics3D.Space.Colliders.Count == 0)
        {
            return null;
        }

        // Finding the main camera walks the whole scene, so it is kept for as long as it serves.
        camera = camera is { IsLive: true } ? camera : Camera.Main;
        return camera is not null && Physics3D.Raycast(camera.ScreenToRay(point), out var hit) ? hit.Collider.Node : null;
    }

    static void Tell(Node? node, ContactHook hook)
    {
        if (node is not null)
        {
            Component.Tell(node, hook);
        }
    }
}

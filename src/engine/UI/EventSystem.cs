/*
 * Turns each frame's pointer and joystick input into calls on the components of UI nodes. Process
 * follows every pointer first: a hit test finds the node under it, the nearest ancestors with
 * handlers become its hover, press and drag targets, and Tell delivers the calls. What must last
 * between frames, such as the press target, stays in one PointerEvent per pointer. Joysticks come
 * afterwards and act only on the selected node, pressing its button or moving the selection to a
 * neighbour. Pointers never change the selection here; handlers or other code do that through
 * Selected.
 */
namespace Jamboreo.Engine;

/// <summary>Takes pointers to what lies under them on the screen's canvases, and keeps the one selection that joysticks move and press.</summary>
public sealed class EventSystem : Component
{
    const float DragThreshold = 10;
    const float RepeatDelay = 0.45f;
    const float RepeatInterval = 0.14f;

    static readonly PerRun<EventSystem?> current = new(() => null);

    readonly List<PointerEvent> pointers = [];
    /// <summary>
    /// May still hold a destroyed node, so read it through Selected, which gives null then.
    /// </summary>
    Node? selected;
    /// <summary>
    /// Shared by all joysticks and directions: a step by one delays the repeats of the others.
    /// </summary>
    float nextRepeat;

    /// <summary>That of the scene loaded last.</summary>
    public static EventSystem? Current => current.Value.Alive();

    /// <summary>It stays selected while it is hidden or not interactable; it just cannot be pressed then.</summary>
    public Node? Selected
    {
        get => selected is { IsDestroyed: false } ? selected : null;
        set => Select(value, byNavigation: false);
    }

    /// <summary>Whether a joystick's direction chose the selection, and not code or a pointer.</summary>
    public bool SelectedByNavigation { get; private set; }

    /// <summary>Whether joysticks that no numbered player holds move and press the selection too.</summary>
    public bool ReadsSystemPlayer { get; set; } = true;

    /// <summary>The topmost node under a screen point that takes pointers.</summary>
    public static Node? Hit(Vector2 point)
    {
        (Node? best, int bestOrder) = (null, int.MinValue);
        for (int i = 0; i < Scenes.Loaded.Count; i++)
        {
            foreach (Node root in Scenes.Loaded[i].RootList)
            {
                // With equal orders the canvas visited later wins, because the test is >= and not
                // >. Only a canvas on a scene's root node is found, and one placed in the world is
                // skipped.
                if (root.Get<Canvas>() is { IsLive: true, InWorld: false } canvas && canvas.Order >= bestOrder && Hit(root, point) is { } hit)
                {
                    (best, bestOrder) = (hit, canvas.Order);
                }
            }
        }

        return best;
    }

    internal void Process()
    {
        // Handlers run inside this block, so one that throws ends the rest of this frame's
        // pointers and joysticks, not just its own call.
        try
        {
            for (int i = 0; i < Input.Pointers.Count && IsLive; i++)
            {
                Follow(EventOf(Input.Pointers[i]));
            }

            // Runs after the pointers are followed, so a lifted touch has had its release before
            // its record goes. The mouse keeps its record, which holds what it hovers over between
            // presses.
            pointers.RemoveAll(data => !data.Pointer.IsMouse && !data.Pointer.IsDown);
            for (int i = 0; i < Controllers.JoystickCount && IsLive; i++)
            {
                Steer(Controllers.Joysticks[i]);
            }
        }
        catch (Exception fault) when (Runtime.Survives(fault, Node))
        {
        }
    }

    protected override void OnCreate() => current.Value = this;

    // Releases go unseen while it is off, so what is pressed now would stay pressed for good.
    protected override void OnDisable()
    {
        for (int i = 0; i < pointers.Count && !IsDestroyed && !Node.IsDestroyed; i++)
        {
            // Clearing the hover first makes Release see a press target that differs from it, so
            // the pressed node gets its OnPointerUp but no click.
            Hover(pointers[i], null);
            Release(pointers[i]);
        }
    }

    /// <summary>
    /// Searches children from last to first and before the node itself, so the first hit is the
    /// topmost. A hidden node, a group that lets pointers through or a mask that excludes the point
    /// rules out the whole branch. A child may be hit outside its parent's rectangle.
    /// </summary>
    static Node? Hit(Node node, Vector2 point)
    {
        if (!node.Active || node.Get<CanvasGroup>() is { Enabled: true, BlocksPointer: false }
            || (node.Get<Mask>() is { Enabled: true } mask && !mask.Contains(point)))
        {
            return null;
        }

        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            if (Hit(node.Children[i], point) is { } hit)
            {
                return hit;
            }
        }

        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Graphic { Enabled: true, BlocksPointer: true } or (IPointerHandler or IDragHandler) and { Enabled: true })
            {
                return node is UiNode ui && ui.Contains(point) ? node : null;
            }
        }

        return null;
    }

    static Node? HandlerAbove<T>(Node? node)
        where T : class
    {
        while (node is not null && node.Get<T>() is null)
        {
            node = node.Parent;
        }

        return node;
    }

    static void Tell<T, TData>(Node? node, TData data, Action<T, TData> call, bool evenIfHidden = false)
    {
        // A null node has a null count, and the comparison is then false, so nothing is called.
        // The count and the node's state are read again for each component, since a handler may
        // change them.
        for (int i = 0; i < node?.Components.Count; i++)
        {
            if (node.Components[i] is T handler and Component { Enabled: true, IsDestroyed: false } && (evenIfHidden || node.ActiveInHierarchy))
            {
                call(handler, data);
            }
        }
    }

    static void Hover(PointerEvent data, Node? over)
    {
        if (over != data.Hovered)
        {
            Tell<IPointerHandler, PointerEvent>(data.Hovered, data, static (h, e) => h.OnPointerExit(e));
            data.Hovered = over;
            Tell<IPointerHandler, PointerEvent>(over, data, static (h, e) => h.OnPointerEnter(e));
        }
    }

    static void Drag(PointerEvent data)
    {
        // The distance is from the press, not from the last frame, and must exceed the threshold.
        // Pressed at (100, 100), a pointer at (106, 108) is exactly 10 away and drags nothing yet;
        // at (107, 108) it is about 10.6 away and the drag begins.
        if (data.DragTarget is not null && !data.IsDragging && Vector2.Distance(data.Position, data.PressPosition) > DragThreshold)
        {
            data.IsDragging = true;
            if (data.PressTarget != data.DragTarget)
            {
                // A press on a button in a list that then scrolls is no longer a press of that button.
                Tell<IPointerHandler, PointerEvent>(data.PressTarget, data, static (h, e) => h.OnPointerUp(e));
                data.PressTarget = null;
            }

            Tell<IDragHandler, PointerEvent>(data.DragTarget, data, static (h, e) => h.OnBeginDrag(e));
        }

        // The frame that begins a drag also sends OnDrag, with that frame's movement only; what
        // was covered below the threshold is not made up for.
        if (data.IsDragging && data.Delta != default)
        {
            Tell<IDragHandler, PointerEvent>(data.DragTarget, data, static (h, e) => h.OnDrag(e));
        }
    }

    static void Release(PointerEvent data)
    {
        // Sent to a hidden node too, so that one hidden while pressed still learns of the release
        // and does not stay pressed.
        Tell<IPointerHandler, PointerEvent>(data.PressTarget, data, static (h, e) => h.OnPointerUp(e), evenIfHidden: true);
        if (data.PressTarget == data.Hovered && !data.Pointer.WasCancelled)
        {
            Tell<IPointerHandler, PointerEvent>(data.PressTarget, data, static (h, e) => h.OnPointerClick(e));
        }

        Tell<IDragHandler, PointerEvent>(data.IsDragging ? data.DragTarget : null, data, static (h, e) => h.OnEndDrag(e));
        (data.PressTarget, data.DragTarget, data.IsDragging) = (null, null, false);
        // A lifted touch hovers over nothing any more. For the mouse this passes the present hover
        // and so changes nothing.
        Hover(data, data.Pointer.IsMouse ? data.Hovered : null);
    }

    static void Follow(PointerEvent data)
    {
        Pointer pointer = data.Pointer;
        (data.Delta, data.LastPosition) = (pointer.Position - data.LastPosition, pointer.Position);
        // A pointer resting at exactly (0, 0) with no press or release stops here, so its hover
        // stays as it was and the wheel is ignored.
        if (pointer.Position == default && !pointer.WentDown && !pointer.WentUp)
        {
            return;
        }

        Node? hit = Hit(pointer.Position);
        Hover(data, HandlerAbove<IPointerHandler>(hit));
        // Down is handled before up, so a press and release within one frame still gives down, up
        // and click, in that order.
        if (pointer.WentDown)
        {
            (data.PressPosition, data.PressTarget, data.DragTarget) = (pointer.Position, data.Hovered, HandlerAbove<IDragHandler>(hit));
            Tell<IPointerHandler, PointerEvent>(data.PressTarget, data, static (h, e) => h.OnPointerDown(e));
        }
        else if (pointer.IsDown || pointer.WentUp)
        {
            Drag(data);
        }

        if (pointer.WentUp)
        {
            Release(data);
        }

        if (pointer.IsMouse && Input.Wheel != 0)
        {
            hit?.GetInParent<ScrollView>()?.Turn(Input.Wheel);
        }
    }

    PointerEvent EventOf(Pointer pointer)
    {
        foreach (PointerEvent data in pointers)
        {
            if (data.Pointer == pointer)
            {
                return data;
            }
        }

        pointers.Add(new PointerEvent(pointer));
        return pointers[^1];
    }

    void Steer(Controller joystick)
    {
        if (Selected?.Get<Selectable>() is not { IsLive: true } selectable || (!ReadsSystemPlayer && Controllers.SystemPlayer.Held.Contains(joystick)))
        {
            return;
        }

        // TrySpend comes last, so the press is spent only when there is a usable button to click.
        if (joystick.WentDown(Control.Confirm) && selectable is Button { IsUsable: true } button && joystick.TrySpend(Control.Confirm))
        {
            button.Click();
            return;
        }

        for (var direction = Control.Up; direction <= Control.Right; direction++)
        {
            // A fresh press steps at once. Held from time 0, the direction steps again at about
            // 0.45 s, then 0.59 and 0.73, in unscaled time, so a paused or slowed game does not
            // affect it.
            if (joystick.WentDown(direction) || (joystick.SecondsHeld(direction) >= RepeatDelay && Time.UnscaledNow >= nextRepeat))
            {
                nextRepeat = Time.UnscaledNow + RepeatInterval;
                if (selectable.Neighbour(direction) is { } next)
                {
                    Select(next.Node, byNavigation: true);
                }

                // One step per joystick and frame, even if no neighbour lay that way.
                return;
            }
        }
    }

    void Select(Node? node, bool byNavigation)
    {
        if (node == selected)
        {
            return;
        }

        // Read before the field changes, and null if the old node was destroyed, which then gets
        // no OnDeselect. Both handlers run with the new selection already in place.
        Node? before = Selected;
        (selected, SelectedByNavigation) = (node, byNavigation);
        Tell<ISelectionHandler, int>(before, 0, static (h, _) => h.OnDeselect());
        Tell<ISelectionHandler, int>(node, 0, static (h, _) => h.OnSelect());
    }
}

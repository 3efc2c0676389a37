/*
 * Keeps the hover and press state of a control, tints its graphic to match, and finds where the
 * selection goes from it. The event system calls the pointer methods, which only count, and
 * LateUpdate turns the counts into a colour. Enabled instances enter themselves in a shared list,
 * which Nearest searches when navigation is automatic.
 */
namespace Jamboreo.Engine;

/// <summary>Something on a canvas that can hold the selection. Its node's rectangle takes pointers; a pointer does not move the selection.</summary>
public class Selectable : Component, IPointerHandler
{
    static readonly PerRun<List<Selectable>> live = new(() => []);

    /// <summary>
    /// Counts and not flags, since several pointers can be over or press one control; it stays
    /// hovered until the last one leaves.
    /// </summary>
    int hovers;
    int presses;

    public bool Interactable { get; set; } = true;

    public Navigation Navigation { get; set; } = Navigation.Automatic;

    /// <summary>If set, it is tinted by <see cref="Colours"/>.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableColours Colours { get; set; } = SelectableColours.Default;

    public bool IsHovered => hovers > 0;

    public bool IsPressed => presses > 0;

    public bool IsSelected => EventSystem.Current?.Selected == Node;

    /// <summary>Live, interactable, and in no group that is not.</summary>
    public bool IsUsable
    {
        get
        {
            bool usable = IsLive && Interactable;
            // Starts at its own node and goes up to the root, stopping at the first enabled group
            // that is not interactable. A disabled group has no say.
            for (Node? node = Node; usable && node is not null; node = node.Parent)
            {
                usable = node.Get<CanvasGroup>() is not { Enabled: true, Interactable: false };
            }

            return usable;
        }
    }

    Vector2 Centre => Node is UiNode ui ? ui.ToWorld(new Vector3(ui.Rect.Centre, 0)).XY() : Node.Position.XY();

    public void Select() => EventSystem.Current?.Selected = Node;

    public Selectable? Neighbour(Control direction)
    {
        (Selectable? named, Vector2 way) = direction switch
        {
            Control.Up => (Navigation.Up, Vector2.UnitY),
            Control.Down => (Navigation.Down, -Vector2.UnitY),
            Control.Left => (Navigation.Left, -Vector2.UnitX),
            _ => (Navigation.Right, Vector2.UnitX),
        };
        // Compared by reference because Navigation is a record: Automatic and None hold the same
        // values and would be equal by ==. A named neighbour need only be live, while Nearest
        // demands a usable one.
        return ReferenceEquals(Navigation, Navigation.Automatic) ? Nearest(way) : named is { IsLive: true } ? named : null;
    }

    public void OnPointerEnter(PointerEvent data) => hovers++;

    public void OnPointerExit(PointerEvent data) => hovers = Math.Max(0, hovers - 1);

    /// <summary>
    /// A press while unusable is not counted, yet its release still arrives; OnPointerUp stops at
    /// zero for that reason.
    /// </summary>
    public virtual void OnPointerDown(PointerEvent data) => presses += IsUsable ? 1 : 0;

    public virtual void OnPointerUp(PointerEvent data) => presses = Math.Max(0, presses - 1);

    public virtual void OnPointerClick(PointerEvent data)
    {
    }

    protected override void OnEnable() => live.Value.Add(this);

    protected override void OnDisable()
    {
        live.Value.Remove(this);
        hovers = presses = 0;
    }

    protected override void LateUpdate()
    {
        if (TargetGraphic is not null)
        {
            // The first state that applies wins, so a pressed control shows Pressed even when
            // selected and hovered.
            Color tint = !Interactable ? Colours.Disabled : IsPressed ? Colours.Pressed : IsSelected ? Colours.Selected : IsHovered ? Colours.Highlighted : Colours.Normal;
            TargetGraphic.Color = tint with { A = TargetGraphic.Alpha };
        }
    }

    Selectable? Nearest(Vector2 way)
    {
        // Straying sideways costs more than going on, so a row or column is followed even past a nearer diagonal.
        const float SidewaysCost = 2.5f;
        (Selectable? best, float least) = (null, float.PositiveInfinity);
        foreach (Selectable other in live.Value)
        {
            Vector2 apart = other.Centre - Centre;
            float ahead = Vector2.Dot(apart, way);
            // Going right, one 100 ahead in line costs 100, while one 50 ahead and 40 aside costs
            // 50 + 2.5 * 40 = 150 and loses, though it is nearer.
            float cost = ahead + SidewaysCost * (apart - way * ahead).Length();
            // Asking for more than 1 unit ahead also rules out this control itself, which is 0
            // away.
            if (ahead > 1 && cost < least && other.IsUsable && !ReferenceEquals(other.Navigation, Navigation.None))
            {
                (best, least) = (other, cost);
            }
        }

        return best;
    }
}

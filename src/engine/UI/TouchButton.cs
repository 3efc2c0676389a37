namespace Jamboreo.Engine;

/// <summary>A button for play: it reports both edges, and counts as down while any finger that landed on it stays down.</summary>
public sealed class TouchButton : Component, IPointerHandler
{
    readonly List<int> holders = [];

    public event Action? Pressed;

    public event Action? Released;

    /// <summary>After a release over the button.</summary>
    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    public void OnPointerDown(PointerEvent data)
    {
        if (Interactable)
        {
            holders.Add(data.PointerId);
            Pressed?.Invoke();
        }
    }

    public void OnPointerUp(PointerEvent data)
    {
        if (holders.Remove(data.PointerId) && holders.Count == 0)
        {
            Released?.Invoke();
        }
    }

    public void OnPointerClick(PointerEvent data)
    {
        if (Interactable)
        {
            Clicked?.Invoke();
        }
    }
}

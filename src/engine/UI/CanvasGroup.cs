namespace Jamboreo.Engine;

/// <summary>Fades a node and all below it, and decides whether they answer.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    public bool Interactable { get; set; } = true;

    /// <summary>When false, pointers pass through to what lies behind.</summary>
    public bool BlocksPointer { get; set; } = true;
}

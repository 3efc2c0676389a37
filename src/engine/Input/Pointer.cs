namespace Jamboreo.Engine;

/// <summary>The mouse or a finger. A finger is listed from the frame in which it lands to the frame in which it lifts.</summary>
public sealed class Pointer(int id)
{
    public const int MouseId = 0;

    Switches button;

    public int Id => id;

    public bool IsMouse => id == MouseId;

    /// <summary>A screen point.</summary>
    public Vector2 Position { get; internal set; }

    public bool IsDown => button.IsHeld(0);

    public bool WentDown => button.WentDown(0);

    public bool WentUp => button.WentUp(0);

    /// <summary>The press was taken away, not let go, so it is no click.</summary>
    public bool WasCancelled { get; internal set; }

    internal void BeginFrame() => button.BeginFrame();

    internal bool TrySet(bool down) => button.TrySet(0, down);
}

namespace Jamboreo.Engine;

/// <summary>Where the selection goes from a selectable: to its named neighbours, or if it is automatic to whatever lies that way.</summary>
public sealed record Navigation(Selectable? Up = null, Selectable? Down = null, Selectable? Left = null, Selectable? Right = null)
{
    public static Navigation Automatic { get; } = new();

    /// <summary>Nothing leads away from it, and automatic navigation never leads to it.</summary>
    public static Navigation None { get; } = new();
}

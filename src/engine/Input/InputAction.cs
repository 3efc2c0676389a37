namespace Jamboreo.Engine;

/// <summary>A named thing that players do, and the control that does it.</summary>
public sealed record InputAction(string Name, string Category, Control Control);

namespace Jamboreo.Engine;

/// <summary>Where a line stands across its box.</summary>
public enum TextAlign
{
    Centre,
    Left,
    Right,

    /// <summary>Where reading begins: the left, or the right for a right-to-left paragraph. The choice for running text.</summary>
    Start,
}

/// <summary>Where the lines stand between the top and the bottom of their box.</summary>
public enum VerticalAlign
{
    Middle,
    Top,
    Bottom,
}

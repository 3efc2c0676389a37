namespace Jamboreo.Party;

/// <summary>The colours that buttons and ribbons are drawn in. Green goes on, red leaves, blue is for the rest.</summary>
public enum Hue
{
    Green,
    Blue,
    Yellow,
    Orange,
    Red,
    Purple,
    Cream,
    Grey,
}

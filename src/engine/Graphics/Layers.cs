namespace Jamboreo.Engine;

/// <summary>
/// Sorting layers; add to them freely. A lower one is always drawn first. Up to <see cref="Shadow"/>, things in one layer are drawn in the
/// order in which they were placed; above it, far things are drawn before near ones.
/// </summary>
public static class Layers
{
    public const int Backdrop = -300;
    public const int Floor = -200;
    public const int Shadow = -100;
    public const int Default = 0;
    public const int Effects = 100;
    public const int Front = 200;
}

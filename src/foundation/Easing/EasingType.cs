namespace Jamboreo.Foundation;

/// <summary>The curves of <see cref="Easing.EaseIn"/> and its kin. None leaves the range 0 to 1.</summary>
public enum EasingType
{
    Step,
    Linear,
    Sine,
    Quadratic,
    Cubic,
    Quartic,
    Quintic,
}

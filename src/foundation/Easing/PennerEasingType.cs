namespace Jamboreo.Foundation;

/// <summary>The curves of <see cref="Easing.PennerEaseIn"/> and <see cref="Easing.PennerEaseOut"/>. Elastic and Back overshoot.</summary>
public enum PennerEasingType
{
    Linear,
    Quadratic,
    Cubic,
    Quartic,
    Quintic,
    Sine,
    Exponential,
    Circular,
    Elastic,
    Bounce,
    Back,
}

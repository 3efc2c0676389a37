/*
 * Gives float forms of pi and a lerp that works in double, narrowing only its result.
 */
namespace Jamboreo.Foundation;

public static class EasingMathHelper
{
    public const float Pi = MathF.PI;
    public const float HalfPi = MathF.PI / 2;

    /// <summary>Not clamped.</summary>
    public static float Lerp(double from, double to, double step) => (float)((to - from) * step + from);
}

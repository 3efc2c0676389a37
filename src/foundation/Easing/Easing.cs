using Jamboreo.Foundation.Penner;

namespace Jamboreo.Foundation;

/// <summary>
/// Easing curves for code that keeps its own clock. Progress is clamped to 0..1. The power and Penner curves are the engine's
/// (<see cref="EaseCurves"/>) read in double precision; the sine curves are their own (see <see cref="Sine"/>).
/// </summary>
public static partial class Easing
{
    public static float EaseIn(double t, EasingType type) => type switch
    {
        EasingType.Step => Step(t),
        EasingType.Linear => Clamp(t),
        EasingType.Sine => Sine.EaseIn(Clamp(t)),
        _ => Power.EaseIn(Clamp(t), PowerOf(type)),
    };

    public static float EaseOut(double t, EasingType type) => type switch
    {
        EasingType.Step => Step(t),
        EasingType.Linear => Clamp(t),
        EasingType.Sine => Sine.EaseOut(Clamp(t)),
        _ => Power.EaseOut(Clamp(t), PowerOf(type)),
    };

    public static float EaseInOut(double t, EasingType type) => type switch
    {
        EasingType.Step => Step(t),
        EasingType.Linear => Clamp(t),
        EasingType.Sine => Sine.EaseInOut(Clamp(t)),
        _ => Power.EaseInOut(Clamp(t), PowerOf(type)),
    };

    public static float EaseInOut(double t, EasingType inType, EasingType outType) => EaseInOut(t, Clamp(t) < 0.5f ? inType : outType);

    /// <summary>Part of the way from a straight line to a curve: in for a positive acceleration, out for a negative one.</summary>
    public static float Ease(double t, float acceleration, EasingType type)
    {
        var eased = acceleration switch
        {
            > 0 => EaseIn(t, type),
            < 0 => EaseOut(t, type),
            _ => t,
        };
        return EasingMathHelper.Lerp(t, eased, Math.Abs(acceleration));
    }

    /// <summary>Up to 1 at the half-way mark and back down to 0.</summary>
    public static float EaseWithReturn(double t, EasingType type)
    {
        var s = Clamp(t);
        return EaseOut(s <= 0.5f ? 2 * s : 2 - 2 * s, type);
    }

    public static float PennerEaseIn(double t, PennerEasingType type) => (float)(type switch
    {
        PennerEasingType.Linear => Clamp(t),
        PennerEasingType.Quadratic => PennerInterpolator.QuadEaseIn(0, 1, Clamp(t)),
        PennerEasingType.Cubic => PennerInterpolator.CubicEaseIn(0, 1, Clamp(t)),
        PennerEasingType.Quartic => PennerInterpolator.QuarticEaseIn(0, 1, Clamp(t)),
        PennerEasingType.Quintic => PennerInterpolator.QuinticEaseIn(0, 1, Clamp(t)),
        PennerEasingType.Sine => PennerInterpolator.SineEaseIn(0, 1, Clamp(t)),
        PennerEasingType.Exponential => PennerInterpolator.ExpoEaseIn(0, 1, Clamp(t)),
        PennerEasingType.Circular => PennerInterpolator.CircularEaseIn(0, 1, Clamp(t)),
        PennerEasingType.Elastic => PennerInterpolator.ElasticEaseIn(0, 1, Clamp(t)),
        PennerEasingType.Bounce => PennerInterpolator.BounceEaseIn(0, 1, Clamp(t)),
        PennerEasingType.Back => PennerInterpolator.BackEaseIn(0, 1, Clamp(t)),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "There is no such easing curve."),
    });

    public static float PennerEaseOut(double t, PennerEasingType type) => (float)(type switch
    {
        PennerEasingType.Linear => Clamp(t),
        PennerEasingType.Quadratic => PennerInterpolator.QuadEaseOut(0, 1, Clamp(t)),
        PennerEasingType.Cubic => PennerInterpolator.CubicEaseOut(0, 1, Clamp(t)),
        PennerEasingType.Quartic => PennerInterpolator.QuarticEaseOut(0, 1, Clamp(t)),
        PennerEasingType.Quintic => PennerInterpolator.QuinticEaseOut(0, 1, Clamp(t)),
        PennerEasingType.Sine => PennerInterpolator.SineEaseOut(0, 1, Clamp(t)),
        PennerEasingType.Exponential => PennerInterpolator.ExpoEaseOut(0, 1, Clamp(t)),
        PennerEasingType.Circular => PennerInterpolator.CircularEaseOut(0, 1, Clamp(t)),
        PennerEasingType.Elastic => PennerInterpolator.ElasticEaseOut(0, 1, Clamp(t)),
        PennerEasingType.Bounce => PennerInterpolator.BounceEaseOut(0, 1, Clamp(t)),
        PennerEasingType.Back => PennerInterpolator.BackEaseOut(0, 1, Clamp(t)),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "There is no such easing curve."),
    });

    static float Clamp(double t) => Math.Clamp((float)t, 0, 1);

    static float Step(double t) => Clamp(t) < 0.5f ? 0 : 1;

    static int PowerOf(EasingType type) => type switch
    {
        EasingType.Quadratic => 2,
        EasingType.Cubic => 3,
        EasingType.Quartic => 4,
        EasingType.Quintic => 5,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "There is no such easing curve."),
    };

    /// <remarks>
    /// Not the engine's sine curve: this one turns by the single-precision quarter turn of <see cref="EasingMathHelper"/>, which
    /// puts it a float step or two away from the engine's at half of all points, and the power bar's throws depend on it to the bit.
    /// </remarks>
    public static class Sine
    {
        public static float EaseIn(double s) => (float)Math.Sin(s * EasingMathHelper.HalfPi - EasingMathHelper.HalfPi) + 1;

        public static float EaseOut(double s) => (float)Math.Sin(s * EasingMathHelper.HalfPi);

        public static float EaseInOut(double s) => (float)(Math.Sin(s * EasingMathHelper.Pi - EasingMathHelper.HalfPi) + 1) * 0.5f;
    }

    public static class Power
    {
        public static float EaseIn(double s, int power) => (float)EaseCurves.Power(s, power);

        public static float EaseOut(double s, int power) => (float)(1 - EaseCurves.Power(1 - s, power));

        public static float EaseInOut(double s, int power) => s < 0.5 ? 0.5f * EaseIn(2 * s, power) : 0.5f * EaseOut(2 * s - 1, power) + 0.5f;
    }
}

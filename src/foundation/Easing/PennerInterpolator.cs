namespace Jamboreo.Foundation.Penner;

/// <summary>Penner's easing equations over a duration of 1. Nothing is clamped.</summary>
public static class PennerInterpolator
{
    const double Overshoot = 1.70158;

    public static double Linear(double from, double to, double t) => from + (to - from) * t;

    public static double QuadEaseIn(double from, double to, double t) => Linear(from, to, t * t);

    public static double QuadEaseOut(double from, double to, double t) => Linear(from, to, -t * (t - 2));

    public static double CubicEaseIn(double from, double to, double t) => Linear(from, to, Math.Pow(t, 3));

    public static double CubicEaseOut(double from, double to, double t) => Linear(from, to, Math.Pow(t - 1, 3) + 1);

    public static double QuarticEaseIn(double from, double to, double t) => Linear(from, to, Math.Pow(t, 4));

    public static double QuarticEaseOut(double from, double to, double t) => Linear(from, to, 1 - Math.Pow(t - 1, 4));

    public static double QuinticEaseIn(double from, double to, double t) => Linear(from, to, Math.Pow(t, 5));

    public static double QuinticEaseOut(double from, double to, double t) => Linear(from, to, Math.Pow(t - 1, 5) + 1);

    public static double SineEaseIn(double from, double to, double t) => Linear(from, to, 1 - Math.Cos(t * Math.PI / 2));

    public static double SineEaseOut(double from, double to, double t) => Linear(from, to, Math.Sin(t * Math.PI / 2));

    public static double ExpoEaseIn(double from, double to, double t) => Linear(from, to, t == 0 ? 0 : Math.Pow(2, 10 * (t - 1)));

    public static double ExpoEaseOut(double from, double to, double t) => Linear(from, to, t == 1 ? 1 : 1 - Math.Pow(2, -10 * t));

    public static double CircularEaseIn(double from, double to, double t) => Linear(from, to, 1 - Math.Sqrt(1 - t * t));

    public static double CircularEaseOut(double from, double to, double t) => Linear(from, to, Math.Sqrt(1 - (t - 1) * (t - 1)));

    public static double ElasticEaseIn(double from, double to, double t) =>
        Linear(from, to, t is 0 or 1 ? t : -Math.Pow(2, 10 * (t - 1)) * Wobble(t - 1));

    public static double ElasticEaseOut(double from, double to, double t) =>
        Linear(from, to, t is 0 or 1 ? t : 1 + Math.Pow(2, -10 * t) * Wobble(t));

    public static double BounceEaseIn(double from, double to, double t) => Linear(from, to, 1 - Bounce(1 - t));

    public static double BounceEaseOut(double from, double to, double t) => Linear(from, to, Bounce(t));

    public static double BackEaseIn(double from, double to, double t) => Linear(from, to, t * t * ((Overshoot + 1) * t - Overshoot));

    public static double BackEaseOut(double from, double to, double t) =>
        Linear(from, to, (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot) + 1);

    static double Wobble(double t) => Math.Sin((100 * t - 7.5) * Math.Tau / 30);

    static double Bounce(double t) => t switch
    {
        < 1 / 2.75 => Arc(t, 0),
        < 2 / 2.75 => Arc(t - 1.5 / 2.75, 0.75),
        < 2.5 / 2.75 => Arc(t - 2.25 / 2.75, 0.9375),
        _ => Arc(t - 2.625 / 2.75, 0.984375),
    };

    static double Arc(double t, double floor) => 7.5625 * t * t + floor;
}

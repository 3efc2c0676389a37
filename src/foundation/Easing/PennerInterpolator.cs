/*
 * Turns a progress t into a value between two ends: each curve method asks EaseCurves for an eased
 * fraction and hands it to Linear, which maps it onto from and to. An ease-out passes the same In
 * family as its ease-in twin, since the choice of EaseCurves.In or EaseCurves.Out sets the
 * direction. The exponential and elastic methods replace the curve's fraction at exact end values
 * of t. Nothing is kept between calls.
 */
using Family = Jamboreo.Engine.Ease;

namespace Jamboreo.Foundation.Penner;

/// <summary>Penner's easing equations over a duration of 1: the engine's curves, in double precision. Nothing is clamped.</summary>
public static class PennerInterpolator
{
    /// <summary>
    /// The last step of the other methods too, where t is an eased fraction and not the time. A
    /// fraction outside 0 to 1 lands outside the ends: from 10 to 20, 0.5 gives 15 and 1.1 gives
    /// 21.
    /// </summary>
    public static double Linear(double from, double to, double t) => from + (to - from) * t;

    public static double QuadEaseIn(double from, double to, double t) => Linear(from, to, EaseCurves.In(Family.InQuad, t));

    public static double QuadEaseOut(double from, double to, double t) => Linear(from, to, EaseCurves.Out(Family.InQuad, t));

    public static double CubicEaseIn(double from, double to, double t) => Linear(from, to, EaseCurves.In(Family.InCubic, t));

    public static double CubicEaseOut(double from, double to, double t) => Linear(from, to, EaseCurves.Out(Family.InCubic, t));

    public static double QuarticEaseIn(double from, double to, double t) => Linear(from, to, EaseCurves.In(Family.InQuart, t));

    public static double QuarticEaseOut(double from, double to, double t) => Linear(from, to, EaseCurves.Out(Family.InQuart, t));

    public static double QuinticEaseIn(double from, double to, double t) => Linear(from, to, EaseCurves.In(Family.InQuint, t));

    public static double QuinticEaseOut(double from, double to, double t) => Linear(from, to, EaseCurves.Out(Family.InQuint, t));

    public static double SineEaseIn(double from, double to, double t) => Linear(from, to, EaseCurves.In(Family.InSine, t));

    public static double SineEaseOut(double from, double to, double t) => Linear(from, to, EaseCurves.Out(Family.InSine, t));

    // The exponential curves never quite reach their far end, so that end is given exactly.
    public static double ExpoEaseIn(double from, double to, double t) => Linear(from, to, t == 0 ? 0 : EaseCurves.In(Family.InExpo, t));

    /// <summary>
    /// Only a t of exactly 1 is replaced; 0.999 still goes through the curve, and so does the
    /// start.
    /// </summary>
    public static double ExpoEaseOut(double from, double to, double t) => Linear(from, to, t == 1 ? 1 : EaseCurves.Out(Family.InExpo, t));

    public static double CircularEaseIn(double from, double to, double t) => Linear(from, to, EaseCurves.In(Family.InCirc, t));

    public static double CircularEaseOut(double from, double to, double t) => Linear(from, to, EaseCurves.Out(Family.InCirc, t));

    // The elastic curves are already swinging at their ends, so both ends are given exactly.
    public static double ElasticEaseIn(double from, double to, double t) => Linear(from, to, t is 0 or 1 ? t : EaseCurves.In(Family.InElastic, t));

    /// <summary>
    /// At 0 and 1 the right fraction is t itself, so t is passed on in place of the curve's value.
    /// </summary>
    public static double ElasticEaseOut(double from, double to, double t) => Linear(from, to, t is 0 or 1 ? t : EaseCurves.Out(Family.InElastic, t));

    public static double BounceEaseIn(double from, double to, double t) => Linear(from, to, EaseCurves.In(Family.InBounce, t));

    public static double BounceEaseOut(double from, double to, double t) => Linear(from, to, EaseCurves.Out(Family.InBounce, t));

    public static double BackEaseIn(double from, double to, double t) => Linear(from, to, EaseCurves.In(Family.InBack, t));

    public static double BackEaseOut(double from, double to, double t) => Linear(from, to, EaseCurves.Out(Family.InBack, t));
}

namespace Jamboreo.Engine;

/// <summary>
/// The easing curves of the whole game, written once: tweens read them in single precision through <see cref="At"/>, and code that
/// keeps its own clock reads <see cref="In"/>, <see cref="Out"/> and <see cref="InOut"/> in the precision it works in. A family is
/// named by its in member (<see cref="Ease.InQuad"/> and so on). Nothing here clamps but <see cref="At"/>.
/// </summary>
/// <remarks>
/// Out and in-out are built from in, so the two halves of a curve meet exactly. The operations are in one order for every precision,
/// and that order is part of the curve: another order moves a tweened value by a float step, and the pictures with it.
/// </remarks>
public static class EaseCurves
{
    const double Overshoot = 1.70158;

    // The elastic curve swings with this period (in progress units), shifted by a quarter of it so that it ends at a crest.
    const double ElasticPeriod = 0.3;
    const double ElasticShift = 1.075;

    /// <summary>The curve's value: exactly 0 up to a progress of 0 and exactly 1 from 1 on.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t <= 0 || t >= 1 || ease == Ease.Linear)
        {
            return Maths.Clamp01(t);
        }

        // After Linear the members come in threes: in, out, in-out.
        int form = ((int)ease - 1) % 3;
        Ease family = ease - form;
        return form switch
        {
            0 => In(family, t),
            1 => Out(family, t),
            _ => InOut(family, t),
        };
    }

    /// <summary>The ease-in of a family at progress t.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The family is not the in member of one of the curves.</exception>
    public static T In<T>(Ease family, T t)
        where T : IFloatingPointIeee754<T>
    {
        T one = T.One;
        return family switch
        {
            Ease.InSine => one - T.Cos(t * T.Pi / Of<T>(2)),
            Ease.InQuad => Power(t, 2),
            Ease.InCubic => Power(t, 3),
            Ease.InQuart => Power(t, 4),
            Ease.InQuint => Power(t, 5),
            Ease.InExpo => T.Pow(Of<T>(2), Of<T>(10) * (t - one)),
            Ease.InCirc => one - T.Sqrt(one - t * t),
            Ease.InElastic => -T.Pow(Of<T>(2), Of<T>(10) * (t - one)) * T.Sin((t - Of<T>(ElasticShift)) * T.Tau / Of<T>(ElasticPeriod)),
            Ease.InBack => t * t * ((Of<T>(Overshoot) + one) * t - Of<T>(Overshoot)),
            Ease.InBounce => one - Bounces(one - t),
            _ => throw new ArgumentOutOfRangeException(nameof(family), family, "There is no such family of easing curves."),
        };
    }

    /// <summary>The ease-out of a family: its ease-in turned about the middle.</summary>
    public static T Out<T>(Ease family, T t)
        where T : IFloatingPointIeee754<T> => T.One - In(family, T.One - t);

    /// <summary>The ease-in for the first half and the ease-out for the second, each at double speed.</summary>
    public static T InOut<T>(Ease family, T t)
        where T : IFloatingPointIeee754<T>
    {
        T two = Of<T>(2);
        return t < T.One / two ? In(family, two * t) / two : T.One - In(family, two - two * t) / two;
    }

    /// <summary>t multiplied by itself, one factor at a time (so t³ is (t·t)·t); a negative power divides.</summary>
    public static T Power<T>(T t, int power)
        where T : IFloatingPointIeee754<T>
    {
        T product = T.One;
        for (int factor = 0; factor < Math.Abs(power); factor++)
        {
            product *= t;
        }

        return power < 0 ? T.One / product : product;
    }

    // Four arcs, each lower than the one before, ending at 1.
    static T Bounces<T>(T t)
        where T : IFloatingPointIeee754<T>
    {
        T scaled = t * Of<T>(2.75);
        (double middle, double height) = double.CreateTruncating(scaled) switch
        {
            < 1 => (0, 0),
            < 2 => (1.5, 0.75),
            < 2.5 => (2.25, 0.9375),
            _ => (2.625, 0.984375),
        };
        T x = scaled - Of<T>(middle);
        return x * x + Of<T>(height);
    }

    // A constant in the precision at hand.
    static T Of<T>(double value)
        where T : IFloatingPointIeee754<T> => T.CreateTruncating(value);
}

namespace Jamboreo.Party;

/// <summary>Aiming for things that spin clockwise in the x-y plane. Angles are degrees anticlockwise from straight up.</summary>
public static class Heading
{
    /// <summary>Radians anticlockwise from the x axis, not from straight up, of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float AngleInRad(Vector2 a, Vector2 b) => MathF.Atan2(b.Y - a.Y, b.X - a.X);

    /// <summary>The angle, from 0 to 360, of an arrow at <paramref name="a"/> that points at <paramref name="b"/>.</summary>
    public static float AngleInDeg(Vector2 a, Vector2 b) => Maths.Repeat(AngleInRad(a, b) * Maths.ToDegrees - 90, 360);

    /// <summary>Whether a clockwise step passed the target, also across 0. The step's end counts and its start does not.</summary>
    public static bool SweptPast(float target, float from, float to) =>
        to <= from ? target >= to && target < from : target >= to || target < from;
}

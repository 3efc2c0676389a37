using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Jamboreo.Engine;

/// <summary>Pairs of shapes that the solver's swept test for fast bodies can pass over.</summary>
public static class SweptPairs
{
    /// <summary>Room for the rounding of the library's distances when two shapes are told apart without them.</summary>
    const float Slack = 0.001f;

    /// <summary>
    /// Whether two shapes stay apart for a whole step whatever their bodies do within it, told by a gap along the line between their
    /// centres, or up or down, wider than the most that their speeds and spins can close. The library's swept test costs many times as
    /// much, and finds no hit for such a pair.
    /// </summary>
    public static bool ApartAllStep(RigidBodyShape a, RigidBodyShape b, float seconds)
    {
        ref var one = ref a.RigidBody.Data;
        ref var two = ref b.RigidBody.Data;
        if (one.MotionType != MotionType.Dynamic && two.MotionType != MotionType.Dynamic)
        {
            return false;
        }

        var (shapeA, shapeB) = (a is SolidShape solidA ? solidA.Outline : OutlineOf(a), b is SolidShape solidB ? solidB.Outline : OutlineOf(b));
        var offsetA = JVector.Transform(shapeA.Centre, one.Orientation);
        var offsetB = JVector.Transform(shapeB.Centre, two.Orientation);
        float closing = ((two.Velocity - one.Velocity).Length() + (offsetA.Length() + shapeA.Radius) * one.AngularVelocity.Length()
            + (offsetB.Length() + shapeB.Radius) * two.AngularVelocity.Length()) * seconds + Slack;
        if (shapeA.Rod is { } rodA && shapeB.Rod is { } rodB)
        {
            // Two capsules, as the tubes of a ring and the poles are: their true distance is cheap to find.
            var (startA, endA) = Ends(one, rodA);
            var (startB, endB) = Ends(two, rodB);
            float reach = closing + rodA.Radius + rodB.Radius;
            return SquaredDistance(startA, endA, startB, endB) > reach * reach;
        }

        var between = one.Position + offsetA - (two.Position + offsetB);
        return Gap(a, b, between, closing) || Gap(a, b, between.Y < 0 ? -JVector.UnitY : JVector.UnitY, closing);
    }

    /// <summary>What the tests need of a shape on its body, which changes only when the shape is placed again.</summary>
    internal readonly record struct Outline(JVector Centre, float Radius, (JVector Start, JVector End, float Radius)? Rod);

    internal static Outline OutlineOf(RigidBodyShape shape)
    {
        shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
        return new Outline(box.Center, (box.Max - box.Min).Length() / 2, Rod(shape));
    }

    /// <summary>A capsule's axis on its body, from end to end, and its radius; null for any other shape, or one stretched unevenly.</summary>
    static (JVector Start, JVector End, float Radius)? Rod(RigidBodyShape shape)
    {
        const float Tolerance = 1e-4f;
        if (shape is CapsuleShape capsule)
        {
            return (new JVector(0, -capsule.Length / 2, 0), new JVector(0, capsule.Length / 2, 0), capsule.Radius);
        }

        if (shape is not TransformedShape { OriginalShape: CapsuleShape inner } placed)
        {
            return null;
        }

        var m = placed.Transformation;
        var (x, y, z) = (new JVector(m.M11, m.M21, m.M31), new JVector(m.M12, m.M22, m.M32), new JVector(m.M13, m.M23, m.M33));
        float scale = y.LengthSquared();
        if (MathF.Abs(x.LengthSquared() - scale) > Tolerance * scale || MathF.Abs(z.LengthSquared() - scale) > Tolerance * scale
            || MathF.Abs(JVector.Dot(x, y)) > Tolerance * scale || MathF.Abs(JVector.Dot(y, z)) > Tolerance * scale || MathF.Abs(JVector.Dot(x, z)) > Tolerance * scale)
        {
            return null;
        }

        var half = y * (inner.Length / 2);
        return (placed.Translation - half, placed.Translation + half, inner.Radius * MathF.Sqrt(scale) * (1 + Tolerance));
    }

    static (JVector, JVector) Ends(in RigidBodyData body, (JVector Start, JVector End, float Radius) rod) =>
        (JVector.Transform(rod.Start, body.Orientation) + body.Position, JVector.Transform(rod.End, body.Orientation) + body.Position);

    /// <summary>The squared distance between the nearest points of two line segments.</summary>
    static float SquaredDistance(JVector p1, JVector q1, JVector p2, JVector q2)
    {
        JVector d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = JVector.Dot(d2, r);
        float s, t;
        if (a <= float.Epsilon && e <= float.Epsilon)
        {
            (s, t) = (0, 0);
        }
        else if (a <= float.Epsilon)
        {
            (s, t) = (0, Math.Clamp(f / e, 0, 1));
        }
        else
        {
            float c = JVector.Dot(d1, r);
            if (e <= float.Epsilon)
            {
                (s, t) = (Math.Clamp(-c / a, 0, 1), 0);
            }
            else
            {
                float b = JVector.Dot(d1, d2), denominator = a * e - b * b;
                s = denominator > 0 ? Math.Clamp((b * f - c * e) / denominator, 0, 1) : 0;
                t = (b * s + f) / e;
                if (t < 0)
                {
                    (s, t) = (Math.Clamp(-c / a, 0, 1), 0);
                }
                else if (t > 1)
                {
                    (s, t) = (Math.Clamp((b - c) / a, 0, 1), 1);
                }
            }
        }

        return (p1 + d1 * s - (p2 + d2 * t)).LengthSquared();
    }

    /// <summary>Whether the lowest point of one shape along a direction lies more than a distance past the highest of the other.</summary>
    static bool Gap(RigidBodyShape a, RigidBodyShape b, JVector direction, float distance)
    {
        float length = direction.Length();
        if (!(length > 0))
        {
            return false;
        }

        var along = direction * (1 / length);
        ref var one = ref a.RigidBody.Data;
        ref var two = ref b.RigidBody.Data;
        var inA = JVector.ConjugatedTransform(along, one.Orientation);
        var inB = JVector.ConjugatedTransform(along, two.Orientation);
        a.SupportMap(-inA, out var lowest);
        b.SupportMap(inB, out var highest);
        return JVector.Dot(inA, lowest) + JVector.Dot(along, one.Position) - (JVector.Dot(inB, highest) + JVector.Dot(along, two.Position)) > distance;
    }
}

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

        var (centreA, radiusA) = Bound(a);
        var (centreB, radiusB) = Bound(b);
        var offsetA = JVector.Transform(centreA, one.Orientation);
        var offsetB = JVector.Transform(centreB, two.Orientation);
        float closing = ((two.Velocity - one.Velocity).Length() + (offsetA.Length() + radiusA) * one.AngularVelocity.Length()
            + (offsetB.Length() + radiusB) * two.AngularVelocity.Length()) * seconds + Slack;
        var between = one.Position + offsetA - (two.Position + offsetB);
        return Gap(a, b, between, closing) || Gap(a, b, between.Y < 0 ? -JVector.UnitY : JVector.UnitY, closing);
    }

    /// <summary>The centre of a shape's box on its body, and how far from it the shape reaches at most.</summary>
    static (JVector Centre, float Radius) Bound(RigidBodyShape shape)
    {
        if (shape is SolidShape solid)
        {
            return (solid.Translation, solid.Radius);
        }

        shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
        return (box.Center, (box.Max - box.Min).Length() / 2);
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

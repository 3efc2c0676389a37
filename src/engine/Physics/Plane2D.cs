using PlaneVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Jamboreo.Engine;

/// <summary>Conversions between our vectors and those of the 2D solver, which works in the world's x-y plane.</summary>
static class Plane2D
{
    public static PlaneVector ToSolver(this Vector2 vector) => new(vector.X, vector.Y);

    public static Vector2 FromSolver(this PlaneVector vector) => new(vector.X, vector.Y);

    public static Vector2 PositionOf(Node node) => node.Position.AsVector2();

    /// <summary>
    /// The same angle between -pi and pi. An angle already there is its own answer, exactly, and the division that finds the others
    /// is a slow one.
    /// </summary>
    public static float Wrap(float radians) => MathF.Abs(radians) <= MathF.PI ? radians : MathF.IEEERemainder(radians, MathF.Tau);

    /// <summary>The bearing of the node's x axis in radians, anticlockwise; of its y axis if x points out of the plane.</summary>
    public static float AngleOf(Node node)
    {
        const float OutOfPlane = 0.99f;
        var axis = MathF.Abs(node.Right.Z) < OutOfPlane ? node.Right : node.Up;
        return MathF.Atan2(axis.Y, axis.X);
    }
}

using nkast.Aether.Physics2D.Collision.Shapes;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Jamboreo.Engine;

/// <summary>A circle, which stays round however its node is turned and takes the node's larger scale in the plane.</summary>
public sealed class CircleCollider2D(float radius) : Collider2D
{
    public float Radius { get; set; } = radius;

    private protected override Shape CreateShape() => new CircleShape(1, density: 0);

    private protected override bool Fit(Shape shape, in Matrix4x4 pose)
    {
        var scale = MathF.Max(pose.X.AsVector2().Length(), MathF.Max(pose.Y.AsVector2().Length(), pose.Z.AsVector2().Length()));
        shape.Radius = Radius * scale;
        ((CircleShape)shape).Position = Vector2.Transform(Centre, pose).ToSolver();
        return shape.Radius > Tolerance;
    }
}

/// <summary>A rectangle along its node's x and y axes.</summary>
public class BoxCollider2D(float width, float height) : Collider2D
{
    const int Corners = 4;

    public Vector2 Size { get; set; } = new(width, height);

    /// <summary>The way its width runs, as a unit vector.</summary>
    private protected Vector2 Heading { get; init; } = Vector2.UnitX;

    private protected override Shape CreateShape() => new PolygonShape(PolygonTools.CreateRectangle(1, 1), density: 0);

    private protected override bool Fit(Shape shape, in Matrix4x4 pose)
    {
        var centre = Vector2.Transform(Centre, pose);
        var across = Vector2.TransformNormal(Heading * Size.X / 2, pose);
        var up = Vector2.TransformNormal(new Vector2(-Heading.Y, Heading.X) * Size.Y / 2, pose);
        var area = across.X * up.Y - across.Y * up.X;
        if (!(MathF.Abs(area) > Tolerance * Tolerance))
        {
            return false;
        }

        // The corners must run anticlockwise even when the node is mirrored.
        up *= MathF.Sign(area);
        ReadOnlySpan<Vector2> corners = [centre - across - up, centre + across - up, centre + across + up, centre - across + up];
        var polygon = (PolygonShape)shape;
        for (var i = 0; i < Corners; i++)
        {
            var side = Vector2.Normalize(corners[(i + 1) % Corners] - corners[i]);
            polygon.Vertices[i] = corners[i].ToSolver();
            polygon.Normals[i] = new Vector2(side.Y, -side.X).ToSolver();
        }

        return true;
    }
}

/// <summary>A thin two-sided wall between two points.</summary>
public sealed class EdgeCollider2D : BoxCollider2D
{
    const float Thickness = 0.01f;

    public EdgeCollider2D(Vector2 from, Vector2 to) : base(Vector2.Distance(from, to), Thickness)
    {
        Centre = (from + to) / 2;
        Heading = Vector2.Normalize(to - from);
    }
}

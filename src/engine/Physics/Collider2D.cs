using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Manifolds = nkast.Aether.Physics2D.Collision.Collision;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;
using Vector2 = System.Numerics.Vector2;

namespace Jamboreo.Engine;

/// <summary>A shape in the world's x-y plane, sized in its node's own units. Depth plays no part in contacts.</summary>
public abstract class Collider2D : Collider
{
    /// <summary>Stands in for an unlimited ray, which the library cannot take.</summary>
    const float LongestRay = 1000;

    Shape? probe;
    Fixture? fixture;
    SolverBody? obstacle;
    Vector2 lowerBound;
    Vector2 upperBound;

    public Vector2 Centre { get; set; }

    public Body2D? Body { get; private set; }

    internal override Body? Owner => Body;

    /// <summary>Tests a ray against this collider alone. A ray that starts in it or on it misses.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, out RayHit2D hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!(direction.LengthSquared() > 0) || !(maxDistance > 0) || !Locate())
        {
            return false;
        }

        var reach = Vector2.Normalize(direction) * MathF.Min(maxDistance, LongestRay);
        var ray = new RayCastInput { Point1 = origin.ToSolver(), Point2 = (origin + reach).ToSolver(), MaxFraction = 1 };
        var identity = Transform.Identity;
        if (!probe!.RayCast(out var found, ref ray, ref identity, 0) || found.Fraction * reach.Length() < Tolerance)
        {
            return false;
        }

        hit = new RayHit2D(this, origin + reach * found.Fraction, found.Normal.FromSolver(), found.Fraction * reach.Length());
        return true;
    }

    protected override void OnEnable()
    {
        Body = Node.GetInParent<Body2D>();
        Physics2D.Space.Colliders.Add(this);
    }

    protected override void OnDisable()
    {
        Life++;
        Physics2D.Space.Colliders.Remove(this);
        LeaveSimulation();
    }

    private protected abstract Shape CreateShape();

    /// <summary>Rewrites a shape in place as this collider under a transform. False if that leaves it no area.</summary>
    private protected abstract bool Fit(Shape shape, in Matrix4x4 pose);

    /// <summary>Takes a body that was added after this collider.</summary>
    internal void FindOwner()
    {
        if (Node.GetInParent<Body2D>() is var body && body != Body)
        {
            LeaveSimulation();
            Body = body;
        }
    }

    /// <summary>Readies <see cref="Overlaps"/>. False if it is off or scaled to nothing.</summary>
    internal bool Locate()
    {
        if (!IsPresent || !Fit(probe ??= CreateShape(), Node.World))
        {
            return false;
        }

        var identity = Transform.Identity;
        probe.ComputeAABB(out var bounds, ref identity, 0);
        (lowerBound, upperBound) = (bounds.LowerBound.FromSolver(), bounds.UpperBound.FromSolver());
        return true;
    }

    internal bool Overlaps(Collider2D other)
    {
        if (Vector2.LessThanAny(upperBound, other.lowerBound) || Vector2.LessThanAny(other.upperBound, lowerBound))
        {
            return false;
        }

        var manifold = default(Manifold);
        var identity = Transform.Identity;
        switch (probe, other.probe)
        {
            case (CircleShape a, CircleShape b):
                Manifolds.CollideCircles(ref manifold, a, ref identity, b, ref identity);
                break;
            case (PolygonShape a, CircleShape b):
                Manifolds.CollidePolygonAndCircle(ref manifold, a, ref identity, b, ref identity);
                break;
            case (PolygonShape a, PolygonShape b):
                Manifolds.CollidePolygons(ref manifold, a, ref identity, b, ref identity);
                break;
            default:
                return other.Overlaps(this);
        }

        return manifold.PointCount > 0;
    }

    /// <summary>Brings the simulated shape in line with the node. It is reshaped in place, so that its contacts live on.</summary>
    internal void Push(World world)
    {
        if (IsTrigger || !IsPresent)
        {
            LeaveSimulation();
            return;
        }

        var host = Body?.Native ?? (obstacle ??= world.CreateBody());
        if (fixture?.Body != host)
        {
            Detach();
        }

        var pose = Node.World * Matrix4x4.CreateTranslation(-host.Position.X, -host.Position.Y, 0) * Matrix4x4.CreateRotationZ(-host.Rotation);
        var shape = fixture?.Shape ?? (probe ??= CreateShape());
        var before = Extent(shape);
        if (!Fit(shape, pose))
        {
            Detach();
        }
        else if (fixture is null)
        {
            fixture = host.CreateFixture(shape.Clone());
            (fixture.Friction, fixture.Restitution, fixture.Tag) = (Friction, Bounce, this);
        }
        else if (Vector4.Distance(before, Extent(shape)) > Tolerance)
        {
            // Setting the pose it already has makes the solver measure the new shape.
            host.SetTransform(host.Position, host.Rotation);
            Space2D.WakePartners(host);
        }
    }

    internal void LeaveSimulation()
    {
        Detach();
        obstacle?.World.Remove(obstacle);
        obstacle = null;
    }

    void Detach()
    {
        fixture?.Body.Remove(fixture);
        fixture = null;
    }

    static Vector4 Extent(Shape shape)
    {
        var identity = Transform.Identity;
        shape.ComputeAABB(out var bounds, ref identity, 0);
        return new Vector4(bounds.LowerBound.X, bounds.LowerBound.Y, bounds.UpperBound.X, bounds.UpperBound.Y);
    }
}

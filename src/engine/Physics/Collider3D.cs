using System.Diagnostics.CodeAnalysis;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Jamboreo.Engine;

/// <summary>A solid shape in space. Sizes are in the node's own units; capsules and cylinders stand along its y axis.</summary>
public abstract class Collider3D : Collider
{
    private protected const float Thinnest = 0.001f;

    RigidBodyShape? primitive;
    SolidShape? solid;
    RigidBody? solidHost;
    RigidBody? obstacle;
    Matrix4x4 solidPose;
    SolidShape? probe;

    /// <summary>Its place on its body and its centre when its simulated shape was last found in line, so that the next push can pass.</summary>
    long? placedStamp;
    Vector3 placedCentre;

    public Vector3 Centre { get; set; }

    public Body3D? Body { get; private set; }

    internal override Body? Owner => Body;

    /// <summary>Where <see cref="Locate"/> last found it.</summary>
    internal JBoundingBox Bounds { get; private set; }

    RigidBodyShape Primitive => primitive ??= CreateShape();

    Matrix4x4 ShapeToWorld => Matrix4x4.CreateTranslation(Centre) * Node.World;

    /// <summary>Tests a ray against this collider alone. A ray that starts inside misses.</summary>
    public bool Raycast(Ray ray, out RayHit3D hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var (origin, direction) = ray;
        if (!IsPresent || direction == Vector3.Zero || !Matrix4x4.Invert(ShapeToWorld, out var toShape))
        {
            return false;
        }

        direction = Vector3.Normalize(direction);
        var localOrigin = Vector3.Transform(origin, toShape);
        if (!Primitive.LocalRayCast(localOrigin, Vector3.TransformNormal(direction, toShape), out var normal, out var distance)
            || !(distance > 0 && distance <= maxDistance))
        {
            return false;
        }

        var worldNormal = Vector3.Normalize(Vector3.TransformNormal(normal, Matrix4x4.Transpose(toShape)));
        hit = new RayHit3D(this, origin + direction * distance, worldNormal, distance);
        return true;
    }

    public bool Contains(Vector3 worldPoint) =>
        Matrix4x4.Invert(ShapeToWorld, out var toShape) && NarrowPhase.PointTest(Primitive, Vector3.Transform(worldPoint, toShape));

    protected override void OnEnable()
    {
        Body = Node.GetInParent<Body3D>();
        Physics3D.Space.Colliders.Add(this);
    }

    protected override void OnDisable()
    {
        Life++;
        Physics3D.Space.Colliders.Remove(this);
        LeaveSimulation();
        Physics3D.Space.ReleaseIfEmpty();
    }

    private protected abstract RigidBodyShape CreateShape();

    /// <summary>Takes a body that was added after this collider.</summary>
    internal void FindOwner()
    {
        if (Node.GetInParent<Body3D>() is var body && body != Body)
        {
            LeaveSimulation();
            Body = body;
        }
    }

    /// <summary>Readies <see cref="Bounds"/> and <see cref="Overlaps"/>. False if it is off or scaled to nothing.</summary>
    internal bool Locate()
    {
        if (!TryGetPose(out var pose))
        {
            return false;
        }

        Place(ref probe, pose);
        probe.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var bounds);
        Bounds = bounds;
        return true;
    }

    internal bool Overlaps(Collider3D other) =>
        !JBoundingBox.Disjoint(Bounds, other.Bounds) && NarrowPhase.Overlap(probe!, other.probe!, JQuaternion.Identity, JVector.Zero);

    /// <summary>Brings the simulated shape in line with the node.</summary>
    internal void Push(Space3D space)
    {
        var host = Body?.Native;
        long? stamp = Body is null ? null : PlaceOnBody(Body);
        if (host is not null && host == solidHost && stamp is not null && stamp == placedStamp && Centre == placedCentre && IsPresent)
        {
            return;
        }

        if (IsTrigger || !TryGetPose(out var pose))
        {
            LeaveSimulation();
            return;
        }

        if (host is null)
        {
            host = obstacle ??= space.CreateBody();
            Space3D.Teleport(host, Node.Position, Node.Rotation);
        }

        pose *= Matrix4x4.CreateTranslation(-(Vector3)host.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(host.Orientation));
        (placedStamp, placedCentre) = (stamp, Centre);
        if (host == solidHost && IsNear(pose, solidPose))
        {
            return;
        }

        Place(ref solid, solidPose = pose);
        if (host != solidHost)
        {
            Detach();
            (solidHost, host.Friction, host.Restitution) = (host, Friction, Bounce);
            host.AddShape(solid, MassInertiaUpdateMode.Preserve);
            space.Solids[solid.ShapeId] = this;
        }
        else
        {
            Space3D.Refile(host, solid);
        }

        Body?.ShapeChanged();
    }

    /// <summary>
    /// A number that changes whenever its place on its body may have changed: a node from it up to the body moved, or one from the
    /// body up was rescaled. None where a node above the body is scaled unevenly, as every turn of the body then shears it.
    /// </summary>
    long? PlaceOnBody(Body3D body)
    {
        long stamp = 0;
        var node = Node;
        for (; node is not null && node != body.Node; node = node.Parent)
        {
            stamp += node.Moves;
        }

        for (var above = node; above is not null; above = above.Parent)
        {
            var scale = above.LocalScale;
            if (above != node && (scale.X != scale.Y || scale.Y != scale.Z))
            {
                return null;
            }

            stamp += above.Rescales;
        }

        return node is null ? null : stamp;
    }

    internal void LeaveSimulation()
    {
        Detach();
        obstacle?.World.Remove(obstacle);
        obstacle = null;
    }

    void Detach()
    {
        if (solidHost is not null)
        {
            Physics3D.Space.Solids.Remove(solid!.ShapeId);
            solidHost.RemoveShape(solid, MassInertiaUpdateMode.Preserve);
            solidHost = null;
        }
    }

    void Place([NotNull] ref SolidShape? shape, in Matrix4x4 pose)
    {
        // The library multiplies column vectors, so its matrices are the transpose of ours.
        var linear = new JMatrix(pose.M11, pose.M21, pose.M31, pose.M12, pose.M22, pose.M32, pose.M13, pose.M23, pose.M33);
        shape ??= new SolidShape(this, Primitive, pose.Translation, linear);
        shape.Set(pose.Translation, linear);
    }

    bool TryGetPose(out Matrix4x4 pose)
    {
        const float SmallestVolume = 1e-9f;
        pose = default;
        return IsPresent && MathF.Abs((pose = ShapeToWorld).GetDeterminant()) > SmallestVolume;
    }

    static bool IsNear(in Matrix4x4 a, in Matrix4x4 b) =>
        (a.X - b.X).LengthSquared() + (a.Y - b.Y).LengthSquared() + (a.Z - b.Z).LengthSquared() + (a.W - b.W).LengthSquared()
        < Tolerance * Tolerance;
}

/// <summary>A collider's shape, placed on its body or in the world, which can be filed in the broad phase with room to move.</summary>
sealed class SolidShape(Collider3D collider, RigidBodyShape primitive, JVector translation, JMatrix linear) : TransformedShape(primitive, translation, linear)
{
    public Collider3D Collider { get; } = collider;

    /// <summary>Its bound and its axis, if it is a rod, on its body, measured once a placing; null until then.</summary>
    SweptPairs.Outline? outline;

    /// <summary>How far its box reaches past the shape, in every direction, while it is being filed.</summary>
    public float Margin { get; set; }

    internal SweptPairs.Outline Outline => outline ??= SweptPairs.OutlineOf(this);

    public void Set(JVector translation, JMatrix linear)
    {
        (Transformation, Translation, outline) = (linear, translation, null);
    }

    /// <remarks>
    /// Every primitive is symmetric about its centre, so the box is the centre give or take the shape's reach along each world axis:
    /// three looks at its outline, where the library's way for a scaled shape takes six.
    /// </remarks>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var toWorld = JMatrix.CreateFromQuaternion(orientation) * Transformation;
        var centre = JVector.Transform(Translation, orientation) + position;
        var reach = new JVector(Reach(new(toWorld.M11, toWorld.M12, toWorld.M13)), Reach(new(toWorld.M21, toWorld.M22, toWorld.M23)),
            Reach(new(toWorld.M31, toWorld.M32, toWorld.M33))) + new JVector(Margin);
        box = new JBoundingBox(centre - reach, centre + reach);
    }

    /// <summary>How far the primitive reaches along a direction in its own space.</summary>
    float Reach(in JVector direction)
    {
        OriginalShape.SupportMap(direction, out var farthest);
        return JVector.Dot(direction, farthest);
    }
}

using nkast.Aether.Physics2D.Dynamics;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Jamboreo.Engine;

/// <summary>
/// A rigid body sliding in the world's x-y plane, with no gravity, made of the <see cref="Collider2D"/>s on and below its node.
/// The node keeps its z and its tilt, and turns only about the world's z axis.
/// </summary>
public sealed class Body2D : Body
{
    const float Noise = 1e-4f;

    /// <summary>A body that covers less than this share of its radius in a step can pass through nothing.</summary>
    const float SafeStride = 0.75f;

    Vector2 velocity;
    Vector2 force;
    float angularVelocity;
    float angularImpulse;
    Vector2? destination;

    /// <summary>Contacts and torques never turn it; a script still can.</summary>
    public bool FreezeRotation { get; init; }

    public Vector2 Position
    {
        get => Plane2D.PositionOf(Node);
        set => Node.Position = new Vector3(value, Node.Position.Z);
    }

    /// <summary>Degrees anticlockwise, from 0 to 360.</summary>
    public float Angle
    {
        get => (float.RadiansToDegrees(Plane2D.AngleOf(Node)) + 360) % 360;
        set => Turn(float.DegreesToRadians(value) - Plane2D.AngleOf(Node));
    }

    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = Accepts(value != Vector2.Zero) ? value : default;
    }

    /// <summary>Degrees a second, anticlockwise.</summary>
    public float AngularVelocity
    {
        get => float.RadiansToDegrees(angularVelocity);
        set => angularVelocity = Accepts(value != 0) ? float.DegreesToRadians(value) : 0;
    }

    internal SolverBody? Native { get; private set; }

    public void AddImpulse(Vector2 impulse) => Velocity += impulse / Mass;

    public void AddAngularImpulse(float impulse) => angularImpulse += Accepts(impulse != 0) ? impulse : 0;

    /// <summary>Acts through the next step only.</summary>
    public void AddForce(Vector2 amount) => force += Accepts(amount != Vector2.Zero) ? amount : default;

    /// <summary>
    /// Goes there in the next step. A kinematic body sweeps there, pushing what is in its way; any other jumps, keeping its velocity.
    /// </summary>
    public void MoveTo(Vector2 position) => destination = position;

    protected override void OnEnable() => Physics2D.Space.Add(this);

    protected override void OnDisable()
    {
        Physics2D.Space.Remove(this);
        Halt();
        WakeUp();
        Native?.World.Remove(Native);
        Native = null;
    }

    private protected override void Halt()
    {
        velocity = force = Vector2.Zero;
        angularVelocity = angularImpulse = 0;
        destination = null;
    }

    internal void PushPose(World world)
    {
        if (!IsKinematic && destination is { } jump)
        {
            Position = jump;
        }

        BeginGlide();
        var type = IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        var (position, angle) = (Position, Plane2D.AngleOf(Node));
        if (Native is null)
        {
            Native = world.CreateBody(position.ToSolver(), angle, type);
            (Native.FixedRotation, Native.SleepingAllowed) = (FreezeRotation, CanSleep);
        }

        Native.BodyType = type;
        if (Vector2.Distance(Native.Position.FromSolver(), position) > Noise
            || MathF.Abs(Plane2D.Wrap(Native.Rotation - angle)) > Noise)
        {
            Native.SetTransform(position.ToSolver(), angle);
            Space2D.WakePartners(Native);
            WakeUp();
        }
    }

    internal void PushMotion(float seconds)
    {
        var native = Native!;
        if (IsKinematic)
        {
            native.LinearVelocity = (((destination ?? Position) - Position) / seconds).ToSolver();
            native.AngularVelocity = 0;
        }
        else
        {
            // Every body turns like an even disc as wide as its narrowest collider.
            var radius = NarrowestRadius();
            var inertia = Mass * radius * radius / 2;
            native.Mass = Mass;
            native.Inertia = inertia;
            native.LinearDamping = Drag;
            native.AngularDamping = AngularDrag ?? Drag;
            native.IgnoreCCD = velocity.Length() * seconds < radius * SafeStride;
            native.Awake = !IsSleeping;
            if (!IsSleeping)
            {
                native.LinearVelocity = (velocity + force * (seconds / Mass)).ToSolver();
                native.AngularVelocity = FreezeRotation ? 0 : angularVelocity + angularImpulse / inertia;
            }
        }

        (force, angularImpulse) = (Vector2.Zero, 0);
    }

    internal void Pull()
    {
        var native = Native!;
        if (!IsKinematic)
        {
            if (native.Awake || !IsSleeping)
            {
                Position = native.Position.FromSolver();
                Turn(Plane2D.Wrap(native.Rotation - Plane2D.AngleOf(Node)));
            }

            (velocity, angularVelocity, IsSleeping) = (native.LinearVelocity.FromSolver(), native.AngularVelocity, !native.Awake);
        }
        else if (destination is { } arrival)
        {
            Position = arrival;
        }

        destination = null;
        EndGlide();
    }

    float NarrowestRadius()
    {
        const float WithNoCollider = 0.5f;
        var fixtures = Native!.FixtureList;
        var radius = fixtures.Count == 0 ? WithNoCollider : float.MaxValue;
        var identity = nkast.Aether.Physics2D.Common.Transform.Identity;
        for (var i = 0; i < fixtures.Count; i++)
        {
            fixtures[i].Shape.ComputeAABB(out var bounds, ref identity, 0);
            radius = MathF.Min(radius, MathF.Min(bounds.Extents.X, bounds.Extents.Y));
        }

        return radius;
    }

    void Turn(float radians)
    {
        if (MathF.Abs(radians) > Noise / 10)
        {
            Node.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians) * Node.Rotation);
        }
    }

    /// <summary>Whether the body takes pushes at all; a real one wakes it.</summary>
    bool Accepts(bool isPush)
    {
        IsSleeping &= IsKinematic || !isPush;
        return !IsKinematic;
    }
}

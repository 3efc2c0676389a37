using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Jamboreo.Engine;

/// <summary>
/// A rigid body made of the <see cref="Collider3D"/>s on and below its node, with its centre of mass at the node.
/// However fast it goes, it does not pass through things.
/// </summary>
public sealed class Body3D : Body
{
    /// <summary>Below these, in units and radians a second, a body is taken to be at rest.</summary>
    const float RestingSpeed = 0.02f;
    const float RestingSpin = 0.2f;

    /// <summary>Below this speed nothing can be passed in one step, so the costly swept test is left out.</summary>
    const float SweptSpeed = 1;

    /// <summary>Angular drag while touching something, so that a ball does not roll for ever.</summary>
    const float RollingDrag = 3;

    /// <summary>
    /// The same for a body with locked axes. The solver rests such a body on a single point, about which it would spin unbraked;
    /// this stands in for the friction of its whole underside.
    /// </summary>
    const float GrindingDrag = 40;

    Vector3 velocity;
    Vector3 angularVelocity;
    Vector3 acceleration;
    Vector3 angularImpulse;
    bool hasNewShape;

    public bool UseGravity { get; set; } = true;

    /// <summary>The world axes about which it never turns.</summary>
    public Axes LockedRotation { get; set; }

    /// <summary>Radians a second; any faster spin is cut down to this.</summary>
    public float MaxAngularSpeed { get; set; } = 7;

    public Vector3 Velocity
    {
        get => velocity;
        set => Set(ref velocity, value);
    }

    /// <summary>Radians a second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set => Set(ref angularVelocity, value);
    }

    internal RigidBody? Native { get; private set; }

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;

    public void AddAngularImpulse(Vector3 impulse) => Set(ref angularImpulse, angularImpulse + impulse);

    /// <summary>Acts through the next step only, whatever the mass.</summary>
    public void AddAcceleration(Vector3 amount) => Set(ref acceleration, acceleration + amount);

    protected override void OnEnable() => Physics3D.Space.Add(this);

    protected override void OnDisable()
    {
        Physics3D.Space.Remove(this);
        Halt();
        WakeUp();
        Native?.World.Remove(Native);
        Native = null;
        Physics3D.Space.ReleaseIfEmpty();
    }

    private protected override void Halt() => velocity = angularVelocity = acceleration = angularImpulse = Vector3.Zero;

    internal void ShapeChanged() => hasNewShape = true;

    internal void BeginStep() => BeginGlide();

    internal void EndStep() => EndGlide();

    internal void PushPose(Space3D space)
    {
        Native ??= space.CreateBody();
        var type = IsKinematic ? MotionType.Static : MotionType.Dynamic;
        if (Native.MotionType != type)
        {
            Native.MotionType = type;
            hasNewShape = true;
        }

        if (Space3D.Teleport(Native, Node.Position, Node.Rotation) && !IsKinematic)
        {
            WakeUp();
        }
    }

    internal void PushMotion(float seconds)
    {
        if (IsKinematic || Native is not { } native)
        {
            return;
        }

        if (hasNewShape)
        {
            hasNewShape = false;
            native.SetMassInertia(Mass);
            native.DeactivationThreshold = CanSleep ? (RestingSpin, RestingSpeed) : (0, 0);
        }

        var allowed = MotionAxes.All
            & ~((LockedRotation & Axes.X) != 0 ? MotionAxes.AngularX : 0)
            & ~((LockedRotation & Axes.Y) != 0 ? MotionAxes.AngularY : 0)
            & ~((LockedRotation & Axes.Z) != 0 ? MotionAxes.AngularZ : 0);
        if (native.AllowedMotion != allowed)
        {
            native.AllowedMotion = allowed;
        }

        var spin = angularVelocity + (Vector3)JVector.Transform(angularImpulse, native.Data.InverseInertiaWorld);
        spin *= MathF.Min(1, MaxAngularSpeed / MathF.Max(spin.Length(), float.Epsilon));
        var linear = velocity + acceleration * seconds;
        if (linear != (Vector3)native.Velocity || spin != (Vector3)native.AngularVelocity)
        {
            // Only on a change, because setting either restarts the wait for sleep. An awake body's motion goes in unannounced: the
            // setters re-file a swept body's shapes at once, and the step re-files them anyway from the motion it finds.
            if (native.IsActive)
            {
                (native.Data.Velocity, native.Data.AngularVelocity) = (linear, spin);
            }
            else
            {
                (native.Velocity, native.AngularVelocity) = (linear, spin);
            }
        }

        native.AffectedByGravity = UseGravity;
        var contactDrag = native.Contacts.Count == 0 ? 0 : LockedRotation == Axes.None ? RollingDrag : GrindingDrag;
        native.Damping = (Loss(Drag, seconds), Loss((AngularDrag ?? Drag) + contactDrag, seconds));
        native.EnableCcd = velocity.Length() > SweptSpeed;
        if (native.IsActive == IsSleeping || acceleration != Vector3.Zero)
        {
            native.SetActivationState(!IsSleeping);
        }

        acceleration = angularImpulse = Vector3.Zero;
    }

    internal void Pull()
    {
        if (!IsKinematic && Native is { } native)
        {
            IsSleeping = !native.IsActive;
            velocity = IsSleeping ? Vector3.Zero : native.Velocity;
            angularVelocity = IsSleeping ? Vector3.Zero : native.AngularVelocity;
            Node.Position = native.Position;
            Node.Rotation = native.Orientation;
        }
    }

    static float Loss(float drag, float seconds) => 1 - 1 / (1 + drag * seconds);

    void Set(ref Vector3 motion, Vector3 value)
    {
        if (!IsKinematic)
        {
            motion = value;
            IsSleeping &= value == Vector3.Zero;
        }
    }
}

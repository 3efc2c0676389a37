using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Jamboreo.Engine;

/// <summary>The 3D bodies and colliders of a run. The solver is made, and stepped, only when some body is free to move.</summary>
sealed class Space3D : IBroadPhaseFilter
{
    const int SolverPasses = 12;
    const int RelaxationPasses = 6;

    /// <summary>A power of two, as the library's table must be; it holds half as many pairs before it grows.</summary>
    const int FirstPairSlots = 1024;

    static readonly FieldInfo? PairTable = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);
    static readonly FieldInfo? PairTableSlots = PairTable?.FieldType.GetField("Slots");

    /// <summary>Whether the library is looking for the hits of fast bodies, which is when it asks the filter before each swept test.</summary>
    static readonly Func<World, bool>? Sweeping = typeof(World).GetProperty("IsDiscoveringCcdContacts", BindingFlags.NonPublic | BindingFlags.Instance)
        ?.GetMethod?.CreateDelegate<Func<World, bool>>();

    readonly ContactLedger contacts = new();
    readonly TriggerFinder<Collider3D> triggers = new(static collider => collider.Locate(), static (a, b) => a.Overlaps(b));
    World? world;
    bool hasNewBody;
    float stepSeconds;

    public List<Body3D> Bodies { get; } = [];

    public List<Collider3D> Colliders { get; } = [];

    /// <summary>The collider behind each simulated shape, by the shape's id.</summary>
    public Dictionary<ulong, Collider3D> Solids { get; } = [];

    /// <summary>Moves a simulated body if it is not there already, and says whether it did.</summary>
    public static bool Teleport(RigidBody body, Vector3 position, Quaternion rotation)
    {
        const float Noise = 1e-10f;
        Quaternion present = body.Orientation;
        if (Vector3.DistanceSquared(body.Position, position) < Noise
            && MathF.Min((present - rotation).LengthSquared(), (present + rotation).LengthSquared()) < Noise)
        {
            return false;
        }

        rotation = Quaternion.Normalize(rotation);
        if (body.MotionType == MotionType.Static && IsNudge(body, position, rotation))
        {
            Nudge(body, position, rotation);
            return true;
        }

        // Each of the library's setters re-files the body's shapes in its broad phase, so the position goes in unannounced and the
        // orientation's setter files both at once.
        body.Data.Position = position;
        body.Orientation = rotation;
        return true;
    }

    /// <summary>
    /// Whether a fixed body moves so little that what touches it now still touches it after, as a turntable turns or a lift rises.
    /// </summary>
    static bool IsNudge(RigidBody body, Vector3 position, Quaternion rotation)
    {
        const float Farthest = 0.1f;
        const float MostTurn = 0.05f;
        Quaternion present = body.Orientation;
        return Vector3.DistanceSquared(body.Position, position) < Farthest * Farthest
            && MathF.Abs(Quaternion.Dot(present, rotation)) > MathF.Cos(MostTurn / 2);
    }

    /// <summary>
    /// The library re-files every shape of a fixed body that is moved, with no room to spare, and forgets its contacts; a body posed a
    /// little every step would pay for that every step. Here a shape is filed with room, and re-filed only when it leaves it; what rests
    /// on the body is woken, as the setters would.
    /// </summary>
    static void Nudge(RigidBody body, Vector3 position, Quaternion rotation)
    {
        const float Room = 0.1f;
        body.Data.Position = position;
        body.Data.Orientation = rotation;
        var tree = body.World.DynamicTree;
        foreach (var shape in body.Shapes)
        {
            shape.UpdateWorldBoundingBox();
            if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox))
            {
                // Filed with room to move, and then measured tight again for the narrow phase.
                var solid = shape as SolidShape;
                solid?.Margin = Room;
                tree.Update(shape);
                solid?.Margin = 0;
                shape.UpdateWorldBoundingBox();
            }
        }

        WakeWhatTouches(body);
    }

    /// <summary>
    /// Files a shape again after it moved on a body that is fixed or asleep, and forgets the shape's contacts. The library files the
    /// shapes of such a body only when the body moves, and it keeps a contact for as long as the two bodies keep their distance, so
    /// what rested on the shape would rest there still, on nothing.
    /// </summary>
    public static void Refile(RigidBody body, RigidBodyShape shape)
    {
        if (body.MotionType != MotionType.Static && body.IsActive)
        {
            return;
        }

        shape.UpdateWorldBoundingBox();
        body.World.DynamicTree.Update(shape);
        ulong id = shape.ShapeId;
        List<Arbiter> stale = [];
        foreach (var arbiter in body.Contacts)
        {
            if (arbiter.Handle.Data.Key.Key1 == id || arbiter.Handle.Data.Key.Key2 == id)
            {
                stale.Add(arbiter);
            }
        }

        foreach (var arbiter in stale)
        {
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType == MotionType.Dynamic)
            {
                other.SetActivationState(true);
            }

            body.World.Remove(arbiter);
        }
    }

    static void WakeWhatTouches(RigidBody body)
    {
        foreach (var contact in body.Contacts)
        {
            var other = contact.Body1 == body ? contact.Body2 : contact.Body1;
            if (other.MotionType == MotionType.Dynamic && !other.IsActive)
            {
                other.SetActivationState(true);
            }
        }
    }

    public void Add(Body3D body)
    {
        Bodies.Add(body);
        hasNewBody = true;
    }

    public void Remove(Body3D body)
    {
        Bodies.Remove(body);
        foreach (var collider in Colliders)
        {
            if (collider.Body == body)
            {
                collider.LeaveSimulation();
            }
        }
    }

    /// <summary>Frees the solver's unmanaged memory with the scene; the next scene starts with a fresh one.</summary>
    public void ReleaseIfEmpty()
    {
        if (Bodies.Count == 0 && Colliders.Count == 0)
        {
            world?.Dispose();
            world = null;
        }
    }

    public RigidBody CreateBody()
    {
        var body = world!.CreateRigidBody();
        body.MotionType = MotionType.Static;
        return body;
    }

    public void Step(float seconds)
    {
        if (Bodies.Count == 0 && Colliders.Count == 0)
        {
            return;
        }

        if (hasNewBody)
        {
            hasNewBody = false;
            Colliders.ForEach(static collider => collider.FindOwner());
        }

        Bodies.ForEach(static body => body.BeginStep());
        if (Bodies.Exists(static body => !body.IsKinematic))
        {
            Simulate(seconds);
        }

        Bodies.ForEach(static body => body.EndStep());
        triggers.FindOverlaps(Colliders, contacts);
        contacts.Report();
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        var (one, two) = ((SolidShape)a, (SolidShape)b);
        return one.Collider.Meets(two.Collider) && !(Sweeping is not null && world is not null && Sweeping(world) && SweptPairs.ApartAllStep(one, two, stepSeconds));
    }

    World CreateWorld()
    {
        // One swept pass a step: a second finds only what the response to the first sends into something else within the same 20 ms.
        var created = new World
        {
            Gravity = Physics3D.Gravity,
            SolveMode = SolveMode.Deterministic,
            SolverIterations = (SolverPasses, RelaxationPasses),
            BroadPhaseFilter = this,
            CcdIterations = 1,
        };
        StartPairTableSmall(created.DynamicTree);
        return created;
    }

    /// <summary>
    /// The broad phase keeps its pairs in an open table that the library walks from end to end every step, and never makes smaller
    /// than 16,384 slots, where a scene here has a few hundred pairs. The table starts at <see cref="FirstPairSlots"/> instead, and the
    /// library grows it as it would have grown its own. A library that keeps its pairs elsewhere is left as it is.
    /// </summary>
    static void StartPairTableSmall(DynamicTree tree)
    {
        if (PairTable?.GetValue(tree) is { } table && PairTableSlots?.GetValue(table) is Array { Length: > FirstPairSlots } slots && tree.HashSetInfo.Count == 0)
        {
            PairTableSlots.SetValue(table, Array.CreateInstance(slots.GetType().GetElementType()!, FirstPairSlots));
        }
    }

    void Simulate(float seconds)
    {
        world ??= CreateWorld();
        foreach (var body in Bodies)
        {
            body.PushPose(this);
        }

        foreach (var collider in Colliders)
        {
            collider.Push(this);
        }

        foreach (var body in Bodies)
        {
            body.PushMotion(seconds);
        }

        stepSeconds = seconds;
        world.Step(seconds, multiThread: false);

        // The bodies still hold the velocities they had before the step.
        foreach (var body in Bodies)
        {
            foreach (var arbiter in body.Native!.Contacts)
            {
                ref var contact = ref arbiter.Handle.Data;
                if ((contact.UsageMask & ContactData.MaskContactAll) != 0
                    && Solids.TryGetValue(contact.Key.Key1, out var a) && Solids.TryGetValue(contact.Key.Key2, out var b))
                {
                    // The library knows one surface a body; from here on the contact has those of its two colliders.
                    (contact.Friction, contact.Restitution) = (MathF.Sqrt(a.Friction * b.Friction), MathF.Max(a.Bounce, b.Bounce));
                    contacts.Touch(a, b, (b.Body?.Velocity ?? default) - (a.Body?.Velocity ?? default));
                }
            }
        }

        Bodies.ForEach(static body => body.Pull());
    }
}

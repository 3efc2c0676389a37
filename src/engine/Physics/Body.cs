namespace Jamboreo.Engine;

/// <summary>
/// What 2D and 3D bodies share. Moving a body's node teleports it and keeps its velocity; switching it off, or making it
/// kinematic, brings it to rest.
/// </summary>
public abstract class Body : Component
{
    /// <summary>A kinematic body that moves further than this in one step has jumped, and is not drawn on its way.</summary>
    const float LongestGlide = 1;

    bool isKinematic;
    Pose before;
    Pose after;
    bool isDrawnBetween;

    /// <summary>A kinematic body ignores forces and goes where its node is put. Posing it so imparts no velocity to others.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (value && !isKinematic)
            {
                Halt();
            }

            isKinematic = value;
        }
    }

    public float Mass { get; init; } = 1;

    /// <summary>Per second: a coasting body slides its speed divided by this.</summary>
    public float Drag { get; set; }

    /// <summary>Per second. Left unset it follows <see cref="Drag"/>, so that a spin does not keep a stopped body awake.</summary>
    public float? AngularDrag { get; set; }

    /// <summary>While false, the body's colliders hit nothing, trigger nothing and stop no rays.</summary>
    public bool DetectCollisions { get; set; } = true;

    public bool CanSleep { get; init; } = true;

    /// <summary>Whether it has come to rest. A push, a teleport or a hit wakes it.</summary>
    public bool IsSleeping { get; private protected set; }

    public void WakeUp() => IsSleeping = false;

    public void Sleep()
    {
        Halt();
        IsSleeping = true;
    }

    /// <summary>Drops all velocity and every push not yet applied.</summary>
    private protected abstract void Halt();

    private protected void BeginGlide()
    {
        var now = Pose.Of(Node);
        var glides = IsKinematic && now.Parent == after.Parent && Vector3.Distance(now.Position, after.Position) < LongestGlide;
        before = glides ? after : now;
    }

    private protected void EndGlide() => after = Pose.Of(Node);

    /// <summary>Poses the node between its last two steps, unless a script has moved it since.</summary>
    internal void BeginDraw(float fraction)
    {
        var now = Pose.Of(Node);
        if (now != after)
        {
            before = after = now;
        }

        isDrawnBetween = before != after;
        if (isDrawnBetween)
        {
            Node.LocalPosition = Vector3.Lerp(before.Position, after.Position, fraction);
            Node.LocalRotation = Quaternion.Slerp(before.Rotation, after.Rotation, fraction);
        }
    }

    internal void EndDraw()
    {
        if (isDrawnBetween)
        {
            Node.LocalPosition = after.Position;
            Node.LocalRotation = after.Rotation;
        }
    }

    readonly record struct Pose(Node? Parent, Vector3 Position, Quaternion Rotation)
    {
        public static Pose Of(Node node) => new(node.Parent, node.LocalPosition, node.LocalRotation);
    }
}

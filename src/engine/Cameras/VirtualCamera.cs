namespace Jamboreo.Engine;

/// <summary>A pose and lens that a <see cref="CameraBrain"/> can take. Of the active ones, the one activated last is live.</summary>
public sealed class VirtualCamera : Component
{
    /// <summary>
    /// World units from the followed place within which a damped camera stops there: under a sixth of a pixel two units away. The rest
    /// of the way would take seconds, move nothing visibly, and keep every still thing from being kept while the camera creeps.
    /// </summary>
    internal const float RestGap = 2e-4f;

    static readonly PerRun<List<VirtualCamera>> active = new(() => []);

    bool settled;

    /// <summary>The brain has come to rest on this camera: after a blend, after a cut, or on being sent to it while already there.</summary>
    public event Action? Arrived;

    public float FieldOfView { get; set; } = 40;

    /// <summary>Seconds that a blend to this camera takes; null for the brain's.</summary>
    public float? BlendTime { get; set; }

    /// <summary>If set, the camera keeps <see cref="FollowOffset"/> from this node.</summary>
    public Node? Follow { get; set; }

    public Vector3 FollowOffset { get; set; }

    /// <summary>Seconds in which most of the way to the followed place is made up; 0 follows rigidly.</summary>
    public float Damping { get; set; }

    /// <summary>If set, the camera turns to this node.</summary>
    public Node? LookAt { get; set; }

    internal static VirtualCamera? Newest => active.Value.Count > 0 ? active.Value[^1] : null;

    /// <summary>Counts the times a brain was sent here, so that it notices being sent to where it already is.</summary>
    internal int Calls { get; private set; }

    /// <summary>Activates this camera and makes it the live one, whichever others are active.</summary>
    public void GoLive()
    {
        Node.Active = true;
        active.Value.Remove(this);
        active.Value.Add(this);
        Calls++;
    }

    protected override void OnEnable()
    {
        settled = false;
        active.Value.Remove(this);
        active.Value.Add(this);
    }

    protected override void OnDisable() => active.Value.Remove(this);

    internal void NotifyArrived() => Arrived?.Invoke();

    internal void Track()
    {
        if (Follow is { IsDestroyed: false })
        {
            float share = settled && Damping > 0 ? 1 - MathF.Exp(-3 * Time.Delta / Damping) : 1;
            Vector3 goal = Follow.Position + FollowOffset;
            Vector3 next = Vector3.Lerp(Node.Position, goal, share);
            Node.Position = Vector3.DistanceSquared(next, goal) < RestGap * RestGap ? goal : next;
        }

        if (LookAt is { IsDestroyed: false })
        {
            Node.LookAt(LookAt.Position);
        }

        settled = true;
    }
}

namespace Jamboreo.Engine;

public enum PathTiming
{
    UnitsPerSecond,
    SecondsPerPath,
}

/// <summary>
/// Carries its node along a <see cref="WaypointPath"/> at an even pace. Waypoint listeners are only ever called from the frame
/// update, so those added just after <see cref="SetPath"/> still hear of the first waypoint.
/// </summary>
public sealed class PathFollower : Component
{
    readonly List<Action?> listeners = [];
    Vector3 leadInStart;
    float leadInLength;
    float travelled;
    int waypointsPassed;
    bool isReversed;
    int trip;

    public WaypointPath? Path { get; private set; }

    /// <summary>Read as <see cref="Timing"/> says.</summary>
    public float Speed { get; set; } = 5;

    public PathTiming Timing { get; set; }

    /// <summary>Whether the next path is run from its last waypoint to its first.</summary>
    public bool Reverse { get; set; }

    /// <summary>Whether the node travels to the next path's start, instead of jumping there.</summary>
    public bool MoveToPath { get; set; }

    /// <summary>Whether the node is turned about y so that its forward axis points the way it goes.</summary>
    public bool FaceTravel { get; set; }

    public bool IsMoving { get; private set; }

    /// <summary>The unit direction in which it is going, or last went.</summary>
    public Vector3 Direction { get; private set; }

    /// <summary>Sets off along a path, giving up any other. An inactive node waits at the start until it is activated.</summary>
    public void SetPath(WaypointPath path)
    {
        (Path, isReversed, IsMoving, waypointsPassed) = (path, Reverse, true, 0);
        trip++;
        leadInStart = Node.Position;
        leadInLength = MoveToPath ? Vector3.Distance(leadInStart, path.PointAt(Along(0))) : 0;
        travelled = -leadInLength;
        Place(path);
    }

    public void Stop()
    {
        IsMoving = false;
        trip++;
    }

    /// <summary>Listens for a waypoint, counted in the path's own order whichever way it is run.</summary>
    public void AddListener(int waypoint, Action reached)
    {
        while (listeners.Count <= waypoint)
        {
            listeners.Add(null);
        }

        listeners[waypoint] += reached;
    }

    public void RemoveAllListeners() => listeners.Clear();

    protected override void Update()
    {
        if (!IsMoving || Path is not { } path)
        {
            return;
        }

        var pace = Timing == PathTiming.UnitsPerSecond ? Speed : (leadInLength + path.Length) / Speed;
        travelled = float.IsFinite(pace) ? MathF.Min(travelled + pace * Time.Delta, path.Length) : path.Length;
        Place(path);

        // A listener may stop this trip or begin another.
        for (var thisTrip = trip; thisTrip == trip && IsMoving;)
        {
            var waypoint = isReversed ? path.Waypoints.Count - 1 - waypointsPassed : waypointsPassed;
            if (Along(path.DistanceTo(waypoint)) > travelled)
            {
                break;
            }

            IsMoving = ++waypointsPassed < path.Waypoints.Count;
            if (waypoint < listeners.Count)
            {
                listeners[waypoint]?.Invoke();
            }
        }
    }

    /// <summary>Converts between distance from this trip's start and distance from the path's, either way.</summary>
    float Along(float distance) => isReversed ? Path!.Length - distance : distance;

    void Place(WaypointPath path)
    {
        var onPath = path.PointAt(Along(travelled));
        if (travelled < 0)
        {
            Direction = (onPath - leadInStart) / leadInLength;
            Node.Position = onPath + Direction * travelled;
        }
        else
        {
            Direction = path.DirectionAt(Along(travelled)) * (isReversed ? -1 : 1);
            Node.Position = onPath;
        }

        if (FaceTravel && (Direction.X != 0 || Direction.Z != 0))
        {
            Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(Direction.X, Direction.Z));
        }
    }
}

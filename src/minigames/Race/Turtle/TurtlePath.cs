namespace Jamboreo_TurtleGame;

/// <summary>One route across the lagoon, and how often a turtle sets off along it.</summary>
public sealed class TurtlePath(WaypointPath route)
{
    public readonly WaypointPath waypointPath = route;
    public readonly float pathLength = route.Length;

    /// <summary>Seconds from one end to the other.</summary>
    public float pathDuration = 5;

    /// <summary>Seconds between turtles.</summary>
    public float turtleSpawnRate = 1;
    public float turtleSpawnTimer;
    public bool playForwards = true;

    public void ResetSpawnTimer() => turtleSpawnTimer = turtleSpawnRate;
}

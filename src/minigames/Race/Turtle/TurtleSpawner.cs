/*
 * Keeps turtles coming: each path's timer runs down in Update, and SpawnOn restarts it and sends
 * out a free turtle.
 */
namespace Jamboreo_TurtleGame;

/// <summary>Sends pooled turtles down each path at that path's own rate.</summary>
public sealed class TurtleSpawner : Component
{
    public TurtlePath[] paths = null!;
    public Turtle[] turtlePool = null!;

    bool spawnTurtles;

    public void SetSpawnTurtles(bool spawn) => spawnTurtles = spawn;

    public void InstantSpawnTurtleOnAllPaths() => Array.ForEach(paths, SpawnOn);

    protected override void Update()
    {
        foreach (TurtlePath path in paths)
        {
            // A timer at zero is idle, so nothing spawns until InstantSpawnTurtleOnAllPaths has
            // started the timers.
            if (spawnTurtles && path.turtleSpawnTimer > 0 && Maths.CountDown(ref path.turtleSpawnTimer))
            {
                SpawnOn(path);
            }
        }
    }

    void SpawnOn(TurtlePath path)
    {
        // Reset even when the pool turns out empty: the path then misses one turn, where a timer
        // left at zero would stop it for good.
        path.ResetSpawnTimer();
        if (turtlePool.FirstInactive() is not { } turtle)
        {
            Log.Info("Turtle pool empty");
            return;
        }

        turtle.ResetTurtle();
        turtle.MoveTurtleAlongPath(path, path.playForwards);
    }
}

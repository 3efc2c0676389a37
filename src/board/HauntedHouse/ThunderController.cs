/*
 * Counts down a timer and, when it runs out, moves the one shared strike node to a random spawn
 * position, replays it with its sound and draws the next wait of 7.5 to 25 seconds.
 */
namespace Jamboreo_HauntedHouse;

/// <summary>Now and then, lightning at one of its places.</summary>
public sealed class ThunderController : Component
{
    const float SPAWN_DURATION_MIN = 7.5f;
    const float SPAWN_DURATION_MAX = 25;
    const float FirstStrike = 2;

    readonly Scatter weather = new(Runtime.Seed + Time.Frame);

    /// <summary>One strike, which plays when it is activated.</summary>
    public Node thunderPS = null!;
    public Vector3[] spawnPositions = [];

    float spawnTimer;

    protected override void OnStart() => spawnTimer = FirstStrike;

    protected override void Update()
    {
        if (Maths.CountDown(ref spawnTimer))
        {
            SpawnThunder(GetRandomSpawnLocation());
        }
    }

    Vector3 GetRandomSpawnLocation() => weather.Pick(spawnPositions);

    float GetRandomSpawnDuration() => weather.Range(SPAWN_DURATION_MIN, SPAWN_DURATION_MAX);

    void SpawnThunder(Vector3 position)
    {
        // Switching the node off first makes the activation below a fresh one, so the strike
        // restarts even if the node was still active.
        thunderPS.Active = false;
        thunderPS.Position = position;
        thunderPS.Active = true;
        Audio.Play("haunted_house_lightning");
        spawnTimer = GetRandomSpawnDuration();
    }
}

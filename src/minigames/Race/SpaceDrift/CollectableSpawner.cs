namespace Jamboreo_SpaceGame;

/// <summary>Deals the stars out over the points. Each ship can block a point, so have four points to spare or stars get lost.</summary>
public sealed class CollectableSpawner : Component
{
    const float SHIP_CLEARANCE = 1;

    public SpaceGame_GameManager gameManager = null!;
    public List<CollectableSpawnPoint> spawnPoints = [];
    public List<Collectable> collectables = [];

    public void SpawnAllCollectables()
    {
        spawnPoints.ForEach(point => point.activeCollectable = null);
        ZorUtilities.Shuffle(spawnPoints);
        foreach ((Collectable star, CollectableSpawnPoint point) in collectables.Zip(spawnPoints))
        {
            Place(star, point);
        }
    }

    /// <summary>With no point to go to, the star stays hidden for the rest of the game.</summary>
    public void RespawnCollectable(Collectable star)
    {
        spawnPoints.Find(point => point.activeCollectable == star)?.activeCollectable = null;
        ZorUtilities.Shuffle(spawnPoints);
        if (spawnPoints.Find(IsClear) is { } clear)
        {
            Place(star, clear);
        }
    }

    static void Place(Collectable star, CollectableSpawnPoint point)
    {
        point.activeCollectable = star;
        star.Node.Position = point.Node.Position;
        star.Turned(0, 0, Rng.Range(0, 360)).ScaleIn();
    }

    bool IsClear(CollectableSpawnPoint point) => point.activeCollectable is null
        && gameManager.players.All(ship => ship.CalculateSqrDistanceFromPos(point.Node.Position.XY()) > SHIP_CLEARANCE * SHIP_CLEARANCE);
}

/*
 * Marks a place for a star; activeCollectable is null while the place is free.
 */
namespace Jamboreo_SpaceGame;

public sealed class CollectableSpawnPoint : Component
{
    public Collectable? activeCollectable;
}

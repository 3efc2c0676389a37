/*
 * Keeps one seat's pools and the list of its items in the air. SpawnItem takes a free item, turns
 * the generator's lane into the seat's own and lists the item; DespawnItem takes it off again,
 * called by the player for a catch and by Update for a miss. SetupSpawner must supply the game
 * manager before anything lands, since a miss shows its effect through it.
 */
using static Jamboreo_FoodCatchGame.FoodCatchItem;

namespace Jamboreo_FoodCatchGame;

/// <summary>One seat's falling items.</summary>
public sealed class FoodCatchItemSpawner : Component
{
    static readonly float[] lanePositions = [-1, 0, 1];
    static readonly int[] invertedIndexes = [2, 1, 0];

    /// <summary>This seat gets the mirror image of what the generator drops.</summary>
    public bool inverted;
    public FoodCatchItem[] badItemPool = null!;
    public FoodCatchItem[] goodItemPool = null!;
    public FoodCatchItem[] specialItemPool = null!;

    readonly List<FoodCatchItem> activeItems = [];
    readonly List<FoodCatchItem> freeItems = [];
    FoodCatch_GameManager gameManager = null!;

    /// <summary>In the order they were dropped.</summary>
    public IReadOnlyList<FoodCatchItem> ActiveItems => activeItems;

    /// <summary>
    /// An index outside 0 to 2 gives 0, which is also the middle lane's x.
    /// </summary>
    public static float GetLanePosition(int index) => IsLane(index) ? lanePositions[index] : 0;

    public void SetupSpawner(FoodCatch_GameManager manager) => gameManager = manager;

    /// <summary>
    /// An empty pool costs this seat the drop, while the other seats still get theirs.
    /// </summary>
    public void SpawnItem(int laneIndex, ItemType type)
    {
        if (GetAvailableItemFromPool(type) is not { } item)
        {
            return;
        }

        // In a mirrored seat lane 0 becomes lane 2, at x 1 instead of -1. The item is told the
        // converted lane, because the computer player compares it with its own.
        int lane = inverted && IsLane(laneIndex) ? invertedIndexes[laneIndex] : laneIndex;
        item.Node.LocalPosition = new Vector3(GetLanePosition(lane), SPAWN_Y_POSITION, 0);
        item.Spawn(lane);
        activeItems.Add(item);
    }

    /// <summary>
    /// An inactive node marks a free item, so one that is still shrinking after a catch is passed
    /// over.
    /// </summary>
    public FoodCatchItem? GetAvailableItemFromPool(ItemType type)
    {
        freeItems.Clear();
        foreach (FoodCatchItem item in type switch { ItemType.Bad => badItemPool, ItemType.Good => goodItemPool, _ => specialItemPool })
        {
            if (!item.Node.Active)
            {
                freeItems.Add(item);
            }
        }

        if (freeItems.Count == 0)
        {
            Log.Info($"{type} pool is empty");
            return null;
        }

        return Rng.Pick(freeItems);
    }

    public void DespawnItem(FoodCatchItem item, bool collected)
    {
        activeItems.Remove(item);
        if (collected)
        {
            item.Collected();
            return;
        }

        if (item.itemType == ItemType.Bad)
        {
            gameManager.particleSystemManager.EmitBalloonDroppedParticle(item.Node.Position);
        }
        else
        {
            gameManager.particleSystemManager.EmitItemDroppedParticles(item.Node.Position);
        }

        item.Despawn();
    }

    /// <summary>The lowest item that is still above the basket.</summary>
    public FoodCatchItem? GetLowestItem()
    {
        FoodCatchItem? lowest = null;
        foreach (FoodCatchItem item in activeItems)
        {
            // The strict comparison lets the item dropped first win a tie.
            if (item.Height > FoodCatchPlayer.BASKET_HEIGHT && (lowest is null || item.Height < lowest.Height))
            {
                lowest = item;
            }
        }

        return lowest;
    }

    protected override void Update()
    {
        // One landed item is cleared per frame. A second one still meets the test in the next
        // frame, and the list is not changed during the search.
        if (activeItems.Find(static item => item.Height <= DESPAWN_Y_POSITION) is { } missed)
        {
            DespawnItem(missed, collected: false);
        }
    }

    static bool IsLane(int index) => index is >= 0 and < FoodCatchGenerator.LANE_COUNT;
}

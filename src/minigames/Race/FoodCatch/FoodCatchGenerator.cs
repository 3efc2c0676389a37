/*
 * Decides the shower that the seats share. In the Spawning state Update counts down and calls
 * SpawnNextItem, which draws one lane and one type and hands both to every spawner, so the seats
 * get the same chances. SetUpGenerator has to run before spawning begins, because it sets how long
 * the dropping lasts. When that time is up the generator moves itself on to StopSpawning.
 */
using static Jamboreo_FoodCatchGame.FoodCatchItem;

namespace Jamboreo_FoodCatchGame;

/// <summary>Picks what falls next and where, once for all four seats.</summary>
public sealed class FoodCatchGenerator : Component
{
    public const int LANE_COUNT = 3;
    const int MAX_REPEAT_ITEMS = 2;

    /// <summary>The fewest good items between two bad ones.</summary>
    const int BAD_ITEM_FREQUENCY = 4;
    const float SPAWN_RATE = 0.5f;
    const float GOOD_ITEM_RATIO = 0.7f;
    const float BAD_ITEM_RATIO = 0.2f;
    const float SPECIAL_ITEM_RATIO = 0.05f;
    const float ITEM_RATIO_TOTAL = GOOD_ITEM_RATIO + BAD_ITEM_RATIO + SPECIAL_ITEM_RATIO;

    /// <summary>Nothing is dropped in the game's last seconds, so that everything has landed by the bell.</summary>
    const float QUIET_ENDING = 3;

    public FoodCatchItemSpawner[] foodSpawners = null!;

    float timer;
    float spawningTimer;
    int previousSpawnIndex;
    int repeatItemCount;
    int regularItemCount;

    public enum GeneratorState
    {
        Start,
        Countdown,
        Spawning,
        StopSpawning,
        GameOver,
    }

    public GeneratorState CurrentState { get; private set; }

    /// <summary>
    /// A 30 second game leaves 27 seconds of dropping. A good item falls its 5 units in about 2.3
    /// seconds and a heavy one in 2, so the last lands before the end.
    /// </summary>
    public void SetUpGenerator(float gameTime) => spawningTimer = gameTime - QUIET_ENDING;

    public void SetState(GeneratorState state)
    {
        CurrentState = state;
        if (state is GeneratorState.Spawning or GeneratorState.StopSpawning)
        {
            timer = SPAWN_RATE;
        }
    }

    public void SpawnNextItem()
    {
        int lane = GetRandomPosition();
        ItemType type = GetRandomItemType();
        foreach (FoodCatchItemSpawner spawner in foodSpawners)
        {
            spawner.SpawnItem(lane, type);
        }
    }

    /// <summary>
    /// The first drop in a lane counts 0 and the second 1. A third would reach 2, so the lane is
    /// drawn again until a different one resets the count.
    /// </summary>
    public int GetRandomPosition()
    {
        int lane;
        do
        {
            lane = Rng.Range(0, LANE_COUNT);
            repeatItemCount = lane == previousSpawnIndex ? repeatItemCount + 1 : 0;
        }
        while (repeatItemCount >= MAX_REPEAT_ITEMS);

        return previousSpawnIndex = lane;
    }

    /// <summary>
    /// The draw runs to 0.95, so a special comes up about 5 times in 100. A draw in the bad range
    /// yields a good item until four good ones have followed the last bad one; specials leave that
    /// count alone.
    /// </summary>
    public ItemType GetRandomItemType()
    {
        float draw = Rng.Range(0, ITEM_RATIO_TOTAL);
        if (draw >= GOOD_ITEM_RATIO + BAD_ITEM_RATIO)
        {
            return ItemType.Special;
        }

        if (draw >= GOOD_ITEM_RATIO && regularItemCount >= BAD_ITEM_FREQUENCY)
        {
            regularItemCount = 0;
            return ItemType.Bad;
        }

        regularItemCount++;
        return ItemType.Good;
    }

    protected override void Update()
    {
        if (CurrentState != GeneratorState.Spawning)
        {
            return;
        }

        if (Maths.CountDown(ref timer))
        {
            SpawnNextItem();
            timer = SPAWN_RATE;
        }

        if (Maths.CountDown(ref spawningTimer))
        {
            SetState(GeneratorState.StopSpawning);
        }
    }
}

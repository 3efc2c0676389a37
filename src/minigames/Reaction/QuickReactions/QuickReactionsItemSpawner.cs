namespace Jamboreo_QuickReactionsGame;

/// <summary>The stamper's cycle: down, swap the item, perhaps feint, lift. It also judges every press.</summary>
public sealed class QuickReactionsItemSpawner : Component
{
    const float ITEM_PLACED_MIN_TIME = 0.5f;
    const float ITEM_PLACED_MAX_TIME = 2;
    const float ITEM_TOUCHED_TIME = 0.5f;
    const float FAKEOUT_TIME = 1;
    const float FAKEOUT_RAISE_DISTANCE = 0.5f;
    const float FAKEOUT_CHANCE = 0.2f;
    const int MAX_FAKEOUTS = 2;
    const float REVEALER_LOWER_TIME = 1.6f;
    const float REVEALER_RAISE_TIME = 0.5f;
    const float REWARD_PLAYERS_DURATION = 1.25f;
    const float MAX_TIME_TO_GRAB = 2;
    const float MIN_TIME_TO_GRAB = 1.5f;
    const float TIME_TO_GRAB_STEP = 0.04f;
    const float SPAWN_DELAY = 0.5f;

    static readonly ItemType[] ITEMS_TYPES = [.. Enumerable.Repeat(ItemType.Good, 8), .. Enumerable.Repeat(ItemType.Bad, 5)];

    public QuickReactions_GameManager gameManager = null!;

    /// <summary>Where the pooled items are made and wait, hidden. Nothing reads it: an item is placed straight on the plate.</summary>
    public Node itemSpawnLocation = null!;
    public Node itemLandLocation = null!;
    public Node revealer = null!;
    public Node revealerSpawnLocation = null!;
    public Node revealerLandLocation = null!;
    public QuickReactionsItem[] itemPool = null!;

    /// <summary>The copies that fly to the seats, matched to the shown item by node name. Four of each, as every seat may tie.</summary>
    public QuickReactionsItem[] unboxedItemPool = null!;

    ItemType[] itemTypes = [];
    float timeToGrabItem = MAX_TIME_TO_GRAB;
    float timer;
    float openTimer;

    /// <summary><see cref="openTimer"/>, in hundredths, at this item's first take. A press that reads the same is a tie.</summary>
    float? timeGrabbed;
    float displayTimer;
    int currentItemIndex;
    int fakeoutCounter;
    bool canSpawnItems = true;

    public enum SpawnerState
    {
        Start,
        Countdown,
        SpawnNewItem,
        ItemLowering,
        ItemFakeOut,
        ItemPlaced,
        ItemOpen,
        ItemTouched,
        RewardPlayers,
        NextItemDelay,
        GameOver,
    }

    public SpawnerState CurrentState { get; private set; }

    public QuickReactionsItem? currentItem { get; private set; }

    /// <summary>Halves go to the even hundredth.</summary>
    public static float ToHundredths(float seconds) => MathF.Round(seconds * 100) / 100;

    public void SetState(SpawnerState state)
    {
        CurrentState = state;
        switch (state)
        {
            case SpawnerState.Start:
                SetupSpawner();
                break;
            case SpawnerState.SpawnNewItem when canSpawnItems:
                gameManager.HideAllPlayerTimeText();
                gameManager.OnItemSpawn();
                SetState(SpawnerState.ItemLowering);
                break;
            case SpawnerState.ItemLowering:
                revealer.TweenMove(revealerLandLocation.Position, REVEALER_LOWER_TIME).With(Ease.InOutQuad).Then(OnItemLoweredComplete);
                Audio.Play("quick_reactions_stamper_down");
                break;
            case SpawnerState.ItemPlaced:
                currentItem?.DespawnItem();
                SpawnItem();
                timer = PlacedDelay();
                break;
            case SpawnerState.ItemFakeOut:
                FakeOut();
                break;
            case SpawnerState.ItemOpen:
                Open();
                break;
            case SpawnerState.ItemTouched:
                Audio.Play("quick_reactions_object_fly");
                timer = ITEM_TOUCHED_TIME;
                break;
            case SpawnerState.RewardPlayers:
                gameManager.OnRewardPlayers();
                timer = REWARD_PLAYERS_DURATION;
                break;
            case SpawnerState.NextItemDelay:
                timer = SPAWN_DELAY;
                break;
        }
    }

    /// <summary>The first item is always good.</summary>
    public void SetupSpawner()
    {
        List<ItemType> shuffled = [.. ITEMS_TYPES];
        ZorUtilities.Shuffle(shuffled);
        itemTypes = [ItemType.Good, .. shuffled];
        canSpawnItems = true;
    }

    public void SpawnNextItem() => SetState(SpawnerState.NextItemDelay);

    public void StopSpawning() => canSpawnItems = false;

    public void GrabCurrentItem(QuickReactionsPlayer player)
    {
        if (CurrentState is SpawnerState.ItemLowering or SpawnerState.ItemFakeOut or SpawnerState.ItemPlaced)
        {
            player.PlayerEarly();
            return;
        }

        if (CurrentState is SpawnerState.ItemOpen or SpawnerState.ItemTouched or SpawnerState.RewardPlayers)
        {
            gameManager.DisplayPlayerTimeText(player.PlayerIndex, displayTimer);
        }

        // A taken item stays open, only hidden; so does one whose window has closed, until the stamper starts down.
        float now = ToHundredths(openTimer);
        if (currentItem is { CurrentState: QuickReactionsItem.ItemState.Open } item && (timeGrabbed ??= now) == now)
        {
            GiveCopy(item, player);
            SetState(SpawnerState.ItemTouched);
        }
        else
        {
            player.PlayerFailed();
        }
    }

    protected override void Update()
    {
        if (CurrentState is SpawnerState.ItemOpen or SpawnerState.ItemTouched)
        {
            // It runs on below zero: if it stood still after a late take, every later press would count as a tie.
            openTimer -= Time.Delta;
            displayTimer += Time.Delta;
        }

        switch (CurrentState)
        {
            case SpawnerState.ItemPlaced when Maths.CountDown(ref timer):
                bool feint = fakeoutCounter < MAX_FAKEOUTS && Rng.Value <= FAKEOUT_CHANCE && canSpawnItems;
                SetState(feint ? SpawnerState.ItemFakeOut : SpawnerState.ItemOpen);
                break;
            case SpawnerState.ItemFakeOut when Maths.CountDown(ref timer):
                SetState(SpawnerState.ItemOpen);
                break;
            case SpawnerState.ItemOpen when openTimer <= 0:
                SpawnNextItem();
                break;
            case SpawnerState.ItemTouched when Maths.CountDown(ref timer):
                SetState(SpawnerState.RewardPlayers);
                break;
            case SpawnerState.RewardPlayers or SpawnerState.NextItemDelay when Maths.CountDown(ref timer):
                SetState(SpawnerState.SpawnNewItem);
                break;
        }
    }

    static float PlacedDelay() => Rng.Range(ITEM_PLACED_MIN_TIME, ITEM_PLACED_MAX_TIME);

    static Tween Feint(Node node, Node rest) =>
        node.TweenMoveY(rest.Position.Y + FAKEOUT_RAISE_DISTANCE, FAKEOUT_TIME / 2).With(Ease.InOutQuad).Loops(2, yoyo: true);

    static void Present(QuickReactionsItem item, Vector3 position)
    {
        item.Node.Active = true;
        item.ResetItem();
        (item.Node.Position, item.Node.Rotation) = (position, Quaternion.Identity);
    }

    void OnItemLoweredComplete() => SetState(SpawnerState.ItemPlaced);

    void SpawnItem()
    {
        currentItem = GetNextItem();
        if (currentItem is not null)
        {
            Present(currentItem, itemLandLocation.Position);
        }
    }

    QuickReactionsItem? GetNextItem()
    {
        currentItemIndex %= itemTypes.Length;
        ItemType type = itemTypes[currentItemIndex++];
        if (type == ItemType.Bad)
        {
            gameManager.OnBadItem();
        }

        return GetAvailableItemFromPool(type);
    }

    QuickReactionsItem? GetAvailableItemFromPool(ItemType type)
    {
        QuickReactionsItem[] free = Array.FindAll(itemPool, item => !item.Node.Active && item.itemType == type);
        if (free.Length == 0)
        {
            Log.Info($"ItemSpawner: Item pool empty  Item Type: {type}");
            return null;
        }

        return Rng.Pick(free);
    }

    QuickReactionsItem? GetDuplicateItemFromPool(string itemName) => Array.Find(unboxedItemPool, copy => !copy.Node.Active && copy.Node.Name == itemName);

    void GiveCopy(QuickReactionsItem item, QuickReactionsPlayer player)
    {
        if (GetDuplicateItemFromPool(item.Node.Name) is not { } copy)
        {
            // With nothing to cash, no reward would ever free the seat.
            Log.Error("ItemSpawner: Item pool empty");
            player.SetState(QuickReactionsPlayer.PlayerState.ItemGrabAttemptCooldown);
            return;
        }

        Present(copy, item.Node.Position);
        copy.AttachItemToPlayer(player);
        item.Node.Active = false;
    }

    /// <summary>The item rises with the stamper, so a feint gives nothing away.</summary>
    void FakeOut()
    {
        fakeoutCounter++;
        Audio.Play("quick_reactions_stamper_up");
        After(FAKEOUT_TIME / 2, () => Audio.Play("quick_reactions_stamper_fakeout"));
        Feint(revealer, revealerLandLocation).Then(() => timer = PlacedDelay() / 2);
        if (currentItem is not null)
        {
            Feint(currentItem.Node, itemLandLocation);
        }
    }

    void Open()
    {
        Audio.Play("quick_reactions_stamper_up");
        revealer.TweenMove(revealerSpawnLocation.Position, REVEALER_RAISE_TIME).With(Ease.InOutQuad);
        (fakeoutCounter, timeGrabbed, displayTimer) = (0, null, 0);
        OnItemOpen();
    }

    void OnItemOpen()
    {
        currentItem?.OnItemRevealComplete();
        gameManager.OnItemOpen();
        openTimer = timeToGrabItem;
        UpdateTimeToGrabItem();
    }

    void UpdateTimeToGrabItem() => timeToGrabItem = Math.Clamp(timeToGrabItem - TIME_TO_GRAB_STEP, MIN_TIME_TO_GRAB, MAX_TIME_TO_GRAB);
}

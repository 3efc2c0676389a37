/*
 * Runs the stops that can cost rewards as short chains of timed states. PlayerStopAtDoor picks the
 * paid or the refused door chain, and the refused one teleports the pawn to the door's return
 * tile. For a collectable the enter state only picks a pop-up; CollectablePurchaseSuccess or
 * CollectablePurchaseFailed must follow, setting both the outcome flag and the shared timer,
 * before AfterPurchase moves on. A purchase leads to SpawnNewCollectable, which either places the
 * next collectable or ends the game on the podium.
 */
namespace Jamboreo.Board;

// Doors and collectables: the stops that cost rewards.
public partial class BoardGame_GameManager
{
    const float UNLOCK_DOOR_DURATION = 2;
    const float PURCHASE_MADE_DELAY = 2;
    const float PURCHASE_REFUSED_DELAY = 1.5f;
    const float NEW_COLLECTABLE_DELAY = 2;

    /// <summary>Empty on a board without collectables.</summary>
    public CollectableSpawnSet[] collectablesSpawnSets = [];

    /// <summary>In the order in which they appear.</summary>
    public BoardGame_Collectable[] collectables = [];

    /// <summary>
    /// Set by PlayerStopAtDoor and read two states later, when a refused pawn is sent to the door's
    /// return tile.
    /// </summary>
    protected BoardGame_DoorTile? currentActiveDoorTile;

    /// <summary>
    /// Written by both purchase outcomes together with the timer, so it is up to date whenever
    /// AfterPurchase gets past its wait.
    /// </summary>
    bool collectablePurchaseSuccessful;

    public BoardGame_Collectable? ActiveCollectable { get; set; }

    /// <summary>
    /// Counts purchases within the chosen spawn set. It is -1 after a new game's reset, until
    /// SetupRandomCollectableTileSet makes it 0.
    /// </summary>
    protected static int CollectableIndex => GameData.Instance.boardgameCollectableIndex;

    /// <summary>
    /// Needs a board with at least one spawn set, as the saved set index is used unchecked.
    /// </summary>
    protected int[] SpawnTiles => collectablesSpawnSets[GameData.Instance.boardgameCollectableSpawnSetIndex].tileSpawnIndexes;

    public void PlayerStopAtDoor(BoardGame_Player player, BoardGame_DoorTile door, bool playerUnlockedDoor)
    {
        currentActiveDoorTile = door;
        BoardTally.Count(playerUnlockedDoor ? BoardTally.DoorPaid : BoardTally.DoorTurnedBack);
        Enter(playerUnlockedDoor ? GameState.PlayerUnlockDoorSuccess : GameState.PlayerUnlockDoorFail);
    }

    public void SetupRandomCollectableTileSet()
    {
        GameData.Instance.boardgameCollectableSpawnSetIndex = Rng.Range(0, collectablesSpawnSets.Length);
        GameData.Instance.boardgameCollectableIndex = 0;
    }

    public void SpawnCollectableAtTileIndex(int collectableIndex, int tileIndex, bool animate)
    {
        // An index out of range, -1 included, gives null here instead of throwing. Either failure
        // leaves ActiveCollectable as it was.
        if (collectables.ElementAtOrDefault(collectableIndex) is not { } collectable)
        {
            Log.Warning($"Unable to spawn collectable index = {collectableIndex}. Index out of range.");
        }
        else if (tiles.ElementAtOrDefault(tileIndex) is not { } tile)
        {
            Log.Warning($"Unable to spawn collectable at tile index = {tileIndex}. Index out of range.");
        }
        else
        {
            collectable.SpawnAtTile(tile, animate);
            ActiveCollectable = collectable;
        }
    }

    public virtual void CollectablePurchaseSuccess() => BuyCollectable(-1);

    public void CollectablePurchaseFailed()
    {
        BoardTally.Count(BoardTally.CollectableRefused);
        Pawn.PlaySadAnimation();
        collectablePurchaseSuccessful = false;
        timer = PURCHASE_REFUSED_DELAY;
    }

    /// <param name="collectableData">What the seat's record and badge keep of it.</param>
    protected void BuyCollectable(int collectableData)
    {
        BoardGame_Collectable collectable = collectables[CollectableIndex];
        BoardTally.Count(BoardTally.CollectableBought);
        Pawn.AddCollectable(collectableData);
        // The cost must come off before UpdateAllCharacterRewardCounts below, or the overlay would
        // show the old total.
        Pawn.RemoveRewards(collectable.rewardCost);
        Pawn.PlayHappyAnimation();
        collectable.CollectedByPlayer();
        BadgeOf(Pawn).AddCollectableToCorner(collectableData);
        Scores.UpdateAllCharacterRewardCounts();
        collectablePurchaseSuccessful = true;
        timer = PURCHASE_MADE_DELAY;
    }

    protected virtual void PlayerCollectCollectable_EnterState()
    {
        Pawn.SetCurrentState(PlayerState.Stationary);
        // An exact match is enough: at a cost of 10, a pawn with 10 rewards can buy and one with 9
        // is refused. Nothing is paid yet; BuyCollectable does that.
        int cost = collectables[CollectableIndex].rewardCost;
        Tell(Pawn.GetRewardCount() >= cost ? Screens.collectablePurchaseSuccessPopup : Screens.collectablePurchaseFailPopup, cost);
    }

    protected virtual void PlayerUnlockDoorSuccess_EnterState()
    {
        Pawn.SetCurrentState(PlayerState.OpenDoorSuccess);
        Scores.UpdateAllCharacterRewardCounts();
        timer = UNLOCK_DOOR_DURATION;
    }

    protected virtual void PlayerUnlockDoorFail_EnterState()
    {
        Pawn.SetCurrentState(PlayerState.OpenDoorFail);
        timer = UNLOCK_DOOR_DURATION;
    }

    /// <summary>Buying is automatic: the pop-up only tells how it went.</summary>
    static void Tell(BoardGame_PurchasePopup popup, int cost)
    {
        popup.SetDescriptionText(cost);
        Show(popup.State);
    }

    /// <summary>
    /// Waits out the delay that the purchase outcome set. A refused pawn goes straight back to its
    /// walk, without a visit to the next state.
    /// </summary>
    void AfterPurchase(bool bought, GameState next)
    {
        if (!TimeIsUp())
        {
            return;
        }

        if (bought)
        {
            Enter(next);
        }
        else
        {
            ProcessPlayerMovement();
        }
    }

    void PlayerUnlockDoorSuccess_Update() => WalkWhenTimeIsUp();

    void PlayerUnlockDoorFail_Update() => EnterWhenTimeIsUp(GameState.PlayerUnlockDoorPreTeleport);

    void PlayerUnlockDoorPreTeleport_EnterState()
    {
        Pawn.SetCurrentState(PlayerState.TeleportStart);
        timer = TELEPORT_PRE_DURATION;
    }

    void PlayerUnlockDoorPreTeleport_Update()
    {
        // TimeIsUp comes first because it also runs the countdown. The pawn is moved between the
        // two teleport animations, and the camera follows to the same tile.
        if (TimeIsUp() && currentActiveDoorTile is { } door)
        {
            Pawn.SetCurrentTile(door.returnTile, true, BoardGame_Player.AnySlot);
            cameraController.SwitchViewForTile(door.returnTile, Pawn.playerIndex);
            Pawn.SetActiveFootstepType(BoardGame_Player.FootstepType.Outside);
            Enter(GameState.PlayerUnlockDoorPostTeleport);
        }
    }

    void PlayerUnlockDoorPostTeleport_EnterState()
    {
        Pawn.SetCurrentState(PlayerState.TeleportEnd);
        timer = TELEPORT_POST_DURATION;
    }

    void PlayerUnlockDoorPostTeleport_Update() => EndWalkWhenTimeIsUp();

    void PlayerCollectCollectable_Update() => AfterPurchase(collectablePurchaseSuccessful, GameState.SpawnNewCollectable);

    void SpawnNewCollectable_EnterState()
    {
        // The index moves on before the test. With three spawn tiles, the first two purchases give
        // 1 and 2 and carry on, while the third gives 3 and ends the game.
        if (++GameData.Instance.boardgameCollectableIndex >= SpawnTiles.Length)
        {
            Enter(GameState.ResultsPodium);
            return;
        }

        // The callback is registered before the camera sets off. Until it runs, the timer stays
        // spent and SpawnNewCollectable_Update keeps waiting.
        cameraController.SetCustomCameraTransitionCallback(SpawnNewCollectableCameraTransitionComplete);
        cameraController.SwitchToTileView(tiles[SpawnTiles[CollectableIndex]].GetTilePosition());
    }

    void SpawnNewCollectableCameraTransitionComplete()
    {
        SpawnCollectableAtTileIndex(CollectableIndex, SpawnTiles[CollectableIndex], true);
        timer = NEW_COLLECTABLE_DELAY;
    }

    void SpawnNewCollectable_Update()
    {
        // True once the new collectable has been on view for its delay. Afterwards the timer is
        // spent again, so the camera's flight back is not started twice.
        if (!TimeIsUp())
        {
            return;
        }

        // A pawn with no moves left ends its turn here, with the camera still on the collectable.
        // Otherwise the walk resumes only when the camera has returned.
        if (Pawn.CurrentMovesRemaining == 0)
        {
            Enter(GameState.PlayerEndTurn);
            return;
        }

        cameraController.SetCustomCameraTransitionCallback(CollectableToActivePlayerCameraTransitionComplete);
        Film(Pawn);
    }

    void CollectableToActivePlayerCameraTransitionComplete() => ProcessPlayerMovement();
}

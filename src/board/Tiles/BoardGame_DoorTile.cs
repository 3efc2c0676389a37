/*
 * Guards the road with a price. ProcessTileAction tests whether the pawn can pay, unlocks the door
 * if so, and tells the game manager the outcome, which then carries the turn on. Both SetupDoor
 * and UnlockDoor open through Open, so the lock flag, the price display and the leaves change
 * together.
 */
namespace Jamboreo.Board;

/// <summary>The first pawn that can pay opens it for everyone; one that cannot is sent back.</summary>
public sealed class BoardGame_DoorTile : BoardGame_Tile
{
    public int rewardCost;
    public BoardGame_Tile returnTile = null!;
    public BoardGame_DoorLockDisplay? doorLockDisplay;
    public BoardGame_Door[] doors = [];

    /// <summary>The arrow that leads here from the junction before it.</summary>
    public int linkedMovementTileArrowIndex;

    bool isLocked = true;

    public bool IsLocked() => isLocked;

    /// <summary>
    /// Holding exactly the price is enough: with a cost of 3, a pawn with 3 can pay and one with 2
    /// cannot.
    /// </summary>
    public bool PlayerAffordDoor(BoardGame_Player pawn) => pawn.GetRewardCount() >= rewardCost;

    public void SetupDoor(bool locked)
    {
        if (locked)
        {
            isLocked = true;
            doorLockDisplay?.ShowDisplay(true);
        }
        else
        {
            Open(instant: true);
        }
    }

    public void UnlockDoor(BoardGame_Player pawn)
    {
        pawn.RemoveRewards(rewardCost);
        Open(instant: false);
        Audio.Play("door_open");
    }

    public override bool ProcessTileAction(BoardGame_Player pawn)
    {
        // Must be read before UnlockDoor takes the rewards, since a second test afterwards could
        // fail for a pawn that has just paid.
        bool pays = PlayerAffordDoor(pawn);
        if (pays)
        {
            UnlockDoor(pawn);
        }

        gameManager.PlayerStopAtDoor(pawn, this, pays);
        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        doorLockDisplay?.SetKeyCountText(rewardCost);
    }

    void Open(bool instant)
    {
        isLocked = false;
        doorLockDisplay?.HideDisplay(instant);
        Array.ForEach(doors, leaf => leaf.OpenDoor(instant));
    }
}

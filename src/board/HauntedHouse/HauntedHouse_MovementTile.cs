/*
 * Picks the computer's arrow at a junction: the dearest linked door that is open or affordable, or
 * else any arrow but that of a lone closed door.
 */
namespace Jamboreo_HauntedHouse;

/// <summary>A junction at which the computer takes the dearest door that it can get through.</summary>
public sealed class HauntedHouse_MovementTile : BoardGame_MovementTile
{
    public BoardGame_DoorTile[] linkedDoorTiles = [];

    public override int GetSelectedAiPathIndex()
    {
        if (GetMostExpensiveLinkedDoorTileInBudget() is { } door)
        {
            return door.linkedMovementTileArrowIndex;
        }

        // At junction 16 both arrows lead to doors, so when neither can be paid for there is no
        // other way to pick and the base class decides.
        if (linkedDoorTiles is [var tooDear])
        {
            BoardTally.Count(BoardTally.DoorAvoided);
            return Rng.Pick([.. Enumerable.Range(0, movementArrows.Length).Where(arrow => arrow != tooDear.linkedMovementTileArrowIndex)]);
        }

        return base.GetSelectedAiPathIndex();
    }

    /// <summary>
    /// Null when no door qualifies, which includes a tile without linked doors.
    /// </summary>
    BoardGame_DoorTile? GetMostExpensiveLinkedDoorTileInBudget() =>
        linkedDoorTiles.Where(door => !door.IsLocked() || door.PlayerAffordDoor(gameManager.GetCurrentPlayerForTurn())).MaxBy(door => door.rewardCost);
}

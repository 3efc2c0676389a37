/*
 * Adds this board's sounds and ghosts to the door states of the race, after the base class has
 * entered each state. A failed unlock sends the ghosts from the pawn to a free place on the door's
 * return tile.
 */
namespace Jamboreo_HauntedHouse;

/// <summary>A race through locked doors. Two ghosts carry off whoever has too few keys.</summary>
public sealed class HauntedHouse_GameManager : BoardGame_GameManager
{
    public GhostController ghostController = null!;

    protected override void SetupBoard() => SetupLockedDoors();

    protected override void PlayerUnlockDoorSuccess_EnterState()
    {
        base.PlayerUnlockDoorSuccess_EnterState();
        Audio.Play("ingame_haunted_door_open");
    }

    protected override void PlayerUnlockDoorFail_EnterState()
    {
        base.PlayerUnlockDoorFail_EnterState();
        ghostController.PlayTeleportSequence(Pawn.Node.Position, currentActiveDoorTile!.returnTile.GetNextFreePositonOnTile());
        Audio.Play("ingame_haunted_door_cant_afford");
    }
}

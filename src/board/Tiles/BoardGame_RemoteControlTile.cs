namespace Jamboreo.Board;

/// <summary>Sells a remote-control card to every pawn that passes.</summary>
public sealed class BoardGame_RemoteControlTile : BoardGame_Tile
{
    public override bool ProcessTileAction(BoardGame_Player pawn)
    {
        pawn.SetCurrentState(PlayerState.Stationary);
        gameManager.SetState(GameState.PlayerLandOnRemoteControlTile, true);
        return true;
    }
}

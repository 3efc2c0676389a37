namespace Jamboreo.Board;

/// <summary>A tile of a conveyor belt. Pawns that share one ride side by side, each on its corner's own path.</summary>
public sealed class BoardGame_TravelatorTile : BoardGame_Tile
{
    /// <summary>On a belt's last tile: where a pawn that is carried there is thrown.</summary>
    public BoardGame_Tile? returnTile;

    /// <summary>To the next tile of the belt, from corners 1 to 4.</summary>
    public WaypointPath[] tileEdgeForwardPaths = [];

    bool travelatorMoving;

    public void SetTravelatorMoving(bool moving) => travelatorMoving = moving;

    public override void RemovePlayerFromTile(BoardGame_Player pawn)
    {
        if (travelatorMoving)
        {
            Unlist(pawn);
        }
        else
        {
            base.RemovePlayerFromTile(pawn);
        }
    }

    public override void MovePlayersToEdgeOfTile()
    {
        for (int i = 0; i < playersOnTile.Count; i++)
        {
            if (playersOnTile[i].isCentredOnTile)
            {
                SendToCorner(playersOnTile[i], i);
            }
        }
    }

    public override Vector3 GetNextFreePositonOnTile() =>
        GetTilePosition() + (playersOnTile.Count == 0 ? Vector3.Zero : tileEdgePositions[playersOnTile.Count]);
}

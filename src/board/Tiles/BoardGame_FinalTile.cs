/*
 * Reports the pawn's arrival at the end to the game manager and takes the turn over.
 */
namespace Jamboreo.Board;

public sealed class BoardGame_FinalTile : BoardGame_Tile
{
    public override bool ProcessTileAction(BoardGame_Player pawn)
    {
        gameManager.PlayerReachedFinalTile(pawn);
        return true;
    }
}

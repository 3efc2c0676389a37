/*
 * Opens the chance popup through the game manager and returns true, so the tile takes the turn
 * over.
 */
namespace Jamboreo.Board;

public sealed class BoardGame_ChanceTile : BoardGame_Tile
{
    public override bool ProcessTileAction(BoardGame_Player pawn)
    {
        gameManager.ShowChancePopup();
        return true;
    }
}

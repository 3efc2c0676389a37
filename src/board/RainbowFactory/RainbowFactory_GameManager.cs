/*
 * Fits this board into the shared turn flow: it lays out the current piece, records a bought one
 * under its colour's number, and goes from the minigame results to the belts' value display.
 */
namespace Jamboreo_RainbowFactory;

/// <summary>A hunt for the pieces of a rainbow. The belts move after every minigame.</summary>
public sealed class RainbowFactory_GameManager : BoardGame_GameManager
{
    public override void CollectablePurchaseSuccess()
    {
        BuyCollectable((int)((RainbowFactory_Collectable)collectables[CollectableIndex]).colour);
        Audio.Play(Pawn.GetCollectableCount() == 1 ? "ingame_rainbow_piece_first" : "ingame_rainbow_piece_any");
    }

    public override void MinigameResultsScreenClosed() => Enter(GameState.TravelatorValueDisplay);

    protected override void SetupBoard()
    {
        // Only a fresh game draws a tile set; after a minigame the piece must return to the set
        // already in play.
        if (!GameData.Instance.returnToBoardgameFromMinigame)
        {
            SetupRandomCollectableTileSet();
        }

        SpawnCollectableAtTileIndex(CollectableIndex, SpawnTiles[CollectableIndex], false);
    }

    protected override void SetupPlayers()
    {
        base.SetupPlayers();
        players.ForEach(pawn => pawn.SetActiveFootstepType(BoardGame_Player.FootstepType.Metal));
    }
}

namespace Jamboreo_RainbowFactory;

/// <summary>A junction at which the computer heads for the piece, if it is near.</summary>
public sealed class RainbowFactory_MovementTile : BoardGame_MovementTile
{
    const int FORWARD_SEARCH_TILE_COUNT = 10;

    // The two frontiers of the search. Nothing records the tiles passed, so one reached by two routes is looked beyond twice.
    List<BoardGame_Tile> currentSearchTiles = [];
    List<BoardGame_Tile> nextSearchTiles = [];

    public override int GetSelectedAiPathIndex()
    {
        int route = Array.FindIndex(forwardTiles, tile => CollectableExistsInForwardTileSearch(tile, FORWARD_SEARCH_TILE_COUNT));
        if (route < 0)
        {
            return base.GetSelectedAiPathIndex();
        }

        Log.Info($"FOUND COLLECTABLE SEARCH PATH. Path route = {route}");
        return route;
    }

    /// <summary>The start tile itself is not looked at.</summary>
    bool CollectableExistsInForwardTileSearch(BoardGame_Tile startTile, int maxForwardCount)
    {
        BoardGame_Tile? target = gameManager.ActiveCollectable?.ActiveTile;
        currentSearchTiles.Clear();
        nextSearchTiles.Clear();
        currentSearchTiles.Add(startTile);
        for (int step = 0; step < maxForwardCount; step++)
        {
            foreach (BoardGame_Tile next in currentSearchTiles.SelectMany(tile => tile.forwardTiles))
            {
                if (next == target)
                {
                    return true;
                }

                nextSearchTiles.Add(next);
            }

            (currentSearchTiles, nextSearchTiles) = (nextSearchTiles, currentSearchTiles);
            nextSearchTiles.Clear();
        }

        return false;
    }
}

namespace Jamboreo_RainbowFactory;

/// <summary>A junction at which the computer heads for the piece, if it is near.</summary>
public sealed class RainbowFactory_MovementTile : BoardGame_MovementTile
{
    const int FORWARD_SEARCH_TILE_COUNT = 10;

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
        BoardGame_Tile[] frontier = [startTile];
        for (int step = 0; step < maxForwardCount; step++)
        {
            frontier = [.. frontier.SelectMany(tile => tile.forwardTiles)];
            if (frontier.Contains(gameManager.ActiveCollectable?.ActiveTile))
            {
                return true;
            }
        }

        return false;
    }
}

namespace Jamboreo.Board;

/// <summary>Keeps minigames whose scene is not in this build out of the board's pool.</summary>
static class PlayableMinigames
{
    /// <summary>With fewer playable games than <paramref name="count"/>, some are offered twice.</summary>
    public static List<Minigame> Next(int count)
    {
        GameData data = GameData.Instance;
        List<Minigame> pool = data.boardgameRandomMinigamePool;
        pool.RemoveAll(IsMissing);
        if (pool.Count < count)
        {
            data.GenerateNewBoardgameRandomMinigamePool();
            pool.RemoveAll(IsMissing);
        }

        return pool.Count >= count ? data.GetNextMinigamesFromBoardgameMinigamePool(count) : [.. Enumerable.Range(0, count).Select(i => pool[i % pool.Count])];
    }

    static bool IsMissing(Minigame minigame) => !Scenes.Exists(GameData.Instance.GetMinigameData(minigame).SceneName);
}

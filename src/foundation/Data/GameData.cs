namespace Jamboreo.Foundation;

/// <summary>The tables of boards and minigames, and what a board game carries across the scenes it hands over to.</summary>
public sealed class GameData
{
    const int MAX_MINIGAME_CHOICES = 3;

    static readonly Lock padlock = new();
    static readonly PerRun<GameData> instance = new(() => new GameData());

    /// <summary>The value is the row of <see cref="boardGameData"/>; <see cref="Demo"/> has none.</summary>
    public enum BoardGame
    {
        HauntedHouse,
        RainbowFactory,
        Tolvane,
        Void,
        Demo,
    }

    public enum Minigame
    {
        BallBounce,
        Kumquo,
        Baseball,
        Curling,
        Dancing,
        Fishing,
        FoodCatch,
        Goalie,
        Hoops,
        HotPotato,
        QuickReactions,
        RopeSlide,
        RunningRace,
        SpaceDrift,
        Sumo,
        TrapDoor,
        TugOfWar,
        Turtle,
        MemoryCount,
        Hurdles,
    }

    public readonly record struct BoardGameData(string GameName, string SceneName);

    /// <summary><c>GameName</c> and <c>DescriptionText</c> are terms; the video's path is relative to the content folder.</summary>
    public readonly record struct MinigameData(
        Minigame Minigame, string GameName, string SceneName, bool AiSupport, string DescriptionText, string DemoVideoLocation);

    public readonly record struct PlayerGameResult(int PlayerIndex, PlayerCharacter Character, int Score);

    /// <summary><c>PlayerResults</c> is in seat order.</summary>
    public readonly record struct GameResult(Minigame Minigame, PlayerGameResult[] PlayerResults);

    public readonly BoardGameData[] boardGameData =
    [
        new("Haunted House", "BG_HauntedHouse"),
        new("Rainbow Factory", "BG_RainbowFactory"),
        new("Tolvane", "BG_Tolvane"),
        new("The Void", "BG_Void"),
    ];

    public readonly MinigameData[] minigameData =
    [
        Row(Minigame.BallBounce, "ball_bounce", "BallBounceGame", "ball_bounce"),
        Row(Minigame.Kumquo, "kumquo", "KumquoGame", "Kumquo"),
        Row(Minigame.Baseball, "baseball", "BaseballGame", "Baseball"),
        Row(Minigame.Curling, "curling", "CurlingGame", "Curling"),
        Row(Minigame.Dancing, "dancing", "DancingGame", "Dancing"),
        Row(Minigame.Fishing, "fishing", "FishingGame", "Fishing"),
        Row(Minigame.FoodCatch, "food_catch", "FoodCatchGame", "FoodCatch"),
        Row(Minigame.Goalie, "goalie", "GoalieGame", "Goalie"),
        Row(Minigame.Hoops, "hoops", "HoopsGame", "Hoops"),
        Row(Minigame.HotPotato, "hot_potato", "HotPotatoGame", "HotPotato"),
        Row(Minigame.QuickReactions, "quick_reactions", "QuickReactionsGame", "QuickReactions"),
        Row(Minigame.RopeSlide, "rope_slide", "RopeSlideGame", "RopeSlide"),
        Row(Minigame.RunningRace, "running_race", "RunningGame", "Race"),
        Row(Minigame.SpaceDrift, "space_drift", "SpaceGame", "SpaceDrift"),
        Row(Minigame.Sumo, "sumo", "SumoGame", "Sumo"),
        Row(Minigame.TrapDoor, "trap_door", "TrapDoorGame", "TrapDoor"),
        Row(Minigame.TugOfWar, "tug_of_war", "TugOfWarGame", "TugOfWar"),
        Row(Minigame.Turtle, "turtles", "TurtleGame", "Turtles"),
        Row(Minigame.MemoryCount, "memory_count", "MemoryCountGame", "MemoryCount"),
        Row(Minigame.Hurdles, "hurdle", "HurdlesGame", "Hurdles"),
    ];

    /// <summary>The minigames the current board game has still to play, shuffled.</summary>
    public readonly List<Minigame> boardgameRandomMinigamePool = [];

    /// <summary>Each door's lock, saved while the board is away in a minigame.</summary>
    public bool[] boardgameDoorLockedStates = [];

    public int boardgameCollectableSpawnSetIndex;

    /// <summary>The current collectable within its spawn set; -1 until one has been spawned.</summary>
    public int boardgameCollectableIndex = -1;

    /// <summary>Tells a minigame to go back to the board, and the board to resume instead of starting afresh.</summary>
    public bool returnToBoardgameFromMinigame;

    /// <summary>Tells a minigame to go back to free play, and free play to open on the result.</summary>
    public bool returnToGameSelectFromMinigame;

    public BoardGame boardGameType = BoardGame.HauntedHouse;

    public static GameData Instance
    {
        get
        {
            lock (padlock)
            {
                return instance.Value;
            }
        }
    }

    public GameResult PreviousGameResult { get; private set; } = new(Minigame.BallBounce, []);

    /// <summary>A value with no row gives the first row.</summary>
    public MinigameData GetMinigameData(Minigame minigame)
    {
        foreach (var row in minigameData)
        {
            if (row.Minigame == minigame)
            {
                return row;
            }
        }

        return minigameData[0];
    }

    public string GetBoardGameSceneName(BoardGame game) => (uint)game < boardGameData.Length ? boardGameData[(int)game].SceneName : "";

    public bool IsSceneMinigame(string sceneName) => Array.Exists(minigameData, row => row.SceneName == sceneName);

    public bool IsSceneBoardGame(string sceneName) => Array.Exists(boardGameData, row => row.SceneName == sceneName);

    public void GenerateNewBoardgameRandomMinigamePool()
    {
        boardgameRandomMinigamePool.Clear();
        boardgameRandomMinigamePool.AddRange(minigameData.Select(row => row.Minigame));
        ZorUtilities.Shuffle(boardgameRandomMinigamePool);
    }

    /// <summary>Always reshuffles, so the games passed over this round are not simply offered again.</summary>
    public void RemoveMinigameFromBoardgameMinigamePool(Minigame minigame)
    {
        boardgameRandomMinigamePool.Remove(minigame);
        ZorUtilities.Shuffle(boardgameRandomMinigamePool);
    }

    /// <summary>The next games on offer, three at most. They stay in the pool until one is removed.</summary>
    public List<Minigame> GetNextMinigamesFromBoardgameMinigamePool(int gameCount)
    {
        gameCount = Math.Clamp(gameCount, 0, MAX_MINIGAME_CHOICES);
        if (boardgameRandomMinigamePool.Count < gameCount)
        {
            GenerateNewBoardgameRandomMinigamePool();
            Log.Warning("GetNextMinigamesFromBoardgameMinigamePool() MinigamePool too small. Generating new pool. New count =  "
                + boardgameRandomMinigamePool.Count);
        }

        return boardgameRandomMinigamePool.GetRange(0, gameCount);
    }

    public void ResetBoardgameLockedDoorStates() => boardgameDoorLockedStates = [];

    /// <summary>Forgets where a minigame was meant to return to. A party that leaves by a back button never gets there.</summary>
    public void ClearReturnFlags()
    {
        returnToBoardgameFromMinigame = false;
        returnToGameSelectFromMinigame = false;
    }

    /// <summary>A result's seat is its place in <paramref name="players"/>.</summary>
    public void SetPreviousMinigameResult(Minigame minigame, IReadOnlyList<IScoredSeat> players)
    {
        var results = players.Select((player, seat) => new PlayerGameResult(seat, player.Character, player.Score));
        PreviousGameResult = new GameResult(minigame, [.. results]);
    }

    static MinigameData Row(Minigame minigame, string term, string scene, string video) =>
        new(minigame, $"minigame_{term}_name", scene, AiSupport: true, $"minigame_{term}_objective", $"Minigames/{video}.mp4");
}

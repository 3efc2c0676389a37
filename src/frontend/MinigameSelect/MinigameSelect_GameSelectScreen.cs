/*
 * Holds the grid's state and the ways in and out of it. OnCreate builds the tile lists through
 * SetUpGrid, and the results screen runs that again before SelectMinigameTile; Enable then flips
 * the current page open. Pressing a tile hands its minigame to the information screen, flips the
 * page shut and only then changes state. The tile lists must exist before a page is opened or
 * turned, because the flipping code finds its nodes in gameTiles.
 */
namespace Jamboreo.Frontend;

/// <summary>The paged grid of minigames. A page is up to nine tiles, row by row. While tiles turn, presses are ignored.</summary>
public sealed partial class MinigameSelect_GameSelectScreen : AppScreen
{
    public const int Columns = 3;
    public const int TilesAPage = 9;

    public static readonly IReadOnlyList<Minigame> defaultMinigameOrder =
    [
        Minigame.BallBounce, Minigame.Baseball, Minigame.QuickReactions,
        Minigame.MemoryCount, Minigame.Hurdles, Minigame.Goalie,
        Minigame.HotPotato, Minigame.RunningRace, Minigame.TugOfWar,

        Minigame.Dancing, Minigame.Hoops, Minigame.SpaceDrift,
        Minigame.Sumo, Minigame.TrapDoor, Minigame.Kumquo,
        Minigame.FoodCatch, Minigame.Curling, Minigame.Fishing,

        Minigame.RopeSlide, Minigame.Turtle,
    ];

    public Node worldSpaceEquivalent = null!;

    /// <summary>A page's children are its tiles.</summary>
    public List<Node> pages = null!;
    public Node backButton = null!;
    public Node previousPageButton = null!;
    public Node nextPageButton = null!;
    public Node prevPageRect = null!;
    public Node nextPageRect = null!;
    public MinigameSelect_GameInfoScreen gameInfoScreen = null!;
    public List<MinigameButtonImage> buttonImages = null!;

    List<Node>[] gameTiles = [];
    List<MinigameSelect_MinigameButton> minigameButtonContent = [];
    /// <summary>
    /// Index of the last page, one less than the number of pages.
    /// </summary>
    int totalPages;
    /// <summary>
    /// The page being left, which ChangePage folds away and then deactivates.
    /// </summary>
    int prevPage;

    /// <summary>
    /// Index from zero into both pages and gameTiles. Disable doesn't reset it, so the grid opens
    /// again on the page it was left on.
    /// </summary>
    public int currentPage { get; private set; }

    static EventSystem eventSystem => EventSystem.Current!;

    bool IsBusy => isTransitoning || LoadingScene.IsLoading;

    public override void Enable(Action? callback, bool instant)
    {
        worldSpaceEquivalent.Active = true;
        SetDefaultSelectedGo();
        base.Enable(callback, instant);
        // Without this, the later diagonals would stand upright until their own wave came.
        Reset();
        OpenPage();
    }

    public override void Disable(Action? callback, bool instant)
    {
        worldSpaceEquivalent.Active = false;
        base.Disable(callback, instant);
    }

    /// <summary>Puts the minigames on the tiles. Running it again gives the same grid.</summary>
    public void SetUpGrid()
    {
        totalPages = pages.Count - 1;
        gameTiles = [.. pages.Select(page => page.Children.ToList())];
        minigameButtonContent = [.. gameTiles.SelectMany(tiles => tiles).Select(tile => tile.Get<MinigameSelect_MinigameButton>()!)];
        // Keeps the fixed order but drops minigames that have no row in GameData, so the ones
        // after them move up and leave no gap.
        IEnumerable<Minigame> listed = defaultMinigameOrder.Where(game => GameData.Instance.minigameData.Any(row => row.Minigame == game));
        // Stops when either tiles or minigames run out. With all 20 listed and nine tiles a page,
        // the third page gets two.
        foreach ((MinigameSelect_MinigameButton button, Minigame minigame) in minigameButtonContent.Zip(listed))
        {
            SetMinigameButtonContent(button, minigame);
        }

        gameTiles.ElementAtOrDefault(1)?.ForEach(LayFlat);
        SetDefaultSelectedGo();
        UpdatePageButtons(true);
    }

    /// <summary>
    /// With no matching record the picture is null, and the button then switches its image off.
    /// </summary>
    public void SetMinigameButtonContent(MinigameSelect_MinigameButton button, Minigame minigame) =>
        button.SetUpButton(minigame, buttonImages.Find(record => record.minigame == minigame)?.image);

    /// <summary>Opens the grid at a minigame's tile the next time it is shown.</summary>
    public void SelectMinigameTile(Minigame minigame)
    {
        // A minigame without a tile leaves the page and the selection as they were.
        if (minigameButtonContent.Find(button => button.minigame == minigame) is { } tile)
        {
            currentPage = pages.IndexOf(tile.Node.Parent!);
            pages.ForEach(page => page.Active = page == tile.Node.Parent);
            // Remembered as well as selected, because SetDefaultSelectedGo looks up the remembered
            // tile when the screen is enabled.
            eventSystem.Selected = previouslySelectedObject = tile.Node;
        }

        UpdatePageButtons(true);
    }

    public void GameButtonPressed(Minigame minigame)
    {
        if (!IsBusy)
        {
            gameInfoScreen.minigame = minigame;
            PlayGameSelectSFX();
            Run(Flip(opening: false, () => screenMananger!.SetState(MinigameSelect_ScreenManager.AppScreens.GameInfo, addToStack: true)));
        }
    }

    public void PlayGameSelectSFX() => Audio.Play("ui_game_select");

    public void BackButtonPressed()
    {
        if (!IsBusy)
        {
            LoadingScene.LoadLevel(LoadingScene.hubSceneName);
            Audio.Play("ui_button_back");
        }
    }

    public void LoadMinigame(string sceneName)
    {
        // MinigameSelect_ScreenManager reads this in OnStart, and opens on the results instead of
        // the grid.
        GameData.Instance.returnToGameSelectFromMinigame = true;
        LoadingScene.LoadLevel(sceneName);
    }

    protected override void OnCreate() => SetUpGrid();

    public sealed record MinigameButtonImage(Minigame minigame, Picture? image);
}

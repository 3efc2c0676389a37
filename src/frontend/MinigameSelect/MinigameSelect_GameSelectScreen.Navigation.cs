using ZorConduoControllerInterface;

namespace Jamboreo.Frontend;

public sealed partial class MinigameSelect_GameSelectScreen
{
    const float PunchScale = 1.1f;
    const float PunchSeconds = 0.1f;

    /// <summary>By the tile left from: the same row, on the side that the selection comes in by.</summary>
    static readonly int[] LandingTiles = [2, 0, 0, 5, 0, 3, 8, 0, 6];

    /// <summary>The last selection that was neither a page button nor the back button.</summary>
    Node? previouslySelectedObject;
    Node? linkedTile;

    List<Node> Tiles => gameTiles[currentPage];

    Node RememberedOrFirstTile => Tiles[Math.Max(0, GetIndexOfPreviouslySelectedTile())];

    public void SetDefaultSelectedGo()
    {
        if (GameConfig.usingControllers && gameTiles.Length > 0)
        {
            defaultSelectedGO = RememberedOrFirstTile;
        }
    }

    /// <summary>Among the tiles of the current page; -1 if it is not one of them.</summary>
    public int GetIndexOfPreviouslySelectedTile() => Tiles.IndexOf(previouslySelectedObject!);

    public bool CurrentlySelectedIsTile() => Tiles.Contains(eventSystem.Selected!);

    /// <summary>Moving off the side of the grid, onto a page button, turns the page.</summary>
    public void DoControllerNavigation()
    {
        int tile = GetIndexOfPreviouslySelectedTile();
        if (tile is < 0 or >= TilesAPage || CurrentlySelectedIsTile() || !eventSystem.SelectedByNavigation || IsBusy)
        {
            return;
        }

        if (tile % Columns == 0)
        {
            Punch(prevPageRect);
            PreviousPageButtonPressed(tile);
        }
        else if (tile % Columns == Columns - 1)
        {
            Punch(nextPageRect);
            NextPageButtonPressed(tile);
        }
    }

    public void SetPageButtonSelected(int previousTileIndex)
    {
        if (GameConfig.usingControllers)
        {
            eventSystem.Selected = Tiles.ElementAtOrDefault(LandingTiles.ElementAtOrDefault(previousTileIndex)) ?? Tiles[0];
        }
    }

    /// <summary>Brings the selection back from a page button.</summary>
    public void OnControllerUpOrDown(ConduoPlayerController player)
    {
        if (Node.ActiveInHierarchy && GetIndexOfPreviouslySelectedTile() >= 0 && !CurrentlySelectedIsTile() && eventSystem.Selected != backButton)
        {
            eventSystem.Selected = previouslySelectedObject;
        }
    }

    public void OnControllerLeftOrRight(ConduoPlayerController player)
    {
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    protected override void LateUpdate()
    {
        // A controller that joins a party of mouse users finds nothing selected, or a button that has gone.
        if (!isTransitoning && Controllers.JoystickCount > 0 && eventSystem.Selected is not { ActiveInHierarchy: true })
        {
            eventSystem.Selected = RememberedOrFirstTile;
        }

        Node? selected = eventSystem.Selected;
        if (selected != previousPageButton && selected != nextPageButton && selected != backButton)
        {
            previouslySelectedObject = selected;
        }

        if (linkedTile != RememberedOrFirstTile)
        {
            LeadButtonsTo(linkedTile = RememberedOrFirstTile);
        }
    }

    static void Punch(Node root) => root.TweenScale(PunchScale, PunchSeconds).With(Ease.InOutBounce)
        .Then(() => root.TweenScale(1, PunchSeconds).With(Ease.InOutBounce));

    void LeadButtonsTo(Node tile)
    {
        Selectable? target = tile.Get<Selectable>();
        backButton.Get<Selectable>()!.Navigation = new Navigation(Down: target, Right: target);
        previousPageButton.Get<Selectable>()!.Navigation = new Navigation(Right: target);
        nextPageButton.Get<Selectable>()!.Navigation = new Navigation(Left: target);
    }

    void Listen(bool listening)
    {
        Listen("UIUp", OnControllerUpOrDown);
        Listen("UIDown", OnControllerUpOrDown);
        Listen("UILeft", OnControllerLeftOrRight);
        Listen("UIRight", OnControllerLeftOrRight);

        void Listen(string action, Action<ConduoPlayerController> handler)
        {
            if (ConduoControllerManager.Instance()?.GetGlobalAction(action)?.Up is { } released)
            {
                released.ePrimary = listening ? released.ePrimary + handler : released.ePrimary - handler;
            }
        }
    }
}

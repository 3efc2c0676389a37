/*
 * Builds the free play grid: tiles split into pages, buttons for paging and going back, and a dot
 * for each page. The faces and pages come first because the grid component needs them in its
 * fields, and only then can the faces become buttons, since their handlers are the grid's own
 * methods. Linking comes last, when tiles and buttons all exist.
 */
using static Jamboreo.Frontend.MinigameSelect_GameSelectScreen;

namespace Jamboreo.Frontend;

public sealed partial class MinigameSelectScene
{
    const float TileSide = 276;
    const float PageButtonX = 660;

    static readonly Vector2 FirstTile = new(-336, 240);
    /// <summary>
    /// The y step is negative because rows run downwards: the second tile of the second row is at
    /// (0, -52), level with the page buttons.
    /// </summary>
    static readonly Vector2 TilePitch = new(336, -292);
    static readonly SelectableColours FrameColours =
        SelectableColours.Default with { Normal = Palette.Cream, Highlighted = Palette.Yellow, Selected = Palette.Yellow, Pressed = Palette.Gold };

    static MinigameSelect_GameSelectScreen Grid(UiNode root, Node set, MinigameSelect_GameInfoScreen info)
    {
        root.Pill(0, 474, 560, 100);
        root.Heading("free_play_title", 0, 477, size: 68, width: 490).Golden();
        ButtonFace backFace = root.IconFace("back", BackPlace.X, BackPlace.Y, hue: Hue.Purple);
        (ButtonFace previousFace, ButtonFace nextFace) = (PageFace(root, "left", -PageButtonX), PageFace(root, "right", PageButtonX));
        // Chunk may leave the last page shorter, so each page is built with its own number of
        // tiles. Only the first starts active.
        List<Node> pages = [.. defaultMinigameOrder.Chunk(TilesAPage).Select((games, page) => Page(root, games.Length, shown: page == 0))];
        MinigameSelect_GameSelectScreen grid = root.Add(new MinigameSelect_GameSelectScreen
        {
            worldSpaceEquivalent = Fairground.Booth(set),
            pages = pages,
            backButton = backFace.Node,
            previousPageButton = previousFace.Node,
            nextPageButton = nextFace.Node,
            prevPageRect = previousFace.body.Node.Parent!,
            nextPageRect = nextFace.body.Node.Parent!,
            gameInfoScreen = info,
            buttonImages = [.. defaultMinigameOrder.Select(game => new MinigameButtonImage(game, TileOf(game)))],
        });
        // AsButton needs the finished grid for its handler, which is why this can't be done where
        // the faces are made.
        Button back = backFace.AsButton(grid.BackButtonPressed);
        Button previous = previousFace.AsButton(grid.PreviousPageButtonPressed);
        Button next = nextFace.AsButton(grid.NextPageButtonPressed);
        previous.Node.Add(new NextPrevButtonHandler { gameSelectScreen = grid, popupRoot = grid.prevPageRect });
        next.Node.Add(new NextPrevButtonHandler { gameSelectScreen = grid, popupRoot = grid.nextPageRect });
        // The first page has nothing before it, so moving left from its first column goes to the
        // back button instead of the previous-page button.
        pages.ForEach(page => Link([.. page.All<Button>()], back, page == pages[0] ? back : previous, next));
        // The dots are centred on x 0: three pages put them at -52, 0 and 52.
        root.Add(new PageDots { grid = grid, dots = [.. pages.Select((_, page) => root.Picture("ui/disc", (page - (pages.Count - 1) / 2f) * 52, -520, 36, 36))] });

        // Prizes fill the last page's two empty rows. They hang from one of its tiles, so that they flip with it.
        ((UiNode)pages[^1].Children[1]).Picture("stall/prizes");
        return grid;
    }

    // Three things scale a page button, each on a node of its own: the grid shows it, a press punches it, and its face springs.
    static ButtonFace PageFace(UiNode root, string side, float x)
    {
        ButtonFace face = root.IconFace(side, x, -52, size: 160, Hue.Orange);
        // Slips a punch node between the face's node and its body. The grid reads that node as the
        // body's parent, so the body must be moved before the grid is created.
        face.body.Node.SetParent(face.Ui().Stretch("punch"), keepWorld: false);
        return face;
    }

    static UiNode Page(UiNode root, int tiles, bool shown)
    {
        UiNode page = root.Stretch("page");
        page.Active = shown;
        for (int i = 0; i < tiles; i++)
        {
            // The remainder gives the column and the integer division the row, so tiles fill each
            // row from left to right.
            Vector2 at = FirstTile + TilePitch * new Vector2(i % Columns, i / Columns);
            Tile(page.Box("tile", at.X, at.Y, TileSide, TileSide));
        }

        return page;
    }

    static void Tile(UiNode root)
    {
        // The parts are added from back to front: halo, picture, frame, then the name on its pill.
        UiNode body = root.Stretch("body");
        Image halo = body.Stretch("halo", -24).Hidden().Add(new Image("ui/halo") { Slice = 80 });
        Image picture = body.Stretch("picture", 15).Add(new Image());
        Image frame = body.Picture("stall/tile_frame");
        Label name = body.Pill(0, -112, 314, 60).Ui().Text(null, 0, 1, 280, 0, size: 34);
        name.Wrap = false;
        MinigameSelect_MinigameButton tile = root.Add(new MinigameSelect_MinigameButton { minigameImage = picture, nameText = name });
        // The press handler belongs to the tile component, so that is added first.
        Button button = root.Add(new ButtonFace { body = body.Add(new CanvasGroup()), halo = halo }).AsButton(tile.OnSelect);
        (button.TargetGraphic, button.Colours) = (frame, FrameColours);
    }

    /// <summary>
    /// Wires the directional moves of one page. The tiles must be in row order, as neighbours are
    /// found by index alone.
    /// </summary>
    static void Link(Button[] tiles, Button above, Button left, Button right)
    {
        for (int i = 0; i < tiles.Length; i++)
        {
            // ElementAtOrDefault gives null for an index outside the array, negative ones
            // included. Going up from the top row therefore falls back to the given button, while
            // down from the bottom row, or right past the end of a short row, has no target.
            tiles[i].Navigation = new Navigation(
                Up: tiles.ElementAtOrDefault(i - Columns) ?? above,
                Down: tiles.ElementAtOrDefault(i + Columns),
                Left: i % Columns == 0 ? left : tiles[i - 1],
                Right: i % Columns == Columns - 1 ? right : tiles.ElementAtOrDefault(i + 1));
        }
    }
}

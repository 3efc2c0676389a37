/*
 * Assembles free play: a fairground in the world and, over it, a canvas with three hidden screens
 * for the grid, a game's information and the results. Each builder creates its widgets and returns
 * a component wired to them, along with the world-space prop that goes with it. BuildScene stores
 * the screens on the manager and then gives each a reference back to it.
 */
namespace Jamboreo.Frontend;

/// <summary>Free play: a day at the fair, with every minigame hung up in a stall.</summary>
public sealed partial class MinigameSelectScene() : GameScene("MinigameSelect")
{
    const float VideoSide = 520;
    /// <summary>
    /// Rows go down from 190 by this step, so the first three are at 190, -6 and -202. Each card is
    /// 150 high, which leaves 46 between them.
    /// </summary>
    const float RowPitch = 196;

    static readonly Vector2 BackPlace = new(-850, 440);

    /// <summary>
    /// The file name is the enum name in lower case, and the invariant form keeps it the same under
    /// every system language. The result may be null, so callers must accept a missing tile.
    /// </summary>
    public static Picture? TileOf(Minigame minigame) => Art.Find($"tiles/{minigame.ToString().ToLowerInvariant()}");

    protected override void BuildScene()
    {
        var set = new Node("fairground");
        UiNode canvas = Canvas.OnScreen("free play");
        // Added before the fairground, whose onlookers keep a reference to it.
        MinigameSelect_ScreenManager screens = canvas.Add<MinigameSelect_ScreenManager>();
        Fairground.Build(set, screens);
        // Built before the grid, which takes this screen as its gameInfoScreen.
        screens.gameInfoScreen = Information(canvas.Stretch("information").Hidden(), set);
        screens.gameSelectScreen = Grid(canvas.Stretch("grid").Hidden(), set, screens.gameInfoScreen);
        screens.resultsScreen = Results(canvas.Stretch("results").Hidden(), set);
        // Runs after all three screens are on the canvas, since a screen added later would be left
        // without its manager.
        foreach (AppScreen screen in canvas.All<AppScreen>())
        {
            screen.screenMananger = screens;
        }
    }

    static MinigameSelect_GameInfoScreen Information(UiNode root, Node set)
    {
        UiNode popup = root.Panel(0, 40, 1260, 760).Ui();
        UiNode screen = popup.Box("screen", -296, -32, VideoSide, VideoSide);
        popup.Plate(295, 74, 540, 340);
        Node hoarding = Fairground.Hoarding(set);
        // The poster goes in before the video, so it lies behind and shows where no frame is
        // drawn.
        Image poster = screen.Stretch("poster").Add(new Image());
        VideoPlayer video = screen.Stretch("video").Add(new VideoPlayer());
        Label title = popup.Ribbon(null, 0, 384, 900);
        Label objective = popup.Text(null, 295, 74, 480, 300, size: 48);
        // The title and objective each fill two fields, as the label is both the text and what
        // translates it. They start without a term, and SetupText sets it each time the screen is
        // enabled.
        MinigameSelect_GameInfoScreen info = root.Add(new MinigameSelect_GameInfoScreen
        {
            worldSpaceEquivalent = hoarding,
            popupRoot = popup,
            poster = poster,
            videoPlayer = video,
            videoImage = video,
            minigameTitleText = title,
            minigameInfoText = objective,
            titleTextLocalizer = title,
            infoTextLocalizer = objective,
        });
        // Added after the poster and the video, so the frame covers their edges, reaching 26 past
        // them on each side.
        screen.Picture("stall/tile_frame", 0, 0, VideoSide + 52, VideoSide + 52).Tinted(Palette.Purple);
        // The buttons call methods of info, so they follow it, and the default selection can be
        // set only afterwards.
        Button play = popup.TextButton("free_play_start", info.PlayButtonPressed, 295, -226, 470, 150);
        Button back = root.BackButton(info.BackButtonPressed, BackPlace.X, BackPlace.Y);
        // Back is at the upper left of play, so up and left lead there, and down and right lead
        // back again.
        play.Navigation = new Navigation(Up: back, Left: back);
        back.Navigation = new Navigation(Down: play, Right: play);
        info.defaultSelectedGO = play.Node;
        return info;
    }

    static MinigameSelect_GameResultsScreen Results(UiNode root, Node set)
    {
        MinigameSelect_GameResultsElement[] rows = [.. Enumerable.Range(0, Stage.SeatCount).Select(row => ResultRow(root.Box("row", 0, 190 - row * RowPitch)))];
        // Celebration must run before overlayImage is set, because it supplies the overlay through
        // its out parameter; initializers run in the order written.
        return root.Add(new MinigameSelect_GameResultsScreen
        {
            worldSpaceEquivalent = Fairground.Celebration(set, out Image overlay),
            overlayImage = overlay,
            elements = rows,
            characterResultRT = [.. rows.Select(row => row.Node)],

            // On the top row, so that it folds away with it.
            minigameTitleText = rows[0].Ui().Ribbon(null, 0, 240, 900),
        });
    }

    /// <summary>
    /// Texts are left empty and colours plain, for SetupElement to fill in. No rankShadowText is
    /// given, so its shadow step is skipped for these rows.
    /// </summary>
    static MinigameSelect_GameResultsElement ResultRow(UiNode row) => row.Add(new MinigameSelect_GameResultsElement
    {
        plate = row.Card(40, 0, 900, 150),
        medal = row.Picture("stall/medal", -400, 0),
        rankText = row.Heading(null, -400, 2, size: 62, width: 136),
        faceSkeleton = Cast.Face(row.Picture("stall/medal", -190, 3).Tinted(Palette.Night).Scaled(0.92f).Ui().Box("face", 0, -4)).Scaled(0.86f),
        nameText = row.Heading(null, 150, 4, size: 84, width: 400),
        crown = row.Picture("stall/crown", 412, 2).Swaying(8, 1.4f).Node,
    });
}

/*
 * Builds the main menu's screens in code, one method per screen. Each public method adds a hidden
 * root to the shared canvas, places its widgets there, and returns a screen component with its
 * fields already pointing at them. The title, introduction and sofa screens are also handed
 * figures from the street or the living room, so those sets must exist first. Button handlers go
 * through the manager, while the private helpers below build the pieces that screens share: black
 * covers, fading buttons, key prompts and introduction pictures.
 */
namespace Jamboreo_MainMenu;

/// <summary>Lays the main menu's screens out on its canvas. Each starts hidden, and a later one covers an earlier.</summary>
sealed partial class MenuLayout(MainMenu_ScreenManager manager, UiNode canvas, Camera camera, Street street, LivingRoom room)
{
    const string Logo = "brand/logo";

    /// <summary>
    /// Measured from the middle of the root, so negative x is left and positive y is up.
    /// </summary>
    static readonly Vector2 BackPlace = new(-840, 430);

    public MainMenu_SplashScreen Splash()
    {
        // The initializer runs top to bottom, so the black is added before the logo and lies
        // behind it.
        UiNode root = Root("splash");
        return root.Add(new MainMenu_SplashScreen { screenMananger = manager, backgroundImage = Black(root), logoImage = root.Picture(Logo) });
    }

    public MainMenu_TitleScreen Title()
    {
        UiNode root = Root("title");
        // The lambda looks up manager.titleScreen when pressed, not now: the screen is created
        // only at the end of this method, and the manager must hold it by the time the button can
        // be used. The other screens' buttons work the same way.
        Button play = root.TextButton("play", () => manager.titleScreen.PlayButtonPressed(), 0, -405, 540, 180);
        UiNode hint = root.Box("keyboard hint", 660, -430).Hidden();
        hint.Plate(0, 0, 540, 164).Tinted(Palette.Ink with { A = 0.8f });
        hint.Text("title_keyboard_hint", 0, 40, 500, 70, size: 32).Tinted(Palette.Cream);
        JoinKeys(hint, -34, keySets: 2, gamepad: false);
        // The check sits on the root rather than on the hint, so it doesn't depend on the hint
        // being active. The hint shows only while play can be used and no joystick is connected.
        root.Add(new EveryFrame(() => hint.Active = play.IsUsable && Controllers.JoystickCount == 0));
        return root.Add(new MainMenu_TitleScreen
        {
            screenMananger = manager,
            defaultSelectedGO = play.Node,
            playButton = play,
            logoImage = root.Box("logo", 0, 320).Add(new Image(Logo)).Bobbing(8, 3),
            fadeOverlayImage = Black(root),
            pelkinAnimator = street.Pelkin,
            wendleAnimator = street.Wendle,
            characterRigmosController = room.Party,
            behindSofaCharacterRigmos = room.BehindSofa,
        });
    }

    public MainMenu_IntroScreen Intro()
    {
        UiNode root = Root("introduction");
        // Added first, so it lies behind the host, the popup and the button. The title instead
        // adds its black last, over everything else on its root.
        Image shade = Black(root);
        // The negative x scale mirrors the host.
        GalboRigmoController host = LivingRoom.Host(root.Box("host", -610, -440)).Scaled(-2.1f, 2.1f);
        UiNode popup = root.Panel(290, 40, 1120, 680).Ui();
        popup.Picture("games/speech_tail", -548, -170).Scaled(1.4f);
        Button next = root.TextButton("next", () => manager.introScreen.SkipButtonPressed(), 290, -400);
        // Built in page order, so the picture at index n belongs with the string key at index n.
        // They all share one place in the popup.
        UiNode[] pages = [.. Enumerable.Range(0, MainMenu_IntroScreen.POPUP_PAGE_COUNT).Select(page => IntroPicture(popup, page))];
        return root.Add(new MainMenu_IntroScreen
        {
            screenMananger = manager,
            defaultSelectedGO = next.Node,
            fadeOverlayImage = shade,
            textPopupRT = popup,
            skipButton = next,
            popupTextLocalizer = popup.Text("welcome_01", 0, -160, 1000, 210, size: 54),
            skipTextLocalizer = next.Node.GetInChildren<Label>()!,
            popupStringKeys = ["welcome_01", "welcome_02", "welcome_03", "welcome_04", "welcome_05", "welcome_06"],
            pagePictures = pages,
            characterRigmosController = room.Party,
            galboRigmoController = host,
            behindSofaCharacterRigmos = room.BehindSofa,
        });
    }

    public MainMenu_MainMenuScreen Sofa()
    {
        // The three captioned buttons are centred on this height; play is larger and sits 35
        // lower, at -420.
        const float Row = -385;
        UiNode root = Root("sofa");
        // Each button here must pass through Fading, because GroupOf below reads back the
        // CanvasGroup that Fading adds.
        Button play = Fading(root.TextButton("play", () => manager.mainMenuScreen.PlayButtonPressed(), 0, Row - 35, 520, 170));
        Button players = Fading(Captioned(root, "person", "menu_players", () => manager.mainMenuScreen.BackButtonPressed(), -780, Row, Hue.Orange));
        Button cinema = Fading(Captioned(root, "film", "menu_cinema", () => manager.mainMenuScreen.CinemaButtonPressed(), 510, Row, Hue.Red));
        Button settings = Fading(Captioned(root, "settings", "menu_settings", () => manager.mainMenuScreen.SettingsButtonPressed(), 780, Row, Hue.Blue));
        return root.Add(new MainMenu_MainMenuScreen
        {
            screenMananger = manager,
            defaultSelectedGO = play.Node,
            playButton = play,
            playerSelectButton = players,
            cinemaButton = cinema,
            settingsButton = settings,
            playButtonCG = GroupOf(play),
            playerSelectButtonCG = GroupOf(players),
            cinemaButtonCG = GroupOf(cinema),
            settingsButtonCG = GroupOf(settings),
            worldCamera = camera,
            characterRigmosController = room.Party,
            playerRigmoTapColliders = room.TapColliders,
        });
    }

    public MainMenu_CinemaScreen Cinema()
    {
        UiNode root = Root("cinema");
        // Back wraps its button in Fading too, so it carries a CanvasGroup like the sofa's
        // buttons.
        Button back = Back(root, () => manager.cinemaScreen.BackButtonPressed());
        return root.Add(new MainMenu_CinemaScreen
        {
            screenMananger = manager,
            defaultSelectedGO = back.Node,
            backButton = back,
            titleText = root.Heading("menu_cinema", 0, 440, size: 110, width: 1200),
        });
    }

    static Image Black(UiNode root) => root.Stretch("black").Add(new Image { Color = Color.Black });

    /// <summary>
    /// Gives the button's node a CanvasGroup and returns the same button, so it can wrap the call
    /// that creates it.
    /// </summary>
    static Button Fading(Button button)
    {
        button.Node.Add<CanvasGroup>();
        return button;
    }

    /// <summary>
    /// Valid only for a button that went through Fading; for another the lookup would yield null,
    /// which the null-forgiving operator would hide until it is used.
    /// </summary>
    static CanvasGroup GroupOf(Button fading) => fading.Node.Get<CanvasGroup>()!;

    static Button Back(UiNode root, Action pressed) => Fading(root.BackButton(pressed, BackPlace.X, BackPlace.Y));

    static Button Captioned(UiNode parent, string icon, string term, Action pressed, float x, float y, Hue hue, float size = 150)
    {
        Button button = parent.IconButton(icon, pressed, x, y, size, hue);
        // The caption is placed relative to the button and moves down as the button grows: at size
        // 150 it is at -90 - 22 = -112.
        button.Ui().Heading(term, 0, -size * 0.6f - 22, size: 42, width: 270);
        return button;
    }

    /// <summary>A row of the keys that bring a key set in.</summary>
    static void JoinKeys(UiNode parent, float y, int keySets, bool gamepad)
    {
        // A key is as wide as its name, so the row is laid out afresh for each language.
        UiNode? row = null;
        // Null until the first check, so the row is built then, whatever the current language.
        Language? shown = null;
        // Assigning row inside the call keeps the new box in the captured variable, so the next
        // language change can destroy it.
        Action layOut = () => KeyRow(row = parent.Box("keys", 0, 0), y, keySets, gamepad);
        parent.Add(new EveryFrame(() =>
        {
            if (shown != Localisation.Current)
            {
                shown = Localisation.Current;
                // The old row has to go before the new one is laid out, or both would be drawn in
                // the same place. On the first pass there is none.
                row?.Destroy();
                Scenes.Build(layOut);
            }
        }));
    }

    static void KeyRow(UiNode parent, float y, int keySets, bool gamepad)
    {
        const float Size = 62;
        const float Gap = 14;
        // Each prompt is created at x 0 only to learn its width; the loop below moves it to its
        // final place. Take yields fewer when there are fewer key sets than asked for.
        UiNode[] keys = [.. Controllers.KeySets.Take(keySets).Select(set => parent.Prompt(set, "UISubmit", 0, y, Size).Ui())];
        keys = gamepad ? [.. keys, parent.PadGlyph("south", 0, y, Size).Ui()] : keys;
        // Every key adds its width and a gap, and the gap after the last is taken off again. Keys
        // 62 and 100 wide make 176, so the row starts at -88, the centres fall at -57 and 38, and
        // the row ends at 88.
        float x = -(keys.Sum(key => key.Size.X + Gap) - Gap) / 2;
        foreach (UiNode key in keys)
        {
            key.AnchoredPosition = new Vector2(x + key.Size.X / 2, y);
            x += key.Size.X + Gap;
        }
    }

    /// <summary>
    /// Each page gets its own box, filled according to its number; pages from 5 on share the
    /// default picture of bobbing heads.
    /// </summary>
    static UiNode IntroPicture(UiNode popup, int page)
    {
        UiNode picture = popup.Box("picture", 0, 125);
        switch (page)
        {
            case 0:
                picture.Picture(Logo).Scaled(0.7f);
                break;
            case 1:
                // The index is cast straight to PlayerCharacter, so the figures follow the order
                // of that enum.
                InARow(4, 220, (i, x) => Cast.Puppet(picture.Box("player", x, -140), (PlayerCharacter)i).Play("idle_bounce"));
                break;
            case 2:
                // Entries 1 to 4, tilted alternately by 4 and -4 degrees. Entry 0 is kept for the
                // page that shows a single lid, so Entries needs at least five items.
                InARow(4, 245, (i, x) => Lid(picture, i + 1, x).Turned(0, 0, i % 2 == 0 ? 4 : -4));
                break;
            case 3:
                picture.Picture("games/cup", 0, -130).Scaled(3);
                // Two figures at -290 and 290, either side of the cup: Quenna wins, and the next
                // character in the enum claps.
                InARow(2, 580, (i, x) => Cast.Puppet(picture.Box("winner", x, -140), PlayerCharacter.Quenna + i).Play(i == 0 ? "win" : "clap"));
                break;
            case 4:
                Lid(picture, 0, 0).Scaled(1.15f).Swaying(4, 2);
                break;
            default:
                // The heads alternate between heights -40 and 20.
                InARow(6, 165, (i, x) => picture.Picture(Cast.Head((PlayerCharacter)i), x, i % 2 * 60 - 40).Scaled(0.8f).Swaying(8, 1.4f));
                break;
        }

        return picture;
    }

    /// <summary>
    /// The frame is 16 larger than the lid each way, leaving a border of 8 on every side.
    /// </summary>
    static Image Lid(UiNode parent, int entry, float x)
    {
        Image lid = parent.Picture("games/" + MainMenu_GameSelectScreen.Entries[entry].Word, x, 0, 215, 250);
        lid.Ui().Frame(0, 0, 231, 266);
        return lid;
    }

    /// <summary>
    /// Centres the items on x 0. Four items 220 apart land at -330, -110, 110 and 330.
    /// </summary>
    static void InARow(int count, float apart, Action<int, float> place)
    {
        for (int i = 0; i < count; i++)
        {
            // Dividing by 2f keeps the half: with integers, (4 - 1) / 2 would be 1 and the row
            // would sit off centre.
            place(i, (i - (count - 1) / 2f) * apart);
        }
    }

    /// <summary>
    /// The root joins the canvas as soon as this runs, so the order in which the screen methods are
    /// called decides which screen covers which.
    /// </summary>
    UiNode Root(string name) => canvas.Stretch(name).Hidden();
}

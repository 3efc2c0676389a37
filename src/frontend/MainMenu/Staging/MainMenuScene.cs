/*
 * Assembles the menu: it caps picture detail, builds the street, the room and the canvas, has
 * MenuLayout make the screens and hands each to the screen manager, then adds the cameras. The
 * manager is made first and filled in afterwards, because the layout's button handlers reach the
 * screens through it. From then on the camera views report their arrivals to the screens, which is
 * how the title sequence and the other screens learn that a blend has ended.
 */
using Jamboreo.Frontend;
using ZorConduoControllerInterface;
using static Jamboreo_MainMenu.MainMenuCameraController;

namespace Jamboreo_MainMenu;

/// <summary>A street at dusk and the living room behind its lit window, with the ten screens laid over them.</summary>
public sealed class MainMenuScene() : GameScene(LoadingScene.hubSceneName)
{
    /// <summary>The camera flies close past all of the set. Each piece gets only the detail that it needs in a view where the camera rests.</summary>
    static readonly (float Detail, string Pictures)[] Details =
    [
        (0.5f, "street/skyline street/road"),
        (0.7f, "street/sky room/rug"),
        (1, "street/cloud street/tree street/house_blue street/house_plum street/house_teal street/inside street/lamp street/lights street/bush"),
        (1, "room/wall room/window room/lamp room/plant room/bookcase room/bunting games/shade games/spine"),
        (1.4f, "street/home room/floor room/sofa room/television room/sideboard room/beanbag room/table_top"),
        (1.4f, "games/mini_games games/haunted_house games/rainbow_factory games/the_void games/tolvane"),
        (2, "room/mat room/mug room/popcorn"),
    ];

    protected override void BuildScene()
    {
        // The ids in one entry are parted by single spaces, so an id cannot contain one. A picture
        // that is added to the set needs its id here to get a limit from this table.
        foreach ((float detail, string pictures) in Details)
        {
            Array.ForEach(pictures.Split(' '), id => Art.Get(id).MostDetail = detail);
        }

        MainMenu_ScreenManager manager = new Node("screens").Add(new MainMenu_ScreenManager());
        var lens = new Node("camera");
        // The set is layered by small steps in z, such as the 0.02 between wall and painting, and
        // sorting goes along that same axis.
        Camera camera = lens.Add(new Camera { Background = Palette.Ink, SortAxis = Vector3.UnitZ });
        var street = new Street();
        var room = new LivingRoom();
        UiNode canvas = Canvas.OnScreen("menu");
        ConduoScreenController selectionKeeper = canvas.Add(new ConduoScreenController { mainCanvas = canvas.Get<Canvas>()! });
        var overlay = VistapaneOverlay.Create();
        // The manager's screen fields are still unset here. Handlers made by the layout must
        // therefore look a screen up when they are pressed, not while the layout builds.
        var layout = new MenuLayout(manager, canvas, camera, street, room);

        manager.mainMenuScreen = layout.Sofa();
        manager.gameSelectScreen = layout.GameSelect();
        // Needs the finished game select screen, whose default selection is the controller
        // adapter.
        selectionKeeper.gameSelectControllerAnchor = manager.gameSelectScreen.defaultSelectedGO!.Get<Selectable>();
        manager.cinemaScreen = layout.Cinema();
        manager.settingsScreen = layout.Settings(overlay);
        manager.languageSelectScreen = layout.Languages();
        manager.playerSelectScreen = layout.PlayerSelect();
        manager.introScreen = layout.Intro();
        manager.titleScreen = layout.Title();
        manager.splashScreen = layout.Splash();
        manager.gdprScreen = MainMenu_GdprScreen.Create(manager, AppScreens.Title, overlay);
        // Views reads the screens and binds their methods at once, so this has to come after the
        // assignments above; a screen set later would be missed.
        manager.cameraController = lens.Add(new MainMenuCameraController { cameraBrain = lens.Add<CameraBrain>(), virtualCameras = Views(manager) });
    }

    /// <summary>In the order of <see cref="MainMenuVirtualCamera"/>.</summary>
    static VirtualCamera[] Views(MainMenu_ScreenManager screens) =>
    [
        View(new(Street.X - 5, 7, -24), pitch: 0, blend: 0, screens.titleScreen, screens.titleScreen.TitleStartViewCameraTransitionComplete),
        View(new(Street.X, 3.55f, 0), pitch: 0, blend: 3, screens.titleScreen, screens.titleScreen.TitleEndViewCameraTransitionComplete),
        View(new(0, 3.7f, -8.2f), pitch: 10, blend: 0.9f, screens.mainMenuScreen, screens.mainMenuScreen.CameraBlendToScreenComplete),
        View(new(0, 6.6f, LivingRoom.MatZ - 0.93f), pitch: 82, blend: 1.1f, screens.playerSelectScreen, screens.playerSelectScreen.CameraBlendToScreenComplete),
        View(new(0, 1.85f, LivingRoom.TableZ - 3.35f), pitch: 10.5f, blend: 1, screens.gameSelectScreen, screens.gameSelectScreen.CameraBlendToScreenComplete, lens: 33),
        View(new(LivingRoom.TelevisionX, 3.3f, -8), pitch: 3, blend: 1, screens.cinemaScreen, screens.cinemaScreen.CameraBlendToScreenComplete),
        View(new(LivingRoom.SideboardX + 3.3f, 3.3f, -7), pitch: 4, blend: 1, screens.settingsScreen, screens.settingsScreen.CameraBlendToScreenComplete),
    ];

    // A view can be reached after its screen has gone, or on another screen's behalf: the introduction borrows the sofa's.
    static VirtualCamera View(Vector3 position, float pitch, float blend, MenuScreen screen, Action arrived, float lens = 40)
    {
        // A blend of 0 marks the opening view, so only the street view starts active. Giving a
        // second view a blend of 0 would start two at once.
        var node = new Node("view") { Position = position, LocalEuler = new Vector3(pitch, 0, 0), Active = blend == 0 };
        VirtualCamera view = node.Add(new VirtualCamera { BlendTime = blend, FieldOfView = lens });
        // IsCurrent is asked at the moment of arrival, not when the view is built. If the screen
        // is not current, the conditional gives null and the arrival is dropped.
        view.Arrived += () => (screen.IsCurrent ? arrived : null)?.Invoke();
        return view;
    }
}

namespace Jamboreo.Party;

/// <summary>
/// What a minigame's scene is built on: the furniture, already in place, and the cameras, seats and widgets that it can ask for. The
/// play area is the middle 1080 square of the screen; the seats' strips cover the rest.
/// </summary>
public sealed class Stage
{
    public const int SeatCount = 4;
    public const float PlayArea = PlayerInputZonesController.PLAY_AREA_SIZE;

    readonly MinigameGameManager game;
    readonly MinigameScreenManager screens;
    readonly UiNode canvas = Canvas.OnScreen("canvas");
    readonly List<Camera> cameras = [];
    Rect crop = new((Engine.Screen.Width - PlayArea) / 2, 0, PlayArea, PlayArea);
    CameraBrain? brain;

    internal Stage(MinigameScene scene, MinigameGameManager game, MinigameScreenManager screens, MinigameGameScreen gameScreen, Minigame_GameOverScreen gameOver)
    {
        (this.game, this.screens) = (game, screens);
        Underlay = canvas.Stretch("underlay");
        screens.gameManager = gameScreen.gameManager = game;
        screens.introScreen = Screen(new Minigame_IntroScreen());
        IntroFurniture.Build(screens.introScreen, scene);
        screens.playerInputZonesController = ZoneFurniture.BuildAll(canvas);
        screens.gameScreen = Screen(gameScreen);
        Hud = (UiNode)gameScreen.Node;
        HudFurniture.Build(gameScreen);
        screens.gameOverScreen = Screen(gameOver);
        ResultBanner.Build(gameOver, game);
        game.stateDebugText = canvas.Title("", 0, -500, size: 32).Hidden();
    }

    /// <summary>The root of the game's world.</summary>
    public Node Set { get; } = new("set");

    /// <summary>The game screen's canvas, the size of the whole screen; it shows from the end of the intro to the end of play.</summary>
    public UiNode Hud { get; }

    /// <summary>A canvas that always shows, over the world and under everything else.</summary>
    public UiNode Underlay { get; }

    /// <summary>The camera of a game with one picture. It is made when first asked for.</summary>
    public Camera Camera => Brain.Camera;

    CameraBrain Brain => brain ??= NewCamera("camera").Node.Add<CameraBrain>();

    /// <summary>The corner of the screen that a seat's zone is in: x and y are each -1 or 1.</summary>
    public static Vector2 Corner(int seat) => new(seat % 2 == 0 ? -1 : 1, seat < 2 ? -1 : 1);

    /// <summary>A figure that faces the camera, on a new child. The seat dresses it when it is set up.</summary>
    /// <param name="height">In world units, without the ears.</param>
    public static Animator Figure(Node parent, AnimatorGraph graph, float height = Cast.Height, bool facingRight = false, bool shadow = true)
    {
        float scale = height / Cast.Height;
        Animator figure = Cast.Figure(parent.Child("figure"), graph: graph, shadow: shadow).Scaled(facingRight ? -scale : scale, scale, scale);
        figure.Skeleton.FacesCamera = true;
        return figure;
    }

    /// <summary>An upright meter, 180 units tall, centred on a canvas node. The ghost is a fainter fill behind the real one.</summary>
    public static (Image Fill, Image Ghost) PowerMeter(UiNode parent)
    {
        parent.Picture("hud/bar");
        Image ghost = Fill().Tinted(Color.White with { A = 0.35f });
        return (Fill(), ghost);

        Image Fill() => parent.Box("fill").Add(new Image("hud/bar_fill") { FillMethod = FillMethod.Vertical, FillAmount = 0 });
    }

    /// <summary>Makes so many of something, each switched off.</summary>
    public static T[] Pool<T>(int count, Func<T> make)
        where T : Component => [.. Enumerable.Range(0, count).Select(_ => make().Hidden())];

    /// <summary>An outlined text over its shadow, centred on a new child.</summary>
    public static Minigame_Lettra_Text TwoLayerText(UiNode parent, float size, Particles? particle = null)
    {
        UiNode root = parent.Box("text");
        return root.Add(new Minigame_Lettra_Text
        {
            particle = particle is null ? null : root.Box("particles").Add(particle),
            shadow = root.Title("", 0, -size / 14, size: size).Tinted(Palette.Ink),
            fill = root.Title("", 0, 0, size: size),
        });
    }

    /// <summary>Makes the four seats, each from a new node in the set and its index.</summary>
    public T[] Seats<T>(Func<Node, int, T> make) => [.. Enumerable.Range(0, SeatCount).Select(seat => make(Set.Child($"Player {seat + 1}"), seat))];

    /// <summary>A picture that fills the play area behind the world, wherever the camera goes.</summary>
    /// <param name="hiddenBelow">A point of the set on the far edge of a ground that is wider than any view and runs along x: below that edge the sky is not painted.</param>
    public Image Sky(Picture picture, Vector3? hiddenBelow = null)
    {
        UiNode canvas = Canvas.OnScreen("sky", order: -1);
        if (hiddenBelow is { } point)
        {
            canvas.Add(new ShownAbove(Camera, () => (Vector3.Transform(point, Set.World), Vector3.TransformNormal(Vector3.UnitX, Set.World))));
        }

        return canvas.Picture(picture, 0, 0, crop.Width, crop.Height);
    }

    /// <summary>Takes the strips away, so that the world fills the screen and the zones lie over its corners. Call it first.</summary>
    public void UseWholeScreen()
    {
        crop = new Rect(0, 0, Engine.Screen.Width, Engine.Screen.Height);
        cameras.ForEach(camera => camera.Crop = crop);
        screens.playerInputZonesController.maskLeftRT!.Active = screens.playerInputZonesController.maskRightRT!.Active = false;
    }

    /// <summary>A virtual camera looking along +z at a point, tipped down by <paramref name="pitch"/> degrees.</summary>
    /// <param name="fieldOfView">Vertical; the play area is as wide as it is high.</param>
    public VirtualCamera View(Vector3 lookAt, float pitch, float distance, float fieldOfView = 40) =>
        Aim(new Node("view").Hidden(), lookAt, pitch, distance).Add(new VirtualCamera { FieldOfView = fieldOfView });

    /// <summary>The view that the game places by its winner. The banner shows when the camera arrives.</summary>
    public VirtualCamera WinnerView(float pitch, float fieldOfView = 40, float blendTime = 1)
    {
        VirtualCamera view = View(Vector3.Zero, pitch, 0, fieldOfView);
        view.BlendTime = blendTime;
        view.Arrived += game.CameraWinnerZoomInBlendComplete;
        return view;
    }

    /// <summary>Gives a controller its views, in index order. The first is live when the scene starts.</summary>
    public T Cameras<T>(T controller, params VirtualCamera[] views)
        where T : CameraController
    {
        (controller.cameraBrain, controller.virtualCameras) = (Brain, views);
        StartOn(views[0]);
        return Brain.Node.Add(controller);
    }

    /// <summary>For a game with one view and no camera controller.</summary>
    public void StartOn(VirtualCamera view) => Brain.CutTo(view);

    /// <summary>
    /// Two cameras, team one's below and team two's above and upside down, with a divider and a countdown for each side. Each half of
    /// the play area is twice as wide as it is high; a half that fills the screen keeps its field of view, and so zooms in twofold.
    /// The halves are opaque, since one grows over the other: stand a sky in each half's world, not with <see cref="Sky"/>.
    /// </summary>
    /// <param name="quadrants">Also divides left from right.</param>
    public T SplitScreen<T>(T controller, Vector3 teamOneLookAt, Vector3 teamTwoLookAt, float pitch, float distance, float fieldOfView = 30, bool quadrants = false)
        where T : MinigameSplitScreenController
    {
        const float DividerWidth = 14;
        controller.teamOneCamera = Half("team one camera", teamOneLookAt, 0, roll: 0);
        controller.teamTwoCamera = Half("team two camera", teamTwoLookAt, 0.5f, roll: 180);
        controller.verticalDividerImage = quadrants ? Divider(DividerWidth, PlayArea) : null;
        controller.dividerImage = Divider(PlayArea, DividerWidth);
        HudFurniture.SplitCountdown(screens.gameScreen.countdownTimer);
        (screens as SplitScreenScreenManager)?.splitScreenController = controller;

        // A draw leaves both halves in view, so its banner lies along the divider, clear of their faces.
        screens.gameOverScreen.drawAnimationRoot!.LocalPosition = Vector3.Zero;
        return Set.Add(controller);

        Image Divider(float width, float height) => Underlay.Box("divider", 0, 0, width, height).Add(new Image { Color = Palette.Ink });

        Camera Half(string name, Vector3 lookAt, float y, float roll)
        {
            Camera camera = NewCamera(name);
            (camera.FieldOfView, camera.Viewport, camera.Background) = (fieldOfView, new Rect(0, y, 1, 0.5f), Palette.Ink);
            Aim(camera.Node, lookAt, pitch, distance).LocalEuler = new Vector3(pitch, 0, roll);
            return camera;
        }
    }

    /// <summary>A node on the game screen in the middle of a seat's quadrant, turned to face the seat's side of the table.</summary>
    public UiNode Quadrant(int seat)
    {
        Vector2 middle = Corner(seat) * PlayArea / 4;
        UiNode quadrant = Hud.Box($"quadrant {seat + 1}", middle.X, middle.Y);
        quadrant.LocalEuler = new Vector3(0, 0, MinigameSplitScreenController.IsTeamOne(seat) ? 0 : 180);
        return quadrant;
    }

    /// <summary>Another screen, the size of the canvas and over the game screen.</summary>
    public T Screen<T>(T screen)
        where T : AppScreen
    {
        screen.screenMananger = screens;
        return canvas.Stretch(screen.GetType().Name).Hidden().Add(screen);
    }

    /// <summary>A pool of labels on the game screen, for <see cref="ScorePopup.PopUp"/>.</summary>
    public Label[] PopupTexts(int count, float size = 72) => Pool(count, () => Hud.Title("", 0, 0, size: size));

    /// <summary>A row of round ticks on the game screen; by default in the middle of the right strip, where a clock would be.</summary>
    public RoundProgressDisplay Rounds(int count, Vector2? at = null) => HudFurniture.Rounds(Hud, count, at);

    static Node Aim(Node node, Vector3 lookAt, float pitch, float distance)
    {
        node.LocalEuler = new Vector3(pitch, 0, 0);
        node.Position = lookAt - node.Forward * distance;
        return node;
    }

    Camera NewCamera(string name)
    {
        cameras.Add(new Node(name).Add(new Camera { Crop = crop }));
        return cameras[^1];
    }
}

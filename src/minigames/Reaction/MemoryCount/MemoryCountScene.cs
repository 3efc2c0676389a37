/*
 * Builds the hall, its cameras, ghosts, seats and cards, and hands them to the game manager and
 * the game screen. The ghosts are made once, into a pool of 40, and each knows the spawner that it
 * reports to when it leaves. Flying ghosts go from the way in at x = 7 to the way out at -7, while
 * floor ghosts rise from the cellar to the rafters. Each player gets a number on the screen, and
 * the question and answer cards start hidden.
 */
using static Jamboreo_MemoryCountGame.MemoryCountGhost;

namespace Jamboreo_MemoryCountGame;

/// <summary>The great hall of a haunted manor by moonlight. Four ghost-spotters stand at the front, each by a table with a bell.</summary>
public sealed class MemoryCountScene() : MinigameScene<MemoryCount_GameManager, MemoryCount_ScreenManager, MemoryCount_GameScreen>(Minigame.MemoryCount)
{
    const float WallZ = 3.4f;
    const float HallWidth = 19.2f;
    const float SeatZ = -5.1f;
    const float FigureHeight = 1.55f;

    /// <summary>Out of sight on either side, tails and all.</summary>
    const float WingX = 7;
    const float FlightHeight = 1.6f;
    /// <summary>
    /// A ghost at the cellar's height of -1.2 is further than this below the floor, so
    /// GhostApparition hides it; one in flight at 1.6 has its hem 0.8 above the tiles.
    /// </summary>
    const float GhostHalfHeight = 0.8f;
    const int GhostCount = 40;
    const float CardY = 335;

    /// <summary>In seat order, each on its zone's side of the screen.</summary>
    static readonly float[] SeatX = [-1.12f, 1.12f, -3.2f, 3.2f];

    static readonly AnimatorGraph Spotting = Cast.Graph().Once("button_pressed", "ring_bell").Rest("round_won", "clap").Once("round_lost", "sigh");
    /// <summary>
    /// SpawnGhost sends the ghost's speed in world units a second, and a quarter of it drives the
    /// float: 10 gives 2.5, and 3 gives 0.75.
    /// </summary>
    static readonly AnimatorGraph Haunting = new AnimatorGraph("float").Speed("speed", 0.25f, "float");

    public override float DemoStart => 1.5f;

    protected override void Build(Stage stage, MemoryCount_GameManager game, MemoryCount_ScreenManager screens, MemoryCount_GameScreen gameScreen)
    {
        VirtualCamera drawView = stage.View(lookAt: new(0, 1.4f, SeatZ), pitch: 15, distance: 10.8f, fieldOfView: 46);
        drawView.BlendTime = 1;
        drawView.Arrived += game.CameraDrawZoomInBlendComplete;
        // The views go in the order of the VirtualCamera enum, whose values are cast to an index:
        // gameplay, winner, draw.
        game.cameraController = stage.Cameras(new MemoryCountCameraController(),
            stage.View(lookAt: new(0, 0.9f, -1), pitch: 34, distance: 22, fieldOfView: 25),
            stage.WinnerView(pitch: 18, fieldOfView: 38),
            drawView);
        // Sorts by depth into the hall alone. The gameplay camera looks down at 34 degrees, so by
        // distance a ghost's height would alter what it passes in front of.
        stage.Camera.SortAxis = Vector3.UnitZ;

        Hall(stage.Set.Child("hall"));
        game.spawner = Spawner(stage.Set.Child("ghosts"), game);
        game.players = stage.Seats(Spotter);

        (gameScreen.worldCamera, gameScreen.canvasRect) = (stage.Camera, stage.Hud);
        gameScreen.playerScoreText = Array.ConvertAll(game.players, _ => NumberOver(stage.Hud));
        gameScreen.countdownTimer.Scaled(0.72f);
        QuestionCard(stage.Hud.Box("question", 0, CardY).Hidden(), gameScreen);
        AnswerCard(stage.Hud.Box("answer", 0, CardY - 150).Hidden(), gameScreen);
    }

    static void Hall(Node hall)
    {
        hall.Flat("manor/wall", z: WallZ).Tiled(HallWidth, 7.2f).OnLayer(Layers.Backdrop);
        OnWall("manor/window", 0, 1.2f);
        OnWall("manor/bat", -0.5f, 4.1f).Bobbing(0.2f, 1.3f).Swaying(12, 0.9f);
        OnWall("manor/bat", 0.7f, 3.1f).Scaled(0.7f).Bobbing(0.25f, 1.7f).Swaying(12, 0.7f);
        OnWall("manor/curtains", 0, 1.2f);

        // The middle is at z = 3.4 - 7.2 = -3.8, so the tiles run from -11 to the foot of the
        // wall.
        hall.Lay("manor/tiles", z: WallZ - 7.2f).Tiled(HallWidth, 14.4f);
        hall.Lay("manor/moonlight", z: 1);
        hall.Lay("manor/runner", z: SeatZ).Tiled(HallWidth, 2.2f);

        foreach (int side in (int[])[-1, 1])
        {
            OnWall(side < 0 ? "manor/lord" : "manor/lady", side * 3.5f, 4.9f).Swaying(2.5f, 5);
            OnWall(side < 0 ? "manor/lady" : "manor/lord", side * 7.2f, 4.4f);
            OnWall("manor/cobweb", side * 5.7f, 5.7f).Scaled(-side, 1);
            hall.Stand("manor/candelabra", side * 2.5f, 0, WallZ - 0.5f).Node.Stand("manor/flames", 0, 0, -0.01f).Pulsing(0.012f, 0.45f);
            hall.Stand(side < 0 ? "manor/clock" : "manor/armour", side * 4.9f, 0, WallZ - 0.5f);
            hall.Stand("manor/pumpkin", side * 4.7f, 0, -1.9f).Scaled(-side * 0.8f, 0.8f);
        }

        Sprite OnWall(Picture picture, float x, float y) => hall.Flat(picture, x, y, WallZ).OnLayer(Layers.Backdrop);
    }

    static MemoryCountSpawner Spawner(Node node, MemoryCount_GameManager game)
    {
        var spawner = new MemoryCountSpawner
        {
            gameManager = game,
            spawnTransform = node.Child("way in", new(WingX, FlightHeight, 0)),
            despawnTransform = node.Child("way out", new(-WingX, FlightHeight, 0)),
            floorSpawnTransform = node.Child("cellar", new(0, -1.2f, 0)),
            floorDespawnTransform = node.Child("rafters", new(0, 4.6f, 0)),
            ghostColors = [Color.White, Color.Hex(0x6FC3FF), Color.Hex(0xFF8F70), Color.Hex(0x8DF27E), Color.Hex(0xFF94E6), Color.Hex(0xFFE75E)],
        };
        // Each ghost needs a reference to the spawner, so the pool can be filled only after the
        // initializer is done.
        spawner.ghostPool = Stage.Pool(GhostCount, () => Ghost(node.Child("ghost"), spawner));
        return node.Add(spawner);
    }

    static MemoryCountGhost Ghost(Node node, MemoryCountSpawner spawner)
    {
        // The figure gets a node of its own, because GhostApparition shifts and squeezes it while
        // the ghost's node keeps the true position.
        Skeleton body = node.Place(new Skeleton("ghost", SkinOf(GhostType.Fast)) { FacesCamera = true });
        MemoryCountGhost ghost = node.Add(new MemoryCountGhost { spawner = spawner, animator = body.Node.Add(new Animator(body, Haunting)) });
        node.Shadow();
        node.Add(new GhostApparition(ghost, node.Lay("ghosts/pool").OnLayer(Layers.Shadow), GhostHalfHeight));
        return ghost;
    }

    static MemoryCountPlayer Spotter(Node node, int seat)
    {
        // Points from the seat towards the middle of the screen. Seat 0, at -1.12, has its table
        // 0.8 to the right, at -0.32.
        float inwards = -Stage.Corner(seat).X;
        node.Position = new Vector3(SeatX[seat], 0, SeatZ);
        Node table = node.Child("table", new(inwards * 0.8f, 0, -0.3f));
        table.Stand("ghosts/table");

        // The table leans back to face the camera, so its top is behind its foot.
        Sprite bell = table.Stand("ghosts/bell", 0, 0.46f, 0.26f);
        // The 0.3 outweighs the 0.26 that the bell stands behind the table's foot.
        bell.DepthBias = 0.3f;
        return node.Add(new MemoryCountPlayer
        {
            rigmoAnimator = Stage.Figure(node, Spotting, FigureHeight, facingRight: inwards > 0),
            cloth = table.Stand("ghosts/cloth"),
            bell = bell,
        });
    }

    /// <summary>A seat's number, on a box of its own that the screen places over the seat.</summary>
    static Minigame_Lettra_Text NumberOver(UiNode hud)
    {
        Minigame_Lettra_Text number = Stage.TwoLayerText(hud.Box("seat number"), 88);
        // Added last, the bubble would cover the digits; the first place among the siblings puts
        // it behind them.
        number.Ui().Picture("ghosts/bubble").Node.SiblingIndex = 0;
        return number.Hidden();
    }

    static void QuestionCard(UiNode card, MemoryCount_GameScreen screen)
    {
        Image panel = card.Panel(0, 0, 760, 370);
        screen.questionScreen = card;
        screen.questionText = card.Heading(null, 0, 115, size: 60, width: 680, height: 90);
        screen.ghostRow = card.Box("ghosts", 0, -55);
        // The index in this array is the GhostType. The range starts at 0, which leaves out None
        // at -1, and NumberOfTypes makes it five long.
        screen.ghostsToFind = [.. Enumerable.Range(0, (int)GhostType.NumberOfTypes).Select(kind =>
            screen.ghostRow.Box("ghost").Add(new Skeleton("ghost", SkinOf((GhostType)kind))).Play("float").Scaled(1.15f))];
        // A row of up to 680 leaves the panel at its 760, which is 680 + 80; a row of 700 widens
        // it to 780.
        panel.Node.Add(new ContentWidthFitter { childTransform = screen.ghostRow, minWidth = 680, offset = 80 });
    }

    static void AnswerCard(UiNode card, MemoryCount_GameScreen screen)
    {
        card.Panel(0, 0, 640, 370);
        screen.answerScreen = card;
        screen.answerText = card.Heading(null, 0, 115, size: 60, width: 560, height: 90);
        screen.answerNumberText = Stage.TwoLayerText(card.Box("number", 0, -45), 200);
        screen.answerNumberTextColour = Palette.Green;
    }
}

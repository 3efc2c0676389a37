/*
 * Builds the arcade, table, launcher and seats in code and joins them by filling in the
 * components' public fields. The order in Build matters: the launcher comes before the seats
 * because each goal needs the spawner, and a keeper comes before its goal because the goal needs
 * the player. Each paddle hangs from a rail, which hangs from its goal's end, so GoaliePlayer can
 * treat its local x as the place on the goal line. Layers and tags set here are the ones that the
 * balls' ray casts and collision tests look for.
 */
namespace Jamboreo_GoalieGame;

/// <summary>
/// A glowing football table in a neon arcade, seen from above. The table is a square with its corners cut off, turned so that each goal
/// lies towards its seat's corner of the screen.
/// </summary>
public sealed class GoalieScene() : MinigameScene<Goalie_GameManager, Goalie_ScreenManager, Goalie_GameScreen>(Minigame.Goalie)
{
    const float GoalDistance = 2.9f;
    const float WallDistance = 3.1f;
    const float WallLength = 2;
    const float PostLength = 0.34f;
    const float PaddleWidth = 0.9f;
    const float PaddleThickness = 0.24f;
    /// <summary>
    /// The paddle plus its travel both ways plus 0.1 comes to 0.9 + 1.3 + 0.1 = 2.3, which leaves a
    /// gap of 0.05 beside the paddle at either end.
    /// </summary>
    const float MouthWidth = PaddleWidth + 2 * GoaliePlayer.MAX_LOCAL_PADDLE_POS_X + 0.1f;
    const float KeeperHeight = 1.1f;
    const float BallMass = 0.3f;

    /// <summary>More than can be in play at once, so the launcher never runs dry.</summary>
    const int BallCount = 14;

    public override float DemoStart => 22;

    protected override void Build(Stage stage, Goalie_GameManager game, Goalie_ScreenManager screens, Goalie_GameScreen gameScreen)
    {
        game.cameraController = stage.Cameras(new GoalieGameCameraController(),
            stage.View(lookAt: new(0, 0.45f, 0), pitch: 0, distance: 12, fieldOfView: 39.4f),
            stage.WinnerView(pitch: -3.5f, fieldOfView: 29));
        stage.Camera.SortAxis = Vector3.UnitZ;

        Arcade(stage.Set.Child("arcade"));
        Table(stage.Set.Child("table"));
        game.ballSpawner = Launcher(stage.Set.Child("launcher"), game);
        // The goals share these four labels.
        Label[] popups = stage.PopupTexts(4, size: 96);
        game.players = stage.Seats((node, seat) =>
        {
            // An input zone whose up points down the screen belongs to someone sitting opposite,
            // whose right hand is on the screen's left.
            bool sitsOpposite = screens.playerInputZonesController.playerInputZones[seat].Node.Up.Y < 0;
            Node end = End(stage.Set.Child("end"), seat, sitsOpposite);
            GoaliePlayer keeper = Keeper(node, end);
            Goal(end, seat, new BallGoal { player = keeper, ballSpawner = game.ballSpawner, scoreTextPool = popups, worldCamera = stage.Camera });
            return keeper;
        });
    }

    static void Arcade(Node hall)
    {
        hall.Flat("arcade/hall").OnLayer(Layers.Backdrop);
        // The side is -1 for left and 1 for right, and mirrors the positions of both halves of the
        // hall.
        foreach (int side in (int[])[-1, 1])
        {
            Cabinet(hall, side * 3.55f, 3.05f, side < 0 ? "arcade/cabinet_pink" : "arcade/cabinet_blue", side < 0 ? "arcade/rocket" : "arcade/fish");
            Cabinet(hall, side * 2.3f, 3.05f, side < 0 ? "arcade/cabinet_blue" : "arcade/cabinet_pink", side < 0 ? "arcade/cherries" : "arcade/rocket");
            hall.Flat("arcade/neon_star", side * 1.25f, 4.2f).OnLayer(Layers.Backdrop).Swaying(14, 2.2f);
            Fan(hall, side * 3.9f, -0.75f, side < 0 ? Palette.Green : Palette.Pink).Bobbing(0.05f, 0.7f);
            Fan(hall, side * 3.9f, 0.15f, side < 0 ? Palette.Gold : Palette.Purple).Swaying(6, 0.83f);
            hall.Flat("arcade/snacks", side * 3.6f, -3.6f).OnLayer(Layers.Backdrop).Scaled(side, 1);
        }

        hall.Flat("arcade/neon_ball", 0, 4.17f).OnLayer(Layers.Backdrop).Spinning(-40).Pulsing(0.04f, 0.83f);
    }

    static Sprite Fan(Node hall, float x, float y, Color colour)
    {
        Sprite fan = hall.Flat("arcade/fan", x, y).OnLayer(Layers.Backdrop).Tinted(colour);
        // A child of the fan, so the face follows its bobbing or swaying.
        fan.Node.Flat("arcade/fan_face").OnLayer(Layers.Backdrop);
        return fan;
    }

    static void Cabinet(Node hall, float x, float y, Picture cabinet, Picture hero)
    {
        hall.Flat(cabinet, x, y).OnLayer(Layers.Backdrop);
        hall.Flat(hero, x, y + 1).OnLayer(Layers.Backdrop).Bobbing(0.06f, 1.3f).Swaying(12, 2.1f);
    }

    static void Table(Node table)
    {
        table.Flat("table/pitch").OnLayer(Layers.Floor);
        // Turning the parent carries its wall around the centre: (0, -3.1) at 0 degrees becomes
        // (3.1, 0) at 90. The diagonals between are left for the goals.
        for (int angle = 0; angle < 360; angle += 90)
        {
            Node side = table.Child("side");
            side.LocalEuler = new Vector3(0, 0, angle);
            Wall(side.Child("wall", new(0, -WallDistance, 0)), "table/wall", WallLength);
        }
    }

    /// <summary>The node is on the wall's face, so that its wobble leaves the face where it is.</summary>
    static void Wall(Node wall, Picture picture, float length)
    {
        // The forecast ray only sees the goal line and wall layers, so a wall without this layer
        // would never give a rebound.
        wall.Layer = Ball.WallLayer;
        // One unit deep and centred half a unit back, so the front face lies exactly on the node's
        // x axis.
        wall.Add(new BoxCollider2D(length, 1) { Centre = new(0, -0.5f), Friction = 0 });
        wall.Add(new Sprite(picture) { Layer = Layers.Shadow });
        wall.Add(new AnimateOnCollision());
    }

    /// <summary>A seat's goal line, with y into the pitch and x towards the right hand of whoever plays it.</summary>
    static Node End(Node end, int seat, bool sitsOpposite)
    {
        Vector2 outwards = Vector2.Normalize(Stage.Corner(seat));
        end.Position = new Vector3(outwards * GoalDistance, 0);
        // Turns local y towards the centre. For a corner at (1, 1) the angle is 135 degrees, so up
        // becomes (-0.71, -0.71) and right (-0.71, 0.71).
        end.LocalEuler = new Vector3(0, 0, MathF.Atan2(outwards.X, -outwards.Y) * Maths.ToDegrees);
        // Compares the line's right with the player's. The half turn about y reverses right and
        // leaves up pointing into the pitch.
        if ((end.Right.X < 0) != sitsOpposite)
        {
            // Turned over rather than scaled, since the paddle's parent must keep a scale of 1.
            end.LocalRotation *= Maths.Euler(0, 180, 0);
        }

        return end;
    }

    static void Goal(Node end, int seat, BallGoal goal)
    {
        Color colour = PlayerData.Instance.GetColourForPlayerCharacter(PlayerData.Instance.playerInformation[seat].Character);
        end.Flat("table/goal").OnLayer(Layers.Floor).Tinted(colour);
        // Starts fully transparent; BallGoal raises the alpha when a ball goes in.
        goal.alarm = end.Flat("table/alarm").OnLayer(Layers.Floor).Tinted(Color.White with { A = 0 });
        goal.sparks = end.Place(Effects.Sparkle());
        goal.sparks.Colours = [Palette.Red, colour, Color.White];
        // Centred 0.7 behind the line and 0.7 deep, the trigger begins at -0.35, so a ball of
        // radius 0.2 sets it off once its centre is 0.15 past the line.
        end.Place(goal, y: -0.7f).Node.Add(new BoxCollider2D(MouthWidth, 0.7f) { IsTrigger = true });
        foreach (int side in (int[])[-1, 1])
        {
            // The centre is (2.3 + 0.34) / 2 = 1.32 out, so the post runs from 1.15 to 1.49 and
            // its inner edge meets the mouth.
            Wall(end.Child("post", new(side * (MouthWidth + PostLength) / 2, 0, 0)), "table/post", PostLength);
        }
    }

    static GoaliePlayer Keeper(Node paddle, Node end)
    {
        // The box is 0.66 long and the round ends add 0.12 on each side, which makes up the
        // paddle's 0.9.
        const float Straight = PaddleWidth - PaddleThickness;
        // Raised by half the paddle's thickness, so the back of the paddle is level with the goal
        // line.
        Node rail = end.Child("rail", new(0, PaddleThickness / 2, 0));
        // A trigger, so balls pass through it; it is there for the forecast ray to find, and its
        // collider identifies the seat.
        BoxCollider2D line = rail.Place(new BoxCollider2D(MouthWidth, 0.02f) { IsTrigger = true });
        line.Node.Layer = Ball.GoalLineLayer;

        // The rail has to be the direct parent, because GoaliePlayer reads the line's position and
        // direction from it.
        paddle.SetParent(rail, keepWorld: false);
        paddle.Tag = GoaliePlayer.PaddleTag;
        // Kinematic, so a ball cannot push the paddle and only MoveTo shifts it.
        Body2D body = paddle.Add(new Body2D { IsKinematic = true });
        paddle.Add(new BoxCollider2D(Straight, PaddleThickness) { Friction = 0 });
        paddle.Add(new CircleCollider2D(PaddleThickness / 2) { Centre = new(-Straight / 2, 0), Friction = 0 });
        paddle.Add(new CircleCollider2D(PaddleThickness / 2) { Centre = new(Straight / 2, 0), Friction = 0 });

        // Whichever way the goal faces, its keeper stands upright on the screen behind the paddle, its face clear of it.
        Node stand = paddle.Child("stand", new(0, end.Position.Y < 0 ? -0.86f : -0.68f, 0));
        // Sets the world rotation, which undoes the end's turn and any turning over.
        stand.Rotation = Quaternion.Identity;
        // The names sliding, save and beaten have to match those that GoaliePlayer sets on the
        // animator.
        Animator figure = Stage.Figure(stand, Cast.Graph("ready").While("sliding", "run").Once("save", "catch").Once("beaten", "startle"),
            KeeperHeight, facingRight: end.Position.X < 0);
        figure.Node.LocalPosition = new Vector3(0, -KeeperHeight / 2, -0.3f);

        return paddle.Add(new GoaliePlayer
        {
            rbody = body,
            rigmoAnimator = figure,
            goalLineCollider = line,
            paddleModels = [.. Enum.GetValues<PlayerCharacter>().Where(character => character != PlayerCharacter.None).Select(PaddleModel)],
        });

        // A paddle is made for each character and hidden; SetupPlayer shows the one in use.
        Node PaddleModel(PlayerCharacter character)
        {
            Node model = paddle.Flat("table/paddle").OnLayer(Layers.Effects).Tinted(PlayerData.Instance.GetColourForPlayerCharacter(character)).Node;
            model.Flat("table/paddle_shine").OnLayer(Layers.Effects + 1);
            return model.Hidden();
        }
    }

    /// <summary>Its parts lie at different depths, so that a rising ball comes up through them in order.</summary>
    static BallSpawner Launcher(Node launcher, Goalie_GameManager game)
    {
        launcher.Flat("table/shaft").OnLayer(Layers.Floor);
        // The collar at 0.3 and the doors at 0.32 lie above the plunger at 0.75, where a new ball
        // also starts.
        launcher.Flat("table/collar", z: 0.3f);
        Sprite plunger = launcher.Flat("table/plunger", z: BallSpawner.BALL_SPAWN_DEPTH);
        plunger.DepthBias = -0.4f;
        return launcher.Add(new BallSpawner
        {
            ballSpawnDoorLeft = launcher.Flat("table/door", z: 0.32f).Node,
            ballSpawnDoorRight = launcher.Flat("table/door", z: 0.32f).Scaled(-1, 1).Node,
            ballSpawnDoorPlunger = plunger.Node,
            balls = Stage.Pool(BallCount, () => Football(launcher.Child("ball"), game)),
        });
    }

    static Ball Football(Node ball, Goalie_GameManager game)
    {
        // Rotation is frozen because the ball turns its model itself and relies on this node never
        // turning.
        Body2D body = ball.Add(new Body2D { Mass = BallMass, FreezeRotation = true, CanSleep = false });
        // Full bounce and no friction, so a wall neither slows the ball nor drags on it sideways.
        ball.Add(new CircleCollider2D(Ball.RADIUS) { Bounce = 1, Friction = 0 });

        // Patches on the corners of an icosahedron: the depth order hides the far ones behind the leather.
        Node model = ball.Child("model");
        model.Stand("table/ball");
        const float Golden = 1.618f;
        // Four sign pairs times three axis orders give the 12 corners.
        foreach ((float a, float b) in ((float, float)[])[(1, Golden), (-1, Golden), (1, -Golden), (-1, -Golden)])
        {
            foreach (Vector3 corner in (Vector3[])[new(0, a, b), new(a, b, 0), new(b, 0, a)])
            {
                // Set at 0.18 from the centre, just inside the radius of 0.2.
                Vector3 at = Vector3.Normalize(corner) * (Ball.RADIUS - 0.02f);
                model.Flat("table/patch", at.X, at.Y, at.Z).Node.LocalRotation = Maths.LookRotation(-at);
            }
        }

        return ball.Add(new Ball
        {
            gameManager = game,
            rbody = body,
            ballModel = model,
            glowMeshRenderer = ball.Flat("table/glow", z: 0.05f),
            trail = ball.Add(new Trail { Width = 0.34f, Lifetime = 0.3f, Color = Color.Hex(0xB8FFF4, 0.55f), DepthBias = -0.22f }),
        });
    }
}

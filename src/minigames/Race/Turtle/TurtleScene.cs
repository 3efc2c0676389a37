/*
 * Builds the whole playing field in code and wires its parts together. Build sets the cameras,
 * lays the scenery, makes a launcher with its tub for each seat, and gives the spawner its four
 * paths and its pool of turtles. The helpers below each make one of these pieces. Tags, layers,
 * node order and turns set here are relied on by PlayerGrabber, its cup and Turtle, so a change of
 * layout may need a change there too.
 */
namespace Jamboreo_TurtleGame;

/// <summary>A jungle lagoon where four streams meet, seen from the treetops, with a launcher on the beach at each corner.</summary>
public sealed class TurtleScene() : MinigameScene<TurtleGame_GameManager, TurtleGame_ScreenManager, TurtleGame_GameScreen>(Minigame.Turtle)
{
    const float FieldOfView = 22;
    const float ArmHeight = 0.2f;
    const float LauncherOffset = 2.5f;
    const int TubCapacity = 24;

    /// <summary>One route, turned to all four sides. Where two cross, turtles this many seconds apart pass between each other.</summary>
    const float SpawnRate = 3.4f;
    /// <summary>
    /// The route keeps to one side of the middle, so its half-turned copy runs the opposite way on
    /// the other side: at the centre one is at x = -1 and the other at x = 1, and turtles pass
    /// without meeting.
    /// </summary>
    static readonly Vector3[] Route = [new(-0.6f, 0, -5.5f), new(-0.6f, 0, -3), new(-1, 0, -1), new(-1, 0, 1), new(-0.6f, 0, 3), new(-0.6f, 0, 5.5f)];
    static readonly int[] Quarters = [0, 90, 180, 270];

    protected override void Build(Stage stage, TurtleGame_GameManager game, TurtleGame_ScreenManager screens, TurtleGame_GameScreen gameScreen)
    {
        game.cameraController = stage.Cameras(new TurtleCameraController(),
            stage.View(lookAt: Vector3.Zero, pitch: 90, distance: 24.4f, FieldOfView),
            stage.WinnerView(pitch: 90, FieldOfView));

        Lagoon(Map(stage.Set, "lagoon"));
        game.rotateLaunchers = true;
        game.players = stage.Seats((node, seat) => Launcher(stage, node, Stage.Corner(seat), game));
        // A trip of 9.4 seconds with a start every 3.4 puts at most three turtles on a path, so
        // twelve on all four. The pool's other six cover those that an arm still holds after their
        // trip would have ended.
        game.turtleSpawner = stage.Set.Add(new TurtleSpawner
        {
            paths = [.. Quarters.Select(Path)],
            turtlePool = Stage.Pool(18, () => NewTurtle(stage.Set.Child("turtle"))),
        });
    }

    /// <summary>A child whose x and y are those of the picture on the screen.</summary>
    static Node Map(Node parent, string name, Vector3 at = default)
    {
        Node map = parent.Child(name, at);
        map.LocalEuler = new Vector3(90, 0, 0);
        return map;
    }

    static void Lagoon(Node map)
    {
        map.Flat("lagoon/ground").OnLayer(Layers.Backdrop);
        map.Flat("lagoon/lily").OnLayer(Layers.Shadow).Swaying(14, 7);
        foreach (int angle in Quarters)
        {
            Node side = map.Child("side");
            side.LocalEuler = new Vector3(0, 0, angle);
            // The angle also varies the fish: they start at -4, -1, 2 and 5 and drift at 0.5 to
            // 0.95, so the four sides don't move in step.
            side.Flat("lagoon/fish", angle / 30f - 4, 0.1f).OnLayer(Layers.Floor).Drifting(0.5f + angle / 600f, -7, 7).Swaying(7, 1.3f);
            side.Flat("lagoon/ripple", 0.1f, 2.3f).OnLayer(Layers.Floor).Pulsing(0.2f, 2.6f);
            side.Flat("lagoon/pads", 1.3f, 3.9f).OnLayer(Layers.Floor).Swaying(9, 5);
            side.Flat("lagoon/fern", 5.15f, 1.9f, -0.5f).Turned(0, 0, 85).Scaled(0.75f).Swaying(4, 4.2f);
            side.Flat("lagoon/butterfly", 3.9f, 1.2f, -0.9f).Bobbing(0.35f, 5).Swaying(30, 3).Pulsing(0.15f, 0.3f);
        }
    }

    static TurtlePath Path(int angle) =>
        new(new WaypointPath([.. Route.Select(point => Vector3.Transform(point, Maths.Euler(0, angle, 0)))])) { pathDuration = 9.4f, turtleSpawnRate = SpawnRate };

    /// <summary>
    /// The tag is what the cup checks on contact, and the layer is what a computer's ray looks for.
    /// SecondsPerPath makes the follower read its Speed as a duration, which is why Turtle can hand
    /// it pathDuration.
    /// </summary>
    static Turtle NewTurtle(Node node)
    {
        (node.Tag, node.Layer) = (Turtle.TAG, Turtle.LAYER);
        node.Add(new SphereCollider3D(0.36f));
        Skeleton look = node.Place(new Skeleton("turtle", "green"));
        return node.Add(new Turtle
        {
            follower = node.Add(new PathFollower { Timing = PathTiming.SecondsPerPath, FaceTravel = true }),
            animator = look.Node.Add(new Animator(look, new AnimatorGraph().While("walk").While("wriggle").Speed("walk_speed", 0.6f, "walk"))),
            materials = [.. look.SkinNames],
        });
    }

    static PlayerGrabber Launcher(Stage stage, Node node, Vector2 corner, TurtleGame_GameManager game)
    {
        // The seat's node is the middle of its figure, which is what the winner's camera frames.
        node.Position = new Vector3(corner.X * 3.65f, 0, corner.Y * 3.5f - 0.1f);
        AnimatorGraph moves = Cast.Graph().Once("fire", "press").Once("haul", "catch").Once("cheer");
        Animator figure = Stage.Figure(node, moves, height: 1.25f, facingRight: corner.X < 0);
        figure.Node.LocalPosition = new Vector3(0, 0.6f, -0.7f);

        Node mount = node.Child("mount");
        mount.Position = new Vector3(corner.X, 0, corner.Y) * LauncherOffset;
        // Turns the mount's right towards the middle of the lagoon, so the swing of 30 degrees
        // each way is centred there. A corner of (-1, -1) gives -45 degrees, which points right
        // along (1, 1) in x and z.
        mount.LocalEuler = new Vector3(0, MathF.Atan2(corner.Y, -corner.X) * Maths.ToDegrees, 0);
        mount.Lay("launcher/deck");

        Node root = mount.Child("swing");
        Sprite sight = root.Lay("launcher/sight").OnLayer(Layers.Shadow);
        Sprite barrel = root.Lay("launcher/barrel", y: ArmHeight + 0.1f).OnLayer(Layers.Default);
        Node handle = root.Child("handle", new(-0.33f, ArmHeight, 0));
        handle.Stand("launcher/knob", y: 0.6f);

        Node arm = root.Child("arm", new(0.3f, ArmHeight, 0));
        // The cup is a sibling of the arm, not its child, so that the arm's stretching leaves its
        // shape alone. Both are turned by 180 degrees, which makes their left the direction of aim
        // that SetExtension and Turtle count on.
        Node tip = root.Child("tip");
        arm.LocalEuler = tip.LocalEuler = new Vector3(0, 180, 0);
        Sprite lattice = arm.Lay("launcher/arm").OnLayer(Layers.Default);
        Sprite cup = tip.Lay("launcher/cup", y: 0.15f).OnLayer(Layers.Default);
        // Code places the cup, not forces, so the body is kinematic; as a trigger it reports
        // turtles without pushing them.
        tip.Add(new Body3D { IsKinematic = true });
        tip.Add(new SphereCollider3D(0.2f) { IsTrigger = true });

        Node pool = Map(stage.Set, "tub", new(corner.X * 2.25f, 0, corner.Y * 3.8f));
        Sprite rim = pool.Flat("launcher/tub").OnLayer(Layers.Floor);
        PlayerGrabber grabber = node.Add(new PlayerGrabber
        {
            gameManager = game,
            rigmoAnimator = figure,
            rotatorRoot = root,
            suckerArm = arm,
            handle = handle,
            grabberCollider = tip.Add(new PlayerGrabberCollider()),
            renderers = [barrel, lattice, cup, sight, rim],
            characterMaterials = [.. Enum.GetValues<PlayerCharacter>().Select(PlayerData.Instance.GetColourForPlayerCharacter)],
            sight = sight.Node,
            splash = node.Place(Splash()),
            tub = Tub(stage, pool, sparkle: mount.Place(Effects.Sparkle())),
        });
        // The cup's component is made while the grabber is still being set up, so its link back
        // can only be filled in here. Without it the first touch would fail on null.
        return grabber.grabberCollider.playerGrabber = grabber;
    }

    static TurtleTub Tub(Stage stage, Node pool, Particles sparkle)
    {
        pool.Flat("launcher/tub_water").OnLayer(Layers.Floor);
        return pool.Add(new TurtleTub
        {
            bathers = [.. Enumerable.Range(0, TubCapacity).Select(Bather)],
            sparkle = sparkle,
            popup = stage.PopupTexts(1)[0],
            worldCamera = stage.Camera,
        });

        // Laid out like the seeds of a sunflower, so that any number looks tidy.
        Sprite Bather(int index)
        {
            (float angle, float radius) = (index * 137.5f, 0.11f * MathF.Pow(index + 0.8f, 0.42f));
            // Each bather lies 137.5 degrees round from the last and slightly further out: the
            // first is 0.1 from the middle, the last of 24 about 0.42. They start hidden, and
            // TurtleTub shows them in this order.
            Vector3 at = Vector3.Transform(Vector3.UnitX * radius, Maths.Euler(0, 0, angle));
            return pool.Flat("turtle/bather", at.X, at.Y).Turned(0, 0, angle - 70).OnLayer(Layers.Shadow).Hidden();
        }
    }

    static Particles Splash()
    {
        // The splash stays quiet until a catch plays it. Gravity is off because the view is
        // straight down, where falling drops would not read as falling.
        Particles drops = Effects.Splash(Color.White);
        (drops.PlayOnEnable, drops.HideWhenDone, drops.Spread, drops.Gravity, drops.Drag) = (false, false, 180, Vector3.Zero, 5);
        return drops;
    }
}

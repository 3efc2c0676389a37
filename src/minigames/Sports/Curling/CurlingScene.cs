/*
 * Builds the curling rink in code and wires its parts to the game. Build sets up the cameras,
 * paints the horizon, shore and pond, then makes a launcher for each seat and the scoring screen.
 * The ring labels take their radii and points from Curling_GameManager, so the painted numbers
 * follow the scoring rules. Each launcher is handed factories that call NewPuck, and runs the one
 * for its character when its player is set up.
 */
using static Jamboreo_CurlingGame.Curling_GameManager;

namespace Jamboreo_CurlingGame;

/// <summary>
/// A frozen pond at dusk, among firs, lanterns and penguins. The ice is the x-y plane, seen square on, and the winter round it is
/// painted in the same plane: whatever is higher on the screen is further away.
/// </summary>
public sealed class CurlingScene() : MinigameScene<Curling_GameManager, Curling_ScreenManager, Curling_GameScreen>(Minigame.Curling)
{
    const float PondHalfWidth = 3.6f;
    /// <summary>
    /// What a corner bank takes off each side: the top right one runs from (3.6, 2.9) to (2.9,
    /// 3.6).
    /// </summary>
    const float PondCornerCut = 0.7f;
    const float HorizonY = 4.3f;
    const float LauncherDistance = 4;
    const float LauncherRadius = 0.53f;
    const float PuckRadius = 0.3f;

    /// <summary>A puck slides its impulse divided by mass and drag: with these, a little over half a bar reaches the middle.</summary>
    const float PuckMass = 0.6f;
    /// <summary>
    /// Mass times drag is 1.35, so before any contact the weakest shot, an impulse of 2.5, slides
    /// about 1.85 units and the strongest, 10, about 7.4.
    /// </summary>
    const float PuckDrag = 2.25f;
    const float PuckBounce = 0.85f;

    /// <summary>
    /// Clears the ring values on Floor and the trails on Floor + 1. The arrow is drawn one layer
    /// below this and the cradle one above.
    /// </summary>
    const int LauncherLayer = Layers.Floor + 10;

    /// <summary>
    /// Enum.GetValues sorts by value, and the launcher looks up the arrays made from this list by
    /// (int)Character. The characters must therefore run from 0 without gaps, or pucks and colours
    /// would shift to the wrong ones.
    /// </summary>
    static readonly PlayerCharacter[] Characters = [.. Enum.GetValues<PlayerCharacter>().Where(character => character != PlayerCharacter.None)];

    public override float DemoStart => 14;

    protected override void Build(Stage stage, Curling_GameManager game, Curling_ScreenManager screens, Curling_GameScreen gameScreen)
    {
        game.cameraController = stage.Cameras(new CurlingGameCameraController(),
            stage.View(lookAt: new(0, 0.72f, 0), pitch: 0, distance: 13.1f, fieldOfView: 40),
            stage.WinnerView(pitch: -7, fieldOfView: 44));
        // The sprites lie in nearly the same plane, so their depth cannot order them; their y does
        // instead.
        stage.Camera.SortAxis = Vector3.UnitY;

        Horizon(stage.Set.Child("horizon", new(0, HorizonY, 0)));
        Shore(stage.Set.Child("shore"));
        Pond(stage.Set.Child("pond"));
        stage.Set.Place(Snowfall(), 0, 1.5f, -0.3f);
        game.players = stage.Seats((node, seat) => Launcher(node, seat, game));

        // Pop-ups stand over pucks, so this screen needs the world camera to turn a puck's
        // position into a place on the canvas.
        Curling_ScoringScreen scoring = stage.Screen(new Curling_ScoringScreen { gameManager = game, worldCamera = stage.Camera });
        (scoring.canvasRect, scoring.scoreText) = (scoring.Ui(), scoring.Ui().Title("", 0, 0, size: 84));
        screens.scoringScreen = scoring;
    }

    static void Horizon(Node horizon)
    {
        horizon.Flat("winter/sky", y: -0.1f).OnLayer(Layers.Backdrop);
        horizon.Flat("winter/aurora", -1.2f, 0.85f).OnLayer(Layers.Backdrop).Moving(new Motion { Bob = Vector3.UnitX * 0.7f, Period = 11 });
        horizon.Flat("winter/peaks", y: 0.05f).OnLayer(Layers.Backdrop);
    }

    static void Shore(Node shore)
    {
        shore.Flat("winter/snow").OnLayer(Layers.Backdrop).AsVector = true;
        shore.Flat("winter/igloo", 0, 4).Scaled(0.85f);
        // Only x is multiplied by the side, which mirrors the positions; the snowman and the
        // single penguin after the loop break the symmetry.
        foreach (int side in (int[])[-1, 1])
        {
            foreach (float y in (float[])[-4.2f, -1.7f, 0.7f, 2])
            {
                shore.Flat("winter/drift", side * 4.5f, y).OnLayer(Layers.Backdrop);
            }

            shore.Flat("winter/fir", side * 3.2f, 3.85f).Scaled(1.1f).Swaying(1, 5);
            shore.Flat("winter/fir", side * 3.85f, 4.1f).Scaled(0.8f);
            shore.Flat("winter/fir", side * 4.6f, 3.6f).Scaled(1.3f).Swaying(1, 6);
            shore.Flat("winter/fir", side * 4.65f, 0.75f).Swaying(1.2f, 5);
            shore.Flat("winter/fir", side * 4.75f, -4.5f).Scaled(0.9f);
            // It hangs higher than the firs beside it, so y order alone would put it behind them;
            // the bias counters that.
            shore.Flat("winter/garland", side * 1.85f, 4.85f).Swaying(1.2f, 3).DepthBias = 0.9f;
            shore.Flat("winter/lantern", side * 0.68f, 3.88f).Scaled(0.85f);
            shore.Flat("winter/lantern", side * 4.05f, 0.3f).Pulsing(0.01f, 0.7f);
            shore.Flat("winter/penguin_fan", side * 1.3f, 3.8f).Scaled(0.75f).Bobbing(0.04f, 0.55f);
            shore.Flat("winter/penguin", side * 1.85f, 3.78f).Scaled(0.8f).Swaying(7, 1.1f);
            shore.Flat("winter/penguin", side * 2.3f, 3.76f).Scaled(0.55f).Bobbing(0.04f, 0.45f);
            shore.Flat("winter/penguin", side * 4.35f, -0.3f).Scaled(0.9f).Swaying(8, 1.3f);
        }

        shore.Flat("winter/snowman", -4.15f, -1.6f);
        shore.Flat("winter/penguin_fan", 4.15f, -1.4f).Bobbing(0.05f, 0.6f);
    }

    /// <summary>
    /// Prewarmed, so that snow is already falling when the scene opens.
    /// </summary>
    static Particles Snowfall() => new("fx/dot")
    {
        Rate = 9,
        Prewarm = true,
        Area = new Vector3(10, 9, 0),
        Direction = new Vector3(0.3f, -1, 0),
        Spread = 20,
        Speed = (0.4f, 0.8f),
        Lifetime = (3, 5),
        Size = (0.18f, 0.34f),
        EndSize = 0.5f,
        Layer = Layers.Front,
    };

    static void Pond(Node pond)
    {
        pond.Flat("rink/pond").OnLayer(Layers.Floor);
        UiNode marks = Painted(pond, "ring values", Layers.Floor);
        marks.Title(PointsFor(ScoringZone.Zone100).ToString(), 0, 0, size: 40);
        (ScoringZone Zone, float Inner, float Outer)[] rings =
        [
            (ScoringZone.Zone50, ZONE_100_RADIUS, ZONE_50_RADIUS),
            (ScoringZone.Zone25, ZONE_50_RADIUS, ZONE_25_RADIUS),
            (ScoringZone.Zone10, ZONE_25_RADIUS, ZONE_10_RADIUS),
        ];
        foreach ((ScoringZone zone, float inner, float outer) in rings)
        {
            // The canvas counts 100 units to one world unit. For the 50 ring, the middle of 0.615
            // and 1.24 is 0.9275, so its labels stand at 92.75 above and below the centre.
            float middle = 100 * (inner + outer) / 2;
            marks.Title(PointsFor(zone).ToString(), 0, middle, size: 34);
            marks.Title(PointsFor(zone).ToString(), 0, -middle, size: 34);
        }

        // Thick boxes, so that no stone gets through: one along each bank, and one across each corner.
        for (int bank = 0; bank < 8; bank++)
        {
            // Distance from the centre to the bank's inner face. Even banks are the sides, at 3.6;
            // odd ones cut the corners along x + y = 6.5, which lies 6.5 / 1.414, or about 4.6,
            // away.
            float reach = bank % 2 == 0 ? PondHalfWidth : (2 * PondHalfWidth - PondCornerCut) / MathF.Sqrt(2);
            // The box is 1 thick, so its centre goes half a unit beyond the face. Turning about
            // the pond's centre in steps of 45 degrees carries it to each bank.
            pond.Place(new BoxCollider2D(2 * PondHalfWidth, 1) { Centre = new(0, reach + 0.5f), Friction = 0 }).Turned(0, 0, 45 * bank);
        }
    }

    /// <summary>A canvas that lies in its parent's x-y plane, under the stones.</summary>
    static UiNode Painted(Node parent, string name, int layer, Vector3 at = default)
    {
        Canvas canvas = Canvas.Sign(parent, name, at).OnLayer(layer);
        // Facing the camera would override the parent's rotation, and the arrow has to turn with
        // the aim.
        canvas.FacesCamera = false;
        return canvas.Root;
    }

    static PlayerPuckLauncher Launcher(Node node, int seat, Curling_GameManager game)
    {
        Vector2 corner = Stage.Corner(seat);
        Vector3 spot = new(Vector2.Normalize(corner) * LauncherDistance, 0);
        // The plinth and stump hang from the launcher's parent, because under the launcher they
        // would take on its tilt.
        Node set = node.Parent!;
        // The launcher's y points along world -z. A puck at local y -0.1 thus adds 0.1 to this z
        // of -0.1 and lies at z 0, in the plane of the ice.
        node.Position = spot with { Z = Puck.defaultPos.Y };
        // The right-hand turn applies first and tips forward from z to +y; the left one then
        // swings it towards the centre. For corner (-1, -1) the angle is atan2(-1, 1), or -45
        // degrees, which takes +y to (0.71, 0.71).
        node.Rotation = Maths.Euler(0, 0, MathF.Atan2(corner.X, -corner.Y) * Maths.ToDegrees) * Maths.Euler(-90, 0, 0);

        // The base turns other seats' stones away, but not its own, which start inside it.
        Sprite plinth = set.Flat("rink/base", spot.X, spot.Y).OnLayer(LauncherLayer);
        // The name is unique to the seat, and NewPuck receives it as the layer that this seat's
        // pucks ignore.
        plinth.Node.Layer = $"launcher {seat}";
        plinth.Node.Add(new CircleCollider2D(LauncherRadius) { Friction = 0 });

        Node rotator = node.Child("rotator");
        Node deck = rotator.Child("deck", Puck.defaultPos);
        // Undoes the launcher's -90 degree tilt, so the flat pictures lie in the ice plane again
        // while still following the rotator.
        deck.LocalEuler = new Vector3(90, 0, 0);
        UiNode arrow = Painted(deck, "arrow", LauncherLayer - 1, Vector3.UnitY * 1.15f);
        Image outline = arrow.Picture("rink/arrow");
        Image fill = arrow.Box("fill").Add(new Image("rink/arrow_fill") { FillMethod = FillMethod.Vertical, FillAmount = 0 });
        Node holder = deck.Flat("rink/cradle").OnLayer(LauncherLayer + 1).Node;
        Node loaded = holder.Child("loaded puck");

        Sprite stump = set.Flat("rink/stump", corner.X * 3.9f, spot.Y - 0.6f).OnLayer(LauncherLayer);
        // These names must match the calls elsewhere: the launcher sets "charging" and triggers
        // "throw", and the scoring screen triggers "cheer".
        AnimatorGraph moves = Cast.Graph().While("charging", "wind_up").Once("throw").Once("cheer");
        return node.Add(new PlayerPuckLauncher
        {
            gameManager = game,
            rigmoAnimator = Stage.Figure(stump.Node, moves, height: 1.24f, facingRight: corner.X < 0),
            characterPuckPrefabs = [.. Characters.Select(_ => (Func<Node, Puck>)(launcher => NewPuck(launcher, plinth.Node.Layer)))],
            characterLauncherMaterials = [.. Characters.Select(PlayerData.Instance.GetColourForPlayerCharacter)],
            rotatorRoot = rotator,
            puckHolderTransform = holder,
            loadedPuck = loaded,
            renderers = [plinth, outline, Stone(loaded)],
            powerBar = arrow.Add(new PowerBar { fillImage = fill }),
        });
    }

    static Puck NewPuck(Node launcher, string ownBase)
    {
        // Starts hidden because an inactive node is what marks a puck as free in the launcher's
        // pool.
        Node puck = launcher.Child("puck").Hidden();
        puck.LocalEuler = new Vector3(90, 0, 0);
        Body2D body = puck.Add(new Body2D { Mass = PuckMass, Drag = PuckDrag });
        puck.Add(new CircleCollider2D(PuckRadius) { Bounce = PuckBounce, Friction = 0.05f, IgnoredLayers = [ownBase] });
        Particles chips = puck.Place(Effects.Sparkle());
        (chips.Burst, chips.Size, chips.Colours) = (4, (0.3f, 0.55f), [Color.White]);
        return puck.Add(new Puck
        {
            rbody = body,
            meshRenderer = Stone(puck),
            trailRenderer = puck.Add(new Trail { Width = 1.6f * PuckRadius, Lifetime = 0.7f, Layer = Layers.Floor + 1 }),
            iceChips = chips,
        });
    }

    /// <summary>The granite keeps its light from above while the cap, which is returned, turns with the node.</summary>
    static Sprite Stone(Node node)
    {
        node.Stand("rink/stone");
        Sprite cap = node.Flat("rink/cap").Turned(0, 0, 90);
        // Cap and granite share one position, so the small bias is what keeps the cap on top.
        cap.DepthBias = 0.01f;
        return cap;
    }
}

/*
 * Builds the stall and wires it to the game manager, the screens and the players. Build sets up
 * the cameras, then the tent, the turntable and a thrower for each seat, and last hands the
 * screens what they need. The Rings table feeds both the poles and the price list, so a change to
 * it shows in both. Thrower gives its player the NewHoop method, which the player calls later to
 * fill its pool.
 */
using static Jamboreo_HoopsGame.Hoops_GameManager;

namespace Jamboreo_HoopsGame;

/// <summary>The ring-toss stall of a big top, seen from the high seats: a turntable of poles with a drum to stand on at each corner.</summary>
public sealed class HoopsScene() : MinigameScene<Hoops_GameManager, Hoops_ScreenManager, Hoops_GameScreen>(Minigame.Hoops)
{
    const float TableRadius = 2.15f;
    const float SeatDistance = 3.5f;
    const float InnerRing = 0.88f;
    const float OuterRing = 1.68f;

    /// <summary>The table's top and the seats are at height 0.</summary>
    const float FloorY = -0.3f;
    const float HoopRadius = 0.39f;
    const float RugScale = 0.88f;
    const float TubeRadius = 0.05f;
    const string TubeLayer = "hoop tube";

    /// <summary>
    /// HoopsPlayer indexes the colours built from this list by the character's enum value. That
    /// matches as long as the characters other than None are numbered from 0 without gaps.
    /// </summary>
    static readonly PlayerCharacter[] Characters = [.. Enum.GetValues<PlayerCharacter>().Where(character => character != PlayerCharacter.None)];

    /// <summary>
    /// Poles of different rings are at least 0.8 apart and those within a ring farther still, more
    /// than the 0.68 across a hoop's hole, so a level hoop cannot take two.
    /// </summary>
    static readonly (ScoringZone Zone, int Poles, float Radius)[] Rings =
        [(ScoringZone.Zone30, 1, 0), (ScoringZone.Zone20, 4, InnerRing), (ScoringZone.Zone10, 9, OuterRing)];

    protected override void Build(Stage stage, Hoops_GameManager game, Hoops_ScreenManager screens, Hoops_GameScreen gameScreen)
    {
        game.cameraController = stage.Cameras(new HoopsGameCameraController(),
            stage.View(lookAt: new(0, 0, 0.85f), pitch: 44, distance: 16.8f, fieldOfView: 27),
            stage.WinnerView(pitch: 82));
        stage.Camera.SortAxis = Vector3.UnitZ;

        BigTop(stage.Set.Child("big top", new(0, FloorY, 0)));
        game.poleSpinner = Turntable(stage.Set.Child("turntable"));
        game.players = stage.Seats((node, seat) => Thrower(node, seat, game));

        gameScreen.worldCamera = stage.Camera;
        gameScreen.canvasRect = stage.Hud;
        gameScreen.scoreTextPool = stage.PopupTexts(8);
        screens.scoringScreen = stage.Screen(new Hoops_ScoringScreen { gameManager = game });
    }

    static void BigTop(Node tent)
    {
        // The boards that the rug hides: the square inside its round, whose middle is one unit nearer than the boards'.
        const float BoardsZ = 1;
        const float RugRadius = 4.8f * RugScale;
        // Half the side of the largest square inside the rug's circle: 4.224 / 1.414 is about
        // 2.99.
        float inside = RugRadius / MathF.Sqrt(2);
        tent.Lay("tent/boards", z: BoardsZ).Tiled(16, 12).Covered = new Rect(-inside, -BoardsZ - inside, 2 * inside, 2 * inside);
        tent.Lay("tent/rug").Scaled(RugScale);
        // One unit thick and centred half a unit down, so its top is level with the floor.
        tent.Place(new BoxCollider3D(20, 1, 20) { Friction = 1 }, y: -0.5f);

        tent.Stand("tent/canvas", z: 6.2f).Tiled(14.4f, 5.2f);
        foreach (int side in (int[])[-1, 1])
        {
            tent.Stand("tent/fans_back", side * 4.2f, 0.9f, 5.5f).Bobbing(0.04f, 1.1f);
            tent.Stand("tent/fans_front", side * 4.3f, 0.35f, 5).Bobbing(0.05f, 0.8f);
            tent.Stand("tent/lights", side * 3.4f, 2.55f, 5.9f).Swaying(1, 4);
            tent.Stand("tent/balloons", side * 3.8f, 0, -0.2f).Scaled(0.62f).Swaying(4, 3.3f);
            tent.Stand("tent/popcorn", side * 3.2f, 0, 0.3f).Scaled(0.6f);
        }

        tent.Stand("tent/barrier", z: 4.6f).Tiled(14, 0.64f);
        tent.Stand("tent/stall", z: 4.4f).Scaled(0.92f);
        PriceList(Canvas.Sign(tent, "prices", new(0, 0.2f, 3.9f)).Scaled(0.78f).Root);
    }

    static void PriceList(UiNode sign)
    {
        sign.Picture("toss/sign");
        foreach ((ScoringZone zone, _, _) in Rings)
        {
            // Follows the enum's order: Zone30 is 0 and lands at 125, Zone20 at 0, Zone10 at -125.
            float x = 125 - 125 * (int)zone;
            sign.Picture(PolePicture(zone), x - 38, -26).Scaled(0.8f);
            sign.Title(PointsFor(zone).ToString(), x + 16, 0, size: 46);
        }
    }

    static Picture PolePicture(ScoringZone zone) => zone switch
    {
        ScoringZone.Zone30 => "toss/pole_30",
        ScoringZone.Zone20 => "toss/pole_20",
        _ => "toss/pole_10",
    };

    static HoopsPoleSpinner Turntable(Node table)
    {
        // The spinner turns this body's node, which is the table itself, so the poles and landed
        // hoops under it are carried round.
        Body3D body = table.Add(new Body3D { IsKinematic = true });
        table.Place(Solid.Cylinder(TableRadius, -FloorY, Color.Hex(0xC9436A)).With(Solid.Side.Top, "toss/table"), y: FloorY).OnLayer(Layers.Floor);
        // Placed by its centre, while the drawn cylinder above is placed by its base; both tops
        // come out at height 0.
        table.Place(new CylinderCollider3D(TableRadius, 1) { Friction = 1 }, y: -0.5f);
        HoopsPole[] poles = [.. Rings.SelectMany(ring => Enumerable.Range(0, ring.Poles).Select(i => Pole(table, ring.Zone, ring.Radius, 360f * i / ring.Poles)))];
        return table.Add(new HoopsPoleSpinner { poles = poles, hoopHolder = table.Child("landed hoops"), rbody = body });
    }

    static HoopsPole Pole(Node table, ScoringZone zone, float radius, float angle)
    {
        Node pole = table.Child("pole", Vector3.Transform(Vector3.UnitZ * radius, Maths.Euler(0, angle, 0)));
        pole.Stand(PolePicture(zone));
        // Raised by half its height to stand on the table. With no friction of its own, the pole
        // does less to hold up a hoop sliding down it.
        pole.Add(new CapsuleCollider3D(0.04f, HoopsPlayer.POLE_HEIGHT) { Centre = new(0, HoopsPlayer.POLE_HEIGHT / 2, 0), Friction = 0 });
        return pole.Add(new HoopsPole { scoreZone = zone });
    }

    static HoopsPlayer Thrower(Node node, int seat, Hoops_GameManager game)
    {
        Vector2 corner = Stage.Corner(seat);
        // Normalising puts each seat 3.5 from the centre, whatever the corner's length. Facing the
        // centre then makes local +z the throwing line, along which the marker, launch point and
        // aim points are laid out.
        node.Position = Vector3.Normalize(new Vector3(corner.X, 0, corner.Y)) * SeatDistance;
        node.LookAt(Vector3.Zero);

        Solid drum = node.Place(Solid.Cylinder(0.58f, -FloorY, Color.White).With(Solid.Side.Top, "toss/podium"), 0, FloorY, -0.15f).OnLayer(Layers.Floor);
        // HoopsPlayer uses these names, aiming as a flag, throw and cheer as triggers, so a rename
        // has to be made in both places.
        Animator figure = Stage.Figure(node, Cast.Graph().While("aiming", "wind_up").Once("throw").Once("cheer"), height: 1.15f, facingRight: corner.X < 0);
        figure.Node.LocalPosition = new(0, 0, -0.2f);

        Node held = figure.Node.Child("held hoop");
        Renderer[] heldHalves = HoopHalves(held);
        figure.Skeleton.Attach(held, "hand_r");

        Sprite sight = node.Stand("toss/marker", 0, 0, HoopsPlayer.MIN_FIRE_DISTANCE).OnLayer(Layers.Effects);
        Canvas meter = Canvas.Sign(node, "power bar");
        meter.Node.Position = node.Position + (corner.Y < 0 ? new Vector3(-corner.X * 0.95f, 0, -0.45f) : new Vector3(corner.X * 1.05f, 0.3f, -0.4f));
        (Image fill, Image ghost) = Stage.PowerMeter(meter.Scaled(0.62f).Root);

        // The launch point is Hoop.defaultPos, where a pooled hoop waits, so the velocity is
        // computed from where the hoop really starts. The aim points lie 1.82, 2.62, 3.5 and 3.94
        // units out: the near side of the outer and inner rings, the centre pole, and a little
        // beyond it.
        return node.Add(new HoopsPlayer
        {
            gameManager = game,
            rigmoAnimator = figure,
            renderers = [drum, .. heldHalves],
            characterLauncherMaterials = [.. Characters.Select(PlayerData.Instance.GetColourForPlayerCharacter)],
            heldHoop = held.Hidden(),
            rotatorRoot = node.Child("rotator"),
            launchTransform = node.Child("launch point", Hoop.defaultPos),
            powerBar = meter.Node.Add(new HoopsPowerBar { fillImage = fill, previousFillImage = ghost }),
            target = sight.Node.Add(new Target { targetImage = sight }),
            hoopPrefab = NewHoop,
            PoleTargetNear = node.Child("near", Vector3.UnitZ * (SeatDistance - OuterRing)),
            PoleTargetMid = node.Child("mid", Vector3.UnitZ * (SeatDistance - InnerRing)),
            PoleTargetFar = node.Child("far", Vector3.UnitZ * SeatDistance),
            PoleTargetVeryFar = node.Child("very far", Vector3.UnitZ * (SeatDistance + InnerRing / 2)),
        });
    }

    static Hoop NewHoop(Node seat)
    {
        const int Segments = 8;
        Node ring = seat.Child("hoop").Hidden();
        // Hoop.FixedUpdate adds the gravity, so the body's own is off. Locking x and z keeps the
        // ring level while it can still spin about y.
        Body3D body = ring.Add(new Body3D { UseGravity = false, LockedRotation = Axes.X | Axes.Z });
        // The tube is an octagon of capsules. A side is 2 * 0.39 * tan(22.5 degrees), about 0.32,
        // and a tube radius at each end makes 0.42, so neighbours overlap at the corners and leave
        // no gap.
        float length = 2 * (HoopRadius * MathF.Tan(MathF.PI / Segments) + TubeRadius);
        // The step of 45 is exact in a float, so this runs eight times. A segment count whose step
        // gets rounded could add an extra pass.
        for (float angle = 0; angle < 360; angle += 360f / Segments)
        {
            Vector3 at = Vector3.Transform(Vector3.UnitZ * HoopRadius, Maths.Euler(0, angle, 0));
            ring.Place(new CapsuleCollider3D(TubeRadius, length) { Friction = 1 }, at.X, 0, at.Z).Turned(0, angle, 90).Node.Layer = TubeLayer;
        }

        ring.Shadow(picture: "toss/hoop_shadow");
        return ring.Add(new Hoop
        {
            rbody = body,
            // It looks for poles only, so the rings around it are left out of its search.
            triggerZone = ring.Add(new CylinderCollider3D(HoopRadius - TubeRadius, TubeRadius) { IsTrigger = true, Enabled = false, IgnoredLayers = [TubeLayer] }),
            meshRenderers = HoopHalves(ring),
            scoreSparkle = ring.Place(Effects.Sparkle()),
            gravityValue = new(0, -9.81f, 0),
        });
    }

    /// <summary>Sorted apart, so that a pole shows between them.</summary>
    static Renderer[] HoopHalves(Node ring)
    {
        (Sprite back, Sprite front) = (ring.Stand("toss/hoop_back"), ring.Stand("toss/hoop_front"));
        (back.DepthBias, front.DepthBias) = (-HoopRadius, HoopRadius);
        return [back, front];
    }
}

/*
 * Builds the scene in code and wires it together. Build sets up the screen and cameras, then makes
 * the stars, corner stations, asteroids and ships, and hands them to the game manager, which runs
 * the match with them. The stars come before the ships, because a ship is given the spawner
 * through which its AI looks for stars. The field is the plane z = 0, with greater z farther from
 * the camera.
 */
namespace Jamboreo_SpaceGame;

/// <summary>A sweet-shop nebula that fills the whole screen, with a space station under the zone in each corner.</summary>
public sealed class SpaceScene() : MinigameScene<SpaceGame_GameManager, SpaceGame_ScreenManager, SpaceGame_GameScreen>(Minigame.SpaceDrift)
{
    const float FieldHalfHeight = 5;
    const float FieldOfView = 40;
    const int StarCount = 5;
    const float WidgetScale = 0.68f;

    /// <summary>A boost carries a ship about four and a half units.</summary>
    const float ShipDrag = 1.1f;

    /// <summary>Dims the planets, so that nobody takes them for obstacles.</summary>
    static readonly Color Haze = Color.Hex(0xC4BCF0);
    /// <summary>
    /// The distance at which the view shows FieldHalfHeight above and below the centre of the plane
    /// z = 0: 5 / tan(20 degrees) is about 13.74.
    /// </summary>
    static readonly float CameraDistance = FieldHalfHeight / MathF.Tan(FieldOfView / 2 * Maths.ToRadians);

    /// <summary>One quarter of the points, mirrored into the others so that no seat is nearer to more of them.</summary>
    static readonly Vector2[] StarPoints = [new(0, 0), new(0, 3.7f), new(3.2f, 0), new(4.1f, 2.8f), new(6.2f, 1.2f)];

    /// <summary>
    /// The names match the flags and triggers that SpacePlayer sets on its animator, so a rename
    /// has to be made in both places. SetState clears "lose" as well, so the graph has to know that
    /// name too.
    /// </summary>
    static readonly AnimatorGraph Pilot = new AnimatorGraph("pilot")
        .While("move", "pilot_boost").While("win", "pilot_win").Ignore("lose").Once("collect", "pilot_collect").Once("hit", "pilot_hit");

    protected override void Build(Stage stage, SpaceGame_GameManager game, SpaceGame_ScreenManager screens, SpaceGame_GameScreen gameScreen)
    {
        stage.UseWholeScreen();
        ClearTheField(stage, screens.playerInputZonesController, gameScreen);
        VirtualCamera closeUp = stage.WinnerView(pitch: 0, fieldOfView: 28);
        closeUp.Damping = 0.25f;
        game.cameraController = stage.Cameras(new SpaceGameCameraController(), stage.View(Vector3.Zero, pitch: 0, CameraDistance, FieldOfView), closeUp);
        game.gameCamera = stage.Camera;
        // Flat pictures that overlap are ordered by z, so small offsets decide what lies on top:
        // in a rocket the trim at 0.01 covers the hull at 0.02.
        stage.Camera.SortAxis = Vector3.UnitZ;

        stage.Sky("nebula");
        Heavens(stage.Set.Child("heavens"));
        game.collectableSpawner = Stars(stage.Set.Child("stars"), game);
        game.inputWorldColliders = [.. Enumerable.Range(0, Stage.SeatCount).Select(seat => Station(stage.Set.Child("station"), seat))];
        game.asteroids = Stage.Pool(3, () => Rock(stage.Set, game));
        game.players = stage.Seats((node, _) => Ship(node, Twin(stage.Set.Child("twin").Hidden()), game.collectableSpawner));
    }

    /// <summary>Shrinks the widgets: the zones into the corners that ships cannot enter, the others against the edges.</summary>
    static void ClearTheField(Stage stage, PlayerInputZonesController zones, SpaceGame_GameScreen gameScreen)
    {
        foreach (PlayerInputZone zone in zones.playerInputZones)
        {
            Tuck(zone, Stage.Corner(zone.zoneIndex) * new Vector2(846, 426));
            Tuck(zone.scoreUI!, Stage.Corner(zone.zoneIndex) * new Vector2(664, 502));
        }

        Tuck(gameScreen.gameTimer, new Vector2(896, 0));
        Tuck(stage.Hud.GetInChildren<Button>()!, new Vector2(-912, 0));

        // Widgets animate their own scale, so each is shrunk by a holder.
        static void Tuck(Component widget, Vector2 at)
        {
            var node = (UiNode)widget.Node;
            UiNode holder = ((UiNode)node.Parent!).Box("holder", at.X, at.Y);
            holder.LocalScale = new Vector3(WidgetScale);
            // The widget takes on the holder's scale because its world placing is not kept;
            // zeroing its position then puts it where the holder is.
            node.SetParent(holder, keepWorld: false);
            node.AnchoredPosition = Vector2.Zero;
        }
    }

    static void Heavens(Node sky)
    {
        Far("heavens/galaxy", -5.6f, 1.5f, 12).Spinning(-6);
        Far("heavens/ringed_planet", 4.6f, -1.9f, 9).Swaying(3, 11);
        Far("heavens/ocean_planet", -2.9f, -3.5f, 7).Spinning(4);
        Far("heavens/moon", 2.6f, 3.3f, 6).Bobbing(0.2f, 7);
        Far("heavens/comet", -3, 3, 5).Drifting(2.2f, -22, 22);
        Far("heavens/satellite", 0, -3.9f, 4).Swaying(14, 6).Node.SetParent(sky.Child("orbit").Add(new Motion { Spin = 3 }).Node);

        var scatter = new Scatter(13);
        for (int i = 0; i < 34; i++)
        {
            Far("heavens/twinkle", scatter.Range(-9.5f, 9.5f), scatter.Range(-5.5f, 5.5f), scatter.Range(2f, 8f))
                .Scaled(scatter.Range(0.5f, 1.2f)).Pulsing(0.45f, scatter.Range(1.2f, 3f));
        }

        // Placed and sized as it appears on the field; the depth shows when the camera moves.
        Sprite Far(Picture picture, float x, float y, float depth)
        {
            // Perspective shrinks what lies deeper by this factor, so it is multiplied in
            // beforehand. At depth 12 it is 1 + 12 / 13.74, about 1.87, and the galaxy's x of -5.6
            // becomes about -10.5.
            float scale = 1 + depth / CameraDistance;
            return sky.Flat(picture, x * scale, y * scale, depth).Scaled(scale).Tinted(Haze).OnLayer(Layers.Backdrop);
        }
    }

    static PlayerInputWorldCollider Station(Node node, int seat)
    {
        Vector2 corner = Stage.Corner(seat);
        // On a 16:9 screen the corners lie about 8.89 across and 5 up or down from the centre.
        // SetupCollider later moves the same node to the corner that the camera measures, and
        // resizes the collider.
        node.Position = new Vector3(corner * FieldHalfHeight * new Vector2((float)Screen.Width / Screen.Height, 1), 0);
        // The product of the corner's signs is 1 on one diagonal and -1 on the other, so
        // neighbouring stations turn opposite ways.
        node.Flat("space/station").OnLayer(Layers.Floor).Spinning(5 * corner.X * corner.Y);
        var bumper = new CircleCollider2D(PlayerInputWorldCollider.FULL_SCALE_WORLD_RADIUS) { Bounce = 0.8f, Friction = 0 };
        return node.Add(new PlayerInputWorldCollider { circleCollider = node.Add(bumper) });
    }

    static CollectableSpawner Stars(Node stars, SpaceGame_GameManager game)
    {
        CollectableSpawner spawner = stars.Add(new CollectableSpawner { gameManager = game });
        // Points on an axis mirror onto themselves, and Distinct drops the repeats: 1 + 2 + 2 + 4
        // + 4 = 13 points. When one of the five stars respawns, the others hold at most four
        // points and four ships can block four more, which leaves five.
        foreach (Vector2 at in StarPoints.SelectMany(point => Enumerable.Range(0, Stage.SeatCount).Select(seat => point * Stage.Corner(seat))).Distinct())
        {
            spawner.spawnPoints.Add(stars.Place(new CollectableSpawnPoint(), at.X, at.Y));
        }

        spawner.collectables.AddRange(Stage.Pool(StarCount, () =>
        {
            Node star = stars.Child("star");
            star.Flat("space/star", z: 0.05f);
            star.Add(new CircleCollider2D(0.36f) { IsTrigger = true });
            return star.Add(new Collectable { spawner = spawner });
        }));
        return spawner;
    }

    static Asteroid Rock(Node set, SpaceGame_GameManager game)
    {
        Node rock = set.Child("asteroid");
        // Kinematic, so the tween alone carries the rock and a ship cannot knock it off its line.
        Body2D body = rock.Add(new Body2D { IsKinematic = true });
        rock.Add(new CircleCollider2D(0.75f));
        Particles burst = set.Place(new Particles("space/chip", "space/chip", "space/blast")
        {
            PlayOnEnable = false,
            Burst = 18,
            Speed = (2, 6),
            Drag = 3,
            EndSize = 0.4f,
            Spin = 300,
            Layer = Layers.Effects,
        });
        return rock.Add(new Asteroid { gameManager = game, rbody = body, asteroidModel = rock.Flat("space/asteroid", z: -0.05f).Node, explosionPS = burst });
    }

    static SpacePlayer Ship(Node node, SpacePlayerMirrored twin, CollectableSpawner stars)
    {
        node.Tag = SpacePlayer.TAG;
        // Collisions must not turn a ship, as its heading comes from SetRotation and decides where
        // a boost goes; hence FreezeRotation.
        Body2D body = node.Add(new Body2D { Drag = ShipDrag, FreezeRotation = true, CanSleep = false });
        node.Add(new CircleCollider2D(SpacePlayer.PLAYER_RADIUS) { Bounce = 0.7f, Friction = 0 });
        (Sprite hull, Animator pilot) = Rocket(node);
        return node.Add(new SpacePlayer
        {
            rbody = body,
            hull = hull,
            rigmoAnimator = pilot,
            mirroredPlayer = twin,
            collectableSpawner = stars,
            collectPS = node.Place(Effects.Sparkle()),
            boostPS = node.Place(Exhaust(), y: -0.85f),
        });
    }

    static SpacePlayerMirrored Twin(Node node)
    {
        (Sprite hull, Animator pilot) = Rocket(node);
        // Each character gets the same Pilot graph that Rocket has already given the animator, so
        // SpacePlayerMirrored.SetupPlayer finds no change and lets it run on.
        return node.Add(new SpacePlayerMirrored
        {
            rbody = node.Add(new Body2D { IsKinematic = true }),
            hull = hull,
            rigmoAnimator = pilot,
            animControllers = [.. Cast.Skins.Select(_ => Pilot)],
        });
    }

    /// <summary>The pilot faces the camera, and so stays upright while the rocket turns round them.</summary>
    static (Sprite Hull, Animator Pilot) Rocket(Node node)
    {
        Sprite hull = node.Flat("space/hull", z: 0.02f);
        node.Flat("space/trim", z: 0.01f);
        return (hull, Stage.Figure(node, Pilot, height: 0.95f, shadow: false));
    }

    /// <summary>
    /// Points opposite to the nose, along which the boost pushes; its duration of 0.6 is shorter
    /// than the boost's 1 second.
    /// </summary>
    static Particles Exhaust() => new("space/blast")
    {
        PlayOnEnable = false,
        Burst = 5,
        Rate = 55,
        Duration = 0.6f,
        Direction = -Vector3.UnitY,
        Spread = 18,
        Speed = (1, 3),
        Lifetime = (0.35f, 0.6f),
        EndSize = 0.15f,
        Spin = 120,
        Layer = Layers.Shadow,
    };
}

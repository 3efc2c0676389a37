/*
 * Builds the fishing game's world in code: cameras, sky, lake, jetty and one angler for each seat.
 * Build runs once through the scenery and then hands Angler to the stage, which calls it with each
 * seat's node. Angler puts together a rod, bubbles, a bucket and a fish, and ties them to the
 * FishingPlayer that drives them. Heights hang on RodHeight and the rod's own water level, so the
 * floats, splashes, fish and lake surface agree on where the water is.
 */
namespace Jamboreo_FishingGame;

/// <summary>A jetty on a lily lake, early on a summer morning.</summary>
public sealed class FishingScene() : MinigameScene<Fishing_GameManager, Fishing_ScreenManager, Fishing_GameScreen>(Minigame.Fishing)
{
    const float RodHeight = 0.5f;
    /// <summary>
    /// The rod's node is at 0.5 and its floats bob around 0.76 below that, which puts the water at
    /// -0.26. Changing RodHeight moves the lake along with the rods.
    /// </summary>
    const float WaterY = RodHeight + FishingRod.WATER_POS_Y;
    /// <summary>
    /// With a depth of 12 the water reaches from z -3.5 to 8.5; the jetty covers -1.7 to 0.5 of it.
    /// </summary>
    const float WaterMiddle = 2.5f;
    const float WaterDepth = 12;
    const float WaterWidth = 24;
    const float JettyMiddle = -0.6f;
    const float JettyDepth = 2.2f;
    const float JettyWidth = 14;

    /// <summary>Where the sun's path crosses the far shore, under the sun of the sky.</summary>
    const float SunX = 2.4f;

    /// <summary>Far enough out for the floats to show above the anglers' heads.</summary>
    const float CastLength = 3.5f;
    /// <summary>
    /// FishBucket shows no more fish than it has pictures for, so later catches still score but
    /// leave the bucket as it is.
    /// </summary>
    const int BucketSize = 10;

    static readonly Color Spray = Color.Hex(0xCFF3FF);

    public override float DemoStart => 1.5f;

    protected override void Build(Stage stage, Fishing_GameManager game, Fishing_ScreenManager screens, Fishing_GameScreen gameScreen)
    {
        gameScreen.canvasRect = stage.Hud;
        game.cameraController = stage.Cameras(new FishingGameCameraController(),
            stage.View(lookAt: new(0, 0, 3), pitch: 34, distance: 16, fieldOfView: 28),
            stage.WinnerView(pitch: 19, fieldOfView: 38));
        stage.Camera.SortAxis = Vector3.UnitZ;
        // The point given is the far edge of the water, at z 8.5, so the sky is left out where the
        // lake covers it.
        stage.Sky("lake/sky", hiddenBelow: new(0, WaterY, WaterMiddle + WaterDepth / 2));
        // The lake's node lies on the surface, so heights inside Lake are measured from the water
        // and not from the jetty.
        Lake(stage.Set.Child("lake", Vector3.UnitY * WaterY));
        stage.Set.Lay("lake/planks", z: JettyMiddle).Tiled(JettyWidth, JettyDepth);
        // Its height is the drop from the jetty to the water, 0.26, and 0.06 more.
        stage.Set.Flat("lake/jetty_front", z: JettyMiddle - JettyDepth / 2).OnLayer(Layers.Floor).Tiled(JettyWidth, -WaterY + 0.06f);
        game.players = stage.Seats((node, seat) => Angler(node, seat, game));
    }

    static void Lake(Node lake)
    {
        // The backdrop is drawn in the order it is made, so the clouds come before the hills they hide behind.
        lake.Stand("lake/cloud", -3.2f, 1.35f, 9.6f).OnLayer(Layers.Backdrop).Drifting(0.08f, -8, 8);
        lake.Stand("lake/cloud", 1.6f, 1.55f, 9.6f).Scaled(0.7f).OnLayer(Layers.Backdrop).Drifting(0.06f, -8, 8);
        lake.Stand("lake/hills", 0, -0.3f, 8.6f).OnLayer(Layers.Backdrop).Tiled(WaterWidth, 2.4f);
        lake.Stand("lake/gulls", -4, 1.65f, 8.5f).Scaled(1.7f).OnLayer(Layers.Backdrop).Drifting(0.35f, -7, 7).Bobbing(0.06f, 2.2f);

        // The jetty always hides the near water, so that strip is left unpainted.
        lake.Lay("lake/water", z: WaterMiddle).Tiled(WaterWidth, WaterDepth).Covered =
            new Rect(-JettyWidth / 2, JettyMiddle - JettyDepth / 2 - WaterMiddle, JettyWidth, JettyDepth);
        lake.Lay("lake/mirror", z: 8.2f).Tiled(WaterWidth, 1.1f);
        foreach ((float x, float z, float size) in (ReadOnlySpan<(float, float, float)>)[(0, 7.95f, 1.4f), (0.3f, 7.6f, 1.1f), (-0.25f, 7.3f, 1.2f), (0.15f, 6.95f, 0.9f), (-0.1f, 6.55f, 0.7f)])
        {
            // The remainder gives the glints differing values, such as 1.35 at z 7.95 and 1 at z
            // 7.6, so that they do not all pulse as one.
            lake.Lay("lake/glint", SunX + x, 0, z).Scaled(size).Pulsing(0.3f, 0.9f + z % 0.5f);
        }

        lake.Stand("lake/shore", z: 8.2f).Tiled(WaterWidth, 1.3f);
        lake.Stand("lake/cabin", -2.4f, 0, 8);
        lake.Place(Smoke(), -2.08f, 1.25f, 8);
        Boat(lake.Child("boat", new(3.4f, 0, 7.3f)));
        lake.Stand("lake/duck", 1, 0, 6.9f).Drifting(-0.3f, -7, 7).Bobbing(0.02f, 1.6f);
        // Speed and range must equal those of the big duck, or the small one would not stay 0.7
        // behind it.
        lake.Stand("lake/duck", 1.7f, 0, 6.9f).Scaled(0.55f).Drifting(-0.3f, -7, 7).Bobbing(0.02f, 1.2f);
        foreach ((float x, float z) in (ReadOnlySpan<(float, float)>)[(-3.9f, 5.4f), (-1.2f, 6.2f), (3.1f, 6), (4.1f, 4.4f), (-3.6f, 2.6f)])
        {
            lake.Stand("lake/lily", x, 0, z).Bobbing(0.015f, 2.5f);
        }

        lake.Stand("lake/reeds", -4.3f, 0, 6.6f).Swaying(3, 3);
        lake.Stand("lake/reeds", 4.4f, 0, 6.9f).Swaying(3, 3.4f);

        // Over the edge of the water, clear of the floats, the fish on their way and the lines being reeled in.
        lake.Stand("lake/dragonfly", -3.45f, 0.75f, 4.2f).Bobbing(0.08f, 1.3f).Swaying(6, 0.9f);
    }

    /// <summary>The host, out in a rowing boat, fishing with the rest.</summary>
    static void Boat(Node boat)
    {
        // The motion is on the boat's own node, so the host, his rod and the hull rock together.
        boat.Add(new Motion { Bob = Vector3.UnitY * 0.03f, Sway = 2, Period = 2.8f });
        // The negative X scale mirrors the host, and the small Z sets him just behind the hull,
        // which is added last.
        Animator host = Cast.Host(boat.Child("host", new(0.05f, 0.05f, 0.02f)), Cast.Graph("idle"), shadow: false).Scaled(-0.42f, 0.42f, 0.42f);
        host.Skeleton.Wear("prop_r", "lake/rod").FacesCamera = true;
        boat.Stand("lake/boat");
    }

    /// <summary>
    /// At 1.2 puffs a second, each living about 3 seconds, three or four are in the air at a time.
    /// </summary>
    static Particles Smoke() => new("fx/puff")
    {
        Rate = 1.2f,
        Prewarm = true,
        Direction = Vector3.UnitY,
        Spread = 12,
        Speed = (0.18f, 0.3f),
        Lifetime = (2.5f, 3.5f),
        Size = (0.12f, 0.18f),
        EndSize = 3,
        Color = Color.Hex(0xF4F0FF, 0.7f),
    };

    /// <summary>
    /// The table turns a seat into a place from the left, 1.66 apart: seat 2 is at -2.62, seat 0 at
    /// -0.96, seat 1 at 0.7 and seat 3 at 2.36.
    /// </summary>
    static FishingPlayer Angler(Node node, int seat, Fishing_GameManager game)
    {
        // From the left: the two seats of the left strip, then those of the right.
        node.Position = new Vector3(1.66f * ((int[])[1, 2, 0, 3])[seat] - 2.62f, 0, 0);
        // These names must match the strings that FishingPlayer sends to its animator; the
        // compiler does not check them.
        AnimatorGraph moves = Cast.Graph().Once("casting_rod", "throw").Rest("fishing", "angling")
            .Once("reel_in_rod_happy", "cheer").Once("reel_in_rod_sad", "sigh").While("winner", "win").While("loser", "lose");
        FishingRod rod = Rod(node.Child("rod", new(0.58f, RodHeight, -0.05f)));
        Node fish = node.Child("fish").Hidden();
        // Rod and player need each other, so the rod is made first and gets its player here,
        // before a cast can call back.
        return rod.player = node.Add(new FishingPlayer
        {
            gameManager = game,
            rigmoAnimator = Stage.Figure(node, moves, height: 1.15f),
            fishingRod = rod,
            fishBubbles = Bubbles(node),
            fishBucket = Bucket(node.Child("bucket", new(0.15f, 0, -1.4f))),
            fish = fish.Add(new Fish
            {
                meshRenderer = fish.Stand("tackle/fish").OnLayer(Layers.Effects),
                fishMaterials = [Palette.Orange, Palette.Pink, Palette.Yellow, Palette.Green, Palette.Purple],
            }),
        });
    }

    static FishingRod Rod(Node rod)
    {
        // Only this child is tilted. The float and the line belong to the rod's node, which has to
        // stay unturned for their local positions to hold.
        Node pivot = rod.Child("pivot");
        Node bob = rod.Stand("tackle/float").Hidden().Node;
        // Shared by the cast and both splashes, so that the water is disturbed where the float
        // lands.
        Vector3 landing = new(-0.3f, FishingRod.WATER_POS_Y, CastLength);
        return rod.Add(new FishingRod
        {
            FLOAT_ACTIVE_POS_OFFSET = landing,
            rodRotator = pivot,
            rodMeshRenderer = pivot.Add(new Line { Points = { new(0, -0.2f, 0), new(0, FishingRod.ROD_LENGTH, 0) }, Width = 0.06f, OutlineWidth = 0.03f }),
            rodMaterials = CharacterColours(),
            rodFloat = bob,
            biteMark = bob.Stand("tackle/bite", y: 0.85f).OnLayer(Layers.Effects).Pulsing(0.12f, 0.25f).Hidden().Node,
            lineRenderer = rod.Add(new Line { Points = { default, default }, Width = 0.02f, DepthBias = -0.2f, Enabled = false }),
            enterWaterPS = Splash(0.5f),
            leaveWaterPS = Splash(0.8f),
        });

        Node Splash(float force)
        {
            // Made hidden; the rod switches the node on when the float enters or leaves the water.
            // A force of 0.5 gives speeds of 1.25 to 2.75.
            Particles splash = rod.Place(Effects.Splash(Spray), landing.X, landing.Y, landing.Z).Hidden();
            splash.Speed = (2.5f * force, 5.5f * force);
            return splash.Node;
        }
    }

    static FishBubbles Bubbles(Node seat)
    {
        // FishingPlayer takes the bait's height from this node, so it must lie on the water for
        // the fish to swim level.
        Node bubbles = seat.Child("bubbles", Vector3.UnitY * WaterY).Hidden();
        bubbles.Lay("tackle/fish_shadow").Swaying(10, 0.3f);
        bubbles.Place(new Particles("fx/ring") { Rate = 12, Spread = 30, Speed = (0.3f, 0.7f), Area = new(0.3f, 0, 0.3f), Size = (0.08f, 0.18f) });
        // These hang on the seat and not on the bubbles, or the starting points would travel along
        // with the swimming fish. They lie 2.25 beyond the float, around its x of 0.28.
        Node[] starts = [.. ((float[])[-0.3f, 0.3f, 0.9f]).Select(x => seat.Child("fish start", new(x, WaterY, CastLength + 2.2f)))];
        return bubbles.Add(new FishBubbles { fishStartPosNodes = starts });
    }

    static FishBucket Bucket(Node bucket)
    {
        bucket.Add<SortGroup>();
        bucket.Stand("tackle/bucket_back");
        // Two rows of five, filled out of order so the bucket looks loosely packed: i from 0 to 4
        // gives -2, 0, 2, -1, 1, so x runs -0.22, 0, 0.22, -0.11, 0.11. From i = 5 the pattern
        // repeats in the lower row. The outer tails lean furthest, by 16 degrees.
        Renderer[] catches = [.. Enumerable.Range(0, BucketSize).Select(i =>
            bucket.Stand("tackle/fish_tail", 0.11f * (i * 2 % 5 - 2), i < 5 ? 0.42f : 0.28f).Turned(0, 0, -8 * (i * 2 % 5 - 2)).Hidden())];
        // Both arrays come from the same list, which keeps a fish's node and its picture at one
        // index, as AddFish expects.
        return bucket.Add(new FishBucket
        {
            bucketFishTransforms = [.. catches.Select(fish => fish.Node)],
            bucketFishMeshRenderers = catches,
            meshRenderer = bucket.Stand("tackle/bucket"),
            bucketMaterials = CharacterColours(),
        });
    }

    /// <summary>Each character's colour, by <see cref="PlayerCharacter"/>: every seat's rod and bucket are painted in its own.</summary>
    static Color[] CharacterColours() =>
        [.. Enum.GetValues<PlayerCharacter>().Where(character => character != PlayerCharacter.None).Select(PlayerData.Instance.GetColourForPlayerCharacter)];
}

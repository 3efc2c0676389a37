/*
 * Lays out the board as data and dresses the scene round it. Layout fixes where the tiles stand
 * and how they join, TilePicture chooses their faces, and Build fills a given stage through the
 * static steps below it, which keep no state of their own. On the floor, x runs left to right and
 * z grows from FrontEdge to BackWall. One colour order, shared by ColourNames, Paints and
 * RainbowColour, ties together pieces, tiles, cans and tanks, so a change to one must be made to
 * all three.
 */
using static Jamboreo.Board.TileSpec;
using static Jamboreo_RainbowFactory.RainbowFactory_Collectable;

namespace Jamboreo_RainbowFactory;

/// <summary>A roofless works in the clouds: a walkway round the mixing basin, two belts across it, and the rainbow machine at the back.</summary>
public sealed class RainbowFactoryScene() : BoardScene(BoardRules.RainbowFactory)
{
    /// <summary>
    /// The price of one piece, the same for all colours, handed to the stage with the pieces in
    /// Build.
    /// </summary>
    const int PieceCost = 3;
    const float HallWidth = 60;
    const float FrontEdge = -12;
    const float BackWall = 32;

    // Both in the order of RainbowColour.
    static readonly string[] ColourNames = ["red", "orange", "yellow", "green", "blue", "purple"];
    /// <summary>
    /// Hall indexes this straight by chimney, 0 to 5, and Belts takes entries 0 and 3, so a shorter
    /// list would throw.
    /// </summary>
    static readonly Color[] Paints = [.. new[] { 0xFF5468, 0xFF9A3C, 0xFFD93F, 0x52D273, 0x45AEFC, 0xA56CF5 }.Select(rgb => Color.Hex(rgb))];

    /// <summary>
    /// The basin lies between the two belts, which run along x = 8 and x = -8 from z = 4 to z =
    /// 17.2.
    /// </summary>
    static readonly Vector3 Basin = new(0, 0, 8.6f);
    static readonly Vector3 Display = new(0, 0, 13.6f);
    static readonly Vector3 Podium = new(0, 0, 26);

    /// <summary>
    /// Each tile gives its number, then x and z. Tiles 0 to 23 form the loop, closed by 23 leading
    /// to 0. Junction 5 offers 6 or the belt 24 to 28, which comes out at 13; junction 17 offers 18
    /// or the belt 29 to 33, which comes out at 1. The last tile of each belt names where riders
    /// are thrown, 3 and 15. Junctions, exits, returns and SpawnSets all refer to tiles by number,
    /// so inserting a tile means renumbering them together.
    /// </summary>
    public override BoardLayout Layout { get; } = new(
        Plain(0, -12, 0.6f),
        Plain(1, -8, 0),
        Chance(2, -4, -0.4f),
        Plain(3, 0, 0),
        Plain(4, 4, -0.4f),
        Junction(5, 8, 0, 6, 24),
        Plain(6, 12, 0.6f),
        Plain(7, 15.6f, 3),
        Chance(8, 17.6f, 6.7f),
        Plain(9, 18, 10.6f),
        Plain(10, 17.6f, 14.5f),
        Plain(11, 15.6f, 18.2f),
        Plain(12, 12, 20.6f),
        Plain(13, 8, 21.2f),
        Chance(14, 4, 21.6f),
        Plain(15, 0, 21.2f),
        Plain(16, -4, 21.6f),
        Junction(17, -8, 21.2f, 18, 29),
        Plain(18, -12, 20.6f),
        Plain(19, -15.6f, 18.2f),
        Chance(20, -17.6f, 14.5f),
        Plain(21, -18, 10.6f),
        Plain(22, -17.6f, 6.7f),
        Plain(23, -15.6f, 3).To(0),
        Belt(24, 8, 4),
        Belt(25, 8, 7.3f),
        Belt(26, 8, 10.6f),
        Belt(27, 8, 13.9f),
        Belt(28, 8, 17.2f, returnTo: 3).To(13),
        Belt(29, -8, 17.2f),
        Belt(30, -8, 13.9f),
        Belt(31, -8, 10.6f),
        Belt(32, -8, 7.3f),
        Belt(33, -8, 4, returnTo: 15).To(1))
    {
        // About a roll apart, or a game outlasts an evening. Never right after a junction, where the computer would not see a piece.
        SpawnSets = [[9, 13, 16, 21, 23, 3], [10, 12, 15, 19, 22, 1], [11, 13, 16, 22, 1, 4]],
    };

    protected internal override Color RoadColour => Color.Hex(0x6F62B8);

    /// <summary>
    /// The first arm that fits wins. Plain tiles cycle through the colours by number, so tile 13
    /// gives 13 % 6 = 1, orange, while tile 0 falls through to the base picture. Tiles 28 and 33
    /// have a ReturnTo and show a belt's end, 24 and 29 come first in their belts and show its
    /// start, and the belt tiles between them use the base picture.
    /// </summary>
    protected internal override Picture? TilePicture(TileSpec tile) => tile switch
    {
        { Kind: TileKind.Plain, Index: > 0 } => Art.Get($"rainbow/tile_{ColourNames[tile.Index % ColourNames.Length]}"),
        { Kind: TileKind.Belt, ReturnTo: not null } => Art.Get("rainbow/belt_end"),
        _ when Layout.Belts.Any(belt => belt[0] == tile.Index) => Art.Get("rainbow/belt_start"),
        _ => base.TilePicture(tile),
    };

    protected override void Build(BoardStage stage)
    {
        Clouds(stage);
        Hall(stage);
        Machines(stage);
        Belts(stage);
        Clutter(stage);
        // Piece i gets colour i and picture i, which holds only while the enum and ColourNames
        // agree. This must run before the first piece's camera is set up below, as that reads
        // collectables[0].
        stage.Collectables(PieceCost, i => new RainbowFactory_Collectable { colour = (RainbowColour)i }, InEveryColour("rainbow/"));
        stage.Podium(Podium);

        // The first piece's tile is not drawn until the game starts, so its view follows it there.
        VirtualCamera firstPiece = stage.View(Vector3.UnitY * 0.8f, 11, 20);
        (firstPiece.Follow, firstPiece.FollowOffset) = (stage.Game.collectables[0].Node, firstPiece.Node.Position);
        BoardStage.Aim(stage.Overview, new Vector3(0, 2.5f, 13), 39, 22);
        stage.Intro(
            ("rainbow_intro_1", stage.Overview),
            ("rainbow_intro_2", stage.View(new Vector3(0, 4, BackWall - 2), 15, 8)),
            ("rainbow_intro_3", firstPiece),
            ("rainbow_intro_4", stage.View(new Vector3(3, 0.5f, 8), 18, 24)),
            ("rainbow_intro_5", stage.View(stage[0] + new Vector3(1.5f, 0.6f, 0), 11, 16)));
    }

    static void Clouds(BoardStage stage)
    {
        // The ground rectangle matches the hall's floor: x from -30 to 30 and z from -12 to 32.
        UiNode sky = stage.Sky("hall/sky", ground: new Rect(-HallWidth / 2, FrontEdge, HallWidth, BackWall - FrontEdge));
        sky.Picture("hall/cloud", -600, 450).Scaled(0.8f).Drifting(10, -1200, 1200);
        sky.Picture("hall/cloud", 500, 400).Scaled(0.55f).Drifting(16, -1200, 1200);
        stage.World.Flat("hall/rainbow", 0, 0, BackWall + 12).Scaled(4.2f, 3).OnLayer(Layers.Backdrop);
        stage.World.Flat("hall/bank", 0, -2, BackWall + 8).Scaled(3).Tiled(48, 2.7f).OnLayer(Layers.Backdrop);
        // Clouds alternate between the sides, even ones on the left and mirrored by the negative
        // scale. For i = 4 the side is -1 and x is -(30 + 5 + 2) = -37, with z at 12, so they stay
        // outside the walls.
        for (int i = 0; i < 12; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            stage.World.Flat("hall/cloud", side * (HallWidth / 2 + 5 + i % 3 * 2), -1.5f, i * 3).Scaled(side * 3, 2.4f).Bobbing(0.2f, 6);
        }
    }

    static void Hall(BoardStage stage)
    {
        const float Bay = 5;
        const float Depth = BackWall - FrontEdge;
        const float ProductionLine = BackWall - 2;
        Node world = stage.World;
        // Laid by its centre: the depth is 32 + 12 = 44, so the middle is at z = -12 + 22 = 10.
        world.Lay("hall/floor", 0, 0, FrontEdge + Depth / 2).Tiled(HallWidth, Depth);
        world.Lay("hall/dais", Podium.X, 0, Podium.Z).OnLayer(Layers.Floor + 1);
        string[] bays = ["window", "pipes", "window", "plain", "window", "pipes"];
        foreach (int side in (int[])[-1, 1])
        {
            // The list reads from the outer end to the middle, so it is reversed to count bays
            // outwards from x = 0. The last entry, pipes, lands at 2.5 and the first, window, at
            // 27.5; six bays of 5 fill half the hall's width. The right and left halves mirror
            // each other.
            foreach ((int i, string bay) in bays.Reverse().Index())
            {
                world.Flat($"hall/wall_{bay}", side * (i + 0.5f) * Bay, 0, BackWall).Scaled(side, 1);
            }

            // Gear and cog take opposite signs so that they turn against each other, as meshing
            // wheels do, and both reverse on the other side.
            world.Flat("works/gear", side * 11.9f, 3.4f, BackWall - 0.1f).Spinning(side * 30);
            world.Flat("works/cog", side * 13.5f, 2.7f, BackWall - 0.15f).Scaled(0.6f).Spinning(side * -50);
            world.Flat("hall/rail", side * HallWidth / 2, 0, FrontEdge + Depth / 2).Tiled(Depth, 1.14f).Turned(0, 90, 0);
        }

        // One chimney for each paint, standing behind the back wall at heights that alternate
        // between 1.6 and 2.6. The puffs are placed on the chimney's node, so they keep to its top
        // whichever height it has.
        foreach ((int i, float x) in ((float[])[-26, -19, -10, 10, 19, 26]).Index())
        {
            Node chimney = world.Flat("hall/chimney", x, 1.6f + i % 2, BackWall + 1).Node;
            chimney.Place(Puffs("hall/cloud", Paints[i], rate: 0.8f), y: 7.1f, z: 0.1f);
        }

        world.Flat("hall/line", 0, 0, ProductionLine).Tiled(HallWidth, 1.34f);
        Picture[] cans = InEveryColour("works/can_");
        // The cans start 60 / 24 = 2.5 apart, from -30 to 27.5, which leaves the same gap before
        // the far bound at 30. As 24 is a multiple of the six colours, the colour sequence is also
        // whole.
        for (int i = 0; i < 24; i++)
        {
            world.Flat(cans[i % cans.Length], (i / 24f - 0.5f) * HallWidth, 1.25f, ProductionLine - 0.05f).Drifting(1, -HallWidth / 2, HallWidth / 2);
        }

        world.Flat("hall/machine", 0, 0, ProductionLine - 0.5f).Pulsing(0.008f, 1);
    }

    static void Machines(BoardStage stage)
    {
        Node world = stage.World;
        // Layers decide what covers what on the floor: dais and grates at 1, splats at 2, the
        // basin at 3 and its swirl at 4.
        world.Lay("hall/basin", Basin.X, 0, Basin.Z).OnLayer(Layers.Floor + 3);
        Node surface = world.Child("paint", Basin);
        // The tilt that lays the swirl flat is on the parent node and the spin on the picture
        // beneath it, so neither turn disturbs the other.
        surface.LocalEuler = Vector3.UnitX * 90;
        surface.Flat("hall/swirl").OnLayer(Layers.Floor + 4).Spinning(18);
        world.Place(Bubbles(new Vector3(5, 0, 5)), Basin.X, 0.1f, Basin.Z);
        (float X, float Z)[] tanks = [(-23, 8), (-22.6f, 17), (-17, 25), (17, 25), (22.6f, 17), (23, 8)];
        // Places and colours pair up in order, red at the left front, round the back, to purple at
        // the right front. Zip stops at the shorter list, so a seventh place would silently stay
        // empty.
        foreach (((float x, float z), Picture tank) in tanks.Zip(InEveryColour("works/tank_")))
        {
            stage.Prop(tank, x, z).Pulsing(0.012f, 1.7f);
        }

        foreach ((float x, float z) in new[] { (12.8f, 13f), (-23f, 26f) })
        {
            stage.Prop("works/press", x, z, 0.85f);
            // The ram is set 0.02 deeper than the press, so it slides up and down behind the
            // frame.
            stage.Prop("works/ram", x, z + 0.02f, 0.85f, y: 1.8f).Bobbing(0.3f, 1.1f);
        }

        foreach ((float x, float z) in new[] { (-12.8f, 12f), (23f, 26f) })
        {
            stage.Prop("works/funnel", x, z);
            // The cloud stands 0.1 in front of the funnel and the rain 0.05, so the drops leave
            // from behind the cloud yet fall in front of the funnel.
            stage.Prop("works/raincloud", x, z - 0.1f, 0.8f, y: 3.7f).Bobbing(0.12f, 2.6f);
            stage.FadeWhenInTheWay(world.Place(Rain(), x, 3.8f, z - 0.05f).Node);
        }

        foreach ((float x, float z, float reach) in new[] { (-11f, 26.6f, 2f), (11f, 25.6f, 2f), (-3.4f, 3.2f, 1f), (21f, 1.5f, 1.5f), (-21f, 1f, 1.5f) })
        {
            stage.Prop("works/robot", x, z, 0.8f).Swaying(4, 0.6f).Moving(new Motion { Bob = Vector3.UnitX * reach, Period = 7 });
        }

        // The drones start at x = -24, -9, 6 and 21, each faster than the last. Their bounds of 45
        // lie 15 beyond the side walls.
        for (int i = 0; i < 4; i++)
        {
            world.Flat("works/drone", -24 + i * 15, 4.6f + i % 2, 24 + i).Scaled(0.7f).Drifting(1.4f + i * 0.3f, -45, 45).Bobbing(0.25f, 1.9f).Swaying(6, 2.4f);
        }
    }

    /// <summary>The number display, and for each belt the paint gun that waits where it throws its riders.</summary>
    static void Belts(BoardStage stage)
    {
        stage.BeltDisplay(Display, "works/display");
        foreach (BoardGame_Travelator belt in stage.Game.travelators)
        {
            // A belt's final tile must have a return tile, or this throws. Here the landings are
            // tile 3 at the front and tile 15 at the back.
            Vector3 landing = belt.GetFinalTravelatorTile().returnTile!.Node.Position;
            Node gun = stage.Prop("works/sprayer", landing.X + 2.1f, landing.Z + 1.7f).Scaled(-0.9f, 0.9f).Node;
            Particles spray = belt.ejectPlayerParticleSystem!;
            // The nozzle's place, offset from the gun's foot; in plan it is 0.85 to the right of
            // the landing and 1.5 behind it. It has to be set before the direction is worked out,
            // which aims from here at a point 2.4 above the landing.
            spray.Node.Position = gun.Position + new Vector3(-1.25f, 2, -0.2f);
            (spray.Colours, spray.Direction, spray.Spread) = (Paints, Vector3.Normalize(landing + Vector3.UnitY * 2.4f - spray.Node.Position), 28);
            (spray.Burst, spray.Rate, spray.Duration, spray.Speed) = (24, 70, 0.8f, (3, 6));
            spray.Color = Color.White;
            Splat(stage, landing.X - 0.5f, landing.Z + 0.9f, Paints[3], 1.5f);
            Splat(stage, landing.X + 0.6f, landing.Z - 1, Paints[0], 1.2f);
        }
    }

    static void Clutter(BoardStage stage)
    {
        (float X, float Z)[] spills =
        [
            (-13, 6.4f), (12.6f, 7), (-4.4f, 16.6f), (4.2f, 17), (-20, -1.6f), (17.6f, -1.4f), (-7, -4), (7.6f, -3.8f), (-25, 13), (25, 12.6f),
            (-12, 16), (13, 24.4f), (-20, 22), (20.6f, 21.6f), (-14, -3.6f),
        ];
        foreach ((int i, (float x, float z)) in spills.Index())
        {
            // Stepping by 5 in a list of 6 walks the paints backwards, 0, 5, 4, 3, 2, 1, so
            // neighbours in the list differ and all six appear before one repeats. Scales cycle
            // through 0.8, 0.95 and 1.1.
            Splat(stage, x, z, Paints[i * 5 % Paints.Length], 0.8f + i % 3 * 0.15f);
        }

        foreach ((float x, float z) in new[] { (4.6f, 3.4f), (12.4f, 16.6f), (-11, -3.2f), (13, -3), (-9, 24.6f) })
        {
            stage.World.Lay("hall/grate", x, 0, z).Scaled(0.8f).OnLayer(Layers.Floor + 1);
        }

        stage.Prop("works/brush", -13.6f, 7, 0.9f);
        stage.Prop("works/cans", 13, 7.8f, 0.85f);
        stage.Prop("works/valve", -4.2f, 14.4f, 0.9f);
        stage.Prop("works/valve", 4.2f, 14.4f, 0.9f);
        stage.Prop("works/barrel", -11.4f, 4.6f, 0.8f);
        stage.Prop("works/cone", 10.6f, 3.4f, 0.8f);
        stage.Prop("works/cone", -10.8f, 17.4f, 0.8f);
        // A strip from z = -5.6 to -3.2, in front of the front row of tiles.
        stage.Strew(16, new Rect(-26, -5.6f, 52, 2.4f), 0.75f, ["works/cone", .. InEveryColour("works/can_")]);
        // Two side strips, 21.5 to 28.5 from the middle, clear of the outermost tiles at 18 and
        // inside the walls at 30.
        foreach (float left in (float[])[-28.5f, 21.5f])
        {
            stage.Strew(11, new Rect(left, 0, 7, 28), 0.95f, "works/crates", "works/crate", "works/barrel", "works/cans", "works/valve", "works/brush");
        }
    }

    /// <summary>
    /// Index i is the picture of RainbowColour i. A new colour needs a picture under each prefix
    /// passed here, and a road tile for TilePicture.
    /// </summary>
    static Picture[] InEveryColour(string prefix) => [.. ColourNames.Select(name => Art.Get(prefix + name))];

    static void Splat(BoardStage stage, float x, float z, Color paint, float scale) =>
        stage.World.Lay("hall/splat", x, 0, z).Scaled(scale).Tinted(paint).OnLayer(Layers.Floor + 2);

    /// <summary>
    /// Each puff rises between 2.1 and 4 units, speed times lifetime, while it swells to 2.4.
    /// </summary>
    static Particles Puffs(Picture picture, Color colour, float rate) => new(picture)
    {
        Rate = rate,
        Prewarm = true,
        Spread = 15,
        Speed = (0.7f, 1),
        Lifetime = (3, 4),
        Size = (0.3f, 0.4f),
        EndSize = 2.4f,
        Color = colour,
    };

    static Particles Bubbles(Vector3 area) => new("fx/ring")
    {
        Rate = 5,
        Prewarm = true,
        Area = area,
        Spread = 20,
        Speed = (0.3f, 0.7f),
        Lifetime = (1.5f, 2.5f),
        Size = (0.25f, 0.5f),
    };

    /// <summary>
    /// Drops fall 1.2 to 1.54 units before they expire, so those starting at 3.8 end between 2.6
    /// and 2.26. The area has no depth, which keeps them in the gap between cloud and funnel.
    /// </summary>
    static Particles Rain() => new("fx/drop")
    {
        Rate = 10,
        Prewarm = true,
        Area = new Vector3(1.6f, 0, 0),
        Direction = -Vector3.UnitY,
        Spread = 0,
        Speed = (2, 2.2f),
        Lifetime = (0.6f, 0.7f),
        Size = (0.6f, 0.8f),
        Colours = Paints,
    };
}

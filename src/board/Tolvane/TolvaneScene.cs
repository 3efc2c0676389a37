/*
 * Lays out a board of 29 tiles and dresses its scene. The base class supplies the rules and the
 * stage; Build fills the stage area by area, then adds footsteps, the intro's camera shots and the
 * podium. Props placed through the stage are remembered as occupied ground, so the random planting
 * in Meadows has to follow them. Row and Drift are shared helpers for placing sprites and making
 * particles.
 */
using static Jamboreo.Board.TileSpec;

namespace Jamboreo_Tolvane;

/// <summary>One road: out of a village, through orchards, twice over a stream, past the windmills and up a terraced hill to the fair.</summary>
public sealed class TolvaneScene() : BoardScene(BoardRules.Tolvane)
{
    /// <summary>
    /// The height of the hill's lower step. Tiles, painted ground and props all use it and Summit,
    /// so pawns and scenery stay level with the hill when either changes.
    /// </summary>
    const float Terrace = 1.2f;
    const float Summit = 2.4f;
    const float HillMiddle = 1;
    /// <summary>
    /// The x of the stream's middle. Tiles 4 and 5, at -2.1 and 4.1, and tiles 15 and 16 lie evenly
    /// about it, leaving a gap for each bridge; move them along with it.
    /// </summary>
    const float Stream = 1;
    const float GrassMiddle = 17;
    const float GrassDepth = 60;
    const float GrassWidth = 140;

    static readonly Color[] FairColours = [.. ((int[])[0xF0606A, 0xFFD84A, 0x4DB8EC, 0x7ED060, 0xB98AF0, 0xFF9A4A]).Select(hex => Color.Hex(hex))];

    /// <summary>
    /// Each entry gives a number, then x and z, and Up raises it. Tiles 23 to 27 are on the terrace
    /// and the last is on the summit. Build aims intro shots at tiles 0 and 17 by number, so
    /// renumbering moves those shots.
    /// </summary>
    public override BoardLayout Layout { get; } = new(
        Plain(0, -18, 0),
        Plain(1, -14, -0.6f),
        Plain(2, -10, 0.2f),
        Plain(3, -6, 0.8f),
        Plain(4, -2.1f, 0),
        Plain(5, 4.1f, 0),
        Plain(6, 8, -0.6f),
        Plain(7, 12, 0),
        Plain(8, 16, -0.2f),
        Plain(9, 19.6f, 1.6f),
        Plain(10, 21, 5.4f),
        Plain(11, 19.8f, 9.2f),
        Plain(12, 16, 10),
        Plain(13, 12.1f, 9.2f),
        Plain(14, 8.2f, 9.6f),
        Plain(15, 4.1f, 9),
        Plain(16, -2.1f, 9),
        Plain(17, -6, 9.8f),
        Plain(18, -10, 9.2f),
        Plain(19, -14, 9.8f),
        Plain(20, -17.2f, 12.6f),
        Plain(21, -16.2f, 16.8f),
        Plain(22, -12.4f, 18.8f),
        Plain(23, -8.2f, 22.8f).Up(Terrace),
        Plain(24, -4.2f, 21.4f).Up(Terrace),
        Plain(25, -0.2f, 21).Up(Terrace),
        Plain(26, 3.8f, 21.2f).Up(Terrace),
        Plain(27, 7.7f, 22.4f).Up(Terrace),
        Final(28, 5.4f, 27.4f).Up(Summit));

    protected internal override Color RoadColour => Color.Hex(0xD9A862);

    /// <summary>
    /// Plain tiles after the first alternate: even numbers are rose and odd ones gold. Tile 0 and
    /// the final tile keep the base class's picture.
    /// </summary>
    protected internal override Picture? TilePicture(TileSpec tile) => tile is { Kind: TileKind.Plain, Index: > 0 }
        ? Art.Get(tile.Index % 2 == 0 ? "valley/tile_rose" : "valley/tile_gold")
        : base.TilePicture(tile);

    protected override void Build(BoardStage stage)
    {
        Valley(stage);
        Water(stage);
        Village(stage);
        Orchards(stage);
        Fields(stage);
        Fair(stage);
        // Comes after the other areas because Strew keeps clear of the props placed so far. A prop
        // added later could land on top of a strewn one.
        Meadows(stage);
        // Covers both bridges: x from -0.8 to 2.8 and z from -2 to 11. It must precede the outdoor
        // area, which contains it, because the earlier one counts where they overlap.
        stage.Footsteps(BoardGame_Player.FootstepType.Wood, new Rect(Stream - 1.8f, -2, 3.6f, 13));
        stage.Footsteps(BoardGame_Player.FootstepType.Outside, new Rect(-30, -5, 60, 45));
        BoardStage.Aim(stage.Overview, new Vector3(1, 1.8f, 14), 43, 22);
        stage.Intro(
            ("tolvane_intro_1", stage.Overview),
            ("tolvane_intro_2", stage.View(new Vector3(2.5f, Summit + 2.2f, 29), 16, 12)),
            ("tolvane_intro_3", stage.View(stage[17] + Vector3.UnitY * 1.4f, 13, 15)),
            ("tolvane_intro_4", stage.View(stage[0] + new Vector3(1.5f, 1, 0), 11, 15)));

        // The rules bring the podium out when the race is over; until then its place is a dance floor.
        stage.Podium(new Vector3(HillMiddle, Summit, 33)).Node.Active = false;
        stage.FadeWhenInTheWay(stage.Goal!);
    }

    static void Valley(BoardStage stage)
    {
        // The same ground as the grass laid below, x from -70 to 70 and z from -13 to 47. The sky
        // is not painted where this covers it, so the two must agree or a gap would show.
        UiNode sky = stage.Sky("valley/sky", ground: new Rect(-GrassWidth / 2, GrassMiddle - GrassDepth / 2, GrassWidth, GrassDepth));
        sky.Picture("valley/sun", -520, 450).Scaled(0.6f).Spinning(4);
        sky.Picture("valley/cloud", -250, 440).Scaled(0.6f).Drifting(8, -1200, 1200);
        sky.Picture("valley/cloud", 620, 470).Scaled(0.45f).Drifting(5, -1200, 1200);
        sky.Picture("valley/cloud", -900, 380).Scaled(0.5f).Drifting(11, -1200, 1200);
        Node world = stage.World;
        world.Flat("valley/peaks", 0, -3.5f, 90).Scaled(3.6f).Tiled(72, 3).OnLayer(Layers.Backdrop);
        world.Flat("valley/downs", 0, -1.2f, 60).Scaled(2.4f).Tiled(80, 2.9f).OnLayer(Layers.Backdrop);
        world.Lay("valley/grass", 0, 0, GrassMiddle).Tiled(GrassWidth, GrassDepth);

        // On the floor's layer, so that the hill is painted over it.
        world.Flat("valley/hedge", 0, -0.2f, 46).Tiled(140, 2.1f).OnLayer(Layers.Floor);
        world.Lay("valley/terrace", HillMiddle, Terrace, 30.4f).Scaled(2);
        world.Lay("valley/summit", HillMiddle, Summit, 33.4f).Scaled(2);
        // The remainders scatter the birds without random numbers. For i = 3, x is 1, the height
        // is back to 5.4, and z is 14 + 21 % 12 = 23.
        for (int i = 0; i < 5; i++)
        {
            world.Flat("farm/bird", -26 + i * 9, 5.4f + i % 3 * 0.5f, 14 + i * 7 % 12).Scaled(0.8f).Drifting(1.6f + i % 2 * 0.5f, -50, 50)
                .Bobbing(0.25f, 1.6f).Swaying(10, 0.6f);
        }

        world.Flat("fair/airship", -24, 5, 48).Bobbing(0.6f, 9);
        world.Flat("fair/airship", 27, 6, 54).Scaled(0.8f).Bobbing(0.5f, 7);
    }

    static void Water(BoardStage stage)
    {
        Node world = stage.World;
        world.Lay("valley/river", Stream, 0, 0).Tiled(4, 24);
        world.Lay("valley/pond", Stream, 0, 13.6f);
        // The bridges cross at z 0 and 9, where the road passes between tiles 4 and 5 and between
        // 15 and 16. The rail stands 1.05 beyond the middle, on the far side, so it is behind the
        // pawns.
        foreach (float z in (float[])[0, 9])
        {
            world.Lay("valley/bridge", Stream, 0, z).OnLayer(BoardLook.RoadLayer);
            world.Flat("farm/rail", Stream, 0, z + 1.05f);
        }

        // Each duck has a place and a reach along x. The one between the bridges has the smallest
        // reach, 0.4, as the stream is narrower than the pond.
        foreach ((float x, float z, float reach) in new[] { (0.2f, 13.4f, 1.6f), (2.2f, 14.2f, 1.1f), (Stream, 4.6f, 0.4f) })
        {
            world.Flat("farm/duck", x, 0, z).Scaled(0.8f).Swaying(5, 1.7f).Moving(new Motion { Bob = Vector3.UnitX * reach, Period = 12 });
        }
    }

    static void Village(BoardStage stage)
    {
        Sprite[] houses = [.. Row(stage, "farm/cottage", 1, (-19.6f, 4.4f), (-28, 8)), stage.Prop("farm/house", -24.4f, 2.6f)];
        foreach (Sprite house in houses)
        {
            // The smoke is a child of the house, so it is placed relative to it. The default area
            // makes it rise from one point and turns off the flutter.
            house.Node.Place(Drift("fx/dot", [Color.White with { A = 0.7f }], default, Vector3.UnitY, rate: 2, size: 1), 1.05f, 3.8f, 0.05f);
        }

        stage.Prop("farm/signpost", -15.8f, 2, 0.9f);
        Row(stage, "farm/fence", 0.8f, (-22.6f, 1.2f), (-25, 1.2f), (-20.2f, 2.4f));
        stage.World.Lay("valley/furrows", -23, 0, -2.4f).Scaled(0.6f);
        Row(stage, "farm/cabbages", 0.8f, (-24.1f, -1.8f), (-22, -1.8f), (-24.1f, -3), (-22, -3));
    }

    static void Orchards(BoardStage stage)
    {
        Sprite[] trees =
        [
            .. Row(stage, "farm/apple", 0.66f, (-13.6f, 3), (-10.8f, 3.6f), (-8, 3.8f)),
            .. Row(stage, "farm/apple", 0.85f, (16.4f, 3.8f), (25, 7), (25.4f, 2.6f)),
            .. Row(stage, "farm/pear", 0.7f, (-3.4f, 3.2f), (14, 3), (23.6f, 11)),
            .. Row(stage, "farm/cherry", 0.66f, (4.6f, 3.4f), (8, 3.6f), (11.2f, 3.4f)),
        ];
        // Gathered in one array so that the trees of all kinds get the same slow sway.
        Array.ForEach(trees, tree => tree.Swaying(1.2f, 5));
        stage.Prop("farm/cart", -5.8f, 4.2f, 0.85f);
        Row(stage, "farm/basket", 0.8f, (-12.2f, 2.4f), (-9.4f, 2.8f), (18, 4.6f), (7.4f, 2.9f));
        Row(stage, "farm/hive", 0.8f, (9.6f, 2.6f), (22.6f, 0.4f), (24, -0.2f));
        stage.World.Lay("valley/blanket", 6.2f, 0, 2.7f).Scaled(0.9f);
        // Petals fall around the three cherry trees, which stand between x 4.6 and 11.2.
        stage.World.Place(Drift("fx/dot", [Color.Hex(0xFFC9DE)], new Vector3(9, 1, 2), -Vector3.UnitY, rate: 5, size: 0.3f), 8.2f, 1.9f, 3);
    }

    static void Fields(BoardStage stage)
    {
        Node world = stage.World;
        world.Lay("valley/furrows", 10.4f, 0, 13.6f);
        world.Lay("valley/field", -9.4f, 0, 13.6f).Scaled(1, 0.8f);
        // Each pass plants a row of six sunflowers and one of four wheat sheaves. The odd row is
        // shifted sideways so that the rows do not line up: the sunflowers of row 1 run from x 7.7
        // to 13.7 at z 13.6.
        for (int row = 0; row < 3; row++)
        {
            for (int i = 0; i < 6; i++)
            {
                stage.Prop("farm/sunflower", 7.2f + i * 1.2f + row % 2 * 0.5f, 12.4f + row * 1.2f, 0.8f).Swaying(4, 3);
            }

            for (int i = 0; i < 4; i++)
            {
                stage.Prop("farm/wheat", -12.1f + i * 1.7f + row % 2 * 0.4f, 12.5f + row * 1.05f, 0.9f).Swaying(2.5f, 2.6f);
            }
        }

        (float, float, float)[] mills = [(-21.6f, 17, 1), (-18.6f, 23.4f, 0.95f), (16.8f, 15.6f, 1), (-30, 27, 1.1f), (27, 26, 1.1f)];
        foreach ((float x, float z, float scale) in mills)
        {
            Node mill = stage.Prop("farm/mill", x, z, scale).Node;
            // The fader lists a node's renderers at the moment it is told to watch it. The sails
            // are hung after Prop has done that for the mill, so they need a watch of their own.
            // Dividing by the scale makes bigger mills turn more slowly: about -25.5 at 1.1
            // against -28 at 1.
            stage.FadeWhenInTheWay(mill.Flat("farm/sails", 0, 3.6f, -0.1f).Spinning(-28 / scale).Node);
        }

        stage.Prop("farm/barn", 24, 16.6f, 1.1f);
        Row(stage, "farm/hay", 0.9f, (-4.8f, 15.6f), (20.6f, 14), (-21, 11.4f), (-22.8f, 12.6f));
        Row(stage, "farm/sheep", 0.9f, (-20.4f, 14.2f), (-14.6f, 21.4f), (7, 17.6f), (13, 19.6f), (-7.6f, 17.2f))
            .ForEach(sheep => sheep.Swaying(3, 2.2f).Pulsing(0.02f, 1.3f));
    }

    static void Fair(BoardStage stage)
    {
        stage.World.Lay("valley/floor", HillMiddle, Summit, 33).Scaled(1.05f, 0.9f);
        // The six colours are given twice, which makes twelve gondolas with the same colour at
        // opposite ends of each diameter.
        FairWheel.Build(stage.Prop("fair/stand", -7.6f, 37.6f, y: Summit).Node, [.. FairColours, .. FairColours]);
        // Props up here pass Summit as their height. At 2.4 that already exceeds the stage's limit
        // of 2.2 for tall props, so even a low one that rises from its foot fades when it is in
        // the way.
        stage.Prop("fair/tent", 11.2f, 35, 1.05f, Summit);
        stage.Prop("fair/sweets", -8.6f, 32, 0.95f, Summit);
        stage.Prop("fair/pies", HillMiddle, 39, 0.95f, Summit);
        stage.Prop("fair/finish", 5.4f, 28.6f, y: Summit);
        foreach (float x in (float[])[-2.6f, 4.6f])
        {
            stage.Prop("fair/bunting", x, 38, y: Summit);
        }

        foreach ((float x, float z) in new[] { (-6.6f, 30f), (8.8f, 30.4f), (-11.2f, 33.6f), (13.2f, 32f) })
        {
            stage.Prop("fair/balloons", x, z, y: Summit).Swaying(5, 3.2f);
        }

        foreach ((float x, float z) in new[] { (-14f, 28f), (-11.6f, 25.2f), (11.8f, 24.2f), (15.6f, 27.6f) })
        {
            stage.Prop("farm/bush", x, z, y: Terrace);
            // The tulips stand just to the right of their bush and half a unit nearer the camera,
            // so they are drawn in front of it.
            stage.Prop("farm/tulips", x + 1.2f, z - 0.5f, y: Terrace).Swaying(4, 2.8f);
        }
    }

    /// <summary>Fills what is left, clear of the stream and the hill.</summary>
    static void Meadows(BoardStage stage)
    {
        // The two strips run from x -20 to -1.4 and from 3.4 to 22, which leaves the stream, from
        // -1 to 3, free on both sides.
        foreach (float left in (float[])[-20, Stream + 2.4f])
        {
            // The count is an upper limit: Strew gives up after twelve tries a prop, here 156.
            // Naming the tulips twice makes them the likelier pick. The calls draw on one random
            // sequence, so changing a count or the order also moves what is strewn later.
            stage.Strew(13, new Rect(left, -7, 18.6f, 4.6f), 0.8f, "farm/tulips", "farm/bluebells", "farm/tulips", "farm/bush");
            stage.Strew(12, new Rect(left, 1, 18.6f, 10), 0.75f, "farm/tulips", "farm/bluebells");
        }

        // These strips lie on either side of the hill, from x -44 to -23 and from 24 to 45. The
        // trees go in first, and the smaller things then fill the room left between them.
        foreach (float left in (float[])[-44, 24])
        {
            stage.Strew(20, new Rect(left, 8, 21, 34), 1.1f, "farm/poplar", "farm/apple", "farm/poplar", "farm/pear", "farm/cherry");
            stage.Strew(9, new Rect(left, -2, 18, 24), 1, "farm/bush", "farm/sheep", "farm/tulips");
        }

        stage.World.Place(Drift("farm/butterfly", FairColours, new Vector3(40, 1, 16), Vector3.UnitY, rate: 4, size: 0.55f), -1, 0.8f, 7);
    }

    /// <summary>
    /// Places the same picture at several points on level ground and returns the sprites in the
    /// order given, so callers can add motion to them. As it uses Prop, the places count as taken.
    /// </summary>
    static List<Sprite> Row(BoardStage stage, Picture picture, float scale, params (float X, float Z)[] places) =>
        [.. places.Select(place => stage.Prop(picture, place.X, place.Z, scale))];

    /// <summary>Light things on the breeze: smoke, petals, butterflies.</summary>
    static Particles Drift(Picture picture, Color[] colours, Vector3 area, Vector3 direction, float rate, float size) => new(picture)
    {
        Rate = rate,
        Prewarm = true,
        Flutter = area != default,
        Area = area,
        Direction = direction,
        Spread = 35,
        Speed = (0.3f, 0.6f),
        Lifetime = (2.5f, 3.5f),
        Size = (0.7f * size, size),
        Colours = colours,
    };
}

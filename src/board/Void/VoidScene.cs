/*
 * Defines the route of the void board and dresses the scene around it. Layout gives the tiles, and
 * Build then adds sky, planets, traffic, star gate, isles and keels before it sets the camera
 * views and the ending. StoneOf names both the top and the keel of a stone, so the two match.
 * Since most of the scenery lies on layers that are not sorted by depth, DeepLayer and the offsets
 * from KeelLayer decide what covers what. Isles and stones are handed to one DistanceHaze, which
 * tints them by their distance from the camera.
 */
using static Jamboreo.Board.TileSpec;

namespace Jamboreo_Void;

/// <summary>Crystal stepping stones that climb from a launch pad, round a ringed planet, to a star gate.</summary>
public sealed class VoidScene() : BoardScene(BoardRules.Void)
{
    // There is no ground to hide what hangs below the stones, so all of it goes under the bridges.
    const int KeelLayer = Layers.Floor + 10;

    // The heights of the second and third terraces. Stones further back must be higher, or they would show through the keels in front.
    const float Middle = 0.6f;
    /// <summary>
    /// Used for tiles 25 to 34, while Middle lifts 10 to 24; the final tile is higher still, at
    /// 2.8.
    /// </summary>
    const float Top = 1.4f;

    /// <summary>
    /// Numbers are index, x and z. Tile 13 forks to 14 and 18: one branch runs through 17, which
    /// jumps ahead to 22, and the other reaches 22 by way of 21. Build looks stones up by index, so
    /// renumbering also affects the intro views. Jump marks the wide gaps, such as 3 to 4, from x
    /// -8 to x -1.
    /// </summary>
    public override BoardLayout Layout { get; } = new(
        Plain(0, -20, 0),
        Plain(1, -16, -0.6f),
        Plain(2, -12, 0.2f),
        Plain(3, -8, 1).Jump(),
        Chance(4, -1, 0.4f),
        Plain(5, 3, -0.4f),
        Plain(6, 7, 0),
        Remote(7, 11, 1),
        Plain(8, 15, 2.2f),
        Plain(9, 18, 5.2f).Jump(),
        Chance(10, 17, 12).Up(Middle),
        Plain(11, 13, 13).Up(Middle),
        Plain(12, 9, 13.4f).Up(Middle),
        Junction(13, 5, 14, 14, 18).Up(Middle),
        Plain(14, 1.2f, 12).Up(Middle),
        Chance(15, -2.8f, 10.8f).Up(Middle),
        Remote(16, -7, 10.8f).Up(Middle),
        Plain(17, -11, 12.4f).Up(Middle).To(22),
        Plain(18, 4.4f, 18.2f).Up(Middle),
        Plain(19, 1.4f, 21.2f).Up(Middle).Jump(),
        Chance(20, -8, 21.6f).Up(Middle),
        Plain(21, -11.8f, 19.4f).Up(Middle),
        Plain(22, -14.2f, 15.6f).Up(Middle),
        Plain(23, -18.2f, 16.8f).Up(Middle),
        Plain(24, -21.4f, 20).Up(Middle).Jump(),
        Plain(25, -20, 28).Up(Top),
        Chance(26, -16.2f, 30).Up(Top),
        Plain(27, -12.2f, 30.8f).Up(Top),
        Plain(28, -8.2f, 30.4f).Up(Top),
        Remote(29, -4.2f, 30.8f).Up(Top),
        Plain(30, -0.2f, 31).Up(Top).Jump(),
        Plain(31, 7.4f, 30.6f).Up(Top),
        Chance(32, 11.4f, 31.2f).Up(Top),
        Plain(33, 15, 33.6f).Up(Top),
        Plain(34, 14, 37.8f).Up(Top).Jump(),
        Final(35, 4, 43).Up(2.8f));

    /// <summary>Bridges of light.</summary>
    protected internal override Color RoadColour => Color.Hex(0x6FDCFF) with { A = 0.4f };

    /// <summary>
    /// The final tile keeps the base picture, as StoneOf has no stone for it; its plaza is laid by
    /// StarGate.
    /// </summary>
    protected internal override Picture? TilePicture(TileSpec tile) =>
        tile.Kind == TileKind.Final ? base.TilePicture(tile) : Art.Get(StoneOf(tile));

    protected override void Build(BoardStage stage)
    {
        Vector3 goal = stage[Layout.Tiles.Count - 1];
        // Must exist before the loops below hand it sprites. It reads the overview camera's
        // position as it runs, so aiming that camera further down is early enough.
        DistanceHaze haze = stage.Camera.Node.Add(new DistanceHaze(stage.Overview));
        Heavens(stage);
        Planets(stage.World);
        Traffic(stage.World);
        StarGate(stage.World.Child("star gate", goal));
        foreach (Node isle in Isles(stage.World))
        {
            // The isles are complete by now. Watch collects the sprites present at the time of the
            // call, so anything added to an isle later would not be hazed.
            stage.FadeWhenInTheWay(isle);
            haze.Watch(isle);
        }

        // Keels are drawn in the order in which they are placed.
        foreach (TileSpec tile in Layout.Tiles.SkipLast(1).OrderByDescending(tile => tile.Position.Z))
        {
            // Far stones come first, so nearer keels are drawn over them. The final tile is
            // skipped because StarGate gives it a keel of its own.
            Node stone = stage.Game.tiles[tile.Index].Node;
            // Two layers up, to clear the plaza's keel and the plaza itself. It is added before
            // Watch, so that the keel is hazed with its stone.
            stone.Flat($"{StoneOf(tile)}_keel", y: BoardGame_Tile.TILE_HEIGHT).Scaled(1, 0.85f).OnLayer(KeelLayer + 2);
            haze.Watch(stone);
        }

        // Takes in the whole route, whose stones lie between x -21.4 and 18 and between z -0.6 and
        // 43.
        stage.Footsteps(BoardGame_Player.FootstepType.Metal, new Rect(-30, -5, 60, 55));
        BoardStage.Aim(stage.Overview, new Vector3(-2.5f, 0, 14), 43, 30);
        // The views go from the whole board to the goal, then to the remote-control tiles 7 and
        // 16, and finish at the start, where play begins.
        stage.Intro(
            ("void_intro_1", stage.Overview),
            ("void_intro_2", stage.View(goal + Vector3.UnitY * 2, 15, 14)),
            ("void_intro_3", stage.View(stage[7] + Vector3.UnitY * 0.4f, 11, 22)),
            ("void_intro_4", stage.View(stage[16] + Vector3.UnitY * 0.4f, 12, 24)),
            ("void_intro_5", stage.View(stage[0] + new Vector3(1, 0.8f, 0), 12, 17)));
        Ending(stage);
    }

    static void Ending(BoardStage stage)
    {
        // The stars that mark the last flight would hang in front of the runners-up.
        Node lastStone = stage.Game.tiles[^2].Node;
        // Tile 34 is the last stone before the goal. Default-layer sprites beyond its z of 37.8
        // are collected now, while the scene is built, but are hidden only when the winner's
        // cutscene starts.
        List<Sprite> arc =
            [.. lastStone.Parent!.All<Sprite>().Where(star => star.Layer == Layers.Default && star.Node.Position.Z > lastStone.Position.Z)];
        // Both steps run at time 0. The cast means that this scene works only with a
        // Void_GameManager.
        stage.Winner()
            .At(0, ((Void_GameManager)stage.Game).PlayVoidOutroMusic)
            .At(0, () => arc.ForEach(star => star.Node.Active = false));
    }

    /// <summary>Layers this low are not sorted by depth, so each unit of it gets a layer of its own.</summary>
    static int DeepLayer(float z) => Layers.Floor - (int)MathF.Round(z);

    /// <summary>
    /// The first match wins, so a chance, remote or junction tile keeps its own stone even if a
    /// flight starts there. Build appends _keel to the result, so each name needs a second picture.
    /// </summary>
    static string StoneOf(TileSpec tile) => tile switch
    {
        { Kind: TileKind.Chance } => "stones/chance",
        { Kind: TileKind.Remote } => "stones/remote",
        { Kind: TileKind.Junction } => "stones/junction",
        { Flies: true } => "stones/jump",
        { Index: 0 } => "stones/start",
        _ => "stones/plain",
    };

    static void Heavens(BoardStage stage)
    {
        const int Twinkles = 22;
        UiNode sky = stage.Sky("cosmos/sky");
        var scatter = new Scatter(7);
        for (int i = 0; i < Twinkles; i++)
        {
            sky.Picture("cosmos/twinkle", scatter.Range(-930, 930), scatter.Range(-520, 520)).Scaled(scatter.Range(0.25f, 0.6f))
                .Pulsing(0.5f, scatter.Range(1.4f, 3.2f));
        }

        // Each crosses the screen in a small part of its span, so they come as an occasional surprise.
        foreach ((float y, float slope, float speed, float size) in new[] { (330f, -11f, 260f, 0.6f), (120f, 196f, 170f, 0.4f) })
        {
            // The outer picture is only a turned holder: the comet drifts along the holder's
            // tilted axis, so 196 degrees sends it back the other way. A span of 4000 at speed 260
            // takes about 15 seconds, and at 170 about 24.
            sky.Picture("cosmos/twinkle", 0, y, 1, 1).Turned(0, 0, slope).Ui().Picture("cosmos/comet").Scaled(size).Drifting(speed, -2000, 2000);
        }
    }

    /// <summary>
    /// Depth also sets the layer here: the sun at z 56 lies 56 layers below the floor, under the
    /// ringed planet at 17. KeelLayer is 10 above the floor, so a z of -10 or less would bring
    /// scenery up to the keels.
    /// </summary>
    static void Planets(Node world)
    {
        const int Rocks = 46;
        Deep("cosmos/ringed", -3.6f, 0.3f, 17, 1.25f).Swaying(3, 9).Bobbing(0.15f, 7);
        Deep("cosmos/ocean", -7, -6.5f, 9, 1.25f).Swaying(8, 16);
        Deep("cosmos/giant", 31, -2, 30, 3).Swaying(4, 20);
        Deep("cosmos/sun", -31, 3, 56, 2.4f).Swaying(6, 8).Pulsing(0.02f, 3);
        Deep("cosmos/ice", -32, -5, 20, 1.7f).Swaying(5, 14);
        Deep("cosmos/ice", 27, 5, 62, 1.2f).Bobbing(0.3f, 9);
        Deep("cosmos/moon", 11, -4, 26, 0.9f).Bobbing(0.3f, 8);
        Deep("cosmos/moon", -11, 5, 60, 0.8f).Bobbing(0.3f, 11);
        Deep("cosmos/giant", 13, -5.6f, 3, 0.6f).Bobbing(0.2f, 6);
        Deep("cosmos/galaxy", -30, -9, 42, 2.2f).Spinning(-5);
        Deep("cosmos/galaxy", 25, -9, 10, 1.6f).Spinning(-7);
        // Crossing 150 units at 0.7 takes over three and a half minutes, so it is seldom in the
        // same place.
        Deep("cosmos/whale", -20, 1.5f, 50, 1.3f).Drifting(0.7f, -75, 75).Bobbing(0.5f, 6).Swaying(3, 6);
        var scatter = new Scatter(3);
        for (int i = 0; i < Rocks; i++)
        {
            float z = scatter.Range(-2, 44);
            // Negated, so the rocks float between 2.5 and 8 units down, beneath the route.
            float y = -scatter.Range(2.5f, 8);
            Deep(i % 2 == 0 ? "cosmos/rock_a" : "cosmos/rock_b", scatter.Range(-36, 34), y, z, scatter.Range(0.25f, 0.8f))
                .Spinning(scatter.Range(-18, 18)).Bobbing(0.25f, scatter.Range(4, 8));
        }

        // Passes the same z to the position and to the layer, so the two cannot drift apart.
        Sprite Deep(Picture picture, float x, float y, float z, float scale) =>
            world.Stand(picture, x, y, z).Scaled(scale).OnLayer(DeepLayer(z));
    }

    /// <summary>
    /// Returns the root of each isle, with its dressing as children, so that Build can fade and
    /// haze it as a whole.
    /// </summary>
    List<Node> Isles(Node world)
    {
        List<Node> isles = [];
        Node pad = Isle(-24.4f, -0.4f, 3.6f, "blue");
        pad.Flat("landmarks/rocket", z: -0.1f).Scaled(0.9f);
        Alien(pad, "landmarks/alien", 1.7f);
        foreach (TileSpec remote in Layout.Tiles.Where(tile => tile.Kind == TileKind.Remote))
        {
            // Placed relative to its tile, so a new remote-control tile gets a station by itself.
            // Tile 7, at x 11 and z 1, has its station at x 8.6 and z 4.8.
            Node station = Isle(remote.Position.X - 2.4f, remote.Position.Y - 0.5f, remote.Position.Z + 3.8f, "pink", 0.7f);
            station.Flat("landmarks/dish_foot", z: -0.1f);
            Sprite dish = station.Flat("landmarks/dish", 0, 1.7f, -0.15f).Swaying(22, 5);
            // Hung on the dish, not on the station, so that the signal swings with it while the
            // foot stands still.
            dish.Node.Flat("landmarks/signal", y: 2).Pulsing(0.25f, 0.9f);
        }

        foreach ((float x, float y, float z) in new[] { (-13.5f, -0.8f, 6.4f), (13.5f, 0f, 20f) })
        {
            Node garden = Isle(x, y, z, "gold");
            garden.Flat("landmarks/dome", z: -0.1f).Scaled(0.8f);
            Alien(garden, "landmarks/alien_pink", 1.9f);
        }

        foreach ((float x, float y, float z) in new[] { (2f, -1f, 5.4f), (23f, 0f, 15f), (-25.5f, 0.4f, 27f), (-15f, 1f, 36.5f), (20.5f, 1f, 39f) })
        {
            Node grove = Isle(x, y, z, "pink", 0.75f);
            grove.Flat("landmarks/crystals_blue", 0.1f, 0, -0.1f).Scaled(1.15f);
            Alien(grove, "landmarks/alien", 1.6f);
        }

        return isles;

        Node Isle(float x, float y, float z, string crystals, float scale = 1)
        {
            // What is hung on this node bobs along with it. The dressing uses small negative z
            // steps, -0.05 for crystals, -0.1 for the landmark and -0.2 for an alien, each a
            // little nearer to the camera.
            Sprite isle = world.Flat("landmarks/isle", x, y, z).Scaled(scale).OnLayer(DeepLayer(z)).Bobbing(0.12f, 5);
            isle.Node.Flat($"landmarks/crystals_{crystals}", -1.8f, 0, -0.05f).Scaled(0.55f);
            isles.Add(isle.Node);
            return isle.Node;
        }

        // The pulse's 0.55 is half of the sway's 1.1, which keeps the two movements in step.
        static void Alien(Node isle, Picture picture, float x) =>
            isle.Flat(picture, x, -0.1f, -0.2f).Scaled(0.7f).Swaying(9, 1.1f).Pulsing(0.05f, 0.55f);
    }

    static void Traffic(Node world)
    {
        foreach ((float x, float y, float z) in new[] { (-29f, 2f, 14f), (-10f, 5f, 38f), (19f, 3.4f, 25f) })
        {
            // Bobbing is joined by a slower sideways swing along x, with a period of 13.
            world.Flat("landmarks/saucer", x, y, z).Scaled(0.6f).Swaying(7, 2.6f).Bobbing(0.2f, 1.9f)
                .Moving(new Motion { Bob = Vector3.UnitX * 2, Period = 13 });
        }

        // The z is written twice, for place and for layer; change both together.
        world.Flat("landmarks/satellite", 7, 0.6f, 25).Scaled(0.7f).OnLayer(DeepLayer(25)).Spinning(9).Bobbing(0.3f, 6);
        world.Flat("landmarks/satellite", -19, -0.6f, 10).Scaled(0.55f).OnLayer(DeepLayer(10)).Spinning(-12).Bobbing(0.3f, 5);
        // Shares the lowest keel layer, so the dust stays beneath the plaza and the stones' keels.
        world.Place(Stardust(new Vector3(52, 5, 44), rate: 22), -2, 1, 20).OnLayer(KeelLayer);
    }

    /// <summary>The plaza is wide enough for all four figures of the winner's cutscene.</summary>
    static void StarGate(Node goal)
    {
        // Shared by gate, swirl and dust, so that they stay centred on one another.
        const float Height = 3;
        const float Behind = 2.4f;
        // The keel goes one layer below the plaza, which covers its upper edge.
        goal.Flat("stones/plaza_keel").Scaled(1, 0.7f).OnLayer(KeelLayer);
        goal.Lay("stones/plaza").OnLayer(KeelLayer + 1);
        // Slightly further back than the gate, so the gate frames it, and turning the opposite
        // way.
        goal.Flat("landmarks/swirl", 0, Height, Behind + 0.1f).Scaled(0.9f).Spinning(-40);
        goal.Flat("landmarks/gate", 0, Height, Behind).Scaled(0.9f).Spinning(4);
        foreach (int side in (int[])[-1, 1])
        {
            // The sign of side both places and mirrors the crystals: -1 gives x -4.4 and a width
            // scale of -1.2, a flipped copy of the right-hand one.
            goal.Flat("landmarks/crystals_pink", side * 4.4f, 0, 2).Scaled(side * 1.2f, 1.2f);
            goal.Flat("landmarks/crystals_blue", side * 5.8f, 0, 1.2f).Scaled(side * 0.8f, 0.8f);
        }

        goal.Place(Stardust(new Vector3(10, 4, 1), rate: 8), 0, Height, 1.5f);
    }

    /// <summary>
    /// With lifetimes of 2 to 4 seconds, about three times the rate is alive at once: some 66
    /// specks for a rate of 22 and 24 for a rate of 8. Prewarm has them there from the first frame.
    /// </summary>
    static Particles Stardust(Vector3 area, float rate) => new("cosmos/twinkle")
    {
        Rate = rate,
        Prewarm = true,
        Area = area,
        Speed = (0.1f, 0.4f),
        Lifetime = (2, 4),
        Size = (0.3f, 0.7f),
        Colours = [Color.White, Color.Hex(0x9FE8FF), Color.Hex(0xFFC4F0)],
    };
}

/*
 * Defines the haunted house board: Layout lists the tiles and the ways between them, and Build
 * dresses the stage to match. Build lays the sky and the grounds, fills the garden and the house,
 * adds the moving scares, and then ties doors, junctions, footsteps and camera shots to the tiles.
 * Much of the scenery stands at literal x and z positions chosen around the tiles, so a tile moved
 * in Layout can leave its surroundings behind.
 */
using static Jamboreo.Board.TileSpec;

namespace Jamboreo_HauntedHouse;

/// <summary>Through a graveyard and a pumpkin patch into a roofless mansion: its library, its dining hall, and the treasure at its stairs.</summary>
public sealed class HauntedHouseScene() : BoardScene(BoardRules.HauntedHouse)
{
    /// <summary>
    /// With the width of 40 the house runs from x -24 to 16, and with the two walls below from z
    /// 15.2 to 32. Floors, walls and footsteps are derived from these values.
    /// </summary>
    const float HouseMiddle = -4;
    const float HouseWidth = 40;
    const float FrontWall = 15.2f;
    /// <summary>
    /// The line at which the boards give way to the chequered floor and on which the rails stand.
    /// </summary>
    const float Balustrade = 24.1f;
    const float BackWall = 32;
    /// <summary>
    /// The grass runs from z -12 to 42 and from x -65 to 65.
    /// </summary>
    const float GrassMiddle = 15;
    const float GrassDepth = 54;
    const float GrassWidth = 130;

    /// <summary>
    /// Each entry starts with its tile's index, then x and z. Junction 5 offers door 6 or tile 7,
    /// and door 6 leads to 12, past tiles 7 to 11. At junction 16, door 17 names 19 as its next
    /// tile because 18 is the other door, and the dearer door 18 leads straight to 24, past 19 to
    /// 23. Door 29 lies on the only way to the end. Each returnTo is the tile to which a pawn that
    /// cannot pay is carried back.
    /// </summary>
    public override BoardLayout Layout { get; } = new(
        Plain(0, -16, 0),
        Plain(1, -12, -0.6f),
        Plain(2, -8, 0),
        Chance(3, -4, 1),
        Plain(4, 0, 0.4f),
        Junction(5, 4, 0.8f, 6, 7),
        Door(6, 4, 5, cost: 3, returnTo: 2).To(12),
        Plain(7, 8, 0),
        Chance(8, 12, 0.6f),
        Plain(9, 14.4f, 4),
        Plain(10, 12.2f, 7.8f),
        Plain(11, 8.2f, 9.6f),
        Plain(12, 4, 10),
        Plain(13, 0.2f, 10.6f),
        Chance(14, -3.6f, 10),
        Plain(15, -7.3f, 9.2f),
        Junction(16, -11, 10, 17, 18).Via(17, -15.2f, 10.8f),
        Door(17, -17, 14.1f, cost: 4, returnTo: 13).To(19),
        Door(18, -11, 14.1f, cost: 7, returnTo: 13).To(24),
        Plain(19, -17.6f, 18.6f),
        Plain(20, -20.6f, 21.8f),
        Chance(21, -19.4f, 26),
        Plain(22, -15.4f, 26.8f),
        Plain(23, -13.2f, 23.2f),
        Plain(24, -10.4f, 19.8f),
        Plain(25, -6.4f, 20.4f),
        Chance(26, -2.5f, 19.4f),
        Plain(27, 1.4f, 19.8f),
        Plain(28, 5.4f, 19),
        Door(29, 7, 23, cost: 5, returnTo: 25),
        Plain(30, 4.6f, 27.6f),
        Plain(31, 0.3f, 27.4f),
        Final(32, -4, 28));

    protected internal override Color RoadColour => Color.Hex(0x3A3068);

    protected override void Build(BoardStage stage)
    {
        // Kept for Hauntings, which lays the lightning's flash over it.
        UiNode sky = Night(stage);
        Garden(stage);
        House(stage);
        Rooms(stage);
        Hauntings(stage, sky);
        // These are the indexes of the door tiles in Layout, and a door renumbered there must be
        // renumbered here too.
        stage.Door(6, "mansion/arch", "mansion/gate");
        stage.Door(17, "mansion/arch", "mansion/leaf");
        stage.Door(18, "mansion/arch", "mansion/leaf");
        stage.Door(29, "mansion/arch", "mansion/leaf");
        // Gives each such tile the doors directly ahead of it, from which the computer chooses:
        // tile 5 gets door 6, and tile 16 gets doors 17 and 18.
        foreach (HauntedHouse_MovementTile junction in stage.Game.tiles.OfType<HauntedHouse_MovementTile>())
        {
            junction.linkedDoorTiles = [.. junction.forwardTiles.OfType<BoardGame_DoorTile>()];
        }

        // The second number of each area is a z. Wood covers the house, and the outside area
        // starts at z -5 and is 20.2 deep, so it ends at the front wall, where the wood begins.
        stage.Footsteps(BoardGame_Player.FootstepType.Wood, new Rect(HouseMiddle - HouseWidth / 2, FrontWall, HouseWidth, BackWall - FrontWall));
        stage.Footsteps(BoardGame_Player.FootstepType.Outside, new Rect(-30, -5, 60, FrontWall + 5));
        BoardStage.Aim(stage.Overview, new Vector3(-3, 2.5f, 15), 40, 21);
        // Shots built from stage[n] follow their tile when Layout changes. The third is a fixed
        // point midway between doors 17 and 18, at x -17 and -11, and has to be moved by hand.
        stage.Intro(
            ("haunted_intro_1", stage.Overview),
            ("haunted_intro_2", stage.View(stage[32] + Vector3.UnitY * 1.5f, 13, 14)),
            ("haunted_intro_3", stage.View(new Vector3(-14, 0.8f, 14), 13, 18)),
            ("haunted_intro_4", stage.View(stage[6] + Vector3.UnitY * 0.6f, 12, 16)),
            ("haunted_intro_5", stage.View(stage[0] + new Vector3(1.5f, 0.6f, 0), 11, 16)));
        stage.Winner();
    }

    static UiNode Night(BoardStage stage)
    {
        UiNode sky = stage.Sky("night/sky", ground: new Rect(-GrassWidth / 2, GrassMiddle - GrassDepth / 2, GrassWidth, GrassDepth));
        sky.Picture("night/moon", 560, 420).Scaled(0.5f);
        sky.Picture("night/cloud", -500, 470).Scaled(0.7f).Drifting(9, -1400, 1400);
        sky.Picture("night/cloud", 700, 380).Scaled(0.55f).Drifting(14, -1400, 1400);
        Node world = stage.World;
        world.Flat("night/hills", 0, -1, 60).Scaled(3.2f).Tiled(60, 3.6f).OnLayer(Layers.Backdrop);
        // The covered part is measured from the middle of the grass, at x 0 and z 15. The front
        // wall therefore becomes 0.2, while x needs no shift.
        world.Lay("night/grass", 0, 0, GrassMiddle).Tiled(GrassWidth, GrassDepth).Covered =
            Inside(HouseMiddle - HouseWidth / 2, FrontWall - GrassMiddle, HouseWidth, BackWall - FrontWall);
        world.Flat("night/forest", 0, 0, 40).Scaled(1.8f).Tiled(80, 3.4f);
        return sky;
    }

    static void Garden(BoardStage stage)
    {
        Node world = stage.World;
        world.Lay("night/bog", -5, 0, 5.2f).Scaled(0.95f, 0.72f);
        world.Lay("night/soil", 9, 0, 4.8f).Scaled(0.75f);
        world.Lay("night/soil", 19.5f, 0, 9).Scaled(0.9f);
        foreach ((float x, float z) in new[] { (-13f, 4.5f), (1f, -3.5f), (-20f, -1f), (17f, 0f), (-9f, -4f), (9f, 12.5f) })
        {
            world.Lay("night/leaves", x, 0, z);
        }

        stage.Prop("props/signpost", -18.6f, 1.8f);
        stage.Prop("props/crypt", -21.5f, 7);
        stage.Prop("props/tree", -14.6f, 6, 0.85f).Swaying(1.2f, 6);
        stage.Prop("props/tree_bent", 18.5f, 3.5f).Swaying(1.5f, 5);
        stage.Prop("props/scarecrow", 9.2f, 5.6f, 0.85f).Swaying(3, 4);
        stage.Prop("props/cauldron", 0, 6.6f, 0.9f);
        stage.Prop("props/cat", -11.6f, 3.6f, 0.8f).Swaying(3, 2.6f);
        // The first wisps rise over the cauldron and the second ones spread over the bog, so they
        // must move along with them.
        world.Place(Wisps("fx/ring", 0x8DFFA8, new Vector3(1, 0, 0.3f), rate: 3), 0, 1.3f, 6.5f);
        world.Place(Wisps("fx/ring", 0xB9FFC9, new Vector3(5, 0, 2.5f), rate: 2), -5, 0, 5.2f);
        Row(stage, "props/reeds", 0.8f, (-8.6f, 5.6f), (-2, 6.2f), (-1.6f, 4.2f), (-7.8f, 3.6f));
        // The two fences flank door 6 at x 4 and leave the gap for its gate.
        Row(stage, "props/fence", 0.75f, (1.2f, 6.1f), (6.9f, 6.1f));
        Row(stage, "props/lamp", 0.85f, (-10, 1.9f), (6.2f, 2.4f), (15.4f, 7.6f), (-5.6f, 12.2f));
        Row(stage, "props/pumpkin", 0.8f, (7.8f, 4.2f), (10.8f, 4.8f), (17.6f, 9.6f), (21, 8), (19.4f, 10.8f));
        Row(stage, "props/jack", 0.8f, (9.6f, 3.4f), (-14, 1.9f), (-1.8f, -1.8f), (19, 7.6f), (-14, 14.2f), (1.8f, 2.6f), (10, -2.2f), (-20, 13.6f))
            .ForEach(jack => jack.Pulsing(0.03f, 0.9f));
        stage.Strew(16, new Rect(-24, 2, 15, 9), 0.9f, "props/grave", "props/cross", "props/grave", "props/obelisk");
        stage.Strew(16, new Rect(-26, -5.5f, 48, 2.6f), 0.65f, "props/pumpkin", "props/bush", "props/shrooms");
        stage.Strew(14, new Rect(-8, 11, 26, 3.4f), 0.85f, "props/bush", "props/shrooms", "props/bush", "props/pumpkin");
        // Two strips, with trees at x -42 to -26 and 21 to 37, frame the board on both sides and
        // stay clear of the house.
        foreach (float left in (float[])[-42, 21])
        {
            stage.Strew(15, new Rect(left, 1, 16, 34), 1.25f, "props/pine", "props/tree_bent", "props/pine", "props/tree");
            stage.Strew(9, new Rect(left, -3, 17, 20), 1, "props/bush", "props/shrooms", "props/grave");
        }
    }

    static void House(BoardStage stage)
    {
        const float Bay = 5;
        const float Left = HouseMiddle - HouseWidth / 2;
        Node world = stage.World;
        const float BoardsZ = (FrontWall + BackWall) / 2;
        const float ChequerX = 3;
        const float ChequerWidth = 26;
        // Again measured from the middle of the floor, here x -4 and z 23.6: the chequered part
        // begins at x -6 and z 0.5 from there and is 26 by 7.9.
        world.Lay("night/boards", HouseMiddle, 0, BoardsZ).Tiled(HouseWidth, BackWall - FrontWall).Covered =
            Inside(ChequerX - ChequerWidth / 2 - HouseMiddle, Balustrade - BoardsZ, ChequerWidth, BackWall - Balustrade);
        world.Lay("night/chequer", ChequerX, 0, (Balustrade + BackWall) / 2).Tiled(ChequerWidth, BackWall - Balustrade);
        world.Lay("night/rug", -17, 0, 22.6f).Scaled(0.62f);
        world.Lay("night/rug", HouseMiddle, 0, 28.3f).Scaled(1.15f);
        world.Lay("night/rug", 11.6f, 0, 19.6f).Scaled(0.9f);
        world.Flat("mansion/roofs", HouseMiddle, 4.7f, BackWall + 0.2f).Scaled(1, 0.8f);
        // One picture for each bay of 5, from the left: eight of them fill the width of 40, the
        // first centred on x -21.5. The hearth must keep index 6, as the flame below is placed at
        // 6.5 bays, x 8.5.
        string[] bays = ["books", "books", "portrait", "window", "window", "cat", "hearth", "portrait"];
        foreach ((int i, string bay) in bays.Index())
        {
            world.Flat($"mansion/wall_{bay}", Left + (i + 0.5f) * Bay, 0, BackWall);
        }

        world.Flat("mansion/wall_stairs", HouseMiddle, 0.3f, BackWall - 0.8f);
        world.Flat("props/flame", Left + 6.5f * Bay, 0.1f, BackWall - 0.1f).Pulsing(0.08f, 0.5f);
        world.Flat("mansion/quoin", Left - 0.4f, 0, BackWall - 0.2f);
        world.Flat("mansion/quoin", Left + HouseWidth + 0.4f, 0, BackWall - 0.2f).Scaled(-1, 1);
        // The wider gaps, from -20.2 to -14 and from there to -7.6, leave room for doors 17 and
        // 18.
        foreach (float x in (float[])[-22.2f, -20.2f, -14, -7.6f, -3.6f, 0.4f, 4.4f, 8.4f, 12.4f, 14])
        {
            // The cast drops the fraction, so 0.4 and 8.4 become 0 and 8 and keep the picture as
            // drawn; the other eight pieces are mirrored.
            world.Flat("mansion/ruin", x, 0, FrontWall + 0.1f).Scaled((int)x % 8 == 0 ? 1 : -1, 0.85f);
        }

        // Four pieces stand along each side wall, at z 17.3, 21.4, 25.5 and 29.6; the next step,
        // 33.7, would be behind the back wall.
        for (float z = FrontWall + 2.1f; z < BackWall; z += 4.1f)
        {
            world.Flat("mansion/ruin", Left, 0, z).Turned(0, 90, 0);
            world.Flat("mansion/ruin", Left + HouseWidth, 0, z).Turned(0, 90, 0);
        }

        // The wide gap between 3.5 and 10.4 lets the road from door 29 through to tile 30.
        Row(stage, "mansion/rail", 1, (-8.2f, Balustrade), (-4.3f, Balustrade), (-0.4f, Balustrade), (3.5f, Balustrade), (10.4f, Balustrade), (14, Balustrade));
        // These two close the left edge of the chequered floor, which begins at x -10.
        world.Flat("mansion/rail", -10.2f, 0, 26.1f).Turned(0, 90, 0);
        world.Flat("mansion/rail", -10.2f, 0, 30).Turned(0, 90, 0);
    }

    static void Rooms(BoardStage stage)
    {
        stage.Prop("props/crystal", -17, 22.8f, 0.85f);
        stage.Prop("props/armchair", -22, 29.4f);
        stage.Prop("props/table", 11.8f, 20);
        stage.Prop("props/organ", 13, 30.4f, 0.9f);
        Node clock = stage.Prop("props/clock", -12, 30.8f).Node;
        // Hung on the clock's own node, so the offset is relative to the clock; the small negative
        // z brings it in front of the case.
        clock.Flat("props/pendulum", 0, 2.55f, -0.02f).Swaying(5, 2);
        Row(stage, "props/armchair", 0.8f, (14.8f, 21.4f), (-13.8f, 18));
        Row(stage, "props/books", 0.8f, (-22.6f, 18), (-17.6f, 30), (-21, 17.2f), (-23, 24.6f));
        Row(stage, "props/armour", 0.85f, (-8.8f, 30.6f), (0.9f, 30.8f), (9.6f, 23.4f));
        Row(stage, "props/candelabra", 0.8f, (-8.4f, 23), (-0.4f, 23), (-15, 30.4f), (4.6f, 31));
        Row(stage, "props/candles", 0.8f, (-4.4f, 22.6f), (3.4f, 22.4f), (-6, 17), (2, 16.8f), (8.4f, 17), (-19.6f, 29.4f));
        Row(stage, "props/chest", 0.9f, (-7.6f, 29), (-0.8f, 30.2f), (9.4f, 27.6f));
        foreach ((float x, float y, float z) in new[] { (-21f, 2.6f, 28f), (-17.4f, 3.2f, 29f), (-22.6f, 2f, 22f) })
        {
            // Prop takes the height last, after the scale, unlike the order in the list above.
            stage.Prop("props/spellbook", x, z, 0.7f, y).Bobbing(0.3f, 3).Swaying(10, 2.3f);
        }

        stage.Prop("props/chandelier", 11.8f, 20.2f, 0.7f, y: 4).Swaying(5, 3.4f).Bobbing(0.15f, 2.7f);
    }

    static void Hauntings(BoardStage stage, UiNode sky)
    {
        Node world = stage.World;
        // Mere scenery, apart from the two ghosts that GhostController moves.
        foreach ((float x, float y, float z) in new[] { (-19f, 1.4f, 8.6f), (13f, 1.8f, 29.6f), (16.5f, 1.6f, 12f) })
        {
            world.Stand("props/ghost", x, y, z).Scaled(0.6f).Tinted(Color.White with { A = 0.6f }).Bobbing(0.3f, 2.4f).Swaying(7, 3.1f)
                .Moving(new Motion { Bob = Vector3.UnitX * 1.6f, Period = 11 });
        }

        // Remainders scatter the bats without any random draw: i = 4 gives x -2, height 5.2 (4 % 3
        // is 1) and z 16 (20 % 17 is 3).
        for (int i = 0; i < 7; i++)
        {
            world.Flat("props/bat", -30 + i * 7, 4.4f + i % 3 * 0.8f, 13 + i * 5 % 17).Scaled(0.55f).Drifting(2 + i % 3 * 0.6f, -45, 40)
                .Bobbing(0.4f, 1.3f).Swaying(14, 0.35f);
        }

        foreach ((float x, float z) in new[] { (-18f, 4f), (-4f, 6f), (14f, 12f), (-28f, 12f) })
        {
            world.Flat("night/mist", x, 0.45f, z).Moving(new Motion { Bob = Vector3.UnitX * 2.5f, Period = 16 });
        }

        world.Place(Wisps("fx/dot", 0xE4FF8C, new Vector3(46, 1.5f, 16), rate: 9), -3, 1, 6);

        // The flag names must match those that GhostController sets. Both ghosts share this one
        // graph.
        AnimatorGraph haunt = new AnimatorGraph().While("wobble").While("teleport", "vanish");
        ((HauntedHouse_GameManager)stage.Game).ghostController = world.Add(new GhostController
        {
            rigmoControllerA = Ghost("plain"),
            rigmoControllerB = Ghost("bow"),
        });

        Image flash = sky.Stretch("flash").Hidden().Add(new Image { Color = Color.Hex(0xD6CCFF) });
        Sprite bolt = world.Flat("night/bolt").Scaled(1.5f).Hidden();
        bolt.Node.Add(new Lightning(bolt, flash));
        // All four places lie outside the side walls at x -24 and 16, so the bolt appears beside
        // the house.
        world.Add(new ThunderController { thunderPS = bolt.Node, spawnPositions = [new(-30, 0, 34), new(23, 0, 30), new(-27, 0, 20), new(21, 0, 17)] });

        // Builds a ghost with its own node, skeleton and animator. It starts hidden, and
        // GhostController switches its node on when it rises.
        Animator Ghost(string skin)
        {
            Node node = world.Child("ghost").Hidden();
            return node.Add(new Animator(node.Add(new Skeleton("ghost", skin) { FacesCamera = true, DepthBias = 0.5f }), haunt));
        }
    }

    /// <summary>The part of a ground that a floor laid over it hides, a little within the floor's edges so that none of it shows there.</summary>
    static Rect Inside(float x, float y, float width, float height)
    {
        // Taken off every side, so a floor 40 wide hides 39.8 of the ground.
        const float Margin = 0.1f;
        return new Rect(x + Margin, y + Margin, width - 2 * Margin, height - 2 * Margin);
    }

    /// <summary>
    /// Returns the sprites so that the caller can set them moving, as Garden does with the jacks.
    /// </summary>
    static List<Sprite> Row(BoardStage stage, Picture picture, float scale, params (float X, float Z)[] places) =>
        [.. places.Select(place => stage.Prop(picture, place.X, place.Z, scale))];

    /// <summary>Small lights that drift upwards.</summary>
    static Particles Wisps(Picture picture, int colour, Vector3 area, float rate) => new(picture)
    {
        Rate = rate,
        Prewarm = true,
        Area = area,
        Spread = 40,
        Speed = (0.2f, 0.6f),
        Lifetime = (2, 3.5f),
        Size = (0.2f, 0.4f),
        Color = Color.Hex(colour),
    };
}

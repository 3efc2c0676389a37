/*
 * Turns the layout's table into tiles in the world and links them for the game. BuildTiles creates
 * every tile first, then connects neighbours and adds pictures, arrows, roads and the goal. Door
 * and BuildBelt look tiles up by index, so they must run after it, and BeltDisplay needs the
 * camera controller to exist. BuildRoad also records where the paths run in pathPoints, which
 * IsOffThePath reads to tell whether a spot is clear of them.
 */
namespace Jamboreo.Board;

// The tiles of the table, with their roads, arrows, doors, belts and collectables.
public sealed partial class BoardStage
{
    /// <summary>
    /// Roads keep their marks this far from a tile's centre, and IsOffThePath adds a margin to it.
    /// </summary>
    const float TileRadius = 1.45f;
    const float RoadWidth = 1.7f;

    // Wider than a tile's own, so that four of the cast can be told apart.
    static readonly Vector3[] Corners = [new(-1.05f, 0, 0.6f), new(1.05f, 0, 0.6f), new(-0.9f, 0, -0.7f), new(0.9f, 0, -0.7f)];

    /// <summary>
    /// Ground positions along the paths, with the world's Z held in Y. Belts and flights are
    /// included, although they get no road.
    /// </summary>
    readonly List<Vector2> pathPoints = [];

    /// <summary>An arch at the back of a door tile, two leaves that are hinged on their left edge, and the price above.</summary>
    public void Door(int index, Picture arch, Picture leaf, float scale = 0.85f)
    {
        // This offset is added in world units, while the measures below lie inside the scaled
        // door: at scale 0.85 a hinge stands 1.02 from the middle, not 1.2.
        const float Behind = 1.1f;
        const float HalfOpening = 1.2f;
        const float OpenAngle = 70;
        // The cast throws unless the layout has a door at this index.
        var tile = (BoardGame_DoorTile)Game.tiles[index];
        Node door = World.Child("door", this[index] + Vector3.UnitZ * Behind);
        door.Scale = scale;
        tile.doors = [Leaf(-1), Leaf(1)];
        door.Flat(arch, z: -0.05f);
        Canvas sign = Canvas.Sign(door, "price", new Vector3(0, 3.4f, -0.2f));
        Image plate = sign.Root.Picture("pawn/lock");
        plate.Ui().Picture($"text_icon_atlas/{scene.Rules.Reward}", -66, -4, 104, 104);
        FadeWhenInTheWay(door);
        Particles smoke = door.Place(PawnFurniture.Smoke(Palette.Cream), y: 3.4f);
        tile.doorLockDisplay = sign.Node.Add(new BoardGame_DoorLockDisplay
        {
            backgroundImage = plate,
            keyCountText = plate.Ui().Title("", 46, -4, size: 84).Golden(),
            smokePS = smoke,
        });

        // Side is -1 for left and 1 for right. The left leaf keeps its scale and the right one is
        // mirrored, so both reach from their hinge towards the middle. They open by -70 and 70
        // degrees.
        BoardGame_Door Leaf(int side) =>
            door.Flat(leaf, side * HalfOpening).Scaled(-side, 1).Node.Add(new BoardGame_Door { openRotationY = side * OpenAngle });
    }

    /// <summary>The sign that draws the belts' number, standing on a point. The camera goes to it after every minigame.</summary>
    public BoardGame_TravelatorValueDisplay BeltDisplay(Vector3 at, Picture? housing = null)
    {
        const float DigitHeight = 3;
        Node node = World.Child("belt display", at);
        node.Flat(housing ?? "furniture/display");
        // The small negative Z brings the digit in front of the housing, towards the camera.
        Label digit = node.Place(Widgets.TitleLabel("", 210).Golden(), 0, DigitHeight, -0.05f);
        FadeWhenInTheWay(node);
        VirtualCamera view = Game.cameraController.travelatorDisplayViewVCam = View(at + Vector3.UnitY * DigitHeight, 11, 10);
        // The game waits for the camera to arrive before it goes on with the number, so the
        // handler belongs to this view.
        view.Arrived += Game.TravelatorValueDisplayCameraTransitionComplete;
        return Game.travelatorValueDisplay = node.Add(new BoardGame_TravelatorValueDisplay { displayRenderer = digit });
    }

    /// <summary>The prizes of the layout's spawn sets. Each picture, centred on its pivot, floats over its tile and then goes on a badge.</summary>
    public void Collectables(int cost, Func<int, BoardGame_Collectable> create, params Picture[] pictures)
    {
        Game.collectablesSpawnSets = [.. layout.SpawnSets.Select(set => new CollectableSpawnSet(set))];
        Game.collectables = [.. pictures.Select((picture, i) =>
        {
            // The prize starts hidden. Its two sparkles are placed in the world and not under it,
            // so they can still be seen when the prize is hidden.
            BoardGame_Collectable prize = World.Place(create(i)).Hidden();
            prize.Node.Stand("furniture/beam").Tinted(Palette.Yellow).DepthBias = -0.2f;
            (prize.rewardCost, prize.modelTransform) = (cost, prize.Node.Flat(picture).Node);
            (prize.spawnPS, prize.collectPS) = (World.Place(Effects.Sparkle()), World.Place(Effects.Sparkle()));
            return prize;
        })];
        // The badge needs room for the largest set: sets of two and three prizes give three slots.
        // Max throws on an empty list, so the layout must have at least one spawn set.
        ui.CollectableSlots(layout.SpawnSets.Max(set => set.Length), pictures);
    }

    /// <summary>Lays a picture along the way between two points, its top towards the second.</summary>
    static Sprite Along(Sprite sprite, Vector3 from, Vector3 to)
    {
        // Only the midpoint and the direction are used. The length is left to the caller, and the
        // two points must differ or there is no direction to turn to.
        sprite.Node.Position = (from + to) / 2;
        // The right-hand rotation applies first: it tips the upright sprite flat, and the look
        // rotation then turns it along the way.
        sprite.Node.Rotation = Maths.LookRotation(to - from) * Maths.Euler(90, 0, 0);
        return sprite;
    }

    /// <summary>
    /// A point is clear when it is more than 2.35 from every recorded one. With nothing recorded
    /// yet the answer is true, so ask after the roads are built.
    /// </summary>
    bool IsOffThePath(Vector2 point) => pathPoints.TrueForAll(onPath => Vector2.Distance(onPath, point) > TileRadius + 0.9f);

    void BuildTiles()
    {
        Node ground = World.Child("tiles");
        // All tiles exist before any is linked, since a link may lead to a later tile. Links use
        // the index as a position in this list, so the table must be in index order.
        Game.tiles = [.. layout.Tiles.Select(entry => ground.Child($"tile {entry.Index}", entry.Position).Add(NewTile(entry)))];
        // The conditional assignments below evaluate their right side only when the cast succeeds,
        // so a door must have a ReturnTo, while a belt tile may go without.
        foreach ((TileSpec entry, BoardGame_Tile tile) in layout.Tiles.Zip(Game.tiles))
        {
            (tile.gameManager, tile.desiredVirtualCameraType, tile.tileEdgePositions) = (Game, entry.View, Corners);
            tile.movementType = entry.Flies ? BoardGame_Tile.TileMovementType.SpaceJump : BoardGame_Tile.TileMovementType.Walk;
            tile.forwardTiles = [.. entry.Next.Select(to => Game.tiles[to])];
            tile.forwardPaths = [.. entry.Next.Select(to => layout.Path(entry.Index, to))];
            tile.backwardsTiles = [.. layout.Before(entry.Index).Select(from => Game.tiles[from])];
            (tile as BoardGame_DoorTile)?.returnTile = Game.tiles[entry.ReturnTo!.Value];
            (tile as BoardGame_TravelatorTile)?.returnTile = entry.ReturnTo is { } back ? Game.tiles[back] : null;
            if (scene.TilePicture(entry) is { } picture)
            {
                tile.Node.Lay(picture, y: BoardGame_Tile.TILE_HEIGHT).OnLayer(BoardLook.TileLayer);
            }

            if (tile is BoardGame_MovementTile junction)
            {
                // BuildArrow reads the junction's forward tiles and paths, so those are set first.
                // Arrows keep the order of Next.
                junction.movementArrows = [.. entry.Next.Select((to, link) => BuildArrow(junction, link, layout.Heading(entry.Index, to)))];
            }

            foreach ((int to, WaypointPath path) in entry.Next.Zip(tile.forwardPaths))
            {
                // The first link of a belt tile without a ReturnTo is the belt itself, which
                // BuildBelt draws. Its other links still get a road.
                BuildRoad(ground, path, entry.Flies, onBelt: entry is { Kind: TileKind.Belt, ReturnTo: null } && to == entry.Next[0]);
            }
        }

        Game.doorTiles = [.. Game.tiles.OfType<BoardGame_DoorTile>()];
        // On a board without a final tile this is null, and the two lines below do nothing.
        Goal = Game.tiles.Find(tile => tile is BoardGame_FinalTile)?.Node.Child("goal", Vector3.UnitZ * 0.4f);
        Goal?.Stand("furniture/beam").Tinted(Palette.Yellow);
        Goal?.Stand("furniture/trophy", y: 2.5f).Scaled(0.85f).Bobbing(0.2f, 2.5f).Swaying(4, 3.3f);
    }

    BoardGame_Tile NewTile(TileSpec entry) => entry.Kind switch
    {
        TileKind.Chance => new BoardGame_ChanceTile(),
        TileKind.Remote => new BoardGame_RemoteControlTile(),
        TileKind.Junction => scene.Rules.NewJunction(),
        TileKind.Door => new BoardGame_DoorTile { rewardCost = entry.Cost },
        TileKind.Belt => new BoardGame_TravelatorTile(),
        TileKind.Final => new BoardGame_FinalTile(),
        _ => new BoardGame_Tile(),
    };

    /// <summary>A road with chevrons that show the way; in the air, an arc of stars.</summary>
    void BuildRoad(Node ground, WaypointPath path, bool flies, bool onBelt)
    {
        const float MarkSpacing = 0.8f;
        const int LegsOfABend = 7;
        // The loop runs one spacing over so that the path's end is covered: a length of 5 is
        // sampled from 0 to 4.8 and once more at 5.6.
        for (float along = 0; along < path.Length + MarkSpacing; along += MarkSpacing)
        {
            pathPoints.Add(new Vector2(path.PointAt(along).X, path.PointAt(along).Z));
        }

        // The return comes after the sampling, so belts still count as path for IsOffThePath.
        if (onBelt)
        {
            return;
        }

        // A flight or a clear road colour gives no strips, a path with more than two waypoints
        // gives seven short ones that follow the bend, and a straight path gives one.
        int legs = flies || scene.RoadColour.A == 0 ? 0 : path.Waypoints.Count > 2 ? LegsOfABend : 1;
        for (int leg = 0; leg < legs; leg++)
        {
            (Vector3 from, Vector3 to) = (path.PointAt(path.Length * leg / legs), path.PointAt(path.Length * (leg + 1) / legs));
            // On a bend each strip is 0.5 longer than its leg, so neighbours overlap and no gap
            // opens where they turn.
            Along(ground.Lay("spaces/road"), from, to).OnLayer(BoardLook.RoadLayer).Tinted(scene.RoadColour)
                .Scaled(RoadWidth, Vector3.Distance(from, to) + (legs > 1 ? 0.5f : 0));
        }

        // Marks fill the stretch between the two tiles' rims: a length of 8 leaves 5.1, which
        // holds six. A path too short for one still gets a single mark in the middle.
        int marks = Math.Max(1, (int)((path.Length - 2 * TileRadius) / MarkSpacing));
        for (int mark = 0; mark < marks; mark++)
        {
            // The row is centred on the path: six marks on a length of 8 run from 2 to 6.
            float along = path.Length / 2 + (mark - (marks - 1) / 2f) * MarkSpacing;
            Vector3 at = path.PointAt(along);
            if (flies)
            {
                ground.Stand("fx/star", at.X, at.Y, at.Z).Tinted(Palette.Yellow).Scaled(0.6f).Pulsing(0.3f, 1.2f);
            }
            else
            {
                Along(ground.Lay("spaces/chevron"), at - path.DirectionAt(along), at + path.DirectionAt(along)).OnLayer(BoardLook.RoadLayer + 1);
            }
        }
    }

    BoardGame_MovementArrow BuildArrow(BoardGame_MovementTile junction, int link, DIRECTION direction)
    {
        const float Reach = 2.5f;
        (junction.forwardTiles[link] as BoardGame_DoorTile)?.linkedMovementTileArrowIndex = link;

        // The one that points away is lifted over the pawn's head.
        Node node = World.Child("arrow", junction.forwardPaths[link].PointAt(Reach) + Vector3.UnitY * (direction == DIRECTION.UP ? 1.5f : 0.7f));
        // The picture points up, and positive angles turn it anticlockwise.
        float turn = direction switch { DIRECTION.LEFT => 90, DIRECTION.DOWN => 180, DIRECTION.RIGHT => -90, _ => 0 };
        // The bob is turned with the arrow so that it moves the way it points: for LEFT, up
        // becomes (-1, 0, 0) and the bob (-0.12, 0, 0).
        node.Stand("pawn/arrow").OnLayer(Layers.Front).Turned(0, 0, turn)
            .Moving(new Motion { Bob = Vector3.Transform(Vector3.UnitY, Maths.Euler(0, 0, turn)) * 0.12f, Period = 0.7f });
        // The collider sits on the node and not on the picture, so it keeps still while the arrow
        // bobs.
        node.Add(new SphereCollider3D(1.1f));
        return node.Hidden().Add(new BoardGame_MovementArrow { direction = direction });
    }

    /// <summary>
    /// The indexes run in riding order, all of them belt tiles, and the last must have a ReturnTo,
    /// where riders land.
    /// </summary>
    BoardGame_Travelator BuildBelt(int[] indexes)
    {
        const float Width = 3.2f;
        Node node = World.Child($"belt from {indexes[0]}");
        List<Sprite> strips = [];
        // Pairs each tile with the next: 4, 5, 6 gives 4 to 5 and 5 to 6. The last tile gets no
        // onward paths. Each corner has its own path, so pawns that share a tile stay apart.
        foreach ((int from, int to) in indexes.Zip(indexes.Skip(1)))
        {
            ((BoardGame_TravelatorTile)Game.tiles[from]).tileEdgeForwardPaths = [.. Corners.Select(corner => layout.Path(from, to, corner))];
            strips.Add(Along(node.Lay("spaces/conveyor"), this[from], this[to]).OnLayer(BoardLook.RoadLayer + 2).Tiled(Width, Vector3.Distance(this[from], this[to])));
        }

        Vector3 landing = this[layout.Tiles[indexes[^1]].ReturnTo!.Value];
        // The spray waits where riders land, half a unit up. The belt's node was given no
        // position, so world coordinates serve as its local ones.
        Particles spray = node.Place(Effects.Splash(Palette.Green), landing.X, landing.Y + 0.5f, landing.Z);
        (spray.PlayOnEnable, spray.HideWhenDone, spray.Burst, spray.Size) = (false, false, 40, (0.8f, 1.5f));
        return node.Add(new BoardGame_Travelator
        {
            travelatorTiles = [.. indexes.Select(index => (BoardGame_TravelatorTile)Game.tiles[index])],
            travelatorMeshRenderer = [.. strips],
            primaryVCam = ViewOf([landing, .. indexes.Select(index => this[index])]),
            ejectPlayerParticleSystem = spray,
        });
    }
}

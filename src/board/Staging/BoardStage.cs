namespace Jamboreo.Board;

/// <summary>What a board's scene builds with. By the time the scene gets it, everything that all boards share is in place.</summary>
public sealed partial class BoardStage
{
    const float TallProp = 2.2f;

    readonly BoardScene scene;
    readonly BoardLayout layout;
    readonly BoardInterface ui;
    readonly ForegroundFader fader;
    readonly BoardGame_FootstepController footsteps;
    readonly Scatter scatter = new(1);
    readonly List<Vector2> taken = [];

    internal BoardStage(BoardScene scene)
    {
        (this.scene, layout) = (scene, scene.Layout);
        var managers = new Node("managers");
        Screens = managers.Add(scene.Rules.NewScreens());
        Game = Screens.gameManager = managers.Add(scene.Rules.NewGame());
        (Game.boardGameType, Game.boardMusicId) = (scene.Rules.Board, scene.Rules.Music);
        World = new Node("world");
        Camera = new Node("camera").Add(new Camera { SortAxis = Vector3.UnitZ, Background = Color.Clear });
        fader = Camera.Node.Add<ForegroundFader>();
        Game.players = [.. Enumerable.Range(0, PlayerData.SEAT_COUNT).Select(_ => PawnFurniture.Build(World, Game))];
        footsteps = managers.Add(new BoardGame_FootstepController { players = Game.players });
        BuildCameras();
        BuildTiles();
        Game.travelators = [.. layout.Belts.Select(BuildBelt)];
        ui = new BoardInterface(Screens, scene.Rules);
    }

    public Node World { get; }

    public Camera Camera { get; }

    public BoardGame_GameManager Game { get; }

    public BoardGame_ScreenManager Screens { get; }

    /// <summary>Where a tile is.</summary>
    public Vector3 this[int tile] => layout.Tiles[tile].Position;

    /// <summary>A 1920 by 1080 picture behind the world. The horizon is about a sixth of the way down it. More can go on its canvas.</summary>
    /// <param name="ground">An opaque ground on the floor of the world, in x and z: the rows of the view that it fills are not painted.</param>
    public UiNode Sky(Picture picture, Rect? ground = null)
    {
        UiNode canvas = Canvas.OnScreen("sky", order: -1);
        if (ground is { Min: var near, Max: var far })
        {
            canvas.Add(new ShownAbove(Camera, [new(near.X, 0, near.Y), new(far.X, 0, near.Y), new(far.X, 0, far.Y), new(near.X, 0, far.Y)]));
        }

        return canvas.Picture(picture).Ui();
    }

    /// <summary>A picture that stands on the ground. A tall one fades while it is between the camera and the play.</summary>
    public Sprite Prop(Picture picture, float x, float z, float scale = 1, float y = 0)
    {
        Sprite prop = World.Flat(picture, x, y, z).Scaled(scale);
        taken.Add(new Vector2(x, z));
        if (y - picture.Bounds.Top / Art.UnitsPerWorldUnit * MathF.Abs(scale) > TallProp)
        {
            FadeWhenInTheWay(prop.Node);
        }

        return prop;
    }

    public void FadeWhenInTheWay(Node node) => fader.Watch(node);

    /// <summary>Strews props over a rectangle of ground, the same way at every load, clear of the paths and of the props so far.</summary>
    /// <param name="area">In x and z.</param>
    public List<Sprite> Strew(int count, Rect area, float scale, params Picture[] pictures)
    {
        const int TriesAProp = 12;
        const float Room = 1.7f;
        List<Sprite> strewn = [];
        for (int tries = count * TriesAProp; tries > 0 && strewn.Count < count; tries--)
        {
            Vector2 at = area.Min + area.Size * new Vector2(scatter.Value, scatter.Value);
            if (IsOffThePath(at) && taken.TrueForAll(other => Vector2.Distance(other, at) > Room))
            {
                strewn.Add(Prop(scatter.Pick(pictures), at.X, at.Y, scale * scatter.Range(0.8f, 1.15f)));
            }
        }

        return strewn;
    }

    /// <summary>Gives a rectangle of ground its footsteps. Where two overlap, the earlier counts.</summary>
    public void Footsteps(BoardGame_Player.FootstepType type, Rect area)
    {
        const float Height = 40;
        Node node = World.Child("footsteps", new Vector3(area.Centre.X, 0, area.Centre.Y));
        BoxCollider3D box = node.Add(new BoxCollider3D(area.Width, Height, area.Height));
        footsteps.footstepTriggers.Add(node.Add(new BoardGame_FootstepTrigger { targetFootstepType = type, boxCollider = box }));
    }

    internal void CheckComplete()
    {
        (bool Lacking, string Call)[] needs =
        [
            (Screens.introCutscene.popupStringKeys.Length == 0, nameof(Intro)),
            (scene.Rules.PodiumRanking is null && Screens.winnerScreen.rigmoAnimators.Length == 0, nameof(Winner)),
            (scene.Rules.PodiumRanking is not null && Game.podiumController is null, nameof(Podium)),
            (scene.Rules.Kinds.Contains(TileKind.Belt) && Game.travelatorValueDisplay is null, nameof(BeltDisplay)),
            (layout.SpawnSets.Any(set => set.Length > Game.collectables.Length), nameof(Collectables)),
            (Game.doorTiles.Any(door => door.doorLockDisplay is null), nameof(Door)),
        ];
        if (needs.FirstOrDefault(need => need.Lacking).Call is { } call)
        {
            throw new InvalidOperationException($"{scene.Name} lacks a call of {nameof(BoardStage)}.{call}.");
        }
    }
}

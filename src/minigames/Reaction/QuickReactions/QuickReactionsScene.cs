namespace Jamboreo_QuickReactionsGame;

/// <summary>The back room of a cake bakery, where a big copper press turns out treats, and now and then something nasty.</summary>
public sealed class QuickReactionsScene()
    : MinigameScene<QuickReactions_GameManager, QuickReactions_ScreenManager, QuickReactions_GameScreen>(Minigame.QuickReactions)
{
    const float PressScale = 1.12f;

    /// <summary>High enough that an item can be told within a fifth of a second.</summary>
    const float StamperLift = 2.25f;
    const float WallZ = 5;

    static readonly Vector3 Plate = new(0, 0.5f, 0);

    static readonly (Picture Picture, ItemType Type)[] Menu =
    [
        ("items/cupcake", ItemType.Good), ("items/gateau", ItemType.Good), ("items/doughnut", ItemType.Good),
        ("items/boot", ItemType.Bad), ("items/fishbone", ItemType.Bad), ("items/mould", ItemType.Bad),
    ];

    public override float DemoStart => 1.5f;

    protected override void Build(Stage stage, QuickReactions_GameManager game, QuickReactions_ScreenManager screens, QuickReactions_GameScreen gameScreen)
    {
        game.cameraController = stage.Cameras(new QuickReactionsCameraController(),
            stage.View(lookAt: new(0, 1.42f, 0.2f), pitch: 32, distance: 15, fieldOfView: 32),
            stage.WinnerView(pitch: 17, fieldOfView: 37));
        stage.Camera.SortAxis = Vector3.UnitZ;
        Bakery(stage.Set);
        PriceList(Canvas.Sign(stage.Set, "prices", new(0, 0, -3.95f)).Scaled(0.74f).Root);

        // The seats update before the press, so that a computer's tap can tie with a human's in the same frame.
        game.players = stage.Seats((node, seat) => Baker(node, seat, game));
        game.itemSpawner = Press(stage.Set.Child("press"), game);
        Particles[] hits = Stage.Pool(Stage.SeatCount, () => stage.Set.Place(Hit()));
        game.particleManager = stage.Set.Add(new QuickReactions_ParticleManager { hitParticlePool = hits });
        game.playerTimeText = [.. Enumerable.Range(0, Stage.SeatCount).Select(seat => TimeText(stage.Hud, Stage.Corner(seat)))];
    }

    static AnimatorGraph Moves() => new AnimatorGraph("poised").Once("react", "slam").Once("item_early", "zapped").Once("item_failed", "too_slow")
        .Once("item_grabbed", "cheer").Once("bad_item_grabbed", "disgusted").Rest("reset", "idle").Rest("win").Rest("lose");

    static void Bakery(Node set)
    {
        set.Lay("bakery/floor").Tiled(16, 2 * WallZ + 0.4f);
        set.Stand("bakery/wall", z: WallZ).Tiled(16, 5.6f);
        set.Stand("bakery/bunting", 0, 3.75f, WallZ - 0.1f).Tiled(15.6f, 0.48f);
        foreach (int side in (int[])[-1, 1])
        {
            set.Stand("bakery/oven", side * 2.05f, 0, WallZ - 0.2f).Scaled(0.95f);
            set.Stand("bakery/flames", side * 2.05f, 0.88f, WallZ - 0.22f).Pulsing(0.08f, 0.5f);
            set.Stand("bakery/shelves", side * 4.2f, 2.1f, WallZ - 0.1f).Scaled(side * 0.9f, 0.9f);
            set.Stand("bakery/sack", side * 3.85f, 0, -1.1f).Scaled(0.75f);
        }

        const int BeltLoad = 10;
        const float BeltEnd = 7.5f;
        set.Stand("bakery/belt", z: 4.1f).Tiled(2 * BeltEnd, 0.54f);
        for (int i = 0; i < BeltLoad; i++)
        {
            set.Stand(i % 2 == 0 ? "bakery/cake" : "bakery/bread", BeltEnd * (2f * i / BeltLoad - 1), 0.56f, 4.15f).Scaled(0.8f).Drifting(0.5f, -BeltEnd, BeltEnd);
        }
    }

    static void PriceList(UiNode board)
    {
        board.Picture("press/board");
        Entry("items/cupcake", ItemType.Good, -53, Palette.Green);
        Entry("items/boot", ItemType.Bad, 53, Palette.Red);

        void Entry(Picture picture, ItemType type, float x, Color colour)
        {
            board.Picture(picture, x, 88).Scaled(0.46f);
            board.Title(Points.Signed((int)type), x, 53, size: 46).Tinted(colour);
        }
    }

    static QuickReactionsItemSpawner Press(Node press, QuickReactions_GameManager game)
    {
        press.Stand("press/stand", 0, Plate.Y).Scaled(PressScale).DepthBias = -0.2f;
        Node housing = press.Stand("press/housing", 0, 5.05f, -0.2f).Scaled(0.8f).Node;
        housing.Stand("press/needle", 0, 0.7f, -0.01f).Swaying(50, 1.3f);
        housing.Stand("press/cog", -0.92f, 0.72f, -0.01f).Spinning(60);
        housing.Stand("press/cog", 0.92f, 0.72f, -0.01f).Spinning(-60);

        // Down, the stamper hides whatever is on the plate.
        Node raised = press.Child("raised", Plate + Vector3.UnitY * StamperLift);
        Node stamper = press.Child("stamper", raised.LocalPosition);
        stamper.Stand("press/rod", 0, 2.1f).DepthBias = 0.1f;
        stamper.Stand("press/stamper").Scaled(PressScale).DepthBias = 0.15f;
        return press.Add(new QuickReactionsItemSpawner
        {
            gameManager = game,
            itemSpawnLocation = press,
            revealer = stamper,
            revealerSpawnLocation = raised,
            revealerLandLocation = press.Child("lowered", Plate),
            itemLandLocation = press.Child("plate", Plate),
            itemPool = [.. Menu.Select(dish => Item(press, dish.Picture, dish.Type).Hidden())],
            unboxedItemPool = [.. Menu.SelectMany(dish => Stage.Pool(Stage.SeatCount, () => Item(press, dish.Picture, dish.Type)))],
        });
    }

    static QuickReactionsItem Item(Node press, Picture picture, ItemType type)
    {
        Node item = press.Child(picture.Id);
        Particles aura = type == ItemType.Bad
            ? new("items/fly", "fx/puff") { Colours = [Color.Hex(0x8CC92A)], Size = (0.4f, 0.7f) }
            : new("fx/star", "fx/sparkle") { Colours = [Palette.Yellow, Color.White], Size = (0.35f, 0.6f), Spin = 120 };
        (aura.Rate, aura.Area, aura.Speed, aura.DepthBias) = (26, new Vector3(1.6f, 0.9f, 0), (0.8f, 1.6f), -0.1f);
        return item.Add(new QuickReactionsItem
        {
            itemType = type,
            model = item.Stand(picture).Scaled(PressScale).Node,
            revealParticle = item.Place(aura, y: 0.7f).Hidden(),
            electricityParticle = item.Place(Sparks(rate: 10), y: 0.6f).Hidden(),
        });
    }

    static QuickReactionsPlayer Baker(Node node, int seat, QuickReactions_GameManager game)
    {
        Vector2 corner = Stage.Corner(seat);
        float inward = -corner.X;
        node.Position = corner.Y < 0 ? new(corner.X * 2.65f, 0, -2.9f) : new(corner.X * 3.3f, 0, 1.6f);

        Sprite mat = node.Lay("press/mat").Scaled(0.75f);
        node.Lay("press/mat_middle").Scaled(0.72f);

        Vector3 desk = new(inward * 0.82f, 0, -0.15f);
        node.Stand("press/console", desk.X, 0, desk.Z).Scaled(0.8f);
        Node rest = node.Child("button up", desk + new Vector3(0, 0.48f, -0.02f));

        // The magnet points at the plate as the camera sees it.
        Node magnet = node.Child("magnet", new(inward * 1.3f, 0.5f, corner.Y < 0 ? 0.45f : -0.4f));
        float tilt = corner.Y < 0 ? 42 : -15;
        magnet.Stand("press/post", y: -0.5f).Scaled(0.9f);
        magnet.Stand("press/magnet", -inward * 0.12f).Scaled(inward * 0.68f, 0.68f).Turned(0, 0, inward * tilt);

        Particles beam = Sparks(rate: 30);
        (beam.Direction, beam.Spread, beam.Speed) = (Plate + Vector3.UnitY / 2 - magnet.Position, 10, (3, 5));
        return node.Add(new QuickReactionsPlayer
        {
            gameManager = game,
            rigmoAnimator = Stage.Figure(node, Moves(), height: corner.Y < 0 ? 1.4f : 1.55f, facingRight: corner.X < 0),
            mat = mat,
            button = rest.Stand("press/button").Scaled(0.85f),
            defaultButtonPosition = rest,
            pressedButtonPosition = rest.Child("button down", new(0, -0.1f, 0)),
            hitParticleLocation = rest,
            electricityParticle = magnet.Place(beam, inward * 0.3f).Hidden(),
            itemHoldLocation = node.Child("hold", corner.Y < 0 ? new(inward * 1.3f, 0.85f, 0) : new(inward * 1.4f, 0.5f, -0.5f)),
        });
    }

    /// <summary>Under the near seats and over the far ones, clear of the press.</summary>
    static Minigame_Lettra_Text TimeText(UiNode hud, Vector2 corner) =>
        Stage.TwoLayerText(hud.Box("reaction time", corner.X * 385, corner.Y < 0 ? -490 : 200), size: 68).Hidden();

    static Particles Sparks(float rate) =>
        new("press/spark") { Rate = rate, Lifetime = (0.2f, 0.35f), Speed = (2, 3.5f), Size = (0.45f, 0.8f), Spin = 300, Layer = Layers.Effects };

    static Particles Hit()
    {
        Particles stars = Effects.Sparkle();
        (stars.PlayOnEnable, stars.HideWhenDone, stars.Burst, stars.Size, stars.Lifetime) = (true, true, 7, (0.3f, 0.5f), (0.25f, 0.4f));
        return stars;
    }
}

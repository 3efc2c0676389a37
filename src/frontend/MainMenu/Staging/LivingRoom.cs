/*
 * Builds the indoor set once, in the constructor, from flat pictures, floor pictures and a few
 * solid boxes under one root node. Positions are world units: x runs along the wall, y is height
 * and smaller z is nearer the camera. The constructor keeps what the screens drive later, namely
 * the party on the sofa, its tap colliders, the guests behind it and the pile of games; the rest
 * is decoration that nothing refers to again. The public constants are shared with the camera
 * views and the menu layout, so moving a piece by its constant moves its view too.
 */
namespace Jamboreo_MainMenu;

/// <summary>The sofa and its table in the middle, the television to the left, the sideboard to the right, and the play mat in front.</summary>
sealed class LivingRoom
{
    public const float TelevisionX = -14;
    public const float SideboardX = 11.5f;
    public const float MatZ = -8;
    public const float TableTop = 0.8f;
    public const float TableZ = -0.7f;

    const float WallZ = 4;
    const float SofaZ = 2;
    const float SeatWidth = 1.96f;

    static readonly Color Wood = Color.Hex(0xe0a068);

    /// <summary>
    /// One graph serves the seats both at first and through animControllers, so SetupPlayers finds
    /// the same graph and leaves a running figure alone. The trigger names must match those that
    /// SofaCharacterRigmosController sends, because they are joined only as strings.
    /// </summary>
    static readonly AnimatorGraph Sitting = new AnimatorGraph("sit")
        .Once("play_reaction", "sit_cheer").Once("cinema_reaction", "sit_clap").Once("settings_reaction", "sit_think")
        .Cycle("random_idle", "sit_wave", "sit_shrug", "sit_clap", "sit_startle");

    /// <summary>
    /// Welcomes 1 to 5 fall back to talking, since another line follows; the sixth ends in the idle
    /// bounce.
    /// </summary>
    static readonly AnimatorGraph Hosting = Cast.Graph()
        .Once("welcome_01", "wave", then: "talk").Once("welcome_02", "hop", then: "talk").Once("welcome_03", "toss", then: "talk")
        .Once("welcome_04", "cheer", then: "talk").Once("welcome_05", "shrug", then: "talk").Once("welcome_06", "bow", then: "idle_bounce");

    readonly Node set = new("living room");

    public LivingRoom()
    {
        Shell();
        set.Flat("room/sofa", 0, 0, SofaZ);
        Node party = set.Child("party");
        // The controller's OnEnable runs SetupPlayers, which reads both arrays by seat, so the
        // seats are made first and the arrays are filled before it is added.
        Animator[] seats = [.. Enumerable.Range(0, PlayerData.SEAT_COUNT).Select(seat => Seat(party, seat))];
        Party = party.Add(new SofaCharacterRigmosController
        {
            rigmoAnimators = seats,
            seatSkeletons = [.. seats.Select(seat => seat.Skeleton)],
            animControllers = [.. Cast.Skins.Select(_ => Sitting)],
        });
        // Centred one unit up and 2.2 high, each box covers -0.1 to 2.1 on its node's own scale.
        // The order is that of the seats, so an index here is a seat number.
        TapColliders = [.. seats.Select(seat => seat.Node.Add(new BoxCollider3D(1.8f, 2.2f, 0.2f) { Centre = Vector3.UnitY }))];

        // Starts hidden; the title screen switches these guests on and the sofa party off.
        BehindSofa = set.Child("behind the sofa").Hidden();
        // The value of None serves as the number of characters, so the real ones must come before
        // it in the enum, without gaps.
        for (int i = 0; i < (int)PlayerCharacter.None; i++)
        {
            // Six guests stand 1.5 apart, centred on 0: x runs from -3.75 to 3.75. Odd ones stand
            // 0.1 further back, so neighbours never share a depth.
            Node place = BehindSofa.Child("guest", new Vector3((i - 2.5f) * 1.5f, 2.5f, SofaZ + 0.5f + 0.1f * (i % 2)));
            Cast.Puppet(place, (PlayerCharacter)i, shadow: false).Play("idle_bounce").Scaled(0.8f).Bobbing(0.06f, 1.3f);
        }

        Pile = Table();
        Television();
        Sideboard();
        Mat();
    }

    public SofaCharacterRigmosController Party { get; }

    public Collider3D[] TapColliders { get; }

    public Node BehindSofa { get; }

    public Node Pile { get; }

    /// <summary>The host stands on the introduction's canvas, in front of its shade.</summary>
    public static GalboRigmoController Host(Node node) => node.Add(new GalboRigmoController { rigmoAnimator = Cast.Host(node, Hosting) });

    /// <summary>
    /// Seats are centred on 0, at x = -2.94, -0.98, 0.98 and 2.94. The first two are mirrored by a
    /// negative x scale, so each half of the sofa faces the other way.
    /// </summary>
    static Animator Seat(Node party, int seat) =>
        Cast.Figure(party.Child("seat", new Vector3((seat - 1.5f) * SeatWidth, 1.05f, SofaZ - 0.2f)), graph: Sitting, shadow: false)
            .Scaled(seat < 2 ? -0.95f : 0.95f, 0.95f);

    void Shell()
    {
        set.Flat("room/wall", -28, 0, WallZ).Tiled(56, 10).OnLayer(Layers.Backdrop);
        set.Lay("room/floor", -28, 0, WallZ).Tiled(56, 16);
        set.Lay("room/rug", 0, 0, 0);
        OnWall("window", -4.3f, 4.4f).Scaled(0.8f);
        OnWall("painting_hills", -0.6f, 4.75f);
        OnWall("painting_boat", 1.3f, 4.7f);
        OnWall("clock", 3.3f, 4.8f);
        OnWall("bunting", 1.4f, 6.5f);
        set.Flat("room/bookcase", 6.4f, 0, WallZ - 0.4f);
        set.Flat("room/lamp", -6.5f, 0, WallZ - 0.8f);
        set.Flat("room/plant", -5.6f, 0, SofaZ - 0.6f).Scaled(0.7f).Swaying(1, 5);
    }

    /// <summary>
    /// Hung 0.02 in front of the wall, so that picture and wall do not share a depth.
    /// </summary>
    Sprite OnWall(string picture, float x, float y) => set.Flat("room/" + picture, x, y, WallZ - 0.02f);

    Node Table()
    {
        const float Thickness = 0.14f;
        foreach (float x in (ReadOnlySpan<float>)[-2.3f, 2.3f])
        {
            // Legs are 0.8 - 0.14 = 0.66 high, and the top starts at that height, so its upper
            // face lies exactly at TableTop, where the mug, the popcorn and the pile are put.
            set.Place(Solid.Box(new Vector3(0.2f, TableTop - Thickness, 1.2f), Wood), x, 0, TableZ).DepthBias = -1.2f;
        }

        Solid top = set.Place(Solid.Box(new Vector3(5.4f, Thickness, 1.7f), Wood).With(Solid.Side.Top, "room/table_top"), 0, TableTop - Thickness, TableZ);
        (top.DepthBias, top.OutlineWidth) = (-1, 0.03f);
        set.Flat("room/mug", -2.45f, TableTop, TableZ - 0.1f).Scaled(0.6f).Tinted(Palette.Pink);
        set.Flat("room/popcorn", 2.3f, TableTop, TableZ).Scaled(0.42f);

        Node pile = set.Child("pile of games", new Vector3(0, TableTop, TableZ + 0.35f));
        pile.Add<SortGroup>();
        Color[] colours = [Palette.Purple, Palette.Green, Palette.Red];
        for (int i = 0; i < colours.Length; i++)
        {
            // Each box is 0.1 narrower than the one below and 0.15 high, the same as the step in
            // y, so they stack without gaps. The turns are 9, -2 and -13 degrees, for an untidy
            // pile.
            Solid box = Solid.Box(new Vector3(1.25f - 0.1f * i, 0.15f, 0.8f), colours[i]).With(Solid.Side.Front, "games/spine");
            pile.Place(box.With(Solid.Side.Top, "games/mini_games"), 0.05f * (i % 2), 0.15f * i).Turned(0, 9 - 11 * i, 0).OutlineWidth = 0.025f;
        }

        return pile;
    }

    void Television()
    {
        // Children of this corner take positions relative to it, while the rug and the paintings
        // hang on the set and so add TelevisionX themselves.
        Node corner = set.Child("television", new Vector3(TelevisionX, 0, SofaZ + 0.6f));
        set.Lay("room/rug", TelevisionX, 0, 0.6f).Scaled(0.8f).Tinted(Color.Hex(0xffd0d8));
        corner.Flat("room/television");
        (PlayerCharacter Star, string Dance)[] show = [(PlayerCharacter.Quenna, "dance_twist"), (PlayerCharacter.Dorvik, "dance_disco"), (PlayerCharacter.Vessa, "dance")];
        for (int i = 0; i < show.Length; i++)
        {
            // The dancers stand 1.5 apart, at -1.95, -0.45 and 1.05, and 0.05 in front of the
            // television's picture so that they show on its screen.
            Cast.Puppet(corner.Child("on screen", new Vector3(-1.95f + 1.5f * i, 1.85f, -0.05f)), show[i].Star).Play(show[i].Dance).Scaled(0.6f);
        }

        corner.Flat("room/beanbag", 4.7f, 0, -1).Scaled(0.9f);
        corner.Flat("room/popcorn", 3.1f, 0, -1.6f).Scaled(0.8f);
        corner.Flat("room/plant", -5.4f, 0, 0.4f).Swaying(1, 5);
        OnWall("painting_boat", TelevisionX - 5.6f, 4.9f);
        OnWall("painting_hills", TelevisionX + 5.3f, 4.7f);
    }

    void Sideboard()
    {
        Node corner = set.Child("sideboard", new Vector3(SideboardX, 0, SofaZ + 0.8f));
        corner.Flat("room/sideboard");
        // Prewarmed, so notes are already in the air when the camera arrives.
        var tune = new Particles("room/note")
        {
            Rate = 1.2f,
            Prewarm = true,
            Lifetime = (1.8f, 2.4f),
            Speed = (0.7f, 1),
            Direction = new Vector3(1, 1, 0),
            Spread = 25,
            Colours = [Palette.Red, Palette.Purple, Palette.Blue],
        };
        corner.Place(tune, -0.4f, 4.6f, -0.1f);
        set.Flat("room/plant", SideboardX + 9.3f, 0, SofaZ + 1);
    }

    void Mat()
    {
        set.Lay("room/mat", 0, 0, MatZ).Scaled(0.88f, 1.12f);
        set.Lay("room/biscuits", 3.6f, 0, MatZ).Scaled(0.42f);
        // The first angle of 90 keeps a piece flat on the floor, and the second turns it there.
        // Setting only the second would stand it upright.
        set.Lay("room/die", -2.25f, 0, MatZ + 1.75f).Turned(90, 20, 0).Scaled(0.45f);
        set.Lay("room/crayon", 2.2f, 0, MatZ + 1.7f).Turned(90, 35, 0).Scaled(0.7f).Tinted(Palette.Green);
        set.Lay("room/crayon", -2.1f, 0, MatZ - 1.7f).Turned(90, 50, 0).Scaled(0.7f).Tinted(Palette.Red);
    }
}

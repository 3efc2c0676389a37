namespace Jamboreo_FactoryGame;

/// <summary>
/// A toy workshop on its tea break. The toy maker dozes at one end of the belt and the wrapper at the other, with the kettle on its
/// hot plate; half-made toys wait on the belt between them, the afternoon sun comes in at the windows, and the cat sleeps in front.
/// </summary>
public sealed class FactoryScene() : MinigameScene<Factory_GameManager, Factory_ScreenManager, Factory_GameScreen>("FactoryGame", "minigame_factory")
{
    const float WallZ = 4;
    const float BeltZ = 2;

    /// <summary>Where the toys sit, just into the belt's top edge.</summary>
    const float BeltTop = 1.95f;

    /// <summary>Units a second: the belt all but stops for tea, so a toy takes most of the minute to cross.</summary>
    const float BeltCreep = 0.08f;

    /// <summary>The toys come out of the maker's chute at the left end and go into the wrapper at the right, both of which hide them.</summary>
    const float BeltFrom = -2.75f;
    const float BeltTo = 2.9f;

    /// <summary>The machines stand just before the belt, so that its ends and the toys that wrap round go behind them.</summary>
    const float MachineZ = 1.8f;
    const float MakerX = -3f;
    const float MakerSize = 0.85f;
    const float WrapperX = 3.4f;

    protected override void Build(Stage stage, Factory_GameManager game, Factory_ScreenManager screens, Factory_GameScreen gameScreen)
    {
        stage.StartOn(stage.View(lookAt: new(0, 2, 0), pitch: 10, distance: 12, fieldOfView: 34));

        // The set is laid out in rows across the view, each of which must cover the rows behind it.
        stage.Camera.SortAxis = Vector3.UnitZ;
        Node set = stage.Set;
        Wall(set.Child("wall", new(0, 0, WallZ)));
        set.Lay("workshop/floor", z: 0.2f);
        Belt(set.Child("belt", new(0, 0, BeltZ)));
        Maker(set.Child("maker", new(MakerX, 0, MachineZ)));
        Wrapper(set.Child("wrapper", new(WrapperX, 0, MachineZ)));
        Hearth(set);

        game.players = stage.Seats((node, seat) =>
        {
            node.Position = new Vector3(1.7f * (seat - 1.5f), 0, -1);
            return node.Add(new FactoryPlayer { rigmoAnimator = Stage.Figure(node, Cast.Graph(), height: 1.5f) });
        });
    }

    /// <summary>The back wall with its windows, clock and shelves, and what hangs in front of it from the rafters.</summary>
    static void Wall(Node wall)
    {
        wall.Flat("workshop/wall").OnLayer(Layers.Backdrop);
        Node clock = wall.Child("clock", new(0, 4.6f, -0.05f));
        clock.Flat("workshop/pendulum", z: 0.02f).OnLayer(Layers.Backdrop).Swaying(12, 2.4f);
        clock.Flat("workshop/clock").OnLayer(Layers.Backdrop);

        // Once round in the minute the break lasts.
        clock.Flat("workshop/hand", z: -0.01f).OnLayer(Layers.Backdrop).Spinning(-6);

        foreach (int side in (int[])[-1, 1])
        {
            wall.Flat("workshop/bunting", side * 2.35f, 5.7f, -0.5f).Bobbing(0.04f, 3 + side * 0.4f).Swaying(1.2f, 4.5f);
            wall.Stand("workshop/lamp", side * 2.1f, 6.55f, -1.5f).Swaying(5, 3.2f + side * 0.3f);
        }

        wall.Place(Dust(), 0, 3.2f, -0.9f);
    }

    /// <summary>Specks that hang in the sunlight before the windows.</summary>
    static Particles Dust() => new("fx/dot")
    {
        Rate = 2.5f,
        Prewarm = true,
        Area = new Vector3(4, 3, 0.5f),
        Speed = (0.04f, 0.14f),
        Lifetime = (5, 8),
        Size = (0.16f, 0.3f),
        EndSize = 0.6f,
        Colours = [Color.Hex(0xFFF6C9, 0.85f), Color.Hex(0xFFFFFF, 0.7f)],
        Layer = Layers.Backdrop + 1,
    };

    static void Belt(Node belt)
    {
        belt.Stand("workshop/belt", 0.1f);
        Picture[] toys = ["workshop/teddy", "workshop/parcel", "workshop/robot", "workshop/duck", "workshop/parcel"];
        float spacing = (BeltTo - BeltFrom) / toys.Length;
        for (int i = 0; i < toys.Length; i++)
        {
            belt.Stand(toys[i], BeltFrom + spacing * (i + 0.5f), BeltTop, 0.1f).Scaled(0.85f).Drifting(BeltCreep, BeltFrom, BeltTo);
        }
    }

    /// <summary>The toy maker, asleep: its gears turn over slowly and its light blinks.</summary>
    static void Maker(Node maker)
    {
        // The two cogs mesh, so the smaller turns the faster.
        maker.Stand("workshop/cog", -0.45f, 3.5f, 0.4f).Scaled(0.6f).Spinning(8);
        maker.Stand("workshop/cog", 0.33f, 3.78f, 0.4f).Scaled(0.38f).Spinning(-8 * 0.6f / 0.38f);
        maker.Stand("workshop/maker").Scaled(MakerSize);
        maker.Stand("workshop/pilot", 0.64f, 0.95f, -0.02f).Pulsing(0.18f, 1.6f);
        maker.Place(Snores(), 0.55f, 3.1f, -0.05f);
    }

    /// <summary>The gift wrapper, with the kettle on its hot plate and its ribbon spool idling round.</summary>
    static void Wrapper(Node wrapper)
    {
        wrapper.Stand("workshop/wrapper");
        wrapper.Stand("workshop/spool", 0.15f, 2.25f, -0.02f).Spinning(-10);
        wrapper.Stand("workshop/kettle", 0, 3.1f, -0.01f);
        wrapper.Place(Steam(), -0.6f, 3.65f, -0.05f);
    }

    static Particles Steam() => new("fx/puff")
    {
        Rate = 3,
        Prewarm = true,
        Direction = new Vector3(0.2f, 1, 0),
        Spread = 12,
        Speed = (0.35f, 0.55f),
        Lifetime = (1.8f, 2.4f),
        Size = (0.2f, 0.32f),
        EndSize = 3,
        Spin = 20,
        Color = Color.Hex(0xFFFFFF, 0.6f),
    };

    static Particles Snores() => new("workshop/snooze")
    {
        Rate = 0.5f,
        Prewarm = true,
        Direction = new Vector3(0.5f, 1, 0),
        Spread = 10,
        Speed = (0.25f, 0.35f),
        Lifetime = (2.6f, 3.2f),
        Size = (0.35f, 0.45f),
        EndSize = 1.3f,
    };

    /// <summary>Below the seats' feet: tea and biscuits on a crate at one side, the cat asleep in its basket at the other.</summary>
    static void Hearth(Node set)
    {
        set.Stand("workshop/picnic", -2.1f, 0, -2.85f).Scaled(0.85f);
        Node basket = set.Child("cat", new(2.1f, 0, -2.8f));
        basket.Stand("workshop/basket");
        basket.Stand("workshop/cat", 0, 0.05f, -0.02f).Pulsing(0.035f, 3.2f);
        basket.Stand("workshop/basket_front", 0, 0, -0.04f);
    }
}

/*
 * Builds the scene in code and hands its parts to the game manager. Build lays two squares, splits
 * the screen, then fills the manager's fields in order of need: areas, winning positions, players
 * inside the areas, a generator fed with the players' spawners, and the effect pools. Shopper puts
 * a seat together and ties its colours and effects to the player's Seated and Caught events. Lanes
 * are measured in stretched area units, so whatever must keep its shape hangs under an Unstretched
 * node.
 */
using static Jamboreo_FoodCatchGame.FoodCatchItem;

namespace Jamboreo_FoodCatchGame;

/// <summary>A hill town's market square in the morning, built once for each half of the screen, with an awning for each seat.</summary>
public sealed class FoodCatchScene() : MinigameScene<FoodCatch_GameManager, FoodCatch_ScreenManager, FoodCatch_GameScreen>(Minigame.FoodCatch)
{
    const float QuadrantWidth = 5.4f;
    const float SquareWidth = 14;
    const float HousesZ = 4;

    /// <summary>
    /// The houses hide the foot of the hills, and the hills everything behind them up to their lowest crest, so the sky starts just below
    /// that: the half of it that nobody sees is not painted four times a frame.
    /// </summary>
    const float SkyFoot = 2.1f;
    const float SkyTop = 4.6f;

    /// <summary>The rules put the lanes one unit apart. Each area is stretched by this, and what stands in it is narrowed back.</summary>
    const float LaneSpacing = 1.5f;
    /// <summary>
    /// The middle lane, whose local x is 0.
    /// </summary>
    const int StartLane = 1;

    /// <summary>One more piece of food shows in a basket for so many points.</summary>
    const int PointsAHelping = 8;
    /// <summary>
    /// A drop comes every half second and lands in at most about 2.3 seconds, so about five items
    /// of a seat are in the air at once, one fewer than a pool holds.
    /// </summary>
    const int PoolSize = 6;
    /// <summary>
    /// The seats share these pools, with three effects reckoned for each.
    /// </summary>
    const int EffectPoolSize = 3 * Stage.SeatCount;

    static readonly Color Water = Color.Hex(0x5CC8FF);
    /// <summary>
    /// Used twice: each name makes one item of the good pool, and Basket takes names by index for
    /// the pieces it shows. There must be at least as many names as Basket has positions, now six.
    /// </summary>
    static readonly string[] Groceries = ["apple", "carrot", "melon", "bananas", "loaf", "strawberry"];

    /// <summary>
    /// The parameter names are the strings that FoodCatchPlayer sets on its animator, so a renaming
    /// has to be made in both places.
    /// </summary>
    static readonly AnimatorGraph Catching = Cast.Graph("basket_ready")
        .While("move_speed", "scuttle_left", "scuttle_right").While("stunned", "soaked")
        .Once("score", "basket_catch").Once("balloon_hit")
        .Rest("gameover_win", "win").Rest("gameover_lose", "lose");

    public override float DemoStart => 6;

    protected override Minigame_GameOverScreen NewGameOverScreen() => new FoodCatch_GameOverScreen();

    protected override void Build(Stage stage, FoodCatch_GameManager game, FoodCatch_ScreenManager screens, FoodCatch_GameScreen gameScreen)
    {
        // The bottom square stands at x -42, three widths from the top one, to keep each out of
        // the other's view. The top one has to stay centred on x 0, because AdjustForTV mirrors
        // its areas about that line.
        Node[] squares = [Square(stage.Set.Child("bottom square", new(-3 * SquareWidth, 0, 0))), Square(stage.Set.Child("top square"))];
        var eyeLevel = new Vector3(0, 2.2f, 0);
        stage.SplitScreen(new FoodCatch_SplitScreenController(), squares[0].Position + eyeLevel, squares[1].Position + eyeLevel,
            pitch: 14, distance: 30.4f, fieldOfView: 10, quadrants: true);

        // Integer division sends seats 0 and 1 to the bottom square and seats 2 and 3 to the top
        // one.
        game.playerAreas = [.. Enumerable.Range(0, Stage.SeatCount).Select(seat => Area(squares[seat / 2], seat))];
        // Separate nodes at the areas' places, not children of the areas, so they stay where they
        // are when AdjustForTV moves the areas.
        game.winningPositions = Array.ConvertAll(game.playerAreas, area => stage.Set.Child("winning position", area.Position));
        game.players = stage.Seats((node, seat) => Shopper(node, game.playerAreas[seat], game, mirrored: seat % 2 == 1));
        // One generator holds the spawners of all the players, which is what gives the seats the
        // same shower. The players must exist by now.
        game.generator = stage.Set.Add(new FoodCatchGenerator { foodSpawners = Array.ConvertAll(game.players, player => player.spawner) });
        game.particleSystemManager = stage.Set.Add(new FoodCatch_ParticleManager
        {
            itemDroppedParticlePool = Stage.Pool(EffectPoolSize, () => stage.Set.Place(Pulp())),
            rippleParticlePool = Stage.Pool(EffectPoolSize, () => stage.Set.Place(Ripple())),
            splashParticlePool = Stage.Pool(EffectPoolSize, () => stage.Set.Place(Effects.Splash(Water))),
        });
    }

    static Node Square(Node square)
    {
        Far("sky", 0, SkyFoot).Tiled(SquareWidth, SkyTop - SkyFoot);
        Far("cloud", -3.6f, 3.3f).Drifting(0.1f, -8, 8);
        Far("cloud", 1.4f, 3.6f).Scaled(-0.7f, 0.7f).Drifting(0.06f, -8, 8);
        Far("cloud", 5, 3).Scaled(0.8f).Drifting(0.08f, -8, 8);
        Far("hills", 0, 1.3f);
        Far("sails", 3.75f, 2.95f).Spinning(-22);
        Far("houses", 0, 0);
        Far("doves", -1, 3.2f).Drifting(-0.5f, -8, 8).Pulsing(0.1f, 0.6f);
        square.Lay("town/cobbles", z: HousesZ - 7).Tiled(SquareWidth, 7);
        foreach ((string stall, float x) in ((string, float)[])[("greens", -4.1f), ("flowers", -1.45f), ("bakery", 1.45f), ("greens", 4.1f)])
        {
            square.Stand("town/" + stall, x, 0, HousesZ - 0.6f);
        }

        // The walkers pass at z 2.9 and 2.6, in front of the stalls at 3.4 and the houses at 4.
        square.Stand("town/granny", -2, 0, HousesZ - 1.1f).Drifting(0.35f, -7, 7).Swaying(4, 0.8f);
        square.Stand("town/goose", 3.5f, 0, HousesZ - 1.4f).Drifting(-0.5f, -7, 7).Swaying(7, 0.5f);
        return square;

        Sprite Far(string picture, float x, float y) => square.Stand("town/" + picture, x, y, HousesZ).OnLayer(Layers.Backdrop);
    }

    /// <summary>The top camera is upside down, which swaps its left and right.</summary>
    static Node Area(Node square, int seat)
    {
        float side = Stage.Corner(seat).X * (MinigameSplitScreenController.IsTeamOne(seat) ? 1 : -1);
        // A side of 1 puts the area's middle at x 2.7 and a side of -1 at -2.7, half a quadrant
        // from the square's middle.
        Node area = square.Child($"area {seat + 1}", new(side * QuadrantWidth / 2, 0, 0));
        // Lanes at local x -1, 0 and 1 come out at -1.5, 0 and 1.5 from the area's middle.
        area.LocalScale = new Vector3(LaneSpacing, 1, 1);
        return area;
    }

    /// <summary>
    /// The scales cancel, 1.5 times 1 / 1.5 being 1, so children keep their true width while still
    /// moving with the parent.
    /// </summary>
    static Node Unstretched(Node parent)
    {
        Node node = parent.Child("true to shape");
        node.LocalScale = new Vector3(1 / LaneSpacing, 1, 1);
        return node;
    }

    /// <summary>A seat's awning, crates and lane mats. Returns the parts that take its colour.</summary>
    static Sprite[] Stall(Node stall)
    {
        stall.Stand("stall/crates", -2.38f, 0, 1.1f);
        stall.Stand("stall/barrel", 2.38f, 0, 1.1f);
        // Items appear at this same height, so the awning on the front layer hides them popping
        // into view.
        stall.Stand("stall/awning", 0, SPAWN_Y_POSITION).OnLayer(Layers.Front);
        Sprite stripes = stall.Stand("stall/stripes", 0, SPAWN_Y_POSITION).OnLayer(Layers.Front);
        // The range yields -1, 0 and 1. The stall's node is unstretched, so the mats must be
        // multiplied by LaneSpacing themselves to lie under the lanes.
        return [stripes, .. Enumerable.Range(-1, FoodCatchGenerator.LANE_COUNT).Select(lane => stall.Lay("stall/mat", lane * LaneSpacing))];
    }

    static FoodCatchPlayer Shopper(Node node, Node area, FoodCatch_GameManager game, bool mirrored)
    {
        // The player moves by local x, so its node has to be a child of the area for that x to be
        // in lane units.
        node.SetParent(area, keepWorld: false);
        Node body = Unstretched(node);
        Animator figure = Stage.Figure(body, Catching, height: 1.55f);
        Node grip = body.Child("grip");
        // The grip follows the figure's belly, which carries the basket along with the animation.
        figure.Skeleton.Attach(grip, "belly", new(0, -8));
        (Node basket, Sprite cloth, Sprite[] haul) = Basket(grip);
        Sprite[] coloured = [cloth, .. Stall(Unstretched(area))];

        // This splash belongs to the seat and is played by ItemCollected on a balloon, so it must
        // neither start by itself nor hide when done.
        Particles water = Effects.Splash(Water);
        (water.PlayOnEnable, water.HideWhenDone, water.Burst, water.Spread, water.Size) = (false, false, 34, 60, (0.6f, 1.1f));
        Particles sparkle = body.Place(Effects.Sparkle(), 0, 0.6f);
        // The pictures show fixed amounts, so they have to agree with the values of ItemType: 1
        // for Good and 2 for Special.
        Particles plusOne = body.Place(RisingPoints("food/plus_one"), 0.7f, 1.3f);
        Particles plusTwo = body.Place(RisingPoints("food/plus_two"), 0.7f, 1.3f);

        // The spawner takes an inactive node for a free item, so pool items have to start hidden.
        // The good pool is made from the list of names, one item each, and asks for that itself.
        FoodCatchPlayer player = node.Add(new FoodCatchPlayer
        {
            gameManager = game,
            rigmoAnimator = figure,
            basket = basket,
            waterExplosionPS = body.Place(water, 0, 0.7f),
            currentLaneIndex = StartLane,
            spawner = area.Add(new FoodCatchItemSpawner
            {
                inverted = mirrored,
                badItemPool = Stage.Pool(PoolSize, () => Item(area, ItemType.Bad, "balloon")),
                goodItemPool = Array.ConvertAll(Groceries, food => Item(area, ItemType.Good, food).Hidden()),
                specialItemPool = Stage.Pool(PoolSize, () => Item(area, ItemType.Special, "cake")),
            }),
        });
        // The mouth is centred at 0.3 and 0.1 high, so it reaches from 0.25 to 0.35. A falling
        // item's underside meets it before sinking to BASKET_HEIGHT, where a computer seat gives
        // the item up.
        node.Place(new BoxCollider2D(0.5f, 0.1f) { IsTrigger = true }, 0, FoodCatchPlayer.BASKET_HEIGHT + 0.1f)
            .Node.Add(new FoodCatchBasketCollider { player = player });

        // The colour is applied on Seated because the player is not yet set up while the scene is
        // being built.
        player.Seated += () => Array.ForEach(coloured, sprite => sprite.Color = player.Colour);
        player.Caught += type =>
        {
            // Piece i shows once the score passes i times 8: the first at 1 point, the second at
            // 9, the sixth and last at 41.
            for (int i = 0; i < haul.Length; i++)
            {
                haul[i].Node.Active = player.Score > i * PointsAHelping;
            }

            if (type == ItemType.Good)
            {
                plusOne.Play();
            }
            else if (type == ItemType.Special)
            {
                plusTwo.Play();
                sparkle.Play();
                Audio.Play("food_catch_special");
            }
        };
        return player;
    }

    /// <summary>Falling food is drawn between the basket's opening and its front, and so drops inside.</summary>
    static (Node Basket, Sprite Cloth, Sprite[] Haul) Basket(Node grip)
    {
        Sprite opening = grip.Stand("stall/opening");
        // The opening's node is the parent of the other parts, so the punch in ScaleBasket moves
        // the whole basket, contents included.
        Node basket = opening.Node;
        // The further a piece lies from the middle, the higher it sits: x 0.1 gives y 0.085 and x
        // 0.44 gives 0.17.
        Sprite[] haul = [.. ((float[])[-0.24f, 0.26f, -0.44f, 0.44f, -0.08f, 0.1f])
            .Select((x, i) => basket.Flat("food/" + Groceries[i], x, 0.06f + 0.25f * MathF.Abs(x)).Scaled(0.46f).Hidden())];
        Sprite front = basket.Flat("stall/basket");
        Sprite cloth = basket.Flat("stall/cloth");
        // From back to front the biases are 0.2 for the opening, 0.3 for the contents, 0.4 for the
        // falling item as set in Item, 0.6 for the front and 0.7 for the cloth. A new value has to
        // keep that order.
        Array.ForEach(haul, food => food.DepthBias = 0.3f);
        (opening.DepthBias, front.DepthBias, cloth.DepthBias) = (0.2f, 0.6f, 0.7f);
        return (basket, cloth, haul);
    }

    static FoodCatchItem Item(Node area, ItemType type, string picture)
    {
        const float Radius = 0.32f;
        Node node = area.Child(picture);
        // The basket's collider ignores anything without this tag.
        node.Tag = TAG;
        // Raising the box by half its height makes it start at the node, which is the item's
        // underside, and end 0.32 above.
        node.Add(new BoxCollider2D(0.3f, Radius) { Centre = new(0, Radius / 2) });
        // The unstretching sits on this node and not on the model, because Spawn sets the model's
        // scale to one and a catch tweens it to zero.
        Node shape = Unstretched(node);
        shape.Shadow(2.5f * Radius);
        // Raised by the radius, so that a caught item shrinks towards its middle and not towards
        // its foot.
        Node model = shape.Child("model", new(0, Radius, 0));
        if (type == ItemType.Special)
        {
            model.Stand("food/rays").Spinning(120).DepthBias = 0.3f;
        }

        Sprite sprite = model.Stand("food/" + picture);
        (type == ItemType.Bad ? sprite.Pulsing(0.08f, 0.3f) : sprite.Swaying(18, 1.1f)).DepthBias = 0.4f;
        return node.Add(new FoodCatchItem { model = model, itemType = type });
    }

    /// <summary>
    /// One particle without spread makes a single label that rises straight, slowed by drag, and is
    /// gone after 0.55 seconds.
    /// </summary>
    static Particles RisingPoints(Picture picture) =>
        new(picture) { PlayOnEnable = false, Burst = 1, Spread = 0, Speed = (3, 3), Drag = 4, Size = (1, 1), Lifetime = (0.55f, 0.55f), Layer = Layers.Effects };

    static Particles Ripple() =>
        new("food/puddle") { HideWhenDone = true, Burst = 1, Speed = (0, 0), Size = (0.5f, 0.5f), EndSize = 3, Lifetime = (0.6f, 0.6f), Layer = Layers.Shadow };

    static Particles Pulp()
    {
        Particles pulp = Effects.Splash(Color.White);
        (pulp.Burst, pulp.Spread, pulp.Speed, pulp.Lifetime) = (9, 55, (2, 3.5f), (0.3f, 0.45f));
        pulp.Colours = [Color.Hex(0xFF6B57), Color.Hex(0xFFB13B), Color.Hex(0x9BD65A)];
        return pulp;
    }
}

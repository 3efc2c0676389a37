/*
 * Builds the sumo stage and hands the game manager its camera controller and players. Build places
 * scenery and ring on the set, has Stage.Seats call Wrestler for the seats, and turns the set by
 * Tip at the end. Positions are therefore written upright, with y as height and z as depth; after
 * the turn the set's z runs along the world's y. Wrestler joins figure, arrow, body and effects
 * into a SumoPlayer, then adds a WrestlerDressing that works the arrow head, sand and cloud during
 * play.
 */
using static Jamboreo_SumoGame.SumoPlayer;

namespace Jamboreo_SumoGame;

/// <summary>A straw ring on a clay mound, on a mountain top above the clouds, with the cherry trees in blossom.</summary>
public sealed class SumoScene() : MinigameScene<Sumo_GameManager, Sumo_ScreenManager, Sumo_GameScreen>(Minigame.Sumo)
{
    /// <summary>The set is tipped back by this much, so that its ground is the x-y plane in which the bodies slide.</summary>
    const float Tip = -90;
    /// <summary>
    /// Sets both the figure's scale and the height of the impact stars, which sit halfway up.
    /// </summary>
    const float WrestlerHeight = 1.5f;
    const float WrestlerMass = 1;

    static readonly AnimatorGraph Moves = Cast.Graph("sumo_stance")
        .While("charge", "sumo_charge").While("stunned_attack", "sumo_recoil").While("stunned_defend", "stunned").While("winner", "win")
        .Once("out", "sumo_tumble", then: "knocked_out");

    public override float DemoStart => 1;

    protected override void Build(Stage stage, Sumo_GameManager game, Sumo_ScreenManager screens, Sumo_GameScreen gameScreen)
    {
        // The cameras do not turn with the set, so Tip is added to their pitch: -90 + 45 gives -45
        // in the world, which is 45 as seen from the tipped ground.
        game.cameraController = stage.Cameras(new SumoCameraController(),
            stage.View(lookAt: new(0, 0.75f, 0), pitch: Tip + 45, distance: 16.5f, fieldOfView: 28),
            stage.WinnerView(pitch: Tip + 33.5f, fieldOfView: 32));
        // Depth on the tipped set is the world's y, so sprites must be sorted along that axis.
        stage.Camera.SortAxis = Vector3.UnitY;

        stage.Sky("heights/sky");
        Heights(stage.Set.Child("heights"));
        Summit(stage.Set.Child("summit", new(0, FALL_Y, 0)));
        // The mound's layer lies above BehindMound, to which WrestlerDressing moves a wrestler who
        // falls at the back, so the mound hides them.
        stage.Set.Lay("ring/mound", y: FALL_Y).OnLayer(WrestlerDressing.Mound);
        stage.Set.Lay("ring/top").OnLayer(WrestlerDressing.Mound);
        stage.Set.Place(Petals(), -1, 4, 0);
        game.players = stage.Seats((node, seat) => Wrestler(node, seat, game));
        stage.Set.LocalEuler = new(Tip, 0, 0);
    }

    static void Heights(Node air)
    {
        Far("heights/peak", -4.4f, -4.8f, 9.6f, 1.1f);
        Far("heights/pagoda", 6, -4.3f, 9, 1);
        Far("heights/cloud", -4, -4.6f, 8.6f, 1.3f).Bobbing(0.07f, 6);
        Far("heights/cloud", 4.6f, -4.6f, 8, 1.3f).Bobbing(0.07f, 7);
        Far("heights/cloud", -1, -3, 11.5f, 0.6f).Drifting(0.2f, -13, 13);
        Far("heights/cranes", -5, -3, 12, 0.8f).Drifting(0.5f, -12, 12).Bobbing(0.1f, 1.5f);
        Far("heights/cloud", -5.4f, -2, 3, 1).Bobbing(0.06f, 5);
        Far("heights/cloud", 5.4f, -2, 2.6f, 1).Bobbing(0.06f, 5.5f);
        foreach (int side in (int[])[-1, 1])
        {
            // This OnLayer replaces the Backdrop that Far has set, which puts these near clouds
            // over the lawn but under the mound.
            Far("heights/cloud", side * 3.1f, -1.1f, -4.1f, 0.75f).OnLayer(WrestlerDressing.BehindMound).Bobbing(0.06f, 4.5f);
        }

        Sprite Far(Picture picture, float x, float y, float z, float size) => air.Stand(picture, x, y, z).Scaled(size).OnLayer(Layers.Backdrop);
    }

    static void Summit(Node lawn)
    {
        lawn.Lay("summit/lawn");
        Prop("summit/gate", 0, 5);
        foreach (int side in (int[])[-1, 1])
        {
            Prop("summit/tree", side * 3.55f, 3.9f).Scaled(-side * 0.9f, 0.9f).Swaying(1.2f, 4.5f);
            Prop("summit/onlookers", side * 2.05f, 4.35f).Scaled(side * 0.8f, 0.8f).Pulsing(0.025f, 0.7f);
            Prop("summit/stone_lantern", side * 3.85f, 1.9f).Scaled(0.8f);
            lawn.Stand("summit/shrub", side * 3.45f, 0, -1.75f).Scaled(side * 0.7f, 0.7f);
            foreach ((float x, float y) in ((float, float)[])[(0.62f, 1.72f), (1.5f, 1.95f), (2.1f, 1.9f), (3.9f, 1.25f)])
            {
                // The factors 0.73 and 0.68 form nearly a unit vector, so y is a distance along a
                // slope that rises and recedes. It starts at the gate's depth of 5, or at the
                // trees' 3.9 for the outermost lantern: y = 1.25 there gives height 0.91 and depth
                // 4.75.
                lawn.Stand("summit/lantern", side * x, y * 0.73f, (x > 3 ? 3.9f : 5) + y * 0.68f).Scaled(0.62f).OnLayer(Layers.Floor).Swaying(7, 2.6f);
            }
        }

        Animator referee = Cast.Host(lawn.Child("referee", new(0, 0, 4.55f)), Cast.Graph("idle_bounce")).Scaled(0.5f);
        referee.Skeleton.Wear("prop_r", "ring/fan").OnLayer(Layers.Floor).FacesCamera = true;

        // In the floor's layer, so that a wrestler who drops behind the mound still lands in front of them.
        Sprite Prop(Picture picture, float x, float z) => lawn.Stand(picture, x, 0, z).OnLayer(Layers.Floor);
    }

    static Particles Petals() => new("summit/petal")
    {
        Rate = 5,
        Prewarm = true,
        Area = new(11, 1, 9),
        Direction = new(1, -1.1f, -0.3f),
        Spread = 15,
        Speed = (0.8f, 1.3f),
        Lifetime = (4.5f, 6),
        Size = (0.5f, 0.85f),
        Spin = 120,
        Flutter = true,
        Layer = Layers.Effects,
    };

    static SumoPlayer Wrestler(Node node, int seat, Sumo_GameManager game)
    {
        Vector2 corner = Stage.Corner(seat);

        // The rules set the figure's own scale to turn it round, so its size is its parent's.
        Node stance = node.Child("stance", new(0, 0, -0.12f));
        stance.Scale = WrestlerHeight / Cast.Height;
        // A wrestler who starts left of the centre faces right, and the others face left, so they
        // look inwards.
        Animator figure = Stage.Figure(stance, Moves, facingRight: corner.X < 0);
        figure.Skeleton.Wear("prop_belly", "ring/belt");

        Node ground = node.Child("ground");
        // Undoes the set's tip, so that a turn about z swings the arrow within the plane in which
        // the body slides.
        ground.LocalEuler = new(-Tip, 0, 0);
        Node arrow = ground.Child("arrow");
        // The arrow first points from the seat's corner to the ring's centre.
        arrow.LocalEuler = new(0, 0, Heading.AngleInDeg(corner, Vector2.Zero));
        // WrestlerDressing scales this node. The circle hangs from the arrow instead, so it keeps
        // its size while the head swells at its rim.
        Node head = arrow.Child("head", new(0, PLAYER_RADIUS, 0));
        Sprite circle = arrow.Flat("ring/circle").OnLayer(Layers.Shadow - 1);

        // A fainter copy shows through whoever stands in front of the arrow.
        Sprite ghost = head.Flat("ring/arrow").OnLayer(Layers.Effects);
        // The ghost shares the head with the solid arrow, so both turn and swell together.
        ghost.Alpha = 0.65f;

        // The initialiser runs before the outer Add, so body and collider are on the node before
        // the SumoPlayer joins it.
        SumoPlayer wrestler = node.Add(new SumoPlayer
        {
            gameManager = game,
            rigmoAnimator = figure,
            rbody = node.Add(new Body2D { Mass = WrestlerMass, FreezeRotation = true, CanSleep = false }),
            circleCollider = node.Add(new CircleCollider2D(PLAYER_RADIUS) { Bounce = 1, Friction = 0 }),
            rotatorGO = arrow,
            impactPS = node.Place(Impact(), y: WrestlerHeight / 2).Hidden(),
            renderers = [circle, head.Flat("ring/arrow").OnLayer(Layers.Shadow), ghost],
        });
        // Stays hidden until WrestlerDressing finds that a fallen wrestler has cleared the lawn.
        Sprite cloud = node.Stand("heights/cloud", 0, -0.2f, -0.2f).Scaled(0.5f).OnLayer(Layers.Floor).Hidden();
        node.Add(new WrestlerDressing(wrestler, head, node.Place(Sand()), cloud.Node));
        return wrestler;
    }

    /// <summary>
    /// Played by showing its node: it bursts when enabled and hides when done, ready for the next
    /// showing.
    /// </summary>
    static Particles Impact()
    {
        Particles stars = Effects.Sparkle();
        (stars.PlayOnEnable, stars.HideWhenDone, stars.Burst, stars.Lifetime) = (true, true, 8, (0.3f, 0.45f));
        return stars;
    }

    /// <summary>
    /// Unlike the impact stars it stays enabled and silent until WrestlerDressing calls Play as a
    /// charge begins, and Stop when none is under way.
    /// </summary>
    static Particles Sand()
    {
        Particles sand = Effects.Puff(Color.Hex(0xFFF0D0));
        (sand.PlayOnEnable, sand.HideWhenDone, sand.Burst, sand.Rate) = (false, false, 4, 20);
        (sand.Speed, sand.Size, sand.Layer) = ((0.6f, 1.4f), (0.3f, 0.5f), Layers.Shadow);
        return sand;
    }
}

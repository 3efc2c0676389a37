/*
 * Builds the garden from back to front and wires the seats together. Build sets the view and the
 * shared scenery, with Country beyond the hedge and Yard before it, and then calls on Gardener for
 * each seat. Gardener makes a bed with a patch of holes, a spawner with its moles, a figure and a
 * row of flowers, and links them so that a mole can reach its player through the spawner.
 */
namespace Jamboreo_MoleAttackGame;

/// <summary>Four allotments behind a hedge, each with its gardener, its molehills and a row of tulips.</summary>
public sealed class MoleAttackScene() : MinigameScene<MoleAttack_GameManager, MoleAttack_ScreenManager, MoleAttack_GameScreen>("MoleAttackGame", "minigame_mole_attack")
{
    /// <summary>
    /// The row is centred by the 3.5 in Gardener, which is half of 8 - 1: the tulips run from
    /// -1.295 to 1.295. Another number of flowers needs another middle.
    /// </summary>
    const int Flowers = 8;
    /// <summary>
    /// One fewer than the holes, so a hole is free even with all the moles up.
    /// </summary>
    const int Moles = 3;
    const float LawnMiddle = -0.5f;
    const float LawnDepth = 10;
    const float HedgeZ = 4.4f;

    /// <summary>The hedge's lowest dip: the sky is painted only above it.</summary>
    const float HedgeShown = 1.05f;

    /// <summary>
    /// Measured from the patch. The pictures and the spawn positions both come from this list, so
    /// the moles rise where the molehills are drawn.
    /// </summary>
    static readonly Vector3[] Holes = [new(-0.45f, 0, 0.75f), new(0.45f, 0, 0.75f), new(-0.45f, 0, -0.1f), new(0.45f, 0, -0.1f)];

    protected override void Build(Stage stage, MoleAttack_GameManager game, MoleAttack_ScreenManager screens, MoleAttack_GameScreen gameScreen)
    {
        gameScreen.canvasRect = stage.Hud;
        stage.StartOn(stage.View(lookAt: new(0, 0, 0.9f), pitch: 46, distance: 16, fieldOfView: 30));
        // Sorting goes by z, which lets offsets as small as 0.02 decide what stands in front.
        stage.Camera.SortAxis = Vector3.UnitZ;
        stage.Sky("garden/sky", hiddenBelow: new(0, HedgeShown, HedgeZ));
        Country(stage.Set.Child("country"));
        stage.Set.Lay("garden/lawn", z: LawnMiddle).Tiled(12, LawnDepth);
        stage.Set.Lay("garden/path").Tiled(12, 0.6f);
        stage.Set.Lay("garden/hedge_shadow", z: HedgeZ - 0.3f).Tiled(12, 0.6f);
        stage.Set.Stand("garden/hedge", z: HedgeZ).Tiled(12, 1.3f);
        Yard(stage.Set.Child("yard"));
        stage.Set.Place(Fluff(), 0, 1.4f, HedgeZ - 0.4f);
        game.players = stage.Seats(Gardener);
    }

    /// <summary>Hills, a windmill and clouds over the hedge, softer than the garden and without outlines.</summary>
    static void Country(Node far)
    {
        Sprite hills = far.Stand("garden/far", 0, -1.65f, 7).Scaled(0.85f).OnLayer(Layers.Backdrop);
        // The sails hang from the hills' node, so they keep their place on the mill if the hills
        // are moved.
        hills.Node.Stand("garden/sails", -0.7f, 2.14f, -0.01f).OnLayer(Layers.Backdrop).Spinning(-30);
        // The clouds stand farther off than the hills, at 9 and 9.5 against 7, and one layer
        // lower.
        far.Stand("garden/cloud", -3, -1.35f, 9).Scaled(0.9f).OnLayer(Layers.Backdrop - 1).Drifting(0.15f, -8, 8);
        far.Stand("garden/cloud", 3.5f, -1.3f, 9.5f).Scaled(0.7f).OnLayer(Layers.Backdrop - 1).Drifting(0.1f, -8, 8);
    }

    /// <summary>The strip of lawn between the far beds and the hedge: the shed, the tools and the flowers that no mole reaches.</summary>
    static void Yard(Node yard)
    {
        yard.Stand("garden/shed", 2.4f, 0, 4.2f);
        yard.Stand("garden/robin", 2.4f, 1.78f, 4.19f).Scaled(0.8f).Bobbing(0.03f, 0.9f);
        yard.Stand("garden/can", 1.35f, 0, 3.95f).Scaled(0.75f);
        yard.Stand("garden/barrow", -1.7f, 0, 4.05f).Scaled(0.8f);
        yard.Stand("garden/gnome", -0.55f, 0, 3.9f).Scaled(0.85f);
        yard.Stand("garden/sunflower", -3.45f, 0, 4.2f).Scaled(0.95f).Swaying(3, 4);
        yard.Stand("garden/sunflower", -2.95f, 0, 4.3f).Scaled(0.8f).Swaying(3, 4.7f);
        yard.Stand("garden/sunflower", 3.7f, 0, 4.1f).Scaled(0.9f).Swaying(3, 4.3f);
        yard.Stand("garden/bee", -3, 1.3f, 4).Scaled(0.8f).Drifting(0.35f, -4.5f, 4.5f).Bobbing(0.12f, 0.9f);
        yard.Stand("garden/butterfly", -2, 1.2f, 4).Drifting(0.7f, -5.5f, 5.5f).Bobbing(0.2f, 1.3f).Pulsing(0.15f, 0.25f);
        // The negative width mirrors the picture, to suit a drift that runs the other way from the
        // first butterfly's.
        yard.Stand("garden/butterfly", 1, 1.6f, 3.6f).Scaled(-0.8f, 0.8f).Tinted(Palette.Pink).Drifting(-0.45f, -5.5f, 5.5f).Bobbing(0.25f, 1.7f).Pulsing(0.15f, 0.3f);
    }

    /// <summary>Dandelion seeds that float along the hedge, high above the beds, where they are not taken for a hit.</summary>
    static Particles Fluff() => new("garden/fluff")
    {
        Rate = 1.5f,
        Prewarm = true,
        Area = new(9, 0.8f, 0.6f),
        Direction = new(1, 0.15f, 0),
        Spread = 25,
        Speed = (0.25f, 0.5f),
        Lifetime = (6, 9),
        Size = (0.6f, 1),
        Spin = 30,
        Flutter = true,
        Layer = Layers.Effects,
    };

    static MoleAttackPlayer Gardener(Node bed, int seat)
    {
        Vector2 corner = Stage.Corner(seat);
        bed.Position = new Vector3(corner.X * 1.85f, 0, corner.Y * 1.85f);
        bed.Lay("garden/bed");
        // The patch is shifted towards the middle of the garden and the figure to the outside. For
        // a corner x of -1 the bed lies at -1.85, the patch at -1.3 and the figure at -2.8, facing
        // right towards the holes.
        Node patch = bed.Child("patch", Vector3.UnitX * -corner.X * 0.55f);
        foreach (Vector3 at in Holes)
        {
            // The front of the molehill stands before the mole, which comes up behind it.
            patch.Stand("garden/hole", at.X, 0, at.Z);
            patch.Stand("garden/rim", at.X, 0, at.Z - 0.05f);
        }

        // The spawner is made before its moles, as each mole is given a reference to it. It sits
        // on the patch, which is also where a mole returns when it hides.
        MoleSpawner spawner = patch.Add(new MoleSpawner { spawnPositions = Array.ConvertAll(Holes, at => patch.Child("hole", at)) });
        spawner.moles = Stage.Pool(Moles, () =>
        {
            Node mole = patch.Child("mole");
            // At -0.02 the picture lies between the hole at 0 and the rim at -0.05.
            return mole.Add(new Mole { moleSpawner = spawner, look = mole.Stand("garden/mole", z: -0.02f).Node });
        });

        // The names hit, fail and success must match the triggers that MoleAttackPlayer sets.
        Animator figure = Stage.Figure(bed, Cast.Graph().Once("hit", "throw").Hold("fail", "lose").Hold("success", "win"), height: 1.15f, facingRight: corner.X < 0);
        figure.Node.LocalPosition = new Vector3(corner.X * 0.95f, 0, -0.15f);
        figure.Skeleton.Wear("prop_l", "garden/mallet");
        // Sets the spawner's player and returns it in one step; without that link a mole that eats
        // would have no player to take a flower from.
        return spawner.player = bed.Add(new MoleAttackPlayer
        {
            rigmoAnimator = figure,
            moleSpawner = spawner,
            flowers = [.. Enumerable.Range(0, Flowers).Select(i => bed.Stand("garden/tulip", 0.37f * (i - 3.5f), 0, -1.15f).Swaying(5, 2).Node.Add<Flower>())],
        });
    }
}

/*
 * Assembles a pawn under one node of the world: the figure, the die over its head, two clouds of
 * smoke and the signs. Build makes the BoardGame_Player before PawnSigns, which needs both it and
 * the game manager, and then returns it; BoardStage calls Build once for each seat. Smoke prepares
 * a cloud that stays idle until it is played.
 */
namespace Jamboreo.Board;

/// <summary>Builds a pawn: its figure, die, smoke and signs.</summary>
static class PawnFurniture
{
    /// <summary>
    /// One graph serves the figure whatever its skin. Build passes it to Cast.Figure and repeats it
    /// in animControllers, one entry for each of Cast.Skins, so a change here reaches all pawns at
    /// once.
    /// </summary>
    static readonly AnimatorGraph Moves = new AnimatorGraph()
        .Ignore("idle")
        .While("choose_direction", "think")
        .While("walk_sideways", "walk").While("walk_forward", "walk_front").While("walk_backwards", "walk_away")
        .While("spacejump_sideways", "airborne").While("spacejump_forward", "airborne").While("spacejump_backwards", "airborne")
        .While("frozen").While("teleport", "vanish")
        .Hold("dice_takeout", "hold_overhead").Hold("half_dice_takeout", "hold_overhead")
        .Once("dice_throw", "roll_die").Once("half_dice_throw", "toss")
        .Next("dice_reveal_1").Next("dice_reveal_2").Next("dice_reveal_3").Next("dice_reveal_4").Next("dice_reveal_5").Next("dice_reveal_6")
        .Next("half_dice_reveal_1").Next("half_dice_reveal_2").Next("half_dice_reveal_3")
        .Once("tile_corner_hop", "hop").Once("appear")
        .Once("door_success", "spin").Once("door_fail", "startle")
        .Once("happy", "cheer").Once("sad", "sigh").Hold("win");

    public static BoardGame_Player Build(Node world, BoardGame_GameManager game)
    {
        Node node = world.Child("pawn");
        Animator figure = Cast.Figure(node.Child("figure"), graph: Moves).Scaled(BoardLook.PawnScale);
        figure.Skeleton.FacesCamera = true;
        // The die hangs above the figure and 0.2 nearer the camera, which looks towards positive
        // z. Its cube and sparkle are children of this node and move with it.
        Node overhead = node.Child("die", new Vector3(0, 2.95f, -0.2f));
        BoardGame_Player pawn = node.Add(new BoardGame_Player
        {
            pathMover = node.Add<PathFollower>(),
            rigmoAnimator = figure,
            animControllers = [.. Cast.Skins.Select(_ => Moves)],
            die = overhead.Add(new PawnDie
            {
                cube = overhead.Place(Solid.Box(Vector3.One, Color.White, centred: true)).OnLayer(Layers.Front).Hidden(),
                sparkle = overhead.Place(Effects.Sparkle()),
            }),
            teleportMagicSmokePS = node.Place(Smoke(Palette.Purple), y: 0.9f),
            teleportFlatSmokePS = node.Place(Smoke(Palette.Cream), y: 0.3f),
        });

        // Starts hidden. PawnSigns receives the node to show or hide it and the label to write the
        // number, which is empty until then.
        Canvas counter = Canvas.Sign(node, "moves left", new Vector3(0, 3.05f, 0)).OnLayer(Layers.Front).Hidden();
        counter.Root.Picture("pawn/counter");
        node.Add(new PawnSigns
        {
            game = game,
            pawn = pawn,
            ring = node.Lay("pawn/ring", y: 0.02f).OnLayer(Layers.Shadow).Pulsing(0.07f, 1.1f),
            counter = counter.Node,
            moves = counter.Root.Title("", 0, 0, size: 84).Golden(),
            ice = node.Stand("pawn/ice", z: -0.1f).Node,
            snail = node.Stand("pawn/snail", 0.75f, 1.9f, -0.1f).Scaled(0.5f).Bobbing(0.06f, 2).Node,
        });
        return pawn;
    }

    /// <summary>A cloud that is thrown each time it is told to play.</summary>
    public static Particles Smoke(Color colour)
    {
        // With PlayOnEnable and HideWhenDone both off, nothing appears when the pawn is built, and
        // the same cloud can be thrown again after it has cleared.
        Particles smoke = Effects.Puff(colour);
        (smoke.PlayOnEnable, smoke.HideWhenDone, smoke.Burst, smoke.Size, smoke.Lifetime) = (false, false, 14, (0.6f, 1.1f), (0.6f, 1));
        smoke.Speed = (3, 5.5f);
        return smoke;
    }
}

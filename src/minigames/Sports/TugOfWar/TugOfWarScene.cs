/*
 * Builds the tug of war's farm and links its objects to TOW_GameManager. Rope and pullers hang
 * from one node, "teams", which the manager slides as the score changes; farm and wallow hang from
 * the set and stay put. Build makes that node first, because the camera follows it and Puller
 * attaches players to it. The animation graphs made here use the parameter names that TOWRope and
 * TOWPlayer set.
 */
namespace Jamboreo_TOWGame;

/// <summary>A farm's harvest fair: a rope over a mud wallow, with the barn, the windmill and the sheep looking on.</summary>
public sealed class TugOfWarScene() : MinigameScene<TOW_GameManager, TOW_ScreenManager, TOW_GameScreen>(Minigame.TugOfWar)
{
    /// <summary>
    /// With the depth of 16 the grass runs from z = -6 to 10, so the barn, mill and trees, at 9.5
    /// to 9.8, stand just inside its far edge.
    /// </summary>
    const float GrassMiddle = 2;
    const float GrassDepth = 16;

    public override float DemoStart => 0.5f;

    protected override void Build(Stage stage, TOW_GameManager game, TOW_ScreenManager screens, TOW_GameScreen gameScreen)
    {
        Node teams = game.movementNode = stage.Set.Child("teams");

        // The view leans towards the rope's middle, which lets it stand close and still keep the far ends in the picture.
        VirtualCamera view = stage.View(lookAt: new(0, 1.55f, 0), pitch: 13, distance: 13, fieldOfView: 29);
        (view.Follow, view.FollowOffset, view.Damping) = (teams, view.Node.Position, 0.5f);
        game.cameraController = stage.Cameras(new TOWCameraController(), view, stage.WinnerView(pitch: 11, fieldOfView: 24));
        // The set is not tipped here, so depth is the world's z.
        stage.Camera.SortAxis = Vector3.UnitZ;

        // The sky's lower limit is taken from the grass's far edge, 2 + 16 / 2 = 10, so the two
        // change together.
        stage.Sky("farm/sky", hiddenBelow: new(0, 0, GrassMiddle + GrassDepth / 2));
        Farm(stage.Set);
        Wallow(stage.Set);

        Skeleton rope = teams.Place(new Skeleton("rope"), z: -0.3f);
        // "tight" is a flag that can be cleared, while the two drops are triggers whose pose is
        // held.
        AnimatorGraph ropeMoves = new AnimatorGraph("slack").While("tight").Hold("drop_left").Hold("drop_right");
        game.rope = rope.Node.Add(new TOWRope { rigmoAnimator = rope.Node.Add(new Animator(rope, ropeMoves)) });
        game.players = stage.Seats((node, _) => Puller(node, game));
    }

    static void Farm(Node set)
    {
        set.Stand("farm/sun", 6.5f, 4.6f, 30).OnLayer(Layers.Backdrop).Scaled(2).Pulsing(0.04f, 3);
        foreach ((float x, float y, float size) in (ReadOnlySpan<(float, float, float)>)[(-8, 4.4f, 2), (0.5f, 3.2f, 1.4f), (11, 2.6f, 1.7f)])
        {
            set.Stand("farm/cloud", x, y, 28).OnLayer(Layers.Backdrop).Scaled(size).Drifting(0.25f, -18, 18);
        }

        set.Stand("farm/hills", 0, -2.6f, 22).OnLayer(Layers.Backdrop).Scaled(2.6f);
        set.Lay("farm/grass", z: GrassMiddle).Tiled(24, GrassDepth);
        set.Stand("farm/barn", -3.4f, 0, 9.5f);
        set.Stand("farm/mill", 3.7f, 0, 9.7f);
        // Slightly nearer than the mill at 9.7, so that the sails sort in front of it.
        set.Stand("farm/sails", 3.7f, 2.2f, 9.6f).Spinning(-22);
        foreach (float x in (ReadOnlySpan<float>)[-7.6f, -6.2f, -0.6f, 0.9f, 6, 7.5f])
        {
            set.Stand("farm/tree", x, 0, 9.8f).Swaying(1.5f, 4);
        }

        set.Stand("farm/fence", z: 4.6f).Tiled(18, 0.8f);
        foreach (float x in (ReadOnlySpan<float>)[-5.6f, -4.3f, -1.2f, 0.2f, 1.5f, 4.6f, 5.9f])
        {
            // Sheep left of the middle are mirrored.
            set.Stand("farm/sheep", x, 0, 5.2f).Scaled(x < 0 ? -1 : 1, 1).Bobbing(0.05f, 0.7f);
        }

        foreach (int side in (int[])[-1, 1])
        {
            set.Stand("farm/hay", side * 3.4f, 0, 3.2f);
            set.Stand("farm/pumpkins", side * 2.5f, 0, -3.1f).Scaled(side * 0.8f, 0.8f);
            set.Stand("farm/daisies", side * 0.9f, 0, -3.3f).Scaled(0.7f).Swaying(5, 2.2f);
            set.Stand("farm/daisies", side * 4.2f, 0, -2.2f).Scaled(0.7f).Swaying(5, 2.2f);
        }
    }

    static void Wallow(Node set)
    {
        set.Lay("farm/mud");
        // The carrier's x follows the score in the same units, so the winning scores, -2 and 2,
        // are also where the lines belong. Changing a limit moves its line and post.
        foreach (float line in (ReadOnlySpan<float>)[TOW_GameManager.LEFT_TEAM_WIN_SCORE, TOW_GameManager.RIGHT_TEAM_WIN_SCORE])
        {
            set.Lay("farm/line", line);
            set.Stand("farm/post", line, 0, 1.9f).Scaled(MathF.Sign(line), 1);
        }
    }

    static TOWPlayer Puller(Node node, TOW_GameManager game)
    {
        // Makes the slot positions that SetupPlayers assigns relative to the carrier, so players
        // travel with the rope.
        node.SetParent(game.movementNode);
        // The blend goes from "heave" at -1 through "pull" at 0 to "dragged" at 1, the range to
        // which SetMovementDirection clamps.
        AnimatorGraph moves = Cast.Graph().Rest("tug", "pull").Blend("direction", "heave", "pull", "dragged").While("winner", "win").While("loser", "flop");
        // Kept silent until a counted tap calls Play, which throws a small burst.
        Particles dust = node.Place(Effects.Puff(Color.Hex(0xF3DFB5)), -0.25f, 0.05f, -0.2f);
        (dust.PlayOnEnable, dust.HideWhenDone, dust.Burst, dust.Size, dust.Speed) = (false, false, 3, (0.2f, 0.35f), (0.8f, 1.6f));
        return node.Add(new TOWPlayer { gameManager = game, dust = dust, rigmoAnimator = Stage.Figure(node, moves, height: 1.2f) });
    }
}

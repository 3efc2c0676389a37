/*
 * Builds the cameras, the scenery, a rope for each seat and the sailors, and hands them to the
 * game and its screen. Build calls Cameras first, then Sea and Ship for the backdrop, then
 * HangRope and Sailor once per seat. Ropes, players and score labels are all looked up by seat, so
 * their order has to agree. The rope's place, the clamp's place and the score tags rest on
 * measures shared with Rope and RopePlayer.
 */
namespace Jamboreo_RopeGame;

/// <summary>A pirate ship at anchor, seen from the side: four ropes hang from its highest yard, past the sails, towards the sea.</summary>
public sealed class RopeSlideScene() : MinigameScene<RopeGame_GameManager, RopeGame_ScreenManager, RopeGame_GameScreen>(Minigame.RopeSlide)
{
    const float MiddleX = 0.1f;
    /// <summary>
    /// The height of each rope's node, where the fixed strip from the yard ends. Seats start
    /// higher, at 26.5, in front of that strip.
    /// </summary>
    const float RopeTopY = 25;
    const float YardY = 28.15f;
    const float ShipZ = 4;
    const float FieldOfView = 35;

    /// <summary>Seats hang beside their ropes, so that they hide neither the zone nor their grip on it.</summary>
    const float Reach = 0.66f;

    /// <summary>How far the upper views look below their nominal height: enough to show the whole zone before it is time to brake.</summary>
    const float ViewDrop = 1.5f;

    /// <summary>Longer than the game waits before it lifts the seats to the top.</summary>
    const float PanUpDuration = 2;

    /// <summary>
    /// RopePlayer sets these parameters by name, so a rename has to be made there too. It leaves
    /// on_rope set while sliding or grabbing is also set, so the graph has to cope with two flags
    /// at once.
    /// </summary>
    static readonly AnimatorGraph Moves = new AnimatorGraph("afloat")
        .While("on_rope", "rope_hang").While("sliding", "rope_slide").While("grabbing", "rope_brake").While("falling", "fall")
        .While("winner", "afloat_win").While("loser", "afloat_lose")
        .Hold("on_rope_happy", "rope_happy").Hold("on_rope_sad", "rope_sad");

    public override float DemoStart => 0;

    protected override void Build(Stage stage, RopeGame_GameManager game, RopeGame_ScreenManager screens, RopeGame_GameScreen gameScreen)
    {
        game.cameraController = Cameras(stage, game);
        // Sorting goes by z rather than by distance from the camera, so gaps as small as 0.02
        // settle what covers what, however high the view is.
        stage.Camera.SortAxis = Vector3.UnitZ;

        stage.Sky("sea/horizon");
        Sea(stage.Set.Child("sea"));
        Ship(stage.Set.Child("ship", new(MiddleX, 0, ShipZ)));
        stage.Set.Flat("ropes/yard", MiddleX, YardY, 0.5f);
        stage.Set.Flat("ship/parrot", -3.9f, YardY - 1.75f, 0.6f).Swaying(5, 1.7f);

        // RopePlayer finds its rope by PlayerIndex, so the list must stay in seat order.
        game.ropes = [.. Enumerable.Range(0, Stage.SeatCount).Select(seat => HangRope(stage.Set, seat))];
        game.players = stage.Seats((node, seat) => Sailor(node, game));
        // The score labels are made under this same node, so half its size is the offset that
        // places them.
        gameScreen.canvasRect = stage.Hud;
        gameScreen.roundScoreTexts = Stage.Pool(Stage.SeatCount, () => RoundScoreText(stage.Hud));
        gameScreen.roundProgressDisplay = stage.Rounds(RopeGame_GameManager.ROUND_COUNT);
    }

    static RopeGameCameraController Cameras(Stage stage, RopeGame_GameManager game)
    {
        VirtualCamera bottom = stage.View(new(MiddleX, 2.4f, 0), pitch: 0, distance: 13, FieldOfView);
        // Both upper views hang from this node and keep their local place, so they start at
        // TOP_POS_Y less 1.5.
        Node track = stage.Set.Child("camera track", new(0, -ViewDrop, 0));
        VirtualCamera top = UpperView(PanUpDuration);
        // Of the two upper views, only the one with the slow blend reports its arrival to the
        // game; the one with a blend time of 0 has no handler.
        top.Arrived += game.PanUpComplete;
        return stage.Cameras(new RopeGameCameraController { viewCamera = stage.Camera },
            bottom, top, UpperView(0), stage.WinnerView(pitch: 0, fieldOfView: 32));

        VirtualCamera UpperView(float blendTime)
        {
            VirtualCamera view = stage.View(new(MiddleX, RopeGameCameraController.TOP_POS_Y, 0), pitch: 0, distance: 16, FieldOfView);
            view.Node.SetParent(track, keepWorld: false);
            view.BlendTime = blendTime;
            return view;
        }
    }

    static void Sea(Node sea)
    {
        // The remainder scatters the pictures without a random source, inside their drift limits:
        // cloud 3 starts at 111 % 90 - 45 = -24.
        for (int i = 0; i < 7; i++)
        {
            sea.Flat("sea/cloud", i * 37 % 90 - 45, 31 + i * 2.3f, 110 + i).Scaled(3.4f).Drifting(0.9f + 0.3f * (i % 3), -50, 50);
            sea.Flat("sea/gull", i * 7 % 16 - 8, 7 + i * 3.4f, 8).Drifting(0.9f + 0.2f * (i % 3), -10, 10).Pulsing(0.12f, 0.5f);
        }

        for (int i = 0; i < 14; i++)
        {
            sea.Flat("sea/ripple", i * 3.7f % 9 - 4.5f, 0, 2.6f - i * 0.55f).OnLayer(Layers.Floor).Scaled(0.7f).Drifting(0.15f, -6, 6);
        }

        sea.Flat("sea/fin", -3, 0, 2).Drifting(0.9f, -8, 8);
    }

    static void Ship(Node ship)
    {
        ship.Flat("ship/mast", 0, 17, 0.6f).Tiled(0.8f, 30);
        ship.Flat("ship/sail", 0, 11.6f, 0.4f).Scaled(1.05f).Swaying(0.5f, 5);
        ship.Flat("ship/sail", 0, 18.4f, 0.4f).Scaled(0.96f).Swaying(0.6f, 4.4f);
        ship.Flat("ship/sail", 0, 24.5f, 0.4f).Scaled(0.85f).Swaying(0.7f, 3.8f);
        ship.Flat("ship/skull", 0, 22.2f, 0.3f).Swaying(2, 3.8f);
        ship.Flat("ship/nest", 0, 25.2f, 0.3f);
        foreach (int side in (int[])[-1, 1])
        {
            ship.Flat("ship/ladder", side * 5.5f, 17, 0.2f).Tiled(0.9f, 30).Turned(0, 0, side * 1.2f);
            ship.Flat("ship/crab", side * 3.95f, 3.12f, 0.1f).Bobbing(0.08f, 0.7f);
        }

        ship.Flat("ship/hull");
        ship.Flat("sea/surf", 0, 0, -0.2f).Bobbing(0.06f, 2.2f);
    }

    static Rope HangRope(Node set, int seat)
    {
        const float Width = 0.2f;
        const float Z = 0.3f;
        // The sailor hangs at SeatX and the rope Reach to the right of it. Sailor sets the clamp
        // and smoke at that same distance, which is what lines them up with the rope.
        float x = RopeGame_GameManager.SeatX(seat) + Reach;
        set.Flat("ropes/rope", x, (RopeTopY + YardY) / 2, Z).Tiled(Width, YardY - RopeTopY);
        set.Flat("ropes/lashing", x, YardY, Z - 0.02f);

        Node hanging = set.Child("rope", new(x, RopeTopY, Z));
        // Placed half its length down, so that it hangs wholly below the node.
        hanging.Flat("ropes/rope", 0, -Rope.ROPE_SCALE / 2).Tiled(Width, Rope.ROPE_SCALE);

        // In the seats' own plane, so that the grip is seen on the very segment that it scores.
        Node zone = set.Child("score zone", new(x, 0, 0.02f));
        zone.Flat("ropes/zone");
        // The outer ropes alone carry tags, each on its outward side.
        if (seat is 0 or Stage.SeatCount - 1)
        {
            ScoreTags(zone, seat == 0 ? -1 : 1);
        }

        Rope rope = hanging.Add(new Rope { scoreCylinder = zone });
        rope.SetRopeLength(Rope.MIN_LENGTH);
        return rope;
    }

    static void ScoreTags(Node zone, int side)
    {
        foreach (int score in (int[])[1, 5, 10, 15, 20])
        {
            // The middle of the score's segment, measured up from the zone's foot, with 1 at the
            // top. CalculateTapTimeToAchieveScore aims at segment middles too.
            float y = Rope.SCORE_ZONE_LENGTH - (score - 0.5f) * Rope.SCORE_ZONE_SEGMENT_LENGTH;
            // The sailor hangs to the left of the rope, so tags on that side stand further out.
            UiNode tag = Canvas.Sign(zone, "score tag", new(side < 0 ? -2 : 1.1f, y, 0)).Root;
            tag.Picture("ropes/tag").Scaled(-side, 1);
            tag.Title(score.ToString(), 0, 0, size: 38);
        }
    }

    /// <summary>Its pivot is beside the grip and its lettering under the feet, where it covers no face.</summary>
    static Label RoundScoreText(UiNode hud)
    {
        Label text = hud.Title("", 0, 0, size: 64);
        // With a box 80 high, a pivot of 1.65 puts the top 0.65 * 80 = 52 units below the point
        // where the label is placed, and a pivot of 1 puts the right edge on that point.
        var box = (UiNode)text.Node;
        (box.Size, box.Pivot) = (new Vector2(160, 80), new Vector2(1, 1.65f));
        return text;
    }

    static RopePlayer Sailor(Node node, RopeGame_GameManager game)
    {
        Animator figure = Stage.Figure(node, Moves, height: 1.35f, shadow: false);
        figure.Node.LocalPosition = new(0, -0.5f, 0);

        // RopePlayerProps.Show starts the smoke with Play when the seat brakes, so it must not
        // start along with its node.
        Particles smoke = Effects.Puff(Color.White);
        (smoke.HideWhenDone, smoke.PlayOnEnable, smoke.Burst, smoke.Rate, smoke.Size) = (false, false, 5, 26, (0.2f, 0.4f));
        var props = new RopePlayerProps(
            clamp: node.Flat("ropes/clamp", Reach, 0, -0.02f).Scaled(0.8f).Hidden(),
            smoke: node.Place(smoke, Reach, 0.2f),
            buoy: node.Flat("ropes/buoy", 0, -0.08f, -0.05f).Scaled(0.86f).Swaying(3, 2),
            splash: node.Place(Effects.Splash(Color.Hex(0xCFF6FF))).Hidden());
        return node.Add(new RopePlayer { gameManager = game, rigmoAnimator = figure, props = props });
    }
}

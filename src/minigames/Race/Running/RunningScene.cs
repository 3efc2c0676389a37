using Jamboreo.Minigames;

namespace Jamboreo_RunningGame;

/// <summary>The home straight of a sunny town stadium.</summary>
public sealed class RunningScene() : MinigameScene<RunningGame_GameManager, RunningGame_ScreenManager, RunningGame_GameScreen>(Minigame.RunningRace)
{
    public override float DemoStart => 10;

    protected override void Build(Stage stage, RunningGame_GameManager game, RunningGame_ScreenManager screens, RunningGame_GameScreen gameScreen)
    {
        game.cameraController = stage.Cameras(new RunningGameCameraController(), RaceTrack.View(stage, lookBack: 1.2f, fieldOfView: 35), stage.WinnerView(pitch: 19));
        game.cameraController.SetGameplayCameraPosX(RunningGame_GameManager.CAMERA_START_POS_X);
        RaceTrack.Build(stage, RunningGame_GameManager.START_LINE_POS_X);
        Markings(stage.Set);
        Sky(stage.Set.Child("sky"));
        Stands(stage.Set.Child("stands"));
        NearSide(stage.Set.Child("near side"));
        Finish(stage.Set.Child("finish"));
        game.players = stage.Seats(Sprinter);
        game.offScreenIndicators = [.. PlayerData.Instance.playerInformation.Select(seat =>
            stage.Hud.Picture(Cast.Head(seat.Character), -480, 0, 90, 90).Hidden().Node.Add<RunningPlayerOffScreenIndicator>())];
    }

    /// <summary>
    /// Boards along the near verge every ten units from the start, so a lonely leader still shows how far it has come, and a chip of the
    /// seat's colour in each lane at the start and at every board, so each seat finds its lane.
    /// </summary>
    static void Markings(Node set)
    {
        const float MarkSpacing = 10;
        for (int mark = 0; mark <= 4; mark++)
        {
            float x = RunningGame_GameManager.START_LINE_POS_X + 1.3f + mark * MarkSpacing;
            if (mark > 0)
            {
                set.Stand($"track/mark{mark * MarkSpacing}", x, 0, -4.9f).Scaled(0.72f);
            }

            for (int seat = 0; seat < Stage.SeatCount; seat++)
            {
                Color colour = PlayerData.Instance.GetColourForPlayerCharacter(PlayerData.Instance.playerInformation[seat].Character);
                set.Lay("track/chip", x, 0, RaceTrack.LaneZ(seat)).Scaled(0.9f).Tinted(colour);
            }
        }
    }

    /// <summary>Where the set begins and ends along x: a little past what the camera shows at the start and at the winner's zoom.</summary>
    const float SetLeft = RunningGame_GameManager.START_LINE_POS_X - 10;
    const float SetRight = RaceTrack.FINISH_LINE_POS_X + 12;

    /// <summary>Clouds and a blimp drifting over the town, and wind turbines turning on the hills beyond it.</summary>
    static void Sky(Node sky)
    {
        foreach ((float x, float y, float z, float size, float speed) in ((float, float, float, float, float)[])
            [(-6, 5.6f, 14, 1.1f, 0.25f), (9, 6.3f, 16, 0.8f, 0.18f), (24, 5.4f, 13, 1, 0.3f), (41, 6.1f, 15, 0.9f, 0.22f), (55, 5.8f, 14, 0.7f, 0.2f)])
        {
            Far("stadium/cloud", x, y, z, size).Drifting(speed, SetLeft - 8, SetRight + 8);
        }

        Far("stadium/blimp", 6, 5.2f, 12, 0.9f).Drifting(0.45f, SetLeft - 8, SetRight + 8).Bobbing(0.12f, 4.5f).Swaying(2, 6);
        for (float x = SetLeft + 12; x < SetRight; x += 15)
        {
            Far("stadium/mast", x, -0.6f, 9.5f, 0.9f);
            Far("stadium/rotor", x, 2.1f, 9.45f, 0.9f).Spinning(x % 2 < 1 ? -45 : -38);
        }

        Sprite Far(Picture picture, float x, float y, float z, float size) => sky.Flat(picture, x, y, z).Scaled(size).OnLayer(Layers.Backdrop);
    }

    /// <summary>
    /// Floodlights and bunches of balloons behind the crowd, and the shade that the rail casts on the far verge. All of it stands behind the
    /// lanes, so no runner is ever hidden by it.
    /// </summary>
    static void Stands(Node stands)
    {
        stands.Lay("stadium/shade", (SetLeft + SetRight) / 2, 0.005f, 4.1f).Tiled(SetRight - SetLeft, 0.7f);
        for (float x = SetLeft + 2; x < SetRight; x += 17)
        {
            stands.Flat("stadium/floodlight", x, 0, 6.6f).Scaled(0.6f);
            stands.Flat("stadium/glow", x, 2.8f, 6.55f).Scaled(0.6f).Pulsing(0.08f, 2.2f);
        }

        for (float x = SetLeft + 6.5f; x < SetRight; x += 9)
        {
            stands.Stand("stadium/balloons", x, 0, 4.45f).Scaled(0.85f).Swaying(5, 3.2f).Bobbing(0.06f, 2.1f);
        }
    }

    /// <summary>
    /// A flowering hedge along the near edge of the picture with press photographers peeping over it, and a few cones on the near verge.
    /// They are low, so that the nearest lane's runner stays clear of them.
    /// </summary>
    static void NearSide(Node near)
    {
        near.Flat("stadium/hedge", (SetLeft + SetRight) / 2, -0.05f, -4.95f).Tiled(SetRight - SetLeft, 0.5f);
        var scatter = new Scatter(11);
        int count = 0;
        for (float x = SetLeft + 3; x < SetRight; x += scatter.Range(5.5f, 8), count++)
        {
            bool tall = count % 2 == 1;
            Sprite snapper = near.Stand(tall ? "stadium/photographer_tall" : "stadium/photographer", x, 0, -4.8f)
                .Scaled(count % 3 == 0 ? -0.62f : 0.62f, 0.62f).Bobbing(0.03f, scatter.Range(1.6f, 2.4f));
            Node flash = snapper.Node.Stand("stadium/flash", -0.1f, tall ? 0.68f : 0.54f, -0.05f).OnLayer(Layers.Effects).Node;
            snapper.Node.Add(new CameraFlash(flash, scatter.Range(2.5f, 4.5f)));
        }

        for (float x = SetLeft + 5; x < SetRight; x += 11)
        {
            near.Stand("stadium/cone", x, 0, -3.95f).Scaled(0.7f);
        }
    }

    /// <summary>A scoreboard above the crowd at the line, and past it the winners' podium, which the zoom on the winner frames.</summary>
    static void Finish(Node finish)
    {
        finish.Flat("stadium/scoreboard", RaceTrack.FINISH_LINE_POS_X - 3.5f, 0, 6.3f).Scaled(0.7f);
        finish.Stand("stadium/podium", RaceTrack.WINNER_POS_X + 2.3f, 0, 4.1f).Scaled(0.8f);
        finish.Stand("fx/sparkle", RaceTrack.WINNER_POS_X + 2.3f, 1.75f, 4.05f).Scaled(0.5f).Spinning(60).Pulsing(0.3f, 1.4f);
    }

    static RunningPlayer Sprinter(Node node, int seat)
    {
        Animator figure = RaceTrack.Runner(node, seat, RaceTrack.Moves().Speed("speed", 0.3f, "run"));
        Particles dust = node.Place(Effects.Puff(Color.Hex(0xFFE9D2)), -0.35f, 0.12f).OnLayer(Layers.Default);
        (dust.PlayOnEnable, dust.HideWhenDone, dust.Burst, dust.Size, dust.Speed) = (false, false, 2, (0.25f, 0.4f), (0.4f, 1));
        RunningPlayer player = node.Add(new RunningPlayer { rigmoAnimator = figure, dust = dust });
        player.SetStartPosX(RunningGame_GameManager.START_LINE_POS_X);
        return player;
    }
}

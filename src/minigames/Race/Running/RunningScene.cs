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

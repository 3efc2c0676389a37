using Jamboreo.Minigames;

namespace Jamboreo_HurdlesGame;

/// <summary>A dirt track through a canyon at sundown, with ranch fences to jump.</summary>
public sealed class HurdlesScene() : MinigameScene<Hurdles_GameManager, Hurdles_ScreenManager, Hurdles_GameScreen>(Minigame.Hurdles)
{
    public override float DemoStart => 0.8f;

    protected override void Build(Stage stage, Hurdles_GameManager game, Hurdles_ScreenManager screens, Hurdles_GameScreen gameScreen)
    {
        game.cameraController = stage.Cameras(new HurdlesCameraController(),
            RaceTrack.View(stage, lookBack: 2.5f, pitch: 44),
            stage.WinnerView(pitch: 18).Turned(18, -19, 0));
        RaceTrack.Build(stage, Hurdles_GameManager.START_LINE_POS_X);
        game.generator = stage.Set.Add(new HurdleGenerator { hurdlePool = [.. Enumerable.Range(0, HurdleGenerator.ROW_COUNT).Select(_ => Row(stage.Set))] });
        game.playerHolder = stage.Set.Child("runners", Vector3.UnitX * Hurdles_GameManager.START_LINE_POS_X);
        game.players = stage.Seats((node, seat) => Hurdler(node, seat, game));
    }

    static HurdleRow Row(Node set)
    {
        Node row = set.Child("row");
        return row.Add(new HurdleRow { hurdles = [.. Enumerable.Range(0, Stage.SeatCount).Select(Fence)] });

        // A fence square across its lane would be seen edge on, so it stands a little askew.
        Hurdle Fence(int lane)
        {
            Hurdle hurdle = row.Place(new Hurdle(), z: RaceTrack.LaneZ(lane));
            Color colour = PlayerData.Instance.GetColourForPlayerCharacter(PlayerData.Instance.playerInformation[lane].Character);
            hurdle.Node.Flat("fence").Turned(0, -48, 0).Scaled(1.5f, 1.4f).Tinted(colour).DepthBias = -0.1f;
            return hurdle;
        }
    }

    static HurdlesPlayer Hurdler(Node node, int seat, Hurdles_GameManager game)
    {
        node.SetParent(game.playerHolder);
        return node.Add(new HurdlesPlayer
        {
            gameManager = game,
            rigmoAnimator = RaceTrack.Runner(node, seat, RaceTrack.Moves().While("jump", "hurdle").Once("hurdle_miss", "hit")),
            jumpCurve = u => 1 - (u - 1) * (u - 1),
            clearSparkle = node.Place(Effects.Sparkle()),
        });
    }
}

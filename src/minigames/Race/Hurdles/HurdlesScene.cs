using Jamboreo.Minigames;

namespace Jamboreo_HurdlesGame;

/// <summary>
/// A dirt track through a canyon at sundown, with ranch fences to jump: windmills turning in front of the stand, lanterns on the
/// rail, camp gear and sage on the near side, and tumbleweeds rolling by in the evening breeze.
/// </summary>
public sealed class HurdlesScene() : MinigameScene<Hurdles_GameManager, Hurdles_ScreenManager, Hurdles_GameScreen>(Minigame.Hurdles)
{
    public override float DemoStart => 0.8f;

    protected override void Build(Stage stage, Hurdles_GameManager game, Hurdles_ScreenManager screens, Hurdles_GameScreen gameScreen)
    {
        game.cameraController = stage.Cameras(new HurdlesCameraController(),
            RaceTrack.View(stage, lookBack: 2.5f, pitch: 44),
            stage.WinnerView(pitch: 18).Turned(18, -19, 0));
        RaceTrack.Build(stage, Hurdles_GameManager.START_LINE_POS_X);
        Ranch(stage.Set.Child("ranch"), Hurdles_GameManager.START_LINE_POS_X - 8, RaceTrack.FINISH_LINE_POS_X + 10);
        game.generator = stage.Set.Add(new HurdleGenerator { hurdlePool = [.. Enumerable.Range(0, HurdleGenerator.ROW_COUNT).Select(_ => Row(stage.Set))] });
        game.playerHolder = stage.Set.Child("runners", Vector3.UnitX * Hurdles_GameManager.START_LINE_POS_X);
        game.players = stage.Seats((node, seat) => Hurdler(node, seat, game));
    }

    /// <summary>The ranch round the track, from <paramref name="left"/> to <paramref name="right"/>.</summary>
    static void Ranch(Node ranch, float left, float right)
    {
        // Between the cacti in front of the stand: the view along the track shows little above the fans' heads.
        for ((float x, int i) = (left + 6, 0); x < right; (x, i) = (x + 12.5f, i + 1))
        {
            Sprite mill = ranch.Flat("ranch/windmill", x, 0, 4.35f).Scaled(0.66f);
            mill.Node.Flat("ranch/blades", 0, 3, -0.02f).Spinning(i % 2 == 0 ? -70 : -55);
        }

        // Hung from the top bar of the rail, in front of the fans.
        for (float x = left + 2; x < right; x += 4.8f)
        {
            ranch.Flat("ranch/lantern", x, 0.64f, 4.5f).Scaled(1.8f).Swaying(7, 2.4f).Pulsing(0.05f, 0.9f);
        }

        var scatter = new Scatter(11);
        Picture[] nearProps = ["ranch/camp", "ranch/sage", "ranch/post", "ranch/sage", "ranch/dryland"];
        for ((float x, int i) = (left, 0); x < right; (x, i) = (x + scatter.Range(3.2f, 4.4f), i + 1))
        {
            // Low enough to stay clear of the nearest lane, whose runner jumps just above them.
            ranch.Stand(nearProps[i % nearProps.Length], x, 0, scatter.Range(-4.3f, -4)).Scaled(scatter.Range(0.65f, 0.8f));
            ranch.Stand("ranch/dryland", x + 2, 0, scatter.Range(3.8f, 4)).Scaled(scatter.Range(0.6f, 0.8f));
        }

        foreach ((float x, float z, float speed) in ((float, float, float)[])[(-20, -4.05f, 1.6f), (8, -4.1f, 1.25f), (33, -4, 1.45f), (-6, 4.05f, 1.1f), (22, 4, 1.35f)])
        {
            Tumbleweed(ranch, x, z, speed, left, right);
        }

        ranch.Place(Dust(), (left + right) / 2, 0.5f, 0);
    }

    /// <summary>Rolls along with the breeze, hopping as it goes, and comes round again once it has left the track.</summary>
    static void Tumbleweed(Node ranch, float x, float z, float speed, float left, float right)
    {
        Node rolling = ranch.Child("tumbleweed", new(x, 0, z));
        rolling.Add(new Motion { Drift = speed, Span = (left, right) });
        rolling.Shadow(size: 0.5f);
        rolling.Stand("ranch/tumbleweed", y: 0.32f).Scaled(0.75f).Spinning(-speed * 150).Bobbing(0.14f, 0.45f / speed);
    }

    /// <summary>Motes of dust that catch the low sun as the breeze carries them along the track.</summary>
    static Particles Dust() => new("fx/dot")
    {
        Rate = 28,
        Prewarm = true,
        Area = new(90, 1.4f, 9),
        Direction = new(1, 0.15f, 0),
        Spread = 25,
        Speed = (0.3f, 0.8f),
        Lifetime = (3.5f, 5),
        Size = (0.12f, 0.22f),
        EndSize = 0.4f,
        Colours = [Color.Hex(0xFFF0C8), Color.Hex(0xFFD98A)],
        Layer = Layers.Effects,
    };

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

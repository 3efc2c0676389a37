namespace Jamboreo.Tests.Foundation;

public sealed class FoundationTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ThePoolPlaysEighteenDifferentGamesBeforeItRefillsAndFollowsTheSeed()
    {
        List<Minigame> played = PlayThroughPool(seed: 5);
        Assert.Equal(18, played.Distinct().Count());
        Assert.Equal(played, PlayThroughPool(seed: 5));
        Assert.NotEqual(played, PlayThroughPool(seed: 6));
    }

    [Fact]
    public void ASeatNeverGoesIntoDebtAndABadSeatIsOnlyAWarning()
    {
        PlayerData seats = PlayerData.Instance;
        seats.AddBoardGameRewardsToPlayer(1, 3);
        seats.RemoveBoardGameRewardsFromPlayer(1, 5);
        Array.ForEach([7, 8, 9], collectable => seats.AddBoardGameCollectableToPlayer(1, collectable));
        seats.RemoveBoardGameCollectablesFromPlayer(1, 4);
        seats.RemoveBoardGameCollectablesFromPlayer(1, 2);
        seats.SetPlayerCharacter(-1, PlayerCharacter.Wendle, false);
        Assert.Equal(0, seats.GetPlayerBoardGameRewardCount(1));
        Assert.Equal([7], seats.playerInformation[1].BoardGameCollectableData);
        Assert.Equal(2, host.Logged.Count(line => line.Level == LogLevel.Warning));
    }

    [Fact]
    public void EveryCurveRunsFromNoughtToOneAndInMirrorsOut()
    {
        foreach (double t in new[] { -2, 0, 0.2, 0.45, 0.7, 1, 1.7 })
        {
            Assert.All(Enum.GetValues<EasingType>(), type => Assert.Equal(Easing.EaseIn(t, type), 1 - Easing.EaseOut(1 - t, type), 1e-5f));
            Assert.All(Enum.GetValues<PennerEasingType>(), type => Assert.Equal(Easing.PennerEaseIn(t, type), 1 - Easing.PennerEaseOut(1 - t, type), 1e-5f));
        }

        Assert.All(Enum.GetValues<PennerEasingType>(), type => Assert.Equal(1, Easing.PennerEaseIn(1, type) - Easing.PennerEaseIn(0, type), 1e-5f));
        Assert.Equal((0.9375f, 0.125f), (Easing.EaseOut(0.5, EasingType.Quartic), Easing.EaseInOut(0.25, EasingType.Quadratic)));
    }

    [Fact]
    public void ACameraCallbackWaitsForTheBlendAndMaySetTheNextOne()
    {
        VirtualCamera[] stands = [new Node("near").Add<VirtualCamera>(), new Node("far") { Position = new Vector3(10, 0, 0) }.Add<VirtualCamera>()];
        Node eye = new Node("eye").Add<Camera>().Node;
        CameraController cameras = eye.Add(new CameraController { cameraBrain = eye.Add<CameraBrain>(), virtualCameras = stands });
        cameras.SwitchActiveCamera(0, instant: true);
        host.Step(2);
        List<float> arrivals = [];
        cameras.SetCustomCameraTransitionCallback(() =>
        {
            arrivals.Add(eye.Position.X);
            cameras.SetCustomCameraTransitionCallback(() => arrivals.Add(eye.Position.X));
            cameras.SwitchActiveCamera(0, instant: false);
        });
        cameras.SwitchActiveCamera(1, instant: false);
        cameras.SwitchActiveCamera(-1, instant: true);
        host.Run(3);
        Assert.Equal([10, 0], arrivals);
    }

    [Fact]
    public void TheTopHalfGrowsDownToFillTheScreen()
    {
        Content.Load("Android/assets/shared_global");
        SplitScreenController split = new Node("split").Add(new SplitScreenController
        {
            teamOneCamera = new Node("one").Add<Camera>(),
            teamTwoCamera = new Node("two").Add<Camera>(),
            dividerImage = Canvas.OnScreen("canvas").Picture("loader/band", 0, 0, 1920, 20),
        });
        int calls = 0;
        split.SetupStandardSplitScreenView();
        split.PlayTeamTwoFillScreenAnimation(() => calls++);
        host.Run(0.75f);
        Assert.Equal(0.125f, split.teamTwoCamera.Viewport.Y, 0.001f);
        Assert.Equal(-415, ((UiNode)split.dividerImage.Node).AnchoredPosition.Y, 0.1f);
        host.Run(2);
        Assert.Equal((new Rect(0, 0, 1, 1), 1), (split.teamTwoCamera.Viewport, calls));
    }

    /// <summary>Ten circles, each 0.75 s, started 0.025 s apart: a change takes a second (a frame more as the clock's sixtieths add up).</summary>
    [Fact]
    public void TheCoverTakesASecondOvershootsOnTheWayInAndAnnouncesOnlyAnimatedChanges()
    {
        UiNode canvas = Canvas.OnScreen("canvas");
        UiNode root = canvas.Box("cover");
        UiNode[] circles = [.. Enumerable.Range(0, 10).Select(_ => root.Box("circle"))];
        var cover = root.Add(new RainbowTransition
        {
            canvasRT = canvas,
            circles = circles,
            circleBars = [.. circles.Select(_ => root.Box("bar", width: 100, height: 40))],
            cloudLeft = root.Box("left cloud"),
            cloudRight = root.Box("right cloud"),
        });
        (int covered, int uncovered) = (0, 0);
        cover.TransitionOnCompleteEvent += () => covered++;
        cover.TransitionOffCompleteEvent += () => uncovered++;
        float Last() => circles[^1].AnchoredPosition.X;
        float Away() => cover.cloudRight.AnchoredPosition.X - cover.cloudLeft.AnchoredPosition.X;

        host.Step();
        Assert.False(root.Active);
        Assert.Equal(canvas.Rect.Width + 200, cover.circleBars[0].Size.X);

        cover.On(instant: true);
        host.Step(3);
        Assert.Equal((true, 0f, 0f, 0, 0), (root.Active, Last(), Away(), covered, uncovered));

        cover.Off();
        host.Step(30);
        Assert.Equal((0f, 0), (Away(), uncovered));
        int frames = 30 + StepUntil(() => uncovered > 0, out _);
        Assert.InRange(frames, 60, 61);
        Assert.Equal((canvas.Rect.Width + 200, 600f, 0), (Last(), Away(), covered));
        host.Step();
        Assert.False(root.Active);

        cover.On();
        Assert.Equal((true, canvas.Rect.Width + 200, 600f), (root.Active, Last(), Away()));
        frames = StepUntil(() => covered > 0, out float least);
        Assert.InRange(frames, 60, 61);
        Assert.Equal((0f, 0f, 1), (Last(), Away(), uncovered));
        Assert.True(least < 0, "a circle overshoots the middle before it settles");
        host.Step(5);
        Assert.Equal((true, 1, 1), (root.Active, covered, uncovered));

        // Leaving before it has come in starts from the covered pose, and the arrival is never announced.
        cover.On();
        host.Step(20);
        cover.Off();
        Assert.Equal((0f, 0f), (Last(), Away()));
        host.Run(2);
        Assert.Equal((false, 1, 2), (root.Active, covered, uncovered));

        int StepUntil(Func<bool> done, out float leastX)
        {
            leastX = float.MaxValue;
            for (int frame = 1; frame <= 120; frame++)
            {
                host.Step();
                leastX = MathF.Min(leastX, circles[0].AnchoredPosition.X);
                if (done())
                {
                    return frame;
                }
            }

            return -1;
        }
    }

    static List<Minigame> PlayThroughPool(int seed)
    {
        using var run = new HeadlessHost(seed);
        GameData data = GameData.Instance;
        data.GenerateNewBoardgameRandomMinigamePool();
        List<Minigame> played = [];
        while (data.GetNextMinigamesFromBoardgameMinigamePool(5) is [var first, _, _] && run.Logged.Count == 0)
        {
            played.Add(first);
            data.RemoveMinigameFromBoardgameMinigamePool(first);
        }

        return played;
    }
}

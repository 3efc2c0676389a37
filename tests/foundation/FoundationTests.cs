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

/*
 * Checks where elements, players and pictures end up on a 1920 by 1080 screen. Tests set up
 * cameras and nodes by hand, step the host and compare screen positions or pixels with numbers
 * worked out from that size. The picture download talks to a real socket on the loopback address,
 * so its waits go by real time through StepUntil.
 */
using SkiaSharp;

namespace Jamboreo.Tests.Foundation;

public sealed class LayoutTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly UiNode canvas = Canvas.OnScreen("canvas");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The target is at the origin, straight ahead of the camera, so the element belongs in the
    /// middle of the view: x 960, and y 540 on the whole screen or 270 and 810 in its halves.
    /// </summary>
    [Theory]
    [InlineData(AttachUIToGameObject.ViewportLocation.FullScreen, false, 540)]
    [InlineData(AttachUIToGameObject.ViewportLocation.Bottom, true, 270)]
    [InlineData(AttachUIToGameObject.ViewportLocation.Top, true, 810)]
    public void AnAttachedElementStandsOverItsTarget(AttachUIToGameObject.ViewportLocation location, bool split, float y)
    {
        UiNode tag = canvas.Box("tag").Anchored(0, 0);
        tag.Add(new AttachUIToGameObject { canvas = canvas, gameCamera = CameraAt(0), splitScreen = split, viewportLocation = location })
            .SetTargetObject(new Node("target"));
        host.Step(2);
        Assert.Equal(new Vector2(960, y), tag.Position.XY());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(50, false)]
    public void PlayersMoveOnceTowardsTheirZonesOnBothStages(float minimumX, bool moves)
    {
        Camera[] cameras = [CameraAt(0), CameraAt(100)];
        float[] across = [0, 0, 100];
        Node[] players = [.. across.Select(x => new Node("player") { Position = new Vector3(x, 0, 0) })];
        UiNode edge = canvas.Box("edge", 480);
        new Node("centring").Add(new CalculatePlayerZoneCenter
        {
            splitCamera = true,
            gameCameras = cameras,
            players = players,
            playerZoneEdges = [canvas.Box("edge", -480), edge, edge],
            minimumX = minimumX,
        });
        host.Step(2);
        // The edge shared by two players moves after they've been placed; they must not follow it.
        edge.AnchoredPosition = Vector2.Zero;
        host.Step();
        // The edges stand at x 480 and 1440, so halfway from them to the centre at 960 is 720 and
        // 1200. Players 0 and 1 are seen by the first camera, player 2 by the second.
        float[] seen = [.. players.Select((player, i) => MathF.Round(cameras[i / 2].WorldToScreen(player.Position).X))];
        Assert.Equal(moves ? [720, 1200, 1200] : new float[] { 960, 960, 960 }, seen);
    }

    [Fact]
    public void AScaledResolutionIsMeasuredFromTheFirstOneAndStillFillsThePicture()
    {
        canvas.Add(new Image());
        host.Screenshot(1921, 1081).Dispose();
        // The second round must give half of the first size again, not half of the half.
        for (int scene = 0; scene < 2; scene++)
        {
            canvas.Child("scale").Add(new SetResolution { targetScale = 0.5f });
            host.Step(2);
            Assert.Equal(new SKSizeI(960, 540), Display.Resolution);
        }

        using SKImage shot = host.Screenshot();
        Assert.Equal(SKColors.White, shot.PeekPixels().GetPixelColor(1900, 1060));
    }

    [Fact]
    public void APictureIsFetchedOnceAndAFailureShowsTheFallback()
    {
        using var server = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        server.Start();
        string url = $"http://{server.LocalEndpoint}/picture.png";
        var loader = canvas.Add(new LoadImageFromURL { image = canvas.Add(new Image()) });
        loader.SetImageFromURL(url);
        byte[] png = host.Screenshot(16, 9).Encode().ToArray();
        // Blocks until the loader connects. Only this one request is answered, so the second call
        // for the same address must show the picture without the server.
        using var client = server.AcceptSocket();
        client.Receive(new byte[1024]);
        client.Send([.. System.Text.Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {png.Length}\r\n\r\n"), .. png]);
        StepUntil(() => loader.cachedDownloadURL == url);
        loader.SetImageFromURL(url);
        Assert.Equal(new Vector2(16, 9), loader.image.Picture?.Size);

        loader.SetImageFromURL("no address");
        StepUntil(() => host.Logged.Exists(line => line.Message.StartsWith("LoadImage() Error: ")));
        // A failure clears the picture but keeps the address of the last good download.
        Assert.Equal((null, url), (loader.image.Picture, loader.cachedDownloadURL));
    }

    static Camera CameraAt(float x) => new Node("camera") { Position = new Vector3(x, 0, -10) }.Add(new Camera());

    void StepUntil(Func<bool> done) => Assert.True(SpinWait.SpinUntil(() =>
    {
        host.Step();
        return done();
    }, TimeSpan.FromSeconds(20)));
}

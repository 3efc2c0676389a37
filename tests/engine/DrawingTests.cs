using SkiaSharp;

namespace Jamboreo.Tests.Engine;

public sealed class DrawingTests
{
    [Fact]
    public void RoomsLetGoOfAreFilledAgainJoinedToTheirNeighbours()
    {
        var shelves = new Shelves(64, 8);
        Shelves.Room[] row = [.. Enumerable.Range(0, 3).Select(_ => shelves.Find(new SKSizeI(20, 8))!.Value)];
        Assert.Equal([(0, 0), (20, 0), (40, 0)], row.Select(room => (room.X, room.Y)));

        // Two neighbours let go of make room for one wider than either.
        Shelves.Release(row[0]);
        Shelves.Release(row[1]);
        Assert.Equal((0, 0), At(shelves.Find(new SKSizeI(36, 8))));

        // The last on a shelf gives its room, with what the wide one left over, back to the free end, which the next one takes.
        Shelves.Release(row[2]);
        Assert.Equal((36, 0), At(shelves.Find(new SKSizeI(24, 8))));

        // A taller one gets a shelf of its own, and one that no longer fits gets nothing.
        Assert.Equal((0, 8), At(shelves.Find(new SKSizeI(10, 20))));
        Assert.Null(shelves.Find(new SKSizeI(64, 40)));
        Assert.Null(shelves.Find(new SKSizeI(65, 8)));
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(0.65f)]
    [InlineData(0.95f)]
    public void ARadialFillShowsItsShareOfATurnClockwiseFromTwelve(float amount)
    {
        using var run = new HeadlessHost();
        Canvas.OnScreen("canvas").Box("dial", 0, 0, 400, 400).Add(new Image { FillMethod = FillMethod.Radial, FillAmount = amount });
        run.Step();

        using SKImage shot = run.Screenshot();
        SKPixmap pixels = shot.PeekPixels();
        for (float turn = 0.025f; turn < 1; turn += 0.05f)
        {
            (float sin, float cos) = MathF.SinCos(MathF.Tau * turn);
            SKColor seen = pixels.GetPixelColor((int)(960 + 150 * sin), (int)(540 - 150 * cos));
            Assert.True(seen == (turn < amount ? SKColors.White : SKColors.Black), $"{seen} at {turn} of a turn, with {amount} filled");
        }
    }

    [Fact]
    public void TintedPicturesGatheredIntoOneCallStillLieUnderWhatIsDrawnInFrontOfThem()
    {
        string folder = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Join(folder, "bundle/art"));
        File.WriteAllText(Path.Join(folder, "bundle/art/sheet.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg"><symbol id="card" viewBox="-50 -50 100 100"><rect x="-50" y="-50" width="100" height="100"
            fill="#fff"/></symbol></svg>
            """);
        using var run = new HeadlessHost(contentFolder: folder);
        Content.Load("bundle");
        Camera camera = new Node("camera") { Position = new(0, 0, -5) }.Add<Camera>();
        var set = new Node("set");

        // A row of far cards from one picture, a cord in front of them all, and a small card nearer still on the cord.
        set.Stand("sheet/card", -1.5f, 0, 2).Tinted(Color.Hex(0xFF0000));
        set.Stand("sheet/card", 0, 0, 2).Tinted(Color.Hex(0x00FF00));
        set.Stand("sheet/card", 1.5f, 0, 2).Tinted(Color.Hex(0x0000FF));
        set.Add(new Line { Points = { new(-3, 0, 1), new(3, 0, 1) }, InWorldSpace = true, Width = 0.2f }).Tinted(Color.Hex(0xFFFF00));
        set.Stand("sheet/card", 1.5f * 5 / 7, 0, 0).Tinted(Color.Hex(0xFF00FF)).Scaled(0.3f);
        run.Step();

        using SKImage shot = run.Screenshot();
        using SKBitmap pixels = SKBitmap.FromImage(shot);
        SKColor Seen(Vector3 world) => pixels.GetPixel((int)camera.WorldToScreen(world).X, 1080 - (int)camera.WorldToScreen(world).Y);
        Assert.Equal(
            [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.Yellow, SKColors.Yellow, SKColors.Magenta],
            [Seen(new(-1.5f, 0.4f, 2)), Seen(new(0, 0.4f, 2)), Seen(new(1.5f, 0.4f, 2)), Seen(new(-1.5f * 6 / 7, 0, 1)), Seen(new(0, 0, 1)),
                Seen(new(1.5f * 5 / 7, 0, 0))]);
        Directory.Delete(folder, recursive: true);
    }

    static (int X, int Y) At(Shelves.Room? room) => (room!.Value.X, room.Value.Y);
    [Theory]
    [InlineData(0, 0, 0, 540)]
    [InlineData(0, 3, 5, 243)]
    [InlineData(4, -3, 0, 985)]
    [InlineData(0, -10, 0, 1080)]
    [InlineData(0, 0, -20, 1080)]
    public void ABackdropShownAboveAPointOfTheWorldStopsAtTheRowWhereThatPointAppears(float x, float y, float z, int edge)
    {
        using var run = new HeadlessHost();
        Camera camera = new Node("camera") { Position = new(0, 0, -10) }.Add<Camera>();
        camera.Background = Color.Clear;
        UiNode sky = Canvas.OnScreen("sky", order: -1);
        sky.Add(new ShownAbove(camera, () => new Vector3(x, y, z)));
        sky.Stretch("blue").Add(new Image { Color = Color.Hex(0x0000FF) });
        run.Step();

        using SKImage shot = run.Screenshot();
        SKPixmap pixels = shot.PeekPixels();
        foreach (int column in (int[])[5, 960, 1915])
        {
            Assert.Equal(SKColors.Blue, pixels.GetPixelColor(column, Math.Min(edge, 1080) - 3));
            if (edge < 1070)
            {
                Assert.Equal(SKColors.Black, pixels.GetPixelColor(column, edge + 5));
            }
        }
    }
}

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

    /// <summary>The world's pull is down the screen however the node is turned, and a negative modifier sends particles up it.</summary>
    [Theory]
    [InlineData(0, 100, -1)]
    [InlineData(180, 100, -1)]
    [InlineData(180, -100, 1)]
    [InlineData(0, -100, 1)]
    public void ParticlesFallByTheWorldsPullTimesTheirModifierWhicheverWayTheirNodeIsTurned(float turn, float modifier, int way)
    {
        using var run = new HeadlessHost();
        using var dot = new SKBitmap(16, 16);
        dot.Erase(SKColors.White);
        using SKData png = dot.Encode(SKEncodedImageFormat.Png, 100);
        UiNode node = Canvas.OnScreen("canvas").Box("turned");
        node.LocalEuler = new Vector3(0, 0, turn);
        node.Add(new Particles(Picture.Decode("dot", png.ToArray()))
        {
            Burst = 1,
            Speed = (0, 0),
            Lifetime = (5, 5),
            GravityModifier = modifier,
        });
        run.Run(0.5f);

        // Half a second at 9.81 canvas units a second each second, a hundred times over: about 120 units.
        using SKBitmap pixels = SKBitmap.FromImage(run.Screenshot());
        int[] lit = [.. Enumerable.Range(0, 1080).Where(row => pixels.GetPixel(960, row) == SKColors.White)];
        Assert.NotEmpty(lit);
        float risen = 540 - (float)lit.Average();
        Assert.True(MathF.Sign(risen) == way && MathF.Abs(risen) is > 100 and < 140, $"{risen} units up the screen");
    }

    [Fact]
    public void TintedPicturesGatheredIntoOneCallStillLieUnderWhatIsDrawnInFrontOfThem()
    {
        using HeadlessHost run = WithSheet("""
            <symbol id="card" viewBox="-50 -50 100 100"><rect x="-50" y="-50" width="100" height="100" fill="#fff"/></symbol>
            """, out string folder);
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
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 3, 5, 0)]
    [InlineData(0, -3, 0, 0)]
    [InlineData(25, 1, 10, 0)]
    [InlineData(-30, -2, 6, 10)]
    [InlineData(0, -10, 0, 0)]
    [InlineData(0, 0, -20, 0)]
    public void ABackdropShownAboveALineOfTheWorldKeepsAllThatIsAboveItAndNothingBelowItsLowestPoint(float yaw, float y, float z, float roll)
    {
        using var run = new HeadlessHost();
        Camera camera = new Node("camera") { Position = new(0, 0, -10) }.Add<Camera>();
        camera.Node.LocalEuler = new(0, yaw, roll);
        camera.Background = Color.Clear;
        UiNode sky = Canvas.OnScreen("sky", order: -1);
        sky.Add(new ShownAbove(camera, () => (new Vector3(4, y, z), Vector3.UnitX)));
        sky.Stretch("blue").Add(new Image { Color = Color.Hex(0x0000FF) });
        run.Step();

        // The rows in which the line crosses three columns, from many of its points; rows below the screen if it is behind the camera.
        int[] columns = [5, 960, 1915];
        float[] rows = [.. columns.Select(_ => 2000f)];
        for (float t = -200; t < 200; t += 0.002f)
        {
            Vector3 seen = camera.WorldToScreen(new Vector3(t, y, z));
            for (int c = 0; c < columns.Length; c++)
            {
                if (seen.Z > 0 && MathF.Abs(seen.X - columns[c]) < 0.5f)
                {
                    rows[c] = 1080 - seen.Y;
                }
            }
        }

        using SKImage shot = run.Screenshot();
        SKPixmap pixels = shot.PeekPixels();
        int lowest = (int)rows.Max();
        for (int c = 0; c < columns.Length; c++)
        {
            for (int row = 0; row < Math.Min(rows[c] - 3, 1080); row += 7)
            {
                Assert.True(pixels.GetPixelColor(columns[c], row) == SKColors.Blue, $"no sky at {columns[c]}, {row}, above the line");
            }

            if (lowest + 5 < 1080)
            {
                Assert.True(pixels.GetPixelColor(columns[c], lowest + 5) == SKColors.Black, $"sky at {columns[c]}, {lowest + 5}, below the line");
            }
        }
    }

    // Over a ground 20 wide and 30 deep: looking along it from behind its near edge, from above it, down at it with its near edge behind the
    // camera, from beside it where a side edge shows, and up and away from it.
    [Theory]
    [InlineData(0, 3, -3, 8, 0, true)]
    [InlineData(0, 6, 12, 25, 0, true)]
    [InlineData(0, 2, 3, 60, 0, true)]
    [InlineData(8, 2, 2, 10, 40, false)]
    [InlineData(0, 2, -4, -30, 0, false)]
    [InlineData(0, 2, 40, 10, 180, false)]
    public void ABackdropShownAboveAGroundIsCutOnlyWhereTheGroundFillsEveryRowBelow(float x, float y, float z, float pitch, float yaw, bool cut)
    {
        using HeadlessHost run = WithSheet("""<symbol id="red" viewBox="-50 -50 100 100"><rect x="-50" y="-50" width="100" height="100" fill="#f00"/></symbol>""",
            out string folder);
        Camera camera = new Node("camera") { Position = new(x, y, z), LocalEuler = new(pitch, yaw, 0) }.Add<Camera>();
        camera.Background = Color.Clear;
        UiNode sky = Canvas.OnScreen("sky", order: -1);
        sky.Add(new ShownAbove(camera, [new(-10, 0, 0), new(10, 0, 0), new(10, 0, 30), new(-10, 0, 30)]));
        sky.Stretch("blue").Add(new Image { Color = Color.Hex(0x0000FF) });
        Sprite ground = new Node("set").Lay("sheet/red", 0, 0, 15).Tiled(20, 30);

        int Unpainted()
        {
            run.Step();
            using SKImage shot = run.Screenshot();
            SKPixmap pixels = shot.PeekPixels();
            int count = 0;
            for (int row = 0; row < 1080; row += 3)
            {
                for (int column = 0; column < 1920; column += 3)
                {
                    count += pixels.GetPixelColor(column, row) == SKColors.Black ? 1 : 0;
                }
            }

            return count;
        }

        Assert.Equal(0, Unpainted());
        ground.Enabled = false;
        int hidden = Unpainted();
        Assert.True(cut ? hidden > 1000 : hidden == 0, $"{hidden} of the pixels looked at are left unpainted with the ground away");
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(25, 12)]
    [InlineData(-35, 10)]
    [InlineData(90, 30)]
    public void AGroundRunningIntoTheDistanceIsPaintedWholeAcrossWhereItsNearAndFarPartsMeet(float yaw, float pitch)
    {
        using HeadlessHost run = WithSheet("""
            <symbol id="check" viewBox="-50 -50 100 100"><rect x="-50" y="-50" width="100" height="100" fill="#f00"/>
            <rect x="-50" y="-50" width="50" height="50" fill="#0f0"/><rect width="50" height="50" fill="#00f"/></symbol>
            """, out string folder);
        Camera camera = new Node("camera") { Position = new(0, 1.5f, 0), LocalEuler = new(pitch, yaw, 0) }.Add<Camera>();
        camera.Background = Color.Clear;
        new Node("set").Lay("sheet/check", 0, 0, 0).Tiled(400, 400);
        run.Step();
        using SKImage shot = run.Screenshot();
        SKPixmap pixels = shot.PeekPixels();

        // Every row from the bottom of the view up to a little short of the horizon.
        Vector3 ahead = Vector3.Normalize(camera.Node.Forward * new Vector3(1, 0, 1));
        int horizon = (int)(1080 - camera.WorldToScreen(ahead * 150).Y);
        for (int row = Math.Max(0, horizon + 6); row < 1080; row++)
        {
            for (int column = 0; column < 1920; column += 7)
            {
                Assert.True(pixels.GetPixelColor(column, row) != SKColors.Black, $"unpainted at {column}, {row}");
            }
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ARepeatingPictureLeavesItsCoveredPartUnpaintedAndTheRestAsItWas()
    {
        using HeadlessHost run = WithSheet("""
            <symbol id="check" viewBox="-50 -50 100 100"><rect x="-50" y="-50" width="100" height="100" fill="#f00"/>
            <rect x="-50" y="-50" width="50" height="50" fill="#0f0"/><rect width="50" height="50" fill="#00f"/></symbol>
            """, out string folder);
        Camera camera = new Node("camera") { Position = new(0, 0, -10) }.Add<Camera>();
        Sprite floor = new Node("set").Flat("sheet/check").Tiled(6.3f, 4.1f);
        run.Step();
        using SKBitmap whole = SKBitmap.FromImage(run.Screenshot());

        var covered = new Rect(-1.2f, -0.7f, 2, 1.5f);
        floor.Covered = covered;
        run.Step();
        using SKBitmap holed = SKBitmap.FromImage(run.Screenshot());

        Vector3 low = camera.WorldToScreen(new Vector3(covered.X, covered.Y, 0)), high = camera.WorldToScreen(new Vector3(covered.X + covered.Width, covered.Y + covered.Height, 0));
        Vector3 edge = camera.WorldToScreen(new Vector3(3.15f, 2.05f, 0));
        for (int x = (int)(1920 - edge.X) + 3; x < edge.X - 3; x += 5)
        {
            for (int y = (int)(1080 - edge.Y) + 3; y < edge.Y - 3; y += 5)
            {
                float up = 1080 - y;
                bool inside = x > low.X + 2 && x < high.X - 2 && up > low.Y + 2 && up < high.Y - 2;
                bool outside = x < low.X - 2 || x > high.X + 2 || up < low.Y - 2 || up > high.Y + 2;
                if (inside)
                {
                    Assert.True(holed.GetPixel(x, y) == SKColors.Black, $"painted at {x}, {y}, under the cover");
                }
                else if (outside)
                {
                    Assert.True(holed.GetPixel(x, y) == whole.GetPixel(x, y), $"{holed.GetPixel(x, y)} at {x}, {y} instead of {whole.GetPixel(x, y)}");
                }
            }
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ABandRepeatedAlongTheHorizonPaintsItsInkAndNothingAboveIt()
    {
        // Ink in the lower half only, red at the bottom row, where the pattern would wrap round to the top.
        using HeadlessHost run = WithSheet("""
            <symbol id="hills" viewBox="-50 -50 100 100"><rect x="-50" y="0" width="100" height="50" fill="#00f"/>
            <rect x="-50" y="44" width="100" height="6" fill="#f00"/></symbol>
            """, out string folder);
        Camera camera = new Node("camera") { Position = new(0, 0, -4.3f) }.Add<Camera>();
        camera.Background = Color.Clear;
        new Node("set").Flat("sheet/hills").Tiled(4, 1);
        run.Step();
        using SKBitmap shot = SKBitmap.FromImage(run.Screenshot());

        (Vector3 top, Vector3 ink) = (camera.WorldToScreen(new Vector3(0, 0.5f, 0)), camera.WorldToScreen(new Vector3(0, 0, 0)));
        (int firstRow, int inkRow) = ((int)MathF.Floor(1080 - top.Y), (int)MathF.Ceiling(1080 - ink.Y));
        (float left, float right) = (camera.WorldToScreen(new Vector3(-2, 0, 0)).X, camera.WorldToScreen(new Vector3(2, 0, 0)).X);
        for (int x = (int)left + 3; x < right - 3; x += 13)
        {
            for (int y = Math.Max(0, firstRow - 2); y < inkRow - 1; y++)
            {
                Assert.True(shot.GetPixel(x, y) == SKColors.Black, $"{shot.GetPixel(x, y)} at {x}, {y}, above the ink");
            }

            Assert.Equal(SKColors.Blue, shot.GetPixel(x, inkRow + 3));
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AnImageIsDrawnInBandsThatHoldEveryPixelNearItsInkAndLeaveOutTheCornersBesideACrown()
    {
        // A tree: a crown narrowing to its tip above a thin trunk.
        const int Width = 120, Height = 200, Stride = 128;
        var pixels = new uint[Stride * Height];
        for (int y = 10; y < 190; y++)
        {
            int half = y < 150 ? (y - 10) * 50 / 140 : 6;
            pixels.AsSpan(y * Stride + 60 - half, 2 * half + 1).Fill(0xFF208040);
        }

        SKRectI inked = Painting.InkedBox(pixels, Width, Height, Stride);
        SKRectI[] bands = Painting.InkedBands(pixels, Width, Height, Stride, inked);

        // Within the rim of any ink a pixel may be blended from it, so it must be drawn.
        int r = Painting.InkRim;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                bool nearInk = false;
                for (int dy = -r; dy <= r && !nearInk; dy++)
                {
                    for (int dx = -r; dx <= r && !nearInk; dx++)
                    {
                        nearInk = y + dy is >= 0 and < Height && x + dx is >= 0 and < Width && pixels[(y + dy) * Stride + x + dx] != 0;
                    }
                }

                int holding = bands.Count(band => band.Contains(x, y));
                Assert.True(holding <= 1, $"{x}, {y} is in {holding} bands");
                Assert.True(!nearInk || holding == 1, $"{x}, {y} is near ink but in no band");
            }
        }

        long drawn = bands.Sum(band => (long)band.Width * band.Height);
        Assert.InRange(drawn, 1, (long)inked.Width * inked.Height * 3 / 4);
        Assert.All(bands, band => Assert.True(inked.Contains(band), $"{band} reaches out of {inked}"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APictureDrawnBandByBandShowsEachOfItsPartsWhereTheyWere(bool tinted)
    {
        // A narrow red top over a wide blue foot, with clear corners either side of the top.
        using HeadlessHost run = WithSheet("""
            <symbol id="post" viewBox="-50 -100 100 100"><rect x="-10" y="-100" width="20" height="60" fill="#f00"/>
            <rect x="-50" y="-40" width="100" height="40" fill="#00f"/></symbol>
            """, out string folder);
        Camera camera = new Node("camera") { Position = new(0, 0.5f, -3) }.Add<Camera>();
        camera.Background = Color.Clear;
        Sprite post = new Node("set").Stand("sheet/post", 0, 0, 0);
        Color tint = tinted ? Color.Hex(0x808080) : Color.White;
        post.Tinted(tint);
        run.Step();
        using SKBitmap pixels = SKBitmap.FromImage(run.Screenshot());
        SKColor Seen(float x, float y) => pixels.GetPixel((int)camera.WorldToScreen(new(x, y, 0)).X, 1080 - (int)camera.WorldToScreen(new(x, y, 0)).Y);

        (SKColor red, SKColor blue) = tinted ? (new SKColor(0x80, 0, 0), new SKColor(0, 0, 0x80)) : (SKColors.Red, SKColors.Blue);
        Assert.Equal(
            [red, red, SKColors.Black, SKColors.Black, blue, blue, blue],
            [Seen(0, 0.95f), Seen(0.05f, 0.45f), Seen(-0.4f, 0.9f), Seen(0.4f, 0.6f), Seen(-0.45f, 0.05f), Seen(0.45f, 0.35f), Seen(0, 0.2f)]);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AnInkLineKeepsItsWidthThroughGentleBendsAndRoundsASharpCorner()
    {
        using var run = new HeadlessHost();
        Camera camera = new Node("camera") { Position = new(0, 0, -10) }.Add<Camera>();
        const float Radius = 2, Width = 0.3f;

        // Three quarters of a circle in steps of 15 degrees, and a square corner well away from it.
        var arc = new Line { InWorldSpace = true, Width = Width };
        arc.Points.AddRange(Enumerable.Range(0, 19).Select(i => new Vector3(Radius * MathF.Cos(i * MathF.PI / 12), Radius * MathF.Sin(i * MathF.PI / 12) - 0.5f, 0)));
        new Node("arc").Add(arc).Tinted(Color.Hex(0xFFFF00));
        var corner = new Line { InWorldSpace = true, Width = Width, Points = { new(2.5f, 2, 0), new(4.5f, 2, 0), new(4.5f, 0, 0) } };
        new Node("corner").Add(corner).Tinted(Color.Hex(0xFFFF00));
        run.Step();

        using SKBitmap pixels = SKBitmap.FromImage(run.Screenshot());
        Vector3 centre = camera.WorldToScreen(new Vector3(0, -0.5f, 0));
        float perUnit = camera.WorldToScreen(new Vector3(1, -0.5f, 0)).X - centre.X, half = Width / 2 * perUnit, middle = Radius * perUnit;
        SKColor At(float x, float y) => pixels.GetPixel((int)MathF.Round(x), 1080 - (int)MathF.Round(y));

        // Round the arc, on its corners and between them, the line is solid across its width and stops at its edges.
        for (float degrees = 15; degrees <= 255; degrees += 7.5f)
        {
            (float sin, float cos) = MathF.SinCos(degrees * MathF.PI / 180);
            foreach ((float off, SKColor expected) in (ReadOnlySpan<(float, SKColor)>)[(0, SKColors.Yellow), (half - 3, SKColors.Yellow),
                (3 - half, SKColors.Yellow), (half + 3, SKColors.Black), (-half - 3, SKColors.Black)])
            {
                // Between corners the chord lies inside the circle by up to a hundredth of its radius.
                float r = middle * (degrees % 15 == 0 ? 1 : MathF.Cos(MathF.PI / 24)) + off;
                SKColor seen = At(centre.X + r * cos, centre.Y + r * sin);
                Assert.True(seen == expected, $"{seen} at {degrees} degrees, {off:F1} pixels off the middle of the line");
            }
        }

        // The square corner is round outside: filled out to the line's half width along the diagonal, and no further.
        Vector3 vertex = camera.WorldToScreen(new Vector3(4.5f, 2, 0));
        float diagonal = MathF.Sqrt(0.5f);
        Assert.Equal(SKColors.Yellow, At(vertex.X + (half - 3) * diagonal, vertex.Y + (half - 3) * diagonal));
        Assert.Equal(SKColors.Black, At(vertex.X + (half + 3) * diagonal, vertex.Y + (half + 3) * diagonal));
    }

    [Fact]
    public void ASmallerImageThatTheCameraHasMovedInPastGoesOnceTheLargerIsDrawnInItsStead()
    {
        using var run = new HeadlessHost();
        using var card = new SKBitmap(64, 64);
        card.Erase(SKColors.Orange);
        using SKData png = card.Encode(SKEncodedImageFormat.Png, 100);
        Picture picture = Picture.Decode("card", png.ToArray());
        using var surface = SKSurface.Create(new SKImageInfo(256, 256));

        // Pixels a unit: 1, then a half octave more, which the larger image serves as well without going soft.
        SKImage far = picture.ImageAt(1, surface.Canvas);
        run.Step(2);
        SKImage near = picture.ImageAt(1.42f, surface.Canvas);
        Assert.NotSame(far, near);
        Assert.Equal(IntPtr.Zero, far.Handle);

        // Moving out again, the larger one stands in, and nothing is made anew.
        run.Step(2);
        Assert.Same(near, picture.ImageAt(1, surface.Canvas));

        // The close-up's image would have to shrink by more than half to stand in for the smaller one, so that one is kept for now.
        run.Step(2);
        SKImage close = picture.ImageAt(8, surface.Canvas);
        Assert.NotSame(near, close);
        Assert.NotEqual(IntPtr.Zero, near.Handle);
    }

    [Fact]
    public void StillThingsAreDrawnOnceIntoAnImageUntilOneOfThemOrTheCameraMoves()
    {
        using var run = new HeadlessHost();
        Camera camera = new Node("camera") { Position = new(0, 0, -10) }.Add<Camera>();

        // Two still cards, one that changes every draw lying over them, and two still ones over that, each a little to the right.
        Card[] cards = [.. new[] { SKColors.Red, SKColors.Lime, SKColors.Yellow, SKColors.Blue, SKColors.White }
            .Select((colour, i) => new Card(colour, SKRect.Create(300 + 200 * i, 300, 400, 400)) { Changing = i == 2 })];
        foreach (Card card in cards)
        {
            new Node("card").Add(card).OnLayer(Layers.Floor);
        }

        SKBitmap Draw() => SKBitmap.FromImage(run.Screenshot());
        for (int draw = 0; draw < 8; draw++)
        {
            Draw().Dispose();
        }

        // Still for two draws, then a draw to settle, then once into the image: four draws of each still card, eight of the changing one.
        Assert.Equal([4, 4, 8, 4, 4], cards.Select(card => card.Draws));
        using (SKBitmap pixels = Draw())
        {
            Assert.Equal([SKColors.Red, SKColors.Lime, SKColors.Yellow, SKColors.Blue, SKColors.White, SKColors.Black],
                [.. new[] { 350, 550, 750, 950, 1150, 1500 }.Select(x => pixels.GetPixel(x, 500))]);
        }

        // A card that changes is drawn so at once, with the rest of its run; the run behind the changing card keeps its image.
        cards[3].Colour = SKColors.Magenta;
        using (SKBitmap pixels = Draw())
        {
            Assert.Equal(SKColors.Magenta, pixels.GetPixel(950, 500));
        }

        Assert.Equal([4, 4, 10, 5, 5], cards.Select(card => card.Draws));

        // A camera that moves draws everything again.
        camera.Node.Position += Vector3.UnitX;
        Draw().Dispose();
        Assert.Equal([5, 5, 11, 6, 6], cards.Select(card => card.Draws));
    }

    [Fact]
    public void PicturesDrawnFromAStillImageLookAsTheyDidDrawnOneByOne()
    {
        using HeadlessHost run = WithSheet("""
            <symbol id="card" viewBox="-50 -50 100 100"><rect x="-50" y="-50" width="100" height="100" rx="20" fill="#fff" fill-opacity="0.8"/></symbol>
            """, out string folder);
        Camera camera = new Node("camera") { Position = new(0, 0, -5) }.Add<Camera>();
        var set = new Node("set");

        // Half-clear tinted cards over each other and a cord, behind a counted card that makes sure they are kept.
        var witness = new Card(SKColors.Transparent, SKRect.Empty);
        set.Place(witness, z: 5);
        Sprite[] row = [.. Enumerable.Range(0, 5).Select(i => set.Stand("sheet/card", -1.6f + 0.8f * i, 0.2f * i, 2 - 0.1f * i)
            .Tinted(Color.Hex(0x3377CC + 0x224411 * i)))];
        set.Add(new Line { Points = { new(-3, -0.5f, 1), new(3, 0.4f, 1) }, InWorldSpace = true, Width = 0.15f }).Tinted(Color.Hex(0xFFCC00));
        run.Step();
        using SKBitmap drawnOneByOne = SKBitmap.FromImage(run.Screenshot());
        void LooksAsDrawnOneByOne(SKBitmap oneByOne)
        {
            for (int draw = 0; draw < 7; draw++)
            {
                run.Screenshot().Dispose();
            }

            int drawsBefore = witness.Draws;
            using SKBitmap fromImage = SKBitmap.FromImage(run.Screenshot());
            Assert.Equal(drawsBefore, witness.Draws);
            int worst = 0;
            for (int y = 0; y < 1080; y += 3)
            {
                for (int x = 0; x < 1920; x += 3)
                {
                    (SKColor a, SKColor b) = (oneByOne.GetPixel(x, y), fromImage.GetPixel(x, y));
                    worst = Math.Max(worst, Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))));
                }
            }

            Assert.InRange(worst, 0, 2);
        }

        LooksAsDrawnOneByOne(drawnOneByOne);

        // A card that moves is seen where it went at once, and no longer where it was.
        SKColor At(SKBitmap pixels, Vector3 world) => pixels.GetPixel((int)camera.WorldToScreen(world).X, 1080 - (int)camera.WorldToScreen(world).Y);
        Vector3 corner = row[4].Node.Position + new Vector3(0.35f, 0.35f, 0);
        row[4].Node.Position += new Vector3(0, -1.5f, 0);
        using (SKBitmap moved = SKBitmap.FromImage(run.Screenshot()))
        {
            Assert.NotEqual(SKColors.Black, At(drawnOneByOne, corner));
            Assert.Equal(SKColors.Black, At(moved, corner));
            Assert.NotEqual(SKColors.Black, At(moved, row[4].Node.Position));
            LooksAsDrawnOneByOne(moved);
        }

        // Put back and tinted anew, the set is kept again in an image of the first one's size, which must show it as it is now.
        row[4].Node.Position -= new Vector3(0, -1.5f, 0);
        row[2].Tinted(Color.Hex(0xCC3344));
        using (SKBitmap putBack = SKBitmap.FromImage(run.Screenshot()))
        {
            Assert.NotEqual(At(drawnOneByOne, row[2].Node.Position), At(putBack, row[2].Node.Position));
            LooksAsDrawnOneByOne(putBack);
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AStillThingJoinsTheStillOnesBeforeAMovingThingThatItDoesNotTouch()
    {
        using var run = new HeadlessHost();
        new Node("camera") { Position = new(0, 0, -10) }.Add<Camera>();

        // Behind: two still cards, one over the other. Then a card that changes every draw, a still card over the first two that misses
        // it, and a still card that overlaps it.
        (SKColor Colour, float Left, float Right, bool Changing)[] layout =
            [(SKColors.Red, 100, 600, false), (SKColors.Yellow, 650, 850, true), (SKColors.Lime, 150, 550, false), (SKColors.Blue, 800, 1000, false)];
        Card[] cards = [.. layout.Select(card => new Card(card.Colour, new SKRect(card.Left, 300, card.Right, 700)) { Changing = card.Changing, Boxed = true })];
        foreach (Card card in cards)
        {
            new Node("card").Add(card).OnLayer(Layers.Floor);
        }

        for (int draw = 0; draw < 8; draw++)
        {
            run.Screenshot().Dispose();
        }

        // The green card is drawn from one image with the red; the blue one, which the yellow one's changes could show through, stays after it.
        Assert.Equal([4, 8, 4, 8], cards.Select(card => card.Draws));
        using SKBitmap pixels = SKBitmap.FromImage(run.Screenshot());
        Assert.Equal([SKColors.Red, SKColors.Lime, SKColors.Yellow, SKColors.Blue, SKColors.Blue, SKColors.Black],
            [.. new[] { 120, 300, 700, 820, 950, 1100 }.Select(x => pixels.GetPixel(x, 500))]);
    }

    [Fact]
    public void AFiguresBoxHoldsItsPosedLimbsSoThatStillThingsPassItOnlyWhereTheyMissThem()
    {
        using HeadlessHost run = WithSheet("""
            <symbol id="hand" viewBox="-50 -50 100 100"><rect x="-50" y="-50" width="100" height="100" fill="#fff"/></symbol>
            """, out string folder);
        Directory.CreateDirectory(Path.Join(folder, "figures/rigs"));
        File.WriteAllText(Path.Join(folder, "figures/rigs/arm.rig"), """
            rig arm
            bone base - 0 0
            bone tip base 300 0
            slot hand tip sheet/hand
            clip swing 1 loop
              base.r 0 .5:20 0
            """);
        Content.Load("figures");
        Camera camera = new Node("camera") { Position = new(0, 0, -10) }.Add<Camera>();
        Skeleton figure = new Node("figure").Add(new Skeleton("arm")).Play("swing");
        run.Step();
        Vector3 hand = camera.WorldToScreen(figure.BonePosition("tip"));
        (float x, float y) = (hand.X, 1080 - hand.Y);

        // A card behind it all, then the swinging figure, then a card over its hand, far from its node, and one that is nowhere near it.
        Card behind = new(SKColors.Red, new SKRect(0, 0, 200, 200)) { Boxed = true };
        Card overHand = new(SKColors.Blue, new SKRect(x - 10, y - 10, x + 10, y + 10)) { Boxed = true };
        Card apart = new(SKColors.Lime, new SKRect(50, 0, 250, 200)) { Boxed = true };
        new Node("behind").Add(behind).OnLayer(Layers.Backdrop);
        new Node("over").Add(overHand).OnLayer(Layers.Front);
        new Node("apart").Add(apart).OnLayer(Layers.Front);
        for (int draw = 0; draw < 8; draw++)
        {
            run.Screenshot().Dispose();
        }

        Assert.Equal([4, 8, 4], new[] { behind, overHand, apart }.Select(card => card.Draws));
        using SKBitmap pixels = SKBitmap.FromImage(run.Screenshot());
        Assert.Equal(SKColors.Blue, pixels.GetPixel((int)x, (int)y));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AScreenCanvasCopiesItsStillGraphicsFromAnImageAndShowsAChangeAtOnce()
    {
        using var run = new HeadlessHost();
        UiNode canvas = Canvas.OnScreen("canvas");

        // A backdrop with two half-clear plain pictures on it, then a patch that changes every draw, then a still patch clear of it,
        // which can be drawn before it, and one over it, which can't. Centres are from the middle of the screen, y up.
        Image backdrop = canvas.Box("backdrop", -500, 0, 600, 800).Add(new Image { Color = Color.Hex(0x203060) });
        Image left = canvas.Box("left", -600, 100, 400, 400).Add(new Image { Color = Color.Hex(0xFF8000, 0.5f) });
        Image right = canvas.Box("right", -450, 50, 400, 400).Add(new Image { Color = Color.Hex(0x00C0FF, 0.5f) });
        var moving = new Patch(SKColors.Yellow) { Changing = true };
        canvas.Box("moving", 300, 0, 300, 300).Add(moving);
        var clear = new Patch(SKColors.Lime);
        canvas.Box("clear", -500, -300, 200, 100).Add(clear);
        var over = new Patch(SKColors.Magenta);
        canvas.Box("over", 400, 0, 100, 100).Add(over);

        SKBitmap Draw() => SKBitmap.FromImage(run.Screenshot());
        using SKBitmap oneByOne = Draw();

        // The clear patch is drawn early once it has kept clear for half a second, and its group is kept a quarter of a second later.
        for (int draw = 0; draw < 60; draw++)
        {
            Draw().Dispose();
        }

        // From then on only the changing patch, and the one over it, are painted; the rest come from the image.
        (int clearPaints, int overPaints) = (clear.Paints, over.Paints);
        using (SKBitmap kept = Draw())
        {
            Assert.Equal(clearPaints, clear.Paints);
            Assert.Equal(overPaints + 1, over.Paints);
            Assert.InRange(LargestDifference(oneByOne, kept), 0, 2);
            Assert.Equal(SKColors.Magenta, kept.GetPixel(1360, 540));
            Assert.Equal(SKColors.Yellow, kept.GetPixel(1200, 540));
        }

        // A still picture that changes is seen so in the very draw, with the rest of its image as it was.
        left.Color = Color.Hex(0xFF0000);
        using (SKBitmap changed = Draw())
        {
            Assert.Equal(SKColors.Red, changed.GetPixel(260, 340));
            Assert.Equal(SKColors.Lime, changed.GetPixel(460, 840));
            Assert.Equal(oneByOne.GetPixel(600, 600), changed.GetPixel(600, 600));
        }

        // Nor does a hidden one linger.
        right.Node.Active = false;
        using (SKBitmap hidden = Draw())
        {
            Assert.Equal(Color.Hex(0x203060).ToSkia(), hidden.GetPixel(640, 560));
        }
    }

    [Fact]
    public void AKeptLabelShowsItsNewTextInTheDrawItChangesAndIsKeptAgainAsItLooksThen()
    {
        using var run = new HeadlessHost();
        UiNode canvas = Canvas.OnScreen("canvas");
        canvas.Box("card", 0, 0, 600, 300).Add(new Image { Color = Color.Hex(0xFFF6E5) });
        canvas.Box("shade", 0, 0, 500, 250).Add(new Image { Color = Color.Hex(0x2B2140, 0.3f) });
        Label score = canvas.Box("score", 0, 0, 400, 200).Add(new Label("10") { Size = 120, Color = Color.Hex(0xFF8000) });

        SKBitmap DrawTimes(int draws)
        {
            for (int draw = 1; draw < draws; draw++)
            {
                run.Screenshot().Dispose();
            }

            return SKBitmap.FromImage(run.Screenshot());
        }

        using SKBitmap before = DrawTimes(10);
        score.Text = "47";
        using SKBitmap changed = DrawTimes(1);
        using SKBitmap keptAgain = DrawTimes(10);
        Assert.InRange(LargestDifference(before, changed), 60, 255);
        Assert.InRange(LargestDifference(changed, keptAgain), 0, 2);
    }

    static int LargestDifference(SKBitmap a, SKBitmap b)
    {
        int worst = 0;
        for (int y = 0; y < a.Height; y += 3)
        {
            for (int x = 0; x < a.Width; x += 3)
            {
                (SKColor p, SKColor q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                worst = Math.Max(worst, Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))));
            }
        }

        return worst;
    }

    /// <summary>A plain rectangle of a screen canvas that counts its paints; it may say that it never looks as before.</summary>
    sealed class Patch(SKColor colour) : Graphic
    {
        readonly SKPaint paint = new();
        SKColor? seen;

        public bool Changing { get; init; }

        public int Paints { get; private set; }

        public override SKRect? Bounds => Box;

        public override void Paint(SKCanvas canvas, Color tint)
        {
            Paints++;
            paint.Color = colour;
            canvas.DrawRect(Box, paint);
        }

        protected override bool? LooksAsBefore()
        {
            bool same = !Changing && seen == colour;
            seen = colour;
            return same;
        }
    }

    /// <summary>A rectangle of the screen that counts its draws; it tells whether it looks as before, and may say that it never does.</summary>
    sealed class Card(SKColor colour, SKRect box) : Renderer
    {
        readonly SKPaint paint = new();
        SKColor seen;

        public SKColor Colour { get; set; } = colour;

        public bool Changing { get; init; }

        /// <summary>Whether it tells where it paints.</summary>
        public bool Boxed { get; init; }

        public int Draws { get; private set; }

        protected override void Render(View view)
        {
            Draws++;
            paint.Color = Colour;
            view.Canvas.DrawRect(box, paint);
        }

        protected override SKRect? BoxOnCanvas(View view) => Boxed ? box : null;

        protected override bool? LooksAsBefore()
        {
            bool same = !Changing && seen == Colour;
            seen = Colour;
            return same;
        }
    }

    /// <summary>A run with one sheet of pictures loaded, "sheet/..." in a bundle of its own in a new folder, for the caller to delete.</summary>
    static HeadlessHost WithSheet(string symbols, out string folder)
    {
        folder = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Join(folder, "bundle/art"));
        File.WriteAllText(Path.Join(folder, "bundle/art/sheet.svg"), $"""<svg xmlns="http://www.w3.org/2000/svg">{symbols}</svg>""");
        var run = new HeadlessHost(contentFolder: folder);
        Content.Load("bundle");
        return run;
    }
}

/*
 * Plays a short video that the class writes itself and checks the picture and state of a
 * VideoPlayer. The constructor stores three plain frames, red, lime and blue, at two a second, so
 * the file lasts 1.5 seconds and the hue at the centre tells which frame is up. Tests move the
 * host's clock, then Shown paints the player into a bitmap and reads one pixel on its diagonal.
 * xUnit builds the class anew for each case, so a damaged file stays within its test.
 */
using SkiaSharp;

namespace Jamboreo.Tests.Engine;

public sealed class VideoTests : IDisposable
{
    const int Side = 64;

    readonly HeadlessHost host = new();
    readonly string path = Path.GetTempFileName();
    readonly VideoPlayer player;

    public VideoTests()
    {
        Mp4Writer.Write(path, [Jpeg(SKColors.Red), Jpeg(SKColors.Lime), Jpeg(SKColors.Blue)], Side, Side, framesPerSecond: 2);
        player = new UiNode("video", null) { Size = new(Side) }.Add(new VideoPlayer { Source = path, CornerRadius = 20 });
    }

    public void Dispose()
    {
        host.Dispose();
        File.Delete(path);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 240)]
    public void AWrittenFilePlaysInTimeThenLoopsOrHoldsItsLastFrame(bool loop, float finalHue)
    {
        player.Loop = loop;
        player.Play();
        host.Run(0.75f);
        Assert.Equal(120, Shown(Side / 2).Hue, 2f);
        Assert.Equal(0, Shown(1).Alpha);

        // Now 1.75 s have run, past the end at 1.5 s: a loop is 0.25 s into red again, while
        // without one blue is held.
        host.Run(1);
        Assert.Equal(finalHue, Shown(Side / 2).Hue, 2f);
        Assert.Equal(loop, player.IsPlaying);
    }

    [Fact]
    public void ADisposedPlayerLetsGoOfItsFileAndStartsAfreshWhenPlayedAgain()
    {
        player.Play();
        host.Run(1.25f);
        player.Dispose();
        Assert.False(player.IsPrepared || player.IsPlaying);

        // From the first frame, and still cut to its rounded corners.
        player.Play();
        host.Step();
        Assert.Equal(0, Shown(Side / 2).Hue, 2f);
        Assert.Equal(0, Shown(1).Alpha);
    }

    [Fact]
    public void AMissingOrCutFileIsAWarningAndNoDamageThrows()
    {
        byte[] good = File.ReadAllBytes(path);
        foreach (int length in new[] { 0, 5, 100, good.Length - 1 })
        {
            File.WriteAllBytes(path, good[..length]);
            Assert.False(player.Prepare());
        }

        File.Delete(path);
        player.Play();
        Assert.False(player.IsPlaying);
        // Four cut lengths and the missing file give one warning each.
        Assert.Equal(5, host.Logged.Count(line => line.Level == LogLevel.Warning));

        // Each byte in turn has its low seven bits flipped, and the picture is painted so that
        // decoding is reached too.
        for (int i = 0; i < good.Length; i++)
        {
            File.WriteAllBytes(path, [.. good[..i], (byte)(good[i] ^ 0x7F), .. good[(i + 1)..]]);
            player.Play();
            host.Step();
            Shown(0);
        }
    }

    SKColor Shown(int pixel)
    {
        using var bitmap = new SKBitmap(Side, Side);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(Side / 2, Side / 2);
        player.Paint(canvas, Color.White);
        return bitmap.GetPixel(pixel, pixel);
    }

    static byte[] Jpeg(SKColor colour)
    {
        using var bitmap = new SKBitmap(Side, Side);
        bitmap.Erase(colour);
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 90);
        return data.ToArray();
    }
}

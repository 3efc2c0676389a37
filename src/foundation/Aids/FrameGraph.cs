using SkiaSharp;

namespace Jamboreo.Foundation;

/// <summary>A bar for the time between each of the last drawn frames; half height is a sixtieth of a second.</summary>
sealed class FrameGraph : Graphic
{
    readonly float[] seconds = new float[120];
    double lastDrawn;

    public override void Paint(SKCanvas canvas, Color tint)
    {
        Array.Copy(seconds, 1, seconds, 0, seconds.Length - 1);
        (seconds[^1], lastDrawn) = ((float)(Runtime.Host.WallClock - lastDrawn), Runtime.Host.WallClock);
        SKRect box = Box;
        canvas.DrawRect(box, Painting.Fill(Color.Black with { A = 0.6f }));
        float width = box.Width / seconds.Length;
        for (int i = 0; i < seconds.Length; i++)
        {
            float share = Maths.Clamp01(seconds[i] / (2 * Time.FrameLength));
            canvas.DrawRect(box.Left + i * width, box.Bottom - share * box.Height, width, share * box.Height, Painting.Fill(Color.Hex(share > 0.6f ? 0xFF5D73 : 0x5FD068)));
        }
    }
}

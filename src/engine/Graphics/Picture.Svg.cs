using SkiaSharp;
using Svg.Skia;

namespace Jamboreo.Engine;

// Reading a picture's SVG, which happens on first need, perhaps off the main thread.
public sealed partial class Picture
{
    SKPicture? Parse()
    {
        if (source is null)
        {
            return null;
        }

        try
        {
            using var svg = new SKSvg();
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(SKRect.Create(Bounds.Size)).DrawPicture(svg.FromSvg(source()));
            return recorder.EndRecording();
        }
        catch (Exception fault)
        {
            // The SVG library documents no exception types, and one bad picture must not end the game.
            Log.Warning($"The picture \"{Id}\" cannot be drawn: {fault.Message}");
            return null;
        }
    }
}

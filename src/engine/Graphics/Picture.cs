using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// A piece of vector art, drawn through images made at the sizes at which it is shown. Its pivot is the (0, 0) of its view box, so a tree
/// with the box "-50 -200 100 200" stands on its node. A string converts to the picture of that id.
/// </summary>
public sealed partial class Picture
{
    /// <summary>
    /// A picture is moved into the atlas only once it has been drawn at one size for this long, so that the sizes a moving camera passes
    /// through are not copied; each copy makes the next frame wait for the pages to be free.
    /// </summary>
    const int FramesBeforeSharing = 60;

    readonly Func<string>? source;
    readonly Lock drawing = new();
    SKPicture? vector;
    bool parsed;
    float mostDetail = float.PositiveInfinity;

    internal Picture(string id, SKRect bounds, Func<string>? source) => (Id, Bounds, this.source) = (id, bounds, source);

    public string Id { get; }

    /// <summary>The view box: about the pivot, y down.</summary>
    public SKRect Bounds { get; }

    public Vector2 Size => new(Bounds.Width, Bounds.Height);

    /// <summary>
    /// The most screen units that one of its own is given detail for; shown larger, it goes soft. For scenery that a camera comes close to or
    /// brushes past, whose images would otherwise fill the memory. It stays with the picture for the process, so a scene that sets it
    /// sets it the same way every time it is built.
    /// </summary>
    public float MostDetail
    {
        get => mostDetail;
        set => (mostDetail, Changes) = (value, Changes + 1);
    }

    /// <summary>Whether anything has looked this picture up since the process began.</summary>
    public bool WasAskedFor { get; internal set; }

    /// <summary>The art itself, from (0, 0) to its size; null if it cannot be read.</summary>
    public SKPicture? Vector
    {
        get
        {
            lock (drawing)
            {
                if (!parsed)
                {
                    (vector, parsed) = (Parse(), true);
                }

                return vector;
            }
        }
    }

    internal static Picture Blank { get; } = new("", SKRect.Create(1, 1), null);

    public static implicit operator Picture(string id) => Art.Get(id);

    /// <summary>From the bytes of a PNG, JPEG or the like: a unit a pixel, pivot in the middle. Safe off the main thread.</summary>
    public static Picture Decode(string id, byte[] encoded)
    {
        using SKImage pixels = SKImage.FromEncodedData(encoded) ?? throw new InvalidDataException("The data is not a picture.");
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(pixels.Info.Rect).DrawImage(pixels, 0, 0, Painting.Smooth);
        var bounds = SKRect.Create(pixels.Width / -2f, pixels.Height / -2f, pixels.Width, pixels.Height);
        return new Picture(id, bounds, null) { vector = recorder.EndRecording(), parsed = true };
    }

    /// <summary>Draws the picture with its pivot on the canvas's origin.</summary>
    public void Draw(SKCanvas canvas, Color tint, bool additive = false) => Draw(canvas, Bounds, tint, additive);

    /// <summary>Draws the picture stretched over a box.</summary>
    public void Draw(SKCanvas canvas, SKRect box, Color tint, bool additive = false)
    {
        // A figure has no bounds to be culled by, and far outside the view its parts would ask for huge images.
        if (canvas.QuickReject(box))
        {
            return;
        }

        float stretch = MathF.Max(box.Width / Bounds.Width, box.Height / Bounds.Height);
        float scale = Painting.ScaleOf(canvas, box) * stretch;
        Raster raster = RasterAt(scale);
        if (raster.IsLost)
        {
            // Its copy went with its page when the graphics context did, so it is made again.
            rasters.Remove(raster);
            raster.Dispose();
            raster = RasterAt(scale);
        }

        // A clear pixel costs as much to draw as any other, so the empty margins are left out, band by band.
        (float across, float down) = (box.Width / raster.Width, box.Height / raster.Height);
        if (raster.TryGetCopy(out SKImage page, out SKShader shader, out SKRect spot))
        {
            SKRectI inked = raster.Inked;
            foreach (SKRectI band in raster.Bands)
            {
                var from = SKRect.Create(spot.Left + band.Left - inked.Left, spot.Top + band.Top - inked.Top, band.Width, band.Height);
                Batch.Current.Draw(canvas, page, shader, from, On(box, band, across, down), tint, additive);
            }

            return;
        }

        if (raster.IsSharable && !keepsOwnImages && Time.Frame - raster.FirstFrame >= FramesBeforeSharing && canvas.Context is not null)
        {
            Atlas.Current.Ask(raster);
        }

        SKImage image = raster.ImageFor(canvas);
        SKShader own = raster.ShaderFor(image);
        foreach (SKRectI band in raster.Bands)
        {
            Batch.Current.Draw(canvas, image, own, band, On(box, band, across, down), tint, additive);
        }
    }

    /// <summary>Where part of an image falls in the box that the whole is drawn over.</summary>
    static SKRect On(SKRect box, SKRectI part, float across, float down) =>
        SKRect.Create(box.Left + part.Left * across, box.Top + part.Top * down, part.Width * across, part.Height * down);

    /// <summary>Draws the art itself, from (0, 0) to its size; safe off the main thread. False if it cannot be read.</summary>
    internal bool DrawArt(SKCanvas canvas)
    {
        lock (drawing)
        {
            if (Vector is not { } art)
            {
                return false;
            }

            canvas.DrawPicture(art);
            return true;
        }
    }

    /// <summary>An image of the whole picture with about this many pixels a unit, for this canvas. Use it within the frame; the picture owns it.</summary>
    public SKImage ImageAt(float scale, SKCanvas canvas) => OwnRasterAt(scale).ImageFor(canvas);
}

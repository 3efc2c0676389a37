using System.Runtime.InteropServices;
using SkiaSharp;

namespace Jamboreo.Engine;

// The images that a picture is drawn through: made at the sizes it is shown, ahead of need where they can be, and let go when unused.
public sealed partial class Picture
{
    // An image's level is its scale in half octaves: level 0 has a pixel a unit, level 2 has two.
    const int SpareLevels = 2;
    const float SmallestSide = 12;
    const float LargestSide = 4096;
    const float LargestArea = 2560 * 1440;
    const float PreparedArea = 1024 * 1024;
    const int FramesKeptUnused = 60;

    /// <summary>Drawn this frame or the last, an image may yet be drawn again this frame, by a copy of the picture further on.</summary>
    const int FramesKeptBesideAnother = 1;

    /// <summary>
    /// An image made ahead that nobody has drawn for this long gives way to one half as large across: the bundles of a scene hold many
    /// pictures that it shows only later, if at all. When one is drawn at last, the small image stands in while the full one is made.
    /// </summary>
    const int FramesBeforeShrinking = 180;
    const int ShrunkLevels = 2;
    const int LeastShrunkBytes = 256 << 10;

    readonly List<Raster> rasters = [];
    Lazy<Raster>? coming;
    int preparedFrame;
    bool mayShrink;
    bool keepsOwnImages;

    /// <summary>Counts the times its choice of images has changed, so that an image drawn from it knows when it is out of date.</summary>
    internal int Changes { get; private set; }

    /// <summary>Whether a better image is being made for it, which its next draw may take.</summary>
    internal bool Improving => coming is not null;

    /// <summary>Starts on the image most likely to be needed, off the main thread.</summary>
    internal void Prepare()
    {
        if (rasters.Count == 0)
        {
            int level = LevelFor(MathF.Min(Compositor.Current.PixelsPerUnit, MathF.Sqrt(PreparedArea / (Bounds.Width * Bounds.Height))));
            if (coming is null)
            {
                (coming, preparedFrame, mayShrink) = (RasteriseLater(level), Time.Frame, true);
            }
        }
    }

    internal void Release()
    {
        if (coming is { } unwanted)
        {
            Task.Run(() => unwanted.Value.Dispose());
        }

        coming = null;
        rasters.ForEach(raster => raster.Dispose());
        rasters.Clear();
        Changes++;
        lock (drawing)
        {
            vector?.Dispose();
            (vector, parsed) = (null, false);
        }
    }

    internal void DropUnusedImages()
    {
        if (mayShrink && rasters.Count == 0 && coming is { IsValueCreated: true } made && Time.Frame - preparedFrame > FramesBeforeShrinking)
        {
            mayShrink = false;
            if (made.Value.Width * made.Value.Height * 4 >= LeastShrunkBytes)
            {
                // Nothing has seen it, so it can go at once.
                made.Value.Dispose();
                coming = RasteriseLater(made.Value.Level - ShrunkLevels);
            }
        }

        for (int i = rasters.Count - 1; i >= 0 && rasters.Count > 1; i--)
        {
            if (Time.Frame - rasters[i].LastFrame > FramesKeptUnused)
            {
                rasters[i].Dispose();
                rasters.RemoveAt(i);
            }
        }
    }

    /// <summary>For drawing that needs an image of the picture's own: from then on its images stay out of the atlas.</summary>
    Raster OwnRasterAt(float scale)
    {
        keepsOwnImages = true;
        Changes += rasters.RemoveAll(raster => raster.IsLodged && Discard(raster));
        return RasterAt(scale);
    }

    static bool Discard(Raster raster)
    {
        raster.Dispose();
        return true;
    }

    Raster RasterAt(float scale)
    {
        if (coming is not null && (coming.IsValueCreated || rasters.Count == 0))
        {
            rasters.Add(coming.Value);
            Changes++;
            coming = null;
        }

        int level = LevelFor(scale);
        Raster? best = null;
        foreach (Raster raster in rasters)
        {
            best = best is null || Misfit(raster, level) < Misfit(best, level) ? raster : best;
        }

        if (best is null || (Misfit(best, level) > SpareLevels && Runtime.Host.IsHeadless))
        {
            rasters.Add(best = Rasterise(level));
            Changes++;
        }
        else if (Misfit(best, level) > SpareLevels)
        {
            // A frame or two of a soft picture is less noticed than a stall.
            coming ??= RasteriseLater(level);
        }

        best.LastFrame = Time.Frame;
        if (rasters.Count > 1)
        {
            DropPassedOver(best);
        }

        return best;
    }

    /// <summary>
    /// As a camera moves in, a picture passes through several sizes, and the smaller images that it has left behind would wait out
    /// <see cref="FramesKeptUnused"/> beside the one now drawn: in a close-up of large scenery, tens of megabytes at once. One that the image
    /// in use can stand in for without going soft goes as soon as it is not drawn, so that it cannot be wanted again.
    /// </summary>
    void DropPassedOver(Raster drawn)
    {
        for (int i = rasters.Count - 1; i >= 0; i--)
        {
            Raster raster = rasters[i];
            if (raster.Level < drawn.Level && drawn.Level - raster.Level <= SpareLevels && Time.Frame - raster.LastFrame > FramesKeptBesideAnother)
            {
                raster.Dispose();
                rasters.RemoveAt(i);
            }
        }
    }

    // Shrinking an image by up to half looks clean; any enlarging looks soft.
    static int Misfit(Raster raster, int level) => raster.Level >= level ? raster.Level - level : SpareLevels + level - raster.Level;

    int LevelFor(float scale)
    {
        float side = MathF.Max(Bounds.Width, Bounds.Height);
        float most = MathF.Min(LargestSide / side, MathF.Sqrt(LargestArea / (Bounds.Width * Bounds.Height)));
        scale = MathF.Min(scale, MostDetail * Compositor.Current.PixelsPerUnit);
        int wanted = (int)MathF.Ceiling(2 * MathF.Log2(float.IsFinite(scale) ? MathF.Max(scale, SmallestSide / side) : most) - 0.15f);
        return Math.Min(wanted, (int)MathF.Floor(2 * MathF.Log2(most)));
    }

    /// <summary>Whoever asks for the value first makes it, so a frame that needs it now never waits behind the rest of the queue.</summary>
    Lazy<Raster> RasteriseLater(int level)
    {
        var raster = new Lazy<Raster>(() => Rasterise(level));
        Task.Run(() => raster.Value);
        return raster;
    }

    Raster Rasterise(int level)
    {
        float scale = MathF.Pow(2, level / 2f);
        var info = new SKImageInfo(Math.Max(1, (int)MathF.Round(Bounds.Width * scale)), Math.Max(1, (int)MathF.Round(Bounds.Height * scale)),
            SKColorType.Rgba8888, SKAlphaType.Premul);

        // The image takes over the pixels it was drawn in: a copy would double a large picture's memory while it is made.
        nint pixels = Marshal.AllocHGlobal(info.BytesSize);
        SKAlphaType alpha;
        SKRectI inked;
        SKRectI[] bands;
        using (var bitmap = new SKBitmap())
        {
            bitmap.InstallPixels(info, pixels, info.RowBytes);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear();
                canvas.Scale(info.Width / Bounds.Width, info.Height / Bounds.Height);
                DrawArt(canvas);
            }

            // An image known to be opaque is drawn without blending, which matters for backdrops on a software renderer.
            alpha = IsOpaque(bitmap.GetPixelSpan()) ? SKAlphaType.Opaque : SKAlphaType.Premul;
            ReadOnlySpan<uint> texels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
            int stride = bitmap.RowBytes / sizeof(uint);
            inked = Painting.InkedBox(texels, bitmap.Width, bitmap.Height, stride);
            bands = Painting.InkedBands(texels, bitmap.Width, bitmap.Height, stride, inked);
        }

        var drawn = new SKPixmap(info.WithAlphaType(alpha), pixels, info.RowBytes);
        return new Raster(level, SKImage.FromPixels(drawn, (address, _) => Marshal.FreeHGlobal(address)), inked, bands);
    }

    static bool IsOpaque(ReadOnlySpan<byte> pixels)
    {
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != byte.MaxValue)
            {
                return false;
            }
        }

        return true;
    }
}

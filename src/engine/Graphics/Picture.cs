using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Jamboreo.Engine;

/// <summary>
/// A piece of vector art, drawn through images made at the sizes at which it is shown. Its pivot is the (0, 0) of its view box, so a tree
/// with the box "-50 -200 100 200" stands on its node. A string converts to the picture of that id.
/// </summary>
public sealed class Picture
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

    /// <summary>
    /// A picture is moved into the atlas only once it has been drawn at one size for this long, so that the sizes a moving camera passes
    /// through are not copied; each copy makes the next frame wait for the pages to be free.
    /// </summary>
    const int FramesBeforeSharing = 60;

    /// <summary>An image drawn smaller than this shimmers without mipmaps.</summary>
    const float MostShrunk = 0.33f;

    static readonly SKSamplingOptions Mipmapped = new(SKFilterMode.Linear, SKMipmapMode.Nearest);
    static readonly SKSamplingOptions Distant = new(SKFilterMode.Nearest, SKMipmapMode.Nearest);

    static long texturesLetGo;

    readonly Func<string>? source;
    readonly Lock drawing = new();
    readonly List<Raster> rasters = [];
    SKPicture? vector;
    bool parsed;
    Lazy<Raster>? coming;
    int preparedFrame;
    bool mayShrink;
    float mostDetail = float.PositiveInfinity;
    bool keepsOwnImages;

    internal Picture(string id, SKRect bounds, Func<string>? source) => (Id, Bounds, this.source) = (id, bounds, source);

    /// <summary>Counts the times its choice of images has changed, so that an image drawn from it knows when it is out of date.</summary>
    internal int Changes { get; private set; }

    /// <summary>Whether a better image is being made for it, which its next draw may take.</summary>
    internal bool Improving => coming is not null;

    public string Id { get; }

    /// <summary>The view box: about the pivot, y down.</summary>
    public SKRect Bounds { get; }

    public Vector2 Size => new(Bounds.Width, Bounds.Height);

    /// <summary>
    /// The most screen units that one of its own is given detail for; shown larger, it goes soft. For scenery that a camera comes close to or
    /// brushes past, whose images would otherwise fill the memory.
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

    /// <summary>Whether images have let go of this much graphics memory since the last time that this said so.</summary>
    internal static bool HaveLetGo(long bytes)
    {
        if (Interlocked.Read(ref texturesLetGo) < bytes)
        {
            return false;
        }

        Interlocked.Exchange(ref texturesLetGo, 0);
        return true;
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

    /// <summary>Repeats the picture over a box, from the box's upper left corner moved by <paramref name="shift"/>.</summary>
    /// <param name="hole">A part of the box, in its own coordinates, that is left unpainted.</param>
    public void DrawTiled(SKCanvas canvas, SKRect box, SKPoint shift, Color tint, bool additive = false, SKRect? hole = null)
    {
        Raster raster = OwnRasterAt(Painting.ScaleOf(canvas, box));

        // Mipmaps double the cost of a pixel on a software renderer, so only a ground that runs into the distance gets them.
        float texels = raster.Width / Bounds.Width;
        bool recedes = Painting.LeastScaleOf(canvas, box) < MostShrunk * texels;
        SKImage image = recedes ? raster.MipmappedFor(canvas) : raster.ImageFor(canvas);
        SKPaint paint = Painting.Tinted(tint, additive);
        canvas.Save();
        canvas.Translate(box.Left + shift.X, box.Top + shift.Y);
        SKRect whole = InkedPart(SKRect.Create(-shift.X, -shift.Y, box.Width, box.Height), box, shift, raster);
        SKRect? cut = hole is { } gap && SKRect.Intersect(whole, SKRect.Create(gap.Left - box.Left - shift.X, gap.Top - box.Top - shift.Y, gap.Width, gap.Height))
            is { IsEmpty: false } inside ? inside : null;
        SKShader near = raster.Tiles ??= Repeat(image, Painting.Smooth);
        if (!recedes)
        {
            Fill(canvas, whole, cut, paint, near);
        }
        else if (Receding(canvas, whole, texels) is { } split)
        {
            // Where a texel is smaller than a pixel, the mipmap's nearest texel looks as the blend of four does, at far less cost.
            Fill(canvas, split.Near, cut, paint, near);
            Fill(canvas, split.Far, cut, paint, raster.DistantTiles ??= Repeat(image, Distant));
        }
        else
        {
            Fill(canvas, whole, cut, paint, raster.FarTiles ??= Repeat(image, Mipmapped));
        }

        canvas.Restore();
        paint.Shader = null;
    }

    /// <summary>
    /// A band that holds the picture once along a side, unmoved that way, such as a range of hills repeated along the horizon, is painted only
    /// as far as its ink reaches along that side: its clear margin costs as much as the rest, and where the pattern wraps round, the first row
    /// would be blended with the last.
    /// </summary>
    SKRect InkedPart(SKRect whole, SKRect box, SKPoint shift, Raster raster)
    {
        const float Same = 0.01f;
        SKRectI ink = raster.Inked;
        (float across, float down) = (Bounds.Width / raster.Width, Bounds.Height / raster.Height);
        if (shift.X == 0 && MathF.Abs(box.Width - Bounds.Width) < Same)
        {
            whole = new SKRect(whole.Left + ink.Left * across, whole.Top, whole.Left + ink.Right * across, whole.Bottom);
        }

        if (shift.Y == 0 && MathF.Abs(box.Height - Bounds.Height) < Same)
        {
            whole = new SKRect(whole.Left, whole.Top + ink.Top * down, whole.Right, whole.Top + ink.Bottom * down);
        }

        return whole;
    }

    /// <summary>
    /// Cuts a receding ground where a texel of the picture comes to fill no more than a pixel: a band across it, near of which it can be
    /// drawn without mipmaps. Null if the ground does not recede along its height, so that no such band exists.
    /// </summary>
    /// <param name="texels">The picture's texels a unit.</param>
    static (SKRect Near, SKRect Far)? Receding(SKCanvas canvas, SKRect whole, float texels)
    {
        SKMatrix m = canvas.TotalMatrix;
        SKRect seen = SKRect.Intersect(whole, canvas.LocalClipBounds);
        if (seen.IsEmpty || m.Persp0 == 0 && m.Persp1 == 0)
        {
            return null;
        }

        float top = LeastAcross(m, seen, seen.Top), bottom = LeastAcross(m, seen, seen.Bottom);
        if ((top >= texels) == (bottom >= texels))
        {
            return null;
        }

        // The scale falls steadily with depth, so halving finds where it passes one texel a pixel.
        (float nearY, float farY) = top > bottom ? (seen.Top, seen.Bottom) : (seen.Bottom, seen.Top);
        for (int step = 0; step < 24; step++)
        {
            float middle = (nearY + farY) / 2;
            (nearY, farY) = LeastAcross(m, seen, middle) >= texels ? (middle, farY) : (nearY, middle);
        }

        float line = MathF.Round(nearY);
        (SKRect near, SKRect far) = top > bottom
            ? (new SKRect(whole.Left, whole.Top, whole.Right, line), new SKRect(whole.Left, line, whole.Right, whole.Bottom))
            : (new SKRect(whole.Left, line, whole.Right, whole.Bottom), new SKRect(whole.Left, whole.Top, whole.Right, line));

        // Seen from the side the scale falls across the ground too, and the near band may hold texels too small for it after all.
        return Painting.LeastScaleOf(canvas, near) < MostShrunk * texels ? null : (near, far);
    }

    /// <summary>The fewest pixels a unit covers along a line across the seen part of a ground, at its two ends.</summary>
    static float LeastAcross(in SKMatrix m, SKRect seen, float y) => MathF.Min(Painting.LeastScaleAt(m, seen.Left, y), Painting.LeastScaleAt(m, seen.Right, y));

    /// <summary>Paints a part of a tiled box, less the hole; the bands round the hole share one pattern and one set of pixel edges, so they meet without a seam.</summary>
    static void Fill(SKCanvas canvas, SKRect part, SKRect? hole, SKPaint paint, SKShader tiles)
    {
        paint.Shader = tiles;
        if (hole is { } cut && SKRect.Intersect(part, cut) is { IsEmpty: false } gap)
        {
            canvas.DrawRect(new SKRect(part.Left, part.Top, part.Right, gap.Top), paint);
            canvas.DrawRect(new SKRect(part.Left, gap.Bottom, part.Right, part.Bottom), paint);
            canvas.DrawRect(new SKRect(part.Left, gap.Top, gap.Left, gap.Bottom), paint);
            canvas.DrawRect(new SKRect(gap.Right, gap.Top, part.Right, gap.Bottom), paint);
        }
        else
        {
            canvas.DrawRect(part, paint);
        }
    }

    /// <summary>An image of the whole picture with about this many pixels a unit, for this canvas. Use it within the frame; the picture owns it.</summary>
    public SKImage ImageAt(float scale, SKCanvas canvas) => OwnRasterAt(scale).ImageFor(canvas);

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

    SKShader Repeat(SKImage image, SKSamplingOptions sampling) => image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, sampling,
        SKMatrix.CreateScale(Bounds.Width / image.Width, Bounds.Height / image.Height));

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

    /// <summary>
    /// An image made on the processor, which goes to the graphics memory the first time a graphics canvas draws it. Skia would keep both
    /// copies, so from then on only the uploaded one is kept; one that a receding ground needs with its smaller copies is kept with them.
    /// </summary>
    sealed class Raster(int level, SKImage image, SKRectI inked, SKRectI[] bands) : Atlas.Tenant, IDisposable
    {
        SKImage? image = image;
        SKShader? shader;
        bool uploaded;
        bool hasMipmaps;

        /// <summary>Whether a copy in the atlas can stand in for the image.</summary>
        public bool IsSharable { get; } = Atlas.Takes(inked);

        /// <summary>Its copy in a page of the atlas is all it has.</summary>
        public bool IsLodged => image is null;

        /// <summary>It has neither an image nor a copy: its page went with the graphics context.</summary>
        public bool IsLost => image is null && !TryGetCopy(out _, out _, out _);

        public int Level => level;

        public int Width { get; } = image.Width;

        public int Height { get; } = image.Height;

        protected internal override SKImage? Image => IsGone ? null : image;

        protected internal override SKRectI Inked => inked;

        /// <summary>The inked box in bands across, each as wide as its ink: what is drawn of the image.</summary>
        public SKRectI[] Bands => bands;

        public SKShader? Tiles { get; set; }

        public SKShader? FarTiles { get; set; }

        public SKShader? DistantTiles { get; set; }

        public int LastFrame { get; set; }

        public int FirstFrame { get; } = Time.Frame;

        /// <summary>Its own image; not to be asked of one that is lodged in the atlas.</summary>
        public SKImage ImageFor(SKCanvas canvas) => Upload(canvas, false);

        /// <summary>The image with its smaller copies, for a ground that runs into the distance. Its first use replaces the image.</summary>
        public SKImage MipmappedFor(SKCanvas canvas) => Upload(canvas, true);

        public SKShader ShaderFor(SKImage drawn)
        {
            if (shader is null)
            {
                shader = drawn.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Painting.Smooth);
            }

            return shader;
        }

        SKImage Upload(SKCanvas canvas, bool mipmaps)
        {
            // Asked at every draw, so answered from a field rather than from Skia.
            bool wanted = !uploaded || (mipmaps && !hasMipmaps);
            if (wanted && canvas.Context is GRContext gpu && image!.ToTextureImage(gpu, mipmaps) is { } copy)
            {
                // The shaders hold the old image, and would keep it alive.
                ForgetImage();
                (image, uploaded, hasMipmaps) = (copy, true, mipmaps);
            }

            return image!;
        }

        protected internal override void MovedIn() => ForgetImage();

        void ForgetImage()
        {
            Tiles?.Dispose();
            shader?.Dispose();
            image?.Dispose();
            (Tiles, shader, image) = (null, null, null);
        }

        public void Dispose()
        {
            if (uploaded && image is not null)
            {
                Interlocked.Add(ref texturesLetGo, Width * Height * 4L);
            }

            Leave();
            FarTiles?.Dispose();
            DistantTiles?.Dispose();
            ForgetImage();
        }
    }
}

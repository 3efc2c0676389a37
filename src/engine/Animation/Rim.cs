using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// A white rim round a figure's parts, of a width that can change every frame, drawn once a part. Each part has an image of how far each
/// point round it is from its ink; a table turns that into the rim's cover for the width of the frame. Drawing the part's silhouette again
/// and again, pushed out all round, would cost a software renderer the part's area as many times over.
/// </summary>
public sealed class Rim : IDisposable
{
    /// <summary>The field has a pixel for this many of the part's pixels across, as distance changes smoothly.</summary>
    const float Coarser = 2;

    /// <summary>The most pixels a field has across: a part seen very close is drawn from a field coarser still.</summary>
    const float MostSide = 256;

    /// <summary>Pixels over which the rim's edge fades out.</summary>
    const float EdgePixels = 1;

    /// <summary>Widths and scales are rounded to a quarter, so that a few tables serve every frame.</summary>
    const int Steps = 4;

    static readonly byte[] same = [.. Enumerable.Range(0, 256).Select(level => (byte)level)];
    // For the process, not per run: a table is decided by its key alone.
    static readonly Dictionary<int, SKColorFilter> tables = [];
    static readonly SKPaint paint = new() { Color = SKColors.White };

    readonly Dictionary<Picture, Field> fields = [];
    readonly float reach;

    /// <param name="reach">The widest the rim is drawn, in the parts' units.</param>
    public Rim(float reach) => this.reach = reach;

    /// <summary>Draws the rim of a part at this width, in its units, about the canvas's origin; false if its field is not ready yet.</summary>
    /// <param name="scale">Pixels to a unit of the part where it is drawn.</param>
    public bool TryDraw(SKCanvas canvas, Picture picture, float width, float scale)
    {
        SKRect box = SKRect.Inflate(picture.Bounds, reach, reach);
        if (canvas.QuickReject(box))
        {
            return true;
        }

        float wanted = MathF.Min(scale / Coarser, MostSide / MathF.Max(box.Width, box.Height));
        if (!fields.TryGetValue(picture, out Field? field) || field.Scale < wanted / 2 || field.Scale > wanted * 2)
        {
            field?.Dispose();
            fields[picture] = field = new Field(picture, box, wanted, reach);
        }

        if (field.Image is not { } image)
        {
            return false;
        }

        paint.ColorFilter = Table(width, scale);
        canvas.DrawImage(image, field.Box, Painting.Smooth, paint);
        paint.ColorFilter = null;
        return true;
    }

    public void Dispose()
    {
        foreach (Field field in fields.Values)
        {
            field.Dispose();
        }

        fields.Clear();
    }

    /// <summary>How far each pixel is from the nearest one at least half inked: 255 on the ink, falling evenly to 0 at the reach, in pixels.</summary>
    public static byte[] Distances(ReadOnlySpan<byte> alpha, int width, int height, float reachInPixels)
    {
        // Exact squared distances, a column at a time and then a row at a time.
        const float Far = 1e20f;
        var squared = new float[width * height];
        for (int i = 0; i < squared.Length; i++)
        {
            squared[i] = alpha[i] >= 128 ? 0 : Far;
        }

        var line = new float[Math.Max(width, height)];
        var result = new float[line.Length];
        var hull = new int[line.Length];
        var bounds = new float[line.Length + 1];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                line[y] = squared[y * width + x];
            }

            Transform(line, height, result, hull, bounds);
            for (int y = 0; y < height; y++)
            {
                squared[y * width + x] = result[y];
            }
        }

        for (int y = 0; y < height; y++)
        {
            squared.AsSpan(y * width, width).CopyTo(line);
            Transform(line, width, result, hull, bounds);
            result.AsSpan(0, width).CopyTo(squared.AsSpan(y * width, width));
        }

        var distances = new byte[width * height];
        for (int i = 0; i < distances.Length; i++)
        {
            distances[i] = (byte)Math.Clamp(MathF.Round(255 * (1 - MathF.Sqrt(squared[i]) / reachInPixels)), 0, 255);
        }

        return distances;
    }

    /// <summary>The lower envelope of parabolas rooted at each sample: each point's least squared distance to a sample plus its value.</summary>
    static void Transform(float[] f, int n, float[] d, int[] v, float[] z)
    {
        int k = 0;
        (v[0], z[0], z[1]) = (0, float.NegativeInfinity, float.PositiveInfinity);
        for (int q = 1; q < n; q++)
        {
            float s = Crossing(q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Crossing(q, v[k]);
            }

            k++;
            (v[k], z[k], z[k + 1]) = (q, s, float.PositiveInfinity);
        }

        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }

            d[q] = (q - v[k]) * (q - v[k]) + f[v[k]];
        }

        // Where the parabolas rooted at two samples cross.
        float Crossing(int q, int p) => (f[q] + q * q - (f[p] + p * p)) / (2f * (q - p));
    }

    /// <summary>Turns a distance into the rim's cover: whole within the width, fading out over a pixel or so beyond it.</summary>
    SKColorFilter Table(float width, float scale)
    {
        int widthStep = (int)MathF.Round(width * Steps), scaleStep = Math.Clamp((int)MathF.Round(scale * Steps), 1, 16 * Steps);
        int key = widthStep * 1024 + scaleStep;
        if (!tables.TryGetValue(key, out SKColorFilter? table))
        {
            (float w, float sharpness) = (widthStep / (float)Steps, scaleStep / (float)Steps / EdgePixels);
            var alphas = new byte[256];
            for (int level = 0; level < 256; level++)
            {
                float distance = (1 - level / 255f) * reach;
                alphas[level] = (byte)MathF.Round(255 * Math.Clamp(0.5f + (w - distance) * sharpness, 0, 1));
            }

            tables[key] = table = SKColorFilter.CreateTable(alphas, same, same, same);
        }

        return table;
    }

    /// <summary>One part's distances, made off the main thread unless there is no window, where every frame must come out the same.</summary>
    sealed class Field : IDisposable
    {
        readonly Task<SKImage?> making;

        public Field(Picture picture, SKRect box, float scale, float reach)
        {
            (Scale, Box) = (scale, box);
            making = Runtime.Host.IsHeadless ? Task.FromResult(Make(picture, box, scale, reach)) : Task.Run(() => Make(picture, box, scale, reach));
        }

        public float Scale { get; }

        /// <summary>What the image covers, in the part's units.</summary>
        public SKRect Box { get; }

        public SKImage? Image => making.IsCompletedSuccessfully ? making.Result : null;

        public void Dispose() => making.ContinueWith(made => made.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);

        static SKImage? Make(Picture picture, SKRect box, float scale, float reach)
        {
            var info = new SKImageInfo(Math.Max(1, (int)MathF.Ceiling(box.Width * scale)), Math.Max(1, (int)MathF.Ceiling(box.Height * scale)),
                SKColorType.Alpha8, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear();
                canvas.Scale(info.Width / box.Width, info.Height / box.Height);
                canvas.Translate(picture.Bounds.Left - box.Left, picture.Bounds.Top - box.Top);
                if (!picture.DrawArt(canvas))
                {
                    return null;
                }
            }

            byte[] distances = Distances(bitmap.GetPixelSpan(), info.Width, info.Height, reach * scale);
            using var pixels = SKData.CreateCopy(distances);
            return SKImage.FromPixels(info, pixels, info.RowBytes);
        }
    }
}

using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// Runs of still things in a camera's drawing order, each kept as one image. A set mostly stands still while the camera does, and a software
/// renderer would shade its floors, walls and props anew each frame under everything else; one plain copy of each run costs far less. A
/// run is renderers in a row that have each looked as before for <see cref="DrawsUnchanged"/> draws. Its image is made once the run and
/// the camera have stayed as they are for a draw, and dropped as soon as either changes. Moving things between runs are drawn as ever, but a
/// still thing whose box meets none of the moving ones before it is drawn before them, so that it joins the first run.
/// </summary>
sealed class StillImages : IDisposable
{
    /// <summary>Draws in a row that a renderer must look the same before it is kept, so that what moves now and then isn't kept at all.</summary>
    const int DrawsUnchanged = 2;

    /// <summary>A run of one gains nothing: its copy costs as much as the renderer.</summary>
    const int ShortestRun = 2;

    /// <summary>Each image can take as much memory as the screen. Spare images count too.</summary>
    const int MostImages = 4;

    /// <summary>Draws a spare image is kept for, unused, before its memory is given back.</summary>
    const int SpareDraws = 120;

    /// <summary>How many times over its renderers must cover the pixels of a run's image, together, for the image to be worth its copy.</summary>
    internal const float LeastOverdraw = 1.5f;

    /// <summary>In canvas units round each renderer's box, for the soft edges of its pixels.</summary>
    internal const float Margin = 2;

    /// <summary>The boxes of moving things that a still one is tried against before it is left in its place.</summary>
    internal const int MostPassed = 32;

    internal static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.SrcOver };

    readonly List<Kept> images = [];
    readonly List<Kept> spares = [];
    readonly List<int> runLengths = [];
    readonly List<(Renderer First, int Count)> runs = [];
    readonly List<(Renderer First, int Count)> lastRuns = [];
    readonly List<(Renderer First, int Count)> refused = [];
    readonly List<Renderer> lifted = [];
    readonly List<Renderer> passed = [];
    readonly List<SKRect> passedBoxes = [];
    IReadOnlyList<Renderer> renderers = [];
    Shot shot;
    bool settled;

    /// <summary>The last draw in which its camera was drawn.</summary>
    public int Draw { get; private set; }

    /// <summary>Finds this draw's still runs among the camera's sorted renderers, and drops the images that no longer hold.</summary>
    internal void Begin(SKCanvas canvas, Camera camera, SKRect area, List<Renderer> sorted, View view, int draw)
    {
        var now = new Shot(camera.Node.Position, camera.Node.Rotation, camera.FieldOfView, camera.Viewport, camera.Crop, camera.Light,
            camera.SortAxis, canvas.TotalMatrix, area, canvas.Context?.Handle ?? 0);
        settled = now == shot && Draw == draw - 1;
        if (now.Context != shot.Context)
        {
            DropSpares();
        }

        if (!settled)
        {
            refused.Clear();
        }

        (shot, renderers, Draw) = (now, sorted, draw);
        if (settled)
        {
            // While the camera moves nothing can be kept, so the order is left as it is.
            LiftStillOverMoving(sorted, view, draw);
        }

        lastRuns.Clear();
        lastRuns.AddRange(runs);
        runs.Clear();
        runLengths.Clear();
        for (int i = 0; i < sorted.Count;)
        {
            int start = i;
            while (i < sorted.Count && sorted[i].UnchangedDraws(draw) >= DrawsUnchanged)
            {
                i++;
            }

            i = Math.Max(i, start + 1);
            bool isRun = i - start >= ShortestRun;
            for (int j = start; j < i; j++)
            {
                runLengths.Add(j == start && isRun ? i - start : 0);
            }

            if (isRun)
            {
                runs.Add((sorted[start], i - start));
            }
        }

        for (int i = images.Count - 1; i >= 0; i--)
        {
            if (!settled || !Holds(images[i]))
            {
                Drop(images[i]);
            }
        }

        // A spare that no run has wanted for a while gives its memory back.
        for (int i = spares.Count - 1; i >= 0; i--)
        {
            if (draw - spares[i].Born > SpareDraws)
            {
                spares[i].Dispose();
                spares.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// If a still run begins at this index and an image holds it, or as much of it as an image holds, draws that and says how many
    /// renderers it stood for; otherwise 0.
    /// </summary>
    /// <param name="drawRun">Draws the renderers from one index up to another on the view's canvas, as the compositor would.</param>
    internal int DrawFrom(int index, SKCanvas canvas, Camera camera, View view, Action<int, int> drawRun)
    {
        int length = runLengths[index];
        if (length == 0)
        {
            return 0;
        }

        Kept? image = ImageOf(renderers[index]);
        if ((image is null || image.Members.Count < length) && settled && lastRuns.Contains((renderers[index], length))
            && !refused.Contains((renderers[index], length)))
        {
            if (image is not null)
            {
                Drop(image);
            }

            Batch.Current.Expect(false);
            image = images.Count < MostImages ? Make(index, length, canvas, camera, view, drawRun) : null;
        }

        if (image is null)
        {
            return 0;
        }

        Batch.Current.Expect(false);
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(image.Pixels);
        image.Surface.Draw(canvas, image.Pixels.Left, image.Pixels.Top, Copy);
        canvas.Restore();
        return image.Members.Count;
    }

    public void Dispose()
    {
        images.ForEach(image => image.Dispose());
        images.Clear();
        DropSpares();
        runs.Clear();
        shot = default;
    }

    /// <summary>
    /// Draws the still renderers before the moving ones that come first in the order, where their boxes don't meet, so that they join the
    /// first run. Two renderers that paint no pixel in common may be drawn in either order.
    /// </summary>
    void LiftStillOverMoving(List<Renderer> sorted, View view, int draw)
    {
        lifted.Clear();
        passed.Clear();
        passedBoxes.Clear();
        bool blocked = false;
        foreach (Renderer renderer in sorted)
        {
            bool still = renderer.UnchangedDraws(draw) >= DrawsUnchanged;
            SKRect? box = blocked ? null : PaintedBox(renderer, view);

            if (still && (passed.Count == 0 || (!blocked && box is { } mine && !Meets(mine, passedBoxes))))
            {
                lifted.Add(renderer);
                continue;
            }

            passed.Add(renderer);
            if (box is null || passedBoxes.Count == MostPassed)
            {
                blocked = true;
            }
            else if (!box.Value.IsEmpty)
            {
                passedBoxes.Add(box.Value);
            }
        }

        if (passed.Count > 0 && lifted.Count > 0)
        {
            sorted.Clear();
            sorted.AddRange(lifted);
            sorted.AddRange(passed);
        }
    }

    /// <summary>A renderer's box with the margin for its soft edges; empty or null as the renderer says.</summary>
    static SKRect? PaintedBox(Renderer renderer, View view) =>
        renderer.BoxOnCanvas(view) switch { { IsEmpty: false } box => SKRect.Inflate(box, Margin, Margin), var unknownOrNone => unknownOrNone };

    /// <summary>Whether a box meets any of some others.</summary>
    internal static bool Meets(SKRect box, List<SKRect> others)
    {
        foreach (SKRect other in others)
        {
            if (box.IntersectsWith(other))
            {
                return true;
            }
        }

        return false;
    }

    Kept? ImageOf(Renderer first)
    {
        foreach (Kept image in images)
        {
            if (image.Members[0] == first)
            {
                return image;
            }
        }

        return null;
    }

    /// <summary>Whether an image's renderers still stand in a row, unchanged, from the start of a run.</summary>
    bool Holds(Kept image)
    {
        int start = 0;
        while (start < renderers.Count && renderers[start] != image.Members[0])
        {
            start++;
        }

        if (start == renderers.Count || runLengths[start] < image.Members.Count)
        {
            return false;
        }

        for (int i = 1; i < image.Members.Count; i++)
        {
            if (renderers[start + i] != image.Members[i])
            {
                return false;
            }
        }

        return true;
    }

    Kept? Make(int index, int length, SKCanvas canvas, Camera camera, View view, Action<int, int> drawRun)
    {
        // The box of the run's pixels, or the whole view if any of them can't tell where it paints.
        SKRect? union = null;
        bool whole = false;
        float covered = 0;
        for (int i = index; i < index + length && !whole; i++)
        {
            if (PaintedBox(renderers[i], view) is not { } one)
            {
                whole = true;
            }
            else if (!one.IsEmpty)
            {
                union = union is { } sum ? SKRect.Union(sum, one) : one;
                SKRect seen = SKRect.Intersect(one, shot.Area);
                covered += seen.Width * seen.Height;
            }
        }

        SKRect box = whole ? shot.Area : SKRect.Intersect(shot.Area, union ?? SKRect.Empty);
        if (!whole && covered < LeastOverdraw * box.Width * box.Height)
        {
            refused.Add((renderers[index], length));
            return null;
        }

        SKRectI pixels = SKRectI.Ceiling(shot.Matrix.MapRect(box), outwards: true);
        if (Spare(pixels.Size) is not { } image)
        {
            var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            SKSurface? surface = info.IsEmpty ? null : canvas.Context is { } gpu ? SKSurface.Create(gpu, false, info) : SKSurface.Create(info);
            if (surface is null)
            {
                refused.Add((renderers[index], length));
                return null;
            }

            image = new Kept(surface, pixels.Size);
        }

        SKCanvas paper = image.Canvas;
        int saved = paper.Save();
        paper.Clear(SKColors.Transparent);
        paper.Translate(-pixels.Left, -pixels.Top);
        paper.Concat(shot.Matrix);
        paper.ClipRect(box);
        view.Begin(paper, camera, shot.Area);
        drawRun(index, index + length);
        view.Begin(canvas, camera, shot.Area);
        paper.RestoreToCount(saved);
        image.Pixels = pixels;
        image.Born = Draw;
        image.Members.Clear();
        for (int i = index; i < index + length; i++)
        {
            image.Members.Add(renderers[i]);
        }

        images.Add(image);
        return image;
    }

    /// <summary>Keeps a dropped image's surface for the next run of its size, which is often the same run soon after, while that
    /// costs no more memory than the images allowed.</summary>
    void Drop(Kept image)
    {
        images.Remove(image);
        image.Members.Clear();
        if (images.Count + spares.Count < MostImages)
        {
            image.Born = Draw;
            spares.Add(image);
        }
        else
        {
            image.Dispose();
        }
    }

    void DropSpares()
    {
        spares.ForEach(image => image.Dispose());
        spares.Clear();
    }

    Kept? Spare(SKSizeI size)
    {
        for (int i = 0; i < spares.Count; i++)
        {
            if (spares[i].Size == size)
            {
                Kept spare = spares[i];
                spares.RemoveAt(i);
                return spare;
            }
        }

        // Room for a new surface is made at the cost of the oldest spare.
        if (spares.Count > 0 && images.Count + spares.Count >= MostImages)
        {
            spares[0].Dispose();
            spares.RemoveAt(0);
        }

        return null;
    }

    sealed class Kept(SKSurface surface, SKSizeI size) : IDisposable
    {
        public readonly List<Renderer> Members = [];
        public readonly SKSurface Surface = surface;
        public readonly SKCanvas Canvas = surface.Canvas;
        public readonly SKSizeI Size = size;
        public SKRectI Pixels;

        /// <summary>The draw in which it was made, or in which it was dropped if it is spare.</summary>
        public int Born;

        public void Dispose() => Surface.Dispose();
    }

    /// <summary>All that a camera's picture of the world depends on besides the renderers themselves.</summary>
    readonly record struct Shot(Vector3 Position, Quaternion Rotation, float FieldOfView, Rect Viewport, Rect Crop, Color Light, Vector3? SortAxis,
        SKMatrix Matrix, SKRect Area, nint Context);
}

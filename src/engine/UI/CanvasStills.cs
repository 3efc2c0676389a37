using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// The still graphics of a screen canvas, kept as images. A minigame's side strips, zones and score labels stand still for most of it and
/// cover much of the screen, and a software renderer would shade each of their layers anew every frame. The canvas's tree is laid out as a
/// row of graphics. One that has looked as before for a while (<see cref="Graphic.StillOnCanvas"/>) is drawn before the changing ones
/// ahead of it where their boxes don't meet, so that the still ones come together. Still graphics in a row whose boxes touch form a
/// group, painted once into an image of the group's box and copied while the group holds. Groups that don't touch each other can be
/// copied in any order, as no pixel of one is painted by another.
/// </summary>
sealed class CanvasStills : IDisposable
{
    const int MostImages = 8;
    const long ScreensKept = 2;

    /// <summary>Draws for which a group must have stayed as it is before it is painted into an image.</summary>
    const int DrawsToSettle = 15;

    /// <summary>Draws for which the surface of a dropped image is kept, unused, before its memory is given back.</summary>
    const int SpareDraws = 60;

    /// <summary>Groups remembered as not worth an image.</summary>
    const int MostRefused = 64;

    /// <summary>Draws in a row that a still graphic must have been clear of the changing ones ahead of it before it is drawn before them.</summary>
    const int DrawsClear = 30;

    readonly List<Item> laidOut = [];
    readonly List<Item> order = [];
    readonly List<Item> passed = [];
    readonly List<SKRect> passedBoxes = [];
    readonly List<int> groupOf = [];
    readonly List<int> members = [];
    readonly List<Kept> images = [];
    readonly List<SKRectI> parts = [];
    readonly List<int> refused = [];
    SKSurface? spare;
    int spareSince;
    SKSizeI spareSize;
    List<(int Signature, int Since)> groupsBefore = [];
    List<(int Signature, int Since)> groupsNow = [];
    nint context;
    int draw;

    /// <summary>The draw in which an image was last made: one a draw, so that a screen whose parts all settle at once is not slow to draw.</summary>
    int madeAt = int.MinValue;

    /// <summary>The last draw in which its canvas was painted.</summary>
    public int Draw => draw;

    public void Paint(Canvas owner, SKCanvas canvas, Color tint, int draw)
    {
        nint now = canvas.Context?.Handle ?? 0;
        if (now != context)
        {
            DropAll();
            context = now;
        }

        this.draw = draw;
        SKMatrix origin = canvas.TotalMatrix;
        laidOut.Clear();
        Lay(owner.Node, origin, tint);
        Lift();

        (groupsBefore, groupsNow) = (groupsNow, groupsBefore);
        groupsNow.Clear();
        SKRectI screen = canvas.DeviceClipBounds;
        for (int i = 0; i < order.Count;)
        {
            if (!order[i].Still)
            {
                PaintLive(canvas, order[i++]);
                continue;
            }

            int end = i;
            while (end < order.Count && order[end].Still)
            {
                end++;
            }

            PaintRun(canvas, i, end, screen);
            i = end;
        }

        Batch.Current.Expect(false);
        canvas.SetMatrix(origin);
        for (int i = images.Count - 1; i >= 0; i--)
        {
            if (images[i].UsedAt != draw)
            {
                Drop(images[i]);
                images.RemoveAt(i);
            }
        }

        if (spare is { } unused && draw - spareSince > SpareDraws)
        {
            unused.Dispose();
            spare = null;
        }
    }

    /// <summary>A group painted again, most often, is the one just dropped, at the same size: its surface is kept for it.</summary>
    void Drop(Kept image)
    {
        image.Image.Dispose();
        spare?.Dispose();
        (spare, spareSince, spareSize) = (image.Surface, draw, image.Pixels.Size);
    }

    public void Dispose() => DropAll();

    void DropAll()
    {
        images.ForEach(image => image.Dispose());
        images.Clear();
        spare?.Dispose();
        spare = null;
    }

    /// <summary>The graphics below a node in the order that <see cref="Canvas"/> paints them, each with its place on the canvas.</summary>
    void Lay(Node node, in SKMatrix matrix, Color tint)
    {
        IReadOnlyList<Component> components = node.Components;
        Color above = tint;
        tint = Canvas.TintBelow(node, tint);
        if (tint.A <= 0)
        {
            return;
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsLive: true } and IPaintEffect)
            {
                // Clips and layers are painted as ever, in their place.
                laidOut.Add(new Item(null, node, matrix, above, null, Still: false));
                return;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (Canvas.IsPainted(components[i]))
            {
                var graphic = (Graphic)components[i];
                (SKRect? box, bool still) = (null, false);
                try
                {
                    box = graphic.PaintedBounds is { } bounds
                        ? bounds.IsEmpty ? SKRect.Empty : SKRect.Inflate(matrix.MapRect(bounds), StillImages.Margin, StillImages.Margin)
                        : null;
                    still = graphic.StillOnCanvas(matrix, tint, draw);
                }
                catch (Exception fault) when (Runtime.Survives(fault, node))
                {
                }

                laidOut.Add(new Item(graphic, null, matrix, tint, box, still));
            }
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            Node child = node.Children[i];
            if (Canvas.IsShown(child))
            {
                Lay(child, matrix.PreConcat(Canvas.Flipped(child.Local)), tint);
            }
        }
    }

    /// <summary>Moves each still graphic before the changing ones ahead of it, if it meets none of them nor any still one left behind.</summary>
    void Lift()
    {
        order.Clear();
        passed.Clear();
        passedBoxes.Clear();
        bool blocked = false;
        foreach (Item item in laidOut)
        {
            if (item.Still && passed.Count == 0)
            {
                order.Add(item);
                continue;
            }

            // A graphic beside a figure that moves about could pass it in one draw and not in the next, and each time its group would
            // be painted again; so it waits until it has been clear of the changing ones for a while.
            // Behind a graphic that can't tell where it paints, nothing can be told, which counts neither way.
            bool clear = item.Still && !blocked && item.Box is { } box && !StillImages.Meets(box, passedBoxes);
            if (item.Graphic is { } graphic && !(blocked && item.Still))
            {
                graphic.LiftableFor = clear ? graphic.LiftableFor + 1 : 0;
            }

            if (clear && item.Graphic!.LiftableFor >= DrawsClear)
            {
                order.Add(item);
                continue;
            }

            passed.Add(item);
            if (item.Box is null || passedBoxes.Count == StillImages.MostPassed)
            {
                blocked = true;
            }
            else if (!item.Box.Value.IsEmpty)
            {
                passedBoxes.Add(item.Box.Value);
            }
        }

        order.AddRange(passed);
    }

    /// <summary>Paints still graphics in a row, group by group: from its image where one holds, or one by one.</summary>
    void PaintRun(SKCanvas canvas, int from, int to, SKRectI screen)
    {
        groupOf.Clear();
        for (int a = from; a < to; a++)
        {
            groupOf.Add(a - from);
            if (order[a].Box is not { IsEmpty: false } mine)
            {
                continue;
            }

            for (int b = from; b < a; b++)
            {
                if (order[b].Box is { IsEmpty: false } theirs && mine.IntersectsWith(theirs))
                {
                    Join(a - from, b - from);
                }
            }
        }

        for (int first = 0; first < groupOf.Count; first++)
        {
            if (Root(first) != first)
            {
                continue;
            }

            members.Clear();
            SKRect union = SKRect.Empty;
            for (int k = first; k < groupOf.Count; k++)
            {
                if (Root(k) == first)
                {
                    members.Add(from + k);
                    if (order[from + k].Box is { IsEmpty: false } box)
                    {
                        union = union.IsEmpty ? box : SKRect.Union(union, box);
                    }
                }
            }

            SKRectI pixels = SKRectI.Intersect(SKRectI.Ceiling(union, outwards: true), screen);
            Kept? image = null;
            if (members.Count > 1 && !pixels.IsEmpty)
            {
                image = Holding(pixels) ?? MadeIfSettled(canvas, pixels, screen);
            }

            if (image is not null)
            {
                image.UsedAt = draw;
            }

            if (image is null || image.ReadyAt > draw)
            {
                foreach (int member in members)
                {
                    PaintLive(canvas, order[member]);
                }

                continue;
            }

            Batch.Current.Expect(false);
            int saved = canvas.Save();
            canvas.ResetMatrix();
            foreach (SKRectI part in image.Parts)
            {
                canvas.DrawImage(image.Image, SKRect.Create(part.Left - pixels.Left, part.Top - pixels.Top, part.Width, part.Height), part,
                    default, StillImages.Copy);
            }

            canvas.RestoreToCount(saved);
        }
    }

    int Root(int k)
    {
        while (groupOf[k] != k)
        {
            k = groupOf[k] = groupOf[groupOf[k]];
        }

        return k;
    }

    void Join(int a, int b)
    {
        (int ra, int rb) = (Root(a), Root(b));
        groupOf[Math.Max(ra, rb)] = Math.Min(ra, rb);
    }

    /// <summary>The image made of exactly these members at these pixels, if there is one.</summary>
    Kept? Holding(SKRectI pixels)
    {
        foreach (Kept image in images)
        {
            if (image.Pixels == pixels && image.Members.Length == members.Count && HoldsMembers(image))
            {
                return image;
            }
        }

        return null;
    }

    bool HoldsMembers(Kept image)
    {
        for (int i = 0; i < members.Count; i++)
        {
            if (image.Members[i] != order[members[i]].Graphic)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A group is painted into an image only once it has been the same for a while, so that one that keeps changing costs nothing, and
    /// a menu whose tiles come in one after another is painted once they are all in.
    /// </summary>
    Kept? MadeIfSettled(SKCanvas canvas, SKRectI pixels, SKRectI screen)
    {
        var hash = new HashCode();
        hash.Add(pixels);
        foreach (int member in members)
        {
            hash.Add(RuntimeHelpers.GetHashCode(order[member].Graphic));
        }

        int signature = hash.ToHashCode();
        int since = draw;
        foreach ((int seen, int from) in groupsBefore)
        {
            if (seen == signature)
            {
                since = from;
                break;
            }
        }

        groupsNow.Add((signature, since));
        long area = 0;
        foreach (Kept image in images)
        {
            area += (long)image.Pixels.Width * image.Pixels.Height;
        }

        // Each canvas keeps at most two screens' worth of pixels: one group may span the screen, from strip to strip, beside others.
        long room = ScreensKept * canvas.DeviceClipBounds.Width * canvas.DeviceClipBounds.Height - area;
        if (draw - since < DrawsToSettle || madeAt == draw || refused.Contains(signature) || images.Count == MostImages
            || (long)pixels.Width * pixels.Height > room)
        {
            return null;
        }

        // Only the pixels that some member covers are copied, as the parts of the region that their boxes make.
        float covered = 0;
        using var region = new SKRegion();
        foreach (int member in members)
        {
            SKRectI box = SKRectI.Intersect(SKRectI.Ceiling(order[member].Box!.Value, outwards: true), screen);
            covered += (float)box.Width * box.Height;
            region.Op(box, SKRegionOperation.Union);
        }

        parts.Clear();
        float shown = 0;
        using (SKRegion.RectIterator rects = region.CreateRectIterator())
        {
            while (rects.Next(out SKRectI part))
            {
                parts.Add(part);
                shown += (float)part.Width * part.Height;
            }
        }

        if (covered < StillImages.LeastOverdraw * shown)
        {
            if (refused.Count == MostRefused)
            {
                refused.RemoveAt(0);
            }

            refused.Add(signature);
            return null;
        }

        SKSurface? surface;
        if (spare is { } kept && spareSize == pixels.Size)
        {
            (surface, spare) = (kept, null);
        }
        else
        {
            var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            surface = canvas.Context is GRContext gpu ? SKSurface.Create(gpu, false, info) : SKSurface.Create(info);
            if (surface is null)
            {
                return null;
            }
        }

        Batch.Current.Expect(false);
        SKCanvas paper = surface.Canvas;
        paper.Clear(SKColors.Transparent);
        SKMatrix shift = SKMatrix.CreateTranslation(-pixels.Left, -pixels.Top);
        var made = new Kept(surface, pixels, new Graphic[members.Count], [.. parts]);
        for (int i = 0; i < members.Count; i++)
        {
            Item item = order[members[i]];
            int saved = paper.Save();
            paper.SetMatrix(shift.PreConcat(item.Matrix));
            Canvas.PaintGraphic(paper, item.Graphic!, item.Tint);
            paper.RestoreToCount(saved);
            made.Members[i] = item.Graphic!;
        }

        Batch.Current.Expect(false);
        made.Image = surface.Snapshot();
        made.ReadyAt = draw + 1;
        madeAt = draw;
        images.Add(made);
        return made;
    }

    static void PaintLive(SKCanvas canvas, in Item item)
    {
        int saved = canvas.Save();
        canvas.SetMatrix(item.Matrix);
        if (item.Graphic is { } graphic)
        {
            Canvas.PaintGraphic(canvas, graphic, item.Tint);
        }
        else
        {
            Batch.Current.Expect(false);
            Canvas.PaintNode(canvas, item.Subtree!, item.Tint);
            Batch.Current.Expect(false);
        }

        canvas.RestoreToCount(saved);
    }

    /// <summary>A graphic with its place on the canvas, or a subtree with a clip or a layer, painted as a whole.</summary>
    readonly record struct Item(Graphic? Graphic, Node? Subtree, SKMatrix Matrix, Color Tint, SKRect? Box, bool Still);

    sealed class Kept(SKSurface surface, SKRectI pixels, Graphic[] members, SKRectI[] parts) : IDisposable
    {
        public readonly SKSurface Surface = surface;
        public readonly SKRectI Pixels = pixels;
        public readonly Graphic[] Members = members;

        /// <summary>Rectangles of the screen, apart from each other, that the members cover between them.</summary>
        public readonly SKRectI[] Parts = parts;

        public SKImage Image = null!;
        public int UsedAt;

        /// <summary>
        /// The first draw to copy from it. A software renderer shades an image and the screen's frame in turn, and the screen's copy
        /// would wait for the image; drawn the frame after, the image has been shaded while the frame was being set up.
        /// </summary>
        public int ReadyAt;

        public void Dispose()
        {
            Image?.Dispose();
            Surface.Dispose();
        }
    }
}

using System.Runtime.InteropServices;
using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// Large textures that small images are copied into on the graphics card, so that a run of them is drawn in one call. Each image drawn
/// from its own texture costs a software renderer a fixed toll on the drawing thread, which on a busy board adds up to milliseconds.
/// A place is never handed out twice; a page is let go when the last image on it is.
/// </summary>
static class Atlas
{
    /// <summary>Larger images gain little, and would fill the pages.</summary>
    public const int LargestSide = 512;

    const int PageSide = 2048;

    /// <summary>Clear pixels round each image, so that smoothing at its edge never reaches a neighbour.</summary>
    const int Gutter = 2;

    static readonly List<Page> pages = [];
    static readonly SKPaint copy = new() { BlendMode = SKBlendMode.Src };
    static nint context;
    static int generation;

    public readonly record struct Slot(Page Page, SKPointI Corner, int Generation)
    {
        public bool IsValid => Generation == generation && !Page.IsReleased;
    }

    /// <summary>
    /// Where an image lies on a page of the canvas's graphics card, placing it there first unless <paramref name="slot"/> still holds it.
    /// Null when the canvas is not on a graphics card.
    /// </summary>
    public static Slot? Find(SKCanvas canvas, SKImage image, Slot? slot)
    {
        nint current = sk_get_recording_context(canvas.Handle);
        if (current == 0)
        {
            return null;
        }

        if (current != context)
        {
            Reset(current);
        }

        return slot is { IsValid: true } ? slot : Place(canvas, image);
    }

    public static void Release(Slot? slot)
    {
        if (slot is { IsValid: true } held)
        {
            held.Page.Let();
        }
    }

    static Slot? Place(SKCanvas canvas, SKImage image)
    {
        (int width, int height) = (image.Width + 2 * Gutter, image.Height + 2 * Gutter);
        foreach (Page page in pages)
        {
            if (page.TryFit(width, height) is { } corner)
            {
                return page.Put(image, corner);
            }
        }

        if (canvas.Context is not { } card || Page.Create(card) is not { } fresh)
        {
            return null;
        }

        pages.Add(fresh);
        return fresh.TryFit(width, height) is { } first ? fresh.Put(image, first) : null;
    }

    static void Reset(nint newContext)
    {
        foreach (Page page in pages)
        {
            page.Dispose();
        }

        pages.Clear();
        (context, generation) = (newContext, generation + 1);
    }

    [DllImport("libSkiaSharp")]
    static extern nint sk_get_recording_context(nint canvas);

    /// <summary>Filled shelf by shelf, left to right.</summary>
    public sealed class Page : IDisposable
    {
        readonly SKSurface surface;
        SKImage? snapshot;
        (int X, int Y, int Height) shelf;
        int held;

        Page(SKSurface surface) => this.surface = surface;

        public bool IsReleased { get; private set; }

        /// <summary>The page as it is now. Good until the next image is placed.</summary>
        public SKImage Image => snapshot ??= surface.Snapshot();

        public static Page? Create(GRRecordingContext card)
        {
            var info = new SKImageInfo(PageSide, PageSide, SKColorType.Rgba8888, SKAlphaType.Premul);
            if (SKSurface.Create(card, budgeted: true, info) is not { } surface)
            {
                return null;
            }

            surface.Canvas.Clear(SKColors.Transparent);
            return new Page(surface);
        }

        public SKPointI? TryFit(int width, int height)
        {
            if (shelf.X + width > PageSide)
            {
                shelf = (0, shelf.Y + shelf.Height, 0);
            }

            if (shelf.Y + height > PageSide || width > PageSide)
            {
                return null;
            }

            var corner = new SKPointI(shelf.X + Gutter, shelf.Y + Gutter);
            shelf = (shelf.X + width, shelf.Y, Math.Max(shelf.Height, height));
            return corner;
        }

        public Slot Put(SKImage image, SKPointI corner)
        {
            // Letting the last snapshot go first means the page is written in place; kept, it would be copied whole to preserve it.
            snapshot?.Dispose();
            snapshot = null;
            surface.Canvas.DrawImage(image, corner.X, corner.Y, SKSamplingOptions.Default, copy);
            held++;
            return new Slot(this, corner, generation);
        }

        public void Let()
        {
            if (--held == 0)
            {
                pages.Remove(this);
                Dispose();
            }
        }

        public void Dispose()
        {
            IsReleased = true;
            snapshot?.Dispose();
            surface.Dispose();
        }
    }
}

/*
 * Collects pictures with Add and lays them out in a grid with Compose, in the order they were
 * added, left to right and then down. The sheet owns the shrunken copies it keeps, so Compose has
 * to come before Dispose, which frees them.
 */
using SkiaSharp;

namespace Jamboreo.Tools;

/// <summary>Small captioned copies of many pictures on one page, to judge a whole scene at a glance.</summary>
sealed class ContactSheet : IDisposable
{
    const int SheetWidth = 1920;
    const int Gap = 6;
    const int CaptionHeight = 26;
    const int CaptionSize = 19;

    static readonly SKColor Paper = new(0x2b, 0x21, 0x40);
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    readonly List<(string Caption, SKImage Picture)> cells = [];

    public void Add(string caption, SKImage picture)
    {
        // The cell keeps a copy at half the width and height, so the caller may dispose its own
        // picture as soon as this returns.
        using var half = SKSurface.Create(new SKImageInfo(picture.Width / 2, picture.Height / 2));
        half.Canvas.DrawImage(picture, SKRect.Create(picture.Width / 2, picture.Height / 2), Smooth);
        cells.Add((caption, half.Snapshot()));
    }

    public SKImage Compose(SKTypeface typeface)
    {
        int columns = cells.Count switch
        {
            <= 4 => 2,
            <= 15 => 3,
            <= 32 => 4,
            _ => 5,
        };
        // There is one more gap than there are columns: with 3 columns a cell is (1920 - 24) / 3 =
        // 632 wide and 355 high.
        int width = (SheetWidth - Gap * (columns + 1)) / columns;
        int height = width * 9 / 16;
        // Rounds up, so 7 pictures in 3 columns take 3 rows.
        int rows = (cells.Count + columns - 1) / columns;

        using var sheet = SKSurface.Create(new SKImageInfo(SheetWidth, rows * (height + CaptionHeight) + Gap));
        using var font = new SKFont(typeface, CaptionSize);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        sheet.Canvas.Clear(Paper);
        foreach (var (index, (caption, picture)) in cells.Index())
        {
            float x = Gap + index % columns * (width + Gap);
            // Each row starts with its caption strip, so y is the top of the picture and the
            // caption's baseline lies one gap above it.
            float y = CaptionHeight + index / columns * (height + CaptionHeight);
            sheet.Canvas.DrawText(caption, x, y - Gap, SKTextAlign.Left, font, ink);
            sheet.Canvas.DrawImage(picture, SKRect.Create(x, y, width, height), Smooth);
        }

        return sheet.Snapshot();
    }

    public void Dispose() => cells.ForEach(cell => cell.Picture.Dispose());
}

using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>Draws a label's placed text. Stroking glyphs is slow, so it is done once, into an image at the size shown.</summary>
internal sealed class Lettering : IDisposable
{
    const float LargestSide = 4096;
    const float LargestArea = 2560 * 1440;

    // An image is stretched while its text is being scaled, and made again when the scale has rested for a while.
    const float MostEnlarged = 1.35f;
    const int PaintsToRest = 8;
    const float SameScale = 0.02f;

    // In ems: how far accents, tails and sprites may reach beyond a line.
    const float Overhang = 0.3f;
    const float SpriteSide = 1.25f;
    const float UnderlineDrop = 0.13f;
    const float UnderlineWidth = 0.07f;

    // A pooled pop-up goes back and forth between a few texts, so the images of the last ones are kept for when they come back.
    const int ImagesKept = 2;
    const float LargestKeptArea = 512 * 256;

    /// <summary>Lent to each image made on this thread while its ink is found, so that finding it allocates nothing.</summary>
    [ThreadStatic]
    // Scratch, holding nothing between calls, so runs may share it.
    static SKPixmap? peeked;

    Queue<Kept>? kept;
    List<PlacedPiece> pieces = [];
    List<SKTextBlob?>? blobs;
    Look look;
    SKRect bounds;
    SKImage? image;

    /// <summary>The part of the image that has ink in it: the room for accents and tails above and below a line is mostly clear.</summary>
    SKRectI inked;
    bool imageOnTexture;
    SKPicture? recording;
    float imageScale;
    float restingScale;
    int restingPaints;

    public void Paint(SKCanvas canvas, List<PlacedPiece> placed, Look wanted, Color tint)
    {
        BoundsOf(placed, wanted);

        float scale = Painting.ScaleOf(canvas, bounds);
        if (pieces.Count == 0 || !(scale > 0) || canvas.QuickReject(bounds))
        {
            return;
        }

        float most = MathF.Min(LargestSide / MathF.Max(bounds.Width, bounds.Height), MathF.Sqrt(LargestArea / (bounds.Width * bounds.Height)));
        if (scale > most && look.Outline == 0)
        {
            // A long document: its plain glyphs come from the renderer's own cache.
            canvas.DrawPicture(recording ??= Record(), tint == Color.White ? null : Painting.Tinted(tint));
            return;
        }

        SKImage shown = ImageFor(canvas, MathF.Min(scale, most), MathF.Min(1, most));
        var box = SKRect.Create(bounds.Left + inked.Left / imageScale, bounds.Top + inked.Top / imageScale, inked.Width / imageScale, inked.Height / imageScale);
        canvas.DrawImage(shown, inked, box, Painting.Smooth, Painting.Tinted(tint));
    }

    /// <summary>Whether these are the pieces and the look it was last asked for.</summary>
    public bool Shows(List<PlacedPiece> placed, Look wanted) => placed == pieces && wanted == look;

    /// <summary>The image or recording painted last, which is made again as the scale comes to rest.</summary>
    public object? Shown => (object?)image ?? recording;

    /// <summary>What painting these pieces with this look covers.</summary>
    public SKRect BoundsOf(List<PlacedPiece> placed, Look wanted)
    {
        if (!Shows(placed, wanted))
        {
            Change(placed, wanted);
        }

        return bounds;
    }

    public void Dispose()
    {
        Forget();
        while (kept?.TryDequeue(out Kept old) == true)
        {
            old.Image.Dispose();
        }
    }

    void Change(List<PlacedPiece> placed, Look wanted)
    {
        if (image is not null && recording is null && image.Width * image.Height <= LargestKeptArea)
        {
            (kept ??= new Queue<Kept>(ImagesKept + 1)).Enqueue(new Kept(pieces, look, bounds, image, imageScale, inked));
            image = null;
            if (kept.Count > ImagesKept)
            {
                kept.Dequeue().Image.Dispose();
            }
        }

        Forget();
        (pieces, look) = (placed, wanted);
        for (int i = 0; i < (kept?.Count ?? 0); i++)
        {
            Kept old = kept!.Dequeue();
            if (old.Pieces == placed && old.Look == wanted)
            {
                (bounds, image, imageScale, inked, imageOnTexture) = (old.Bounds, old.Image, old.Scale, old.Inked, old.Image.IsTextureBacked);
                return;
            }

            kept.Enqueue(old);
        }

        bounds = Measure();
    }

    void Forget()
    {
        image?.Dispose();
        recording?.Dispose();
        blobs?.ForEach(blob => blob?.Dispose());
        (image, imageOnTexture, recording, blobs) = (null, false, null, null);
    }

    SKRect Measure()
    {
        SKRect all = pieces.Count == 0 ? SKRect.Empty : pieces[0].Bounds;
        foreach (PlacedPiece place in pieces)
        {
            all.Union(SKRect.Inflate(place.Bounds, Overhang * place.FontSize, Overhang * place.FontSize));
        }

        all.Inflate(look.Outline, look.Outline);
        all.Bottom += look.Shadow;
        return SKRectI.Ceiling(all, outwards: true);
    }

    /// <param name="scale">Pixels a unit, now.</param>
    /// <param name="likelyScale">What a text that is popping in from nothing will probably grow to.</param>
    SKImage ImageFor(SKCanvas canvas, float scale, float likelyScale)
    {
        bool resting = MathF.Abs(scale / restingScale - 1) < SameScale;
        restingPaints = resting ? restingPaints + 1 : 0;
        restingScale = resting ? restingScale : scale;
        if (restingPaints >= PaintsToRest && (image is null || (restingPaints == PaintsToRest && MathF.Abs(scale / imageScale - 1) > SameScale)))
        {
            Rasterise(scale);
        }
        else if (image is null || scale > imageScale * MostEnlarged)
        {
            Rasterise(MathF.Max(scale, likelyScale));
        }

        return OnTextureOf(canvas);
    }

    void Rasterise(float scale)
    {
        var size = new SKSizeI((int)MathF.Ceiling(bounds.Width * scale), (int)MathF.Ceiling(bounds.Height * scale));
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Scale(scale);
        surface.Canvas.Translate(-bounds.Left, -bounds.Top);
        Draw(surface.Canvas);
        image?.Dispose();
        (image, imageScale, imageOnTexture, inked) = (surface.Snapshot(), scale, false, InkOf(surface, size));
    }

    /// <summary>
    /// The image as a texture of the canvas's renderer, and from then on only that copy. Drawn as it was made, it would be uploaded by
    /// Skia, which keeps the texture in its cache beside the image in the processor's memory.
    /// </summary>
    SKImage OnTextureOf(SKCanvas canvas)
    {
        if (!imageOnTexture && canvas.Context is GRContext gpu && image!.ToTextureImage(gpu) is { } copy)
        {
            image.Dispose();
            (image, imageOnTexture) = (copy, true);
        }

        return image!;
    }

    static SKRectI InkOf(SKSurface surface, SKSizeI size)
    {
        var pixels = peeked ??= new SKPixmap();
        return surface.PeekPixels(pixels)
            ? Painting.InkedBox(pixels.GetPixelSpan<uint>(), size.Width, size.Height, pixels.RowBytes / sizeof(uint))
            : SKRectI.Create(size);
    }

    SKPicture Record()
    {
        using var recorder = new SKPictureRecorder();
        Draw(recorder.BeginRecording(bounds, useRTree: true));
        return recorder.EndRecording();
    }

    void Draw(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = look.Ink.ToSkia(), StrokeJoin = SKStrokeJoin.Round };
        paint.Style = SKPaintStyle.StrokeAndFill;
        paint.StrokeWidth = 2 * look.Outline;
        if (look.Shadow > 0)
        {
            for (int i = 0; i < pieces.Count; i++)
            {
                DrawGlyphs(canvas, pieces[i], BlobOf(i), look.Shadow, paint);
            }
        }

        if (look.Outline > 0)
        {
            for (int i = 0; i < pieces.Count; i++)
            {
                DrawGlyphs(canvas, pieces[i], BlobOf(i), 0, paint);
            }
        }

        paint.Style = SKPaintStyle.Fill;
        for (int i = 0; i < pieces.Count; i++)
        {
            PlacedPiece place = pieces[i];
            SpanStyle style = place.Piece.Style;
            if (style.Sprite is not null)
            {
                DrawSprite(canvas, place, Art.Get(style.Sprite));
                continue;
            }

            using SKShader? gradient = style.Color is null && look.Foot is { } foot
                ? SKShader.CreateLinearGradient(new SKPoint(0, place.Baseline - TextLayout.CapHeight * place.FontSize), new SKPoint(0, place.Baseline),
                    [look.Fill.ToSkia(), foot.ToSkia()], SKShaderTileMode.Clamp)
                : null;
            paint.Color = style.Color ?? look.Fill.ToSkia();
            paint.Shader = gradient;
            DrawGlyphs(canvas, place, BlobOf(i), 0, paint);
        }
    }

    /// <summary>The glyphs of one piece, made once for its shadow, outline and fill, and for every size that the text is drawn at.</summary>
    SKTextBlob? BlobOf(int index)
    {
        if (blobs is null)
        {
            blobs = new List<SKTextBlob?>(pieces.Count);
            using var builder = new SKTextBlobBuilder();
            foreach (PlacedPiece place in pieces)
            {
                blobs.Add(Build(builder, place));
            }
        }

        return blobs[index];
    }

    static SKTextBlob? Build(SKTextBlobBuilder builder, PlacedPiece place)
    {
        TextPiece piece = place.Piece;
        if (piece.Glyphs.Length == 0)
        {
            return null;
        }

        float size = place.FontSize;
        using SKFont font = piece.Typeface.AtSize(size);
        var run = builder.AllocateRawPositionedRun(font, piece.Glyphs.Length);
        piece.Glyphs.CopyTo(run.Glyphs);
        for (int i = 0; i < piece.Positions.Length; i++)
        {
            run.Positions[i] = new SKPoint(piece.Positions[i].X * size, piece.Positions[i].Y * size);
        }

        return builder.Build();
    }

    static void DrawGlyphs(SKCanvas canvas, PlacedPiece place, SKTextBlob? blob, float drop, SKPaint paint)
    {
        if (blob is null)
        {
            return;
        }

        canvas.DrawText(blob, place.X, place.Baseline + drop, paint);
        if (place.Piece.Style.Underline)
        {
            // Half a unit longer, so that no seam shows between a word's line and the next gap's.
            float size = place.FontSize;
            canvas.DrawRect(place.X, place.Baseline + drop + UnderlineDrop * size, place.Width + 0.5f, UnderlineWidth * size, paint);
        }
    }

    static void DrawSprite(SKCanvas canvas, PlacedPiece place, Picture picture)
    {
        if (picture.Vector is not { } art)
        {
            return;
        }

        using var tint = SKColorFilter.CreateBlendMode(place.Piece.Style.Color ?? SKColors.White, SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = tint };
        canvas.Save();
        canvas.Translate(place.X + place.Width / 2, place.Baseline - TextLayout.CapHeight * place.FontSize / 2);
        canvas.Scale(SpriteSide * place.FontSize / MathF.Max(picture.Size.X, picture.Size.Y));
        canvas.Translate(-picture.Size.X / 2, -picture.Size.Y / 2);
        canvas.DrawPicture(art, paint);
        canvas.Restore();
    }

    readonly record struct Kept(List<PlacedPiece> Pieces, Look Look, SKRect Bounds, SKImage Image, float Scale, SKRectI Inked);

    public readonly record struct Look(Color Fill, Color? Foot, Color Ink, float Outline, float Shadow);
}

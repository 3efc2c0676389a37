using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>
/// Shows a silent <see cref="Mp4Movie"/> in its node's box, cropped to fill it. A frame is decoded only when it is drawn. A file
/// that is missing or damaged is a warning: the player stays blank, and never reports itself prepared or playing.
/// </summary>
public sealed class VideoPlayer : Graphic, IDisposable
{
    Mp4Movie? movie;
    string? openedSource;
    double elapsed;
    SKImage? picture;
    int pictureIndex = -1;
    bool hasWarnedOfFrame;
    SKRoundRect? outline;

    /// <summary>The file's full path, as <see cref="Content.PathOf"/> gives it.</summary>
    public string Source { get; set; } = "";

    public bool Loop { get; set; }

    public float CornerRadius { get; set; }

    public bool IsPrepared => movie is not null && openedSource == Source;

    public bool IsPlaying { get; private set; }

    /// <summary>The index of the frame on show.</summary>
    public int Frame => movie is null ? 0 : Math.Min((int)(elapsed * movie.FramesPerSecond), movie.FrameCount - 1);

    public override SKRect? Bounds => Box;

    /// <summary>Opens <see cref="Source"/> and shows its first frame. It is done on return; false if the file is of no use.</summary>
    public bool Prepare()
    {
        Close();
        try
        {
            movie = new Mp4Movie(Source);
            openedSource = Source;
        }
        catch (Exception fault) when (fault is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Cannot play the video \"{Source}\": {fault.Message}");
        }

        return IsPrepared;
    }

    /// <summary>Plays from the start, preparing first if need be.</summary>
    public void Play()
    {
        IsPlaying = IsPrepared || Prepare();
        elapsed = 0;
    }

    /// <summary>The last frame stays on show, so that a screen can fade out with it.</summary>
    public void Stop() => IsPlaying = false;

    public override void Paint(SKCanvas canvas, Color tint)
    {
        SKRect box = Box;
        if (box.IsEmpty || CurrentPicture() is not { } image)
        {
            return;
        }

        float scale = MathF.Min(image.Width / box.Width, image.Height / box.Height);
        var (width, height) = (box.Width * scale, box.Height * scale);
        var crop = SKRect.Create((image.Width - width) / 2, (image.Height - height) / 2, width, height);
        (outline ??= new SKRoundRect()).SetRect(box, CornerRadius, CornerRadius);
        canvas.Save();
        canvas.ClipRoundRect(outline, antialias: true);
        canvas.DrawImage(image, crop, box, Painting.Smooth, Painting.Tinted(tint));
        canvas.Restore();
    }

    protected override void Update()
    {
        if (!IsPlaying || movie is null)
        {
            return;
        }

        elapsed += Time.FrameLength;
        if (elapsed >= movie.Seconds)
        {
            IsPlaying = Loop;
            elapsed = Loop ? elapsed % movie.Seconds : movie.Seconds;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    /// <summary>Closes the file and lets go of the frame on show; it opens again when next prepared. Its node's destruction does this too.</summary>
    public void Dispose()
    {
        Close();
        outline?.Dispose();
        outline = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Dispose();
    }

    /// <summary>A frame that will not decode leaves the one before it on show.</summary>
    SKImage? CurrentPicture()
    {
        if (movie is null || pictureIndex == Frame)
        {
            return picture;
        }

        pictureIndex = Frame;
        using SKImage? encoded = SKImage.FromEncodedData(movie.Frame(pictureIndex));
        if (encoded?.ToRasterImage(ensurePixelData: true) is { } decoded)
        {
            picture?.Dispose();
            picture = decoded;
        }
        else if (!hasWarnedOfFrame)
        {
            hasWarnedOfFrame = true;
            Log.Warning($"The video \"{openedSource}\" has a damaged frame.");
        }

        return picture;
    }

    void Close()
    {
        picture?.Dispose();
        movie?.Dispose();
        (movie, picture, pictureIndex, elapsed, IsPlaying, hasWarnedOfFrame) = (null, null, -1, 0, false, false);
    }
}

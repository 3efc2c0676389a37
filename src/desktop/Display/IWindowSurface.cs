using SkiaSharp;

namespace Jamboreo.Desktop;

/// <summary>A way of getting Skia's drawing into the window.</summary>
interface IWindowSurface : IDisposable
{
    /// <summary>The most pixels across and down that it can draw: a larger window is not drawn on.</summary>
    SKSizeI Largest { get; }

    /// <summary>The canvas for this frame, of the given size in pixels, at most <see cref="Largest"/>; null when there is nothing to draw on just now.</summary>
    SKCanvas? Begin(int width, int height);

    void Present();

    /// <summary>Puts the frame just presented on the screen now, if it is not there yet.</summary>
    void ShowNow();
}

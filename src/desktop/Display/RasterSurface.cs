using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Jamboreo.Desktop;

/// <summary>Draws on the processor and copies the picture to the window: slower, but it needs nothing of the machine.</summary>
sealed unsafe class RasterSurface(SDL_Window* window) : IWindowSurface
{
    /// <summary>A picture of a gigabyte, as large as OpenGL drivers commonly render. The largest window there can be would take four, which Skia cannot allocate.</summary>
    const int MostPixelsAcross = 16384;

    public SKSizeI Largest => new(MostPixelsAcross, MostPixelsAcross);

    SKBitmap? pixels;
    SKCanvas? canvas;
    SDL_Surface* view;

    public SKCanvas? Begin(int width, int height)
    {
        if (pixels is null || pixels.Width != width || pixels.Height != height)
        {
            Dispose();
            pixels = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            canvas = new SKCanvas(pixels);
            view = SDL_CreateSurfaceFrom(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, pixels.GetPixels(), pixels.RowBytes);
        }

        return canvas;
    }

    public void Present()
    {
        var target = SDL_GetWindowSurface(window);
        if (target != null && SDL_BlitSurface(view, null, target, null))
        {
            SDL_UpdateWindowSurface(window);
        }
    }

    /// <summary>A copied picture is on the screen as soon as it is presented.</summary>
    public void ShowNow()
    {
    }

    public void Dispose()
    {
        SDL_DestroySurface(view);
        view = null;
        canvas?.Dispose();
        pixels?.Dispose();
    }
}

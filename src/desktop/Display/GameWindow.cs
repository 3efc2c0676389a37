using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Jamboreo.Desktop;

/// <summary>The window itself, drawn through OpenGL where the machine has it and on the processor where not.</summary>
sealed unsafe class GameWindow : IDisposable
{
    const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
    const float ShareOfDesktop = 0.8f;

    readonly SDL_Window* window;
    readonly IWindowSurface surface;
    bool pictureShown;
    bool toldOfLargest;
    (int Width, int Height) heldFrom;

    public GameWindow(SKSizeI? size, bool verticalSync)
    {
        (int width, int height) = size is { } chosen ? (chosen.Width, chosen.Height) : ComfortableSize();
        OpenGlSurface.RequestPixelFormat();
        window = SDL_CreateWindow(Runtime.ProductName, width, height, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window != null && OpenGlSurface.TryCreate(window, verticalSync) is { } accelerated)
        {
            surface = accelerated;
        }
        else
        {
            Log.Warning($"There is no OpenGL, so drawing will be slower: {SDL_GetError()}");
            SDL_DestroyWindow(window);
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            window = SDL_CreateWindow(Runtime.ProductName, width, height, Flags);
            surface = window != null ? new RasterSurface(window) : throw new StartUpException($"Jamboreo cannot open a window: {SDL_GetError()}");
        }

        // A window manager then keeps the window within what can be drawn on; a window tool may still go past, which Draw mends.
        (int widest, int highest) = Points(surface.Largest);
        SDL_SetWindowMaximumSize(window, widest, highest);
        XServerWatch.Watch(window);
    }

    /// <summary>Destroyed by another program, or cut off from its display: all that is left is to close.</summary>
    public static bool IsLost => XServerWatch.IsLost;

    /// <summary>In the units that pointers are reported in, which on a dense display are larger than pixels.</summary>
    public Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(window, &width, &height);
            return new Vector2(Math.Max(1, width), Math.Max(1, height));
        }
    }

    public bool IsFullScreen
    {
        get => (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        set => SDL_SetWindowFullscreen(window, value);
    }

    /// <summary>The screen point under a point of the window. A point on one of the black bars lies off the screen.</summary>
    public Vector2 ToScreen(Vector2 point)
    {
        Vector2 size = Size;
        float scale = MathF.Min(size.X / Screen.Width, size.Y / Screen.Height);
        return Screen.Size / 2 + (point - size / 2) * new Vector2(1, -1) / scale;
    }

    public void Resize(int width, int height)
    {
        SDL_SetWindowFullscreen(window, false);
        SDL_SetWindowSize(window, width, height);
    }

    /// <summary>Needs no window, so it can be done on another thread meanwhile.</summary>
    public static SKBitmap ReadIcon()
    {
        using Stream png = typeof(GameWindow).Assembly.GetManifestResourceStream("icon.png")!;
        using var codec = SKCodec.Create(png);
        return SKBitmap.Decode(codec, codec.Info.WithColorType(SKColorType.Bgra8888).WithAlphaType(SKAlphaType.Unpremul));
    }

    public void SetIcon(SKBitmap icon)
    {
        var view = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(window, view);
        SDL_DestroySurface(view);
    }

    public void Draw()
    {
        int width, height;
        if (!SDL_GetWindowSizeInPixels(window, &width, &height) || width < 1 || height < 1)
        {
            return;
        }

        if (width > surface.Largest.Width || height > surface.Largest.Height)
        {
            HoldWithinLargest(width, height);
            return;
        }

        if (surface.Begin(width, height) is not { } canvas)
        {
            return;
        }

        int depth = canvas.Save();
        bool drewScene = false;
        try
        {
            drewScene = Runtime.Draw(canvas, width, height);
        }
        catch (Exception fault) when (Runtime.Survives(fault, "drawing"))
        {
        }

        canvas.RestoreToCount(depth);
        surface.Present();

        // Frames are shown one late, so that the renderer shades each while the next is played; the first waits for nobody.
        if (drewScene && !pictureShown)
        {
            surface.ShowNow();
            pictureShown = true;
            Log.Info(WindowHost.FirstPictureShown);
        }
    }

    public void Dispose()
    {
        surface.Dispose();
        SDL_DestroyWindow(window);
    }

    /// <summary>
    /// Asks for the window to shrink to what can be drawn on. Until it has, nothing is drawn, and play goes on. A trap: the software
    /// OpenGL renderer reads the window's size from the X server itself as a frame's commands reach it, so a frame that was begun before
    /// SDL heard of the new size would be drawn into all of it; the OpenGL surface asks the server itself before it hands a frame over.
    /// </summary>
    void HoldWithinLargest(int width, int height)
    {
        SKSizeI largest = surface.Largest;
        if (!toldOfLargest)
        {
            Log.Warning($"The window was made {width} by {height} pixels, more than can be drawn on, so it is held to {largest.Width} by {largest.Height}.");
            toldOfLargest = true;
        }

        // Once for each size that it was made, so that a window manager that will not have it is not asked every frame.
        if (heldFrom != (width, height) && !IsFullScreen)
        {
            heldFrom = (width, height);
            (int widest, int highest) = Points(largest);
            Vector2 size = Size;
            SDL_SetWindowSize(window, Math.Min((int)size.X, widest), Math.Min((int)size.Y, highest));
        }
    }

    /// <summary>In the units that the window's size is given in.</summary>
    (int Width, int Height) Points(SKSizeI pixels)
    {
        float density = SDL_GetWindowPixelDensity(window) is > 0 and float known ? known : 1;
        return ((int)(pixels.Width / density), (int)(pixels.Height / density));
    }

    static (int Width, int Height) ComfortableSize()
    {
        SDL_Rect desktop;
        float scale = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop)
            ? ShareOfDesktop * MathF.Min(desktop.w / Screen.Width, desktop.h / Screen.Height)
            : 0.5f;
        return ((int)MathF.Round(Screen.Width * scale), (int)MathF.Round(Screen.Height * scale));
    }
}

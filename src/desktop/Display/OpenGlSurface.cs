using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Jamboreo.Desktop;

/// <summary>Draws straight into the window's OpenGL back buffer.</summary>
sealed unsafe class OpenGlSurface : IWindowSurface
{
    /// <summary>Skia fills and clips to concave paths through the stencil buffer.</summary>
    const int StencilBits = 8;

    /// <summary>Room for every picture of the busiest scene: with less, Skia would upload some of them again each frame.</summary>
    const long TextureBudgetBytes = 256 << 20;

    /// <summary>Skia keeps every texture it has finished with until that budget is full, unless it is told to let them go.</summary>
    const int FramesBetweenPurges = 20;
    const int UnusedMs = 300;

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;
    readonly GRGlInterface functions;
    readonly GRContext skia;
    GRBackendRenderTarget? backBuffer;
    SKSurface? surface;
    readonly delegate* unmanaged<void> glFlush;
    int frames;

    /// <summary>Whether a flushed frame waits to be shown.</summary>
    bool drawing;

    OpenGlSurface(SDL_Window* window, SDL_GLContextState* context, GRGlInterface functions, GRContext skia)
    {
        this.window = window;
        this.context = context;
        this.functions = functions;
        this.skia = skia;
        glFlush = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFlush");
        skia.SetResourceCacheLimit(TextureBudgetBytes);
    }

    /// <summary>Must be called before the window is made.</summary>
    public static void RequestPixelFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    /// <summary>Null when the machine has no OpenGL that Skia can use.</summary>
    public static OpenGlSurface? TryCreate(SDL_Window* window, bool verticalSync)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            return null;
        }

        // GLX answers any name with a stub, and Skia would call the EGL ones.
        bool software = SoftwareGl.IsCurrent();
        var functions = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0
            : software ? SoftwareGl.Wrap(name, SDL_GL_GetProcAddress(name)) : SDL_GL_GetProcAddress(name));
        var skia = functions is null ? null : GRContext.CreateGl(functions);
        if (functions is null || skia is null)
        {
            functions?.Dispose();
            SDL_GL_DestroyContext(context);
            return null;
        }

        SDL_GL_SetSwapInterval(verticalSync ? 1 : 0);
        return new OpenGlSurface(window, context, functions, skia);
    }

    /// <summary>
    /// The driver's limit on what it renders to. A window's back buffer is as large as the window whatever the limit, and drawn on where it
    /// lies beyond, a software renderer writes past its memory.
    /// </summary>
    public SKSizeI Largest => new(skia.MaxRenderTargetSize, skia.MaxRenderTargetSize);

    public SKCanvas? Begin(int width, int height)
    {
        if (backBuffer is null || backBuffer.Width != width || backBuffer.Height != height)
        {
            ReleaseBackBuffer();
            var framebuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            backBuffer = new GRBackendRenderTarget(width, height, 0, StencilBits, framebuffer);
            surface = SKSurface.Create(skia, backBuffer, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        return surface?.Canvas;
    }

    /// <summary>
    /// Shows the frame before this one and sets this one drawing. A software renderer shades on its own threads once the commands are
    /// flushed, so the next frame's play and recording run while it does; the cost is one frame of delay on the screen.
    /// </summary>
    public void Present()
    {
        // The renderer sizes the window's back buffer by the server's word as the commands reach it, so a window made too large since
        // this frame began is asked after once more before anything is drawn: the frame is dropped, and the next holds the window. Asked
        // before the last frame is handed to the server, the answer does not wait for the server to take that frame in.
        if (XServerWatch.SizeOnServer() is var (width, height) && (width > Largest.Width || height > Largest.Height))
        {
            drawing = false;
            return;
        }

        if (drawing)
        {
            SDL_GL_SwapWindow(window);
        }

        SoftwareGl.BeginHandingOver();
        skia.Flush();
        glFlush();
        drawing = true;
        if (++frames % FramesBetweenPurges == 0)
        {
            skia.PurgeUnusedResources(UnusedMs);
        }
    }

    /// <summary>Waits for the renderer to finish the frame and shows it, so the next one is shown a frame late again.</summary>
    public void ShowNow()
    {
        if (drawing)
        {
            SDL_GL_SwapWindow(window);
            drawing = false;
        }
    }

    public void Dispose()
    {
        ReleaseBackBuffer();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
    }

    void ReleaseBackBuffer()
    {
        surface?.Dispose();
        backBuffer?.Dispose();
    }
}

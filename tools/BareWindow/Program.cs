/*
 * Runs once from top to bottom: SDL is started, the window and its OpenGL context are made, Skia
 * is set on top of them, one circle is drawn, and the program then waits for events. Each stage
 * needs the one before it. A failure to get a display or a context ends the program with code 1,
 * and a normal close with 0.
 */
using System;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

// Opens a window the way the game does, draws one picture in it through Skia on OpenGL, says so on standard error in the game's words,
// and stays until it is closed. Nothing else: whatever the game takes beyond this to show its first picture is the game's own.
unsafe
{
    const float ShareOfDesktop = 0.8f;
    const int StencilBits = 8;
    const float Width = 1920, Height = 1080;

    // Hints on the video driver are read by SDL_Init, so this must come before it.
    SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
    if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
    {
        Console.Error.WriteLine($"No display: {SDL_GetError()}");
        return 1;
    }

    SDL_Rect desktop;
    // The window keeps 16:9 and fits the tighter side: a usable area of 1920 x 1080 gives 0.8, so
    // 1536 x 864. If the area cannot be read, the scale is 0.5.
    float scale = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop) ? ShareOfDesktop * MathF.Min(desktop.w / Width, desktop.h / Height) : 0.5f;
    // These attributes shape the context only if they are set before the window is created.
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_OPENGL;
    SDL_Window* window = SDL_CreateWindow("Bare window", (int)MathF.Round(Width * scale), (int)MathF.Round(Height * scale), flags);
    SDL_GLContextState* context = window == null ? null : SDL_GL_CreateContext(window);
    if (context == null)
    {
        Console.Error.WriteLine($"No OpenGL: {SDL_GetError()}");
        return 1;
    }

    SDL_GL_SetSwapInterval(1);
    using var functions = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
    using var skia = GRContext.CreateGl(functions);
    int width, height;
    // Asks for pixels, not window units, because the two differ on a high-density display and Skia
    // draws in pixels.
    SDL_GetWindowSizeInPixels(window, &width, &height);
    using var target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat()));
    using var surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    using var paint = new SKPaint { Color = new SKColor(0xff, 0xc8, 0x3d), IsAntialias = true };

    surface.Canvas.Clear(new SKColor(0x2b, 0x21, 0x40));
    surface.Canvas.DrawCircle(width / 2f, height / 2f, height / 4f, paint);
    // Skia queues its drawing, so it must be flushed to OpenGL before the buffers are swapped.
    skia.Flush();
    SDL_GL_SwapWindow(window);
    Console.Error.WriteLine("The first picture is on the screen.");

    SDL_Event e;
    // Sleeps until an event arrives; the loop also ends if waiting itself fails.
    while (SDL_WaitEvent(&e) && e.Type is not (SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED))
    {
    }

    SDL_GL_DestroyContext(context);
    SDL_DestroyWindow(window);
    SDL_Quit();
    return 0;
}

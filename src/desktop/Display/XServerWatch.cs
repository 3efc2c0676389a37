using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Jamboreo.Desktop;

/// <summary>
/// Turns the window being taken away from outside into a request to close, on X11. Another program may destroy the window, or have the
/// server cut the game's connection (as a window manager's "force quit" does); left to itself, Xlib then prints an error and ends the
/// process with code 1 from inside whatever call found out, before the game can shut down as it does on a close.
/// </summary>
static unsafe partial class XServerWatch
{
    const string Xlib = "libX11.so.6";

    /// <summary>The protocol's error codes for a window, or a window or picture drawn in, that does not exist.</summary>
    const byte BadWindow = 3, BadDrawable = 9;

    static nint display;
    static nuint window;
    static delegate* unmanaged<nint, XErrorEvent*, int> before;
    static volatile bool lost;

    /// <summary>Whether the window has gone, or the connection to the server has.</summary>
    public static bool IsLost => lost;

    /// <summary>Starts watching this window; does nothing on another video driver, or where the window system is not X11.</summary>
    public static void Watch(SDL_Window* sdlWindow)
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11")
        {
            return;
        }

        lost = false;
        SDL_PropertiesID properties = SDL_GetWindowProperties(sdlWindow);
        display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        window = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display == 0 || window == 0)
        {
            (display, window) = (0, 0);
            return;
        }

        try
        {
            // The handler that SDL set, which ends the process on any error, still hears every error that is not about the lost window.
            // It serves every display of the process, and a second window must not find this one's handler there to hand errors on to.
            delegate* unmanaged<nint, XErrorEvent*, int> previous = XSetErrorHandler(&OnError);
            before = (nint)previous == (nint)(delegate* unmanaged<nint, XErrorEvent*, int>)&OnError ? before : previous;
            _ = XSetIOErrorHandler(&OnConnectionLost);

            // Only this handler, new in Xlib 1.7, lets the process live on after the connection has gone; Xlib then does nothing more on it.
            XSetIOErrorExitHandler(display, &AfterConnectionLost, 0);
        }
        catch (EntryPointNotFoundException)
        {
            Log.Info("This Xlib is older than 1.7: if the window's connection to the display is cut, the game cannot end as a closed one does.");
        }
    }

    /// <summary>
    /// The window's size in pixels as the server has it now, asked for and waited on; null where the window is not watched or has gone.
    /// The window's own events tell of a new size only when they are next read, which can be after a frame has been drawn at it.
    /// </summary>
    public static (int Width, int Height)? SizeOnServer()
    {
        if (display == 0 || lost || XGetGeometry(display, window, out _, out _, out _, out uint width, out uint height, out _, out _) == 0)
        {
            return null;
        }

        return ((int)width, (int)height);
    }

    [UnmanagedCallersOnly]
    static int OnError(nint display, XErrorEvent* error)
    {
        // Once the window has gone, what is still said to it, or to what was drawn in it, fails too.
        if (!lost && !(error->error_code is BadWindow or BadDrawable && error->resourceid == window))
        {
            return before != null ? before(display, error) : 0;
        }

        Lose("The window was destroyed from outside the game, so it closes.");
        return 0;
    }

    [UnmanagedCallersOnly]
    static int OnConnectionLost(nint display)
    {
        Lose("The connection to the display was cut, so the game closes.");
        return 0;
    }

    [UnmanagedCallersOnly]
    static void AfterConnectionLost(nint display, nint data)
    {
    }

    static void Lose(string why)
    {
        if (!lost)
        {
            lost = true;
            Log.Warning(why);
        }
    }

    [LibraryImport(Xlib)]
    private static partial delegate* unmanaged<nint, XErrorEvent*, int> XSetErrorHandler(delegate* unmanaged<nint, XErrorEvent*, int> handler);

    [LibraryImport(Xlib)]
    private static partial delegate* unmanaged<nint, int> XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [LibraryImport(Xlib)]
    private static partial int XGetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(Xlib)]
    private static partial void XSetIOErrorExitHandler(nint display, delegate* unmanaged<nint, nint, void> handler, nint data);

    /// <summary>As Xlib reports a failed request; only the fields up to the error code are read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int type;
        public nint display;
        public nuint resourceid;
        public nuint serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }
}

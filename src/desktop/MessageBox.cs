using SDL;
using static SDL.SDL3;

namespace Jamboreo.Desktop;

/// <summary>A plain box with a message and a button to close it, for a player who started the game with no console to read its log in.</summary>
public static unsafe class MessageBox
{
    /// <summary>Waits until the player closes the box. Where no window system runs, it shows nothing and returns at once.</summary>
    public static void Show(string message)
    {
        if (HasWindowSystem())
        {
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Runtime.ProductName, message, null);
        }
    }

    /// <summary>Windows and macOS always have one; elsewhere a program learns of its display from these two variables alone.</summary>
    static bool HasWindowSystem() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 };
}

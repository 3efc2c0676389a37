/*
 * Translates SDL key events into the engine's keys, and keeps F11 and Alt+Enter for switching full
 * screen. Handle looks the scancode up through KeyAt, drops repeats, then either toggles the
 * window or feeds the key to Input. Keys that KeyAt does not list are ignored, apart from F11.
 */
using SDL;
using static SDL.SDL_Scancode;

namespace Jamboreo.Desktop;

/// <summary>Feeds the keys by their position, so that a key set lies in the same place on every layout.</summary>
sealed class Keyboard(GameWindow window)
{
    public void Handle(in SDL_KeyboardEvent press, double time)
    {
        Key? key = KeyAt(press.scancode);
        bool altEnter = key == Key.Enter && (press.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;
        // Without this a held F11 would flip the window back and forth.
        if (press.repeat)
        {
            return;
        }

        // Only presses are caught, so the release of Enter is still fed when Alt went down after
        // it, and the key does not stay held.
        if (press.down && (altEnter || press.scancode == SDL_SCANCODE_F11))
        {
            window.IsFullScreen = !window.IsFullScreen;
        }
        else if (key is not null)
        {
            Input.FeedKey(key.Value, press.down, time);
        }
    }

    static Key? KeyAt(SDL_Scancode position) => position switch
    {
        SDL_SCANCODE_W => Key.W,
        SDL_SCANCODE_A => Key.A,
        SDL_SCANCODE_S => Key.S,
        SDL_SCANCODE_D => Key.D,
        SDL_SCANCODE_SPACE => Key.Space,
        SDL_SCANCODE_Q => Key.Q,
        SDL_SCANCODE_UP => Key.Up,
        SDL_SCANCODE_LEFT => Key.Left,
        SDL_SCANCODE_DOWN => Key.Down,
        SDL_SCANCODE_RIGHT => Key.Right,
        SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_SCANCODE_I => Key.I,
        SDL_SCANCODE_J => Key.J,
        SDL_SCANCODE_K => Key.K,
        SDL_SCANCODE_L => Key.L,
        SDL_SCANCODE_O => Key.O,
        SDL_SCANCODE_U => Key.U,
        SDL_SCANCODE_T => Key.T,
        SDL_SCANCODE_F => Key.F,
        SDL_SCANCODE_G => Key.G,
        SDL_SCANCODE_H => Key.H,
        SDL_SCANCODE_Y => Key.Y,
        SDL_SCANCODE_R => Key.R,
        SDL_SCANCODE_RETURN or SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_SCANCODE_ESCAPE or SDL_SCANCODE_AC_BACK => Key.Escape,
        _ => null,
    };
}

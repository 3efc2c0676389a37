/*
 * Keeps an open Gamepad for each connected device id and passes it the button and axis events that
 * carry that id. Handle adds and removes entries as devices come and go, and drops events for an
 * id that has no entry. Forget and Dispose run over the pads held at that moment.
 */
using SDL;
using static SDL.SDL_EventType;

namespace Jamboreo.Desktop;

/// <summary>Follows the pads as they come and go. Those plugged in before the launch arrive as events too.</summary>
sealed class Gamepads : IDisposable
{
    readonly Dictionary<SDL_JoystickID, Gamepad> pads = [];

    public void Handle(in SDL_Event e, double time)
    {
        switch (e.Type)
        {
            // A repeated event for a known id opens nothing, and a pad that fails to open gets no
            // entry.
            case SDL_EVENT_GAMEPAD_ADDED when !pads.ContainsKey(e.gdevice.which) && Gamepad.Open(e.gdevice.which) is { } added:
                pads[e.gdevice.which] = added;
                break;
            case SDL_EVENT_GAMEPAD_REMOVED when pads.Remove(e.gdevice.which, out Gamepad? removed):
                removed.Dispose();
                break;
            case SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EVENT_GAMEPAD_BUTTON_UP:
                pads.GetValueOrDefault(e.gbutton.which)?.Press(e.gbutton.Button, e.gbutton.down, time);
                break;
            case SDL_EVENT_GAMEPAD_AXIS_MOTION:
                pads.GetValueOrDefault(e.gaxis.which)?.Move(e.gaxis.Axis, e.gaxis.value / (float)short.MaxValue, time);
                break;
        }
    }

    public void Forget()
    {
        foreach (Gamepad pad in pads.Values)
        {
            pad.Forget();
        }
    }

    public void Dispose()
    {
        foreach (Gamepad pad in pads.Values)
        {
            pad.Dispose();
        }
    }
}

/*
 * Turns mouse and touch events into numbered pointers on Input, with positions converted by the
 * window to screen points. The mouse has one fixed id; a finger gets a new one when it lands, and
 * the dictionary holds it until the finger lifts or is cancelled. Feed looks the id up, so motion
 * and lifts of a finger that was not taken in are ignored.
 */
using SDL;
using static SDL.SDL_EventType;

namespace Jamboreo.Desktop;

/// <summary>Feeds the mouse, its wheel and the fingers.</summary>
sealed class Pointers(GameWindow window)
{
    readonly Dictionary<(SDL_TouchID, SDL_FingerID), int> fingers = [];
    int lastId = Pointer.MouseId;

    public void Handle(in SDL_Event e, double time)
    {
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                Input.FeedPointer(Pointer.MouseId, window.ToScreen(new Vector2(e.motion.x, e.motion.y)), null);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.FeedPointer(Pointer.MouseId, window.ToScreen(new Vector2(e.button.x, e.button.y)), e.button.down, time);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.FeedWheel(e.wheel.y);
                break;

            // A laptop's touchpad reports fingers too, but they are not on the picture.
            case SDL_EVENT_FINGER_DOWN when SDL3.SDL_GetTouchDeviceType(e.tfinger.touchID) <= SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT:
                fingers[(e.tfinger.touchID, e.tfinger.fingerID)] = ++lastId;
                Feed(e.tfinger, true, time);
                break;
            case SDL_EVENT_FINGER_MOTION:
                Feed(e.tfinger, null, time);
                break;
            case SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                // Feed needs the entry to find the id, so the removal comes after it.
                Feed(e.tfinger, false, time);
                fingers.Remove((e.tfinger.touchID, e.tfinger.fingerID));
                break;
        }
    }

    void Feed(in SDL_TouchFingerEvent touch, bool? down, double time)
    {
        if (fingers.TryGetValue((touch.touchID, touch.fingerID), out int id))
        {
            // SDL gives a finger's place as shares of the window: 0.5 across a window 800 wide
            // becomes 400.
            Input.FeedPointer(id, window.ToScreen(new Vector2(touch.x, touch.y) * window.Size), down, time);
        }
    }
}

/*
 * Turns one pad's button and stick events into press and release calls on Input, for the
 * controller that it registers when opened. Press and Move translate the events, and both end in
 * Set, which updates one bit mask for the buttons and another for the stick. Set compares the two
 * masks combined, so a direction held on cross and stick at once counts as one press. Dispose
 * disconnects the controller and closes the device, so the object must not be used afterwards.
 */
using SDL;
using ZorConduoControllerInterface;
using static SDL.SDL_GamepadButton;
using static SDL.SDL_GamepadType;
using static SDL.SDL3;

namespace Jamboreo.Desktop;

/// <summary>One plugged-in pad. Its cross and its left stick both give the four directions.</summary>
sealed unsafe class Gamepad : IDisposable
{
    /// <summary>Shares of the stick's travel. The gap between them keeps a stick that rests near the threshold from chattering.</summary>
    const float Pushed = 0.55f;
    const float Released = 0.4f;

    const ushort FireVendor = 0x1949;

    readonly SDL_Gamepad* device;
    readonly Controller controller;

    /// <summary>One bit a control.</summary>
    int byButton;
    int byStick;

    Gamepad(SDL_Gamepad* device)
    {
        this.device = device;
        // Make reads the device field, so that has to be set first.
        controller = Controllers.ConnectGamepad(SDL_GetGamepadName(device) ?? "Gamepad", ControllerHardware.IdOf(Make()));
    }

    /// <summary>Null if it was unplugged again before it could be opened.</summary>
    public static Gamepad? Open(SDL_JoystickID id)
    {
        SDL_Gamepad* device = SDL_OpenGamepad(id);
        return device == null ? null : new Gamepad(device);
    }

    public void Press(SDL_GamepadButton button, bool down, double time)
    {
        Control? control = button switch
        {
            SDL_GAMEPAD_BUTTON_DPAD_UP => Control.Up,
            SDL_GAMEPAD_BUTTON_DPAD_LEFT => Control.Left,
            SDL_GAMEPAD_BUTTON_DPAD_DOWN => Control.Down,
            SDL_GAMEPAD_BUTTON_DPAD_RIGHT => Control.Right,
            SDL_GAMEPAD_BUTTON_SOUTH => ConfirmsOnTheRight ? Control.Cancel : Control.Confirm,
            SDL_GAMEPAD_BUTTON_EAST => ConfirmsOnTheRight ? Control.Confirm : Control.Cancel,
            SDL_GAMEPAD_BUTTON_START => Control.Pause,
            _ => null,
        };
        if (control is not null)
        {
            Set(ref byButton, control.Value, down, time);
        }
    }

    public void Move(SDL_GamepadAxis axis, float travel, double time)
    {
        if (axis is SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX or SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY)
        {
            bool across = axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX;
            // Each axis feeds both of its directions: travel of 0.8 on the X axis gives Left -0.8,
            // which lets it go, and Right 0.8, which presses it. On the Y axis positive travel
            // means down.
            Lean(across ? Control.Left : Control.Up, -travel, time);
            Lean(across ? Control.Right : Control.Down, travel, time);
        }
    }

    /// <summary>Goes with <see cref="Input.ReleaseAll"/>, so that the next press counts as one.</summary>
    public void Forget() => (byButton, byStick) = (0, 0);

    public void Dispose()
    {
        Controllers.Disconnect(controller);
        SDL_CloseGamepad(device);
    }

    /// <summary>Prompts say "A", so confirm is the button with that letter wherever it lies.</summary>
    bool ConfirmsOnTheRight => SDL_GetGamepadButtonLabel(device, SDL_GAMEPAD_BUTTON_EAST) == SDL_GamepadButtonLabel.SDL_GAMEPAD_BUTTON_LABEL_A;

    /// <summary>
    /// The direction's own bit in byStick picks the threshold: travel of 0.5 does not press a free
    /// direction, as it is not above 0.55, but it keeps a held one down, as it is above 0.4.
    /// </summary>
    void Lean(Control direction, float travel, double time) =>
        Set(ref byStick, direction, travel > ((byStick & 1 << (int)direction) != 0 ? Released : Pushed), time);

    void Set(ref int source, Control control, bool down, double time)
    {
        // Taken before the write, since source is one of these two fields. With Up held on the
        // cross, pushing the stick up changes byStick but not the union, so nothing is fed; Up is
        // released only when both have let go.
        int before = byButton | byStick;
        source = down ? source | 1 << (int)control : source & ~(1 << (int)control);
        if ((byButton | byStick) != before)
        {
            Input.FeedControl(controller, control, down, time);
        }
    }

    /// <summary>
    /// The arms are tried in order, so the vendor check wins over whatever type SDL reports.
    /// </summary>
    CONTROLLER_TYPE Make() => SDL_GetGamepadType(device) switch
    {
        _ when SDL_GetGamepadVendor(device) == FireVendor => CONTROLLER_TYPE.FIRE_GAME_CONTROLLER,
        SDL_GAMEPAD_TYPE_XBOX360 or SDL_GAMEPAD_TYPE_XBOXONE => CONTROLLER_TYPE.XBOX,
        SDL_GAMEPAD_TYPE_PS3 or SDL_GAMEPAD_TYPE_PS4 or SDL_GAMEPAD_TYPE_PS5 => CONTROLLER_TYPE.DUALSHOCK4,
        SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_PRO => CONTROLLER_TYPE.SWITCH_PRO_CONTROLLER,
        SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_JOYCON_LEFT => CONTROLLER_TYPE.SWITCH_JOYCON_L,
        SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_JOYCON_RIGHT => CONTROLLER_TYPE.SWITCH_JOYCON_R,
        SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_JOYCON_PAIR => CONTROLLER_TYPE.SWITCH_JOYCONS,
        _ => CONTROLLER_TYPE.UNKNOWN,
    };
}

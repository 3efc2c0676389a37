namespace Jamboreo.Engine;

/// <summary>What every joystick has. A gamepad's stick and cross both give the four directions.</summary>
public enum Control
{
    Up,
    Left,
    Down,
    Right,
    Confirm,
    Cancel,
    Pause,
}

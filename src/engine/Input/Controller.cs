namespace Jamboreo.Engine;

public enum ControllerKind
{
    Keyboard,
    Joystick,
}

/// <summary>A gamepad, a key set, or the keyboard itself, which has no controls. A pad that is plugged in again is the same object.</summary>
public sealed class Controller
{
    readonly float[] downSince = new float[Enum.GetValues<Control>().Length];
    readonly bool[] spent = new bool[Enum.GetValues<Control>().Length];
    Switches controls;

    internal Controller(ControllerKind kind, string name, string hardwareId = "", int keySet = -1) => (Kind, Name, HardwareId, KeySet) = (kind, name, hardwareId, keySet);

    public ControllerKind Kind { get; }

    public string Name { get; }

    /// <summary>Names the make of hardware; empty if it is not known.</summary>
    public string HardwareId { get; }

    /// <summary>0 to 3, or -1 if this is not a key set.</summary>
    public int KeySet { get; }

    public bool IsConnected { get; internal set; }

    /// <summary>A disabled controller reports nothing.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsHeld(Control control) => Enabled && controls.IsHeld((int)control);

    public bool WentDown(Control control) => Enabled && controls.WentDown((int)control);

    public bool WentUp(Control control) => Enabled && controls.WentUp((int)control);

    /// <summary>In unscaled seconds of the run.</summary>
    public float LastPressTime(Control control) => downSince[(int)control];

    public float SecondsHeld(Control control) => IsHeld(control) ? Time.UnscaledNow - downSince[(int)control] : 0;

    /// <summary>
    /// Claims the latest press of a control. One button stands for several actions, and a press has two edges; whoever acts on it claims
    /// it, so that nothing else, such as the pop-up that it has just opened, acts on it too.
    /// </summary>
    public bool TrySpend(Control control)
    {
        bool free = !spent[(int)control];
        spent[(int)control] = true;
        return free;
    }

    /// <summary>The key that a key set has for a control; null for other controllers.</summary>
    public Key? KeyFor(Control control) => KeySet >= 0 && control != Control.Pause ? (Key)(KeySet * Controllers.KeysInASet + (int)control) : null;

    public override string ToString() => Name;

    internal void BeginFrame() => controls.BeginFrame();

    internal void Forget() => controls.Forget();

    internal bool TrySet(Control control, bool down)
    {
        if (down && !controls.IsHeld((int)control) && !controls.HasChanged((int)control))
        {
            (downSince[(int)control], spent[(int)control]) = (Time.UnscaledNow, false);
        }

        return controls.TrySet((int)control, down);
    }
}

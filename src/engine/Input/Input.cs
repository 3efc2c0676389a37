namespace Jamboreo.Engine;

/// <summary>
/// The state of the pointers and keys in this frame, and the door through which a host feeds them and the gamepads. What is fed takes
/// effect at the start of the next frame, one edge a button a frame, so the quickest tap is never lost.
/// </summary>
public static class Input
{
    static readonly PerRun<State> state = new(() => new State());

    /// <summary>The mouse first, then the fingers in the order in which they landed.</summary>
    public static IReadOnlyList<Pointer> Pointers => state.Value.Pointers;

    public static Pointer Mouse => state.Value.Pointers[0];

    /// <summary>The first pointer that is down or has just come up.</summary>
    public static Pointer? Primary => state.Value.Pointers.Find(pointer => pointer.IsDown || pointer.WentUp);

    /// <summary>Notches turned in this frame; away from the user is positive.</summary>
    public static float Wheel => state.Value.Wheel;

    /// <summary>In gravities; at rest unless the host has a sensor.</summary>
    public static Vector3 Acceleration { get => state.Value.Acceleration; set => state.Value.Acceleration = value; }

    /// <summary>When the latest press or release of this frame really happened, on the host's wall clock; the time now if there was none.</summary>
    public static double EventTime => state.Value.EventTime ?? Runtime.Host.WallClock;

    public static bool IsHeld(Key key) => state.Value.Keys.IsHeld((int)key);

    public static bool WentDown(Key key) => state.Value.Keys.WentDown((int)key);

    public static void FeedKey(Key key, bool down, double? time = null) => state.Value.Queue.Add(new Change(key, (int)key, down, default, time));

    public static void FeedControl(Controller pad, Control control, bool down, double? time = null) =>
        state.Value.Queue.Add(new Change(pad, (int)control, down, default, time));

    /// <param name="down">Null for a mere move.</param>
    public static void FeedPointer(int id, Vector2 screenPoint, bool? down, double? time = null) =>
        state.Value.Queue.Add(new Change(null, id, down, screenPoint, time));

    public static void FeedWheel(float notches) => state.Value.WheelFed += notches;

    /// <summary>Lets go of everything, as when the window loses the focus.</summary>
    public static void ReleaseAll()
    {
        state.Value.Queue.Clear();
        Array.ForEach(Enum.GetValues<Key>(), key => FeedKey(key, false));
        foreach (Controller pad in Controllers.Joysticks)
        {
            Array.ForEach(Enum.GetValues<Control>(), control => FeedControl(pad, control, false));
        }

        foreach (Pointer pointer in Pointers.Where(pointer => pointer.IsDown))
        {
            pointer.WasCancelled = true;
            FeedPointer(pointer.Id, pointer.Position, false);
        }
    }

    internal static void Tick()
    {
        State now = state.Value;
        (now.Wheel, now.WheelFed, now.EventTime) = (now.WheelFed, 0, null);
        now.Keys.BeginFrame();
        now.Pointers.RemoveAll(pointer => !pointer.IsMouse && !pointer.IsDown);
        now.Pointers.ForEach(pointer => pointer.BeginFrame());
        for (int i = 0; i < Controllers.JoystickCount; i++)
        {
            Controllers.Joysticks[i].BeginFrame();
        }

        int waiting = 0;
        for (int i = 0; i < now.Queue.Count; i++)
        {
            if (!TryApply(now, now.Queue[i]))
            {
                now.Queue[waiting++] = now.Queue[i];
            }
        }

        now.Queue.RemoveRange(waiting, now.Queue.Count - waiting);
        Controllers.Notify();
        Pointer over = Primary ?? Mouse;
        ColliderPointer.Track(over.Position == default ? null : over.Position, over.IsDown);
    }

    static bool TryApply(State now, Change change)
    {
        bool applied = change.Source switch
        {
            Key key => TryKey(now, key, change.Down!.Value),
            Controller pad => !pad.IsConnected || pad.TrySet((Control)change.Index, change.Down!.Value),
            _ => TryPointer(now, change),
        };
        now.EventTime = applied && change.Down is not null ? change.Time : now.EventTime;
        return applied;
    }

    static bool TryKey(State now, Key key, bool down)
    {
        if (!now.Keys.TrySet((int)key, down))
        {
            return false;
        }

        if (key != Key.Escape && now.Keys.HasChanged((int)key))
        {
            Controller keySet = Controllers.KeySets[(int)key / Controllers.KeysInASet];
            var control = (Control)((int)key % Controllers.KeysInASet);
            if (keySet.IsConnected)
            {
                keySet.TrySet(control, down);
            }
            else if (down && control == Control.Confirm)
            {
                // That press only joins; it must not also choose whatever happens to be selected.
                Controllers.Connect(keySet);
            }
        }

        return true;
    }

    static bool TryPointer(State now, Change change)
    {
        Pointer? pointer = null;
        foreach (Pointer known in now.Pointers)
        {
            pointer = known.Id == change.Index ? known : pointer;
        }

        if (pointer is null && change.Down == true)
        {
            now.Pointers.Add(pointer = new Pointer(change.Index));
        }

        // Once a pointer has an edge in this frame it stays where that happened.
        if (pointer is null || pointer.WentDown || pointer.WentUp)
        {
            return pointer is null;
        }

        pointer.Position = change.Point;
        pointer.WasCancelled &= change.Down != true;
        return change.Down is not { } down || pointer.TrySet(down);
    }

    readonly record struct Change(object? Source, int Index, bool? Down, Vector2 Point, double? Time);

    sealed class State
    {
        public readonly List<Pointer> Pointers = [new Pointer(Pointer.MouseId)];
        public readonly List<Change> Queue = [];
        public Switches Keys;
        public float Wheel;
        public float WheelFed;
        public double? EventTime;
        public Vector3 Acceleration = -Vector3.UnitY;
    }
}

/*
 * Keeps the input state of a run in one State object, which the static members reach through a
 * PerRun holder. Connecting a controller lists it, gives it to the system player and then tells
 * the subscribers; disconnecting undoes this between two events. Actions are defined by name
 * first, then looked up, asked of all players by AnyDown and AnyHeld, or passed to each player by
 * Notify.
 */
namespace Jamboreo.Engine;

/// <summary>The connected controllers, the players who hold them, and the game's actions.</summary>
public static class Controllers
{
    public const int KeySetCount = 4;
    /// <summary>
    /// Controller.KeyFor multiplies by this to number the keys: key set 2 has its Down, control 2,
    /// at key 14. Controls 0 to 5 fill a set, and Pause, number 6, has no key in it.
    /// </summary>
    internal const int KeysInASet = 6;
    const int PlayerCount = 8;

    static readonly PerRun<State> state = new(() => new State());

    /// <summary>
    /// Handlers are stored in the run's state, so a subscription belongs to the run in which it was
    /// made.
    /// </summary>
    public static event Action<Controller>? Connected
    {
        add => state.Value.Connected += value;
        remove => state.Value.Connected -= value;
    }

    public static event Action<Controller>? Disconnecting
    {
        add => state.Value.Disconnecting += value;
        remove => state.Value.Disconnecting -= value;
    }

    public static event Action<Controller>? Disconnected
    {
        add => state.Value.Disconnected += value;
        remove => state.Value.Disconnected -= value;
    }

    /// <summary>Holds every joystick that no numbered player does.</summary>
    public static InputPlayer SystemPlayer => state.Value.Players[0];

    public static Controller Keyboard => state.Value.Keyboard;

    /// <summary>The connected ones, oldest first.</summary>
    public static IReadOnlyList<Controller> Joysticks => state.Value.Joysticks;

    public static int JoystickCount => Joysticks.Count;

    /// <summary>The four key sets, connected or not.</summary>
    public static IReadOnlyList<Controller> KeySets => state.Value.KeySets;

    public static IReadOnlyList<InputAction> Actions => state.Value.Actions;

    /// <summary>The joystick used last; before any was used, the first one connected.</summary>
    public static Controller? LastActive
    {
        // A remembered joystick that has since been unplugged is passed over here, so Disconnect
        // needn't clear it. Null only if no joystick is connected.
        get => state.Value.LastActive is { IsConnected: true } last ? last : JoystickCount > 0 ? Joysticks[0] : null;
        internal set => state.Value.LastActive = value;
    }

    /// <summary>
    /// Ids run from -1 to 7 and the array from 0, hence the shift: -1 gives the system player, and
    /// an id outside the range throws.
    /// </summary>
    public static InputPlayer GetPlayer(int id) => state.Value.Players[id + 1];

    public static void Define(string name, string category, Control control) =>
        state.Value.Actions.Add(state.Value.ActionsByName[name] = new InputAction(name, category, control));

    /// <summary>
    /// Throws if no action of this name has been defined.
    /// </summary>
    public static InputAction Action(string name) => state.Value.ActionsByName[name];

    /// <summary>Whether an action went down on any joystick, whoever holds it.</summary>
    public static bool AnyDown(string action) => Any(action, static (player, name) => player.GetButtonDown(name));

    public static bool AnyHeld(string action) => Any(action, static (player, name) => player.GetButton(name));

    /// <summary>Plugs a gamepad in. One that has been unplugged and is of the same make and name comes back as itself.</summary>
    public static Controller ConnectGamepad(string name, string hardwareId)
    {
        List<Controller> known = state.Value.Gamepads;
        // Only unplugged pads can match, so a second pad of the same make and name gets an object
        // of its own while the first is connected.
        Controller? pad = known.Find(pad => !pad.IsConnected && pad.Name == name && pad.HardwareId == hardwareId);
        if (pad is null)
        {
            known.Add(pad = new Controller(ControllerKind.Joystick, name, hardwareId));
        }

        Connect(pad);
        return pad;
    }

    public static void Connect(Controller joystick)
    {
        if (!joystick.IsConnected)
        {
            // The flag, the list and the player are all set before the event, so handlers find the
            // joystick ready for use. The check above makes a repeated call do nothing.
            joystick.IsConnected = true;
            state.Value.Joysticks.Add(joystick);
            SystemPlayer.Add(joystick);
            Raise(state.Value.Connected, joystick);
        }
    }

    public static void Disconnect(Controller joystick)
    {
        if (joystick.IsConnected)
        {
            // Raised while the joystick is still connected and held, so that handlers can see
            // whose it was. By the second event it has been forgotten, unlisted and taken from its
            // player.
            Raise(state.Value.Disconnecting, joystick);
            joystick.IsConnected = false;
            joystick.Forget();
            state.Value.Joysticks.Remove(joystick);
            Release(joystick);
            Raise(state.Value.Disconnected, joystick);
        }
    }

    /// <summary>
    /// Asks every player to remove it, so the caller needn't know who holds it.
    /// </summary>
    internal static void Release(Controller controller) => Array.ForEach(state.Value.Players, player => player.Remove(controller));

    internal static void Notify()
    {
        foreach (InputPlayer player in state.Value.Players)
        {
            // Caught for each player in turn, so that a fault which the runtime survives doesn't
            // keep the others from being notified. Any other fault passes on to the caller.
            try
            {
                player.Notify(state.Value.Actions);
            }
            catch (Exception fault) when (Runtime.Survives(fault, player.Name))
            {
            }
        }
    }

    static void Raise(Action<Controller>? handlers, Controller controller)
    {
        // A surviving fault ends here, so that Disconnect still finishes its work after a bad
        // handler. The handlers share one try, so those after the one that threw are not called.
        try
        {
            handlers?.Invoke(controller);
        }
        catch (Exception fault) when (Runtime.Survives(fault, controller))
        {
        }
    }

    static bool Any(string action, Func<InputPlayer, string, bool> test)
    {
        foreach (InputPlayer player in state.Value.Players)
        {
            if (test(player, action))
            {
                return true;
            }
        }

        return false;
    }

    sealed class State
    {
        /// <summary>
        /// Nine players: the system player, with id -1, at index 0, then ids 0 to 7.
        /// </summary>
        public readonly InputPlayer[] Players = [.. Enumerable.Range(-1, PlayerCount + 1).Select(id => new InputPlayer(id))];
        public readonly Controller Keyboard = new(ControllerKind.Keyboard, "Keyboard") { IsConnected = true };
        public readonly Controller[] KeySets = [.. Enumerable.Range(0, KeySetCount).Select(i => new Controller(ControllerKind.Joystick, $"Key set {i + 1}", keySet: i))];
        /// <summary>
        /// Gamepads stay here after they are unplugged, so that ConnectGamepad can find them again;
        /// Joysticks has only what is connected, key sets included.
        /// </summary>
        public readonly List<Controller> Gamepads = [];
        public readonly List<Controller> Joysticks = [];
        public readonly List<InputAction> Actions = [];
        public readonly Dictionary<string, InputAction> ActionsByName = [];
        public Controller? LastActive;
        public Action<Controller>? Connected;
        public Action<Controller>? Disconnecting;
        public Action<Controller>? Disconnected;
    }
}

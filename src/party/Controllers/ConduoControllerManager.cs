/*
 * Seats controllers with characters and keeps the list of seats, playerControllers, from which
 * player numbers and the next party leader follow. Connection events from Controllers arrive at
 * the OnController handlers, which pass them on through eControllerStateChanged. AssignController
 * builds a seat and hooks ProcessInput to its input player; RemoveController undoes that and hands
 * a connected controller back to the system player. Both take an old seat away through Drop and
 * then CheckPartyLeader, so that a new leader is picked from those who remain.
 */
namespace ZorConduoControllerInterface;

/// <summary>Gives controllers to characters, keeps the party leader, and turns what the controllers do into events. It lasts the whole run.</summary>
public sealed partial class ConduoControllerManager : Component
{
    const string Prefix = "ConduoControllerManager : ";

    static readonly PerRun<ConduoControllerManager?> _instance = new(() => null);

    /// <summary>Reported, not enforced.</summary>
    public int maximumNumberOfControllers = 4;

    /// <summary>Gives every new joystick to Lorrel at once.</summary>
    public bool minigameDebug;
    public MODE controllerMode;

    /// <summary>
    /// A character may have several entries here, one for each pad it holds; a pad has at most one.
    /// </summary>
    readonly List<ConduoPlayerController> playerControllers = [];
    PlayerCharacter partyLeader = PlayerCharacter.None;

    public event Action<Controller, CONTROLLER_EVENT_TYPE>? eControllerStateChanged;

    public event Action<ConduoPlayerController>? eOnPlayerAssigned;

    public event Action<ConduoPlayerController>? eOnPlayerRemoved;

    public event Action<PlayerCharacter>? ePartyLeaderChanged;

    public enum MODE
    {
        MODE_NORMAL,
        MODE_CHARACTERSELECTION,
    }

    public Controller keyboardController => Controllers.Keyboard;

    /// <summary>In the order of assignment.</summary>
    public IReadOnlyList<ConduoPlayerController> Players => playerControllers;

    /// <summary>Never made on demand.</summary>
    public static ConduoControllerManager? Instance() => _instance.Value.Alive();

    public static void Log(string message) => Jamboreo.Engine.Log.Info(message);

    /// <summary>
    /// Returns null for null or for anything but a joystick. A controller already held changes
    /// hands, and its old seat goes without eOnPlayerRemoved.
    /// </summary>
    public ConduoPlayerController? AssignController(Controller? controller, PlayerCharacter character)
    {
        if (controller is not { Kind: ControllerKind.Joystick })
        {
            return null;
        }

        if (HolderOf(controller) is { } previous)
        {
            Warn($"The controller you are attempting to assign to {character} is already in use by another player. "
                + $"The controller will be reassigned to {character} as requested.");
            Drop(previous);
            CheckPartyLeader(previous);
        }

        CONTROLLER_TYPE type = GetControllerType(controller);
        // Input player 0 is ignored by ProcessInput, so the character with value 0 gets input
        // player 1.
        InputPlayer inputPlayer = Controllers.GetPlayer((int)character + 1);
        // Only a pad of unknown make brings the keyboard along.
        var player = new ConduoPlayerController(inputPlayer, controller, character, type, type == CONTROLLER_TYPE.UNKNOWN ? keyboardController : null);
        playerControllers.Add(player);
        // A character with two pads uses one input player for both. Taking the handler off before
        // adding it keeps it hooked once; hooked twice, it would run twice for each polled action.
        inputPlayer.Polled -= ProcessInput;
        inputPlayer.Polled += ProcessInput;
        Log("1 maps found.");
        Log($"Map name: {controller.Name}");
        // Whoever joins an empty party leads it; later arrivals leave the leader as it was.
        partyLeader = playerControllers.Count == 1 ? character : partyLeader;
        Log($"{Prefix}controller \"{type}\" was removed from the system player, and reassigned to \"{character}\".");
        eOnPlayerAssigned?.Invoke(player);
        return player;
    }

    public void RemoveController(Controller controller)
    {
        if (HolderOf(controller) is { } player)
        {
            RemoveController(player);
        }
        else
        {
            Warn("Tried to remove a controller that doesn't exist!");
        }
    }

    /// <summary>
    /// Handlers of eOnPlayerRemoved run last, when the seat is gone and any new leader has been
    /// chosen.
    /// </summary>
    public void RemoveController(ConduoPlayerController player)
    {
        Drop(player);
        if (player.controller.IsConnected)
        {
            Controllers.SystemPlayer.Add(player.controller);
        }

        Log($"{Prefix}controller \"{player.controller.Name}\" was removed from \"{player.playerCharacter}\" and reassigned to the system player.");
        CheckPartyLeader(player);
        eOnPlayerRemoved?.Invoke(player);
    }

    /// <summary>
    /// Works on a copy of the list, because each removal changes playerControllers.
    /// </summary>
    public void RemoveAllControllersFromPlayers() => Array.ForEach([.. playerControllers], player => RemoveController(player.controller));

    /// <summary>
    /// Gives the earliest seat if the character has several, and null if it has none.
    /// </summary>
    public ConduoPlayerController? GetPlayer(PlayerCharacter character) => playerControllers.Find(player => player.playerCharacter == character);

    public ConduoPlayerController? GetPartyLeader() => GetPlayer(partyLeader);

    /// <summary>From 1; 0 for a player who is not registered.</summary>
    public int GetPlayerNumber(ConduoPlayerController player) => playerControllers.IndexOf(player) + 1;

    public bool GetIsControllerInUse(Controller? controller) => HolderOf(controller) is not null;

    public Controller? GetLastActiveController() => Controllers.LastActive;

    public ConduoPlayerController? GetLastActivePlayer() => HolderOf(Controllers.LastActive);

    public Controller? GetAvailableController() => GetAvailableJoystickControllers().FirstOrDefault();

    /// <summary>
    /// A new list, so that a caller can assign controllers while going through it.
    /// </summary>
    public List<Controller> GetAvailableControllers() => [.. Controllers.SystemPlayer.Held];

    /// <summary>In the system player's order: a pad given back comes after those that were never taken.</summary>
    public List<Controller> GetAvailableJoystickControllers() => [.. Controllers.SystemPlayer.Held.Where(controller => controller.Kind == ControllerKind.Joystick)];

    public int GetNumberOfConnectedJoysticks() => Controllers.JoystickCount;

    public int GetMaximumNumberOfControllers() => maximumNumberOfControllers;

    public void SetMode(MODE mode) => controllerMode = mode;

    public MODE GetMode() => controllerMode;

    public void SetKeyboardControllerEnabled(bool enabled) => keyboardController.Enabled = enabled;

    public Controller GetKeyboardController() => keyboardController;

    public CONTROLLER_TYPE GetControllerType(Controller controller) => ControllerHardware.TypeOf(controller.HardwareId);

    public bool IsSwitchPlatform() => false;

    /// <summary>Gives every joystick to the party's only human.</summary>
    public void SwapSwitchHandheld() => Run(SwapAtEndOfFrame());

    protected override void OnCreate()
    {
        if (Instance() is not null)
        {
            Warn("There is already an instance of ConduoControllerManager. This instance will be destroyed.");
            Node.Destroy();
            return;
        }

        _instance.Value = this;
        Node.KeepAcrossScenes();
        Log($"{Prefix}Init- there are a maximum of {maximumNumberOfControllers} controllers supported.");
        // Must come before the controllers are handled below: with minigameDebug on, pads are
        // assigned at once, and a new seat copies its actions from those defined by then.
        DefineActions();
        // Controllers present before the subscription below are put through the same handler by
        // hand.
        Array.ForEach([keyboardController, .. Controllers.Joysticks], OnControllerConnected);
        Controllers.Connected += OnControllerConnected;
        Controllers.Disconnecting += OnControllerDisconnecting;
        Controllers.Disconnected += OnControllerDisconnected;
    }

    /// <summary>
    /// A duplicate gets here without having subscribed; removing a handler that was never added
    /// does nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        Controllers.Connected -= OnControllerConnected;
        Controllers.Disconnecting -= OnControllerDisconnecting;
        Controllers.Disconnected -= OnControllerDisconnected;
    }

    static void Warn(string message) => Jamboreo.Engine.Log.Warning(Prefix + message);

    /// <summary>
    /// Looks at the seat's pad, not at a keyboard that came with it. Null finds nobody, since no
    /// seat is made without a controller.
    /// </summary>
    ConduoPlayerController? HolderOf(Controller? controller) => playerControllers.Find(player => player.controller == controller);

    void Drop(ConduoPlayerController player)
    {
        playerControllers.Remove(player);
        player.Release();
        // Another pad of the same character still needs the handler on their shared input player.
        if (GetPlayer(player.playerCharacter) is null)
        {
            player.GetConduoPlayer().Polled -= ProcessInput;
        }
    }

    /// <summary>
    /// Call it after Drop: the new leader is the first in the list of those left, or None when it
    /// is empty, and the one who left must not be found there.
    /// </summary>
    void CheckPartyLeader(ConduoPlayerController gone)
    {
        if (gone.playerCharacter == partyLeader)
        {
            partyLeader = playerControllers.FirstOrDefault()?.playerCharacter ?? PlayerCharacter.None;
            Log($"{Prefix}The party leader has changed, and is now \"{partyLeader}\".");
            ePartyLeaderChanged?.Invoke(partyLeader);
        }
    }

    void OnControllerConnected(Controller controller)
    {
        if (HolderOf(controller) is { } player)
        {
            player.GetConduoPlayer().Add(controller);
            eControllerStateChanged?.Invoke(controller, CONTROLLER_EVENT_TYPE.RECONNECTED);
        }
        else if (controller.Kind == ControllerKind.Joystick)
        {
            Log($"{Prefix}HID \"{controller.Name}\" was connected and assigned to the system player.");
            eControllerStateChanged?.Invoke(controller, CONTROLLER_EVENT_TYPE.CONNECTED);
            // Passing null makes AssignController return at once, so without minigameDebug the pad
            // stays unassigned.
            AssignController(minigameDebug ? controller : null, PlayerCharacter.Lorrel);
        }
        else
        {
            Log($"{Prefix}HID \"{controller.Name}\" was not connected because it is not a recognised controller.");
        }
    }

    // The seat keeps a controller that leaves, and gets it back when it returns.
    void OnControllerDisconnecting(Controller controller)
    {
        Log($"{Prefix}controller \"{controller.Name}\" is disconnecting.");
        eControllerStateChanged?.Invoke(controller, CONTROLLER_EVENT_TYPE.DISCONNECTING);
    }

    void OnControllerDisconnected(Controller controller)
    {
        Log($"{Prefix}a controller disconnected.");
        eControllerStateChanged?.Invoke(controller, CONTROLLER_EVENT_TYPE.DISCONNECTED);
    }

    IEnumerable<Wait> SwapAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        if (PlayerData.Instance.GetPlayerCount() == 1 && playerControllers.Count > 0)
        {
            PlayerCharacter character = PlayerData.Instance.playerInformation.First(seat => !seat.IsAi).Character;
            // Say Lorrel is the human and leads with pad A, while another character holds pad B.
            // Reseating A passes the lead to the other; reseating B passes it back to Lorrel, who
            // then holds both.
            Array.ForEach([.. Controllers.Joysticks], joystick => AssignController(joystick, character));
            Log($"Reassigned controllers to: {character}");
        }
    }
}

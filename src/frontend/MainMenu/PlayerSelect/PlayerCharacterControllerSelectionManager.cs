/*
 * Runs the choosing of characters by controller, driven by controller events and by the cursors.
 * Reset puts the seat indexes in a pool, and Deal gives a controller the cursor with the lowest
 * free index and a token to stand on. A cursor's submit reaches OnDraggableSelected, which sends
 * the token to that cursor's seat; the assigned and removed events then hide or show the cursor
 * and recheck Continue. OnPlayerSelectEnable starts a selection, and choices count only once
 * inputEnabled is set again.
 */
using ZorConduoControllerInterface;

namespace Jamboreo_MainMenu;

/// <summary>The controllers' side of the character select: deals the cursors, takes their choices, and shows Continue.</summary>
public sealed class PlayerCharacterControllerSelectionManager : Component
{
    public MainMenu_PlayerSelectScreen playerSelectScreen = null!;
    public CharacterSelectDraggable[] playerTokens = null!;
    public PlayerInputZone[] inputZones = null!;
    public PlayerSelectNavigation[] playerSelectors = null!;
    public List<Label> controllerPlayerMsgElements = [];

    /// <summary>False until the camera has arrived.</summary>
    public bool inputEnabled = true;

    /// <summary>The scene's event system, told not to let unbound pads move the selection while they move cursors. The scene's own if not given.</summary>
    public EventSystem? conduoInputModule;

    /// <summary>Not read: a bound player is found by its character (<see cref="ConduoControllerManager.GetPlayer"/>), not by seat.</summary>
    public Dictionary<int, ConduoPlayerController> assignedPlayerIndexes = [];

    /// <summary>
    /// Filled and emptied by the assigned and removed events; a separate list from the one in
    /// PlayerData.
    /// </summary>
    readonly List<ConduoPlayerController> conduoPlayers = [];
    /// <summary>
    /// Indexes of cursors that hold no controller. A seated player's index stays out, since the
    /// hidden cursor keeps its controller.
    /// </summary>
    readonly SortedSet<int> unassignedPlayerIndexes = [];

    /// <summary>The unbound joysticks, in the order the cursors are dealt them.</summary>
    readonly List<Controller> conduoSystemControllers = [];

    static ConduoControllerManager Conduo => ConduoControllerManager.Instance()!;

    /// <summary>
    /// Neither under a cursor nor on a seat; null when no such token is left.
    /// </summary>
    CharacterSelectDraggable? FreeToken => Array.Find(playerTokens, token => !token.selected && token.GetAssignedZone() is null);

    /// <summary>Wherever the party comes from, everyone chooses afresh.</summary>
    public void OnPlayerSelectEnable()
    {
        Conduo.RemoveAllControllersFromPlayers();
        PlayerData.Instance.conduoPlayers.Clear();
        Reset();
        conduoInputModule?.ReadsSystemPlayer = false;
        inputEnabled = false;
    }

    /// <summary>
    /// The tokens' marks are cleared before dealing, because each deal marks its token and the next
    /// skips it: with a full tray, cursor 0 gets token 0 and cursor 1 gets token 1. With four
    /// cursors and five joysticks, the fifth gets none.
    /// </summary>
    public void Reset()
    {
        Conduo.SetMode(ConduoControllerManager.MODE.MODE_CHARACTERSELECTION);
        conduoPlayers.Clear();
        Array.ForEach(playerTokens, token => token.selected = false);
        for (int i = 0; i < playerSelectors.Length; i++)
        {
            playerSelectors[i].Init(this, i);
            unassignedPlayerIndexes.Add(i);
        }

        conduoSystemControllers.Clear();
        conduoSystemControllers.AddRange(Conduo.GetAvailableJoystickControllers());
        conduoSystemControllers.Take(playerSelectors.Length).ToList().ForEach(Deal);

        // The cursors carry controller navigation, not the tokens' own buttons.
        SetAllCharacterTokensEnabled(false);
    }

    /// <summary>A placed token's button stays off.</summary>
    public void SetAllCharacterTokensEnabled(bool enable) =>
        Array.ForEach(playerTokens, token => token.controllerSelectable?.Interactable = enable && !token.assignedToZone);

    public void UnassignAndDisableSelectors() => Array.ForEach(playerSelectors, cursor => cursor.UnassignController());

    public bool CharacterSelectorsEnabled() => Array.Exists(playerSelectors, cursor => cursor.Node.ActiveInHierarchy);

    public void DisableSelectors() => Array.ForEach(playerSelectors, cursor => cursor.SetActive(false));

    public bool SelectorContainsDraggable(CharacterSelectDraggable token) => Array.Exists(playerSelectors, cursor => cursor.currentDraggable == token);

    public PlayerInputZone? GetFreeInputZone() => Array.Find(inputZones, zone => zone.populatedCharacter == PlayerCharacter.None);

    /// <summary>
    /// Unlike FreeToken, this also returns a token that a cursor stands on.
    /// </summary>
    public CharacterSelectDraggable? GetFreeCharacter() => Array.Find(playerTokens, token => !token.assignedToZone);

    public void SetPlayerText(string text) => controllerPlayerMsgElements.ForEach(message => message.Text = text);

    public void ShowPlayerText(bool show) => controllerPlayerMsgElements.ForEach(message => message.Node.Active = show);

    /// <summary>True for the kinds of controller whose keys arrive through the keyboard, which is switched along with them.</summary>
    public bool SetControllerEnabled(Controller controller, bool enable)
    {
        controller.Enabled = enable;
        bool paired = Conduo.GetControllerType(controller) is CONTROLLER_TYPE.UNKNOWN or CONTROLLER_TYPE.APPLE_TV or CONTROLLER_TYPE.FIRE_TV;
        if (paired)
        {
            Conduo.SetKeyboardControllerEnabled(enable);
        }

        return paired;
    }

    /// <summary>
    /// Takes only a token that lies in the tray and is not held, from a controller that has no
    /// player yet. The seat is fixed by the cursor: cursor 2 fills inputZones[2].
    /// </summary>
    public void OnDraggableSelected(Controller? controller, CharacterSelectDraggable? token, int playerIndex)
    {
        if (token is not { assignedToZone: false, IsHeld: false } || !inputEnabled || !playerSelectScreen.IsControllerInputEnabled()
            || Conduo.GetIsControllerInUse(controller))
        {
            return;
        }

        token.MoveAndAssignCharacterToZone(inputZones[playerIndex], isAi: false, 0.1f, 0, controller);
        foreach (PlayerSelectNavigation other in playerSelectors.Where(cursor => cursor.playerIndex != playerIndex && cursor.currentDraggable == token))
        {
            // Marked anew on each pass: the mark keeps FreeToken from offering this same token,
            // and SetDraggable then clears it as it moves the other cursor away. If no token is
            // free, that cursor stays where it is.
            token.selected = true;
            other.SetDraggable(FreeToken);
        }

        token.selected = false;
    }

    /// <summary>
    /// Continue needs at least one bound player and one connected joystick here, and
    /// EnableContinueButton asks for a filled seat besides.
    /// </summary>
    public void CheckToEnableGoButton()
    {
        if (conduoPlayers.Count == 0 || Conduo.GetNumberOfConnectedJoysticks() == 0)
        {
            playerSelectScreen.DisableContinueButton();
            return;
        }

        conduoPlayers.ForEach(player => SetControllerEnabled(player.controller, true));
        playerSelectScreen.EnableContinueButton();
        playerSelectScreen.continueButton.Select();
    }

    public void OnControllerStateChanged(Controller controller, CONTROLLER_EVENT_TYPE type)
    {
        // Once Continue or Back is pressed, plugging and unplugging no longer change the cursors.
        if (!playerSelectScreen.IsSelecting || Conduo.GetAvailableController() is null)
        {
            return;
        }

        if (type == CONTROLLER_EVENT_TYPE.CONNECTED)
        {
            OnControllerConnected(controller);
        }
        else if (type == CONTROLLER_EVENT_TYPE.DISCONNECTING)
        {
            OnControllerDisconnected(controller);
        }
    }

    public void OnControllerConnected(Controller controller)
    {
        conduoSystemControllers.Add(controller);
        if (unassignedPlayerIndexes.Count == 0)
        {
            // Every cursor is dealt, so the newcomer is switched off but stays on the list.
            SetControllerEnabled(controller, false);
            return;
        }

        Deal(controller);
        CheckToEnableGoButton();
    }

    /// <summary>
    /// Frees the cursor for the next controller to connect. A controller that was dealt no cursor
    /// only leaves the list.
    /// </summary>
    public void OnControllerDisconnected(Controller controller)
    {
        conduoSystemControllers.Remove(controller);
        if (CursorOf(controller) is { } cursor)
        {
            cursor.UnassignController();
            // UnassignController has hidden this cursor but left its token, so the search passes
            // over it and the mark stays only if another visible cursor stands there.
            cursor.currentDraggable?.selected = playerSelectors.Any(other => other.Node.Active && other.currentDraggable == cursor.currentDraggable);
            unassignedPlayerIndexes.Add(cursor.playerIndex);
        }

        CheckToEnableGoButton();
    }

    public void OnPlayerAssigned(ConduoPlayerController player)
    {
        conduoPlayers.Add(player);
        // Hidden, not unassigned: OnPlayerRemoved finds the cursor again by its controller.
        CursorOf(player.controller)?.SetActive(false);
        CheckToEnableGoButton();
    }

    /// <summary>
    /// Undoes OnPlayerAssigned: the controller is switched on and its cursor comes back. When the
    /// last bound player goes, the check hides Continue.
    /// </summary>
    public void OnPlayerRemoved(ConduoPlayerController player)
    {
        conduoPlayers.Remove(player);
        SetControllerEnabled(player.controller, true);
        CursorOf(player.controller)?.SetActive(true);
        CheckToEnableGoButton();
    }

    /// <summary>
    /// Finds the seat by the player's character, not by the cursor's index, and does nothing if no
    /// seat holds it.
    /// </summary>
    public void OnCharacterSelectionCancel(ConduoPlayerController player)
    {
        if (!playerSelectScreen.IsControllerInputEnabled()
            || Array.FindLast(inputZones, zone => zone.populatedCharacter == player.playerCharacter) is not { } seat)
        {
            return;
        }

        playerSelectScreen.RemoveCharacterFromZone(seat, isAi: false, resetDraggable: true);
        seat.SetPopulated(false);
        // While all indexes are dealt, the cursor keeps the token it had; otherwise it moves to a
        // free one, if there is any.
        if (unassignedPlayerIndexes.Count > 0)
        {
            CursorOf(player.controller)?.SetDraggable(FreeToken);
        }
    }

    /// <summary>
    /// Submit deals the cursors afresh when none is visible and no player is bound, a state in
    /// which no cursor could take the press.
    /// </summary>
    public void CheckForReset(InputAction action, Controller controller)
    {
        if (action.Name == "UISubmit" && playerSelectScreen.IsSelecting && !CharacterSelectorsEnabled() && conduoPlayers.Count == 0)
        {
            Reset();
        }
    }

    protected override void OnCreate() => conduoInputModule ??= EventSystem.Current;

    protected override void OnEnable()
    {
        Controllers.SystemPlayer.JustPressed += CheckForReset;
        Conduo.eOnPlayerAssigned += OnPlayerAssigned;
        Conduo.eOnPlayerRemoved += OnPlayerRemoved;
        Conduo.eControllerStateChanged += OnControllerStateChanged;
        Conduo.GetGlobalAction("UICancel")!.Up.ePrimary += OnCharacterSelectionCancel;
    }

    protected override void OnDisable()
    {
        Controllers.SystemPlayer.JustPressed -= CheckForReset;
        conduoInputModule?.ReadsSystemPlayer = true;
        // The manager may already be gone when this is disabled, so it is asked for anew rather
        // than through Conduo, which assumes it exists.
        if (ConduoControllerManager.Instance() is { } controllers)
        {
            controllers.eOnPlayerAssigned -= OnPlayerAssigned;
            controllers.eOnPlayerRemoved -= OnPlayerRemoved;
            controllers.eControllerStateChanged -= OnControllerStateChanged;
            controllers.GetGlobalAction("UICancel")!.Up.ePrimary -= OnCharacterSelectionCancel;
            controllers.SetMode(ConduoControllerManager.MODE.MODE_NORMAL);
        }
    }

    protected override void Update()
    {
        if (Input.WentDown(Key.Escape))
        {
            // A copy, since cancelling takes the player off the list.
            conduoPlayers.FindAll(player => player.HasKeyboard()).ForEach(OnCharacterSelectionCancel);
        }
    }

    /// <summary>
    /// Finds hidden cursors too, and gives null for a controller that was dealt none.
    /// </summary>
    PlayerSelectNavigation? CursorOf(Controller controller) => Array.Find(playerSelectors, cursor => cursor.assignedController == controller);

    /// <summary>
    /// Needs a free index: Min of an empty set is 0, which would take cursor 0 from its holder.
    /// Reset deals no more controllers than there are cursors, and OnControllerConnected checks the
    /// count first.
    /// </summary>
    void Deal(Controller controller)
    {
        PlayerSelectNavigation cursor = playerSelectors[unassignedPlayerIndexes.Min];
        unassignedPlayerIndexes.Remove(cursor.playerIndex);
        SetControllerEnabled(controller, true);
        cursor.AssignController(controller);
        // With no free token, the cursor shares the first one, since SetDraggable ignores null and
        // would leave it with nothing to move from.
        cursor.SetDraggable(FreeToken ?? playerTokens[0]);
    }
}

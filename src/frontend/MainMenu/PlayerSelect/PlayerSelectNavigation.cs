/*
 * Steers one controller's cursor over the tokens. While its node is active it listens to the
 * system player's presses, keeps those of its own controller, and turns them into moves or a
 * submit that goes to the selection manager. Init must come first, as it supplies that manager and
 * the seat index. The manager also reads currentDraggable and the token's selected mark to see
 * which tokens are taken.
 */
namespace Jamboreo_MainMenu;

/// <summary>The cursor of a controller that has no character yet. Cursor i fills seat i.</summary>
public sealed class PlayerSelectNavigation : Component
{
    PlayerCharacterControllerSelectionManager? controllerSelectionManager;

    public int playerIndex { get; private set; }

    public Controller? assignedController { get; private set; }

    /// <summary>A keyboard that comes with the cursor's controller and speaks for it. Nothing pairs one: every key set is a controller of its own.</summary>
    public Controller? assignedKeyboard { get; private set; }

    public CharacterSelectDraggable? currentDraggable { get; private set; }

    public void Init(PlayerCharacterControllerSelectionManager manager, int index)
    {
        (controllerSelectionManager, playerIndex, currentDraggable) = (manager, index, null);
        UnassignController();
    }

    public void AssignController(Controller controller) => (assignedController, Node.Active) = (controller, true);

    /// <summary>
    /// Leaves currentDraggable alone, because the manager still needs it to settle the token's mark
    /// after a disconnect.
    /// </summary>
    public void UnassignController() => (assignedController, assignedKeyboard, Node.Active) = (null, null, false);

    public void AssignKeyboard(Controller keyboard) => assignedKeyboard = keyboard;

    public Controller? GetController() => assignedController;

    public void SetActive(bool active) => Node.Active = active;

    /// <summary>
    /// Null means no move. Otherwise the old token's mark is cleared before the new one's is set,
    /// so setting the same token again leaves it marked.
    /// </summary>
    public void SetDraggable(CharacterSelectDraggable? token)
    {
        if (token is not null)
        {
            currentDraggable?.selected = false;
            (currentDraggable, token.selected) = (token, true);
            // Places the cursor at once instead of at the frame's end.
            LateUpdate();
        }
    }

    public void OnMoveUp() => Move(currentDraggable?.selectOnUp, null);

    public void OnMoveDown() => Move(currentDraggable?.selectOnDown, null);

    public void OnMoveLeft() => Move(currentDraggable?.selectOnLeft, currentDraggable?.selectOnLeftAlternative);

    public void OnMoveRight() => Move(currentDraggable?.selectOnRight, currentDraggable?.selectOnRightAlternative);

    public void OnCharacterSelect() => controllerSelectionManager!.OnDraggableSelected(assignedController, currentDraggable, playerIndex);

    /// <summary>
    /// Tied to the node's activity, so a hidden cursor hears nothing.
    /// </summary>
    protected override void OnEnable() => Controllers.SystemPlayer.JustPressed += OnPressed;

    protected override void OnDisable() => Controllers.SystemPlayer.JustPressed -= OnPressed;

    // On a placed token it waits at the empty place in the tray, from where its moves still make sense.
    protected override void LateUpdate()
    {
        if (currentDraggable is { } token)
        {
            ((UiNode)Node).AnchoredPosition = token.assignedToZone ? token.onScreenPos : token.rectTransform.AnchoredPosition;
        }
    }

    void OnPressed(InputAction action, Controller controller)
    {
        Action? handler = (controller != assignedController && controller != assignedKeyboard) || !IsLive ? null : action.Name switch
        {
            "UIUp" => OnMoveUp,
            "UIDown" => OnMoveDown,
            "UILeft" => OnMoveLeft,
            "UIRight" => OnMoveRight,
            "UISubmit" => OnCharacterSelect,
            _ => null,
        };
        handler?.Invoke();
    }

    /// <summary>
    /// The alternative serves only when the target is on a seat. No target at all gives null, and
    /// so does a seated target above or below, which has no alternative: the cursor stays.
    /// </summary>
    void Move(CharacterSelectDraggable? target, CharacterSelectDraggable? alternative) =>
        SetDraggable(target?.GetAssignedZone() is null ? target : alternative);
}

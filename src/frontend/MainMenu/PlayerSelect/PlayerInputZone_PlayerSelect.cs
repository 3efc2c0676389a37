/*
 * Holds one seat's state and, when its figure is dragged, empties the seat and passes the running
 * drag to the matching token.
 */
namespace Jamboreo_MainMenu;

/// <summary>A seat of the character select. Dragging its figure out frees it.</summary>
public sealed class PlayerInputZone_PlayerSelect : PlayerInputZone, IDragHandler
{
    public MainMenu_PlayerSelectScreen playerSelectScreen = null!;
    public CanvasGroup canvasGroup = null!;

    public bool IsFilled => populatedCharacter != PlayerCharacter.None;

    public void Reset()
    {
        SetPopulated(false);
        (canvasGroup.Alpha, Enabled) = (0, true);
    }

    public void OnBeginDrag(PointerEvent data)
    {
        if (playerSelectScreen.GetDraggableForCharacter(populatedCharacter) is not { } token)
        {
            return;
        }

        // The token is looked up before this, while populatedCharacter still names it.
        SetPopulated(false);
        // Redirects the pointer's press and drag to the token, which is why it is not reset to the
        // tray below.
        data.PressTarget = data.DragTarget = token.Node;
        token.OnBeginDrag(data);
        token.OnPointerDown(data);
        token.assignedToZone = false;
        playerSelectScreen.ReleaseController(token.playerCharacter);
        playerSelectScreen.RemoveCharacterFromZone(this, isAi: false, resetDraggable: false);
    }
}

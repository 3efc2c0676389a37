/*
 * Turns finger presses and controller presses into the same three events. The overloads that take
 * a player first check that the press comes from this seat's character and that the node is
 * active, then call the plain methods, which touch calls directly. Both sources share isDown, so a
 * second press while one is held raises nothing, and the first release ends it. The character has
 * to be set before controller presses can be matched to the seat.
 */
using ZorConduoControllerInterface;

namespace Jamboreo.Party;

/// <summary>One button of a seat's zone. A finger and the seat's controller both end here, so a game never tells them apart.</summary>
public sealed class PlayerInputButton : Component
{
    const float TINT_DURATION = 0.1f;
    const int MAX_DEBUG_LINES = 10;

    public TouchButton? touchButton;
    public Image? buttonImage;
    public Image? arrowImage;
    public Label? debugText;

    readonly List<string> debugStrings = [];
    bool isDown;
    Color defaultButtonColour = Color.White;
    PlayerCharacter populatedCharacter;

    public delegate void ButtonInputDelegate();

    public event ButtonInputDelegate? OnDown;

    public event ButtonInputDelegate? OnUp;

    public event ButtonInputDelegate? OnClick;

    public enum ButtonType
    {
        Primary,
        Left,
        Right,
    }

    public bool isInteractable { get; private set; } = true;

    public void OnButtonDown()
    {
        // Two downs in a row raise OnDown once; the flag changes only after the handlers have run.
        if (!isDown)
        {
            OnDown?.Invoke();
            Tint(Color.Grey);
        }

        isDown = true;
        AppendDebugLine(nameof(OnButtonDown));
    }

    public void OnButtonUp()
    {
        if (isDown)
        {
            OnUp?.Invoke();
            Tint(defaultButtonColour);
        }

        isDown = false;
        AppendDebugLine(nameof(OnButtonUp));
    }

    public void OnButtonClick()
    {
        // Clicks do not look at isDown, so each call raises the event.
        OnClick?.Invoke();
        AppendDebugLine(nameof(OnButtonClick));
    }

    public void OnButtonDown(ConduoPlayerController player)
    {
        if (Accepts(player))
        {
            OnButtonDown();
        }
    }

    public void OnButtonUp(ConduoPlayerController player)
    {
        if (Accepts(player))
        {
            OnButtonUp();
        }
    }

    public void OnButtonClick(ConduoPlayerController player)
    {
        if (Accepts(player))
        {
            OnButtonClick();
        }
    }

    public void SetInteractable(bool interactable)
    {
        isInteractable = interactable;
        // The flag reaches touch only through the touch button; controller presses are judged by
        // Accepts.
        touchButton?.Interactable = interactable;
    }

    public void SetPopulatedCharacter(PlayerCharacter character) => populatedCharacter = character;

    /// <summary>Also ends a running tint, which would otherwise finish on the old colour.</summary>
    public void SetDefaultButtonColour(Color colour)
    {
        defaultButtonColour = colour;
        buttonImage?.KillTweens();
    }

    public void ClearDebugLogs()
    {
        debugStrings.Clear();
        debugText?.Text = "";
    }

    /// <summary>
    /// The check on the node silences whichever of the whole button and the halves is hidden,
    /// although controllers are bound to all of them.
    /// </summary>
    bool Accepts(ConduoPlayerController player) => player.GetPlayerCharacter() == populatedCharacter && Node.ActiveInHierarchy;

    void Tint(Color colour)
    {
        // A quick press and release would otherwise leave two tweens pulling the colour different
        // ways.
        buttonImage?.KillTweens();
        buttonImage?.TweenColor(colour, TINT_DURATION);
    }

    void AppendDebugLine(string call)
    {
        debugStrings.Add($"{Node.Name}: {call}() {Time.Now}");
        // The eleventh line pushes out the oldest, so ten remain.
        if (debugStrings.Count > MAX_DEBUG_LINES)
        {
            debugStrings.RemoveAt(0);
        }

        debugText?.Text = string.Join('\n', debugStrings) + '\n';
    }
}

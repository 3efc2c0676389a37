using Jamboreo.Party;

namespace ZorConduoControllerInterface;

/// <summary>Lets the release of a controller's button press one on the screen: the turn's controller on a board, elsewhere the leader's.</summary>
public sealed class ConduoButtonSetController : Component
{
    public Button hostButton = null!;
    public string inputActionName = "Confirm";

    /// <summary>On this character's turn, any controller may press.</summary>
    public PlayerCharacter acceptInputFromOnly = PlayerCharacter.None;
    public bool acceptInputFromAll;

    /// <summary>The screen that the button is on, and the prompt that shows which key presses it: kept with the button, not read.</summary>
    public AppScreen? thisAppScreen;
    public Node? genericButtonGroup;

    float shownAt;

    ConduoPlayerEvent? Release => ConduoControllerManager.Instance()?.GetGlobalAction(inputActionName)?.Up;

    public void OnButtonPressed(ConduoPlayerController player)
    {
        // A press that began before this button appeared was meant for something else, and one press is good for one button.
        Control control = Controllers.Action(inputActionName).Control;
        if (Node.ActiveInHierarchy && Accepts(player) && player.controller.LastPressTime(control) > shownAt && player.controller.TrySpend(control))
        {
            hostButton.Click();
        }
    }

    protected override void OnEnable() => shownAt = Time.UnscaledNow;

    protected override void OnStart() => Release?.ePrimary += OnButtonPressed;

    protected override void OnDestroy() => Release?.ePrimary -= OnButtonPressed;

    bool Accepts(ConduoPlayerController player) => acceptInputFromAll || (ScreenManager.Instance?.CharacterOnTurn is { } onTurn
        ? onTurn == player.playerCharacter || (onTurn == acceptInputFromOnly && onTurn != PlayerCharacter.None)
        : player == ConduoControllerManager.Instance()?.GetPartyLeader());
}

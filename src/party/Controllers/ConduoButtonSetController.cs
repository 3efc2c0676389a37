using Jamboreo.Party;

namespace ZorConduoControllerInterface;

/// <summary>Lets the release of a controller's button press one on the screen: the turn's controller on a board, elsewhere the leader's.</summary>
public sealed class ConduoButtonSetController : Component
{
    public Button hostButton = null!;
    public string inputActionName = "Confirm";

    /// <summary>
    /// The board's turns, asked whose turn it is. Learnt from the scene's screen manager at each press, as a button may outlive its
    /// scene; null off the board, and on a board where nobody has a turn to mark and the party leader presses.
    /// </summary>
    public ITurnKeeper? boardGameGameManager;

    /// <summary>On this character's turn, any controller may press.</summary>
    public PlayerCharacter acceptInputFromOnly = PlayerCharacter.None;
    public bool acceptInputFromAll;

    /// <summary>The screen that the button is on, and the prompt that shows which key presses it: kept with the button, not read.</summary>
    public AppScreen? thisAppScreen;
    public Node? genericButtonGroup;

    /// <summary>
    /// The prompts for a handheld console's own buttons and for a television box's remote. The prompt above draws whichever controller
    /// may press, on every machine the game runs on, so these stay empty: kept with the button, not read.
    /// </summary>
    public Node? switchButtonGroup;
    public Node? setTopButtonGroup;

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

    bool Accepts(ConduoPlayerController player)
    {
        if (acceptInputFromAll)
        {
            return true;
        }

        boardGameGameManager = ScreenManager.Instance?.TurnKeeper;
        return boardGameGameManager?.CharacterOnTurn is { } onTurn
            ? onTurn == player.playerCharacter || (onTurn == acceptInputFromOnly && onTurn != PlayerCharacter.None)
            : player == ConduoControllerManager.Instance()?.GetPartyLeader();
    }
}

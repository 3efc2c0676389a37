/*
 * Turns the polled state of each player's input into events on named actions. DefineActions fills
 * the input layer and globalPlayerActions from ActionSet; after that, ProcessInput runs for each
 * polled action, drops what a freeze or the leader's privileges rule out, and raises presses,
 * releases, holds and axis values. Each goes first to the player's own action and then to the
 * global one of the same name, so a handler can follow one player or the whole party. The freeze
 * kept here covers everybody; a player has another of their own, and either is enough to stop
 * input.
 */
namespace ZorConduoControllerInterface;

public sealed partial class ConduoControllerManager
{
    const float HOLD_THRESHOLD = 0.5f;

    /// <summary>
    /// Five rows name both a play and a menu action and two name only a menu one, so twelve actions
    /// are defined. Names must be unique, as they are the keys of globalPlayerActions.
    /// </summary>
    static readonly (string? Play, string Ui, Control Control)[] ActionSet =
    [
        ("Confirm", "UISubmit", Control.Confirm),
        ("Move Left", "UILeft", Control.Left),
        ("Move Right", "UIRight", Control.Right),
        ("Move Up", "UIUp", Control.Up),
        ("Move Down", "UIDown", Control.Down),
        (null, "UICancel", Control.Cancel),
        (null, "UIPause", Control.Pause),
    ];

    readonly Dictionary<string, ConduoPlayerAction> globalPlayerActions = [];

    /// <summary>The category of the menus' actions. The input layer knows a category by its name.</summary>
    readonly string uiCategoryId = "UI";
    bool inputFrozen;

    public event Action? eInputFrozen;

    public event Action? eInputUnfrozen;

    public void FreezeInput(bool frozen)
    {
        inputFrozen = frozen;
        (frozen ? eInputFrozen : eInputUnfrozen)?.Invoke();
    }

    public bool IsInputFrozen() => inputFrozen;

    /// <summary>It outlives every scene: whoever adds a handler must remove it.</summary>
    public ConduoPlayerAction? GetGlobalAction(string name)
    {
        if (!globalPlayerActions.TryGetValue(name, out ConduoPlayerAction? action))
        {
            Warn($"GetGlobalAction attempted to return events for action \"{name}\", but no such action exists.\n"
                + $"Available actions are: {string.Join(", ", globalPlayerActions.Keys)}");
        }

        return action;
    }

    /// <summary>Called every frame for every action of every assigned player.</summary>
    public void ProcessInput(InputPlayer source, InputAction action)
    {
        // The id is checked first, because PlayerOf logs a warning for an input player without a
        // seat. Nothing is recorded during a freeze, so a button let go meanwhile raises its
        // release at the first poll after it.
        if (source.Id == 0 || inputFrozen || PlayerOf(source) is not { } player || player.IsInputFrozen())
        {
            return;
        }

        // In play only the leader works the menus. While characters are chosen everyone does, and only the leader has the other actions.
        if (player.playerCharacter != partyLeader && (action.Category == uiCategoryId) == (controllerMode == MODE.MODE_NORMAL))
        {
            return;
        }

        (ConduoPlayerAction own, ConduoPlayerAction global) = (player.GetAction(action.Name)!, globalPlayerActions[action.Name]);
        bool pressed = source.GetButton(action.Name);
        ConduoEventType edge = pressed ? ConduoEventType.BUTTONDOWN : ConduoEventType.BUTTONUP;
        // Only the player's own action remembers its last edge, since the global one is shared by
        // the players. A button kept down gives one press, then nothing until more than 0.5 s have
        // passed, then a hold event at each poll.
        if (own.GetLastFiredEvent() != edge)
        {
            own.GetEvent(edge, true)!.ePrimary?.Invoke(player);
            global.GetEvent(edge, false)!.ePrimary?.Invoke(player);
        }
        else if (pressed && source.GetSecondsHeld(action.Name) is > HOLD_THRESHOLD and float held)
        {
            own.Hold.eHeld?.Invoke(held, player);
            global.Hold.eHeld?.Invoke(held, player);
        }

        foreach (ConduoPlayerEvent always in (ReadOnlySpan<ConduoPlayerEvent>)[own.Explicit, global.Explicit])
        {
            always.eExplicit?.Invoke(pressed, player);
            always.eAxisChange?.Invoke(source.GetAxis(action.Name), player);
        }
    }

    void DefineActions()
    {
        foreach ((string? play, string ui, Control control) in ActionSet)
        {
            Define(play, "Default", control);
            Define(ui, uiCategoryId, control);
        }

        void Define(string? name, string category, Control control)
        {
            if (name is not null)
            {
                Controllers.Define(name, category, control);
                globalPlayerActions[name] = new ConduoPlayerAction(name, null);
            }
        }
    }

    ConduoPlayerController? PlayerOf(InputPlayer source)
    {
        foreach (ConduoPlayerController player in playerControllers)
        {
            if (player.GetConduoPlayer() == source)
            {
                return player;
            }
        }

        Warn($"Attempted to process received input for player \"{source.Name}\", but no such player is registered.");
        return null;
    }
}

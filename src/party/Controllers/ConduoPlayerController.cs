/*
 * Binds one controller, and perhaps the keyboard, to a character's input player for as long as the
 * seat lasts. The constructor attaches them and Release detaches them; in between, the manager's
 * ProcessInput finds this object by its input player and raises the events held in playerActions.
 * A new assignment builds a new object, so handlers added to the old one's actions do not carry
 * over.
 */
namespace ZorConduoControllerInterface;

/// <summary>One character's controller.</summary>
public sealed class ConduoPlayerController : IControllerPlayer
{
    readonly InputPlayer conduoPlayer;
    readonly Dictionary<string, ConduoPlayerAction> playerActions;
    readonly Controller? keyboard;
    readonly CONTROLLER_TYPE typeOfController;
    bool inputFrozen;

    /// <summary>Takes the controller, and the keyboard if one is given, from whoever had them.</summary>
    public ConduoPlayerController(InputPlayer player, Controller controller, PlayerCharacter character, CONTROLLER_TYPE type, Controller? keyboard = null)
    {
        (conduoPlayer, this.controller, playerCharacter, typeOfController, this.keyboard) = (player, controller, character, type, keyboard);
        // The set of actions is fixed here; one defined later would be missing from this player.
        playerActions = Controllers.Actions.ToDictionary(action => action.Name, action => new ConduoPlayerAction(action.Name, this));
        player.Add(controller);
        if (keyboard is not null)
        {
            player.Add(keyboard);
        }
    }

    public event Action? eInputFrozen;

    public event Action? eInputUnfrozen;

    public Controller controller { get; }

    public PlayerCharacter playerCharacter { get; }

    PlayerCharacter IControllerPlayer.Character => playerCharacter;

    public ConduoPlayerAction? GetAction(string name)
    {
        if (!playerActions.TryGetValue(name, out ConduoPlayerAction? action))
        {
            Log.Info($"ConduoPlayerController : Something tried to get an Action that does not exist: {name}");
        }

        return action;
    }

    /// <summary>
    /// Stops this player alone, whatever the manager's own freeze says. The event is raised at each
    /// call, even if the state stays the same.
    /// </summary>
    public void FreezeInput(bool frozen)
    {
        inputFrozen = frozen;
        (frozen ? eInputFrozen : eInputUnfrozen)?.Invoke();
    }

    public bool IsInputFrozen() => inputFrozen;

    public Controller GetConduoController() => controller;

    public InputPlayer GetConduoPlayer() => conduoPlayer;

    public PlayerCharacter GetPlayerCharacter() => playerCharacter;

    public int GetConduoPlayerNumber() => (int)playerCharacter + 1;

    public CONTROLLER_TYPE GetTypeOfController() => typeOfController;

    public bool HasKeyboard() => keyboard is not null;

    /// <summary>
    /// Only detaches; the manager decides whether the controller goes back to the system player.
    /// </summary>
    internal void Release()
    {
        conduoPlayer.Remove(controller);
        if (keyboard is not null)
        {
            conduoPlayer.Remove(keyboard);
        }
    }
}

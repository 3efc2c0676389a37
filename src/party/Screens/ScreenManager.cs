namespace Jamboreo.Party;

/// <summary>The scene's one state machine whose states are its screens. A second one destroys itself.</summary>
public abstract class ScreenManager : ZorStateMachine
{
    static readonly PerRun<ScreenManager?> _instance = new(() => null);

    /// <summary>Null once its scene has gone.</summary>
    public static ScreenManager? Instance
    {
        get => _instance.Value.Alive();
        protected set => _instance.Value = value;
    }

    /// <summary>On a board where seats take turns, what says whose controller may press buttons. Null where the party leader's does.</summary>
    public virtual ITurnKeeper? TurnKeeper => null;

    public PlayerCharacter? CharacterOnTurn => TurnKeeper?.CharacterOnTurn;

    /// <summary>Whether the current screen may keep its selection off the main canvas.</summary>
    public virtual bool LeavesSelectionFree => false;

    public virtual void OnPlayingPlayerChanged(PlayerCharacter character)
    {
    }

    protected override void OnCreate()
    {
        if (Instance is null)
        {
            Instance = this;
        }
        else
        {
            Destroy();
        }
    }
}

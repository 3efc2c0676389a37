using ZorConduoControllerInterface;

namespace Jamboreo.Party;

/// <summary>A screen is shown exactly while its node is active. Only its screen manager shows and hides it.</summary>
public class AppScreen : Component
{
    public ScreenManager? screenMananger;

    /// <summary>Where controller navigation starts.</summary>
    public Node? defaultSelectedGO;

    public List<Node> genericControllerUIObjects = [];
    public List<Node> switchControllerUIObjects = [];
    public List<Node> setTopBoxUIObjects = [];
    public bool isTransitoning;

    public void Enable() => Enable(null, false);

    public void Disable() => Disable(null, true);

    public virtual void Enable(Action? callback, bool instant)
    {
        Node.Active = true;
        if (defaultSelectedGO is not null)
        {
            SetDefaultSelectedGameObject();
        }

        callback?.Invoke();
    }

    /// <summary>A screen with an out-animation plays it unless <paramref name="instant"/>, and calls back when it has gone.</summary>
    public virtual void Disable(Action? callback, bool instant)
    {
        Node.Active = false;
        callback?.Invoke();
    }

    public virtual void SetDefaultSelectedGameObject() => EventSystem.Current?.Selected = defaultSelectedGO;

    public virtual void ProcessControllerInput()
    {
    }

    /// <summary>Shows the hints that fit the controller of the seat whose turn it is.</summary>
    public virtual void OnBoardgamePlayingPlayerChanged(PlayerCharacter character)
    {
        if (ConduoControllerManager.Instance() is not { } controllers)
        {
            return;
        }

        List<Node>? shown = controllers.GetPlayer(character)?.GetTypeOfController() switch
        {
            null => null,
            CONTROLLER_TYPE.APPLE_TV or CONTROLLER_TYPE.FIRE_TV => setTopBoxUIObjects,
            CONTROLLER_TYPE.SWITCH_JOYCONS => switchControllerUIObjects,
            _ => genericControllerUIObjects,
        };
        foreach (List<Node> hints in (List<Node>[])[genericControllerUIObjects, switchControllerUIObjects, setTopBoxUIObjects])
        {
            hints.ForEach(hint => hint.Active = hints == shown);
        }
    }

    public virtual void TransitionInComplete(object? callback)
    {
        (callback as Action)?.Invoke();
        isTransitoning = false;
    }

    public virtual void TransitionOutComplete(object? callback)
    {
        (callback as Action)?.Invoke();
        Node.Active = false;
        isTransitoning = false;
    }

    protected override void Update() => ProcessControllerInput();
}

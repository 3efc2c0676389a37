namespace Jamboreo.Party;

/// <summary>The scene's one state machine for the flow of play. A second one destroys itself.</summary>
public abstract class GameManager : ZorStateMachine
{
    static readonly PerRun<GameManager?> _instance = new(() => null);

    /// <summary>Null once its scene has gone.</summary>
    public static GameManager? Instance
    {
        get => _instance.Value.Alive();
        protected set => _instance.Value = value;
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

namespace Jamboreo.Party;

/// <summary>A scene that people see: it gets its own event system, and the sound switches are applied when it loads.</summary>
public abstract class GameScene(string name) : SceneDefinition(name)
{
    public sealed override void Build()
    {
        var services = new Node("services");
        services.Add<AudioSettingsChecker>();
        services.Add<EventSystem>();
        BuildScene();
    }

    protected abstract void BuildScene();
}

namespace Jamboreo.Engine;

/// <summary>The recipe of a scene. One instance serves every load, so it keeps nothing from one build to the next.</summary>
public abstract class SceneDefinition(string name)
{
    public string Name => name;

    /// <summary>Places the scene's nodes and wires their components. No hook runs until it returns.</summary>
    public abstract void Build();
}

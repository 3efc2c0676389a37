namespace Jamboreo.Engine;

/// <summary>A load or unload that has been asked for. It is carried out at the start of the next frame; a routine can yield it.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, Action work) => (SceneName, Work) = (sceneName, work);

    public bool IsDone { get; internal set; }

    internal string SceneName { get; }

    internal Action Work { get; }

    public static implicit operator Wait(SceneOperation operation) => Wait.Until(() => operation.IsDone);
}

namespace Jamboreo.Engine;

/// <summary>A loaded scene: the roots of its nodes.</summary>
public sealed class Scene(string name)
{
    public string Name => name;

    public IReadOnlyList<Node> Roots => RootList;

    public bool IsUnloaded { get; private set; }

    internal List<Node> RootList { get; } = [];

    internal void Unload()
    {
        // Destroy hooks may still look at their neighbours, so everything is switched off before anything is ended.
        Node[] roots = [.. RootList];
        Array.ForEach(roots, root => root.Active = false);
        Array.ForEach(roots, root => root.Destroy());
        IsUnloaded = true;
    }
}

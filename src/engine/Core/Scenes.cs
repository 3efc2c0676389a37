namespace Jamboreo.Engine;

public enum LoadMode
{
    /// <summary>Every loaded scene goes first, and the new one becomes active.</summary>
    Replace,
    Additive,
}

/// <summary>Loads and unloads scenes by name.</summary>
public static class Scenes
{
    static readonly PerRun<State> state = new(() => new State());

    /// <summary>Raised after a scene's creation hooks and before its start hooks.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => state.Value.SceneLoaded += value;
        remove => state.Value.SceneLoaded -= value;
    }

    /// <summary>The scene that new roots and tweens without a node belong to.</summary>
    public static Scene Active => state.Value.Active ?? Persistent;

    /// <summary>Every loaded scene in load order, after the one that holds the nodes kept across scenes.</summary>
    public static IReadOnlyList<Scene> Loaded => state.Value.Loaded;

    internal static Scene Persistent => state.Value.Loaded[0];

    internal static Scene Home => state.Value.Loading ?? Active;

    public static void Register(SceneDefinition definition) => state.Value.Definitions[definition.Name] = definition;

    public static bool Exists(string name) => state.Value.Definitions.ContainsKey(name);

    // Asked every frame by some screens, so with plain loops and no closures.
    public static Scene? Find(string name)
    {
        foreach (Scene scene in state.Value.Loaded)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>Loaded, or about to be.</summary>
    public static bool IsPresent(string name)
    {
        foreach (SceneOperation operation in state.Value.Pending)
        {
            if (operation.SceneName == name)
            {
                return true;
            }
        }

        return Find(name) is not null;
    }

    public static void SetActive(string name) => state.Value.Active = Find(name) ?? state.Value.Active;

    public static SceneOperation Load(string name, LoadMode mode = LoadMode.Replace) => Ask(name, () => LoadNow(name, mode));

    public static SceneOperation Unload(string name) => Ask(name, () => UnloadNow(Find(name)));

    /// <summary>Builds nodes during play as a scene is built: no hook runs until all are wired.</summary>
    public static void Build(Action build) => Lifecycle.Current.Build(build);

    /// <summary>Every component of a kind in the loaded scenes, active or not. It walks every node: not for each frame.</summary>
    public static IEnumerable<T> All<T>() => Loaded.SelectMany(scene => scene.Roots).SelectMany(root => root.All<T>());

    internal static void CarryOutPending()
    {
        Queue<SceneOperation> pending = state.Value.Pending;
        for (int count = pending.Count; count > 0; count--)
        {
            SceneOperation operation = pending.Dequeue();
            try
            {
                operation.Work();
            }
            catch (Exception fault) when (Runtime.Survives(fault, operation.SceneName))
            {
            }

            operation.IsDone = true;
            state.Value.Loading = null;
        }
    }

    internal static void UnloadAll()
    {
        UnloadOrdinary();
        Persistent.Unload();
    }

    static SceneOperation Ask(string name, Action work)
    {
        var operation = new SceneOperation(name, work);
        state.Value.Pending.Enqueue(operation);
        return operation;
    }

    static void LoadNow(string name, LoadMode mode)
    {
        State now = state.Value;
        if (!now.Definitions.TryGetValue(name, out SceneDefinition? definition))
        {
            Log.Error($"There is no scene named \"{name}\".");
            return;
        }

        var scene = new Scene(name);
        if (mode == LoadMode.Replace)
        {
            UnloadOrdinary();
            now.Active = scene;
        }

        now.Loaded.Add(now.Loading = scene);
        try
        {
            Lifecycle.Current.Build(definition.Build);
        }
        catch (Exception fault) when (!Runtime.Host.IsHeadless && fault is not SceneBuildException)
        {
            throw new SceneBuildException(name, fault);
        }

        now.SceneLoaded?.Invoke(scene);
        Lifecycle.Current.StartPending();
    }

    static void UnloadOrdinary()
    {
        while (Loaded.Count > 1)
        {
            UnloadNow(Loaded[^1]);
        }
    }

    static void UnloadNow(Scene? scene)
    {
        if (scene is null)
        {
            return;
        }

        scene.Unload();
        state.Value.Loaded.Remove(scene);
        if (state.Value.Active == scene)
        {
            state.Value.Active = null;
        }
    }

    sealed class State
    {
        public readonly Dictionary<string, SceneDefinition> Definitions = [];
        public readonly List<Scene> Loaded = [new Scene("Persistent")];
        public readonly Queue<SceneOperation> Pending = [];
        public Scene? Active;
        public Scene? Loading;
        public Action<Scene>? SceneLoaded;
    }
}

/*
 * Loads bundles by path, records them by kind and unloads them again. The load methods return lazy
 * sequences, so a bundle is loaded and recorded only when a caller runs the sequence; a scene's
 * shared bundle comes before the scene itself. Instance makes the manager on a node that outlives
 * scenes, and from then on UsingBundles is true, which sends LoadingScene down its bundle route.
 * UnloadSceneBundles undoes a scene's load, and OnDestroy unloads what Content still lists.
 */
namespace Jamboreo.Foundation;

/// <summary>Keeps track of the loaded bundles, across scenes. It exists only when the game runs from bundles.</summary>
public sealed class AssetBundlesManager : Component
{
    static readonly PerRun<AssetBundlesManager?> _instance = new(() => null);

    readonly Dictionary<string, Bundle> loadedCharacterAssetBundles = [];
    readonly List<Bundle> sharedMinigameAssetBundles = [];
    readonly List<Bundle> sharedBoardGameAssetBundles = [];
    /// <summary>
    /// Keyed by the scene name exactly as it was given to the load, so the unload must use the same
    /// spelling and case.
    /// </summary>
    readonly Dictionary<string, Bundle> loadedSceneAssetBundles = [];

    public enum SceneType
    {
        Standard,
        BoardGame,
        Minigame,
    }

    public Bundle? sharedGlobalBundle { get; private set; }

    /// <summary>
    /// The first call creates the manager, and so also turns the game over to bundles; to ask
    /// without creating one, use UsingBundles.
    /// </summary>
    public static AssetBundlesManager Instance()
    {
        if (_instance.Value is null)
        {
            _instance.Value = new Node("AssetBundlesManager").Add<AssetBundlesManager>();
            _instance.Value.Node.KeepAcrossScenes();
        }

        return _instance.Value;
    }

    public static bool UsingBundles() => _instance.Value is not null;

    /// <summary>A scene that is in no table, such as a minigame in no menu, goes by the folder that its bundle is in.</summary>
    public static SceneType TypeOf(string sceneName) =>
        GameData.Instance.IsSceneBoardGame(sceneName) ? SceneType.BoardGame
        : GameData.Instance.IsSceneMinigame(sceneName) || Directory.Exists(Content.PathOf(PathOf(sceneName, SceneType.Minigame))) ? SceneType.Minigame
        : SceneType.Standard;

    /// <summary>Within the data folder.</summary>
    public static string PathOf(string sceneName, SceneType type) => $"/Android/{FolderOf(type)}{sceneName.ToLowerInvariant()}";

    public IEnumerable<Wait> LoadSharedGlobalBundle() => LoadGlobalAssetBundle("shared_global", "assets");

    public IEnumerable<Wait> LoadCharacterBundles() => LoadCharacterAssetBundle("all_characters");

    public IEnumerable<Wait> LoadSharedMiniGameBundles() => LoadMinigameAssetBundle("shared_minigame", "assets");

    /// <summary>
    /// Waits two frames in all: the one that LoadBundle gives and the one appended here.
    /// </summary>
    public IEnumerable<Wait> LoadSharedBoardGameBundles() => LoadBoardGameAssetBundle("shared_boardgame", "assets").Append(Wait.Frame);

    /// <summary>The shared bundle that a scene needs, if any, and then the scene.</summary>
    public IEnumerable<Wait> LoadSceneWithSharedBundles(string sceneToLoad, LoadMode mode)
    {
        // Worked out when this method is called, not when the sequence runs, so GameData must be
        // able to answer by then.
        SceneType type = TypeOf(sceneToLoad);
        IEnumerable<Wait> shared = type switch
        {
            SceneType.Minigame => LoadSharedMiniGameBundles(),
            SceneType.BoardGame => LoadSharedBoardGameBundles(),
            _ => [],
        };
        // Concat starts the scene's sequence only when the shared one has run out, so the shared
        // bundle has been asked for before the scene loads.
        return shared.Concat(LoadSceneFromBundle(sceneToLoad, type, mode));
    }

    public IEnumerable<Wait> LoadSceneFromBundle(string sceneToLoad, SceneType sceneType, LoadMode mode)
    {
        string path = PathOf(sceneToLoad, sceneType);
        if (Content.Load(path) is not { } bundle)
        {
            // Headless the caller goes on without the scene; a window would stay covered for good.
            string missing = $"AssetBundleManager: Scene not an asset bundle! There is no folder {Content.PathOf(path)}.";
            if (!Runtime.Host.IsHeadless)
            {
                throw new SceneBuildException(missing);
            }

            Log.Error(missing);
            yield break;
        }

        // Recorded before the wait for the scene, so that UnloadSceneBundles can find the bundle
        // from the moment the load begins.
        loadedSceneAssetBundles[sceneToLoad] = bundle;
        yield return Scenes.Load(sceneToLoad, mode);
        Log.Info($"AssetBundleManager: Loaded {FolderOf(sceneType)}{sceneToLoad} bundle");
    }

    /// <summary>
    /// LoadingScene calls this once the old scene is gone and before the new one loads. Between two
    /// minigames the shared minigame bundle is therefore unloaded here and then loaded again.
    /// </summary>
    public void UnloadSceneBundles(string sceneName)
    {
        // Remove takes the record out as it hands over the bundle, so a second call cannot unload
        // it twice. A name with no record still goes on to the shared bundles below.
        if (loadedSceneAssetBundles.Remove(sceneName, out Bundle? bundle))
        {
            Content.Unload(bundle);
            Log.Info($"AssetBundleManager: Unloaded {sceneName} scene bundle");
        }

        // A Standard scene matches no case, as it loads no shared bundle of its own. The global
        // and character bundles are not released here but in OnDestroy.
        switch (TypeOf(sceneName))
        {
            case SceneType.Minigame:
                UnloadSharedMinigameBundles();
                break;
            case SceneType.BoardGame:
                UnloadSharedBoardGameBundles();
                break;
        }
    }

    public void UnloadSharedMinigameBundles() => UnloadAll(sharedMinigameAssetBundles, "Minigame");

    public void UnloadSharedBoardGameBundles() => UnloadAll(sharedBoardGameAssetBundles, "BoardGame");

    /// <summary>
    /// Walks a copy of the list, so that a change to Content.Bundles during unloading cannot upset
    /// the loop. It covers the bundles that Content lists, whether or not they are recorded here.
    /// </summary>
    protected override void OnDestroy() => Array.ForEach([.. Content.Bundles], Content.Unload);

    IEnumerable<Wait> LoadGlobalAssetBundle(string assetBundleName, string bundleType) =>
        LoadBundle(assetBundleName, bundleType, bundle => sharedGlobalBundle = bundle);

    IEnumerable<Wait> LoadMinigameAssetBundle(string assetBundleName, string bundleType) =>
        LoadBundle(assetBundleName, bundleType, sharedMinigameAssetBundles.Add);

    IEnumerable<Wait> LoadBoardGameAssetBundle(string assetBundleName, string bundleType) =>
        LoadBundle(assetBundleName, bundleType, sharedBoardGameAssetBundles.Add);

    /// <summary>
    /// Dictionary.Add throws on a name it already holds, so a character bundle can be recorded only
    /// once for each manager.
    /// </summary>
    IEnumerable<Wait> LoadCharacterAssetBundle(string assetBundleName) =>
        LoadBundle(assetBundleName, "character", bundle => loadedCharacterAssetBundles.Add(assetBundleName, bundle));

    // A handler for a scene's unloading that nothing subscribes: the loader releases a scene's bundles itself, in its own order.
    void OnSceneUnloaded(Scene scene) => UnloadSceneBundles(scene.Name);

    /// <summary>
    /// Standard scenes sit directly in the scene folder and the other kinds one level deeper:
    /// PathOf turns a minigame named Foo into /Android/scene/minigame/foo.
    /// </summary>
    static string FolderOf(SceneType type) => type == SceneType.Standard ? "scene/" : $"scene/{type.ToString().ToLowerInvariant()}/";

    // Listing a bundle is quick; its art and sound are then readied on other threads.
    static IEnumerable<Wait> LoadBundle(string assetBundleName, string bundleType, Action<Bundle> record)
    {
        // On a null result nothing is recorded or logged, but the sequence still gives its one
        // frame and whatever is chained after it goes on.
        if (Content.Load($"/Android/{bundleType}/{assetBundleName}") is { } bundle)
        {
            record(bundle);
            Log.Info($"AssetBundleManager: Loaded {bundleType}/{assetBundleName} bundle");
        }

        yield return Wait.Frame;
    }

    static void UnloadAll(List<Bundle> bundles, string kind)
    {
        // Unloading comes before Clear, because the list is what says which bundles to unload. An
        // empty list only writes the log line.
        bundles.ForEach(Content.Unload);
        Log.Info($"AssetBundleManager: Unloaded {kind} Bundles");
        bundles.Clear();
    }
}

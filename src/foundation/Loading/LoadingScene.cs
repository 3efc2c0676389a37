namespace Jamboreo.Foundation;

/// <summary>The one way to change scene: cover the screen, drop the old scene, load the new one, uncover. It runs on scaled time.</summary>
public sealed class LoadingScene : Component
{
    public const string LoaderSceneName = "Loader";
    public const string StartUpSceneName = "LoadScene";
    public const string hubSceneName = "MainMenu";

    const float UNCOVER_DELAY = 0.1f;

    static readonly PerRun<string?> sceneName = new(() => null);

    public RainbowTransition transition = null!;

    public static bool IsLoading => Scenes.IsPresent(LoaderSceneName);

    /// <summary>Returns at once. While a change is under way, further requests are dropped. No name means the main menu.</summary>
    public static void LoadLevel(string? levelName)
    {
        if (!IsLoading)
        {
            sceneName.Value = levelName;
            Scenes.Load(LoaderSceneName, LoadMode.Additive);
        }
    }

    protected override void OnCreate()
    {
        transition.TransitionOnCompleteEvent += OnCovered;
        transition.TransitionOffCompleteEvent += Finish;
    }

    protected override void OnStart()
    {
        transition.On();
        EventSystem.Current?.Enabled = false;
    }

    static string Target()
    {
        string? wanted = sceneName.Value;
        if (!string.IsNullOrEmpty(wanted) && !Scenes.Exists(wanted))
        {
            // Waiting for it would leave the screen covered for good.
            Log.Error($"There is no scene named \"{wanted}\".");
            return hubSceneName;
        }

        return string.IsNullOrEmpty(wanted) ? hubSceneName : wanted;
    }

    static void MakeActive(Scene scene) => Scenes.SetActive(scene.Name);

    /// <summary>
    /// A load makes far more garbage than play does, and the collector keeps the memory that held it for the next time. Play makes so little
    /// that the next time is minutes away, so that memory is collected and handed back while the screen is still covered; the scene's first
    /// frame goes before, so that what it makes once is counted too.
    /// </summary>
    internal static IEnumerable<Wait> HandBackLoadMemory()
    {
        yield return Wait.Frame;
        if (!Runtime.Host.IsHeadless)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    static void Finish()
    {
        Scenes.Unload(LoaderSceneName);
        Array.ForEach([.. Scenes.All<LoadingCompleteCallback>().Where(listener => listener.IsLive)], listener => listener.LoadingComplete());
    }

    void OnCovered()
    {
        string sceneToUnload = Scenes.Active.Name;
        string sceneToLoad = Target();
        if (AssetBundlesManager.UsingBundles())
        {
            StartSceneTransition(sceneToUnload, sceneToLoad);
        }
        else
        {
            Run(UnloadThenStartLoading(sceneToUnload, sceneToLoad));
        }
    }

    // Entry points that nothing calls: the cover's end starts every change, in OnCovered.
    void StartLoadingFirstLoad() => StartLoadingLevel(hubSceneName);

    void StartLoadingLevel(string sceneToLoad) => Run(StartLoading(sceneToLoad));

    void StartFirstSceneTransition(string sceneToUnload) => StartSceneTransition(sceneToUnload, hubSceneName);

    void StartSceneTransition(string sceneToUnload, string sceneToLoad) => Run(AssetBundleSceneTransition(sceneToUnload, sceneToLoad));

    IEnumerable<Wait> AssetBundleSceneTransition(string sceneToUnload, string sceneToLoad)
    {
        // The old scene must be gone first: a new manager that finds the old one alive destroys itself.
        yield return Scenes.Unload(sceneToUnload);
        AssetBundlesManager.Instance().UnloadSceneBundles(sceneToUnload);
        foreach (Wait wait in LoadAndUncover(() => Run(AssetBundlesManager.Instance().LoadSceneWithSharedBundles(sceneToLoad, LoadMode.Additive))))
        {
            yield return wait;
        }
    }

    IEnumerable<Wait> UnloadThenStartLoading(string sceneToUnload, string sceneToLoad)
    {
        // Waited for, as with bundles, and for the same reason; the start-up scene stays.
        if (sceneToUnload != StartUpSceneName)
        {
            yield return Scenes.Unload(sceneToUnload);
        }

        foreach (Wait wait in StartLoading(sceneToLoad))
        {
            yield return wait;
        }
    }

    IEnumerable<Wait> StartLoading(string sceneToLoad) => LoadAndUncover(() => Scenes.Load(sceneToLoad, LoadMode.Additive));

    IEnumerable<Wait> LoadAndUncover(Func<Wait> load)
    {
        // At once, or whatever the new scene makes in its first frame would belong to no scene and never go away.
        Scenes.SceneLoaded += MakeActive;
        yield return load();
        Scenes.SceneLoaded -= MakeActive;
        yield return Run(HandBackLoadMemory());
        yield return Wait.Seconds(UNCOVER_DELAY);
        transition.Off();
    }
}

namespace Jamboreo.Foundation;

/// <summary>Takes the game from the start-up scene to its first real one.</summary>
public sealed class InitialAssetBundleLoader : Component
{
    public bool useAssetBundles;
    public string initialScene = LoadingScene.hubSceneName;

    protected override void OnStart()
    {
        if (!useAssetBundles)
        {
            Scenes.Load(initialScene);
            return;
        }

        // The manager runs the sequence, because this scene is gone before it ends.
        var bundles = AssetBundlesManager.Instance();
        bundles.Run(bundles.LoadSharedGlobalBundle().Concat(bundles.LoadCharacterBundles()).Concat(bundles.LoadSceneWithSharedBundles(initialScene, LoadMode.Replace))
            .Concat(LoadingScene.HandBackLoadMemory()));
    }
}

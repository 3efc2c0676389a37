using ZorConduoControllerInterface;

namespace Jamboreo.Party;

/// <summary>The first scene of a run. It makes what lasts the whole run, and goes straight on.</summary>
public sealed class StartUpScene() : SceneDefinition(LoadingScene.StartUpSceneName)
{
    public string FirstScene { get; init; } = LoadingScene.hubSceneName;

    /// <summary>Starts the game in the current run.</summary>
    public static void Boot(string firstScene = LoadingScene.hubSceneName)
    {
        Scenes.Register(new StartUpScene { FirstScene = firstScene });
        Scenes.Register(new LoaderScene());
        Scenes.Load(LoadingScene.StartUpSceneName);
    }

    public override void Build()
    {
        new Node("settings").Add<AppSettingsInitialiser>();
        new Node("controllers").Add<ConduoControllerManager>();
        new Node("analytics").Add(new TallyoController { appName = Runtime.ProductName });
        new Node("boot loader").Add(new InitialAssetBundleLoader { useAssetBundles = true, initialScene = FirstScene });

        // The splash opens on black. Showing that black at once, while the bundles are read and the menu is built, puts a picture in
        // the window a moment after it opens instead of leaving whatever was behind it there for half a second.
        Canvas.OnScreen("cover").Stretch("black").Add(new Image { Color = Color.Black });

        // A party that leaves a minigame by its back button never gets to where the flags would have sent it.
        Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == LoadingScene.hubSceneName)
            {
                GameData.Instance.ClearReturnFlags();
            }
        };
    }
}

/*
 * Tests how the loader swaps scenes and bundles, using a temporary content folder and three tiny
 * scenes of type `Bare`. Each `Bare` scene holds a green camera, a `Manager` that reports its
 * first update and its destruction, and a listener that reports when the loading cover is gone.
 * These reports go into `story`, whose order the tests compare, while the green background lets a
 * screenshot show whether the scene can be seen.
 */
using SkiaSharp;

namespace Jamboreo.Tests.Party;

/// <summary>The real start-up and loader, between bare stand-ins for the scenes.</summary>
public sealed class SceneChangeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory().FullName;
    readonly List<string> story = [];
    readonly HeadlessHost host;

    public SceneChangeTests()
    {
        // These bundles are empty folders, enough to be loaded by name. They come first because
        // the links below need their parent folders, "Android/assets" and "Android/character".
        foreach (string bundle in new[] { "scene/mainmenu", "scene/minigame/hoopsgame", "scene/boardgame/bg_void", "assets/shared_minigame", "assets/shared_boardgame", "character" })
        {
            Directory.CreateDirectory(Path.Combine(folder, "Android", bundle));
        }

        foreach (string bundle in new[] { "Android/assets/shared_global", "Android/character/all_characters" })
        {
            Directory.CreateSymbolicLink(Path.Combine(folder, bundle), Path.Combine(Content.Locate(), bundle));
        }

        host = new HeadlessHost(scenes: [new Bare("MainMenu", story), new Bare("HoopsGame", story), new Bare("BG_Void", story)], contentFolder: folder);
    }

    public void Dispose()
    {
        // The host goes first, so that the folder is no longer in use when it is deleted.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(true, "shared_global all_characters shared_boardgame bg_void")]
    [InlineData(false, "shared_global all_characters")]
    public void TheOldSceneIsGoneBeforeTheNewOneIsMade(bool bundles, string loaded)
    {
        if (bundles)
        {
            StartUpScene.Boot("HoopsGame");
        }
        else
        {
            Content.Load("Android/assets/shared_global");
            Content.Load("Android/character/all_characters");
            Scenes.Register(new LoaderScene());
            Scenes.Load("HoopsGame");
        }

        host.Run(0.5f);
        LoadingScene.LoadLevel("BG_Void");
        // Asked for while BG_Void is still loading, so it must be ignored: the story ends in
        // BG_Void and never names the menu.
        LoadingScene.LoadLevel("MainMenu");
        host.Run(2.5f);
        Assert.Equal(["HoopsGame plays in HoopsGame", "HoopsGame gone", "BG_Void plays in BG_Void", "BG_Void uncovered"], story);
        Assert.Equal(loaded.Split(' '), Content.Bundles.Select(bundle => Path.GetFileName(bundle.Folder)));
        Assert.False(LoadingScene.IsLoading);
        Assert.True(EventSystem.Current!.Enabled);
    }

    /// <summary>
    /// An empty name leads to the menu silently, and an unknown one also ends there but logs one
    /// error.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("MainMenu", 0)]
    [InlineData("Nowhere", 1)]
    public void EveryRoadToTheMenuForgetsWhereAMinigameWasToReturn(string target, int errors)
    {
        StartUpScene.Boot("HoopsGame");
        host.Run(0.5f);
        GameData data = GameData.Instance;
        data.returnToBoardgameFromMinigame = data.returnToGameSelectFromMinigame = true;
        LoadingScene.LoadLevel(target);
        host.Run(2.5f);
        Assert.Equal("MainMenu uncovered", story[^1]);
        Assert.False(data.returnToBoardgameFromMinigame || data.returnToGameSelectFromMinigame);
        Assert.Equal(errors, host.Logged.Count(line => line.Level == LogLevel.Error));
    }

    [Fact]
    public void TheCoverHidesEveryPixelWhileScenesChange()
    {
        StartUpScene.Boot();
        host.Run(0.5f);
        // The whole picture is green before the change: 1001 * 563 = 563563 pixels.
        Assert.Equal(1001 * 563, PixelsOfScene());
        LoadingScene.LoadLevel("HoopsGame");
        host.Run(1.12f);
        // The new scene is already active at this moment, so the zero below is due to the cover
        // and not to a missing scene.
        Assert.Equal("HoopsGame", Scenes.Active.Name);
        Assert.Equal(0, PixelsOfScene());
    }

    int PixelsOfScene()
    {
        using SKImage image = host.Screenshot(1001, 563);
        using var bitmap = SKBitmap.FromImage(image);
        // Counts pixels near the pure green of the `Bare` camera, with some room for blending.
        return bitmap.Pixels.Count(pixel => pixel is { Red: < 30, Green: > 150, Blue: < 30 });
    }

    sealed class Bare(string name, List<string> story) : GameScene(name)
    {
        protected override void BuildScene()
        {
            new Node("camera").Add(new Camera { Background = Color.Hex(0x00FF00) });
            new Node("manager").Add(new Manager(Name, story));
            new Node("listener").Add<LoadingCompleteCallback>().onOnLoadingCompleteEvent = () => story.Add($"{Name} uncovered");
        }
    }

    sealed class Manager(string scene, List<string> story) : GameManager
    {
        protected override void Update()
        {
            // A new node belongs to the scene that is current when it is made, so its scene's name
            // shows whether the swap was complete. Disabling itself afterwards keeps this to one
            // entry per scene.
            story.Add($"{scene} plays in {new Node("spawned").Scene.Name}");
            Enabled = false;
        }

        protected override void OnDestroy() => story.Add($"{scene} gone");
    }
}

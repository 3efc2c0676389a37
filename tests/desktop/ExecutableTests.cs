using System.Diagnostics;
using System.Text.Json;
using Halvorn_GDPR;
using Jamboreo.Desktop;
using SkiaSharp;

namespace Jamboreo.Tests.Desktop;

/// <summary>The game as a player starts it, on good machines and bad. Each run opens on a minigame's intro, whose card waits for a tap.</summary>
[Trait("Category", "Window")]
public sealed class ExecutableTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    const string Scene = "HoopsGame";

    static readonly string Game = Path.Combine(AppContext.BaseDirectory, "Jamboreo.dll");
    static readonly string Tools = Path.Combine(AppContext.BaseDirectory, "Jamboreo.Tools.dll");

    readonly string folder = Directory.CreateTempSubdirectory("jamboreo").FullName;

    (string, string) Home => ("JAMBOREO_HOME", Path.Combine(folder, "home"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AClickLandsOnItsButtonInAResizedWindow()
    {
        using var game = new RunningGame(display, Game, Scene, Home);
        game.WaitToSee("the intro", ShowsCard);
        Assert.Equal("Jamboreo", game.Title);

        game.Do("windowsize --sync WINDOW 1 1 sleep 0.2 windowmove WINDOW 0 0 windowsize --sync WINDOW 640 720");
        Func<float, float, SKColor> Picture(Func<float, float, SKColor> pixel) => (x, y) => pixel(x, 0.25f + y / 2);
        game.WaitToSee("black bars", pixel => pixel(0.5f, 0.2f) == SKColors.Black && pixel(0.5f, 0.8f) == SKColors.Black && ShowsCard(Picture(pixel)));

        game.Do("mousemove --window WINDOW 69 480 click 1");
        game.WaitToSee("the game", pixel => ShowsPlay(Picture(pixel)));
        Assert.Equal(0, game.Close());
        Assert.DoesNotContain(game.Log, line => line.StartsWith("Error") || line.Contains("OpenGL"));
    }

    /// <summary>Another program destroys the window, or has the server cut the game's connection, as a force quit does.</summary>
    [Theory]
    [InlineData("windowclose")]
    [InlineData("windowkill")]
    public void AWindowTakenAwayFromOutsideEndsAsAClosedOneDoes(string takeAway)
    {
        string home = Path.Combine(folder, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, Preferences.FileName), $"{{\"{SettingsModule.MUSIC_ENABLED_SAVE_KEY}\": 0}}");
        using var game = new RunningGame(display, Game, Scene, Home);
        game.WaitToSee("the intro", ShowsCard);

        game.Do($"{takeAway} WINDOW");

        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain(game.Log, line => line.StartsWith("Error") || line.StartsWith("X Error") || line.StartsWith("XIO"));
        using JsonDocument kept = JsonDocument.Parse(File.ReadAllText(Path.Combine(home, Preferences.FileName)));
        Assert.Equal(0, kept.RootElement.GetProperty(SettingsModule.MUSIC_ENABLED_SAVE_KEY).GetInt32());
    }

    /// <summary>The splash's black is up while the bundles are read and the menu is built, rather than once they are.</summary>
    [Fact]
    public void TheFirstPictureIsUpBeforeTheMenuIsBuilt()
    {
        using var game = new RunningGame(display, Game, "", Home);
        game.WaitToSee("the menu built", _ => game.Log.Any(line => line.EndsWith("Loaded scene/MainMenu bundle")));
        Assert.Equal(0, game.Close());
        string[] log = game.Log;
        Assert.Single(log, line => line.EndsWith(WindowHost.FirstPictureShown));
        Assert.True(Array.FindIndex(log, line => line.EndsWith(WindowHost.FirstPictureShown)) < Array.FindIndex(log, line => line.Contains("MainMenu")),
            string.Join('\n', log));
    }

    [Fact]
    public void AKeyReadiesItsSeat()
    {
        using var game = new RunningGame(display, Tools, $"play {Scene} --controllers");
        game.WaitToSee("the intro", ShowsCard);
        game.Do("windowfocus --sync WINDOW sleep 0.5 key space");
        game.WaitToSee("the game", ShowsPlay);
        Assert.Equal(0, game.Close());
    }

    [Theory]
    [InlineData("SDL_OPENGL_LIBRARY", "no OpenGL")]
    [InlineData("SDL_AUDIO_DRIVER", "no audio device")]
    public void ItRunsOnAMachineThatLacksSomething(string variable, string warning) =>
        ShowsTheIntroAndWarns(new RunningGame(display, Game, Scene, Home, (variable, "missing")), warning);

    [Fact]
    public void DamagedPreferencesAreSetAside()
    {
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), "{\"music\": tr");
        ShowsTheIntroAndWarns(new RunningGame(display, Game, Scene, ("JAMBOREO_HOME", folder)), "set aside");
    }

    /// <summary>
    /// Held as another program holds it: a file opened without sharing is locked against every reader that shares, as the game's is.
    /// A pipe, opened, would wait for a writer.
    /// </summary>
    [Theory]
    [InlineData("held")]
    [InlineData("pipe")]
    public void PreferencesThatCannotBeReadAreLeftAloneAndHoldNothingUp(string obstacle)
    {
        const string Stored = "{\"music_enabled\": 0}";
        string path = Path.Combine(folder, Preferences.FileName);
        File.WriteAllText(path, Stored);
        if (obstacle == "pipe")
        {
            File.Delete(path);
            Process.Start("mkfifo", [path]).WaitForExit();
        }

        using (obstacle == "held" ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None) : null)
        {
            ShowsTheIntroAndWarns(new RunningGame(display, Game, Scene, ("JAMBOREO_HOME", folder)), "cannot be read");
        }

        Assert.Equal([path], Directory.GetFiles(folder, Preferences.FileName + "*"));
        Assert.True(obstacle == "pipe" || File.ReadAllText(path) == Stored);
    }

    [Fact]
    public void AUsageLogCutByACrashGetsItsNextEntryOnALineOfItsOwn()
    {
        const string Cut = "{\"name\":\"lifecycle\",\"cont";
        string log = Path.Combine(folder, AnalyticsSink.FileName);
        File.WriteAllText(log, "{\"name\":\"set context\",\"context\":{}}\n" + Cut);
        ShowsTheIntroAndWarns(new RunningGame(display, Game, Scene, ("JAMBOREO_HOME", folder)));

        string[] lines = File.ReadAllLines(log);
        Assert.Equal(Cut, lines[1]);
        Assert.InRange(lines.Length, 3, int.MaxValue);
        Assert.All(lines.Where((_, i) => i != 1), line => JsonDocument.Parse(line).Dispose());
    }

    /// <summary>From the splash to the consent pop-up past a usage log that is a pipe, which opened would wait for a reader, or 3 GiB.</summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("huge")]
    public void AUsageLogThatIsNoSmallPlainFileHoldsNothingUp(string log)
    {
        string path = Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "home")).FullName, AnalyticsSink.FileName);
        if (log == "pipe")
        {
            Process.Start("mkfifo", [path]).WaitForExit();
        }
        else
        {
            using var huge = File.Create(path);
            huge.SetLength(3L << 30);
        }

        using var game = new RunningGame(display, Game, "", Home);
        game.WaitToLog($"{PopUpManager.ShownKey}: ");
        Assert.Equal(0, game.Close());
        Assert.DoesNotContain(game.Log, line => line.StartsWith("Error"));
        Assert.Equal(log == "pipe" ? 1 : 0, game.Log.Count(line => line.Contains(AnalyticsSink.FileName)));
        Assert.InRange(new FileInfo(path).Length, 0, log == "pipe" ? 0 : 64 * 1024);
    }

    [Fact]
    public void ConsentLeftUngivenIsAskedForAgain()
    {
        for (int run = 0; run < 2; run++)
        {
            using var game = new RunningGame(display, Game, "", Home);
            game.WaitToLog($"{PopUpManager.ShownKey}: ");
            Assert.Contains($"Info: {PopUpManager.ShownKey}: False", game.Log);
            Assert.Equal(0, game.Close());
        }
    }

    [Fact]
    public void ADataFolderThatCannotBeWrittenIsDoneWithout() =>
        ShowsTheIntroAndWarns(new RunningGame(display, Game, Scene, ("JAMBOREO_HOME", "/proc/jamboreo")), "cannot be written");

    [Fact]
    public void GarbageSoundsAndPicturesArePassedOver()
    {
        string game = CopyOfTheGame();
        string content = Path.Combine(folder, "content");
        Copy(Content.Locate(), content);
        foreach (string name in (string[])["minigame_name.ogg", "tent.svg"])
        {
            File.WriteAllText(Directory.GetFiles(content, name, SearchOption.AllDirectories)[0], "OggS <garbage");
        }

        ShowsTheIntroAndWarns(new RunningGame(display, game, Scene, Home), "minigame_name.ogg is damaged", "tent.svg cannot be read");
    }

    /// <summary>A picture that is a folder, music that is a pipe, which would hold up whatever opened it, and a font cut in half.</summary>
    [Fact]
    public void PicturesSoundsAndFontsThatCannotBeReadArePassedOver()
    {
        string game = CopyOfTheGame();
        string content = Path.Combine(folder, "content");
        Copy(Content.Locate(), content);
        string bundle = Path.Combine(content, "Android/scene/minigame/hoopsgame");
        File.Delete(Path.Combine(bundle, "art/toss.svg"));
        Directory.CreateDirectory(Path.Combine(bundle, "art/toss.svg"));
        File.Delete(Path.Combine(bundle, "sounds/music/music_minigame.ogg"));
        Process.Start("mkfifo", [Path.Combine(bundle, "sounds/music/music_minigame.ogg")]).WaitForExit();
        using (var font = new FileStream(Path.Combine(content, "fonts/Rubik-Bold.ttf"), FileMode.Open))
        {
            font.SetLength(font.Length / 2);
        }

        ShowsTheIntroAndWarns(
            new RunningGame(display, game, Scene, Home),
            "toss.svg cannot be read: it is a folder",
            "music_minigame.ogg is damaged: it is not a regular file",
            "Rubik-Bold.ttf cannot be read");
    }

    [Fact]
    public void SoundReachesTheAudioDevice()
    {
        string recording = Path.Combine(folder, "heard.raw");
        using var game = new RunningGame(display, Game, Scene, Home, ("SDL_AUDIO_DRIVER", "disk"), ("SDL_AUDIO_DISK_OUTPUT_FILE", recording));
        game.WaitToSee("the intro, with its sound", pixel => ShowsCard(pixel) && File.ReadAllBytes(recording).Distinct().Count() > 200);
        Assert.Equal(0, game.Close());
    }

    /// <summary>
    /// A window made larger than the drawing surface can hold, as only a window tool can make it, drawn through OpenGL and on the processor.
    /// The software OpenGL renderer takes the new size from the server on its own, in the frame that is drawing when the window grows.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWindowLargerThanCanBeDrawnOnIsHeldWithinIt(bool throughOpenGl)
    {
        const string Warning = "more than can be drawn on";
        using var game = throughOpenGl
            ? new RunningGame(display, Game, Scene, Home)
            : new RunningGame(display, Game, Scene, Home, ("SDL_OPENGL_LIBRARY", "missing"));

        // While the scene comes in, when each frame is long in the drawing.
        game.WaitToLog(WindowHost.FirstPictureShown);
        game.WaitToSee("a picture", _ => true);

        game.Do("windowsize WINDOW 32767 32767");
        game.WaitToLog(Warning);
        for (var clock = Stopwatch.StartNew(); game.Do("getwindowgeometry WINDOW").Contains("32767"); Thread.Sleep(100))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "The window was left larger than can be drawn on.");
        }

        game.Do("windowsize --sync WINDOW 640 360");
        game.WaitToSee("the intro again", ShowsCard);
        Assert.Equal(0, game.Close());
        Assert.Single(game.Log, line => line.Contains(Warning));
    }

    [Theory]
    [InlineData("--help", 0)]
    [InlineData("--hlep", 2)]
    public void TheUsageIsShownWhenAskedForOrWhenTheArgumentIsUnknown(string argument, int exitCode)
    {
        using var game = new RunningGame(null, Game, argument);
        Assert.Equal(exitCode, game.WaitForExit());
        Assert.StartsWith("Usage: Jamboreo [SCENE]", Assert.Single(exitCode == 0 ? game.Output : game.Log));
        Assert.Empty(exitCode == 0 ? game.Log : game.Output);
    }

    /// <summary>The language for messages is the one that counts, and a variable that is set but empty is passed over.</summary>
    [Fact]
    public void TheDeviceLanguageFollowsTheSystemsOrderOfVariables()
    {
        using var game = new RunningGame(display, Game, "", Home, ("LC_ALL", ""), ("LC_MESSAGES", "de_DE.UTF-8"), ("LANG", "fr_FR.UTF-8"));
        game.WaitToLog("SetDefaultDeviceLanguage() isoLanguageCode = ");
        Assert.Contains(game.Log, line => line.EndsWith("isoLanguageCode = de, Lx language = German"));
        Assert.Equal(0, game.Close());
    }

    [Fact]
    public void WithNoDisplayItSaysSoInOneLine() => Assert.Single(RefusesToStart(new RunningGame(null, Game, Scene, Home), "display", inABox: false));

    [Fact]
    public void WithNoContentItNamesTheFolder() =>
        Assert.Single(RefusesToStart(new RunningGame(display, CopyOfTheGame(), "", Home), Path.Combine(folder, "content")));

    /// <summary>What the first scene cannot be built without, damaged as the tester damaged it: cut in half, or gone.</summary>
    [Theory]
    [InlineData("character/all_characters/rigs/figure.rig", ", line ")]
    [InlineData("scene/minigame/hoopsgame", "AssetBundleManager: Scene not an asset bundle! There is no folder ")]
    public void ASceneThatCannotBeBuiltEndsTheRunNamingWhatIsWrong(string damaged, string words)
    {
        string game = CopyOfTheGame();
        string content = Path.Combine(folder, "content");
        Copy(Content.Locate(), content);
        string path = Path.Combine(content, "Android", damaged);
        if (File.Exists(path))
        {
            using FileStream file = File.OpenWrite(path);
            file.SetLength(file.Length / 2);
        }
        else
        {
            Directory.Delete(path, recursive: true);
        }

        string told = RefusesToStart(new RunningGame(display, game, Scene, Home), path)[^1];
        Assert.Contains(words, told);
    }

    static void ShowsTheIntroAndWarns(RunningGame game, params string[] warnings)
    {
        using (game)
        {
            game.WaitToSee("the intro", ShowsCard);
            Assert.Equal(0, game.Close());
            Assert.All(warnings, warning => Assert.Contains(game.Log, line => line.Contains(warning)));
        }
    }

    /// <summary>The game ends with code 1, its last line giving the reason, which a box shows too wherever there is a display.</summary>
    /// <returns>Its log, in which no line is an error or a stack trace's.</returns>
    static string[] RefusesToStart(RunningGame game, string reason, bool inABox = true)
    {
        using (game)
        {
            if (inABox)
            {
                game.WaitToLog(reason);
                game.CloseMessageBox();
            }

            Assert.Equal(1, game.WaitForExit());
            string[] log = game.Log;
            Assert.Contains(reason, log[^1]);
            Assert.DoesNotContain(log, line => line.StartsWith("Error") || line.StartsWith("   at "));
            return log;
        }
    }

    /// <summary>The card's cream margins, on both sides of its video.</summary>
    static bool ShowsCard(Func<float, float, SKColor> pixel) => IsCream(pixel(0.32f, 0.45f)) && IsCream(pixel(0.68f, 0.45f));

    static bool ShowsPlay(Func<float, float, SKColor> pixel) => !ShowsCard(pixel) && pixel(0.5f, 0.9f).Red > 200;

    static bool IsCream(SKColor colour) => colour is { Red: > 245, Green: > 235, Blue: > 215 and < 245 };

    static void Copy(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>Away from the checkout, so that it cannot find the content folder there.</summary>
    string CopyOfTheGame()
    {
        Copy(AppContext.BaseDirectory, folder);
        return Path.Combine(folder, Path.GetFileName(Game));
    }
}

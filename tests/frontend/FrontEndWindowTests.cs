using Jamboreo.Tests.Desktop;
using SkiaSharp;

namespace Jamboreo.Tests.Frontend;

/// <summary>A new user's first evening in the real window, seen only by its pixels, its log and its data folder.</summary>
[Trait("Category", "Window")]
public sealed class FrontEndWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    static readonly TimeSpan MinigamePatience = TimeSpan.FromMinutes(5);

    readonly string home = Directory.CreateTempSubdirectory("jamboreo").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    // A busy machine runs the game slowly, so each step repeats a press that is harmless early or late until its result shows.
    [Fact]
    public void AMouseGetsFromTheSplashThroughAMinigameAndBackToTheSofa()
    {
        using var game = new RunningGame(display, Path.Combine(AppContext.BaseDirectory, "Jamboreo.dll"), "", ("JAMBOREO_HOME", home));
        void Step(string what, string input, Func<Func<int, int, SKColor>, bool> shows, TimeSpan? patience = null) => game.WaitToSee(what, pixel =>
        {
            bool shown = shows((x, y) => pixel(x / Screen.Width, y / Screen.Height));
            game.Do(shown ? "sleep 0" : input + " sleep 0.3");
            return shown;
        }, patience);

        Step("the consent page", "", pixel => IsCream(pixel(1130, 890)) && !IsCream(pixel(400, 890)));
        game.Do("windowmove WINDOW 0 0 windowsize --sync WINDOW 960 540 sleep 1");
        Step("the title", $"{Click(620, 815)} sleep 0.3 {Click(1510, 815)}", pixel => !IsCream(pixel(1130, 890)));
        Step("the character select", Click(1100, 940), pixel => pixel(960, 990) is { Blue: > 160, Red: < 130, Green: < 110 } && IsRibbon(pixel(640, 90)));
        Step("a party", $"{Drag(630, 325, 208, 902)} sleep 1 {Click(960, 980)}", _ => Tracked("character select"));

        // This corner of the sofa's Play is clear of the carousel's, which a late press would otherwise hit. The camera's way from the
        // character select to the sofa passes ribbons, curtains and the yellow bee, so the boxes are told by the carousel's left arrow,
        // and the Minigames box by the arrow gone from the shelf.
        Step("the boxes", Click(714, 884), pixel => IsRibbon(pixel(620, 100)) && IsArrow(pixel(570, 974)) && pixel(100, 300).Red < 110);
        Step("the Minigames box", Click(600, 975), pixel =>
            IsRibbon(pixel(620, 100)) && pixel(570, 974) is { Red: > 200, Green: > 130 and < 190, Blue: < 130 } && pixel(800, 540) is { Red: > 240, Green: > 180, Blue: < 140 });
        Step("free play", Click(960, 540), _ => Loads(game, "MinigameSelect") == 1);
        Step("a minigame's intro", $"{Click(960, 300)} sleep 1 {Click(1255, 780)}", _ => Tracked("minigame selected"));

        // The seat's taps play the minigame to its end, which free play's results record. A whole game, played in real time on a busy
        // machine, outlasts the patience of a step.
        Step("the minigame's end", Click(208, 902), _ => Tracked("minigame win"), patience: MinigamePatience);

        Step("the main menu", Click(110, 100), _ => Loads(game, "MainMenu") == 2);
        Step("the sofa", "", pixel => pixel(800, 930) is { Green: > 190, Red: < 140 });
        Assert.Equal(0, game.Close());
        Assert.DoesNotContain(game.Log, line => line.StartsWith("Error"));
    }

    [Fact]
    public void TheKeyboardAloneAcceptsTheTerms()
    {
        using var game = new RunningGame(display, Path.Combine(AppContext.BaseDirectory, "Jamboreo.dll"), "", ("JAMBOREO_HOME", home));
        static bool CanContinue(Func<float, float, SKColor> pixel) => pixel(1345 / Screen.Width, 815 / Screen.Height) is { Green: > 180, Red: < 130 };

        game.WaitToSee("the consent page", pixel => IsCream(pixel(1130 / Screen.Width, 890 / Screen.Height)) && !CanContinue(pixel));
        game.WaitToSee("Continue light up", pixel =>
        {
            game.Do("windowfocus --sync WINDOW key space sleep 0.8");
            return CanContinue(pixel);
        });
        Assert.Equal(0, game.Close());
    }

    static string Move(int x, int y) => $"mousemove --window WINDOW {x / 2} {y / 2} sleep 0.1";

    static string Click(int x, int y) => $"{Move(x, y)} click 1";

    static string Drag(int x, int y, int toX, int toY) => $"{Move(x, y)} mousedown 1 {Move(toX, toY)} mouseup 1";

    static bool IsCream(SKColor colour) => colour is { Red: > 245, Green: > 235, Blue: > 215 and < 245 };

    static bool IsArrow(SKColor colour) => colour is { Red: < 120, Green: > 150 and < 220, Blue: > 220 };

    static bool IsRibbon(SKColor colour) => colour is { Red: > 235, Green: < 130, Blue: > 90 and < 150 };

    static int Loads(RunningGame game, string scene) =>
        game.Log.Count(line => line.Contains("Loaded") && line.Contains(scene, StringComparison.OrdinalIgnoreCase));

    bool Tracked(string name) => Path.Combine(home, AnalyticsSink.FileName) is var file && File.Exists(file) && File.ReadAllText(file).Contains(name);
}

/*
 * Runs the consent screen against a temporary data folder made of symbolic links, in which one
 * language's consent text is left out and another's is broken JSON. The constructor fills the
 * folder first, then starts the rig on it, then builds the flow, bundles, camera and screen. xUnit
 * makes a new instance for each case, so no case sees another's folder, language or log. The test
 * sets the language, opens the consent state, and compares the button text and the logged
 * warnings.
 */
using Halvorn_GDPR;
using Jamboreo.Frontend;
using static Jamboreo.Tests.Frontend.ConsentTests;

namespace Jamboreo.Tests.Frontend;

/// <summary>The consent pop-up played from a copy of the data folder in which one language has no consent file and another a cut one.</summary>
public sealed class ConsentTextTests : IDisposable
{
    const string Missing = "de";
    const string Damaged = "fr";

    readonly DirectoryInfo content = Directory.CreateTempSubdirectory("consent-content");
    readonly InputRig rig;
    readonly Flow flow;
    MainMenu_GdprScreen screen = null!;

    public ConsentTextTests()
    {
        string game = Content.Locate();
        // The consent folder is not linked whole: the delete and the write below would then go
        // through the link and change the real texts.
        foreach (string entry in Directory.EnumerateFileSystemEntries(game).Where(entry => Path.GetFileName(entry) != "gdpr_localisation"))
        {
            Directory.CreateSymbolicLink(Path.Join(content.FullName, Path.GetFileName(entry)), entry);
        }

        DirectoryInfo texts = content.CreateSubdirectory("gdpr_localisation");
        foreach (string file in Directory.EnumerateFiles(Path.Join(game, "gdpr_localisation")).Where(file => !file.EndsWith($"_{Missing}.json")))
        {
            File.CreateSymbolicLink(Path.Join(texts.FullName, Path.GetFileName(file)), file);
        }

        // The link has to go first, because writing through it would overwrite the file it points
        // to. With the link gone, the next line creates an ordinary file here.
        File.Delete(PathOf(Damaged));
        // The list and the outer object are never closed and the text ends after its line break,
        // so parsing fails on the second line, which counts from zero as LineNumber 1.
        File.WriteAllText(PathOf(Damaged), "{\"items\": [{\"key\": \"continue\", \"value\": \"Continuer\"},\n");

        rig = new InputRig(content.FullName);
        flow = new Node("flow").Add<Flow>();
        Array.ForEach(["assets/shared_global", "character/all_characters", "scene/mainmenu"], bundle => Content.Load("Android/" + bundle));
        new Node("camera").Add<Camera>();
        Scenes.Build(() => flow.Consent = screen = MainMenu_GdprScreen.Create(flow, Step.Title, VistapaneOverlay.Create()));
    }

    public void Dispose()
    {
        rig.Dispose();
        content.Delete(recursive: true);
    }

    [Theory]
    [InlineData("en", null, null)]
    [InlineData(Missing, "are missing", "")]
    [InlineData(Damaged, "are damaged: ", "LineNumber: 1 ")]
    public void ALanguageWithoutAGoodFileIsShownInEnglishAndTheLogSaysWhy(string code, string? problem, string? where)
    {
        SettingsModule.Instance().SetLanguageCode(code);
        flow.SetState(Step.Gdpr, addToStack: true);
        rig.Host.Step(100);

        Button next = screen.gdprScreen.Node.GetInChildren<Page1Manager>()!.continueButton;
        Assert.Equal("Continue", next.Node.GetInChildren<Label>()!.Text);
        string[] warnings = [.. rig.Host.Logged.Where(line => line.Level >= LogLevel.Warning).Select(line => line.Message)];
        Assert.Equal(problem is null ? 0 : 1, warnings.Length);
        // For "en" there are no warnings, so neither check runs its body and the null problem and
        // where are never used.
        Assert.All(warnings, warning => Assert.StartsWith($"The consent texts {PathOf(code)} {problem}", warning));
        Assert.All(warnings, warning => Assert.Contains(where!, warning));
    }

    string PathOf(string code) => Path.Join(content.FullName, "gdpr_localisation", $"halvorn_gdpr_{code}.json");
}

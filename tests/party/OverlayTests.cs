/*
 * Tests the overlay that shows the legal documents, driven by simulated input. The constructor
 * gives each test the same start: shared content loaded, one overlay, and a selected opener button
 * whose click shows the privacy policy. Button presses and the overlay's closing callback both
 * write to `heard`, so its entries show what happened, in which order, and what did not.
 */
using ZorConduoControllerInterface;
using static Jamboreo.Party.VistapaneOverlay.Document;

namespace Jamboreo.Tests.Party;

public sealed class OverlayTests : IDisposable
{
    readonly InputRig rig = new();
    readonly List<string> heard = [];
    readonly VistapaneOverlay overlay;
    readonly Button opener;

    public OverlayTests()
    {
        Content.Load("Android/assets/shared_global");
        overlay = VistapaneOverlay.Create();
        opener = rig.Button("open", 0, 0, heard);
        opener.Clicked += () => overlay.Show(Localisation.Translate("privacy_policy_url"), PrivacyPolicy, () => heard.Add("closed"));
        opener.Select();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The last two rows hold codes that must still lead to the English file: one in capitals, and
    /// one with a path in it.
    /// </summary>
    [Theory]
    [InlineData("privacy_policy_url", PrivacyPolicy, "en", "wendle_privacy_en.txt")]
    [InlineData("terms_of_use_url", TermsOfUse, "EN", "wendle_terms_en.txt")]
    [InlineData("terms_of_use_url", TermsOfUse, "../texts/en", "wendle_terms_en.txt")]
    public void ThePageErrorBringsUpTheBundledText(string term, VistapaneOverlay.Document document, string language, string file)
    {
        string url = Localisation.Translate(term);
        SettingsModule.Instance().SetLanguageCode(language);
        overlay.Show(url, document, null);
        rig.Host.Run(0.3f);

        Assert.True(overlay.offline);
        Assert.Equal(File.ReadAllText(Content.PathOf("gdpr_localisation/" + file)).TrimEnd(), overlay.gdprTexts[0].Text);
        Assert.Empty(overlay.Node.All<Label>().SelectMany(label => label.Faults()));
        Assert.DoesNotContain(rig.Host.Logged, line => line.Level == LogLevel.Warning);
    }

    [Fact]
    public void AMissingFileGivesEnglishAndAWarning()
    {
        opener.Click();
        rig.Host.Run(0.3f);
        // Emptied first, so that the words asserted below can only come from the read that
        // follows.
        overlay.gdprTexts[0].Text = "";
        overlay.Run(overlay.ReadTextFile(Content.PathOf("gdpr_localisation/absent.txt")));

        Assert.Contains("never goes online", overlay.gdprTexts[0].Text);
        Assert.Contains(rig.Host.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains("absent.txt"));
    }

    [Theory]
    [InlineData(Control.Confirm, true, PlayerCharacter.Vessa)]
    [InlineData(Control.Cancel, true, PlayerCharacter.None)]
    [InlineData(Control.Confirm, false, PlayerCharacter.None)]
    public void ThePressThatOpensItDoesNotCloseItAndTheNextDoes(Control closing, bool usingControllers, PlayerCharacter holder)
    {
        GameConfig.usingControllers = usingControllers;
        Controller pad = rig.Pad(holder);
        rig.Button("behind", 400, 0, heard).Node.Add(new ConduoButtonSetController { hostButton = opener });
        rig.Host.Step();
        rig.Tap(pad, Control.Confirm);
        Assert.True(overlay.Node.Active);

        rig.Tap(pad, closing);
        Assert.False(overlay.Node.Active);
        // Neither "behind" nor a second "open" may appear: the closing press must not reach the
        // buttons under the overlay.
        Assert.Equal(["open", "closed"], heard);
        Assert.True(opener.IsSelected);
    }

    [Fact]
    public void TheCloseButtonAndEscapeCloseItAndTheVeilShieldsTheScreen()
    {
        GameConfig.usingControllers = true;
        rig.Click(0, 0);
        // This click lands on the opener's place again, yet adds no second "open", because the
        // veil takes it.
        rig.Click(0, 0);
        rig.Click(690, 400);
        Assert.Equal(["open", "closed"], heard);

        // No callback is given here, but a second "closed" is expected below, from the one that
        // the opener's click handed over.
        overlay.Show("terms", TermsOfUse, null);
        rig.Host.Step(3);
        Input.FeedKey(Key.Escape, true);
        rig.Host.Step();
        Assert.Equal(["open", "closed", "closed"], heard);
    }

    [Fact]
    public void AControllerScrollsAndUpWins()
    {
        Controller pad = rig.Pad(PlayerCharacter.Dorvik);
        opener.Click();
        rig.Set(pad, Control.Down, true);
        rig.Host.Run(2);
        Assert.Equal(0, overlay.scrollbar.Value);

        // Down is still held, so a value of 1, the top, shows that Up wins over it.
        rig.Set(pad, Control.Up, true);
        rig.Host.Run(2);
        Assert.Equal(1, overlay.scrollbar.Value);
    }
}

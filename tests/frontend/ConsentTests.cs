/*
 * Takes the consent screen from opening to the title, by mouse and by controller. Flow is a
 * two-step screen manager: entering Gdpr enables the screen, and entering Title disables it and
 * takes the selection. The constructor loads the content and builds the screen and its web
 * overlay, and Open then starts the flow and lets it settle. The stored ShownKey decides whether
 * the agreement is shown at all.
 */
using Halvorn_GDPR;
using Jamboreo.Frontend;

namespace Jamboreo.Tests.Frontend;

public sealed class ConsentTests : IDisposable
{
    readonly InputRig rig = new();
    readonly Flow flow = new Node("flow").Add<Flow>();
    MainMenu_GdprScreen screen = null!;
    VistapaneOverlay overlay = null!;

    public ConsentTests()
    {
        Array.ForEach(["assets/shared_global", "character/all_characters", "scene/mainmenu"], bundle => Content.Load("Android/" + bundle));
        new Node("camera").Add<Camera>();
        // Flow.Consent must be set before the flow enters Gdpr, whose hook uses it. The overlay is
        // made first, as an argument to the screen.
        Scenes.Build(() => flow.Consent = screen = MainMenu_GdprScreen.Create(flow, Step.Title, overlay = VistapaneOverlay.Create()));
    }

    internal enum Step
    {
        Gdpr,
        Title,
    }

    Toggle Agree => screen.scrollBarController.nextElement;

    Button Continue => screen.gdprScreen.Node.GetInChildren<Page1Manager>()!.continueButton;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheMouseReadsTheTermsTicksAndGoesOn()
    {
        Open();
        Click(Continue);
        Click(screen.gdprScreen.Node.All<OpenHyperlinks>().Last());
        Assert.EndsWith("/terms", overlay.Node.GetInChildren<WebView>()!.Address);
        Click(overlay.Node.GetInChildren<Button>()!);
        Click(Agree);
        // The second click takes the tick away again, so Continue must still do nothing.
        Click(Agree);
        Click(Continue);
        Assert.Equal(Step.Gdpr, flow.CurrentState);

        Click(Agree);
        // The tick alone stores nothing; the key is written once Continue is pressed.
        Assert.False(Preferences.Has(PopUpManager.ShownKey));
        Click(Continue);
        Assert.Equal(Step.Title, flow.CurrentState);
        Assert.Equal(1, Preferences.GetInt(PopUpManager.ShownKey));
        // Title's hook asks for a disable that is not instant, so the node needs some frames
        // before it goes inactive.
        rig.Host.Step(65);
        Assert.False(screen.Node.Active);
    }

    /// <summary>Without its texts, every link's address is the placeholder, which names neither document.</summary>
    [Theory]
    [InlineData(0, "wendle_privacy_en.txt")]
    [InlineData(1, "wendle_terms_en.txt")]
    public void EachLinkOpensItsOwnDocumentWhateverItsAddress(int link, string document)
    {
        string texts = Path.GetTempFileName();
        File.WriteAllText(texts, "{\"items\": []}");
        Open();
        // With no items, each lookup falls back to the same placeholder, so the link's own
        // position has to pick the document.
        screen.gdprScreen.localisationManager.ReadJSON(texts);
        File.Delete(texts);
        Click(screen.gdprScreen.Node.All<OpenHyperlinks>().ElementAt(link));
        rig.Host.Step(3);

        Assert.Equal("localised text not found", overlay.Node.GetInChildren<WebView>()!.Address);
        Assert.Equal(File.ReadAllText(Content.PathOf("gdpr_localisation/" + document)).TrimEnd(), overlay.gdprTexts[0].Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AControllerGoesOnOnlyOnceTheTextIsRead(bool longText)
    {
        Controller pad = rig.Pad();
        int othersHeard = 0;
        Controllers.SystemPlayer.JustPressed += (_, _) => othersHeard++;
        // Thirty lines make the text long enough to need scrolling. The short text leaves the
        // toggle usable at once.
        Open(longText ? string.Join('\n', Enumerable.Repeat("More to read.", 30)) : null);
        rig.Tap(pad, Control.Confirm);
        Assert.True(GameConfig.usingControllers);
        Assert.Equal(!longText, Agree.Interactable);

        // Holding Down for 90 frames scrolls the long text to its end; the taps that follow tick
        // the box, move to Continue and press it.
        rig.Set(pad, Control.Down, true);
        rig.Host.Step(90);
        rig.Set(pad, Control.Down, false);
        Array.ForEach([Control.Confirm, Control.Down, Control.Confirm], control => rig.Tap(pad, control));
        Assert.Equal(Step.Title, flow.CurrentState);

        // Presses made during the consent are discarded from the count, so it shows whether others
        // hear the pad once the title is reached.
        othersHeard = 0;
        rig.Tap(pad, Control.Confirm);
        Assert.NotEqual(0, othersHeard);
    }

    [Fact]
    public void ASecondShowingGoesStraightToTheTitleAndLeavesItTheSelection()
    {
        Preferences.SetInt(PopUpManager.ShownKey, 1);
        Open();
        Assert.Equal(Step.Title, flow.CurrentState);
        // Enabling the screen moves straight on to Title, whose hook selects the flow's node. The
        // consent screen must not take the selection back in the frames after.
        Assert.Same(flow.Node, rig.Events.Selected);
        Assert.False(screen.gdprScreen.Node.Active);
    }

    [Fact]
    public void AStrayLanguageCodeShowsEnglishAndMarksNothingBeforeTheAgreement()
    {
        // The code matches no language, so the English text has to appear.
        SettingsModule.Instance().SetLanguageCode("../texts/en");
        Open();
        Assert.Equal("Continue", Continue.Node.GetInChildren<Label>()!.Text);
        Assert.False(Preferences.Has(PopUpManager.ShownKey));
    }

    void Open(string? text = null)
    {
        flow.SetState(Step.Gdpr, addToStack: true);
        if (text is not null)
        {
            // Replaced after the screen is enabled but before any frame runs, so the steps below
            // work with the new length.
            screen.scrollBarController.view.Content.GetInChildren<Label>()!.Text = text;
        }

        rig.Host.Step(100);
    }

    /// <summary>
    /// Node positions count from the screen's corner but the rig's clicks from its centre, so a
    /// target in the middle becomes (0, 0).
    /// </summary>
    void Click(Component target) => rig.Click(target.Node.Position.X - Screen.Width / 2, target.Node.Position.Y - Screen.Height / 2);

    internal sealed class Flow : ScreenManager
    {
        public AppScreen Consent = null!;

        void Gdpr_EnterState() => Consent.Enable();

        void Title_EnterState()
        {
            Consent.Disable(null, instant: false);
            EventSystem.Current!.Selected = Node;
        }
    }
}

/*
 * Checks how text is prepared for display: finding tags, reversing, turning icon tags into sprite
 * markup, and copying a label to its shadow. The icon handler is called directly where only its
 * rewriting of Translation matters, while the picture and shadow tests let the host draw or step
 * first. The host is created anew for each test and disposed after it.
 */
namespace Jamboreo.Tests.Foundation;

public sealed class TextHelperTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reversal goes character by character and does not spare tags. In "a&gt;b&lt;c" the only
    /// "&gt;" comes before the "&lt;", so there is no tag and the result is null.
    /// </summary>
    [Theory]
    [InlineData("x<b>y</b>", "<b>", ">b/<y>b<x")]
    [InlineData("a>b<c", null, "c<b>a")]
    [InlineData("", null, "")]
    public void TagsAreFoundAndTextsReversed(string text, string? tag, string reversed) =>
        Assert.Equal((tag, reversed), (TextHelper.ExtractTagFromString(text), TextHelper.ReverseText(text)));

    [Theory]
    [InlineData(false, "#FFFFFF")]
    [InlineData(true, "#FF0000")]
    public void IconTagsBecomeSprites(bool copyColour, string colour)
    {
        var label = new Node("text").Add(new Label { Color = new Color(1, 0, 0), Translation = "<tap_icon><br><tap_icon><reward_icon>" });
        label.Node.Add(new InlineSpriteHandlerLettra { text = label, iconCopyTextColour = copyColour }).OnTextLocalisationComplete();
        // The label is pure red, so copying gives #FF0000 and not copying gives white. The reward
        // icon gets no colour in either case, and its sprite name differs from its tag.
        string tap = $"<sprite=\"text_icon_atlas\" name=\"tap\" color={colour}>";
        Assert.Equal($"{tap}\n{tap}<sprite=\"text_icon_atlas\" name=\"reward_key\">", label.Translation);
    }

    [Fact]
    public void EveryIconTagHasItsPicture()
    {
        Content.Load("Android/assets/shared_global");
        Label label = Canvas.OnScreen("canvas").Text(null, 0, 0);
        label.Translation = "<leftarrow_icon><rightarrow_icon><leftrightarrow_icon><rapidfire_icon><tapandhold_icon><timing_icon>"
            + "<reactionspeed_icon><coop_icon><tap_icon><tap_hold_icon><reward_icon>";
        label.Node.Get<InlineSpriteHandlerLettra>()!.OnTextLocalisationComplete();
        // The handler rewrites Translation, so the result has to be put into Text before the
        // screenshot draws it and faults can show.
        label.Text = label.Translation;
        host.Screenshot().Dispose();
        Assert.Empty(label.Faults());
    }

    [Fact]
    public void AShadowTakesTheTextAndFittedSizeItsSourceHasAtTheEndOfTheFrame()
    {
        UiNode canvas = Canvas.OnScreen("canvas");
        Label source = canvas.Title("", 0, 0, width: 300), shadow = canvas.Title("", 0, 0);
        shadow.Node.Add(new ShadowTextSetter { textToCopy = source });
        source.Text = "Well played";
        host.Step(2);
        Assert.Equal(("Well played", source.ShownSize), (shadow.Text, shadow.ShownSize));
        // Without this, equal sizes would prove little: it shows that the 300 unit width really
        // shrank the source.
        Assert.True(shadow.ShownSize < source.Size);
    }
}

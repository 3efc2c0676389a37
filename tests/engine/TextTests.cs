/*
 * Checks how labels lay out, shrink, report faults and paint text, in left-to-right and
 * right-to-left languages. Each test case has its own headless host and canvas, and LabelOf puts a
 * label in a new box on that canvas. Layout is read through LinkAt, PreferredSize and the Shown
 * values; painting is checked by drawing into a bitmap and reading its pixels.
 */
using SkiaSharp;

namespace Jamboreo.Tests.Engine;

public sealed class TextTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run in order, so the host exists before the canvas is made; keep them
    /// this way round.
    /// </summary>
    readonly UiNode canvas = Canvas.OnScreen("canvas");

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("en", "one {a} two {b} three {c}", "abc")]
    [InlineData("ar", "<link=a>فاز</link> <link=b>Pelkin</link> <link=c>Fox</link> <link=d>اليوم</link>", "dbca")]
    [InlineData("ar", "<link=a>خذ</link> <link=b>+</link><link=c>1</link><link=d>0</link> <link=e>نقاط</link>", "ebcda")]
    [InlineData("ar", "<link=a>Pelkin</link> <link=b>فاز</link><link=c>!</link>", "cba")]
    [InlineData("ar", "<link=a>Go</link><link=b>!</link>", "ab")]
    [InlineData("en", "<link=a>say</link> <link=b>مرحبا</link> <link=c>بكم</link><link=d>!</link>", "acbd")]
    public void LogicalTextIsLaidOutInReadingOrder(string code, string text, string leftToRight)
    {
        Localisation.Current = Localisation.WithCode(code)!;
        // Braces are shorthand for a link around one letter: {a} becomes <link=a>x</link>. Texts
        // without braces pass through unchanged.
        Label label = LabelOf(text.Replace("{", "<link=").Replace("}", ">x</link>"));
        // Probes each pixel column at half height. Distinct keeps the first sight of each link and
        // Concat drops the nulls found between them, so null, a, a, null, b reads as "ab".
        var links = Enumerable.Range(0, (int)Screen.Width).Select(x => label.LinkAt(new Vector2(x, Screen.Height / 2)));
        Assert.Equal(leftToRight, string.Concat(links.Distinct()));
    }

    [Fact]
    public void ArabicJoinsAlsoAcrossAChangeOfStyle()
    {
        float joined = LabelOf("ببب").PreferredSize.X;
        // Three separate letters would be about three times as wide as one; joined forms are
        // narrower.
        Assert.True(joined < 2.2f * LabelOf("ب").PreferredSize.X);
        Assert.Equal(joined, LabelOf("ب<u>ب</u>ب").PreferredSize.X, 1f);
    }

    [Fact]
    public void ATextWrapsThenShrinksThenReportsOverflow()
    {
        Label label = LabelOf("Throw the hoops over the poles", 400, 120);
        Assert.Equal(label.Size, label.ShownSize);
        // At least twice the font size in height means that the text took two lines or more.
        Assert.InRange(label.ShownExtent.Y, 2 * label.Size, 120);

        ((UiNode)label.Node).Size = new Vector2(400, 50);
        Assert.InRange(label.ShownSize, label.Size / 2, label.Size * 0.7f);
        Assert.InRange(label.ShownExtent.X, 390, 400);
        Assert.Empty(label.Faults());

        // The text needed a size below this to fit, so it can no longer shrink enough and must
        // report the overflow.
        label.MinSize = 40;
        Assert.Contains("overflows", Assert.Single(label.Faults()));
    }

    [Theory]
    [InlineData("Snow ☃", "no glyph")]
    [InlineData("+<num>", "placeholder")]
    [InlineData("1 < 2 > 0</b><br><size=bad><color=bad>x", null)]
    public void FaultsAreFoundAndOddMarkUpIsBorne(string text, string? fault)
    {
        string found = string.Concat(LabelOf(text).Faults());
        // A null fault means that the text must give no fault at all; otherwise the reports must
        // contain the given words.
        Assert.True(fault is null ? found == "" : found.Contains(fault), found);
    }

    [Fact]
    public void TheFontHasEveryLanguagesLetters() => Assert.Equal("", Label.MissingCharacters(
        string.Concat(Localisation.Languages.Select(language => language.NativeName)) + "œæøåßőűąęłżńășțğıİřůěёъѝ¿¡«»„“”’…–،؟"));

    [Fact]
    public void ColourFillsTheLettersOnlyAndDrawingAgainAllocatesNothing()
    {
        var label = new Label("O") { Size = 120, Outline = 12, Color = new Color(1, 0, 0), OutlineColor = new Color(0, 0, 1) };
        canvas.Box("text").Add(label);
        using var bitmap = new SKBitmap(200, 200);
        using var paper = new SKCanvas(bitmap);
        paper.Translate(100, 100);
        label.Paint(paper, label.Color);
        // An exact match needs a pixel of pure fill, and the next line one of pure outline, so
        // neither colour may tint the other throughout.
        Assert.Contains(SKColors.Red, bitmap.Pixels);
        Assert.Contains(SKColors.Blue, bitmap.Pixels);

        // The first calls into the drawing library allocate for its own set-up.
        paper.Scale(0.97f);
        label.Paint(paper, label.Color);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 30; frame++)
        {
            // Scale and alpha change with each frame, so the test covers an animated label and not
            // just a repeat of the same drawing.
            paper.Scale(0.97f);
            label.Alpha *= 0.9f;
            label.Paint(paper, label.Color);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void APooledLabelThatGoesBackToAnEarlierTextOrColourShowsWhatAFreshLabelShows()
    {
        Label pooled = LabelOf("");
        (string Text, Color Colour)[] shown =
            [("+1", new Color(0, 1, 0)), ("-1", new Color(1, 0, 0)), ("+1", new Color(0, 1, 0)), ("+1", new Color(1, 0, 0)), ("+10", new Color(0, 1, 0)),
             ("-1", new Color(1, 0, 0)), ("+1", new Color(0, 1, 0))];
        // The list returns to earlier pairs, changes colour under the same text and grows "+1" to
        // "+10", so an image kept under too narrow a key would show up as a difference.
        foreach ((string text, Color colour) in shown)
        {
            (pooled.Text, pooled.Color, pooled.OutlineColor, pooled.Outline) = (text, colour, colour, 4);
            Label fresh = LabelOf(text);
            (fresh.Color, fresh.OutlineColor, fresh.Outline) = (colour, colour, 4);
            Assert.Equal(Pixels(fresh), Pixels(pooled));
            Assert.Equal(fresh.ShownExtent, pooled.ShownExtent);
        }

        // One that has let go of its letters' images makes them again.
        SKColor[] before = Pixels(pooled);
        // A label stays usable after Dispose: the next Paint must give the same pixels as before.
        pooled.Dispose();
        Assert.Equal(before, Pixels(pooled));

        static SKColor[] Pixels(Label label)
        {
            using var bitmap = new SKBitmap(200, 100);
            using var paper = new SKCanvas(bitmap);
            // The label paints around the origin, so the origin is moved to the middle of the
            // bitmap.
            paper.Translate(100, 50);
            label.Paint(paper, label.Color);
            return bitmap.Pixels;
        }
    }

    Label LabelOf(string text, float width = 0, float height = 0) => canvas.Box("text", 0, 0, width, height).Add(new Label(text));
}

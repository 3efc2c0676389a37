/*
 * Checks term lookup, the fallback to English, labels that follow the current language, and
 * upper-casing by language. The constructor writes two small text files into a temporary folder
 * and then starts a host on it, so the files must exist first. Tests switch language through the
 * static Localisation.Current and read the result from Translate or from a label.
 */
namespace Jamboreo.Tests.Engine;

public sealed class LocalisationTests : IDisposable
{
    readonly DirectoryInfo content = Directory.CreateTempSubdirectory();
    readonly HeadlessHost host;

    public LocalisationTests()
    {
        string texts = content.CreateSubdirectory("texts").FullName;
        // The sum line holds two equals signs, and only the first separates term from text. A line
        // starting with # defines no term.
        File.WriteAllText(Path.Join(texts, "en.txt"), "# note = no term\nplay = Play\nsum = 1 + 1 = <num>\nquit = Quit");
        // Holds a Windows line end, a line without a separator and an empty value. The empty quit
        // counts as missing, so its English text is used.
        File.WriteAllText(Path.Join(texts, "pt-br.txt"), "play = Jogar\r\n\0garbage\nquit =\n");
        host = new HeadlessHost(contentFolder: content.FullName);
    }

    public void Dispose()
    {
        host.Dispose();
        content.Delete(recursive: true);
    }

    [Theory]
    [InlineData("pt-BR", "Jogar")]
    [InlineData("de", "Play")]
    public void WhatALanguageLacksIsEnglishWithOneWarning(string code, string play)
    {
        Localisation.Current = Localisation.WithCode(code)!;
        Assert.Equal(play, Localisation.Translate("play"));
        Assert.Equal("Quit", Localisation.Translate("quit"));
        Assert.Equal("1 + 1 = 2", Localisation.Translate("sum", "<num>", 2));
        // Assert.Single also limits the count: pt-BR lacks both quit and sum, and de has no file
        // at all, yet each case logs one entry.
        Assert.Equal(LogLevel.Warning, Assert.Single(host.Logged).Level);
        Assert.ThrowsAny<Exception>(() => Localisation.Translate("# note"));
    }

    [Fact]
    public void ALabelFollowsItsTermUntilItIsGivenAText()
    {
        Label[] labels = [.. Enumerable.Range(0, 3).Select(_ => new Node("label").Add(new Label { Term = "play" }))];
        // An inactive label misses the language change and has to catch up when it is activated
        // again.
        labels[1].Node.Active = false;
        labels[2].Text = "12";
        Localisation.Current = Localisation.Named("Portuguese (Brazil)")!;
        labels[1].Node.Active = true;
        Assert.Equal(["Jogar", "Jogar", "12"], labels.Select(label => label.Text));
    }

    [Fact]
    public void ALabelThatIsGivenATermWhileShownFollowsItFromThenOn()
    {
        Label counter = new Node("counter").Add(new Label("12"));
        Localisation.Current = Localisation.Named("Portuguese (Brazil)")!;
        counter.Term = "play";
        Localisation.Current = Localisation.English;
        Assert.Equal("Play", counter.Text);

        // Switching the node off and on must not cost the label its link to the term.
        counter.Node.Active = false;
        counter.Node.Active = true;
        Localisation.Current = Localisation.Named("Portuguese (Brazil)")!;
        Assert.Equal("Jogar", counter.Text);

        counter.Text = "13";
        Localisation.Current = Localisation.English;
        Assert.Equal("13", counter.Text);
    }

    /// <summary>
    /// Turkish pairs i with İ and ı with I, German ß grows to SS, and text inside angle brackets
    /// keeps its case.
    /// </summary>
    [Theory]
    [InlineData("tr", "iki ılık", "İKİ ILIK")]
    [InlineData("de", "viel Spaß <tap_icon> für", "VIEL SPASS <tap_icon> FÜR")]
    [InlineData("ru", "ёж", "ЁЖ")]
    public void CapitalsFollowTheLanguageAndSpareTags(string code, string text, string upper) =>
        Assert.Equal(upper, Localisation.WithCode(code)!.ToUpper(text));
}

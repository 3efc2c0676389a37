/*
 * Tests the content check, and the game's fallback to English, against a temporary data folder.
 * The constructor copies the two folders of texts and links everything else, so `Spoil` can change
 * a text without touching the game's own files. Each test spoils one file and then looks for the
 * fault or warning that this must cause.
 */
using Jamboreo.Tools;

namespace Jamboreo.Tests.Tools;

/// <summary>On a copy of the game's content whose texts a test may spoil; the rest of it is linked, not copied.</summary>
public sealed class ContentCheckTests : IDisposable
{
    readonly DirectoryInfo content = Directory.CreateTempSubdirectory();

    public ContentCheckTests()
    {
        foreach (FileSystemInfo entry in new DirectoryInfo(Content.Locate()).EnumerateFileSystemInfos())
        {
            string copy = Path.Join(content.FullName, entry.Name);
            if (entry.Name is "texts" or "gdpr_localisation")
            {
                Directory.CreateDirectory(copy);
                Array.ForEach(Directory.GetFiles(entry.FullName), file => File.Copy(file, Path.Join(copy, Path.GetFileName(file))));
            }
            else if (entry is DirectoryInfo)
            {
                Directory.CreateSymbolicLink(copy, entry.FullName);
            }
            else
            {
                File.CreateSymbolicLink(copy, entry.FullName);
            }
        }
    }

    public void Dispose()
    {
        // The links are removed one by one first, so that the recursive delete meets only the
        // copied files.
        foreach (FileSystemInfo link in content.EnumerateFileSystemInfos().Where(entry => entry.LinkTarget is not null))
        {
            link.Delete();
        }

        content.Delete(recursive: true);
    }

    [Fact]
    public void APlayInFrenchJudgesTheTextsThatTheGameMakesInFrench()
    {
        // The result banner is given its text, a winner's name put into a term, so a check in English never sees it in French.
        const string Long = " et toute la bande danse jusqu'au bout de la nuit";
        Spoil("texts/fr.txt", text => string.Join('\n', text.Split('\n').Select(line => line.StartsWith("minigame_w") || line.StartsWith("minigame_draw") ? line + Long : line)));

        // The English check tries French only on labels that follow a term. The banner holds
        // finished text, so the added words must not turn up here.
        Assert.DoesNotContain(new ContentCheck(contentFolder: content.FullName).Run("HoopsGame"), fault => fault.Contains(Long));
        IReadOnlyCollection<string> faults = new ContentCheck(Localisation.WithCode("fr"), content.FullName).Run("HoopsGame");
        Assert.Contains(faults, fault => fault.StartsWith("HoopsGame (fr): ") && fault.Contains(Long) && fault.Contains("overflows"));
    }

    [Theory]
    [InlineData("fr", "halvorn_gdpr_fr.json", "\"key\": \"agree\"", "\"key\": \"agreed\"", "consent: \"agree\" is not translated")]
    [InlineData("fr", "halvorn_gdpr_fr.json", "J'accepte", "<u>J'accepte", "consent: \"agree\" has lost or gained a placeholder")]
    [InlineData("fr", "halvorn_gdpr_fr.json", "\"items\"", "items", "consent: halvorn_gdpr_fr.json cannot be read")]
    [InlineData("ar", "wendle_terms_ar_2.txt", null, null, "wendle_terms_ar_2.txt is missing or empty")]
    [InlineData("pt-BR", "wendle_privacy_pt-br.txt", "a", "点", "the font lacks 点 of wendle_privacy_pt-br.txt")]
    public void TheConsentTextsAndTheDocumentsAreCheckedInEveryLanguage(string code, string file, string? find, string? replacement, string fault)
    {
        using var host = new HeadlessHost(contentFolder: content.FullName);
        Language language = Localisation.WithCode(code)!;
        // The untouched files must have no faults, or the fault found below could not be put down
        // to the change.
        Assert.Empty(ContentCheck.LanguageFileFaults(language));

        Spoil($"gdpr_localisation/{file}", text => find is null ? "" : text.Replace(find, replacement));
        IEnumerable<string> found = ContentCheck.LanguageFileFaults(language);
        // One change may cause several faults, so any match will do: renaming "agree" to "agreed"
        // leaves "agree" untranslated and also adds a term that English lacks.
        Assert.True(found.Any(each => each.StartsWith(fault)), string.Join("; ", found));
    }

    [Theory]
    [InlineData("de", null)]
    [InlineData("hu", "\0\u00ff\u00fe= =\n=\n")]
    public void AGameWhoseLanguageFileIsGoneOrDamagedWarnsAndPlaysOnInEnglish(string code, string? damaged)
    {
        Spoil($"texts/{code}.txt", _ => damaged);
        var setup = new Setup("HoopsGame", Language: code, Habit: Habit.Mash);
        using var game = new HeadlessGame(setup.Scene, contentFolder: content.FullName);
        List<bool> readEnglish = [];
        // Runs during play and notes for each live label with a term whether it shows the English
        // text. Terms containing '<' are left out, since a filled placeholder would no longer
        // equal the raw term.
        bool finished = game.Play(Playthrough.For(setup), () => readEnglish.AddRange(Scenes.All<Label>()
            .Where(label => label is { IsLive: true, Term: { } term } && !Localisation.Terms(Localisation.English)[term].Contains('<'))
            .Select(label => label.Text == Localisation.Terms(Localisation.English)[label.Term!])));

        Assert.True(finished && !game.Errors.Any(), game.Errors.FirstOrDefault());
        Assert.Contains(game.Host.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains(Localisation.WithCode(code)!.Name));
        // The count matters because `All` is true for an empty list, which would pass a game that
        // showed no label.
        Assert.True(readEnglish.Count > 0 && readEnglish.All(english => english));
    }

    /// <summary>Rewrites a file of the copy; a null text removes it.</summary>
    void Spoil(string file, Func<string, string?> change)
    {
        string path = Path.Join(content.FullName, file);
        // The file must exist, as it is read before the change, so a misspelt name fails the test.
        // An empty result is written as an empty file; only null deletes it.
        string? text = change(File.ReadAllText(path));
        if (text is null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllText(path, text);
        }
    }
}

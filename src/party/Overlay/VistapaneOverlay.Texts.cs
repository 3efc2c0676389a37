/*
 * Fills the offline view from bundled text files. OpenStaticView shows the view and runs
 * ReadTextFile, which writes the labels and has StackTexts place them. Show must have set
 * showPrivacyText before, since it picks the file names.
 */
namespace Jamboreo.Party;

public sealed partial class VistapaneOverlay
{
    const string TextFolder = "gdpr_localisation/";
    const float LAYOUT_DELAY = 0.1f;

    bool isArabic;

    public void OpenStaticView()
    {
        staticPrivacyScreen.Active = true;
        // The top of the text: LateUpdate adds to the value to move up.
        scrollbar.Value = 1;
        string code = SettingsModule.Instance().LanguageFileCode;
        isArabic = code == "ar";
        Run(ReadTextFile(PathOf(code)));
    }

    /// <summary>The Arabic terms come in one file for each text element, whatever the path. A missing file gives the English text.</summary>
    public IEnumerable<Wait> ReadTextFile(string path)
    {
        string?[] texts = isArabic && !showPrivacyText ? [.. gdprTexts.Select((_, i) => Read(PathOf($"ar_{i + 1}")))] : [Read(path)];
        // Taken before the fallback, so English standing in for missing Arabic is not set right to
        // left.
        bool rightToLeft = isArabic && texts[0] is not null;
        // Only the first text decides: without it English replaces them all, while a later one
        // that is missing just leaves its label empty.
        texts = texts[0] is null ? [Read(PathOf("en"))] : texts;
        for (int i = 0; i < gdprTexts.Length; i++)
        {
            (gdprTexts[i].Text, gdprTexts[i].RightToLeft) = (texts.ElementAtOrDefault(i) ?? "", rightToLeft);
        }

        StackTexts();
        yield return Wait.Seconds(LAYOUT_DELAY);
        // Measures again after the wait, as the preferred sizes may have changed since the first
        // pass.
        StackTexts();
    }

    static string? Read(string path)
    {
        try
        {
            return File.ReadAllText(path).TrimEnd();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The text {Path.GetFileName(path)} cannot be read: {error.Message}");
            return null;
        }
    }

    string PathOf(string suffix) => Content.PathOf($"{TextFolder}wendle_{(showPrivacyText ? "privacy" : "terms")}_{suffix}.txt");

    void StackTexts()
    {
        float top = 0;
        foreach (Label text in gdprTexts)
        {
            UiNode box = text.Ui();
            box.Size = box.Size with { Y = text.Text == "" ? 0 : MathF.Ceiling(text.PreferredSize.Y) };
            // Y runs downward as negative: after a first text 500 high, the second starts at -530.
            box.AnchoredPosition = box.AnchoredPosition with { Y = -TextMargin - top };
            top += box.Size.Y;
        }

        var content = (UiNode)gdprTexts[0].Node.Parent!;
        content.Size = content.Size with { Y = top + 2 * TextMargin };
    }
}

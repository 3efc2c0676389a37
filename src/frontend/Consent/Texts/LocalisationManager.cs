using System.Text.Json;

namespace Halvorn_GDPR;

/// <summary>Fills the pop-up's texts from its own file for the language that is set when the pop-up is first shown.</summary>
public sealed class LocalisationManager : Component
{
    const string FallbackCode = "en";

    public required FontManager fontManager;
    public required LocalisedText[] localisedTextBoxes;
    public string missingTextString = "localised text not found";

    readonly Dictionary<string, string> localisedText = [];

    /// <summary>Of the file that was read, in lower case.</summary>
    public string countryCode { get; private set; } = "";

    public bool IsArabic => countryCode == "ar";

    /// <summary>
    /// As the game's own texts do, a language whose file is missing or damaged is shown in English. Only without the English file too
    /// does every text say that it was not found.
    /// </summary>
    public void LoadLocalisedText()
    {
        countryCode = SettingsModule.Instance().LanguageFileCode;
        if (countryCode == FallbackCode)
        {
            ReadJSON(PathOf(FallbackCode));
        }
        else if (Read(PathOf(countryCode)) is { } problem)
        {
            Log.Warning($"The consent texts {PathOf(countryCode)} {problem}, so they are shown in English.");
            countryCode = FallbackCode;
            ReadJSON(PathOf(FallbackCode));
        }
        else
        {
            UpdateLocalText();
        }
    }

    /// <summary>Reads the file and fills every text from it. Of two items with one key, the later holds.</summary>
    public void ReadJSON(string filePath)
    {
        if (Read(filePath) is { } problem)
        {
            Log.Error($"The consent texts {filePath} {problem}.");
        }

        UpdateLocalText();
    }

    public string GetLocalisedValue(string key) => localisedText.GetValueOrDefault(key, missingTextString);

    public void UpdateLocalText()
    {
        fontManager.SetFont();
        foreach (LocalisedText text in localisedTextBoxes)
        {
            text.isArabic = IsArabic;
            text.GetText();
        }
    }

    protected override void OnCreate()
    {
        fontManager.localisationManager = this;
        Array.ForEach(localisedTextBoxes, text => text.localisationManager = this);
        LoadLocalisedText();
    }

    /// <returns>What is wrong with the file, worded to follow its name; null if it was read.</returns>
    string? Read(string filePath)
    {
        localisedText.Clear();
        try
        {
            LocalisationItem?[] items = JsonSerializer.Deserialize<LocalisationData>(File.ReadAllText(filePath))?.items
                ?? throw new JsonException("It holds no list of \"items\".");
            foreach (LocalisationItem? item in items)
            {
                if (item is { key: { } key, value: { } value })
                {
                    localisedText[key] = value;
                }
            }

            return null;
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            return "are missing";
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read: {fault.Message}";
        }
        catch (JsonException damage)
        {
            return $"are damaged: {damage.Message}";
        }
    }

    static string PathOf(string code) => Content.PathOf($"gdpr_localisation/halvorn_gdpr_{code}.json");
}

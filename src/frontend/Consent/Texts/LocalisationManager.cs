using System.Text.Json;

namespace Halvorn_GDPR;

/// <summary>Fills the pop-up's texts from its own file for the language that is set when the pop-up is first shown.</summary>
public sealed class LocalisationManager : Component
{
    public FontManager fontManager = null!;
    public LocalisedText[] localisedTextBoxes = null!;
    public string missingTextString = "localised text not found";

    readonly Dictionary<string, string> localisedText = [];

    /// <summary>Of the file that was read, in lower case.</summary>
    public string countryCode { get; private set; } = "";

    public bool IsArabic => countryCode == "ar";

    /// <summary>There is no other language to fall back on: without its file, every text says that it was not found.</summary>
    public void LoadLocalisedText()
    {
        countryCode = SettingsModule.Instance().LanguageFileCode;
        ReadJSON(PathOf(countryCode));
    }

    /// <summary>Of two items with one key, the later holds.</summary>
    public void ReadJSON(string filePath)
    {
        localisedText.Clear();
        try
        {
            foreach (LocalisationItem? item in JsonSerializer.Deserialize<LocalisationData>(File.ReadAllText(filePath))?.items ?? [])
            {
                if (item is { key: { } key, value: { } value })
                {
                    localisedText[key] = value;
                }
            }
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("Cannot find localisation file!");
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

    static string PathOf(string code) => Content.PathOf($"gdpr_localisation/halvorn_gdpr_{code}.json");
}

/*
 * Keeps the player's switches and language in memory and mirrors each change into Preferences.
 * Building the instance loads the stored values, applies the stored language to Localisation and
 * sets the voice volume. The effects and music setters store and track their switch, while
 * AudioSettingsChecker turns the switches into volumes. The voice switch follows the language:
 * loading the settings or setting a language overwrites it through UpdateVOSetting.
 */
namespace Jamboreo.Foundation;

/// <summary>The settings that survive a restart. Every setter stores its value at once.</summary>
public sealed class SettingsModule
{
    public const string FIRST_TIME_PLAYED_SAVE_KEY = "first_time_played";
    public const string SFX_ENABLED_SAVE_KEY = "sfx_enabled";
    public const string MUSIC_ENABLED_SAVE_KEY = "music_enabled";
    public const string VO_ENABLED_SAVE_KEY = "vo_enabled";

    /// <summary>Misspelt, as stored files have it.</summary>
    public const string LANGUAGE_CODE_SAVE_KEY = "langauge_code";

    /// <summary>
    /// Split on commas and then on the space inside each pair, so a name cannot contain a space,
    /// and a trailing comma would make the parse throw. The names must match those of
    /// DeviceLocale.SystemLanguage.
    /// </summary>
    const string CodeTable =
        "Afrikaans AF,Arabic AR,Basque EU,Belarusian BY,Bulgarian BG,Catalan CA,Chinese ZH,Czech CS,Danish DA,Dutch NL,English EN,Estonian ET,"
        + "Faroese FO,Finnish FI,French FR,German DE,Greek EL,Hebrew IW,Hungarian HU,Icelandic IS,Indonesian IN,Italian IT,Japanese JA,Korean KO,"
        + "Latvian LV,Lithuanian LT,Norwegian NB,Polish PL,Portuguese PT,Romanian RO,Russian RU,SerboCroatian SH,Slovak SK,Slovenian SL,Spanish ES,"
        + "Swedish SV,Thai TH,Turkish TR,Ukrainian UK,Vietnamese VI,ChineseSimplified ZH-Hans,ChineseTraditional ZH-Hant,Unknown EN";

    /// <summary>
    /// ToDictionary throws on a repeated name, so a language may stand in the table only once.
    /// Lookups are case-sensitive.
    /// </summary>
    static readonly Dictionary<string, string> Codes = CodeTable.Split(',').Select(pair => pair.Split(' ')).ToDictionary(pair => pair[0], pair => pair[1]);
    static readonly PerRun<SettingsModule> _instance = new(() => new SettingsModule());

    SettingsModule() => LoadSettings();

    public bool firstTimePlayed { get; private set; }

    public bool sfxEnabled { get; private set; }

    public bool musicEnabled { get; private set; }

    public bool voEnabled { get; private set; }

    /// <summary>As stored: empty until one is chosen, and not to be trusted. For a file name use <see cref="LanguageFileCode"/>.</summary>
    public string languageCode { get; private set; } = "";

    /// <summary>The stored code in lower case if it is one of the twenty, else "en".</summary>
    public string LanguageFileCode =>
        Localisation.Languages.Any(language => language.Code.Equals(languageCode, StringComparison.OrdinalIgnoreCase)) ? languageCode.ToLowerInvariant() : "en";

    public static SettingsModule Instance() => _instance.Value;

    public bool IsFirstTimePlayed() => firstTimePlayed;

    /// <summary>
    /// The assignment inside the call sets the property and passes on the same value, which keeps
    /// memory and store in step; the other setters do likewise.
    /// </summary>
    public void SetFirstTimePlayed(bool firstPlayed) => Store(FIRST_TIME_PLAYED_SAVE_KEY, firstTimePlayed = firstPlayed);

    public bool GetSfxEnabled() => sfxEnabled;

    public bool GetMusicEnabled() => musicEnabled;

    public bool GetVOEnabled() => voEnabled;

    public string GetLanguageCode() => languageCode;

    public bool ToggleSfxEnabled()
    {
        // The setter has changed the property by the next line, so the new state is returned, not
        // the old one.
        SetSfxEnabled(!sfxEnabled);
        return sfxEnabled;
    }

    public bool ToggleMusicEnabled()
    {
        SetMusicEnabled(!musicEnabled);
        return musicEnabled;
    }

    public bool ToggleVOEnabled()
    {
        SetVOEnabled(!voEnabled);
        return voEnabled;
    }

    public void SetSfxEnabled(bool enabled)
    {
        Store(SFX_ENABLED_SAVE_KEY, sfxEnabled = enabled);
        Track(enabled ? "sfxon" : "sfxoff");
    }

    public void SetMusicEnabled(bool enabled)
    {
        Store(MUSIC_ENABLED_SAVE_KEY, musicEnabled = enabled);
        Track(enabled ? "musicon" : "musicoff");
    }

    /// <summary>
    /// Sends no analytics, unlike the effects and music setters. LoadSettings also comes through
    /// here, by way of UpdateVOSetting, while the instance is being built.
    /// </summary>
    public void SetVOEnabled(bool enabled) => Store(VO_ENABLED_SAVE_KEY, voEnabled = enabled);

    public void SetLanguageCode(string code)
    {
        Preferences.SetString(LANGUAGE_CODE_SAVE_KEY, languageCode = code);
        // Must follow the assignment above, because it reads languageCode: choosing "fr" turns the
        // voice switch off, and choosing "en" turns it on.
        UpdateVOSetting();
        Track("language");
    }

    /// <summary>
    /// Picks the device's language if Localisation has it, else English, and returns true in both
    /// cases.
    /// </summary>
    public bool SetDefaultDeviceLanguage()
    {
        string code = Get2LetterISOCodeFromSystemLanguage();
        Language? language = Localisation.WithCode(code);
        // Used only for the log: Localisation's own name if it has the language, else the device's
        // name for one that the table knows.
        string name = language?.Name ?? (code == "" ? "" : DeviceLocale.SystemLanguage);
        Log.Info($"SetDefaultDeviceLanguage() isoLanguageCode = {code}, Lx language = {name}");
        if (language is null)
        {
            Log.Info(name == ""
                ? "SetDefaultDeviceLanguage() - Failed to detect language. Falling back to en"
                : "SetDefaultDeviceLanguage() - Language detected but not in localisation. Falling back to en");
        }

        Localisation.Current = language ?? Localisation.English;
        // Stores the code of the language now in force, not the detected one, so a device language
        // without a localisation is saved with English's code.
        SetLanguageCode(Localisation.Current.Code);
        return true;
    }

    /// <summary>
    /// The two regional cases must come before the general one, which would match them too.
    /// Portuguese in region BR gives pt-BR, Spanish in MX gives es-US, and Spanish in ES falls
    /// through to es, just as French gives fr.
    /// </summary>
    public string Get2LetterISOCodeFromSystemLanguage() => (Codes.GetValueOrDefault(DeviceLocale.SystemLanguage, ""), DeviceLocale.Region) switch
    {
        ("PT", "BR") => "pt-BR",
        ("ES", not "ES") => "es-US",
        (string code, _) => code.ToLowerInvariant(),
    };

    /// <summary>
    /// A key that was never stored reads as 1, so on a first run the switches and firstTimePlayed
    /// load as true. A stored value other than 1 reads as false.
    /// </summary>
    static bool Stored(string key) => Preferences.GetInt(key, 1) == 1;

    static void Store(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    static void Track(string setting) => AnalyticsModule.TrackSettingsClick(setting, PlayerData.Instance.GetPlayerCount());

    void LoadSettings()
    {
        (firstTimePlayed, voEnabled) = (Stored(FIRST_TIME_PLAYED_SAVE_KEY), Stored(VO_ENABLED_SAVE_KEY));
        (sfxEnabled, musicEnabled) = (Stored(SFX_ENABLED_SAVE_KEY), Stored(MUSIC_ENABLED_SAVE_KEY));
        languageCode = Preferences.GetString(LANGUAGE_CODE_SAVE_KEY);
        // If Localisation does not know the stored code, its current language stays, while
        // languageCode keeps the stored text.
        Localisation.Current = Localisation.WithCode(languageCode) ?? Localisation.Current;
        // Comes last because it needs languageCode and sfxEnabled. It replaces the voEnabled read
        // above, both in memory and in the store.
        UpdateVOSetting();
    }

    // The voice lines are recorded in English only.
    void UpdateVOSetting()
    {
        SetVOEnabled(languageCode == "en");
        // The same rule as in AudioSettingsChecker: with voice on but effects off, the volume is
        // 0.
        Audio.SetVolume(Audio.Voice, voEnabled && sfxEnabled ? 1 : 0);
    }
}

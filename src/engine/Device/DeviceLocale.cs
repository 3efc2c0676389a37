/*
 * Turns the host's locale into a language name and a region. Pieces splits it anew at each read;
 * the first piece is looked up in Names and the last, if there are several, is the region, which
 * picks between the Chinese scripts. So "zh-Hant-TW" gives ChineseTraditional, and "en" gives
 * English with no region.
 */
namespace Jamboreo.Engine;

/// <summary>The user's language and region, as the host reports them.</summary>
public static class DeviceLocale
{
    public const string Unknown = "Unknown";

    const string Known =
        "af Afrikaans,ar Arabic,eu Basque,be Belarusian,bg Bulgarian,ca Catalan,zh Chinese,cs Czech,da Danish,nl Dutch,en English,et Estonian,"
        + "fo Faroese,fi Finnish,fr French,de German,el Greek,he Hebrew,hu Hungarian,is Icelandic,id Indonesian,it Italian,ja Japanese,ko Korean,"
        + "lv Latvian,lt Lithuanian,nb Norwegian,nn Norwegian,no Norwegian,pl Polish,pt Portuguese,ro Romanian,ru Russian,sr SerboCroatian,"
        + "hr SerboCroatian,bs SerboCroatian,sk Slovak,sl Slovenian,es Spanish,sv Swedish,th Thai,tr Turkish,uk Ukrainian,vi Vietnamese";

    /// <summary>
    /// Each entry needs a two-letter code, one space and the name; a repeated code would throw
    /// here.
    /// </summary>
    static readonly Dictionary<string, string> Names = Known.Split(',').ToDictionary(pair => pair[..2], pair => pair[3..]);

    /// <summary>In capitals; empty if there is none.</summary>
    public static string Region => Pieces.Length > 1 ? Pieces[^1].ToUpperInvariant() : "";

    /// <summary>The language's English name, or <see cref="Unknown"/>.</summary>
    public static string SystemLanguage => (Names.GetValueOrDefault(Pieces[0].ToLowerInvariant(), Unknown), Region) switch
    {
        ("Chinese", "CN" or "SG") => "ChineseSimplified",
        ("Chinese", "TW" or "HK" or "MO") => "ChineseTraditional",
        (string name, _) => name,
    };

    static string[] Pieces => Runtime.Host.Locale.Split('-', '_');
}

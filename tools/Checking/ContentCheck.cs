/*
 * Finds faults in the game's content by playing scenes and then comparing what was seen with the
 * files and the source. `Run` plays each chosen scene twice through `Play`, which fills three
 * shared sets: `faults`, the `bundles` that were loaded, and the ids and terms that were `used`.
 * `CheckBundle` and `CheckSoundsAndTerms` read the last two, so they must come after the plays.
 * `TranslationFaults`, `SharedSoundFiles` and `LanguageFileFaults` keep no state and can be called
 * on their own.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;
using Jamboreo.Desktop;

namespace Jamboreo.Tools;

/// <summary>
/// Checks the content like code, by playing the scenes and by reading the source and the files. A check in English also judges every
/// translated term; one in another language plays the scenes in it and judges every text shown, names, numbers and built texts too.
/// </summary>
/// <param name="playing">The language the scenes are played in; English when not given.</param>
/// <param name="contentFolder">The data folder to check; the game's own when not given.</param>
public sealed partial class ContentCheck(Language? playing = null, string? contentFolder = null)
{
    /// <summary>
    /// Labels are looked at on frames 0, 20, 40 and so on, as judging them on each frame would be
    /// slow.
    /// </summary>
    const int FramesBetweenLooks = 20;

    /// <summary>
    /// A set, so a fault met in both plays of a scene is reported once; ordinal order is the same
    /// on machines with different cultures.
    /// </summary>
    readonly SortedSet<string> faults = new(StringComparer.Ordinal);
    /// <summary>
    /// Found from the game's own data folder and not from `contentFolder`, so a check of a copied
    /// folder still reads the real source.
    /// </summary>
    readonly SourceText source = new(Path.Join(Path.GetDirectoryName(Content.Locate()), "src"));
    readonly HashSet<Bundle> bundles = [];
    /// <summary>
    /// Holds sound ids and label terms together. It also gets an empty string from labels without a
    /// term.
    /// </summary>
    readonly HashSet<string> used = [];
    readonly Language playing = playing ?? Localisation.English;
    readonly string contentFolder = contentFolder ?? Content.Locate();

    bool InEnglish => playing == Localisation.English;

    /// <summary>What is wrong with a language's terms, measured against the English ones.</summary>
    public static IEnumerable<string> TranslationFaults(IReadOnlyDictionary<string, string> english, IReadOnlyDictionary<string, string> terms) =>
    [
        .. english.Keys.Except(terms.Keys).Select(term => $"\"{term}\" is not translated"),
        .. terms.Keys.Except(english.Keys).Select(term => $"\"{term}\" is not an English term"),
        .. terms.Where(pair => english.TryGetValue(pair.Key, out string? original) && Tags(original) != Tags(pair.Value))
            .Select(pair => $"\"{pair.Key}\" has lost or gained a placeholder"),
        .. terms.Where(pair => Label.MissingCharacters(pair.Value) != "").Select(pair => $"the font lacks {Label.MissingCharacters(pair.Value)} of \"{pair.Key}\""),
        .. terms.Where(pair => pair.Key == "add_points" && !pair.Value.Contains('+')).Select(_ => "\"add_points\" needs a plus sign"),
    ];

    /// <summary>The same id may be carried by several bundles, but two ids with one file would play the same sound for different things.</summary>
    public static IEnumerable<string> SharedSoundFiles(IEnumerable<Bundle> bundles) => bundles
        .SelectMany(bundle => bundle.Files.Where(file => file.Key.StartsWith("sounds/", StringComparison.Ordinal)))
        .Select(file => (Id: Path.GetFileNameWithoutExtension(file.Key), Path: file.Value))
        .DistinctBy(file => file.Path)
        .GroupBy(file => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file.Path))))
        .Select(twins => twins.Select(file => file.Id).Distinct().Order(StringComparer.Ordinal).ToArray())
        .Where(ids => ids.Length > 1)
        .Select(ids => $"{string.Join(" and ", ids.Select(id => $"\"{id}\""))} are the same file");

    /// <param name="onlyScene">Null for the whole game.</param>
    public IReadOnlyCollection<string> Run(string? onlyScene)
    {
        Language[] languages = InEnglish ? [.. Localisation.Languages] : [playing];
        // With null each name is compared with itself, so all scenes are played.
        foreach (GameScene scene in GameScenes.All.Where(scene => (onlyScene ?? scene.Name) == scene.Name))
        {
            Play(new Setup(scene.Name, Language: playing.Code, Habit: Habit.Mash), languages);
            Play(new Setup(scene.Name, Seed: 3, Device: Device.KeySet, Language: playing.Code, Habit: Habit.Mash), languages);
        }

        // The checks below do not depend on the language played, so they are left to the English
        // check.
        if (!InEnglish)
        {
            return faults;
        }

        // The hosts of the plays are disposed by now, and the file checks need one that points at
        // the folder under test.
        using var host = new HeadlessHost(contentFolder: contentFolder);
        // For a single scene only the bundle of the same name is checked, such as "hoopsgame" for
        // "HoopsGame". Shared bundles also serve scenes that were not played, and their content
        // would wrongly appear unused.
        foreach (Bundle bundle in bundles.Where(bundle => onlyScene is null || Path.GetFileName(bundle.Folder).Equals(onlyScene, StringComparison.OrdinalIgnoreCase)))
        {
            CheckBundle(bundle);
        }

        // Read after the bundles are checked, so that anything logged while their pictures are
        // examined is included.
        faults.UnionWith(host.Logged.Where(line => line.Level != LogLevel.Info).Select(line => line.Message));
        // Needs the plays of all scenes, for the same reason: a term used in another scene would
        // be called unused.
        if (onlyScene is null)
        {
            CheckSoundsAndTerms(languages);
        }

        return faults;
    }

    /// <summary>
    /// Sorted, because a translation may move its placeholders but must keep each as often as
    /// English does. Line breaks are free. "&lt;b&gt;{name}&lt;/b&gt;&lt;br&gt;" gives
    /// "&lt;/b&gt;&lt;b&gt;{name}".
    /// </summary>
    static string Tags(string text) => string.Concat(Tag().Matches(text).Select(match => match.Value).Where(tag => tag != "<br>").Order(StringComparer.Ordinal));

    /// <summary>
    /// The id is the bare file name: "sounds/sfx/ding.ogg" gives "ding".
    /// </summary>
    static IEnumerable<string> SoundsOf(Bundle bundle) =>
        bundle.Files.Keys.Where(file => file.StartsWith("sounds/", StringComparison.Ordinal)).Select(file => Path.GetFileNameWithoutExtension(file));

    [GeneratedRegex(@"<[^<>]+>|\{\w+\}")]
    private static partial Regex Tag();

    /// <summary>
    /// Reads the whole sequence at once. Callers rely on this, as they pass lazy queries that
    /// depend on the active scene or the current language.
    /// </summary>
    void Report(string where, IEnumerable<string> found) => faults.UnionWith(found.Select(fault => $"{where}: {fault}"));

    void Play(Setup setup, Language[] languages)
    {
        using var game = new HeadlessGame(setup.Scene, setup.Seed, contentFolder: contentFolder);
        var playthrough = Playthrough.For(setup);
        playthrough.Lingers = true;
        // Keyed by label and text, so a label is judged again when its text changes, but not on
        // each look.
        HashSet<(Label, string)> seen = [];
        bool askedScene = false;
        string where = InEnglish ? setup.Scene : $"{setup.Scene} ({playing.Code})";
        try
        {
            // The function is called during play, while the scene and its labels are alive.
            bool finished = game.Play(playthrough, () =>
            {
                if (!askedScene && Scenes.Active.Name == setup.Scene && InEnglish)
                {
                    askedScene = true;
                    Report(setup.Scene, OwnFaults(setup.Definition));
                }

                // Until the party is seated, or the first run has taken the device's language, the game still speaks English.
                if (Time.Frame % FramesBetweenLooks == 0 && Localisation.Current == playing)
                {
                    bundles.UnionWith(Content.Bundles);
                    LookAtLabels([.. Scenes.All<Label>().Where(label => label.IsLive && seen.Add((label, label.Text)))], languages);
                }
            });
            Report(where, finished ? [] : ["it did not finish"]);
        }
        catch (Exception fault)
        {
            // A crash becomes a fault of this scene, and the run goes on to the next one.
            Report(where, [fault.Message]);
        }

        // Also catches a game that never switched to the wanted language. No label would have been
        // judged then, and the check would pass without having looked.
        if (seen.Count == 0)
        {
            Report(where, [$"it never showed a text in {playing.Name}"]);
        }

        used.UnionWith(game.Heard);
        // Warnings count here only if they speak of damage; errors always do.
        Report(where, game.Host.Logged.Where(line => line.Level == LogLevel.Error || line.Message.Contains("damaged")).Select(line => line.Message));
    }

    /// <summary>
    /// Runs lazily inside `Report`, once per English play, when the scene is first seen to be
    /// active.
    /// </summary>
    IEnumerable<string> OwnFaults(GameScene scene)
    {
        if (scene is MinigameScene { Listed: { } minigame })
        {
            // Called for its effect, as the result is dropped. The picture's name is the enum
            // value in lower case.
            Art.Get($"tiles/{minigame.ToString().ToLowerInvariant()}");
            if (!File.Exists(Content.PathOf(GameData.Instance.GetMinigameData(minigame).DemoVideoLocation)))
            {
                yield return "its demo video is missing";
            }
        }

        foreach (string fault in (scene as IChecksContent)?.ContentFaults() ?? [])
        {
            yield return fault;
        }
    }

    // A label that follows a term is tried in every language given; one that was given its text is judged in the language it was made in.
    void LookAtLabels(Label[] labels, Language[] languages)
    {
        used.UnionWith(labels.Select(label => label.Term ?? ""));
        // Switching languages is only worthwhile if some label follows a term; otherwise the
        // language of the play is enough.
        foreach (Language language in labels.Any(label => label.Term is not null) ? languages : [playing])
        {
            Localisation.Current = language;
            // In an English check, a label with a term is judged in each language, while one with
            // fixed text is judged in English only.
            Report($"{Scenes.Active.Name} ({language.Code})", labels.Where(label => language == playing || label.Term is not null).SelectMany(label => label.Faults()));
        }

        // Must be restored: the game plays on in this language, and `Play` skips its looks while
        // another one is current.
        Localisation.Current = playing;
    }

    void CheckBundle(Bundle bundle)
    {
        string name = Path.GetFileName(bundle.Folder);
        Report(name, bundle.Pictures.Values.Where(picture => picture.Vector is null).Select(picture => $"the picture \"{picture.Id}\" cannot be drawn"));
        // A picture counts as used if the game asked for it in a play, or if its id passes
        // `IsUsed`.
        Report(name, bundle.Pictures.Values.Where(picture => !picture.WasAskedFor && !IsUsed(picture.Id)).Select(picture => $"the picture \"{picture.Id}\" is unused"));
        Report(name, SoundsOf(bundle).Where(id => !IsUsed(id)).Select(id => $"the sound \"{id}\" is unused"));
    }

    void CheckSoundsAndTerms(Language[] languages)
    {
        IReadOnlyDictionary<string, string> english = Localisation.Terms(Localisation.English);
        // Only bundles loaded during the plays count, so a sound whose bundle is never loaded is
        // reported as missing.
        Report("sounds", source.SoundsPlayed.Except(bundles.SelectMany(SoundsOf)).Select(id => $"\"{id}\" is missing"));
        Report("sounds", SharedSoundFiles(bundles));
        Report("en", source.TermsTranslated.Except(english.Keys).Select(term => $"\"{term}\" is missing"));
        Report("en", english.Keys.Where(term => !IsUsed(term)).Select(term => $"\"{term}\" is unused"));
        foreach (Language language in languages)
        {
            // A missing file gives one fault in place of a comparison of its terms.
            Report(language.Code, File.Exists(Content.PathOf(TextsOf(language))) ? TranslationFaults(english, Localisation.Terms(language)) : [$"{TextsOf(language)} is missing"]);
            Report(language.Code, LanguageFileFaults(language));
        }
    }

    /// <summary>What is wrong with a language's consent texts, privacy policy and terms of use, in the data folder of the run.</summary>
    public static IEnumerable<string> LanguageFileFaults(Language language)
    {
        string code = language.Code.ToLowerInvariant();
        Dictionary<string, string> english = ConsentTexts(Localisation.English, out _);
        Dictionary<string, string> texts = ConsentTexts(language, out string? unreadable);
        // An unreadable file is the only consent fault given. If English has no texts there is
        // nothing to measure against, so only English reports that, and other languages are not
        // blamed for each of their terms.
        IEnumerable<string> consent = unreadable is not null ? [unreadable]
            : english.Count > 0 ? TranslationFaults(english, texts)
            : language == Localisation.English ? ["there are no texts"] : [];
        // Arabic has its terms in three files, so "ar" gives privacy_ar, terms_ar_1, terms_ar_2
        // and terms_ar_3.
        string[] documents = ["privacy_" + code, .. code == "ar" ? Enumerable.Range(1, 3).Select(part => $"terms_ar_{part}") : ["terms_" + code]];
        return [.. consent.Select(fault => $"consent: {fault}"), .. documents.SelectMany(DocumentFaults)];
    }

    static string TextsOf(Language language) => $"texts/{language.Code.ToLowerInvariant()}.txt";

    /// <summary>The consent pop-up's texts in a language, from its own file.</summary>
    static Dictionary<string, string> ConsentTexts(Language language, out string? fault)
    {
        string file = Content.PathOf($"gdpr_localisation/halvorn_gdpr_{language.Code.ToLowerInvariant()}.json");
        fault = null;
        try
        {
            // Items without a key or value are dropped and so show up later as untranslated. A key
            // that occurs twice makes `ToDictionary` throw, which the catch below reports as an
            // unreadable file.
            return (JsonSerializer.Deserialize<Halvorn_GDPR.LocalisationData>(File.ReadAllText(file))?.items ?? [])
                .Where(item => item is { key: not null, value: not null })
                .ToDictionary(item => item!.key!, item => item!.value!);
        }
        catch (Exception problem) when (problem is IOException or JsonException or ArgumentException)
        {
            fault = $"{Path.GetFileName(file)} cannot be read: {problem.Message}";
            return [];
        }
    }

    static IEnumerable<string> DocumentFaults(string name)
    {
        string file = Content.PathOf($"gdpr_localisation/wendle_{name}.txt");
        // Trimmed, so a file of nothing but white space counts as empty.
        string text = File.Exists(file) ? File.ReadAllText(file).Trim() : "";
        if (text == "")
        {
            yield return $"{Path.GetFileName(file)} is missing or empty";
        }
        else if (Label.MissingCharacters(text) is { Length: > 0 } missing)
        {
            yield return $"the font lacks {missing} of {Path.GetFileName(file)}";
        }
    }

    /// <summary>
    /// Two sources are needed: a play hears ids that are put together at run time, and the source
    /// names those that no play happened to reach.
    /// </summary>
    bool IsUsed(string id) => used.Contains(id) || source.Mentions(id);
}

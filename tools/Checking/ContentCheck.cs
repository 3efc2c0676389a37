using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Jamboreo.Desktop;

namespace Jamboreo.Tools;

/// <summary>Checks the content like code, by playing the scenes and by reading the source and the files.</summary>
public sealed partial class ContentCheck
{
    const int FramesBetweenLooks = 20;

    readonly SortedSet<string> faults = new(StringComparer.Ordinal);
    readonly SourceText source = new(Path.Join(Path.GetDirectoryName(Content.Locate()), "src"));
    readonly HashSet<Bundle> bundles = [];
    readonly HashSet<string> used = [];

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
        Language[] languages =
            [.. Localisation.Languages.Where(language => File.Exists(Path.Join(Content.Locate(), "texts", language.Code.ToLowerInvariant() + ".txt")))];
        foreach (GameScene scene in GameScenes.All.Where(scene => (onlyScene ?? scene.Name) == scene.Name))
        {
            Play(new Setup(scene.Name, Habit: Habit.Mash), languages);
            Play(new Setup(scene.Name, Seed: 3, Device: Device.KeySet, Habit: Habit.Mash), languages);
        }

        using var host = new HeadlessHost();
        foreach (Bundle bundle in bundles.Where(bundle => onlyScene is null || Path.GetFileName(bundle.Folder) == onlyScene.ToLowerInvariant()))
        {
            CheckBundle(bundle);
        }

        faults.UnionWith(host.Logged.Where(line => line.Level != LogLevel.Info).Select(line => line.Message));
        if (onlyScene is null)
        {
            CheckSoundsAndTerms(languages);
        }

        return faults;
    }

    static string Tags(string text) => string.Concat(Tag().Matches(text).Select(match => match.Value).Where(tag => tag != "<br>").Order(StringComparer.Ordinal));

    static IEnumerable<string> SoundsOf(Bundle bundle) =>
        bundle.Files.Keys.Where(file => file.StartsWith("sounds/", StringComparison.Ordinal)).Select(file => Path.GetFileNameWithoutExtension(file));

    [GeneratedRegex(@"<[^<>]+>|\{\w+\}")]
    private static partial Regex Tag();

    void Report(string where, IEnumerable<string> found) => faults.UnionWith(found.Select(fault => $"{where}: {fault}"));

    void Play(Setup setup, Language[] languages)
    {
        using var game = new HeadlessGame(setup.Scene, setup.Seed);
        var playthrough = Playthrough.For(setup);
        playthrough.Lingers = true;
        HashSet<(Label, string)> seen = [];
        bool askedScene = false;
        try
        {
            bool finished = game.Play(playthrough, () =>
            {
                if (!askedScene && Scenes.Active.Name == setup.Scene)
                {
                    askedScene = true;
                    Report(setup.Scene, OwnFaults(setup.Definition));
                }

                if (Time.Frame % FramesBetweenLooks == 0)
                {
                    bundles.UnionWith(Content.Bundles);
                    LookAtLabels([.. Scenes.All<Label>().Where(label => label.IsLive && seen.Add((label, label.Text)))], languages);
                }
            });
            Report(setup.Scene, finished ? [] : ["it did not finish"]);
        }
        catch (Exception fault)
        {
            Report(setup.Scene, [fault.Message]);
        }

        used.UnionWith(game.Heard);
        Report(setup.Scene, game.Host.Logged.Where(line => line.Level == LogLevel.Error || line.Message.Contains("damaged")).Select(line => line.Message));
    }

    IEnumerable<string> OwnFaults(GameScene scene)
    {
        if (scene is MinigameScene { Listed: { } minigame })
        {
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

    // A label that follows a term is tried in every language; one that was given its text can only be judged as it stands.
    void LookAtLabels(Label[] labels, Language[] languages)
    {
        Language playing = Localisation.Current;
        used.UnionWith(labels.Select(label => label.Term ?? ""));
        foreach (Language language in labels.Any(label => label.Term is not null) ? languages : [playing])
        {
            Localisation.Current = language;
            Report($"{Scenes.Active.Name} ({language.Code})", labels.Where(label => language == playing || label.Term is not null).SelectMany(label => label.Faults()));
        }

        Localisation.Current = playing;
    }

    void CheckBundle(Bundle bundle)
    {
        string name = Path.GetFileName(bundle.Folder);
        Report(name, bundle.Pictures.Values.Where(picture => picture.Vector is null).Select(picture => $"the picture \"{picture.Id}\" cannot be drawn"));
        Report(name, bundle.Pictures.Values.Where(picture => !picture.WasAskedFor && !IsUsed(picture.Id)).Select(picture => $"the picture \"{picture.Id}\" is unused"));
        Report(name, SoundsOf(bundle).Where(id => !IsUsed(id)).Select(id => $"the sound \"{id}\" is unused"));
    }

    void CheckSoundsAndTerms(Language[] languages)
    {
        IReadOnlyDictionary<string, string> english = Localisation.Terms(Localisation.English);
        Report("sounds", source.SoundsPlayed.Except(bundles.SelectMany(SoundsOf)).Select(id => $"\"{id}\" is missing"));
        Report("sounds", SharedSoundFiles(bundles));
        Report("en", source.TermsTranslated.Except(english.Keys).Select(term => $"\"{term}\" is missing"));
        Report("en", english.Keys.Where(term => !IsUsed(term)).Select(term => $"\"{term}\" is unused"));
        Array.ForEach(languages, language => Report(language.Code, TranslationFaults(english, Localisation.Terms(language))));
    }

    bool IsUsed(string id) => used.Contains(id) || source.Mentions(id);
}

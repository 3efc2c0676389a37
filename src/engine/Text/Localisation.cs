namespace Jamboreo.Engine;

/// <summary>
/// The current language and its texts, from <c>content/texts/CODE.txt</c>. Translations are in logical order in every language:
/// hand them to a <see cref="Label"/> as they are.
/// </summary>
public static class Localisation
{
    static readonly PerRun<State> run = new(() => new State());

    public static IReadOnlyList<Language> Languages { get; } =
    [
        new("en", "English", "English"),
        new("fr", "French", "Français"),
        new("es", "Spanish", "Español (España)"),
        new("da", "Danish", "Dansk"),
        new("nl", "Dutch", "Nederlands"),
        new("de", "German", "Deutsch"),
        new("hu", "Hungarian", "Magyar"),
        new("it", "Italian", "Italiano"),
        new("nb", "Norwegian", "Norsk"),
        new("pl", "Polish", "Polski"),
        new("ro", "Romanian", "Română"),
        new("ru", "Russian", "Русский"),
        new("sv", "Swedish", "Svenska"),
        new("ar", "Arabic", "العربية", IsRightToLeft: true),
        new("pt", "Portuguese", "Português (Portugal)"),
        new("tr", "Turkish", "Türkçe"),
        new("cs", "Czech", "Čeština"),
        new("bg", "Bulgarian", "Български"),
        new("pt-BR", "Portuguese (Brazil)", "Português (Brasil)"),
        new("es-US", "Spanish (Latin Americas)", "Español (América Latina)"),
    ];

    /// <summary>The language that has every term, and stands in wherever another lacks one.</summary>
    public static Language English => Languages[0];

    public static Language Current
    {
        get => run.Value.Current;
        set
        {
            if (value != Current)
            {
                run.Value.Current = value;
                run.Value.Changed?.Invoke();
            }
        }
    }

    public static bool IsRightToLeft => Current.IsRightToLeft;

    /// <summary>Raised after the language has changed.</summary>
    public static event Action Changed
    {
        add => run.Value.Changed += value;
        remove => run.Value.Changed -= value;
    }

    /// <summary>The language with exactly this code, if it is offered.</summary>
    public static Language? WithCode(string? code) => Languages.FirstOrDefault(language => language.Code == code);

    /// <summary>The language with exactly this English name, if it is offered.</summary>
    public static Language? Named(string? name) => Languages.FirstOrDefault(language => language.Name == name);

    /// <summary>A term's text in the current language. An unknown term is missing content, and reads as itself.</summary>
    public static string Translate(string term)
    {
        if (Terms(Current).TryGetValue(term, out string? text))
        {
            return text;
        }

        if (!Terms(English).TryGetValue(term, out text))
        {
            Content.Missing("term", term);
            return term;
        }

        WarnOnce(Current, $"it has no text for \"{term}\"");
        return text;
    }

    /// <summary>A term's text with a placeholder filled in: <c>Translate("add_points", "&lt;num&gt;", 3)</c>.</summary>
    public static string Translate(string term, string placeholder, object value) =>
        Translate(term).Replace(placeholder, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Capitals by the current language's rules; mark-up tags are left alone.</summary>
    public static string ToUpper(string text) => Current.ToUpper(text);

    /// <summary>What a language's own file holds, with nothing filled in from English.</summary>
    public static IReadOnlyDictionary<string, string> Terms(Language language)
    {
        if (!run.Value.Terms.TryGetValue(language, out var terms))
        {
            run.Value.Terms[language] = terms = Read(language);
        }

        return terms;
    }

    static Dictionary<string, string> Read(Language language)
    {
        var terms = new Dictionary<string, string>();
        try
        {
            foreach (string line in File.ReadLines(Content.PathOf($"texts/{language.Code.ToLowerInvariant()}.txt")))
            {
                if (line.Split('=', 2, StringSplitOptions.TrimEntries) is [[not '#', ..] term, [_, ..] text])
                {
                    terms[term] = text;
                }
            }
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            WarnOnce(language, problem.Message);
        }

        return terms;
    }

    static void WarnOnce(Language language, string reason)
    {
        if (run.Value.WarnedOf.Add(language))
        {
            Log.Warning($"The texts in {language.Name} are incomplete: {reason}");
        }
    }

    sealed class State
    {
        public readonly Dictionary<Language, Dictionary<string, string>> Terms = [];
        public readonly HashSet<Language> WarnedOf = [];
        public Language Current = English;
        public Action? Changed;
    }
}

/*
 * Turns the text of a recipe file into recipes, line by line. A line that starts without a space
 * opens a heading, which Begin checks and files under the bundle, the blocks, the styles or the
 * sounds; statements after its colon and on indented lines join the body of the latest heading.
 * Load builds the library first and hands it to the constructor, and ReadScore passes this file on
 * to ScoreReader, which looks up styles in it.
 */
using System.Text.RegularExpressions;

namespace Jamboreo.Tools.Sounds;

/// <summary>A parsed recipe file: the bundle it fills, its sounds, and the blocks and styles that it may use.</summary>
public sealed partial class RecipeFile
{
    public const string Extension = ".sounds";

    /// <summary>
    /// Begin refuses other headings; a kind that is not a bundle, block or style ends up in Sounds.
    /// </summary>
    static readonly string[] Kinds = ["bundle", "sfx", "vo", "music", "jingle", "block", "style"];

    /// <param name="library">Supplies blocks and styles; the file's own, of the same name, replace them.</param>
    public RecipeFile(string name, string text, RecipeFile? library = null)
    {
        // Copying the dictionaries lets this file replace entries without changing the library's
        // own.
        Blocks = library is null ? [] : new(library.Blocks);
        Styles = library is null ? [] : new(library.Styles);
        Recipe? current = null;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string place = $"{name}:{i + 1}";
            var tokens = Statement.Tokens(lines[i]);
            if (tokens.Count > 0 && !char.IsWhiteSpace(lines[i][0]))
            {
                // The heading ends at the first token with a colon: of the tokens sfx, pop:, sine
                // and 440, the first two make the heading and the rest its first statement.
                // Without a colon the whole line is heading.
                int colon = tokens.FindIndex(token => token.EndsWith(':'));
                int count = colon < 0 ? tokens.Count : colon + 1;
                current = Begin(new Statement(place, [.. tokens[..count].Select(token => token.TrimEnd(':')).Where(token => token != "")]));
                tokens = tokens[count..];
            }

            if (tokens.Count > 0)
            {
                // There is no current recipe before the first heading, nor after a bundle line,
                // for which Begin returns null.
                var body = current?.Body ?? throw new RecipeException($"{place}: an indented line needs a heading above it");
                body.AddRange(Layers(place, tokens));
            }
        }
    }

    /// <summary>The bundle's folder under content/Android.</summary>
    public string Bundle { get; private set; } = "";

    public List<Recipe> Sounds { get; } = [];

    public Dictionary<string, Recipe> Blocks { get; }

    public Dictionary<string, Recipe> Styles { get; }

    /// <summary>Reads a recipe file, with the library of blocks and styles that lies beside it.</summary>
    public static RecipeFile Load(string path)
    {
        RecipeFile? library = null;
        // Each library file is built on the one before it, so in sorted order a later block or
        // style replaces an earlier one of the same name.
        foreach (string part in Directory.GetFiles(Path.Combine(Path.GetDirectoryName(path)!, "library"), "*.txt").Order())
        {
            library = new RecipeFile($"library/{Path.GetFileName(part)}", File.ReadAllText(part), library);
        }

        return new RecipeFile(Path.GetFileName(path), File.ReadAllText(path), library);
    }

    /// <summary>The tempo, length and timed melody of one of this file's tunes, exactly as it is rendered.</summary>
    public Score ReadScore(string id) =>
        ScoreReader.Read(Sounds.Find(sound => sound.Id == id && sound.IsScore) ?? throw new RecipeException($"no tune is named '{id}'"), this);

    /// <summary>
    /// Cuts a line at each '+' into statements that share one place, so that sine 440 + noise gives
    /// two layers.
    /// </summary>
    static IEnumerable<Statement> Layers(string place, List<string> tokens)
    {
        for (int plus; (plus = tokens.IndexOf("+")) >= 0; tokens = tokens[(plus + 1)..])
        {
            yield return new Statement(place, tokens[..plus]);
        }

        yield return new Statement(place, tokens);
    }

    Recipe? Begin(Statement heading)
    {
        if (!Kinds.Contains(heading.Verb))
        {
            throw heading.Unknown("heading (lines under a heading are indented)", heading.Verb, Kinds);
        }

        string name = heading.Word(0, "a name");
        // A bundle may be a path, so its parts are checked one by one; a limit of 1 leaves other
        // names whole, and a slash in them fails the pattern.
        if (!name.Split('/', heading.Verb == "bundle" ? int.MaxValue : 1).All(NamePattern().IsMatch))
        {
            throw heading.Error($"'{name}' may hold only letters, digits and '_'");
        }

        var recipe = new Recipe(heading, []);
        switch (heading.Verb)
        {
            case "bundle":
                Bundle = Bundle == "" ? name : throw heading.Error("a file fills one bundle only");
                return null;
            case "block":
                return Blocks[name] = recipe;
            case "style":
                return Styles[name] = recipe;
        }

        if (Bundle == "")
        {
            throw heading.Error("name the bundle first, as in 'bundle scene/minigame/hoopsgame'");
        }

        if (Sounds.Find(sound => sound.Id == name) is { } twin)
        {
            throw heading.Error($"'{name}' is already made at {twin.Heading.Place}");
        }

        // Music loops unless its heading says 'once', so that extra word is allowed for by passing
        // 2 in place of 1.
        heading.Allow(recipe.IsScore ? ["level"] : ["level", "loop", "reverb"], recipe.Kind == "music" && !recipe.Loops ? 2 : 1);
        Sounds.Add(recipe);
        return recipe;
    }

    [GeneratedRegex("^[A-Za-z0-9_]+$")]
    private static partial Regex NamePattern();
}

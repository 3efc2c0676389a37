namespace Jamboreo.Tools.Sounds;

/// <summary>How to make one audio id. <paramref name="Kind"/> is "sfx", "vo" or "music", which is also its folder.</summary>
public sealed record Recipe(string Kind, string Id, Clause Header, List<Clause> Body)
{
    public static List<Recipe> Load(string path) => Parse(Path.GetFileName(path), File.ReadAllText(path));

    public static List<Recipe> Parse(string fileName, string text)
    {
        List<Recipe> recipes = [];
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string place = $"{fileName}:{i + 1}";
            string line = lines[i].Split(" # ")[0].TrimEnd();
            if (line.Length == 0 || line.TrimStart().StartsWith('#') || (i == 0 && line.StartsWith("bundle ")))
            {
                continue;
            }

            if (!char.IsWhiteSpace(line[0]))
            {
                string[] halves = line.Split(':', 2);
                recipes.Add(Begin(new Clause(place, halves[0]), recipes));
                line = halves.Length > 1 ? halves[1] : "";
            }
            else if (recipes.Count == 0)
            {
                throw new RecipeException(place, "an indented line must follow a recipe");
            }

            string[] parts = line.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            recipes[^1].Body.AddRange(parts.Select(part => new Clause(place, part)));
        }

        return recipes;
    }

    private static Recipe Begin(Clause header, List<Recipe> earlier)
    {
        if (header.Words is not [("sfx" or "vo" or "music") and var kind, var id] || id.AsSpan().ContainsAny('/', '\\'))
        {
            throw header.Error("expected 'sfx ID:', 'vo ID:' or 'music ID:' (indent the lines that continue a recipe)");
        }

        return earlier.Exists(recipe => recipe.Id == id) ? throw header.Error($"'{id}' is made twice") : new Recipe(kind, id, header, []);
    }
}

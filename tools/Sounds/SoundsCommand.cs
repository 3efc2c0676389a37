/*
 * Runs the command from its optional name argument to an exit code. Select loads the recipe files
 * and picks the jobs, Make renders, writes and measures each one in parallel, and Run prints the
 * reports once all are finished. A mistake found by Select stops the run before any sound is made,
 * whereas one found by Make fails that sound alone.
 */
using System.CommandLine;

namespace Jamboreo.Tools.Sounds;

/// <summary>The <c>sounds</c> verb: remakes the committed Ogg files from tools/recipes.</summary>
public static class SoundsCommand
{
    public static Command Create()
    {
        var name = new Argument<string?>("name")
        {
            Description = "A recipe file (hoopsgame), an audio id (hoops_fire) or both (hoopsgame/music_minigame). Everything if left out.",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var command = new Command("sounds", "Remake the committed sound files from their recipes.") { name };
        command.SetAction(result => Run(result.GetValue(name)));
        return command;
    }

    /// <summary>The recipes of the checkout that this program was built in.</summary>
    public static string RecipeFolder => Path.Combine(Checkout(), "tools", "recipes");

    /// <summary>
    /// Climbs from the program's own folder to the nearest one that holds the solution file, so the
    /// current directory does not matter.
    /// </summary>
    static string Checkout()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Jamboreo.slnx")))
        {
            folder = folder.Parent ?? throw new RecipeException("sounds can only be made inside a checkout of the game");
        }

        return folder.FullName;
    }

    static int Run(string? name)
    {
        try
        {
            var jobs = Select(name);
            var reports = new (bool Made, string Text)[jobs.Count];
            // Each job writes to its own slot, which needs no lock and keeps the reports in job
            // order whichever finishes first.
            Parallel.For(0, jobs.Count, i => reports[i] = Make(jobs[i].File, jobs[i].Recipe));
            // False sorts before true, so successes come first and failures end up last, where
            // they are easily seen.
            foreach (var (made, text) in reports.OrderBy(report => !report.Made))
            {
                (made ? Console.Out : Console.Error).WriteLine(text);
            }

            return reports.All(report => report.Made) ? 0 : 1;
        }
        catch (RecipeException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    static List<(RecipeFile File, Recipe Recipe)> Select(string? name)
    {
        string[] paths = [.. Directory.GetFiles(RecipeFolder, "*" + RecipeFile.Extension).Order()];
        string[] parts = name?.Replace(RecipeFile.Extension, "").Split('/', 2) ?? [];
        // The name counts as a sound's id unless its first part matches a file. So 'hoopsgame'
        // gives that file and a null id, meaning all its sounds; 'hoopsgame/music_minigame' gives
        // one sound of it; and 'hoops_fire' is sought in every file.
        string? id = name;
        if (parts.Length > 0 && Array.Find(paths, path => Path.GetFileNameWithoutExtension(path) == parts[0]) is { } chosen)
        {
            paths = [chosen];
            id = parts.ElementAtOrDefault(1);
        }

        var jobs = paths.Select(RecipeFile.Load)
            .SelectMany(file => file.Sounds.Where(recipe => id is null || recipe.Id == id).Select(recipe => (File: file, Recipe: recipe))).ToList();
        // RecipeFile rejects twins within one file; this catches those in two files that fill the
        // same bundle.
        if (jobs.GroupBy(job => (job.File.Bundle, job.Recipe.Id)).FirstOrDefault(group => group.Count() > 1) is { } twins)
        {
            throw twins.Last().Recipe.Heading.Error($"'{twins.Key.Id}' is already made at {twins.First().Recipe.Heading.Place}");
        }

        return jobs.Count > 0 ? jobs : throw new RecipeException($"no recipe file or sound is named '{name}' in {RecipeFolder}");
    }

    /// <summary>
    /// Recipe mistakes are turned into a report here, because an exception leaving Parallel.For
    /// would be wrapped and slip past the catch in Run.
    /// </summary>
    static (bool Made, string Text) Make(RecipeFile file, Recipe recipe)
    {
        try
        {
            var wave = Studio.Render(recipe, file, EnglishText);
            string path = Path.Combine(Checkout(), "content", "Android", file.Bundle, "sounds", recipe.Folder, recipe.Id + ".ogg");
            OggFile.Write(path, wave, recipe);
            // The score is read a second time just for its warnings. A section that plays twice
            // warns twice in the same words, hence Distinct.
            foreach (string warning in recipe.IsScore ? file.ReadScore(recipe.Id).Warnings.Distinct() : [])
            {
                Console.Error.WriteLine($"warning: {warning}");
            }

            string label = $"{Path.GetFileName(file.Bundle)}/{recipe.Folder}/{recipe.Id}";
            return (true, $"{label,-56}{wave.Seconds,6:0.00} s  peak {Loudness.Decibels(Loudness.Peak(wave)),5:0.0} dB  " +
                $"RMS {Loudness.Decibels(Loudness.Rms(wave)),5:0.0} dB {new FileInfo(path).Length / 1024,4} KB{(recipe.Loops ? "  loop" : "")}");
        }
        catch (RecipeException error)
        {
            return (false, $"{error.Message} (making {recipe.Id})");
        }
    }

    /// <summary>
    /// Looks a term up in lines of the form term = text, splitting at the first '=' so that the
    /// text may contain more. The last match wins, and null means none.
    /// </summary>
    static string? EnglishText(string term) =>
        File.ReadLines(Path.Combine(Checkout(), "content", "texts", "en.txt"))
            .Select(line => line.Split('=', 2, StringSplitOptions.TrimEntries))
            .LastOrDefault(parts => parts.Length == 2 && parts[0] == term)?[1];
}

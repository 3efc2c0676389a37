/*
 * Builds the command that remakes Ogg files from recipe files. Run picks files by name, or
 * searches them all for one audio id, and hands each matching recipe to Make, with the bundle
 * folder that FindBundle works out. Make renders, encodes and writes one sound and returns its
 * report line. Errors of the expected kinds are printed and counted, so the remaining work goes on
 * and the exit code tells the result.
 */
using System.CommandLine;

namespace Jamboreo.Tools.Sounds;

/// <summary>The "sounds" verb: turns tools/recipes/BUNDLE.sounds into the bundle's Ogg files.</summary>
public static class SoundsVerb
{
    public static Command Create()
    {
        Argument<string?> name = new("name") { Description = "A recipe file's name or one audio id; all when left out.", Arity = ArgumentArity.ZeroOrOne };
        Command command = new("sounds", "Remake the committed sound files from their recipes.") { name };
        command.SetAction(result => Run(FindRoot(), result.GetValue(name), Console.Out));
        return command;
    }

    /// <summary>Makes what it can, reports every mistake, and gives the exit code.</summary>
    public static int Run(string root, string? name, TextWriter output)
    {
        int made = 0;
        int failed = 0;
        // Used at two levels: around a whole file, so that a failed load leaves the other files to
        // run, and around each recipe, so that one mistake does not end its file. Exceptions
        // outside the filter still stop the run.
        void Attempt(Action work)
        {
            try
            {
                work();
            }
            catch (Exception error) when (error is RecipeException or IOException or System.ComponentModel.Win32Exception)
            {
                output.WriteLine($"error: {error.Message}");
                failed++;
            }
        }

        string[] files = [.. Directory.GetFiles(Path.Combine(root, "tools", "recipes"), "*.sounds").Order(StringComparer.Ordinal)];
        // A null name matches no file, so the loop falls back to all files. So does an audio id,
        // but then the filter on recipe.Id lets only that recipe through.
        string[] named = [.. files.Where(file => Path.GetFileName(file) == name || Path.GetFileNameWithoutExtension(file) == name)];
        foreach (string file in named.Length > 0 ? named : files)
        {
            Attempt(() =>
            {
                foreach (Recipe recipe in Recipe.Load(file).Where(recipe => name is null || named.Length > 0 || recipe.Id == name))
                {
                    Attempt(() => output.WriteLine(Make(recipe, FindBundle(root, file))));
                    // Counts recipes tried, even when the inner attempt caught an error, which is
                    // why the exit code also needs failed to be zero.
                    made++;
                }
            });
        }

        if (made + failed == 0)
        {
            output.WriteLine($"error: no recipe file or audio id is called '{name}'");
        }

        return made > 0 && failed == 0 ? 0 : 1;
    }

    private static string Make(Recipe recipe, string bundle)
    {
        Track track = Track.Render(recipe);
        string folder = Directory.CreateDirectory(Path.Combine(bundle, "sounds", recipe.Kind)).FullName;
        // Encode finishes before the file is opened, so if it throws, an Ogg from an earlier run
        // stays as it was.
        File.WriteAllBytes(Path.Combine(folder, recipe.Id + ".ogg"), track.Encode());
        string levels = $"peak {Dsp.Decibels(track.Peak),5:0.0} dB  rms {Dsp.Decibels(track.Rms),5:0.0} dB";
        return $"{recipe.Kind,-5} {recipe.Id,-36} {track.Seconds,6:0.00} s  {levels}{(track.Loops ? "  loop" : "")}";
    }

    private static string FindBundle(string root, string file)
    {
        string bundles = Path.Combine(root, "content", "Android");
        string place = $"{Path.GetFileName(file)}:1";
        if (File.ReadLines(file).First().Split(' ', StringSplitOptions.RemoveEmptyEntries) is ["bundle", var path, ..])
        {
            return Path.IsPathRooted(path) || path.Contains("..")
                ? throw new RecipeException(place, "the bundle must lie under content/Android")
                : Path.Combine(bundles, path);
        }

        // Without a bundle line, the recipe file's own name must match exactly one folder at any
        // depth; none or several is an error.
        string[] found = Directory.GetDirectories(bundles, Path.GetFileNameWithoutExtension(file), SearchOption.AllDirectories);
        return found is [var only]
            ? only
            : throw new RecipeException(place, $"{found.Length} folders have this file's name; start it with a line like 'bundle scene/minigame/NAME'");
    }

    private static string FindRoot()
    {
        DirectoryInfo? folder = new(AppContext.BaseDirectory);
        while (folder is not null && !Directory.Exists(Path.Combine(folder.FullName, "tools", "recipes")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? Directory.GetCurrentDirectory();
    }
}

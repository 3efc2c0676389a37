/*
 * Runs the content check, prints the faults and returns exit code 0 when there are none and 1
 * otherwise. Given a language, it makes a single ContentCheck in this process. Without one, this
 * process runs a ContentCheck made with no arguments, while each language after the first in
 * Localisation.Languages is checked by a child copy of the same program. A child is started with
 * --language, so it does not branch out again, and its exit code and printed lines are what
 * CheckApart reads back as faults.
 */
using System.CommandLine;
using System.Diagnostics;
using Jamboreo.Desktop;

namespace Jamboreo.Tools;

static class CheckVerb
{
    public static Command Create()
    {
        Argument<string?> only = new Argument<string?>("SCENE") { Arity = ArgumentArity.ZeroOrOne }.AcceptOnlyFromAmong([.. GameScenes.All.Select(scene => scene.Name)]);
        Option<string?> language = new Option<string?>("--language")
        {
            Description = "Play the scenes in this language only. Without it, every language is played, each in a process of its own.",
        }.AcceptOnlyFromAmong([.. Localisation.Languages.Select(language => language.Code)]);
        var verb = new Command("check", "Finds missing or unused content, broken translations and text that does not fit; in all scenes, or one.")
        {
            only,
            language,
        };
        verb.SetAction(parsed =>
        {
            string? scene = parsed.GetValue(only);
            string? code = parsed.GetValue(language);
            IReadOnlyCollection<string> faults = code is null ? InEveryLanguage(scene) : new ContentCheck(Localisation.WithCode(code)).Run(scene);
            Console.WriteLine(faults.Count == 0 ? "The content is clean." : string.Join('\n', faults));
            // CheckApart takes exit code 1 to mean that faults are listed on standard output, so
            // both sides must keep to these codes.
            return faults.Count == 0 ? 0 : 1;
        });
        return verb;
    }

    /// <summary>English here, while the other languages play side by side, one process each, since a process holds one run at a time.</summary>
    static SortedSet<string> InEveryLanguage(string? scene)
    {
        // With 8 processors 6 children run at once; with 1 or 2 the lower bound still lets one
        // through, where zero slots would leave every task waiting.
        using var slots = new SemaphoreSlim(Math.Max(1, Environment.ProcessorCount - 2));
        // Leaving out the first language holds only while the list starts with the one that the
        // argumentless ContentCheck below plays.
        Task<IEnumerable<string>>[] others = [.. Localisation.Languages.Skip(1).Select(language => Task.Run(async () =>
        {
            await slots.WaitAsync();
            try
            {
                return await CheckApart(language, scene);
            }
            finally
            {
                slots.Release();
            }
        }))];
        // This run keeps the calling thread busy while the children work; the set puts the faults
        // in a fixed order and merges lines that several languages report alike.
        SortedSet<string> faults = new(new ContentCheck().Run(scene), StringComparer.Ordinal);
        foreach (Task<IEnumerable<string>> other in others)
        {
            faults.UnionWith(other.GetAwaiter().GetResult());
        }

        return faults;
    }

    static async Task<IEnumerable<string>> CheckApart(Language language, string? scene)
    {
        string self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started through the dotnet host, the process path is the host's, which must be told the
        // assembly to run before the verb's own arguments.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(CheckVerb).Assembly.Location);
        }

        foreach (string argument in (string[])["check", "--language", language.Code, .. scene is null ? [] : (string[])[scene]])
        {
            start.ArgumentList.Add(argument);
        }

        using Process process = Process.Start(start)!;
        // Reading errors begins before output is awaited, since a child blocks once a redirected
        // pipe that nobody reads is full.
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string said = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        string[] lines = said.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Exit code 1 with nothing printed is no list of faults, so it falls to the last case and
        // is reported with the child's error text.
        return process.ExitCode switch
        {
            0 => [],
            1 when lines.Length > 0 => lines,
            int code => [$"{language.Code}: the check stopped with exit code {code}: {(await errors).Trim()}"],
        };
    }
}

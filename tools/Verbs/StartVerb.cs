/*
 * Launches a bare window program and the game by turns on a private X display and prints the
 * median times to their first picture as a JSON line. Start publishes what is to be timed into a
 * temporary folder, which it deletes at the end; Compare owns the display and orders the launches;
 * TimeToFirstPicture measures one launch by watching the program's standard error. Failures meant
 * for the user travel as StartTimingException up to Start, which prints the message and returns 1,
 * while bad arguments return 2 before any work begins.
 */
using System.CommandLine;
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Jamboreo.Desktop;

namespace Jamboreo.Tools;

/// <summary>
/// Times the start of the game as it is handed out, from the launch of its process to its first picture on the screen, beside a bare
/// window that draws one picture through Skia: both published alike, started in turns on a virtual display of their own.
/// </summary>
public static class StartVerb
{
    const int DefaultRuns = 9;
    const string BareProject = "tools/BareWindow";
    const string GameProject = "src/desktop";

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static Command Create()
    {
        Option<int> runs = new("--runs") { Description = "Starts of each program that are timed.", DefaultValueFactory = _ => DefaultRuns };
        Option<DirectoryInfo?> game = new("--game") { Description = "A published game folder to time, instead of publishing this checkout." };
        var verb = new Command("start", "Prints, as a JSON line, the median milliseconds from launch to the first picture of the game and of a bare window.")
        {
            runs, game,
        };
        verb.SetAction(parsed => Start(parsed.GetValue(runs), parsed.GetValue(game)));
        return verb;
    }

    static int Start(int runs, DirectoryInfo? publishedGame)
    {
        if (runs < 1)
        {
            Console.Error.WriteLine("--runs takes a number of at least 1.");
            return 2;
        }

        if (publishedGame is { Exists: false })
        {
            Console.Error.WriteLine($"There is no folder {publishedGame.FullName}.");
            return 2;
        }

        try
        {
            string work = Directory.CreateTempSubdirectory("jamboreo-start").FullName;
            try
            {
                string bare = Path.Combine(Publish(BareProject, Path.Combine(work, "bare")), "BareWindow");
                // A game folder given by the user is timed where it lies, outside the work folder,
                // so the clean-up below does not touch it.
                string game = Path.Combine(publishedGame?.FullName ?? Publish(GameProject, Path.Combine(work, "game")), "Jamboreo");
                return Compare(bare, game, runs, Path.Combine(work, "home"));
            }
            finally
            {
                Directory.Delete(work, recursive: true);
            }
        }
        catch (StartTimingException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    static int Compare(string bare, string game, int runs, string home)
    {
        using var display = new VirtualScreen();
        var bareMs = new List<double>();
        var gameMs = new List<double>();

        // The first start of each reads its files from the disk; every start after it finds them cached, as a player's second one does.
        TimeToFirstPicture(bare, display.Name, home);
        TimeToFirstPicture(game, display.Name, home);
        // Taking turns spreads a change in the machine's load over both programs, where two
        // separate blocks of runs could put it all on one.
        for (int i = 0; i < runs; i++)
        {
            bareMs.Add(TimeToFirstPicture(bare, display.Name, home));
            gameMs.Add(TimeToFirstPicture(game, display.Name, home));
        }

        // The property names are the keys of the printed JSON. The ratio comes from the rounded
        // medians: 300 ms against 200 ms gives 1.5, so above 1 the game is the slower.
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            runs,
            bareMs = Median(bareMs),
            gameMs = Median(gameMs),
            ratio = Math.Round(Median(gameMs) / Median(bareMs), 2),
            bareRunsMs = bareMs.Select(Round),
            gameRunsMs = gameMs.Select(Round),
        }));
        return 0;
    }

    /// <summary>Both programs say <see cref="WindowHost.FirstPictureShown"/> on their standard error once the picture is shown.</summary>
    static double TimeToFirstPicture(string program, string display, string home)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        // Without these two variables SDL is neither drawn to a Wayland session nor held to a
        // chosen driver, so the window opens on the X display named below.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEO_DRIVER");
        (start.Environment["DISPLAY"], start.Environment["SDL_AUDIO_DRIVER"], start.Environment["JAMBOREO_HOME"]) = (display, "dummy", home);
        // The result is set from the callback that reads the error stream; this option keeps
        // whatever waits on the task from running inside that callback.
        var shown = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var log = new List<string>();
        // Taken before the launch, so that creating the process is part of the time.
        long launched = Stopwatch.GetTimestamp();
        using Process process = Launch(start);
        process.ErrorDataReceived += (_, said) =>
        {
            // A null line marks the end of the stream.
            if (said.Data is null)
            {
                return;
            }

            // Only the end of the line has to match, so a prefix before the marker does no harm.
            // The time is taken when the line arrives, and a second marker would change nothing,
            // as TrySetResult keeps the first.
            if (said.Data.EndsWith(WindowHost.FirstPictureShown, StringComparison.Ordinal))
            {
                shown.TrySetResult(Stopwatch.GetElapsedTime(launched).TotalMilliseconds);
            }

            // The callback runs on another thread than the one that joins the lines for the
            // failure message.
            lock (log)
            {
                log.Add(said.Data);
            }
        };
        // The output is read and dropped, since a program that fills an unread pipe would stop and
        // never show its picture.
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        // Ends at the picture, at the program's exit or after 60 s, whichever is first, so a
        // program that crashes early does not cost the full wait.
        Task.WaitAny([shown.Task, process.WaitForExitAsync()], Patience);
        if (!process.HasExited)
        {
            process.Kill();
        }

        // Without a time limit this also waits until the redirected streams have been read to
        // their end, so a marker still on its way is counted before the check below.
        process.WaitForExit();
        if (!shown.Task.IsCompleted)
        {
            lock (log)
            {
                throw new StartTimingException($"{program} showed no picture within {Patience.TotalSeconds} s.\n{string.Join('\n', log)}");
            }
        }

        return shown.Task.Result;
    }

    static Process Launch(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start)!;
        }
        catch (Win32Exception failure)
        {
            // Process.Start throws this when the file is missing or cannot be run; rewrapped, it
            // reaches the user as a message instead of a stack trace.
            throw new StartTimingException($"{start.FileName} cannot be started: {failure.Message}");
        }
    }

    /// <summary>Into <paramref name="folder"/>, for this machine, as the game is handed out: with its own runtime.</summary>
    static string Publish(string project, string folder)
    {
        string[] arguments = ["publish", Path.Combine(Checkout(), project), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
            "--self-contained", "-o", folder, "-v", "q", "--nologo"];
        using Process publish = Launch(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true });
        // Reading comes before waiting, because dotnet would hang on a full pipe while this
        // process waited for it to exit.
        string said = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        return publish.ExitCode == 0 ? folder : throw new StartTimingException($"Publishing {project} failed:\n{said}");
    }

    /// <summary>
    /// Climbs from the folder of the running tool to the nearest one above that holds
    /// Jamboreo.slnx, so it does not depend on the current directory.
    /// </summary>
    static string Checkout()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Jamboreo.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new StartTimingException("start publishes the checkout it was built in, and this is none: name a published game with --game.");
    }

    /// <summary>
    /// Of 9 values it takes the fifth in order, of 4 the mean of the second and third. The list
    /// must not be empty, which the check on --runs in Start ensures.
    /// </summary>
    static double Median(List<double> values)
    {
        List<double> sorted = [.. values.Order()];
        return Round(sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2);
    }

    static double Round(double ms) => Math.Round(ms, 1);

    /// <summary>An X server of its own, so that both programs are timed on the same empty screen, whatever else runs on the machine's.</summary>
    sealed class VirtualScreen : IDisposable
    {
        const string Server = "Xvfb";

        readonly Process server;

        public VirtualScreen()
        {
            // With -displayfd 1 the server picks a free display number itself and writes it to its
            // standard output when it is ready for clients.
            var start = new ProcessStartInfo(Server, "-displayfd 1 -nolisten tcp -noreset -screen 0 1920x1080x24")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true, // where it tells of each display that it finds taken
            };
            server = Launch(start);
            // Drained so that the server cannot block on a full error pipe while the programs are
            // being timed.
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            // Waiting for this line is also waiting for the server to be ready; a line of 1 gives
            // the name :1. Null means that the server closed its output without naming a display.
            Name = $":{server.StandardOutput.ReadLine() ?? throw new StartTimingException($"{Server} named no display.")}";
        }

        public string Name { get; }

        public void Dispose()
        {
            server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
    }

    /// <summary>
    /// Thrown for failures that its message explains in full; Start catches this type alone, and
    /// other exceptions pass through it.
    /// </summary>
    sealed class StartTimingException(string message) : Exception(message);
}

using System.Collections.Concurrent;
using System.Diagnostics;
using SkiaSharp;

namespace Jamboreo.Tests.Desktop;

/// <summary>The real executable in a process of its own, seen only from outside: by its window, its log and its exit code.</summary>
sealed class RunningGame : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly ConcurrentQueue<string> log = new();
    readonly VirtualDisplay? display;
    readonly Process process;
    string window = "";

    public RunningGame(VirtualDisplay? display, string program, string arguments, params (string Name, string Value)[] environment)
    {
        this.display = display;
        var start = new ProcessStartInfo("dotnet", $"\"{program}\" {arguments}") { RedirectStandardError = true };
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEO_DRIVER");
        (start.Environment["DISPLAY"], start.Environment["SDL_AUDIO_DRIVER"], start.Environment["LC_ALL"]) = (display?.Name, "dummy", "C");
        Array.ForEach(environment, variable => start.Environment[variable.Name] = variable.Value);
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) => log.Enqueue(line.Data ?? "");
        process.BeginErrorReadLine();
    }

    public string[] Log => [.. log.Where(line => line.Length > 0)];

    public string Title => display!.Xdotool($"getwindowname {window}");

    public static void AskToEnd(Process process) => Process.Start("sh", ["-c", $"kill {process.Id}"]).WaitForExit();

    /// <summary>Waits until the window shows something. The test gets a pixel of the picture at shares of its width and height.</summary>
    /// <param name="patience">How long to wait before the test fails; a minute unless given.</param>
    public void WaitToSee(string what, Func<Func<float, float, SKColor>, bool> test, TimeSpan? patience = null)
    {
        SKBitmap? last = null;
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < (patience ?? Patience) && !process.HasExited; Thread.Sleep(100))
        {
            window = display!.Xdotool($"search --onlyvisible --pid {process.Id}");
            if (window.Length == 0)
            {
                continue;
            }

            if (display.Photograph(window) is not { } picture)
            {
                continue;
            }

            last?.Dispose();
            last = picture;
            if (test((x, y) => picture.GetPixel((int)(x * picture.Width), (int)(y * picture.Height))))
            {
                picture.Dispose();
                return;
            }
        }

        // The last picture seen goes beside the test's results, so that a failure on another machine can be looked at.
        string kept = Path.Combine(AppContext.BaseDirectory, $"never showed {what}.png");
        if (last is not null)
        {
            using (FileStream file = File.Create(kept))
            {
                last.Encode(file, SKEncodedImageFormat.Png, 100);
            }

            last.Dispose();
        }

        Assert.Fail($"The window never showed {what}{(last is null ? "" : $" (its last picture: {kept})")}.\n{string.Join('\n', Log)}");
    }

    /// <summary>Waits until the game has logged a line that holds <paramref name="text"/>.</summary>
    public void WaitToLog(string text)
    {
        for (var clock = Stopwatch.StartNew(); !log.Any(line => line.Contains(text)); Thread.Sleep(50))
        {
            if (clock.Elapsed > Patience || process.HasExited)
            {
                Assert.Fail($"The game never logged \"{text}\".\n{string.Join('\n', Log)}");
            }
        }
    }

    /// <summary>Runs xdotool, with WINDOW standing for the game's window.</summary>
    public void Do(string commands) => display!.Xdotool(commands.Replace("WINDOW", window));

    public int Close()
    {
        AskToEnd(process);
        return WaitForExit();
    }

    public int WaitForExit()
    {
        Assert.True(process.WaitForExit(Patience), "The game did not end.");
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}

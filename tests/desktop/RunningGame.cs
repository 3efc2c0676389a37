using System.Collections.Concurrent;
using System.Diagnostics;
using SkiaSharp;

namespace Jamboreo.Tests.Desktop;

/// <summary>The real executable in a process of its own, seen only from outside: by its window, its log and its exit code.</summary>
sealed class RunningGame : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly ConcurrentQueue<string> log = new();
    readonly ConcurrentQueue<string> output = new();
    readonly VirtualDisplay? display;
    readonly Process process;
    string window = "";

    public RunningGame(VirtualDisplay? display, string program, string arguments, params (string Name, string Value)[] environment)
    {
        this.display = display;
        var start = new ProcessStartInfo("dotnet", $"\"{program}\" {arguments}") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEO_DRIVER");
        (start.Environment["DISPLAY"], start.Environment["SDL_AUDIO_DRIVER"], start.Environment["LC_ALL"]) = (display?.Name, "dummy", "C");
        Array.ForEach(environment, variable => start.Environment[variable.Name] = variable.Value);
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) => log.Enqueue(line.Data ?? "");
        process.BeginErrorReadLine();
        process.OutputDataReceived += (_, line) => output.Enqueue(line.Data ?? "");
        process.BeginOutputReadLine();
    }

    /// <summary>Its standard error.</summary>
    public string[] Log => [.. log.Where(line => line.Length > 0)];

    /// <summary>Its standard output, which only answers to the command line use.</summary>
    public string[] Output => [.. output.Where(line => line.Length > 0)];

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

    /// <summary>Runs xdotool, with WINDOW standing for the game's window, and returns what it printed.</summary>
    public string Do(string commands) => display!.Xdotool(commands.Replace("WINDOW", window));

    /// <summary>
    /// Waits for the message box that the game shows as it ends, and closes it by its Return key. The box has neither the game's process
    /// id nor a name that xdotool can read, but it is all there is on the screen by then: it is centred across, and its top is a third of
    /// the way down the height that the screen has beside it, so the point a third of the way down the screen's middle is on it whatever
    /// its size.
    /// </summary>
    public void CloseMessageBox()
    {
        for (var clock = Stopwatch.StartNew(); ; Thread.Sleep(100))
        {
            if (clock.Elapsed > Patience || process.HasExited)
            {
                Assert.Fail($"The game showed no message box.\n{string.Join('\n', Log)}");
            }

            using SKBitmap? screen = display!.Photograph("root");
            if (screen is not null && screen.GetPixel(screen.Width / 2, screen.Height / 3) != SKColors.Black)
            {
                // Sent to the box itself: the game's window had the keyboard, and with no window manager nothing has it once that is gone.
                string box = display.Xdotool($"mousemove {screen.Width / 2} {screen.Height / 3} getmouselocation --shell").Split('\n')[^1].Split('=')[^1];
                display.Xdotool($"key --window {box} Return");
                return;
            }
        }
    }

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

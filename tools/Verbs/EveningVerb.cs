/*
 * Lets an Evening play through the game's menus, headless or in a window, and turns what it
 * recorded into a printed report and an exit code. Both ways boot the hub scene and go on until
 * the evening is over, the time limit has passed or at least 20 errors have been gathered; a
 * closing window also ends it. Each way hands Evening its own means of resizing and collects
 * errors from its own log. Report then turns errors, an evening that got stuck or did not end, and
 * a growing managed heap into failures, and returns 1 if there are any.
 */
using System.CommandLine;
using System.Diagnostics;
using Jamboreo.Desktop;
using SkiaSharp;

namespace Jamboreo.Tools;

/// <summary>
/// A whole evening of play in one process, with the memory measured after every scene change. Headless, a resize is a frame drawn at the
/// new size, which is all that a window's resize changes: the game itself always sees 1920 by 1080.
/// </summary>
public static class EveningVerb
{
    /// <summary>The straight line is fitted over the last so many scene changes.</summary>
    public const int SlopeSpan = 80;

    /// <summary>A scene that stayed behind would add a megabyte or more of managed heap at each change; visiting more of them adds far less.</summary>
    public const double SteepestManagedSlope = 0.5;

    /// <summary>Headless, how often the picture is drawn, so that what is shown is rasterised and kept as in a window.</summary>
    const int FramesADraw = 90;

    /// <summary>In the window, frames are played this many at a time, with the last of them shown.</summary>
    const int FramesAShow = 8;

    public static Command Create()
    {
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var window = new Option<bool>("--window") { Description = "Plays in the real window, drawing one frame in eight, instead of headless." };
        var changes = new Option<int>("--changes") { DefaultValueFactory = _ => 100, Description = "Goes round again until there have been this many scene changes." };
        var minutes = new Option<double>("--minutes") { DefaultValueFactory = _ => 15, Description = "Fails an evening that takes longer, in minutes of the clock." };
        var series = new Option<bool>("--series") { Description = "Also prints the memory after each scene change." };
        var verb = new Command("evening", "Plays every board and every free-play minigame through the menus in one process, with mischief, and measures memory.")
        {
            seed,
            window,
            changes,
            minutes,
            series,
        };
        verb.SetAction(parsed =>
        {
            var options = new Options(parsed.GetValue(seed), parsed.GetValue(changes), TimeSpan.FromMinutes(parsed.GetValue(minutes)), parsed.GetValue(series));
            return parsed.GetValue(window) ? InWindow(options) : Headless(options);
        });
        return verb;
    }

    sealed record Options(int Seed, int Changes, TimeSpan Limit, bool Series);

    static int Headless(Options options)
    {
        var clock = Stopwatch.StartNew();
        List<string> errors = [];
        using var host = new HeadlessHost(options.Seed, GameScenes.All);
        (int Width, int Height) size = ((int)Screen.Width, (int)Screen.Height);
        SKSurface? surface = null;
        // The surface is made at the first draw and reused until a resize drops it, so ordinary
        // draws allocate no new one.
        void Draw()
        {
            surface ??= SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            Runtime.Draw(surface.Canvas, size.Width, size.Height);
        }

        StartUpScene.Boot(LoadingScene.hubSceneName);
        // Clearing the field makes Draw create a surface of the new size; drawing at once makes
        // sure that this size is drawn even if another resize follows before the next regular
        // draw.
        void Resize(int width, int height)
        {
            surface?.Dispose();
            (size, surface) = ((width, height), null);
            Draw();
        }

        using var evening = new Evening(options.Seed, Resize) { MinimumSceneChanges = options.Changes };
        evening.Changed += line => Console.Error.WriteLine($"{clock.Elapsed.TotalSeconds,5:0} s {line}");
        try
        {
            // The count is looked at between frames, so a frame that logs many errors at once can
            // take the list past 20.
            while (!evening.IsOver && clock.Elapsed < options.Limit && errors.Count < 20)
            {
                evening.BeforeFrame();
                host.Step();
                if (Time.Frame % FramesADraw == 0)
                {
                    Draw();
                }

                // Errors are taken over with the screen they happened on, and the log is then
                // emptied, so that no line is counted twice and the log does not grow into the
                // heap being measured.
                errors.AddRange(host.Logged.Where(line => line.Level == LogLevel.Error).Select(line => $"{line.Message} (on {evening.Screen})"));
                host.Logged.Clear();
            }
        }
        catch (Exception fault)
        {
            // An exception ends the play but not the report: it is listed as an error, and the
            // evening then usually counts as not over too.
            errors.Add($"{fault} (on {evening.Screen})");
        }
        finally
        {
            surface?.Dispose();
        }

        return Report(evening, options, errors, clock.Elapsed);
    }

    static int InWindow(Options options)
    {
        var clock = Stopwatch.StartNew();
        // Stands between the host and standard error, so that the loop and the report can see
        // errors that the host only writes out as text.
        var log = new ErrorLog(Console.Error);
        Evening? evening = null;
        int code = WindowHost.Open(new WindowOptions { Seed = options.Seed, Size = new SKSizeI(1280, 720), VerticalSync = false, Log = log }, host =>
        {
            StartUpScene.Boot(LoadingScene.hubSceneName);
            evening = new Evening(options.Seed, host.Resize) { MinimumSceneChanges = options.Changes };
            evening.Changed += line => Console.Error.WriteLine($"{clock.Elapsed.TotalSeconds,5:0} s {line}");
            // The conditions are checked between batches of frames, so the evening can run past
            // its limit by the length of one batch.
            while (!evening.IsOver && !host.IsClosing && clock.Elapsed < options.Limit && log.Errors.Count < 20)
            {
                host.Frames(FramesAShow, evening.BeforeFrame);
            }

            // Report reads the evening's samples and the running game's clock, so it comes before
            // the evening is disposed and inside the callback.
            int result = Report(evening, options, [.. log.Errors], clock.Elapsed);
            evening.Dispose();
            return result;
        });
        return code;
    }

    static int Report(Evening evening, Options options, List<string> errors, TimeSpan took)
    {
        List<string> failures = [.. errors.Select(error => $"error: {error}")];
        // A stuck evening is reported by the screen it is stuck on, and not a second time as one
        // that ran out of time.
        if (evening.Stuck is { } stuck)
        {
            failures.Add($"stuck on {stuck}");
        }
        else if (!evening.IsOver)
        {
            failures.Add($"not over after {took.TotalMinutes:0.#} minutes, on {evening.Screen}");
        }

        var (managed, resident) = (evening.Memory.Select(sample => sample.Managed).ToArray(), evening.Memory.Select(sample => sample.Resident).ToArray());
        // The heap is judged only once there are 80 samples, and then by the last 80 alone: of 100
        // samples the first 20 do not count, which leaves out the growth of the early scenes. A
        // shorter evening cannot fail on memory, and resident memory is printed but not judged.
        if (managed.Length >= SlopeSpan && Slope(managed[^SlopeSpan..]) > SteepestManagedSlope)
        {
            failures.Add($"the managed heap grows by {Slope(managed[^SlopeSpan..]):0.00} MB a scene change");
        }

        Console.WriteLine($"An evening with seed {options.Seed}: {evening.SceneChanges} scene changes in {took.TotalSeconds:0} s, {Time.UnscaledNow / 60:0} minutes of play, {evening.Rounds} round{(evening.Rounds == 1 ? "" : "s")}.");
        Console.WriteLine($"Played: {string.Join(", ", evening.Played)}.");
        Console.WriteLine($"Mischief: {string.Join(", ", evening.Mischief.Select(kind => $"{kind.Key} {kind.Value}"))}.");
        Console.WriteLine($"Managed heap after a full collection, MB: {Describe(managed)}.");
        Console.WriteLine($"Resident, MB: {Describe(resident)}.");
        if (options.Series)
        {
            Console.WriteLine(string.Join('\n', evening.Memory.Select((sample, i) => $"{i + 1} {sample.Managed:0.0} {sample.Resident:0.0}")));
        }

        Console.WriteLine(failures.Count == 0 ? "No errors, and every screen could be left." : string.Join('\n', failures));
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// With fewer samples than the span, the slope is taken over all of them and the text names
    /// that smaller number; a single sample gives a slope of 0.
    /// </summary>
    static string Describe(double[] series) => series.Length == 0
        ? "none"
        : $"first {series[0]:0}, peak {series.Max():0}, last {series[^1]:0}, slope {Slope(series[^Math.Min(SlopeSpan, series.Length)..]):+0.000;-0.000} a change over the last {Math.Min(SlopeSpan, series.Length)}";

    /// <summary>The slope of the least-squares line through the points, one a step.</summary>
    public static double Slope(IReadOnlyList<double> series)
    {
        // One point has no spread along the line, and the division below would give 0 / 0.
        if (series.Count < 2)
        {
            return 0;
        }

        // The points lie at 0, 1, 2 and so on, so their mean is half the last index. For 1, 2, 4
        // the means are 1 and 7/3, across comes to 4/3 + 0 + 5/3 = 3 and spread to 2, which gives
        // a slope of 1.5.
        double meanX = (series.Count - 1) / 2.0, meanY = series.Average();
        double across = 0, spread = 0;
        for (int i = 0; i < series.Count; i++)
        {
            across += (i - meanX) * (series[i] - meanY);
            spread += (i - meanX) * (i - meanX);
        }

        return across / spread;
    }

    /// <summary>Passes the window's log through, and keeps its errors.</summary>
    sealed class ErrorLog(TextWriter through) : TextWriter
    {
        public List<string> Errors { get; } = [];

        public override System.Text.Encoding Encoding => through.Encoding;

        /// <summary>
        /// An error is known by the level's name and a colon at the start of the line. This is the
        /// only write that is overridden, so a line has to come through it to be kept and passed
        /// on.
        /// </summary>
        public override void WriteLine(string? value)
        {
            if (value?.StartsWith($"{LogLevel.Error}:", StringComparison.Ordinal) == true)
            {
                Errors.Add(value);
            }

            through.WriteLine(value);
        }
    }
}

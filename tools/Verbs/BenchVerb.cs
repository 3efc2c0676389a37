using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Jamboreo.Desktop;
using SkiaSharp;

namespace Jamboreo.Tools;

/// <summary>Lets the computers play a scene in a real window as fast as it can be drawn, and measures the steady part of the play.</summary>
public static class BenchVerb
{
    /// <summary>A minute of play says enough, and a board would take an hour.</summary>
    const int MostFrames = 3600;

    const double BytesAMegabyte = 1 << 20;

    public static Command Create()
    {
        var options = new SceneOptions();
        Command verb = options.Verb("bench", "Plays a scene in a 1920x1080 window with no frame cap, and prints its costs as a JSON line.");
        verb.SetAction(parsed => Bench(options.Read(parsed) with { Humans = 0 }));
        return verb;
    }

    static int Bench(Setup setup)
    {
        var options = new WindowOptions { Seed = setup.Seed, Size = new SKSizeI((int)Screen.Width, (int)Screen.Height), VerticalSync = false };
        return WindowHost.Open(options, host => Measure(host, setup));
    }

    /// <summary>What stays loaded from the launch on is no part of a scene's load.</summary>
    static void ReadyTheLastingBundles()
    {
        Content.Load("Android/assets/shared_global");
        Content.Load("Android/character/all_characters");
        SpinWait.SpinUntil(() => ThreadPool.PendingWorkItemCount == 0);
    }

    static int Measure(WindowHost host, Setup setup)
    {
        var playthrough = Playthrough.For(setup);
        var frameMs = new List<double>(MostFrames);
        long bytes = 0;
        double loadMs = 0;
        bool loaded = false;
        ReadyTheLastingBundles();
        StartUpScene.Boot(setup.Scene);
        while (!host.IsClosing && !playthrough.IsFinished && Time.UnscaledNow < playthrough.TimeLimit && frameMs.Count < MostFrames)
        {
            playthrough.BeforeFrame();
            bool wasInPlay = playthrough.IsInPlay;
            (long started, long allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            host.Frame();
            (double ms, allocated) = (Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
            if (!loaded)
            {
                // Up to the scene's first picture. None of its code has run before, so it is the worst that a load under the cover can be.
                loadMs += ms;
                loaded = Scenes.Active.Name == setup.Scene;
            }
            else if (wasInPlay && playthrough.IsInPlay)
            {
                frameMs.Add(ms);
                bytes += allocated;
            }
        }

        if (frameMs.Count == 0)
        {
            Console.Error.WriteLine($"{setup.Scene} never came into play.");
            return 1;
        }

        frameMs.Sort();
        using var process = Process.GetCurrentProcess();
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            scene = setup.Scene,
            frames = frameMs.Count,
            frameMsP50 = Math.Round(frameMs[frameMs.Count / 2], 2),
            frameMsP99 = Math.Round(frameMs[frameMs.Count * 99 / 100], 2),
            bytesPerFrame = bytes / frameMs.Count,
            loadMs = Math.Round(loadMs),
            peakMb = Math.Round(process.PeakWorkingSet64 / BytesAMegabyte),
        }));
        return host.ErrorCount == 0 ? 0 : 1;
    }
}

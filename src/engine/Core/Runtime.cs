using System.Globalization;
using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>One run of the game, from launch to exit, and the order of a frame. A process has one run at a time.</summary>
public static class Runtime
{
    static readonly PerRun<HashSet<string>> reportedFaults = new(() => []);
    static readonly PerRun<Action<bool>?> pauseChanged = new(() => null);
    static IHost? host;

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public static event Action<bool>? PauseChanged
    {
        add => pauseChanged.Value += value;
        remove => pauseChanged.Value -= value;
    }

    public static IHost Host => host ?? throw new InvalidOperationException("No run has been started.");

    public static bool IsRunning => host is not null;

    public static int Seed { get; private set; }

    public static string ProductName => "Jamboreo";

    public static string Version { get; } = typeof(Runtime).Assembly.GetName().Version!.ToString(3);

    public static bool IsDevelopmentBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    internal static int RunNumber { get; private set; }

    public static void Start(IHost newHost, int seed, IEnumerable<SceneDefinition> scenes)
    {
        Stop();
        RunNumber++;
        (host, Seed) = (newHost, seed);

        // The build asks for invariant globalisation; this holds even where the environment turns it off. Languages are the game's own.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        Time.Reset();
        foreach (SceneDefinition scene in scenes)
        {
            Scenes.Register(scene);
        }
    }

    public static void Stop()
    {
        if (host is null)
        {
            return;
        }

        try
        {
            Scenes.UnloadAll();
            Content.UnloadAll();
        }
        finally
        {
            host = null;
            RunNumber++;
        }
    }

    /// <summary>Plays one frame.</summary>
    public static void Step()
    {
        Lifecycle lifecycle = Lifecycle.Current;
        Time.Advance();
        Scenes.CarryOutPending();
        lifecycle.StartPending();

        Input.Tick();
        EventSystem.Current?.Process();

        float frameTime = Time.Delta;
        Time.Delta = Time.FixedStep;
        while (Time.TakeFixedStep())
        {
            lifecycle.FixedUpdate();
            Physics.Step();
        }

        Time.Delta = frameTime;
        lifecycle.Update();
        Scheduler.Current.Tick(endOfFrame: false);
        Tweens.Tick();
        lifecycle.LateUpdate();
        Scheduler.Current.Tick(endOfFrame: true);

        Audio.Tick();

        lifecycle.ForgetDestroyed();
    }

    /// <summary>Draws the present frame, letterboxed into a surface of this many pixels.</summary>
    /// <returns>Whether it showed anything of a scene: a camera or a canvas, rather than only the black behind them.</returns>
    public static bool Draw(SKCanvas canvas, int width, int height)
    {
        Physics.BeginDraw();
        try
        {
            return Display.Draw(canvas, width, height);
        }
        finally
        {
            Physics.EndDraw();
        }
    }

    public static void NotifyPaused(bool paused) => pauseChanged.Value?.Invoke(paused);

    /// <summary>
    /// The filter of every catch round game code. In the window it logs the fault, once, with the name of its source, and play goes on;
    /// headless it lets the exception through, as it does a scene that cannot be built anywhere.
    /// </summary>
    public static bool Survives(Exception fault, object? source)
    {
        if (host is null || host.IsHeadless || fault is SceneBuildException)
        {
            return false;
        }

        string report = $"Fault in \"{source}\": {fault}";
        if (reportedFaults.Value.Add(report))
        {
            Log.Error(report);
        }

        return true;
    }
}

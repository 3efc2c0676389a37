using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Jamboreo.Desktop;

/// <summary>A run in a window, with the machine's own devices. Disposing it ends the run.</summary>
public sealed unsafe class WindowHost : IHost, IDisposable
{
    /// <summary>Logged once a run, when the first frame that shows anything of a scene is on the screen. The tools time the start by it.</summary>
    public const string FirstPictureShown = "The first picture is on the screen.";

    const double NsASecond = 1e9;
    const uint MinimisedNapMs = 50;

    readonly TextWriter log;
    readonly GameWindow window;
    readonly Keyboard keyboard;
    readonly Pointers pointers;
    readonly Gamepads gamepads = new();
    readonly Speakers speakers;
    readonly PosixSignalRegistration[] quitRequests;
    volatile bool closing;
    bool minimised;

    /// <exception cref="StartUpException">There is no content folder, or no display.</exception>
    public WindowHost(WindowOptions options)
    {
        // First of all, so that a request to quit while the game starts is not lost: the run then ends as soon as it begins.
        quitRequests =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseOnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOnSignal),
        ];
        try
        {
            (log, DataFolder) = (options.Log, options.DataFolder);
            ContentFolder = options.ContentFolder ?? LocateContent();
            Allocator.Tune();

            // Each of these takes a while the first time, and the display keeps this thread waiting for longer.
            Art.WarmUp();
            Task<SceneDefinition[]> scenes = Task.Run(options.Scenes.ToArray);
            Task<SKBitmap> icon = Task.Run(GameWindow.ReadIcon);

            StartSdl();
            Locale = PreferredLocale();
            window = new GameWindow(options.Size, options.VerticalSync);
            using (SKBitmap picture = icon.GetAwaiter().GetResult())
            {
                window.SetIcon(picture);
            }

            (keyboard, pointers) = (new Keyboard(window), new Pointers(window));

            Runtime.Start(this, options.Seed, scenes.GetAwaiter().GetResult());
            Scenes.SceneLoaded += _ => Allocator.GiveBack();
            Display.FullScreenRequested += () => window.IsFullScreen = true;
            speakers = new Speakers();
            Accelerometer.Open();
        }
        catch
        {
            Array.ForEach(quitRequests, request => request.Dispose());
            throw;
        }
    }

    public bool IsHeadless => false;

    public string ContentFolder { get; }

    public string? DataFolder { get; }

    public string Locale { get; }

    /// <summary>The clock that SDL stamps its events with.</summary>
    public double WallClock => SDL_GetTicksNS() / NsASecond;

    public bool IsClosing => closing;

    public int ErrorCount { get; private set; }

    /// <summary>
    /// Opens the window for as long as <paramref name="use"/> runs, and returns its exit code. A failure to start, or a scene that cannot
    /// be built, is one line and code 1, told to the player once the window has gone.
    /// </summary>
    public static int Open(WindowOptions options, Func<WindowHost, int> use)
    {
        try
        {
            using var host = new WindowHost(options);
            return use(host);
        }
        catch (Exception problem) when (problem is StartUpException or SceneBuildException)
        {
            options.Log.WriteLine(problem.Message);
            options.TellPlayer?.Invoke(problem.Message);
            return 1;
        }
    }

    public void WriteLog(LogLevel level, string message)
    {
        ErrorCount += level == LogLevel.Error ? 1 : 0;
        log.WriteLine($"{level}: {message}");
    }

    public void KeepScreenAwake() => SDL_DisableScreenSaver();

    /// <summary>Plays in real time until the window is closed or the process is asked to end.</summary>
    /// <param name="beforeStep">Called before each frame is played, as a script that plays some seats.</param>
    public void Run(Action? beforeStep = null)
    {
        var pacer = new FramePacer(SDL_GetTicksNS());
        while (!closing)
        {
            SDL_DelayNS(pacer.NsUntilNextStep(SDL_GetTicksNS()));
            ReadDevices();
            int steps = pacer.TakeSteps(SDL_GetTicksNS());
            if (closing)
            {
                break;
            }

            if (minimised)
            {
                SDL_Delay(MinimisedNapMs);
                continue;
            }

            for (int i = 0; i < steps; i++)
            {
                beforeStep?.Invoke();
                Step();
            }

            window.Draw();
        }
    }

    /// <summary>Plays and shows one frame at once, whatever the time.</summary>
    public void Frame() => Frames(1);

    /// <summary>Plays some frames at once, whatever the time, and shows the last.</summary>
    /// <param name="beforeStep">Called before each frame is played, as in <see cref="Run"/>.</param>
    public void Frames(int count, Action? beforeStep = null)
    {
        ReadDevices();
        for (int i = 0; i < count; i++)
        {
            beforeStep?.Invoke();
            Step();
        }

        window.Draw();
    }

    /// <summary>Asks for the window to take this size, as its user might drag it to.</summary>
    public void Resize(int width, int height) => window.Resize(width, height);

    public void Dispose()
    {
        speakers.Dispose();
        gamepads.Dispose();
        Runtime.Stop();
        window.Dispose();
        SDL_Quit();
        Array.ForEach(quitRequests, request => request.Dispose());
    }

    static string LocateContent()
    {
        try
        {
            return Content.Locate();
        }
        catch (DirectoryNotFoundException missing)
        {
            throw new StartUpException(missing.Message);
        }
    }

    static void StartSdl()
    {
        SDL_SetAppMetadata(Runtime.ProductName, Runtime.Version, "example.jamboreo");

        // The engine counts the mouse and each finger once, and the click that wakes the window is a click like any other.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");

        // With no display SDL falls back on a driver that shows nothing, which is only of use to somebody who asked for it.
        bool asked = SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is { Length: > 0 };
        if (!asked && OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
        {
            // Merely trying Wayland makes its library print an error of its own.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,kmsdrm");
        }

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || (!asked && SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev"))
        {
            SDL_Quit();
            throw new StartUpException("Jamboreo needs a display to open its window on, and found none.");
        }

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
        {
            Log.Warning($"Gamepads cannot be used: {SDL_GetError()}");
        }
    }

    static string PreferredLocale()
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) && LocaleVariables.Chosen(Environment.GetEnvironmentVariable) is { } chosen)
        {
            return chosen;
        }

        int count;
        SDL_Locale** locales = SDL_GetPreferredLocales(&count);
        string locale = count > 0 ? $"{PtrToStringUTF8(locales[0]->language)}-{PtrToStringUTF8(locales[0]->country)}" : "";
        SDL_free(locales);
        return locale.TrimEnd('-');
    }

    static void Step()
    {
        try
        {
            Runtime.Step();
        }
        catch (Exception fault) when (Runtime.Survives(fault, "the frame"))
        {
        }
    }

    void CloseOnSignal(PosixSignalContext signal) => signal.Cancel = closing = true;

    void ReadDevices()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            double time = e.common.timestamp / NsASecond;
            switch (e.Type)
            {
                case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    closing = true;
                    break;
                case SDL_EVENT_WINDOW_FOCUS_LOST:
                    ReleaseAll();
                    break;
                case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                    SetMinimised(e.Type == SDL_EVENT_WINDOW_MINIMIZED);
                    break;
                case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                    keyboard.Handle(e.key, time);
                    break;
                case SDL_EVENT_SENSOR_UPDATE:
                    Accelerometer.Handle(e.sensor);
                    break;
                default:
                    pointers.Handle(e, time);
                    gamepads.Handle(e, time);
                    break;
            }
        }

        closing |= GameWindow.IsLost;
    }

    void ReleaseAll()
    {
        gamepads.Forget();
        Input.ReleaseAll();
    }

    /// <summary>A minimised game stands still and silent, like an application in a phone's background.</summary>
    void SetMinimised(bool now)
    {
        if (minimised == now)
        {
            return;
        }

        minimised = now;
        ReleaseAll();
        speakers.SetPaused(now);
        try
        {
            Runtime.NotifyPaused(now);
        }
        catch (Exception fault) when (Runtime.Survives(fault, "pausing"))
        {
        }
    }
}

/*
 * Drives a real WindowHost on SDL's dummy drivers and checks what SDL's events turn into. The
 * constructor sets the hints, makes the host and runs a first frame; PlugIn, Touch and Send then
 * change SDL's side and run one more frame, after which the engine's shared state, such as Input
 * and Controllers, can be asserted. The quit test instead starts this assembly as a child process
 * and talks to OpenThenRun over its input and output.
 */
using System.Diagnostics;
using Jamboreo.Desktop;
using SDL;
using SkiaSharp;
using ZorConduoControllerInterface;
using static SDL.SDL3;
using static SDL.SDL_EventType;

namespace Jamboreo.Tests.Desktop;

/// <summary>The way from SDL's own events to the engine, in a window that is never shown.</summary>
public sealed unsafe class WindowHostTests : IDisposable
{
    readonly StringWriter log = new();
    readonly WindowHost host;

    public WindowHostTests()
    {
        // SDL picks its drivers when it starts, so these hints come before the WindowHost.
        // Override priority makes them win over environment variables.
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        // A window that is never shown has no focus, and without focus SDL drops joystick events
        // unless this is set.
        SDL_SetHint(SDL_HINT_JOYSTICK_ALLOW_BACKGROUND_EVENTS, "1");
        host = new WindowHost(new WindowOptions { Size = new SKSizeI(320, 360), Log = TextWriter.Synchronized(log) });
        new Node("controllers").Add<ConduoControllerManager>();
        host.Frame();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AGamepadReachesActionsAndComesBackAsItself()
    {
        SDL_Joystick* device = PlugIn();
        Controller pad = Controllers.Joysticks[^1];
        Assert.Equal(CONTROLLER_TYPE.XBOX, ControllerHardware.TypeOf(pad.HardwareId));

        SDL_SetJoystickVirtualButton(device, (int)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, true);
        host.Frame();
        Assert.True(Controllers.AnyDown("UISubmit"));

        // Up is pressed and released at different points: 15000 of 32768 is too little to press,
        // 30000 presses, 15000 then keeps it held, and 5000 lets go. The rows depend on their
        // order, as each starts from the state before it.
        foreach ((short travel, bool held) in (ReadOnlySpan<(short, bool)>)[(-15000, false), (-30000, true), (-15000, true), (-5000, false)])
        {
            SDL_SetJoystickVirtualAxis(device, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, travel);
            host.Frame();
            Assert.Equal(held, pad.IsHeld(Control.Up));
        }

        // The south button was never let go, so the check below also shows that unplugging
        // releases what was held.
        SDL_DetachVirtualJoystick(SDL_GetJoystickID(device));
        host.Frame();
        Assert.False(pad.IsConnected || Controllers.AnyHeld("UISubmit"));
        PlugIn();
        Assert.Same(pad, Controllers.Joysticks[^1]);
    }

    [Theory]
    [InlineData(SDL_EVENT_WINDOW_FOCUS_LOST, false)]
    [InlineData(SDL_EVENT_WINDOW_MINIMIZED, true)]
    public void NothingStaysHeldWhenTheWindowIsLeft(SDL_EventType leaving, bool pauses)
    {
        bool paused = false;
        Runtime.PauseChanged += now => paused = now;
        // SDL counts in nanoseconds and EventTime in seconds, so 1,500,000,000 becomes 1.5.
        Send(new SDL_Event { key = new() { type = SDL_EVENT_KEY_DOWN, scancode = SDL_Scancode.SDL_SCANCODE_W, down = true, timestamp = 1_500_000_000 } });
        Assert.Equal((true, 1.5), (Input.IsHeld(Key.W), Input.EventTime));
        Touch(1, 0.5f, 0.5f);

        Send(new SDL_Event { type = (uint)leaving });
        Assert.False(Input.IsHeld(Key.W) || Input.Pointers.Any(pointer => pointer.IsDown));
        Assert.Equal(pauses, paused);
    }

    [Fact]
    public void FingersLandOnTheLetterboxedPicture()
    {
        // The picture is 1920 by 1080 with y going up; a 320 by 360 window shows it at 320 by 180
        // with bars of 90 above and below. The first touch is 90 pixels down, at the picture's top
        // edge, hence 1080. The second is at pixel (240, 225), 135 below that edge, and six units
        // to a pixel give 1440 and 1080 - 810 = 270.
        Touch(7, 0, 0.25f);
        Touch(8, 0.75f, 0.625f);
        Assert.Equal([(0, 1080), (1440, 270)], Input.Pointers.Skip(1).Select(finger => (Math.Round(finger.Position.X), Math.Round(finger.Position.Y))));
    }

    [Fact]
    public void AFaultIsLoggedOnceByNameAndTheRestPlaysOn()
    {
        new Node("wobbly").Add(new Counter { Throws = true });
        Counter sound = new Node("sound").Add(new Counter());
        host.Frame();
        host.Frame();
        Assert.Equal((2, 1), (sound.Updates, host.ErrorCount));
        Assert.Contains("wobbly", log.ToString());
    }

    [Fact]
    public void AHookNamedForNoStateIsAWarningInTheWindow()
    {
        new Node("misnamed").Add<Misnamed>().SetState(Misnamed.State.Playing, true);
        host.Frame();
        Assert.Contains("Warning: Misnamed.Plaing_Update", log.ToString());
    }

    [Fact]
    public void ClosingTheWindowEndsTheRun()
    {
        Send(new SDL_Event { type = (uint)SDL_EVENT_WINDOW_CLOSE_REQUESTED });
        Assert.True(host.IsClosing);
    }

    /// <summary>In a process of its own, asked to end after its window has opened and before its run has begun.</summary>
    [Fact]
    public void AQuitAskedForWhileTheGameStartsEndsTheRunAsItBegins()
    {
        var start = new ProcessStartInfo("dotnet", [typeof(WindowHostTests).Assembly.Location, "open-then-run"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        using var game = Process.Start(start)!;
        Assert.Equal("open", game.StandardOutput.ReadLine());
        RunningGame.AskToEnd(game);
        // The child is blocked reading its input. The pause lets the signal reach it first; the
        // line written afterwards releases it into Run with the request already made.
        Thread.Sleep(500);
        try
        {
            game.StandardInput.WriteLine();
        }
        catch (IOException)
        {
            // It has ended already, on the request that it should have kept for its run.
        }

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
        // A child ended by the signal itself would give another exit code; "ran" shows that Run
        // was reached and returned.
        Assert.Equal((0, "ran"), (game.ExitCode, game.StandardOutput.ReadLine()));
    }

    /// <summary>Opens a window, waits for a line on its input, and then runs until it is asked to end.</summary>
    internal static int OpenThenRun()
    {
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        using var host = new WindowHost(new WindowOptions { Size = new SKSizeI(320, 360), Log = TextWriter.Null });
        Console.WriteLine("open");
        Console.ReadLine();
        host.Run();
        Console.WriteLine("ran");
        return 0;
    }

    [Fact]
    public void AStallIsOnlyPartlyCaughtUp()
    {
        var pacer = new FramePacer(0);
        ulong[] halfSteps = [0, 1, 2, 6, 200, 201, 202];
        // The first call takes a step at once. From 2 to 6 is four halves, so 2 steps; from 6 to
        // 200 is 97 steps, cut to the maximum. The rest is dropped, otherwise 201 would not give
        // 0.
        Assert.Equal([1, 0, 1, 2, FramePacer.MaxStepsAFrame, 0, 1], halfSteps.Select(at => pacer.TakeSteps(at * FramePacer.StepNs / 2)));
    }

    /// <summary>
    /// The frame at the end lets the host see the new device, so its pad is the last of
    /// Controllers.Joysticks on return.
    /// </summary>
    SDL_Joystick* PlugIn()
    {
        var description = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            vendor_id = 0x045e,
            product_id = 0x028e,
            naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT,
            nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT,
        };
        SDL_Joystick* device = SDL_OpenJoystick(SDL_AttachVirtualJoystick(&description));
        host.Frame();
        return device;
    }

    void Touch(ulong finger, float x, float y) =>
        Send(new SDL_Event { tfinger = new() { type = SDL_EVENT_FINGER_DOWN, fingerID = (SDL_FingerID)finger, x = x, y = y } });

    /// <summary>
    /// SDL copies the event into its queue, so a pointer to the parameter will do, and the frame
    /// handles it before the caller asserts.
    /// </summary>
    void Send(SDL_Event e)
    {
        SDL_PushEvent(&e);
        host.Frame();
    }

    sealed class Misnamed : ZorStateMachine
    {
        public enum State
        {
            Playing,
        }

        /// <summary>
        /// Plaing must match no member of State, or there would be no warning to find.
        /// </summary>
        void Plaing_Update()
        {
        }
    }

    sealed class Counter : Component
    {
        public bool Throws { get; init; }

        public int Updates { get; private set; }

        protected override void Update() => Updates += Throws ? throw new InvalidOperationException("It broke.") : 1;
    }
}

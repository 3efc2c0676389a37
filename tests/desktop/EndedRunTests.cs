/*
 * Opens the window host in two situations that must fail and checks the exit code, the log and the
 * message given to the player. SDL hints choose the video driver, so one case gets as far as
 * building a scene that throws, while the other is refused a display. Both must end in the same
 * way, with one plain sentence.
 */
using Jamboreo.Desktop;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Jamboreo.Tests.Desktop;

/// <summary>A run in the window that cannot go on, whether it never starts or its scene cannot be built.</summary>
public sealed class EndedRunTests
{
    /// <summary>A video driver that SDL has not got stands for a machine with no display.</summary>
    [Theory]
    [InlineData("dummy", "The scene \"Unbuildable\" cannot be built: It broke.")]
    [InlineData("none such", "Jamboreo needs a display to open its window on, and found none.")]
    public void ItEndsWithCodeOneAndTellsThePlayerWhatItLogs(string videoDriver, string words)
    {
        var log = new StringWriter();
        List<string> told = [];
        // Hints hold for the whole process, and override priority makes them win over environment
        // variables. The video hint is therefore reset in the finally block, even when an
        // assertion fails.
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, videoDriver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        try
        {
            var options = new WindowOptions { Size = new SKSizeI(320, 180), Log = log, TellPlayer = told.Add, Scenes = [new Unbuildable()] };
            // The callback returns 0, so a code of 1 can only come from the host's handling of the
            // failure.
            int code = WindowHost.Open(options, host =>
            {
                Scenes.Load(nameof(Unbuildable));
                host.Frames(2);
                return 0;
            });

            string[] lines = log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal((1, words), (code, lines[^1]));
            // Exactly one message, word for word the same as the last log line.
            Assert.Equal([words], told);
            Assert.DoesNotContain(lines, line => line.StartsWith("Error"));
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
        }
    }

    sealed class Unbuildable() : SceneDefinition(nameof(Unbuildable))
    {
        public override void Build()
        {
            // A node is made before the throw, so the scene fails when partly built rather than
            // empty.
            _ = new Node("half");
            throw new InvalidOperationException("It broke.");
        }
    }
}

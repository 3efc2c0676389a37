/*
 * Starts the runtime with itself as host, then moves the game on only when Step or Run is called,
 * while log lines collect in a list and frames are drawn on request.
 */
using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>A run without a window, stepped by its owner as fast as it likes. Disposing it ends the run.</summary>
public sealed class HeadlessHost : IHost, IDisposable
{
    public HeadlessHost(int seed = 1, IEnumerable<SceneDefinition>? scenes = null, string? dataFolder = null, string? contentFolder = null)
    {
        // Both folders are set before the runtime is given this host, so that it can read them
        // while it starts.
        DataFolder = dataFolder;
        ContentFolder = contentFolder ?? Content.Locate();
        Runtime.Start(this, seed, scenes ?? []);
    }

    public bool IsHeadless => true;

    public string ContentFolder { get; }

    public string? DataFolder { get; }

    public string Locale { get; set; } = "en-GB";

    /// <summary>
    /// Counts frames, not real time, so it stands still between steps: 90 frames make 1.5 seconds.
    /// </summary>
    public double WallClock => Time.Frame / 60.0;

    public List<(LogLevel Level, string Message)> Logged { get; } = [];

    public void WriteLog(LogLevel level, string message) => Logged.Add((level, message));

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step();
        }
    }

    /// <summary>
    /// Rounds to whole frames, so less than half a frame steps nothing.
    /// </summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Time.FrameLength));

    /// <summary>Draws the present frame on the raster surface.</summary>
    public SKImage Screenshot(int width = (int)Screen.Width, int height = (int)Screen.Height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Runtime.Draw(surface.Canvas, width, height);
        return surface.Snapshot();
    }

    public void Dispose() => Runtime.Stop();
}

using SkiaSharp;

namespace Jamboreo.Engine;

/// <summary>How many pixels a frame is rendered in. Normally the host's own; a lower resolution is stretched over them.</summary>
public static class Display
{
    static readonly PerRun<State> state = new(() => new State());

    /// <summary>The resolution that was set, or else the host's.</summary>
    public static SKSizeI Resolution => state.Value.Chosen ?? state.Value.Native;

    /// <summary>Raised by <see cref="SetResolution"/> for a host that has a window.</summary>
    public static event Action FullScreenRequested
    {
        add => state.Value.FullScreenRequested += value;
        remove => state.Value.FullScreenRequested -= value;
    }

    /// <summary>Renders at this resolution, in full screen, for the rest of the run.</summary>
    public static void SetResolution(int width, int height)
    {
        State now = state.Value;
        now.Chosen = new SKSizeI(Math.Max(1, width), Math.Max(1, height));
        now.Surface?.Dispose();
        now.Surface = null;
        now.FullScreenRequested?.Invoke();
    }

    internal static bool Draw(SKCanvas canvas, int width, int height)
    {
        State now = state.Value;
        now.Native = new SKSizeI(width, height);
        if (Resolution == now.Native)
        {
            return Compositor.Current.Draw(canvas, width, height);
        }

        var info = new SKImageInfo(Resolution.Width, Resolution.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        now.Surface ??= canvas.Context is { } gpu ? SKSurface.Create(gpu, budgeted: true, info) : SKSurface.Create(info);
        bool drewScene = Compositor.Current.Draw(now.Surface.Canvas, info.Width, info.Height);
        using SKImage frame = now.Surface.Snapshot();
        canvas.Clear(SKColors.Black);
        canvas.DrawImage(frame, SKRect.Create(width, height).AspectFit(info.Size), Painting.Smooth);
        return drewScene;
    }

    sealed class State
    {
        public SKSizeI Native = new((int)Screen.Width, (int)Screen.Height);
        public SKSizeI? Chosen;
        public SKSurface? Surface;
        public Action? FullScreenRequested;
    }
}

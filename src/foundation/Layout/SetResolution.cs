namespace Jamboreo.Foundation;

/// <summary>Lowers the render resolution, for this scene and those after it. It forces full screen, so no desktop scene uses it.</summary>
public sealed class SetResolution : Component
{
    static readonly PerRun<DefaultResolution> defaults = new(() => new DefaultResolution());

    /// <summary>Set on a scene beside <see cref="targetScale"/>, and not read: the scale in force is that one.</summary>
    public float targetScaleSwitch = 1;
    public float targetScale = 1;

    /// <summary>The display's resolution when the first of these was made in the process; -1 until then.</summary>
    public static int defaultWidth => defaults.Value.Width;

    public static int defaultHeight => defaults.Value.Height;

    protected override void OnCreate() => defaults.Value.NoteOnce();

    protected override void OnStart() => defaults.Value.Apply(targetScale);
}

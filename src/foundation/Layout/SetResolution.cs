namespace Jamboreo.Foundation;

/// <summary>Lowers the render resolution, for this scene and those after it. It forces full screen, so no desktop scene uses it.</summary>
public sealed class SetResolution : Component
{
    static readonly PerRun<DefaultResolution> defaults = new(() => new DefaultResolution());

    public float targetScale = 1;

    protected override void OnCreate() => defaults.Value.NoteOnce();

    protected override void OnStart() => defaults.Value.Apply(targetScale);
}

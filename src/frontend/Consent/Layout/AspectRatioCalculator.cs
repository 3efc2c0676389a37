namespace Halvorn_GDPR;

/// <summary>Says where the screen's shape lies between the narrowest and the widest that the pop-up is laid out for.</summary>
public sealed class AspectRatioCalculator : Component
{
    static readonly PerRun<float> ratio = new(() => 0);

    public required float minAspectRatio;

    /// <summary>Must differ from the minimum.</summary>
    public required float maxAspectRatio;

    Camera? camera;

    /// <summary>0 at the minimum and 1 at the maximum; not clamped.</summary>
    public static float normalisedAspectRatio => ratio.Value;

    protected override void Update()
    {
        camera = camera is { IsLive: true } ? camera : Camera.Main;
        if (camera is not null)
        {
            ratio.Value = (camera.Aspect - minAspectRatio) / (maxAspectRatio - minAspectRatio);
        }
    }
}

namespace Jamboreo.Foundation;

/// <summary>Tells a shake of the device from its slow tilting.</summary>
public sealed class AccelerometerInput
{
    const float _lowPassFilterFactor = 0.016f;

    static readonly PerRun<AccelerometerInput> _instance = new(() => new AccelerometerInput());

    /// <summary>In gravities, on any one axis.</summary>
    public float SensitivityThreshold = 1.5f;

    Vector3 _lowPassValue;

    public static AccelerometerInput Instance => _instance.Value;

    /// <summary>One step of the filter; call it once a frame.</summary>
    public bool AccelerationOverThresholdUpdate()
    {
        _lowPassValue = Vector3.Lerp(_lowPassValue, Input.Acceleration, _lowPassFilterFactor);
        var delta = Vector3.Abs(Input.Acceleration - _lowPassValue);
        return MathF.Max(delta.X, MathF.Max(delta.Y, delta.Z)) >= SensitivityThreshold;
    }
}

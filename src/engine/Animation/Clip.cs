namespace Jamboreo.Engine;

/// <summary>A named motion of a rig. Of two curves on one target the later holds.</summary>
sealed class Clip(string name, float length, bool loops)
{
    public string Name => name;

    public float Length => length;

    public bool Loops => loops;

    /// <summary>By index into <see cref="Pose.Values"/>.</summary>
    public Dictionary<int, Curve> Motions { get; } = [];

    /// <summary>By slot; the values are indices into <see cref="Rig.Looks"/>.</summary>
    public Dictionary<int, Curve> Swaps { get; } = [];

    public float Progress(float time, bool loop) => loop ? Maths.Repeat(time / length, 1) : Maths.Clamp01(time / length);

    /// <summary>Replaces what this clip keys and leaves the rest.</summary>
    public void Apply(Pose pose, float progress)
    {
        foreach ((int target, Curve curve) in Motions)
        {
            pose.Values[target] = curve.At(progress);
        }

        foreach ((int slot, Curve curve) in Swaps)
        {
            pose.Looks[slot] = (int)curve.StepAt(progress);
        }
    }

    /// <summary>Adds to the pose. It swaps only slots that show their usual look, so a blink never interrupts a wince.</summary>
    public void Overlay(Pose pose, Pose rest, float progress)
    {
        foreach ((int target, Curve curve) in Motions)
        {
            float value = curve.At(progress);
            pose.Values[target] = Pose.IsOffset(target) ? pose.Values[target] + value : pose.Values[target] * value;
        }

        foreach ((int slot, Curve curve) in Swaps)
        {
            if (pose.Looks[slot] == rest.Looks[slot])
            {
                pose.Looks[slot] = (int)curve.StepAt(progress);
            }
        }
    }
}

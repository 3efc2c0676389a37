namespace Jamboreo.Engine;

/// <summary>Keys over the length of a clip, from 0 to 1. The line through them is smooth, never overshoots, and eases at both ends.</summary>
sealed class Curve(float[] times, float[] values, int repeats, bool linear)
{
    public float At(float progress)
    {
        int i = Locate(progress, out float time);
        if (i == times.Length - 1 || time <= times[i])
        {
            return values[i];
        }

        float span = times[i + 1] - times[i];
        float t = (time - times[i]) / span;
        float rise = values[i + 1] - values[i];
        return linear
            ? values[i] + rise * t
            : values[i] + rise * t * t * (3 - 2 * t) + span * t * (1 - t) * (Slope(i) * (1 - t) - Slope(i + 1) * t);
    }

    /// <summary>The value of the last key passed.</summary>
    public float StepAt(float progress) => values[Locate(progress, out _)];

    int Locate(float progress, out float time)
    {
        time = progress >= 1 ? 1 : progress * repeats % 1;
        int i = 0;
        while (i + 1 < times.Length && times[i + 1] <= time)
        {
            i++;
        }

        return i;
    }

    // The harmonic mean of the slopes on either side is what keeps the curve between its keys.
    float Slope(int i)
    {
        if (i == 0 || i == times.Length - 1)
        {
            return 0;
        }

        float before = (values[i] - values[i - 1]) / (times[i] - times[i - 1]);
        float after = (values[i + 1] - values[i]) / (times[i + 1] - times[i]);
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }
}

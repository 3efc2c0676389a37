namespace Jamboreo.Engine;

/// <summary>A random sequence of its own, for scenery and effects: drawing from it never changes how a game plays out.</summary>
public sealed class Scatter(int seed)
{
    ulong state = (ulong)seed;

    /// <summary>0 to 1.</summary>
    public float Value => (Next() >> 40) / (float)(1 << 24);

    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="max"/>; min when the two are equal.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)((long)max - min));

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public Vector3 Direction()
    {
        float y = Range(-1f, 1f);
        (float sin, float cos) = MathF.SinCos(Range(0, MathF.Tau));
        float ring = MathF.Sqrt(1 - y * y);
        return new Vector3(ring * cos, y, ring * sin);
    }

    // SplitMix64: unlike System.Random, neighbouring seeds give unrelated sequences.
    ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}

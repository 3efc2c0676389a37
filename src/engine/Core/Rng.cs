namespace Jamboreo.Engine;

/// <summary>The run's seeded random source. Scenery that must look the same in every game takes a <see cref="Scatter"/> instead.</summary>
public static class Rng
{
    static readonly PerRun<Scatter> source = new(() => new Scatter(Runtime.Seed));

    /// <summary>0 to 1.</summary>
    public static float Value => source.Value.Value;

    public static float Range(float min, float max) => source.Value.Range(min, max);

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="max"/>; min when the two are equal.</summary>
    public static int Range(int min, int max) => source.Value.Range(min, max);

    public static T Pick<T>(IReadOnlyList<T> items) => source.Value.Pick(items);
}

namespace Jamboreo.Tools.Sounds;

/// <summary>Random numbers seeded by a name, so that an unchanged recipe gives an unchanged file.</summary>
public sealed class Chance(string seed)
{
    uint state = seed.Aggregate(2166136261, (hash, letter) => (hash ^ letter) * 16777619) | 1;

    /// <summary>Uniform from -1 to 1: also white noise.</summary>
    public double Signed()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648.0 - 1;
    }

    public double Between(double low, double high) => low + (high - low) * (Signed() + 1) / 2;

    public T Pick<T>(IReadOnlyList<T> items) => items[(int)Between(0, items.Count)];
}

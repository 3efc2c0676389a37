namespace Jamboreo.Tools.Sounds;

/// <summary>Repeatable noise, seeded by a name, so that a recipe always gives the same bytes.</summary>
public sealed class Dice(string name)
{
    private uint state = name.Aggregate(2166136261u, (hash, letter) => (hash ^ letter) * 16777619) | 1;

    public double Between(double low, double high)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return low + (high - low) * (state / 4294967296.0);
    }

    public double Noise() => Between(-1, 1);
}

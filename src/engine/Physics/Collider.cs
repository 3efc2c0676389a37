namespace Jamboreo.Engine;

/// <summary>
/// A shape that follows its node's position, rotation and scale. It belongs to the nearest body on or above its node. With no
/// body it is an obstacle that scripts may move freely, and that still meets triggers and rays.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Changes of shape or place smaller than this are rounding noise.</summary>
    private protected const float Tolerance = 1e-4f;

    /// <summary>A trigger stops nothing. It reports every collider it overlaps, however either of them got there.</summary>
    public bool IsTrigger { get; init; }

    /// <summary>Two colliders grip by the geometric mean of theirs, so 0 on either is ice.</summary>
    public float Friction { get; init; } = 0.4f;

    /// <summary>The share of the closing speed given back, 0 to 1. Of two colliders the bouncier decides.</summary>
    public float Bounce { get; init; }

    /// <summary>The layers that this collider neither hits nor reports.</summary>
    public string[] IgnoredLayers { get; set; } = [];

    /// <summary>Counts the times it was switched off, so that a pooled object put straight back meets its partners afresh.</summary>
    internal int Life { get; set; }

    internal abstract Body? Owner { get; }

    /// <summary>The trigger search that last located it, and whether it took part then.</summary>
    internal int LocatedIn { get; set; } = -1;

    internal bool IsLocated { get; set; }

    internal bool IsPresent => IsLive && Owner is not { DetectCollisions: false };

    internal bool IsOn(ReadOnlySpan<string> layers) => layers.Contains(Node.Layer);

    internal bool Meets(Collider other) =>
        (Owner is null ? Node != other.Node : Owner != other.Owner) && !IsOn(other.IgnoredLayers) && !other.IsOn(IgnoredLayers);
}

namespace Jamboreo.Engine;

/// <summary>Questions about the scene's <see cref="Collider2D"/>s, as they stand right now.</summary>
public static class Physics2D
{
    static readonly PerRun<Space2D> space = new(() => new());

    internal static Space2D Space => space.Value;

    /// <summary>
    /// Finds the nearest collider along a ray, triggers included, among those on the layers (any, if none is named) whose node's z is
    /// within the depths. One that the ray starts in or on is passed over, so a reflected ray can be cast straight from a hit.
    /// </summary>
    public static bool Raycast(
        Vector2 origin,
        Vector2 direction,
        out RayHit2D hit,
        float maxDistance = float.PositiveInfinity,
        ReadOnlySpan<string> layers = default,
        float minDepth = float.NegativeInfinity,
        float maxDepth = float.PositiveInfinity)
    {
        hit = default;
        foreach (var collider in Space.Colliders)
        {
            var depth = collider.Node.Position.Z;
            if ((layers.IsEmpty || collider.IsOn(layers)) && depth >= minDepth && depth <= maxDepth
                && collider.Raycast(origin, direction, out var nearer, maxDistance))
            {
                hit = nearer;
                maxDistance = nearer.Distance;
            }
        }

        return hit.Collider is not null;
    }
}

namespace Jamboreo.Engine;

/// <summary>Questions about the scene's <see cref="Collider3D"/>s, as they stand right now.</summary>
public static class Physics3D
{
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    static readonly PerRun<Space3D> space = new(() => new());

    internal static Space3D Space => space.Value;

    /// <summary>
    /// Finds the nearest collider along a ray, triggers included, on the layers (any, if none is named). One that holds the ray's
    /// start is passed over.
    /// </summary>
    public static bool Raycast(Ray ray, out RayHit3D hit, float maxDistance = float.PositiveInfinity, params ReadOnlySpan<string> layers)
    {
        hit = default;
        foreach (var collider in Space.Colliders)
        {
            if ((layers.IsEmpty || collider.IsOn(layers)) && collider.Raycast(ray, out var nearer, maxDistance))
            {
                hit = nearer;
                maxDistance = nearer.Distance;
            }
        }

        return hit.Collider is not null;
    }
}

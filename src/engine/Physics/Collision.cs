namespace Jamboreo.Engine;

/// <summary>One side's view of two solid colliders touching.</summary>
/// <param name="Other">The partner.</param>
/// <param name="RelativeVelocity">The partner's velocity less our own, as it was before the impact.</param>
public readonly record struct Collision(Collider Other, Vector3 RelativeVelocity)
{
    /// <summary>The partner's node.</summary>
    public Node Node => Other.Node;
}

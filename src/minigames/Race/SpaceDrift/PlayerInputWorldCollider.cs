namespace Jamboreo_SpaceGame;

/// <summary>Keeps ships out from under the touch zone that lies over a corner of the field.</summary>
public sealed class PlayerInputWorldCollider : Component
{
    public const float FULL_SCALE_WORLD_RADIUS = 2.25f;

    public CircleCollider2D circleCollider = null!;

    public void SetupCollider(Vector3 worldPos, float scaleRatio) =>
        (circleCollider.Node.Position, circleCollider.Radius) = (worldPos, scaleRatio * FULL_SCALE_WORLD_RADIUS);
}

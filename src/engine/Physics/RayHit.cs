/*
 * Results of ray queries; a default one, its Collider null, means nothing was hit.
 */
namespace Jamboreo.Engine;

public readonly record struct RayHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance);

public readonly record struct RayHit3D(Collider3D Collider, Vector3 Point, Vector3 Normal, float Distance);

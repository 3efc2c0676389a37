namespace Jamboreo_GoalieGame;

/// <summary>A forecast: whose goal line a ball is heading for, and the point of the world where it will cross.</summary>
public readonly record struct GoalLineCollision(GoaliePlayer Player, Collider2D GoalCollider, Vector2 HitPos);

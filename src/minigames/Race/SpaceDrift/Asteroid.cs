namespace Jamboreo_SpaceGame;

/// <summary>A rock that crosses the field in a straight line, and bursts on the first ship it meets.</summary>
public sealed class Asteroid : Component
{
    public const float ASTEROID_MAX_WORLD_WIDTH = 1.3f;
    const float SECONDS_PER_UNIT = 0.33f;

    public required SpaceGame_GameManager gameManager;
    public required Body2D rbody;
    public required Node asteroidModel;

    /// <summary>Not a child of the asteroid, which hides as it bursts.</summary>
    public required Particles explosionPS;

    Rect worldBounds;
    Tween? crossing;
    Tween? tumbling;

    public void SetWorldBounds(Rect rect) => worldBounds = rect;

    /// <summary>Goes from outside one edge to outside the opposite one, and from one half of the field to the other.</summary>
    public void SpawnAsteroid(bool horizontal, float minX, float maxX, float minY, float maxY)
    {
        bool forwards = Rng.Value > 0.5f;
        bool upperFirst = Rng.Value > 0.5f;
        Vector2 low = worldBounds.Min - new Vector2(ASTEROID_MAX_WORLD_WIDTH);
        Vector2 high = worldBounds.Max + new Vector2(ASTEROID_MAX_WORLD_WIDTH);
        Vector2 first = horizontal ? new(low.X, InHalf(upperFirst, minY, maxY)) : new(InHalf(upperFirst, minX, maxX), high.Y);
        Vector2 second = horizontal ? new(high.X, InHalf(!upperFirst, minY, maxY)) : new(InHalf(!upperFirst, minX, maxX), low.Y);
        float seconds = Vector2.Distance(first, second) * SECONDS_PER_UNIT;

        Hide();
        rbody.Position = forwards ? first : second;
        crossing = Node.TweenMove(new Vector3(forwards ? second : first, Node.Position.Z), seconds).With(Ease.Linear).Then(Hide);

        // The rock is a flat picture, so its random start is a turn in the plane of the field: any other could leave it edge on to the
        // camera for the whole crossing. Its spin about its own x axis then reads as a tumble, its height swinging through nothing twice.
        Quaternion start = asteroidModel.LocalRotation = Maths.Euler(0, 0, Rng.Range(0f, 360f));
        tumbling = Tweens.Value(asteroidModel, 0, 360, seconds, degrees =>
            asteroidModel.LocalRotation = start * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Maths.ToRadians)).With(Ease.Linear);
        Node.Active = true;
    }

    public void Hide()
    {
        crossing?.Kill();
        tumbling?.Kill();
        Node.Active = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Node.Tag != SpacePlayer.TAG)
        {
            return;
        }

        gameManager.ShipOf(collision.Node)?.HitByAsteroid();
        (explosionPS.Node.Position, explosionPS.Node.Active) = (Node.Position, true);
        explosionPS.Play();
        Hide();
    }

    static float InHalf(bool upper, float min, float max) => upper ? Rng.Range(0, max) : Rng.Range(min, 0);
}

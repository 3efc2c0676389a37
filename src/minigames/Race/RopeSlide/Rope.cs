namespace Jamboreo_RopeGame;

/// <summary>A rope that hangs from its node. Its lowest stretch scores, the more the lower.</summary>
public sealed class Rope : Component
{
    public const float SCORE_ZONE_LENGTH = 5;
    public const int SCORE_ZONE_SEGMENT_COUNT = 20;
    public const float SCORE_ZONE_SEGMENT_LENGTH = SCORE_ZONE_LENGTH / SCORE_ZONE_SEGMENT_COUNT;
    public const float MIN_LENGTH = 0.75f;
    public const float MAX_LENGTH = 1.2f;

    /// <summary>World units of rope at a vertical scale of 1.</summary>
    public const float ROPE_SCALE = 20;

    /// <summary>Marks the bottom of the score zone. It is a sibling, so that it does not stretch with the rope.</summary>
    public Node scoreCylinder = null!;

    /// <summary>In world units.</summary>
    public float ropeLength;

    /// <param name="length">A multiple of <see cref="ROPE_SCALE"/>.</param>
    public void SetRopeLength(float length)
    {
        Node.LocalScale = Node.LocalScale with { Y = length };
        ropeLength = length * ROPE_SCALE;
        scoreCylinder.LocalPosition = scoreCylinder.LocalPosition with { Y = Node.LocalPosition.Y - ropeLength };
    }

    public void SetRandomRopeLength() => SetRopeLength(Rng.Range(MIN_LENGTH, MAX_LENGTH));

    public int GetScoreForPlayerRopePosition(float playerPosY)
    {
        float bottom = scoreCylinder.Position.Y;
        float top = bottom + SCORE_ZONE_LENGTH;
        return playerPosY < bottom || playerPosY > top ? 0 : (int)MathF.Ceiling((top - playerPosY) / ((top - bottom) / SCORE_ZONE_SEGMENT_COUNT));
    }
}

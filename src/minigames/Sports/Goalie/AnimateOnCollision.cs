namespace Jamboreo_GoalieGame;

/// <summary>A wall that rings and wobbles when it is hit.</summary>
public sealed class AnimateOnCollision : Component
{
    const float DURATION = 0.25f;

    public Vector3 scaleAmount = new(0.1f);

    bool isScaling;

    protected override void OnCollisionEnter(Collision collision)
    {
        Audio.Play("goalie_hit_wall");
        if (!isScaling)
        {
            isScaling = true;
            Node.PunchScale(scaleAmount, DURATION).Then(() => isScaling = false);
        }
    }
}

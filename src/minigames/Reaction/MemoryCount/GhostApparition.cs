namespace Jamboreo_MemoryCountGame;

/// <summary>
/// How a ghost is seen. The floor is drawn before all that stands on it and so hides nothing: a ghost below it is squeezed up out of a
/// pool of light instead. This also smooths the motion between physics steps.
/// </summary>
/// <param name="halfHeight">From the ghost's middle, where its node is, to its hem.</param>
sealed class GhostApparition(MemoryCountGhost ghost, Sprite pool, float halfHeight) : Component
{
    const float PoolFadeHeight = 0.75f;

    protected override void LateUpdate()
    {
        Skeleton body = ghost.animator.Skeleton;
        Vector3 middle = Node.Position + ghost.Velocity * (Time.StepFraction * Time.FixedStep);
        float emerged = Maths.InverseLerp(-halfHeight, halfHeight, middle.Y);
        body.Enabled = emerged > 0;
        body.Node.Position = middle with { Y = MathF.Max(middle.Y, emerged * halfHeight) };
        body.Node.LocalScale = new Vector3(Maths.Lerp(0.5f, 1, emerged), emerged, 1);

        pool.Node.Position = middle with { Y = 0 };
        pool.Color = body.Color with { A = Maths.Clamp01(3 * emerged) * Maths.InverseLerp(halfHeight + PoolFadeHeight, halfHeight, middle.Y) };
        pool.Enabled = pool.Alpha > 0;
    }
}

/*
 * Carries one ball through flight, loss and return to the pool. SpawnBall starts it, Update moves
 * it along a fixed arc, and the game manager calls BallHitPaddle to send it up again. A ball that
 * gets down to the floor is handed to physics, tumbles, shrinks and is switched off, which makes
 * it free for the launcher.
 */
namespace Jamboreo_BallBounceGame;

/// <summary>A pooled ball. Its flight is scripted, so every bounce is the same; physics takes over only once it is lost.</summary>
public sealed class BouncingBall : Component
{
    public const float BALL_RADIUS = 0.3f;
    const float X_VELOCITY = 1.45f;
    /// <summary>
    /// With GRAVITY, a ball is back at the same height after 2 * 6.9 / 10 = 1.38 s and has gone
    /// 1.45 * 1.38 = 2 along, about the spacing of the bounce marks.
    /// </summary>
    const float BOUNCE_VELOCITY = 6.9f;
    const float GRAVITY = -10;
    const float TUMBLE_DURATION = 2;
    const float SHRINK_DURATION = 0.25f;

    public Body3D rbody = null!;
    public SphereCollider3D sphereCollider = null!;

    bool activeInGameplay = true;

    public event Action? HitFloor;

    public bool physicsEnabled { get; private set; }

    public float VelocityY { get; set; }

    public void SpawnBall(Vector3 position)
    {
        // A ball that scored is still spinning.
        Node.KillTweens();
        (Node.Position, Node.Euler, Node.LocalScale) = (position, Vector3.Zero, Vector3.One);
        activeInGameplay = true;
        EnablePhysics(false);
        Node.Active = true;
        VelocityY = BOUNCE_VELOCITY;
        Node.TweenRotateBy(new Vector3(0, 0, -360), 1).With(Ease.Linear).Loops(Tween.Forever);
    }

    public bool IsActiveInGameplay() => activeInGameplay;

    public void BallHitPaddle()
    {
        VelocityY = BOUNCE_VELOCITY;
        Audio.Play("bounce_bounce_random");
    }

    protected override void Update()
    {
        if (physicsEnabled)
        {
            return;
        }

        Vector3 next = Node.Position + new Vector3(X_VELOCITY, VelocityY, 0) * Time.Delta;
        VelocityY += GRAVITY * Time.Delta;
        Node.Position = next with { Y = MathF.Max(next.Y, BALL_RADIUS) };
        if (next.Y <= BALL_RADIUS)
        {
            BallHitFloor();
        }
    }

    void EnablePhysics(bool enable)
    {
        rbody.DetectCollisions = sphereCollider.Enabled = physicsEnabled = enable;
        rbody.IsKinematic = !enable;
    }

    void BallHitFloor()
    {
        activeInGameplay = false;
        // Must come before the impulses, which do nothing to a kinematic body.
        EnablePhysics(true);
        float towardsViewer = Rng.Range(-4f, -1f);
        rbody.AddImpulse(new Vector3(1.5f, 5, towardsViewer));
        rbody.AddAngularImpulse(new Vector3(towardsViewer, 0, -1.5f));
        After(TUMBLE_DURATION, HideBall);
        // Ends the endless spin from SpawnBall, which would fight the physics over the ball's
        // rotation.
        Node.KillTweens();
        Audio.Play("bounce_bounce_floor_random");
        HitFloor?.Invoke();
    }

    void HideBall() => Node.TweenScale(0, SHRINK_DURATION).Then(HideBallComplete);

    void HideBallComplete()
    {
        EnablePhysics(false);
        Node.Active = false;
    }
}

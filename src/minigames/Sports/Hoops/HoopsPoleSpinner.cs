namespace Jamboreo_HoopsGame;

/// <summary>The turntable. It is posed, not driven, so that a hoop lying on it reads as at rest.</summary>
public sealed class HoopsPoleSpinner : Component
{
    /// <summary>Degrees a second.</summary>
    const float MAX_ROTATIONAL_SPEED = 20;
    const float SPIN_UP_DURATION = 5;
    const float SPIN_DOWN_DURATION = 2;

    public HoopsPole[] poles = null!;
    public Node hoopHolder = null!;
    public Body3D rbody = null!;

    float currentRotationY;
    float currentRotationVelocity;

    /// <summary>The bearing of a seat as seen from a pole, 0 to 360 degrees.</summary>
    public static float GetAiAngleToPlayer(HoopsPole pole, HoopsPlayer player)
    {
        Vector3 d = player.Node.Position - pole.Node.Position;
        return Maths.Repeat(MathF.Atan2(-d.Z, d.X) * Maths.ToDegrees + 90, 360);
    }

    public static float GetTimeToPole(HoopsPole pole, HoopsPlayer player) => GetAiAngleToPlayer(pole, player) / MAX_ROTATIONAL_SPEED;

    public void StartSpin() => Tweens.Value(this, 0, MAX_ROTATIONAL_SPEED, SPIN_UP_DURATION, speed => currentRotationVelocity = speed);

    public void StopSpin() => Tweens.Value(this, MAX_ROTATIONAL_SPEED, 0, SPIN_DOWN_DURATION, speed => currentRotationVelocity = speed);

    public void AddHoopToSpinner(Node hoop) => hoop.SetParent(hoopHolder);

    public HoopsPole GetRandomPoleTarget() => Rng.Pick(poles);

    protected override void FixedUpdate()
    {
        currentRotationY -= Time.Delta * currentRotationVelocity;
        rbody.Node.Rotation = Maths.Euler(0, currentRotationY, 0);
    }
}

namespace Jamboreo_ShootoutGame;

/// <summary>Takes the place of a ball that met a turning board, and bounces off it.</summary>
public sealed class DeflectedThrowable : Component
{
    const float DEFLECTED_BOUNCE_FORCE = 5;

    public Body3D rbody = null!;

    public void Deflect(Vector3 position, Vector3 movementVector)
    {
        (Node.Position, Node.Active) = (position, true);
        rbody.Velocity = Vector3.Zero;
        rbody.AddImpulse(movementVector.Normalised() * DEFLECTED_BOUNCE_FORCE);
    }
}

/*
 * Sets the world position and rotation in LateUpdate, after the owner's moves in Update, so the
 * owner's tilt and height do not carry over to the shadow.
 */
namespace Jamboreo.Party;

/// <summary>Keeps a shadow flat on level ground below its parent.</summary>
sealed class GroundShadow(Sprite shadow, float groundY) : Component
{
    const float FaintestHeight = 6;
    const float GoneDepth = 0.15f;

    static readonly Quaternion Lying = Maths.Euler(90, 0, 0);

    protected override void LateUpdate()
    {
        Vector3 owner = Node.Parent!.Position;
        float height = owner.Y - groundY;
        (Node.Position, Node.Rotation) = (owner with { Y = groundY }, Lying);
        // At height 3 the alpha is 0.7.
        shadow.Alpha = height < -GoneDepth ? 0 : Maths.Lerp(1, 0.4f, height / FaintestHeight);
    }
}

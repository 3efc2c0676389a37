using Jitter2.Collision.Shapes;

namespace Jamboreo.Engine;

/// <summary>A box; a side of 0 makes a flat card, for picking.</summary>
public sealed class BoxCollider3D(Vector3 size) : Collider3D
{
    public BoxCollider3D(float width, float height, float depth) : this(new Vector3(width, height, depth))
    {
    }

    private protected override RigidBodyShape CreateShape() => new BoxShape(Vector3.Max(size, new Vector3(Thinnest)));
}

public sealed class SphereCollider3D(float radius) : Collider3D
{
    private protected override RigidBodyShape CreateShape() => new SphereShape(radius);
}

/// <summary>A rod with round ends; the height includes them.</summary>
public sealed class CapsuleCollider3D(float radius, float height) : Collider3D
{
    private protected override RigidBodyShape CreateShape() => new CapsuleShape(radius, MathF.Max(height - 2 * radius, Thinnest));
}

public sealed class CylinderCollider3D(float radius, float height) : Collider3D
{
    private protected override RigidBodyShape CreateShape() => new CylinderShape(height, radius);
}

namespace Jamboreo.Engine;

public partial class Node
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3? localEuler = Vector3.Zero;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world;
    bool stale = true;

    /// <summary>Counts the changes to its own position, rotation, scale and parent, so that a reader can tell it has not moved.</summary>
    internal int Moves { get; private set; }

    /// <summary>Counts the changes to its own scale alone.</summary>
    internal int Rescales { get; private set; }

    /// <summary>Change one axis with <c>node.LocalPosition = node.LocalPosition with { Y = 1 }</c>.</summary>
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Moves++;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            (localRotation, localEuler) = (value, null);
            Moves++;
            Invalidate();
        }
    }

    /// <summary>Degrees, each read back from 0 to 360. A positive z turns anticlockwise on screen.</summary>
    public Vector3 LocalEuler
    {
        get => localEuler ??= localRotation.ToEuler();
        set
        {
            LocalRotation = Maths.Euler(value);
            localEuler = Maths.WrapAngles(value);
        }
    }

    /// <summary>A negative scale mirrors.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            (Moves, Rescales) = (Moves + 1, Rescales + 1);
            Invalidate();
        }
    }

    /// <summary>The local scale as one number for all three axes.</summary>
    public float Scale
    {
        get => localScale.Y;
        set => LocalScale = new Vector3(value);
    }

    public Vector3 Position
    {
        get => World.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 Euler
    {
        get => ParentIsUnturned ? LocalEuler : Rotation.ToEuler();
        set
        {
            if (ParentIsUnturned)
            {
                LocalEuler = value;
            }
            else
            {
                Rotation = Maths.Euler(value);
            }
        }
    }

    /// <summary>The scales from the root down, multiplied axis by axis.</summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 Local
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
            local.Translation = LocalPosition;
            return local;
        }
    }

    public Matrix4x4 World
    {
        get
        {
            if (stale)
            {
                world = Parent is null ? Local : Local * Parent.World;
                stale = false;
            }

            return world;
        }
    }

    bool ParentIsUnturned => Parent is null || Parent.Rotation.IsIdentity;

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, World);

    /// <summary>A node scaled to nothing has no local space; every point then maps to its origin.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) => Matrix4x4.Invert(World, out Matrix4x4 inverse) ? Vector3.Transform(worldPoint, inverse) : default;

    public void LookAt(Vector3 worldPoint) => Rotation = Maths.LookRotation(worldPoint - Position);

    /// <summary>Turns by these angles about the node's own axes.</summary>
    public void Rotate(Vector3 angles) => LocalRotation = Quaternion.Normalize(localRotation * Maths.Euler(angles));

    protected void Invalidate()
    {
        if (stale)
        {
            return;
        }

        stale = true;
        foreach (Node child in children)
        {
            child.Invalidate();
        }
    }
}

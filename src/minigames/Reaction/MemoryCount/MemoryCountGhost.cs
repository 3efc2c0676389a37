namespace Jamboreo_MemoryCountGame;

/// <summary>A pooled ghost. It waits at its spawn point until released, then crosses the hall or rises through its floor.</summary>
public sealed class MemoryCountGhost : Component
{
    const float SHRINK_DURATION = 0.5f;

    /// <summary>World units a second, by <see cref="GhostType"/>.</summary>
    static readonly float[] Speeds = [10, 5, 3, 6.5f, 8.5f];

    public MemoryCountSpawner spawner = null!;
    public Animator animator = null!;

    MovementType movementType;
    float speed;
    float zDepth;
    float spawnTime;
    bool active;
    bool despawn;
    Vector3 despawnPosition;

    public enum GhostType
    {
        None = -1,
        Fast,
        Slow,
        Floor,
        Ghost4,
        Ghost5,
        NumberOfTypes,
    }

    public enum MovementType
    {
        /// <summary>Despite the name, towards -x.</summary>
        LeftToRight,
        Floor,
    }

    public GhostType ghostType { get; private set; }

    /// <summary>What takes the ghost's colour: its figure, which draws itself.</summary>
    public Skeleton meshRenderer => animator.Skeleton;

    /// <summary>Zero while it waits and once it is leaving.</summary>
    public Vector3 Velocity => !active || despawn ? Vector3.Zero : speed * (movementType == MovementType.Floor ? Vector3.UnitY : -Vector3.UnitX);

    public static string SkinOf(GhostType type) => $"ghost_{(int)type + 1}";

    public void SpawnGhost(GhostType type, Vector3 spawnPosition, Vector3 despawnPosition, float speedRatio, float spawnTime)
    {
        Node.Active = true;
        SetGhostType(type);
        speed *= speedRatio;
        animator.SetFloat("speed", speed);
        (this.spawnTime, this.despawnPosition, zDepth, active) = (spawnTime, despawnPosition, spawnPosition.Z, false);
        (Node.Position, Node.Scale) = (spawnPosition, 1);
    }

    public void SetGhostType(GhostType type)
    {
        ghostType = type;
        speed = Speeds[(int)type];
        movementType = type == GhostType.Floor ? MovementType.Floor : MovementType.LeftToRight;
        animator.Skeleton.Skin = SkinOf(type);
    }

    public void SetGhostColor(Color colour) => meshRenderer.Color = colour;

    /// <summary>Seconds between the release of the ghost before and its own.</summary>
    public float GetSpawnTime() => spawnTime;

    public bool IsOverlapping(float depth) => zDepth == depth;

    public void Enable() => active = true;

    public void Disable() => active = despawn = Node.Active = false;

    public void Despawn()
    {
        if (despawn)
        {
            return;
        }

        despawn = true;
        spawner.RemoveActiveGhost(this);
        if (movementType == MovementType.Floor)
        {
            Node.TweenScale(0, SHRINK_DURATION).Then(Disable);
        }
        else
        {
            Disable();
        }
    }

    protected override void FixedUpdate()
    {
        if (!active)
        {
            return;
        }

        if (movementType == MovementType.Floor ? Node.Position.Y >= despawnPosition.Y : Node.Position.X <= despawnPosition.X)
        {
            Despawn();
        }
        else
        {
            Node.LocalPosition += Velocity * Time.FixedStep;
        }
    }
}

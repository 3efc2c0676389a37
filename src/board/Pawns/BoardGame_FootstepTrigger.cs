namespace Jamboreo.Board;

/// <summary>A stretch of ground with a sound of its own.</summary>
public sealed class BoardGame_FootstepTrigger : Component
{
    public BoardGame_Player.FootstepType targetFootstepType;
    public BoxCollider3D boxCollider = null!;
}

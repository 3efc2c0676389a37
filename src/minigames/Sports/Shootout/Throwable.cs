namespace Jamboreo_ShootoutGame;

/// <summary>The ball on its way to the board, with which it must share a parent.</summary>
public sealed class Throwable : Component
{
    const float JUMP_HEIGHT = 0.5f;

    public required Vector3 startPos;
    public Vector3 movementVector;

    public void Throw(Vector3 target, Action throwCompleteCallback)
    {
        (Node.LocalPosition, Node.Active) = (startPos, true);
        movementVector = target - startPos;
        Node.TweenLocalJump(target, JUMP_HEIGHT, 1, Shootout_GameManager.PLAYER_THROW_DURATION)
            .Then(() => Node.Active = false)
            .Then(throwCompleteCallback);
    }
}

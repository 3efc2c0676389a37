namespace Jamboreo.Board;

/// <summary>One seat's column, which lifts its pawn to the height of its rank.</summary>
public sealed class BoardGame_Podium : Component
{
    const float EASED_PODIUM_MOVE_DISTANCE_Y = 0.25f;
    const float EasedExtraSeconds = 1;

    /// <summary>It must start below the end of the lowest rank's even rise, or the rise has no speed.</summary>
    public Node movementNode = null!;

    /// <summary>The captions of ranks 1 to 4.</summary>
    public Node[] rankTextAnims = [];
    public float playerToPodiumOffsetY = 3;

    BoardGame_Player? podiumPlayer;
    Action? podiumMovementCompleteCallback;

    /// <summary>From 1; 0 until it rises.</summary>
    public int playerRank { get; private set; }

    public void AddPlayer(BoardGame_Player player)
    {
        podiumPlayer = player;

        // A hop that is still under way would drag it off again.
        player.Node.KillTweens();
        player.currentTile.Reset();
        player.Node.SetParent(movementNode);
        player.Node.LocalPosition = Vector3.UnitY * playerToPodiumOffsetY;
        player.SetRigmoCharacterAngleX(0);
    }

    public void MovePodiumUp(int rank, float targetPosY, float duration, Action? onCompleteCallback)
    {
        (playerRank, podiumMovementCompleteCallback) = (rank, onCompleteCallback);
        float end = targetPosY - EASED_PODIUM_MOVE_DISTANCE_Y;
        float podiumMoveSpeed = (end - movementNode.LocalPosition.Y) / duration;
        new Sequence(this)
            .Append(movementNode.TweenLocalMoveY(end, duration).With(Ease.Linear))
            .Append(movementNode.TweenLocalMoveY(targetPosY, EASED_PODIUM_MOVE_DISTANCE_Y / podiumMoveSpeed + EasedExtraSeconds))
            .Then(RiseComplete);
    }

    void RiseComplete()
    {
        podiumMovementCompleteCallback?.Invoke();
        if (rankTextAnims.ElementAtOrDefault(playerRank - 1) is { } caption)
        {
            caption.Active = true;
            caption.PopIn(0.25f);
        }

        switch (playerRank)
        {
            case 1:
                podiumPlayer?.PlayWinAnimation();
                break;
            case 2 or 3:
                podiumPlayer?.PlayHappyAnimation();
                break;
            default:
                podiumPlayer?.PlaySadAnimation();
                break;
        }
    }
}

/*
 * Keeps a pawn's place on the board, its moves left and its status flags, and moves it between
 * tiles. MoveToTile picks a path, hands it to pathMover with an arrival listener, sets the state
 * that drives the animation and books the pawn onto the destination at once; the listener then
 * runs the caller's callback. Belt rides repeat this one tile at a time until the moves run out or
 * the belt ends, where Update waits and then teleports the pawn. Pace is set apart from the move,
 * so one of the SetupSplinePathMovement methods must come before it.
 */
namespace Jamboreo.Board;

/// <summary>One seat's figure. The turn machine decides where it goes; the pawn walks the path and reports its arrival.</summary>
public sealed partial class BoardGame_Player : Component
{
    /// <summary>For <see cref="SetCurrentTile"/>: the tile's next free place.</summary>
    public const int AnySlot = -1;

    const float WALK_SPEED = 3.5f;
    const int TILE_HISTORY_COUNT = 12;
    const float HOP_ANIM_DURATION = 0.66f;
    const string FlyingSound = "board_void_flying";

    /// <summary>Oldest first.</summary>
    public readonly List<BoardGame_Tile> tileHistory = [];
    public PathFollower pathMover = null!;
    public int playerIndex;
    public PlayerCharacter playerCharacter;
    public bool aiPlayer;
    public bool isCentredOnTile;

    /// <summary>0 is the centre, 1 to 4 the corners.</summary>
    int currentTilePositionIndex;
    /// <summary>
    /// Set when a ride starts and kept until the teleport at the belt's end is over, because Update
    /// needs it to find the return tile.
    /// </summary>
    BoardGame_Travelator? activeTravelator;
    /// <summary>
    /// Holds one callback, so a new move replaces that of the last.
    /// </summary>
    Action? movementCompleteCallback;
    Action? playerOnTravelatorFinalTileCallback;

    /// <summary>While the pawn walks, this is already its destination.</summary>
    public BoardGame_Tile currentTile { get; private set; } = null!;

    /// <summary>Negative for moves backwards.</summary>
    public int CurrentMovesRemaining { get; private set; }

    public bool IsCurrentMovementDirectionForwards { get; private set; }

    public bool IsFrozen { get; private set; }

    public bool MissNextTurn { get; private set; }

    public bool HalfDiceRollNextTurn { get; private set; }

    /// <summary>
    /// By reference, so the setters below write into the shared seat data and not into a copy.
    /// </summary>
    ref PlayerInfo Seat => ref PlayerData.Instance.playerInformation[playerIndex];

    public void SetupPlayer(PlayerCharacter character, bool isAi)
    {
        (playerCharacter, aiPlayer, previousPos) = (character, isAi, Node.Position);
        Dress(rigmoAnimator, rigmoAnimator.Skeleton, animControllers, skeletonDataAssets, character);
    }

    public void SetMissNextTurn(bool miss) => Seat.BoardGameMissNextTurn = MissNextTurn = miss;

    public void SetIsFrozen(bool frozen) => Seat.IsFrozen = IsFrozen = frozen;

    public void SetHalfDiceRollNextTurn(bool half) => Seat.BoardGameHalfDiceRollNextTurn = HalfDiceRollNextTurn = half;

    public void SetCurrentMovesRemaining(int moves) => CurrentMovesRemaining = moves;

    /// <summary>
    /// Steps towards zero from either side and stays there: 3 becomes 2, -3 becomes -2, 0 stays 0.
    /// </summary>
    public void ReduceMovesRemaining() => CurrentMovesRemaining -= Math.Sign(CurrentMovesRemaining);

    public void IncrementMovesRemaining() => CurrentMovesRemaining++;

    public void DecrementMovesRemaining() => CurrentMovesRemaining--;

    public int GetRewardCount() => PlayerData.Instance.GetPlayerBoardGameRewardCount(playerIndex);

    public void AddRewards(int count) => PlayerData.Instance.AddBoardGameRewardsToPlayer(playerIndex, count);

    /// <summary>Every price and theft is checked against the holding first; taking more than is held is a fault of the rules.</summary>
    public void RemoveRewards(int count)
    {
        if (count > GetRewardCount())
        {
            Log.Error($"{playerCharacter} is to give up {count} rewards, but holds only {GetRewardCount()}.");
        }

        PlayerData.Instance.RemoveBoardGameRewardsFromPlayer(playerIndex, count);
    }

    public int GetCollectableCount() => PlayerData.Instance.GetPlayerBoardGameCollectableCount(playerIndex);

    public void AddCollectable(int collectableData) => PlayerData.Instance.AddBoardGameCollectableToPlayer(playerIndex, collectableData);

    public void SetCurrentPositionOnTileIndex(int index) => currentTilePositionIndex = index;

    public int GetCurrentPositionOnTileIndex() => currentTilePositionIndex;

    public bool DoesTileExistInTileHistory(BoardGame_Tile tile) => tileHistory.Contains(tile);

    public void SetCurrentTile(BoardGame_Tile tile, bool moveInstant, int tilePosIndex)
    {
        currentTile?.RemovePlayerFromTile(this);
        currentTile = tile;
        if (moveInstant)
        {
            Node.Position = tilePosIndex switch
            {
                AnySlot => tile.GetNextFreePositonOnTile(),
                0 => tile.GetTilePosition(),
                _ => tile.GetTilePosition() + tile.tileEdgePositions[tilePosIndex - 1],
            };
            // Read before the pawn is added below, so the count is of the others: none gives 0,
            // the centre, and one gives corner 1.
            currentTilePositionIndex = tilePosIndex == AnySlot ? tile.playersOnTile.Count : tilePosIndex;
            isCentredOnTile = currentTilePositionIndex == 0;
        }

        tile.AddPlayerToTile(this);
        Remember(tile);
    }

    /// <summary>Walks, flies or rides to a neighbour; hops to the centre of its own tile.</summary>
    public void MoveToTile(BoardGame_Tile tile, bool travelatorMovement, Action? completeCallback)
    {
        movementCompleteCallback = completeCallback;
        if (tile == currentTile || currentTile is null)
        {
            (isCentredOnTile, currentTilePositionIndex) = (true, 0);
            HopToPosition(tile.GetTilePosition(), completeCallback);
            return;
        }

        // Paths are stored on the tile they leave, so a step back from tile 5 to 4 takes 4's path
        // to 5 and runs it in reverse.
        bool forwards = currentTile.forwardTiles.Contains(tile);
        BoardGame_Tile owner = forwards ? currentTile : tile;
        int link = Array.IndexOf(owner.forwardTiles, forwards ? tile : currentTile);
        if (link < 0)
        {
            Log.Warning($"{playerCharacter}) MoveToTile()...Cannot move player. No path found.");
            return;
        }

        IsCurrentMovementDirectionForwards = forwards;
        // Must come before the next line, which overwrites isCentredOnTile: this needs to know
        // where the pawn stands now.
        pathMover.MoveToPath |= !isCentredOnTile && !travelatorMovement;
        // A walk follows the centre path, while a belt carries a pawn along in its own place:
        // corner 3 rides tileEdgeForwardPaths[2]. Only such a ride reaches the cast, so it must
        // start from a BoardGame_TravelatorTile.
        isCentredOnTile = !travelatorMovement || currentTilePositionIndex == 0;
        WaypointPath path = isCentredOnTile
            ? owner.forwardPaths[link]
            : ((BoardGame_TravelatorTile)currentTile).tileEdgeForwardPaths[currentTilePositionIndex - 1];
        pathMover.Reverse = !forwards;
        pathMover.SetPath(path);
        // Listeners of the last path would otherwise stay on for this one. Arrival is the last
        // waypoint going forwards and waypoint 0 in reverse.
        pathMover.RemoveAllListeners();
        pathMover.AddListener(forwards ? path.Waypoints.Count - 1 : 0, () => SplinePathMovementCompleted(owner));
        Log.Info($"{playerCharacter}) MoveToTile() tile: {tile.Node.Name}");
        bool flies = !travelatorMovement && owner.movementType == BoardGame_Tile.TileMovementType.SpaceJump;
        SetCurrentState(travelatorMovement ? PlayerState.TravelatorMoving : flies ? PlayerState.SpaceJumping : PlayerState.Walking);
        if (flies)
        {
            Audio.Play(FlyingSound);
        }

        // Last, because the path above is chosen from the tile being left. Without moveInstant the
        // node is not moved and the slot is ignored.
        SetCurrentTile(tile, false, AnySlot);
    }

    public void HopToPosition(Vector3 position, Action? completeCallback)
    {
        movementCompleteCallback = completeCallback;
        Node.TweenMove(position, HOP_ANIM_DURATION).Then(HopToPositionComplete);
        SetCurrentState(PlayerState.Hopping);
    }

    /// <summary>
    /// The unit of Speed changes with Timing, so a walk after a belt ride needs this call first;
    /// MoveToTile sets neither.
    /// </summary>
    public void SetupSplinePathMovementForWalking() => (pathMover.Speed, pathMover.Timing) = (WALK_SPEED, PathTiming.UnitsPerSecond);

    /// <param name="travelatorSpeed">Seconds a tile.</param>
    public void SetupSplinePathMovementForTravelator(float travelatorSpeed) =>
        (pathMover.Speed, pathMover.Timing) = (travelatorSpeed, PathTiming.SecondsPerPath);

    public void StartTravelatorMovement(BoardGame_Travelator travelator, int moveAmount, Action? onFinal)
    {
        (activeTravelator, playerOnTravelatorFinalTileCallback) = (travelator, onFinal);
        ApplyTravelatorTileMovement(moveAmount);
    }

    public void PlayerFellOffTravelatorEnd(BoardGame_Tile targetTile) => SetCurrentState(PlayerState.TravelatorTeleportStart);

    void ApplyTravelatorTileMovement(int moveAmount)
    {
        Log.Info($"{playerCharacter}) ApplyTravelatorMovement() moveAmount = {moveAmount}");
        if (activeTravelator!.GetNextTravelatorTile(currentTile) is not { } next)
        {
            Log.Info($"{playerCharacter}) Next travelator tile IS NULL");
            return;
        }

        SetupSplinePathMovementForTravelator(activeTravelator.movementDurationPerTile);
        // The count is checked only on arrival: 2 rides two tiles and then stands, and a start
        // with 0 still rides one.
        MoveToTile(next, true, () => TravelatorTileMovementComplete(moveAmount - 1));
    }

    void TravelatorTileMovementComplete(int movesRemaining)
    {
        Log.Info($"{playerCharacter}) TravelatorTileMovementComplete() movesRemaining = {movesRemaining}");
        // The belt's end is tested before the count, so moves left over are dropped there.
        if (currentTile == activeTravelator!.GetFinalTravelatorTile())
        {
            BoardTally.Count(BoardTally.ThrownOffBelt);
            playerOnTravelatorFinalTileCallback?.Invoke();
            playerOnTravelatorFinalTileCallback = null;
            SetCurrentState(PlayerState.TravelatorTeleportStart);
        }
        else if (movesRemaining > 0)
        {
            ApplyTravelatorTileMovement(movesRemaining);
        }
        else
        {
            SetCurrentState(PlayerState.Stationary);
        }
    }

    /// <summary>A step back onto the tile it came from unwinds the history, so a walk backwards retraces the way.</summary>
    void Remember(BoardGame_Tile tile)
    {
        // From 3, 4, 5 a step to 4 leaves 3, 4. The pattern needs three entries, so with only two
        // the tile is added instead.
        if (tileHistory is [_, .., var before, _] && before == tile)
        {
            tileHistory.RemoveAt(tileHistory.Count - 1);
            return;
        }

        tileHistory.Add(tile);
        if (tileHistory.Count > TILE_HISTORY_COUNT)
        {
            tileHistory.RemoveAt(0);
        }
    }

    void SplinePathMovementCompleted(BoardGame_Tile pathOwner)
    {
        if (pathOwner.movementType == BoardGame_Tile.TileMovementType.SpaceJump)
        {
            Audio.Stop(FlyingSound);
        }

        // The state is still that of the move, so a callback that walks on keeps the footstep
        // rhythm: SetCurrentState ignores a state it already has.
        movementCompleteCallback?.Invoke();
    }

    void HopToPositionComplete()
    {
        // Must precede the callback, which may start a new move whose state this would otherwise
        // overwrite.
        SetCurrentState(PlayerState.Stationary);
        movementCompleteCallback?.Invoke();
    }
}

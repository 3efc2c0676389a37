namespace Jamboreo.Board;

/// <summary>A plain tile, and the base of all others. It has five places for pawns: the centre, for one, and four corners.</summary>
public class BoardGame_Tile : Component
{
    public const float TILE_HEIGHT = 0.1f;
    public const int CornerCount = 4;

    const float MOVE_PLAYER_TO_CENTRE_DELAY = 0.75f;

    /// <summary>In the order in which they joined.</summary>
    public readonly List<BoardGame_Player> playersOnTile = [];
    public BoardGame_GameManager gameManager = null!;
    public BoardGame_Tile[] forwardTiles = [];

    /// <summary>One to each forward tile, walked in reverse to come back.</summary>
    public WaypointPath[] forwardPaths = [];
    public BoardGame_Tile[] backwardsTiles = [];

    /// <summary>How pawns travel the paths that start here.</summary>
    public TileMovementType movementType;
    public BoardGameVirtualCamera desiredVirtualCameraType;
    public VirtualCamera? customVirtualCamera;

    /// <summary>Corners 1 to 4, from the tile's position.</summary>
    public Vector3[] tileEdgePositions = [new(-0.75f, -0.1f, 0.75f), new(0.75f, -0.1f, 0.75f), new(-0.75f, -0.1f, -0.75f), new(0.75f, -0.1f, -0.75f)];

    /// <summary>Work space of <see cref="GetAvailableEdgePositionIndex"/>: the corners, from 1, that no pawn holds.</summary>
    readonly List<int> availableEdgePositions = [];
    float timer;

    public enum TileMovementType
    {
        Walk,
        SpaceJump,
    }

    public enum TileState
    {
        Standard,
        MovingPlayerToCentre,
    }

    public TileState currentState { get; private set; }

    public virtual void Reset()
    {
        playersOnTile.Clear();
        currentState = TileState.Standard;
    }

    public Vector3 GetTilePosition() => Node.Position + Vector3.UnitY * TILE_HEIGHT;

    public void AddPlayerToTile(BoardGame_Player pawn)
    {
        if (!playersOnTile.Contains(pawn))
        {
            playersOnTile.Add(pawn);
        }
    }

    public virtual void RemovePlayerFromTile(BoardGame_Player pawn)
    {
        if (Unlist(pawn) && !playersOnTile.Exists(other => other.isCentredOnTile))
        {
            (timer, currentState) = (MOVE_PLAYER_TO_CENTRE_DELAY, TileState.MovingPlayerToCentre);
        }
    }

    public virtual void MovePlayersToEdgeOfTile()
    {
        foreach (BoardGame_Player pawn in playersOnTile.Where(pawn => pawn.isCentredOnTile))
        {
            SendToCorner(pawn, GetAvailableEdgePositionIndex());
        }
    }

    /// <summary>From 0: the first corner that no pawn holds, or the first corner if all are held.</summary>
    public int GetAvailableEdgePositionIndex()
    {
        availableEdgePositions.Clear();
        availableEdgePositions.AddRange(Enumerable.Range(1, CornerCount));
        playersOnTile.ForEach(pawn => availableEdgePositions.Remove(pawn.GetCurrentPositionOnTileIndex()));
        return availableEdgePositions.Count > 0 ? availableEdgePositions[0] - 1 : 0;
    }

    public virtual Vector3 GetNextFreePositonOnTile() =>
        GetTilePosition() + (playersOnTile.Count == 0 ? Vector3.Zero : tileEdgePositions[playersOnTile.Count - 1]);

    /// <summary>
    /// Leaves the pawns be while one of them is on its way: a pawn walking in is bound for the centre, and one hopping is being placed. A
    /// hop would also take the place of the walk's arrival, and the turn would wait for it forever. The pawn that walks on leaves the
    /// centre empty again, and the timer starts anew.
    /// </summary>
    public void TryMovePlayerOnTileToCentre()
    {
        if (!playersOnTile.Exists(pawn => pawn.IsMoving) && gameManager.GetClosestPlayerToNextTurn(playersOnTile) is { } pawn)
        {
            if (!pawn.isCentredOnTile)
            {
                MovePlayersToEdgeOfTile();
            }

            pawn.MoveToTile(this, false, null);
        }

        currentState = TileState.Standard;
    }

    /// <summary>True if the tile has taken the turn over.</summary>
    public virtual bool ProcessTileAction(BoardGame_Player pawn) => false;

    protected bool Unlist(BoardGame_Player pawn)
    {
        bool removed = playersOnTile.Remove(pawn);
        if (!removed)
        {
            Log.Info($"RemovePlayerFromTile() Failed to remove player as not in list. Player = {pawn.playerCharacter}");
        }

        return removed;
    }

    /// <param name="corner">From 0.</param>
    protected void SendToCorner(BoardGame_Player pawn, int corner)
    {
        pawn.HopToPosition(GetTilePosition() + tileEdgePositions[corner], null);
        pawn.SetCurrentPositionOnTileIndex(corner + 1);
        pawn.isCentredOnTile = false;
    }

    protected override void OnCreate() => Reset();

    protected override void Update()
    {
        if (currentState == TileState.MovingPlayerToCentre && Maths.CountDown(ref timer))
        {
            TryMovePlayerOnTileToCentre();
        }
    }
}

namespace Jamboreo.Board;

/// <summary>A conveyor belt. A pawn that it carries to its last tile is thrown off.</summary>
public sealed class BoardGame_Travelator : Component
{
    readonly List<BoardGame_Player> playersOnTravelator = [];

    /// <summary>In the direction of travel.</summary>
    public BoardGame_TravelatorTile[] travelatorTiles = [];
    public float movementDurationPerTile = 1.25f;

    /// <summary>The belt's surface, which scrolls: tiled strips, one from each tile to the next, whose tops point the way of travel.</summary>
    public Sprite[] travelatorMeshRenderer = [];
    public VirtualCamera primaryVCam = null!;
    public Particles? ejectPlayerParticleSystem;

    Action? movementCompleteCallback;
    float tilesScrolled;

    public enum TravelatorState
    {
        Stationary,
        Moving,
    }

    public TravelatorState CurrentState { get; private set; }

    public bool PlayerFallOffWithCurrentMovement { get; private set; }

    /// <summary>The move ends with the belt's scroll; a pawn that was thrown off may still be on its way.</summary>
    public void MoveTravelator(int moveAmount, Action? onCompleteCallback)
    {
        GetPlayersOnTravelator();
        SetState(TravelatorState.Moving);
        PlayerFallOffWithCurrentMovement = IsPlayerDueToFallOffWithMoveAmount(moveAmount);
        playersOnTravelator.ForEach(pawn => pawn.StartTravelatorMovement(this, moveAmount, () => PlayerReachedFinalTravelatorTile(pawn, this)));
        ScrollBeltUVs(moveAmount);
        movementCompleteCallback = onCompleteCallback;
    }

    // A pawn that gets there throws itself off the end, so the belt has nothing to do.
    static void PlayerReachedFinalTravelatorTile(BoardGame_Player player, BoardGame_Travelator travelator)
    {
    }

    /// <summary>A pawn that already stands on the last tile stays there.</summary>
    public bool IsPlayerDueToFallOffWithMoveAmount(int moveAmount) =>
        travelatorTiles.SkipLast(1).TakeLast(moveAmount).Any(tile => tile.playersOnTile.Count > 0);

    public List<BoardGame_Player> GetPlayersOnTravelator()
    {
        playersOnTravelator.Clear();
        playersOnTravelator.AddRange(travelatorTiles.SelectMany(tile => tile.playersOnTile));
        return playersOnTravelator;
    }

    public BoardGame_TravelatorTile? GetNextTravelatorTile(BoardGame_Tile tile) => travelatorTiles.SkipWhile(each => each != tile).ElementAtOrDefault(1);

    public BoardGame_TravelatorTile GetFinalTravelatorTile() => travelatorTiles[^1];

    public bool AllPlayersForCurrentMovementInStationaryState() =>
        playersOnTravelator.TrueForAll(static pawn => pawn.CurrentState == PlayerState.Stationary);

    public void PlayEjectPlayerParticleEffect()
    {
        Log.Info($"PlayEjectPlayerParticleEffect() {Node.Name}");
        ejectPlayerParticleSystem?.Play();
        Audio.Play("factory_slime_spray");
    }

    void SetState(TravelatorState state)
    {
        CurrentState = state;
        Array.ForEach(travelatorTiles, tile => tile.SetTravelatorMoving(state == TravelatorState.Moving));
    }

    void ScrollBeltUVs(int moveAmount) =>
        Tweens.Value(this, tilesScrolled, tilesScrolled + moveAmount, movementDurationPerTile * moveAmount, ScrollTo)
            .With(Ease.Linear).Then(TravelatorMovementComplete);

    void ScrollTo(float tiles)
    {
        tilesScrolled = tiles;
        foreach (Sprite strip in travelatorMeshRenderer)
        {
            strip.Scroll = new Vector2(0, tiles * strip.TiledSize!.Value.Y);
        }
    }

    void TravelatorMovementComplete()
    {
        SetState(TravelatorState.Stationary);
        movementCompleteCallback?.Invoke();
    }
}

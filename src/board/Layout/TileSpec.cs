namespace Jamboreo.Board;

/// <summary>
/// One line of a board's table: <c>Door(6, 4, 5.2f, cost: 3, returnTo: 2).To(12)</c>. A tile leads to the next number unless told otherwise.
/// </summary>
public sealed record TileSpec(int Index, TileKind Kind, Vector3 Position)
{
    public int[] Next { get; init; } = Kind == TileKind.Final ? [] : [Index + 1];

    public int Cost { get; init; }

    /// <summary>Where a door or the end of a belt sends a pawn.</summary>
    public int? ReturnTo { get; init; }

    public bool Flies { get; init; }

    public BoardGameVirtualCamera View { get; init; }

    /// <summary>Points on the ground that the path to a tile curves through.</summary>
    public (int To, Vector2 Point)[] Bends { get; init; } = [];

    public static TileSpec Plain(int index, float x, float z) => At(index, TileKind.Plain, x, z);

    public static TileSpec Chance(int index, float x, float z) => At(index, TileKind.Chance, x, z);

    public static TileSpec Remote(int index, float x, float z) => At(index, TileKind.Remote, x, z);

    public static TileSpec Final(int index, float x, float z) => At(index, TileKind.Final, x, z);

    /// <summary>Its arrows point the way that each path sets off.</summary>
    public static TileSpec Junction(int index, float x, float z, params int[] to) => At(index, TileKind.Junction, x, z).To(to).Raised();

    public static TileSpec Door(int index, float x, float z, int cost, int returnTo) =>
        At(index, TileKind.Door, x, z) with { Cost = cost, ReturnTo = returnTo };

    /// <summary>A belt is a run of these, up to the one that names where it throws pawns. Of two links, the second is the walker's.</summary>
    public static TileSpec Belt(int index, float x, float z, int? returnTo = null) => At(index, TileKind.Belt, x, z) with { ReturnTo = returnTo };

    public TileSpec To(params int[] next) => this with { Next = next };

    public TileSpec Up(float y) => this with { Position = Position with { Y = y } };

    public TileSpec Via(int to, float x, float z) => this with { Bends = [.. Bends, (to, new Vector2(x, z))] };

    /// <summary>Pawns fly the paths that start here, in an arc.</summary>
    public TileSpec Jump() => this with { Flies = true };

    /// <summary>Filmed from higher up.</summary>
    public TileSpec Raised() => this with { View = BoardGameVirtualCamera.RaisedPlayerView };

    public TileSpec SuperRaised() => this with { View = BoardGameVirtualCamera.SuperRaisedPlayerView };

    static TileSpec At(int index, TileKind kind, float x, float z) => new(index, kind, new Vector3(x, 0, z));
}

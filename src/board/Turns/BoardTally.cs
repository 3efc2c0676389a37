using System.Runtime.InteropServices;
using Jamboreo_HauntedHouse;
using static Jamboreo.Board.BoardGame_ChanceCard;
using static Jamboreo.Board.BoardGame_RCCard;

namespace Jamboreo.Board;

/// <summary>
/// How often each event of the board game under way has come about: every stop on a tile by its kind, every card by its kind, every door
/// met, every belt number and every purchase. Play never reads it; it is counted only where an event is settled, never by the frame.
/// </summary>
/// <remarks>
/// A stop on a tile is the end of a walk, or a tile that halts a pawn in passing: a locked door, or a remote-control tile.
/// </remarks>
public sealed class BoardTally
{
    public const string DoorPaid = "door:paid";
    public const string DoorTurnedBack = "door:turned-back";
    public const string DoorOpen = "door:open";
    public const string DoorAvoided = "door:avoided";
    public const string RemoteBought = "remote-tile:bought";
    public const string RemoteRefused = "remote-tile:cannot-pay";
    public const string CollectableBought = "collectable:bought";
    public const string CollectableRefused = "collectable:cannot-pay";
    public const string ThrownOffBelt = "belt:thrown-off";

    static readonly PerRun<BoardTally> current = new(() => new BoardTally());

    readonly Dictionary<string, int> counts = [];

    /// <summary>The tally of this launch's board game, begun afresh with each new game.</summary>
    public static BoardTally Current => current.Value;

    public IReadOnlyDictionary<string, int> Counts => counts;

    public static void Begin() => current.Value = new BoardTally();

    public static void Count(string key) => CollectionsMarshal.GetValueRefOrAddDefault(Current.counts, key, out _)++;

    public static string Stop(BoardGame_Tile tile) => $"tile:{KindOf(tile).ToString().ToLowerInvariant()}";

    public static string Chance(ChanceAction action) =>
        action.Type == ChanceType.RandomMovement ? $"chance:{action.Type}:{action.Value}" : $"chance:{action.Type}";

    public static string Remote(RemoteControlCardType type) => $"remote:{type}";

    public static string Belt(int amount) => $"belt:{amount}";

    /// <summary>Every event that a board can come to: its own kinds of tile, and the cards, doors, belts and prizes that it has.</summary>
    public static SortedSet<string> Possible(BoardGame_GameManager game)
    {
        SortedSet<string> possible = [.. game.tiles.Select(Stop)];
        if (game.tiles.Exists(tile => tile is BoardGame_ChanceTile))
        {
            possible.UnionWith(Enum.GetValues<ChanceType>().SelectMany(type => type == ChanceType.RandomMovement
                ? MovementOptions.Select(value => Chance(new ChanceAction(type, value, null)))
                : [Chance(new ChanceAction(type, 0, null))]));
        }

        if (game.tiles.Exists(tile => tile is BoardGame_RemoteControlTile))
        {
            possible.UnionWith([RemoteBought, RemoteRefused, .. Enum.GetValues<RemoteControlCardType>().Where(type => type < RemoteControlCardType.Count).Select(Remote)]);
        }

        if (game.doorTiles.Length > 0)
        {
            possible.UnionWith([DoorPaid, DoorTurnedBack, DoorOpen]);
        }

        // Where a junction leads to only one door, the computer turns away from it when it cannot pay. People choose for themselves.
        if (game.players.Exists(pawn => pawn.aiPlayer) && game.tiles.OfType<HauntedHouse_MovementTile>().Any(junction => junction.linkedDoorTiles.Length == 1))
        {
            possible.Add(DoorAvoided);
        }

        if (game.travelators.Length > 0)
        {
            (int least, int most) = ((int)BoardGame_GameManager.LeastBeltMove, (int)BoardGame_GameManager.MostBeltMove);
            possible.UnionWith([ThrownOffBelt, .. Enumerable.Range(least, most - least + 1).Select(Belt)]);
        }

        if (game.collectables.Length > 0)
        {
            possible.UnionWith([CollectableBought, CollectableRefused]);
        }

        return possible;
    }

    static TileKind KindOf(BoardGame_Tile tile) => tile switch
    {
        BoardGame_ChanceTile => TileKind.Chance,
        BoardGame_RemoteControlTile => TileKind.Remote,
        BoardGame_MovementTile => TileKind.Junction,
        BoardGame_DoorTile => TileKind.Door,
        BoardGame_TravelatorTile => TileKind.Belt,
        BoardGame_FinalTile => TileKind.Final,
        _ => TileKind.Plain,
    };
}

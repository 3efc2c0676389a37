/*
 * Turns a table of tiles into paths, arrow headings and belts, and checks that a game on it can be
 * finished. Faults is the way into the checks: numbering first, then each tile, the goal and the
 * belts, with Before, Path, Heading and Reach as shared helpers. Tiles name each other by their
 * place in the table, so a tile's Index must equal that place. Results are worked out afresh on
 * each call.
 */
namespace Jamboreo.Board;

/// <summary>A board's table of tiles, and the rules that it must keep if the game is never to stall.</summary>
public sealed class BoardLayout(params TileSpec[] tiles)
{
    /// <summary>Any closer, and a walker can arrive while another pawn is still hopping to that tile's centre.</summary>
    public const float ShortestStep = 3.2f;

    /// <summary>
    /// Height of a flight per unit of straight distance: tiles 10 apart lift the middle by 2.8.
    /// </summary>
    const float ArcHeightAUnit = 0.28f;
    const float ArrowReach = 2.4f;

    public IReadOnlyList<TileSpec> Tiles => tiles;

    /// <summary>The orders of tiles on which collectables appear, of which a game draws one.</summary>
    public int[][] SpawnSets { get; init; } = [];

    /// <summary>The tiles of each belt, in the direction of travel.</summary>
    public IEnumerable<int[]> Belts => tiles
        .Where(tile => tile.Kind == TileKind.Belt && !Before(tile.Index).Any(from => BeltAfter(from) == tile.Index))
        .Select(first => BeltFrom(first.Index).Take(tiles.Length).ToArray());

    /// <summary>The tiles that lead here. The usual way back comes first: the number before, and off a belt rather than onto it.</summary>
    public int[] Before(int index) =>
    [
        .. tiles.Where(tile => tile.Next.Contains(index)).OrderBy(tile => tile.Index != index - 1).ThenBy(tile => tile.Kind == TileKind.Belt)
            .Select(tile => tile.Index),
    ];

    /// <summary>From centre to centre, at the height at which pawns stand.</summary>
    public WaypointPath Path(int from, int to, Vector3 offset = default)
    {
        (Vector3 start, Vector3 end) = (tiles[from].Position, tiles[to].Position);
        Vector3 middle = (start + end) / 2;
        // A bend gives only X and Z, held in the vector's X and Y, so the height comes from
        // halfway between the two tiles.
        Vector3[] between = [.. tiles[from].Bends.Where(bend => bend.To == to).Select(bend => new Vector3(bend.Point.X, middle.Y, bend.Point.Y))];
        if (tiles[from].Flies)
        {
            // With no bends the midpoint alone is raised; otherwise each bend is raised by the
            // same amount. The ends are not lifted, which makes the arc.
            between = [.. between.DefaultIfEmpty(middle).Select(point => point + Vector3.UnitY * ArcHeightAUnit * Vector3.Distance(start, end))];
        }

        Vector3[] points = [start, .. between, end];
        return new WaypointPath([.. points.Select(point => point + offset + Vector3.UnitY * BoardGame_Tile.TILE_HEIGHT)]);
    }

    public DIRECTION Heading(int from, int to)
    {
        Vector3 way = Path(from, to).PointAt(ArrowReach) - tiles[from].Position;
        // The larger axis wins and a tie goes to Z: X 2 with Z -1 gives RIGHT, X 2 with Z -2 gives
        // DOWN.
        return MathF.Abs(way.X) > MathF.Abs(way.Z) ? (way.X > 0 ? DIRECTION.RIGHT : DIRECTION.LEFT) : (way.Z > 0 ? DIRECTION.UP : DIRECTION.DOWN);
    }

    /// <summary>A line for each rule that is broken.</summary>
    public IReadOnlyList<string> Faults(BoardRules rules)
    {
        // The other checks follow the numbers, so those must be sound first.
        string[] numbering = [.. NumberingFaults()];
        return numbering.Length > 0 ? numbering
            : [.. tiles.SelectMany(tile => TileFaults(tile, rules).Select(fault => $"tile {tile.Index} {fault}")), .. GoalFaults(rules), .. BeltFaults()];
    }

    /// <summary>
    /// The first link is the belt's own. A return tile ends the belt even if it links to another
    /// belt tile, so two belts may lie end to end.
    /// </summary>
    int? BeltAfter(int index) =>
        tiles[index] is { Kind: TileKind.Belt, ReturnTo: null, Next: [int next, ..] } && tiles[next].Kind == TileKind.Belt ? next : null;

    /// <summary>
    /// Lazy, and endless if a belt feeds back into itself; Belts cuts it off at the number of
    /// tiles.
    /// </summary>
    IEnumerable<int> BeltFrom(int first)
    {
        for (int? index = first; index is { } at; index = BeltAfter(at))
        {
            yield return at;
        }
    }

    /// <summary>The tiles that can be walked to in one step or more.</summary>
    HashSet<int> Reach(int from)
    {
        // The start is left out unless a loop leads back to it, which is how GoalFaults finds
        // circles.
        HashSet<int> reached = [];
        for (Stack<int> open = new([from]); open.TryPop(out int at);)
        {
            // A belt tile with two links is left by the second only, since the first is the ride.
            // Add is false for a tile already reached, so each is pushed once at most and loops
            // end.
            foreach (int next in (tiles[at] is { Kind: TileKind.Belt, Next: [_, int exit, ..] } ? [exit] : tiles[at].Next).Where(reached.Add))
            {
                open.Push(next);
            }
        }

        return reached;
    }

    IEnumerable<string> NumberingFaults() =>
    [
        .. tiles.Index().Where(line => line.Item.Index != line.Index).Select(line => $"line {line.Index} is numbered {line.Item.Index}"),
        .. tiles.SelectMany(tile => tile.Next.Append(tile.ReturnTo ?? 0).Where(IsNoTile).Select(to => $"tile {tile.Index} names tile {to}, which is not there")),
        .. SpawnSets.SelectMany(set => set).Where(IsNoTile).Select(index => $"a spawn set names tile {index}, which is not there"),
    ];

    /// <summary>
    /// The cast turns -1 into 4294967295, so one comparison catches both ends of the range.
    /// </summary>
    bool IsNoTile(int index) => (uint)index >= tiles.Length;

    IEnumerable<string> TileFaults(TileSpec tile, BoardRules rules)
    {
        int[] before = Before(tile.Index);
        (bool Broken, string Fault)[] checks =
        [
            (tile.Kind != TileKind.Plain && !rules.Kinds.Contains(tile.Kind), $"is a {tile.Kind} tile, which this board's rules do not have"),
            (tile.Next.Length == 0 != (tile.Kind == TileKind.Final), "must lead nowhere if, and only if, it is the final tile"),
            (tile.Next.Length > 1 && tile.Kind is not (TileKind.Junction or TileKind.Belt), "forks, but is no junction"),
            (tile.Next.Intersect(before).Any(), "leads to a tile that leads straight back"),
            (tile.Next.Any(to => Path(tile.Index, to).Length < ShortestStep), "is too close to a tile that it leads to"),
            (tile.Index != 0 && before.Length == 0, "cannot be reached"),
            (tile.Kind == TileKind.Junction && tile.Next.Length < 2, "is a junction with only one way out"),
            (tile.Kind == TileKind.Junction && tile.Next.DistinctBy(to => Heading(tile.Index, to)).Count() < tile.Next.Length, "has two arrows that point one way"),
            (tile.Kind == TileKind.Door && (tile.ReturnTo >= tile.Index || tiles[tile.ReturnTo ?? 0].Kind != TileKind.Plain), "must return pawns to an earlier plain tile"),
            (tile is { Kind: TileKind.Belt, ReturnTo: { } back } && tiles[back].Kind == TileKind.Belt, "throws pawns onto a belt"),
        ];
        return checks.Where(check => check.Broken).Select(check => check.Fault);
    }

    IEnumerable<string> GoalFaults(BoardRules rules)
    {
        // Having Final among the board's kinds is what makes it a race; otherwise the goals are
        // the tiles where collectables can appear.
        bool race = rules.Kinds.Contains(TileKind.Final);
        int[] goals = race ? [tiles.Length - 1] : [.. SpawnSets.SelectMany(set => set).Distinct()];
        (bool Broken, string Fault)[] checks =
        [
            (race && (tiles[^1].Kind != TileKind.Final || tiles.Count(tile => tile.Kind == TileKind.Final) > 1), "the one final tile must come last"),
            (race && tiles.Any(tile => Reach(tile.Index).Contains(tile.Index)), "a race may not go round in circles"),
            (race && SpawnSets.Length > 0, "a race has no collectables"),
            (!race && (SpawnSets.Length == 0 || SpawnSets.Any(set => set.Length == 0)), "it needs spawn sets, none of them empty"),
            (!race && goals.Any(index => tiles[index].Kind != TileKind.Plain), "collectables may appear only on plain tiles"),
            (!rules.Kinds.Contains(TileKind.Junction) && tiles.SkipLast(1).Any(tile => !tile.Next.Contains(tile.Index + 1)), "its tiles must be one chain"),
        ];
        // A collectable tile needs a way back to itself too, as Reach leaves out its start, so a
        // board that is no race must go round.
        return checks.Where(check => check.Broken).Select(check => check.Fault).Concat(
            tiles.Where(tile => tile.Kind != TileKind.Final && !Reach(tile.Index).IsSupersetOf(goals)).Select(tile => $"tile {tile.Index} has no way to the goal"));
    }

    /// <summary>
    /// Belt tiles 4, 5 and 6 with a return on 6 alone make one run of three and pass; without that
    /// return the run is reported.
    /// </summary>
    IEnumerable<string> BeltFaults() => Belts
        .Where(belt => belt.Length < 2 || tiles[belt[^1]].ReturnTo is null)
        .Select(belt => $"the belt from tile {belt[0]} needs two tiles or more, and a return tile on its last");
}

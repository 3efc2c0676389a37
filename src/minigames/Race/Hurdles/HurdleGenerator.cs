namespace Jamboreo_HurdlesGame;

/// <summary>Lays the track out from five of eight patterns, each of which gives every lane as many hurdles as the others.</summary>
public sealed class HurdleGenerator : Component
{
    public const int ROW_COUNT = 23;
    const int NUM_OF_PATTERNS = 5;

    /// <summary>Four rows each, in running order; a row names the lanes from seat 0's, H for a hurdle.</summary>
    static readonly string[] hurdlePatternRows =
    [
        "H--- -H-- --H- ---H",
        "---H --H- -H-- H---",
        "-HH- H--H -HH- H--H",
        "HH-- HH-- --HH --HH",
        "HH-- HH-- --HH --HH",
        "---- HHHH ---- HHHH",
        "-H-H -H-H H-H- H-H-",
        "-H-- H--H --H- HHHH",
    ];

    public HurdleRow[] hurdlePool = null!;

    readonly HurdlePattern[] hurdlePatternPool = [.. hurdlePatternRows.Select(rows => new HurdlePattern([.. rows.Split(' ').Select(HurdleRowData.Of)]))];
    readonly List<HurdleRowData> currentHurdleData = [];

    /// <summary>From the start line to the finish line.</summary>
    float trackLength;
    float hurdleOffset;

    public void SetupGenerator(float startX, float endX)
    {
        List<HurdleRowData> rows = [HurdleRowData.Of("----"), HurdleRowData.Of("HHHH")];
        for (int i = 0; i < NUM_OF_PATTERNS; i++)
        {
            rows.AddRange(DrawPattern().rows);
        }

        rows.Add(HurdleRowData.Of("HHHH"));
        trackLength = MathF.Abs(endX - startX);
        hurdleOffset = trackLength / (rows.Count + 1);
        foreach ((int i, HurdleRowData lanes) in rows.Index())
        {
            HurdleRowData row = lanes with { xPosition = startX + hurdleOffset * (i + 1), hurdleRow = hurdlePool.ElementAtOrDefault(i) };
            currentHurdleData.Add(row);
            row.hurdleRow?.SetXPosition(row.xPosition);
            row.hurdleRow?.SetActiveHurdles(row.activeHurdles);
            if (row.hurdleRow is null)
            {
                Log.Info("HurdleGenerator: Hurdle pool is empty");
            }
        }
    }

    public float GetHurdleOffset() => hurdleOffset;

    /// <summary>Infinity past the last row.</summary>
    public float GetNextRowPosition(int rowIndex) => rowIndex < currentHurdleData.Count ? currentHurdleData[rowIndex].xPosition : float.PositiveInfinity;

    /// <summary>-1 when the lane has no more hurdles.</summary>
    public float GetNextHurdlePosition(int rowIndex, int playerIndex) =>
        rowIndex >= currentHurdleData.Count ? -1
        : IsHurdleActiveInRow(rowIndex, playerIndex) ? GetNextRowPosition(rowIndex)
        : GetNextHurdlePosition(rowIndex + 1, playerIndex);

    public bool IsHurdleActiveInRow(int rowIndex, int playerIndex) => rowIndex < currentHurdleData.Count && currentHurdleData[rowIndex].activeHurdles[playerIndex];

    public void KnockoverHurdleInRow(int rowIndex, int playerIndex) => currentHurdleData.ElementAtOrDefault(rowIndex).hurdleRow?.KnockoverHurdle(playerIndex);

    /// <summary>Uniformly one of the patterns not yet used on this track.</summary>
    HurdlePattern DrawPattern()
    {
        int index = Rng.Pick([.. Enumerable.Range(0, hurdlePatternPool.Length).Where(i => !hurdlePatternPool[i].active)]);
        hurdlePatternPool[index] = hurdlePatternPool[index] with { active = true };
        return hurdlePatternPool[index];
    }

    readonly record struct HurdleRowData(float xPosition, bool[] activeHurdles, HurdleRow? hurdleRow)
    {
        /// <summary>A row not yet laid: at x 0, with no row object.</summary>
        public static HurdleRowData Of(string lanes) => new(0, [.. lanes.Select(lane => lane == 'H')], null);
    }

    /// <summary>Four rows; <c>active</c> once a track has used it.</summary>
    readonly record struct HurdlePattern(HurdleRowData[] rows, bool active = false);
}

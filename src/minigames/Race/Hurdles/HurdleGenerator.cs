namespace Jamboreo_HurdlesGame;

/// <summary>Lays the track out from five of eight patterns, each of which gives every lane as many hurdles as the others.</summary>
public sealed class HurdleGenerator : Component
{
    public const int ROW_COUNT = 23;
    const int NUM_OF_PATTERNS = 5;

    /// <summary>Four rows each, in running order; a row names the lanes from seat 0's.</summary>
    static readonly string[] hurdlePatternPool =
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

    public required HurdleRow[] hurdlePool;

    readonly List<HurdleRowData> currentHurdleData = [];
    float hurdleOffset;

    public void SetupGenerator(float startX, float endX)
    {
        List<string> unused = [.. hurdlePatternPool];
        List<string> rows = ["----", "HHHH"];
        for (int i = 0; i < NUM_OF_PATTERNS; i++)
        {
            string pattern = Rng.Pick(unused);
            unused.Remove(pattern);
            rows.AddRange(pattern.Split(' '));
        }

        rows.Add("HHHH");
        hurdleOffset = MathF.Abs(endX - startX) / (rows.Count + 1);
        foreach ((int i, string lanes) in rows.Index())
        {
            var row = new HurdleRowData(startX + hurdleOffset * (i + 1), [.. lanes.Select(lane => lane == 'H')], hurdlePool.ElementAtOrDefault(i));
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

    readonly record struct HurdleRowData(float xPosition, bool[] activeHurdles, HurdleRow? hurdleRow);
}

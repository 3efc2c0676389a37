/*
 * Builds each round's ghosts in advance and lets them go on a timer. SetupSpawner must come first,
 * as it draws the table of rounds; InitialiseSpawnerRound then picks one and places its ghosts,
 * and StartSpawner sets Update to releasing them in list order. Each ghost carries the gap to wait
 * before its own release, which is read back from it. RemoveActiveGhost counts the ghosts out and
 * tells the game manager when none remain. The question, the answer and the score all read the
 * same currentRound.
 */
using static Jamboreo_MemoryCountGame.MemoryCountGhost;
using static Jamboreo_MemoryCountGame.MemoryCountGhost.GhostType;

namespace Jamboreo_MemoryCountGame;

/// <summary>Holds the five rounds, places a round's ghosts ahead of its question, and releases them one after another.</summary>
public sealed class MemoryCountSpawner : Component
{
    const float MIN_SPAWN_Z = -2;
    const float MAX_SPAWN_Z = 2;
    const float MIN_SPAWN_X = -4;
    const float MAX_SPAWN_X = 4;
    const float DEPTH_STEP = 0.25f;
    const float FLOOR_STEP = 0.5f;

    /// <summary>A ghost with a shorter release gap does not share a depth with the one placed before it.</summary>
    const float CLOSE_GAP = 0.5f;

    public MemoryCount_GameManager gameManager = null!;
    public Node spawnTransform = null!;
    public Node despawnTransform = null!;
    public Node floorSpawnTransform = null!;
    public Node floorDespawnTransform = null!;
    public MemoryCountGhost[] ghostPool = null!;

    /// <summary>At least one for each kind; they are dealt afresh each game.</summary>
    public Color[] ghostColors = [Color.White, new(0, 0, 1), new(1, 0, 0), new(0, 1, 0), new(1, 0, 1), new(0, 1, 1)];

    readonly List<MemoryCountGhost> activeGhosts = [];
    readonly HashSet<Vector2> floorSpawnPositions = [];
    float timer;
    /// <summary>
    /// A copy of the table's entry; before the first InitialiseSpawnerRound its arrays are null and
    /// its numbers zero.
    /// </summary>
    RoundInfo currentRound;
    int currentGhostIndex;
    int remainingGhosts;
    /// <summary>
    /// Kept from round to round. It starts at 0, so the first depth chosen is never 0.
    /// </summary>
    float previousSpawnDepth;
    RoundInfo[] roundInformation = [];
    Color[] activeGhostColors = [];

    public enum SpawnerState
    {
        Start,
        Countdown,
        Spawning,
        StopSpawning,
        GameOver,
    }

    public SpawnerState CurrentState { get; private set; }

    /// <summary>Random gaps that add up to the duration.</summary>
    public static float[] SplitTimings(float duration, int splitAmount)
    {
        // Shares of 0.2, 0.3 and 0.5 over 4 seconds become gaps of 0.8, 1.2 and 2.
        float[] shares = [.. Enumerable.Range(0, splitAmount).Select(_ => Rng.Value)];
        // Shares that are all zero would divide 0 by 0; with this floor they give gaps of 0.
        float total = MathF.Max(shares.Sum(), float.Epsilon);
        return Array.ConvertAll(shares, share => share / total * duration);
    }

    /// <summary>
    /// Each entry draws its count as it is made, so this call settles the counts of all the rounds.
    /// The correct ghosts are part of totalGhosts: the first round has 4 to 6 Slow ones and fills
    /// up to 8 with Fast. The last round fills up with None, so just its correct ghosts are placed.
    /// </summary>
    public void SetupSpawner() => roundInformation =
    [
        new(4, 6, totalGhosts: 8, 0.4f, 0.5f, roundDuration: 4, roundScore: 10, otherTypes: [Fast], correctTypes: [Slow]),
        new(9, 13, totalGhosts: 15, 0.5f, 0.8f, roundDuration: 5, roundScore: 10, otherTypes: [Slow], correctTypes: [Fast]),
        new(20, 25, totalGhosts: 30, 0.5f, 1, roundDuration: 6, roundScore: 20, otherTypes: [Floor, Slow], correctTypes: [Ghost4]),
        new(7, 10, totalGhosts: 30, 0.6f, 1, roundDuration: 6, roundScore: 20, otherTypes: [Fast, Slow, Ghost5], correctTypes: [Floor]),
        new(30, 35, totalGhosts: 40, 0.8f, 1, roundDuration: 7, roundScore: 30, otherTypes: [None], correctTypes: [Slow, Fast, Floor, Ghost4, Ghost5]),
    ];

    public void InitialiseSpawnerRound(int roundIndex)
    {
        currentRound = roundInformation[roundIndex];
        currentGhostIndex = 0;
        GenerateGhosts();
        SetState(SpawnerState.Countdown);
        // Taken from the ghosts placed, not from totalGhostCount, because None and an empty pool
        // place nothing. A higher number would never count down to zero, and the round would not
        // end.
        remainingGhosts = activeGhosts.Count;
    }

    /// <summary>
    /// Needs at least one placed ghost, since the gap of the first starts the timer.
    /// </summary>
    public void StartSpawner()
    {
        timer = activeGhosts[0].GetSpawnTime();
        SetState(SpawnerState.Spawning);
    }

    /// <summary>
    /// Expects one call for each placed ghost: an extra one would reach zero while a ghost is still
    /// out.
    /// </summary>
    public void RemoveActiveGhost(MemoryCountGhost ghost)
    {
        if (--remainingGhosts == 0)
        {
            gameManager.SpawningStopped();
        }
    }

    public void SetState(SpawnerState state) => CurrentState = state;

    public GhostType[] GetGhostsToFind() => currentRound.correctTypes;

    /// <summary>By <see cref="GhostType"/>.</summary>
    public Color[] GetGhostColors() => activeGhostColors;

    public int GetCurrentGhostCount() => currentRound.ghostCount;

    public float GetCurrentRoundDuration() => currentRound.roundDuration;

    public int GetScoreForRound() => currentRound.roundScore;

    public float GetRandomSpeedRatio() => Rng.Range(currentRound.minSpeedRatio, currentRound.maxSpeedRatio);

    protected override void OnStart()
    {
        // Shuffles a copy, so ghostColors keeps its order. Place reads the result, so this has to
        // run before the first round is initialised.
        List<Color> colours = [.. ghostColors];
        ZorUtilities.Shuffle(colours);
        activeGhostColors = [.. colours.Take((int)NumberOfTypes)];
    }

    protected override void Update()
    {
        if (CurrentState != SpawnerState.Spawning)
        {
            return;
        }

        timer -= Time.Delta;
        if (timer > 0)
        {
            return;
        }

        // At most one ghost leaves per frame, and the time by which a frame overshoots is not
        // carried into the next gap.
        activeGhosts[currentGhostIndex++].Enable();
        if (currentGhostIndex < activeGhosts.Count)
        {
            timer = activeGhosts[currentGhostIndex].GetSpawnTime();
        }
        else
        {
            SetState(SpawnerState.StopSpawning);
        }
    }

    /// <summary>A multiple of the step, both ends included.</summary>
    static float OnGrid(float min, float max, float step) => Rng.Range((int)(min / step), (int)(max / step) + 1) * step;

    /// <summary>
    /// The first ghostCount passes draw from the correct kinds and the rest from the others, so the
    /// count is settled by position; the shuffle at the end then mixes the order of release. Each
    /// gap travels with its ghost. A pass that draws None drops its gap too, which shortens the
    /// round.
    /// </summary>
    void GenerateGhosts()
    {
        floorSpawnPositions.Clear();
        activeGhosts.Clear();
        float[] gaps = SplitTimings(currentRound.roundDuration, currentRound.totalGhostCount);
        for (int i = 0; i < gaps.Length; i++)
        {
            // Searched again on each pass, because placing a ghost can change which nodes are
            // active.
            MemoryCountGhost[] free = Array.FindAll(ghostPool, ghost => !ghost.Node.Active);
            if (free.Length == 0)
            {
                Log.Info("MemoryCountSpawner: Ghost pool is empty");
                continue;
            }

            GhostType type = Rng.Pick(i < currentRound.ghostCount ? currentRound.correctTypes : currentRound.otherTypes);
            if (type != None)
            {
                Place(Rng.Pick(free), type, gaps[i]);
            }
        }

        ZorUtilities.Shuffle(activeGhosts);
    }

    /// <summary>
    /// Floor ghosts get a spot of their own on the floor, the others a depth on the spawn line. The
    /// ghost joins the list last, so LastOrDefault still gives the one placed before it, or null
    /// for the first.
    /// </summary>
    void Place(MemoryCountGhost ghost, GhostType type, float gap)
    {
        (Vector3 from, Node to) = type == Floor
            ? (NewFloorSpot(), floorDespawnTransform)
            : (NewDepthPosition(clearOf: gap < CLOSE_GAP ? activeGhosts.LastOrDefault() : null), despawnTransform);
        ghost.SpawnGhost(type, from, to.Position, GetRandomSpeedRatio(), gap);
        ghost.SetGhostColor(activeGhostColors[(int)type]);
        activeGhosts.Add(ghost);
    }

    Vector3 NewDepthPosition(MemoryCountGhost? clearOf)
    {
        float depth;
        do
        {
            // From -2 to 2 by 0.25 is a draw of -8 to 8 steps, so 17 depths. Comparing them
            // exactly is sound, as a quarter step has no rounding.
            depth = OnGrid(MIN_SPAWN_Z, MAX_SPAWN_Z, DEPTH_STEP);
        }
        while (depth == previousSpawnDepth || clearOf?.IsOverlapping(spawnTransform.Position.Z + depth) == true);

        previousSpawnDepth = depth;
        return spawnTransform.Position + Vector3.UnitZ * depth;
    }

    Vector3 NewFloorSpot()
    {
        Vector2 spot;
        do
        {
            // Add refuses a spot already taken this round, which draws another. There are 17 by 9
            // spots, 153 in all, well above the 40 ghosts of the largest round, so the loop finds
            // one.
            spot = new Vector2(OnGrid(MIN_SPAWN_X, MAX_SPAWN_X, FLOOR_STEP), OnGrid(MIN_SPAWN_Z, MAX_SPAWN_Z, FLOOR_STEP));
        }
        while (!floorSpawnPositions.Add(spot));

        return floorSpawnTransform.Position + new Vector3(spot.X, 0, spot.Y);
    }

    /// <summary>One round. The number to count is drawn when this is made, from the least to the most, both included.</summary>
    public readonly struct RoundInfo(int minCount, int maxCount, int totalGhosts, float minSpeedRatio, float maxSpeedRatio, float roundDuration,
        int roundScore, GhostType[] otherTypes, GhostType[] correctTypes)
    {
        public readonly GhostType[] otherTypes = otherTypes;
        public readonly GhostType[] correctTypes = correctTypes;
        public readonly int ghostCount = Rng.Range(minCount, maxCount + 1);
        public readonly int totalGhostCount = totalGhosts;
        public readonly float minSpeedRatio = minSpeedRatio;
        public readonly float maxSpeedRatio = maxSpeedRatio;
        public readonly float roundDuration = roundDuration;
        public readonly int roundScore = roundScore;
    }
}

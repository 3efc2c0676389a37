/*
 * Ranks the seats by score and plays the ranking out on the podiums. Setup comes first, because it
 * stores the ranking that the later steps walk through. CameraTransitionToPodiumComplete then
 * raises the podiums, and the end of the first-placed rise starts the exit delay, after which
 * Update returns to the main menu.
 */
namespace Jamboreo.Board;

/// <summary>Ranks the seats, raises their podiums and then goes home. It must be active by then: its exit delay runs by the frame.</summary>
public sealed class BoardGame_PodiumController : Component
{
    const float DurationPerPodiumRankMovement = 1;
    const float ExitDelayDuration = 2.5f;

    public RankingType rankingType = RankingType.Collectables;

    /// <summary>Both in seat order.</summary>
    public BoardGame_Podium[] podiums = [];
    public BoardGame_Player[] players = [];
    /// <summary>
    /// Target heights by rank, counted from 0, best first. The length also sets how long the rises
    /// last.
    /// </summary>
    public float[] podiumRankPositionsY = [-0.65f, -1.15f, -1.65f, -2.15f];

    Ranking ranking = new([]);
    float timer;

    /// <summary>The first winner's podium has stopped: the moment for confetti.</summary>
    public event Action? Topped;

    public enum State
    {
        Ready,
        RaisingPodiums,
        ExitDelay,
    }

    public enum RankingType
    {
        Rewards,
        Collectables,
    }

    public State currentState { get; private set; }

    public GameData.PlayerGameResult[] playerResultsOrder => ranking.Order;

    public void Setup()
    {
        SetupPlayerResults();
        PositionPlayersOnPodiums();
    }

    public void SetupPlayerResults()
    {
        ranking = Ranking.OfSeats(seat => rankingType == RankingType.Collectables ? seat.BoardGameCollectableData.Count : seat.BoardGameRewardCount);
        foreach ((int place, GameData.PlayerGameResult result) in ranking.Order.Index())
        {
            Log.Info($"{place}) Character = {result.Character}, CollectableCount = {result.Score}");
        }
    }

    public void PositionPlayersOnPodiums()
    {
        // Pairs by seat and stops at the shorter array, so a podium without a pawn stays empty.
        foreach ((BoardGame_Podium podium, BoardGame_Player pawn) in podiums.Zip(players))
        {
            podium.AddPlayer(pawn);
        }
    }

    public void CameraTransitionToPodiumComplete() => SetState(State.RaisingPodiums);

    public void SetState(State state)
    {
        currentState = state;
        if (state == State.ExitDelay)
        {
            timer = ExitDelayDuration;
        }
        else if (state == State.RaisingPodiums)
        {
            PlayMovePodiumsUp();
        }
    }

    protected override void Update()
    {
        if (currentState == State.ExitDelay && Maths.CountDown(ref timer))
        {
            ((BoardGame_GameManager)GameManager.Instance!).ReturnToMainMenu();
        }
    }

    void PlayMovePodiumsUp()
    {
        foreach ((int place, GameData.PlayerGameResult result) in ranking.Order.Index())
        {
            int rank = ranking.RankAt(place);
            // Better ranks rise for longer: with four heights, rank 0 takes 4 seconds and rank 3
            // takes 1, before the podium's own eased finish.
            float seconds = (podiumRankPositionsY.Length - rank) * DurationPerPodiumRankMovement;
            // The podium goes by seat, the height by rank and the callback by place, so one podium
            // alone reports back even if two seats had rank 0.
            podiums[result.PlayerIndex].MovePodiumUp(rank + 1, podiumRankPositionsY[rank], seconds, place == 0 ? PodiumMovementComplete : null);
        }
    }

    void PodiumMovementComplete()
    {
        SetState(State.ExitDelay);
        Topped?.Invoke();
    }
}

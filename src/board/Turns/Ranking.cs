namespace Jamboreo.Board;

/// <summary>Seats by score, best first. Ties keep seat order and share a rank, and no rank is skipped: 7, 7, 4, 1 rank 0, 0, 1, 2.</summary>
public sealed class Ranking(IEnumerable<GameData.PlayerGameResult> results)
{
    public GameData.PlayerGameResult[] Order { get; } = [.. results.OrderByDescending(result => result.Score)];

    public int RankCount => Order.DistinctBy(result => result.Score).Count();

    public static Ranking OfSeats(Func<PlayerInfo, int> score) =>
        new(PlayerData.Instance.playerInformation.Select(seat => new GameData.PlayerGameResult(seat.PlayerIndex, seat.Character, score(seat))));

    /// <summary>From 0, of a place in <see cref="Order"/>.</summary>
    public int RankAt(int place) => Order.Take(place + 1).DistinctBy(result => result.Score).Count() - 1;
}

/*
 * Deals chance cards: a move, a swap and free rewards are in each pool, and a steal joins them
 * when the chosen victim can afford it. The pool is shuffled and laid onto the cards, and
 * BoardGame_CardPopup runs the spin. The class then voices the result and tells the game when the
 * popup closes.
 */
namespace Jamboreo.Board;

public sealed class BoardGame_ChanceCard() : BoardGame_CardPopup<BoardGame_ChanceCard.ChanceAction>("ingame_chance")
{
    const int MostRewards = 3;

    /// <summary>
    /// Holds no zero, as a movement card is worded as either forwards or backwards.
    /// </summary>
    static readonly int[] movementOptions = [-2, -1, 1, 2, 3];

    public enum ChanceType
    {
        RandomMovement,
        StealRewards,
        SwapPosition,
        FreeRewards,
    }

    /// <param name="Value">Tiles, negative for backwards, or rewards.</param>
    /// <summary>The tiles that a movement card may move, negative for backwards.</summary>
    public static IReadOnlyList<int> MovementOptions => movementOptions;

    /// <summary>
    /// Value is 0 for a swap, and TargetPlayer is null for a move or free rewards.
    /// </summary>
    public readonly record struct ChanceAction(ChanceType Type, int Value, BoardGame_Player? TargetPlayer);

    /// <summary>Despite its name: the last of the other pawns that holds any reward at all.</summary>
    public BoardGame_Player? GetPlayerWithHighestRewardCount() => GetOtherBoardgamePlayers().FindLast(pawn => pawn.GetRewardCount() > 0);

    protected override void SetupRandomActionPool()
    {
        List<ChanceAction> randomActionPool = [GenerateRandomMovementAction(), GenerateRandomSwapPositionAction(), GenerateRandomFreeRewardsAction()];
        // A steal takes 1 to 3, so a victim with at least 3 can cover any draw. Only this one pawn
        // is considered: if it holds 2, no steal card is added.
        if (GetPlayerWithHighestRewardCount() is { } victim && victim.GetRewardCount() >= MostRewards)
        {
            randomActionPool.Add(GenerateRandomStealRewardsAction(victim));
        }

        ZorUtilities.Shuffle(randomActionPool);
        // Zip stops at the shorter side, so with three cards and four actions the last of the
        // shuffled pool is left out.
        foreach ((BoardGame_CardElement<ChanceAction> card, ChanceAction action) in elements.Zip(randomActionPool))
        {
            card.SetupForAction(action);
        }
    }

    protected override void Announce(ChanceAction chosen)
    {
        Audio.Play(chosen.Type switch
        {
            ChanceType.RandomMovement => chosen.Value < 0 ? "ingame_goback" : "ingame_goforward",
            ChanceType.SwapPosition => "ingame_switchplaces",
            _ => "ingame_get_rewards",
        });
        // Only a backward move is negative, so a swap, with its 0, gets the good sound.
        Audio.Play(chosen.Value < 0 ? "choice_spin_result_bad" : "choice_spin_result_good");
    }

    protected override bool SaddensTarget(ChanceAction chosen) => chosen.Type is ChanceType.StealRewards or ChanceType.SwapPosition;

    protected override void ClosePopup() => Game.ChancePopupClosed();

    static ChanceAction GenerateRandomMovementAction() => new(ChanceType.RandomMovement, Rng.Pick(movementOptions), null);

    /// <summary>
    /// The upper bound is exclusive, hence the +1: Range(1, 4) gives 1 to 3.
    /// </summary>
    static ChanceAction GenerateRandomFreeRewardsAction() => new(ChanceType.FreeRewards, Rng.Range(1, MostRewards + 1), null);

    static ChanceAction GenerateRandomStealRewardsAction(BoardGame_Player victim) => new(ChanceType.StealRewards, Rng.Range(1, MostRewards + 1), victim);

    ChanceAction GenerateRandomSwapPositionAction() => new(ChanceType.SwapPosition, 0, GetRandomOtherBoardgamePlayer());

    // Picked by shuffling a copy, as the deck is shuffled: from the shuffle's generator, not the engine's.
    BoardGame_Player GetRandomOtherBoardgamePlayer()
    {
        List<BoardGame_Player> others = GetOtherBoardgamePlayers();
        ZorUtilities.Shuffle(others);
        // Needs at least one other pawn, as an empty list would throw here.
        return others[0];
    }
}

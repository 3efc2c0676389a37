/*
 * Deals cards that each hit a different rival with the same penalty. The kind and its value are
 * drawn once per deal, then paired with the rivals in seat order; the spin in BoardGame_CardPopup
 * settles who suffers it, and the close is reported to the game.
 */
namespace Jamboreo.Board;

/// <summary>Three cards of one kind, each aimed at another rival, so the spin picks the victim.</summary>
public sealed class BoardGame_RCCard() : BoardGame_CardPopup<BoardGame_RCCard.RemoteControlAction>("ingame_remotecontrol_chance")
{
    public const int REWARD_COST = 3;

    static readonly int[] moveBackwardsOptions = [-3];

    public enum RemoteControlCardType
    {
        MissTurn,
        HalfSpeed,
        MoveBackwards,
        /// <summary>
        /// Not a card kind but the exclusive upper bound of the draw, so it must stay last:
        /// Range(0, 3) gives 0 to 2.
        /// </summary>
        Count,
    }

    public readonly record struct RemoteControlAction(RemoteControlCardType Type, int Value, BoardGame_Player TargetPlayer);

    protected override void SetupRandomActionPool()
    {
        var type = (RemoteControlCardType)Rng.Range(0, (int)RemoteControlCardType.Count);
        // Drawn outside the loop so that the cards share one value; kinds other than MoveBackwards
        // carry 0.
        int value = type == RemoteControlCardType.MoveBackwards ? Rng.Pick(moveBackwardsOptions) : 0;
        // Not shuffled: the first card gets the first rival. With fewer rivals than cards, the
        // remaining cards are not dressed again.
        foreach ((BoardGame_CardElement<RemoteControlAction> card, BoardGame_Player rival) in elements.Zip(GetOtherBoardgamePlayers()))
        {
            card.SetupForAction(type switch
            {
                RemoteControlCardType.MissTurn => GenerateMissTurnAction(rival),
                RemoteControlCardType.HalfSpeed => GenerateHalfSpeedAction(rival),
                _ => GenerateMoveBackwardsAction(value, rival),
            });
        }
    }

    static RemoteControlAction GenerateMissTurnAction(BoardGame_Player target) => new(RemoteControlCardType.MissTurn, 0, target);

    static RemoteControlAction GenerateHalfSpeedAction(BoardGame_Player target) => new(RemoteControlCardType.HalfSpeed, 0, target);

    static RemoteControlAction GenerateMoveBackwardsAction(int moveAmount, BoardGame_Player target) =>
        new(RemoteControlCardType.MoveBackwards, moveAmount, target);

    protected override void Announce(RemoteControlAction chosen) => Audio.Play("choice_spin_result_good");

    /// <summary>
    /// Each kind costs its target something, so the chosen face is sad whatever was drawn.
    /// </summary>
    protected override bool SaddensTarget(RemoteControlAction chosen) => true;

    protected override void ClosePopup() => Game.RemoteControlPopupClosed();
}

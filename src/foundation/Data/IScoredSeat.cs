namespace Jamboreo.Foundation;

/// <summary>What a minigame's result needs to know of a seat.</summary>
public interface IScoredSeat
{
    PlayerCharacter Character { get; }

    int Score { get; }
}

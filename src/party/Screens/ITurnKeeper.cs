namespace Jamboreo.Party;

/// <summary>Keeps the turns of a board where the seats take turns.</summary>
public interface ITurnKeeper
{
    /// <summary>The character of the pawn that is on turn, or that a card played this turn acts on.</summary>
    PlayerCharacter CharacterOnTurn { get; }
}

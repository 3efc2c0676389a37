namespace Jamboreo.Foundation;

/// <summary>A controller that has been given to a character.</summary>
public interface IControllerPlayer
{
    PlayerCharacter Character { get; }
}

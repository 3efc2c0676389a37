/*
 * Tells the shared screen manager that no screen precedes game over.
 */
namespace Jamboreo_FactoryGame;

public sealed class Factory_ScreenManager : MinigameScreenManager
{
    protected override AppScreen? ScreenBeforeGameOver => null;
}

/*
 * Switches off the shared minigame screen's score display for this game.
 */
namespace Jamboreo_FactoryGame;

public sealed class Factory_GameScreen : MinigameGameScreen
{
    protected override bool ShowsScores => false;
}

/*
 * Resets the game manager before the base prepares a game, and hides the scores.
 */
namespace Jamboreo_TrapDoorGame;

public sealed class TrapDoor_GameScreen : MinigameGameScreen
{
    protected override bool ShowsScores => false;

    protected override void PrepareGame()
    {
        ((TrapDoor_GameManager)gameManager).Reset();
        base.PrepareGame();
    }
}

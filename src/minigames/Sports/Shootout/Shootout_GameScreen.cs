/*
 * Deals new board sequences and clears the scores before the base prepares the game.
 */
namespace Jamboreo_ShootoutGame;

public sealed class Shootout_GameScreen : MinigameGameScreen
{
    protected override void PrepareGame()
    {
        ((Shootout_GameManager)gameManager).Reset();
        base.PrepareGame();
    }
}

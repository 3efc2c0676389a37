namespace Jamboreo_HotPotatoGame;

public sealed class HotPotato_GameScreen : MinigameGameScreen
{
    protected override bool ShowsScores => false;

    protected override void PrepareGame()
    {
        base.PrepareGame();
        ((HotPotato_GameManager)gameManager).AssignPotatoToRandomPlayer();
    }
}

namespace Jamboreo_HotPotatoGame;

public sealed class HotPotato_GameScreen : MinigameGameScreen
{
    /// <summary>The canvas that this screen lies on, the size of the whole screen. Set with the scene; nothing here measures it.</summary>
    public UiNode canvasRect = null!;

    protected override bool ShowsScores => false;

    protected override void PrepareGame()
    {
        base.PrepareGame();
        ((HotPotato_GameManager)gameManager).AssignPotatoToRandomPlayer();
    }
}

namespace Jamboreo_CurlingGame;

public sealed class Curling_GameScreen : MinigameGameScreen
{
    /// <summary>Nothing counts until the pucks have stopped, so the scores wait for the reveal.</summary>
    protected override bool ShowsScores => false;

    protected override void PrepareGame() => ((Curling_GameManager)gameManager).ResetPlayers();
}

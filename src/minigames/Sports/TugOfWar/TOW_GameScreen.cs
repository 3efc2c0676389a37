namespace Jamboreo_TOWGame;

public sealed class TOW_GameScreen : MinigameGameScreen
{
    protected override bool ShowsScores => false;

    /// <summary>The teams were drawn when the scene started, and stand.</summary>
    protected override void PrepareGame()
    {
    }
}

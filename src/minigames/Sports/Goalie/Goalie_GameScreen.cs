namespace Jamboreo_GoalieGame;

public sealed class Goalie_GameScreen : MinigameGameScreen
{
    /// <summary>The first deal of difficulties stands.</summary>
    protected override void PrepareGame()
    {
    }
}

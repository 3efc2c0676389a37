/*
 * Turns the score display off; points come only at the finish.
 */
namespace Jamboreo_RunningGame;

public sealed class RunningGame_GameScreen : MinigameGameScreen
{
    protected override bool ShowsScores => false;
}

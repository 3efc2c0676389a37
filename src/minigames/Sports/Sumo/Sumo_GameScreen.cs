/*
 * Turns off the score display on the sumo game's screen.
 */
namespace Jamboreo_SumoGame;

public sealed class Sumo_GameScreen : MinigameGameScreen
{
    protected override bool ShowsScores => false;
}

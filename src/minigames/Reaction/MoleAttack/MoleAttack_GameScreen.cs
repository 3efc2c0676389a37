namespace Jamboreo_MoleAttackGame;

public sealed class MoleAttack_GameScreen : MinigameGameScreen
{
    protected override bool ShowsScores => false;
}

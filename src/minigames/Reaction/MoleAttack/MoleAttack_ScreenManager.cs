namespace Jamboreo_MoleAttackGame;

public sealed class MoleAttack_ScreenManager : MinigameScreenManager
{
    protected override AppScreen? ScreenBeforeGameOver => null;
}

/*
 * Gives board screens typed access to their manager and game; the cast requires a
 * BoardGame_ScreenManager as owner.
 */
namespace Jamboreo.Board;

/// <summary>A screen of a board.</summary>
public abstract class BoardGame_Screen : AppScreen
{
    protected const float ShowSeconds = 0.25f;
    protected const float HideSeconds = 0.125f;

    protected BoardGame_ScreenManager Screens => (BoardGame_ScreenManager)screenMananger!;

    protected BoardGame_GameManager Game => Screens.gameManager;
}

/*
 * Closes a game in one of two ways. By default the first pawn on the final tile wins: the others
 * are marked as losers, and after a delay the pawns are hidden and the winner screen is shown. A
 * board that enters ResultsPodium instead gets a podium scene set up behind a fade, and must have
 * a podiumController.
 */
namespace Jamboreo.Board;

// A game ends with one winner on the final tile, or with everyone on the podium.
public partial class BoardGame_GameManager
{
    const float GAME_OVER_WINNER_SCREEN_DELAY = 3;

    /// <summary>Null on a board that ends with a winner.</summary>
    public BoardGame_PodiumController? podiumController;

    public virtual void PlayerReachedFinalTile(BoardGame_Player pawn)
    {
        UpdatePlayerBoardGameTileIndexData();
        Enter(GameState.BoardgameComplete);
        players.ForEach(each => each.SetCurrentState(each == pawn ? PlayerState.GameOverWinner : PlayerState.GameOverLoser));
    }

    public void ReturnToMainMenu()
    {
        StopBoardgameMusic(false);
        LoadingScene.LoadLevel(LoadingScene.hubSceneName);
    }

    protected virtual void BoardgameComplete_EnterState() => timer = GAME_OVER_WINNER_SCREEN_DELAY;

    protected virtual void BoardgameComplete_Update()
    {
        if (TimeIsUp())
        {
            HidePawns();
            Show(AppScreens.Winner);
        }
    }

    void HidePawns() => players.ForEach(pawn => pawn.Node.Active = false);

    /// <summary>
    /// The screen change, podium setup and first camera view wait for the fade-in to finish, so the
    /// overlay covers the jump. The final view is chosen only after the fade-out.
    /// </summary>
    void ResultsPodium_EnterState() => Screens.fadeOverlay.PlayFadeInImage(() =>
    {
        Show(AppScreens.ResultsPodium);
        podiumController!.Setup();
        cameraController.SwitchView(BoardGameVirtualCamera.PodiumStartView, 0);
        Screens.fadeOverlay.PlayFadeOutImage(() => cameraController.SwitchView(BoardGameVirtualCamera.PodiumFinalView, 0));
    });
}

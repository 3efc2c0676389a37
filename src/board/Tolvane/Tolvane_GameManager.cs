/*
 * Runs a race in which minigame results decide how far each pawn walks. After the intro a timer
 * leads to the minigame choice; the results screen then stores each seat's moves through
 * SetPlayerMoveAmount, and closing it enters PlayerStartTurn, where the pawn walks them. Arrivals
 * on the final tile are counted until they match the number of pawns granted enough tiles.
 */
namespace Jamboreo_Tolvane;

/// <summary>A race with no dice: the minigames' ranks grant the tiles. A seat's rewards are the tiles it has been granted so far.</summary>
public sealed class Tolvane_GameManager : BoardGame_GameManager
{
    const float CUTSCENE_TO_SHOW_CHOOSE_MINIGAME_DELAY = 2;

    int playersReachedFinalTileCount;
    int totalMovesRequiredToWin;

    public override void IntroCutsceneComplete()
    {
        ShowBadges();
        timer = CUTSCENE_TO_SHOW_CHOOSE_MINIGAME_DELAY;
    }

    public override void MinigameResultsScreenClosed() => Enter(GameState.PlayerStartTurn);

    /// <summary>
    /// An index with no player behind it is ignored, since ElementAtOrDefault then yields null.
    /// </summary>
    public void SetPlayerMoveAmount(int playerIndex, int moveAmount) => players.ElementAtOrDefault(playerIndex)?.SetCurrentMovesRemaining(moveAmount);

    public void SetupPlayerMovement()
    {
        movementType = MovementType.DiceRollMovement;
        ProcessPlayerMovement();
    }

    public int GetWinningPlayerCount() => players.Count(pawn => pawn.GetRewardCount() >= totalMovesRequiredToWin);

    /// <summary>The game ends when everyone who was granted enough tiles has walked them.</summary>
    public override void PlayerReachedFinalTile(BoardGame_Player pawn)
    {
        int winnerCount = GetWinningPlayerCount();
        playersReachedFinalTileCount++;
        Log.Info($"PlayerReachedFinalTile() playersReachedFinalTileCount = {playersReachedFinalTileCount}, winnerCount = {winnerCount}"
            + $", totalMovesRequiredToWin = {totalMovesRequiredToWin}");
        // With two pawns granted enough, the first arrival compares 2 with 1 and only ends the
        // turn; the second compares 2 with 2 and opens the podium.
        if (winnerCount == playersReachedFinalTileCount)
        {
            podiumController!.Node.Active = true;
            Enter(GameState.ResultsPodium);
        }
        else
        {
            Enter(GameState.PlayerEndTurn);
        }
    }

    /// <summary>
    /// Counts steps, not tiles: 30 tiles and a start index of 2 give 30 - 2 - 1 = 27.
    /// </summary>
    protected override void SetupBoard() => totalMovesRequiredToWin = tiles.Count - playerStartTileIndexOverride - 1;

    protected override void PlayerStartTurn_Update()
    {
        if (TimeIsUp())
        {
            SetupPlayerMovement();
        }
    }

    void Start_Update() => EnterWhenTimeIsUp(GameState.ChooseMinigame);
}

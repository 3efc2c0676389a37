/*
 * Derives the banner from the game state each frame and redraws it when the pawn or the text term
 * differs from what is shown. The field shown remembers that pair, which also lets a caption
 * outlast the state that brought it up.
 */
namespace Jamboreo.Board;

/// <summary>Says whose turn it is, and when that seat has a way to choose or a turn to miss.</summary>
sealed class TurnBanner(BoardGame_GameManager game, UiNode banner, Image head, Label caption) : Component
{
    (BoardGame_Player Pawn, string Term)? shown;

    protected override void LateUpdate()
    {
        BoardGame_Player pawn = game.GetCurrentPlayerForTurn();
        // The order of the arms matters. A pawn that misses its turn is caught before the ordinary
        // turn caption, and a moving pawn that fails the turn index test falls through to the next
        // arm, which keeps its present caption or, if it has none, shows nothing.
        string? term = game.CurrentState switch
        {
            GameState.PlayerChooseDirection => "board_choose_path",
            GameState.PlayerStartTurn when pawn.MissNextTurn => "board_misses_turn",
            GameState.PlayerStartTurn or GameState.PlayerRollDice or GameState.PlayerMoving when pawn == game.players[game.CurrentPlayerTurnIndex] => "board_turn",
            GameState.PlayerMoving or GameState.PlayerEndTurn or GameState.PlayerUnlockDoorSuccess or GameState.PlayerUnlockDoorFail
                when pawn == shown?.Pawn => shown.Value.Term,
            _ => null,
        };
        banner.Active = term is not null;
        if (term is null)
        {
            // Forgetting the pair makes the banner pop in again even if the same pawn and term
            // come next.
            shown = null;
        }
        else if (shown != (pawn, term))
        {
            shown = (pawn, term);
            (head.Picture, caption.Text) = (Cast.Head(pawn.playerCharacter), BoardText.Fill(term, character: pawn.playerCharacter));
            banner.PopIn(0.3f);
        }
    }
}

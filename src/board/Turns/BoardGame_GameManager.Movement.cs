/*
 * Moves the current pawn tile by tile, whether by die or by card. ProcessPlayerMovement takes one
 * step, MovePlayerToTile starts it, and PlayerMovementComplete runs on arrival and either asks for
 * another step or hands over to the tile, a collectable or the end of the turn. At a junction the
 * loop pauses in PlayerChooseDirection until an arrow is tapped or a controller direction is
 * released. The pawn's remaining moves and movementType carry the walk between these calls, so
 * both must be set before the first step.
 */
using ZorConduoControllerInterface;

namespace Jamboreo.Board;

// The die, the walk from tile to tile, and the choice at a junction.
public partial class BoardGame_GameManager
{
    const float POST_ROLL_DICE_MOVEMENT_DELAY = 3;
    const float CHOOSE_DIRECTION_MOVEMENT_DELAY = 1.5f;
    const float IDLE_VO_DURATION = 45;
    const float DEBUG_FAST_FORWARD = 3;
    const int NoArrow = -1;

    protected MovementType movementType;

    /// <summary>
    /// Indexes both the junction's movementArrows and its forwardTiles, so the two arrays must be
    /// in the same order.
    /// </summary>
    int playerDirectionArrowIndexChoice = NoArrow;
    float idleTimer;

    public enum MovementType
    {
        DiceRollMovement,

        /// <summary>These moves may be negative.</summary>
        CardBasedMovement,
    }

    public static void PlayIdleVO()
    {
        Audio.StopCategory(Audio.Voice);
        Audio.Play("ingame_idle");
    }

    public void PlayerDiceRollComplete(int rollValue)
    {
        // The reveal reads the half-dice flag, which the throw clears.
        Pawn.PlayDiceRollRevealAnimation(rollValue);
        Pawn.SetCurrentState(PlayerState.RollDice);
        Pawn.SetCurrentMovesRemaining(rollValue);
        movementType = MovementType.DiceRollMovement;
        // If no sound was started there is no length to wait for, and the call of the number is
        // left out as well.
        if (Audio.Play("dice_roll") is { } roll)
        {
            After(roll.Length, () => Audio.Play(rollValue switch { 1 => "dice_roll_1", 6 => "dice_roll_6", _ => "dice_roll_2_3_4_5" }));
        }

        // The walk starts from PlayerRollDice_Update when this is up, not from here.
        timer = POST_ROLL_DICE_MOVEMENT_DELAY;
    }

    /// <summary>Takes the next step, or ends the walk.</summary>
    public void ProcessPlayerMovement()
    {
        (int moves, BoardGame_Tile tile) = (Pawn.CurrentMovesRemaining, Pawn.currentTile);
        Log.Info($"ProcessPlayerMovement() player = {Pawn.playerCharacter}, currentPlayerMovesRemaining: {moves}, movementType: {movementType}");
        Pawn.SetupSplinePathMovementForWalking();
        if (moves > 0)
        {
            StepForwards(tile);
        }
        else if (moves < 0 && movementType == MovementType.CardBasedMovement && tile.backwardsTiles.Length > 0)
        {
            // Going back prefers a tile the pawn has already been on. If two paths join here and
            // only the second is in its history, it takes the second; with neither in its history
            // it takes the first.
            MovePlayerToTile(Pawn, Array.Find(tile.backwardsTiles, Pawn.DoesTileExistInTileHistory) ?? tile.backwardsTiles[0]);
        }
        else
        {
            // Moves kept by a walk that ran out of tiles would be taken for a turn to resume, in place of the next roll.
            EndWalk();
        }
    }

    protected override void OnStart()
    {
        Release("Move Left")?.ePrimary += OnControllerMovementDirectionSelected_L;
        Release("Move Up")?.ePrimary += OnControllerMovementDirectionSelected_U;
        Release("Move Down")?.ePrimary += OnControllerMovementDirectionSelected_D;
        Release("Move Right")?.ePrimary += OnControllerMovementDirectionSelected_R;
    }

    /// <summary>
    /// The handlers are named methods so that each removal matches what OnStart added. Left
    /// attached, the shared controller manager would go on calling a destroyed game manager.
    /// </summary>
    protected override void OnDestroy()
    {
        Release("Move Left")?.ePrimary -= OnControllerMovementDirectionSelected_L;
        Release("Move Up")?.ePrimary -= OnControllerMovementDirectionSelected_U;
        Release("Move Down")?.ePrimary -= OnControllerMovementDirectionSelected_D;
        Release("Move Right")?.ePrimary -= OnControllerMovementDirectionSelected_R;
    }

    static ConduoPlayerEvent? Release(string action) => ConduoControllerManager.Instance()?.GetGlobalAction(action)?.Up;

    static int GetArrowIndex(BoardGame_MovementTile sourceTile, DIRECTION direction)
    {
        int index = Array.FindIndex(sourceTile.movementArrows, arrow => arrow.GetDirection() == direction);
        // With no arrow that way the index is -1, ElementAtOrDefault gives null and no tap is
        // played; the caller then rejects the -1.
        sourceTile.movementArrows.ElementAtOrDefault(index)?.PlaySimulateTap(sourceTile.HideMovementArrows);
        return index;
    }

    void PlayerRollDice_EnterState()
    {
        Show(AppScreens.RollDice);
        Pawn.SetCurrentState(PlayerState.PrepareDice);
        cameraController.followTransform = Pawn.Node;
        cameraController.SwitchView(BoardGameVirtualCamera.RollDicePlayerView, Pawn.playerIndex);
    }

    void PlayerRollDice_Update() => WalkWhenTimeIsUp();

    void WalkWhenTimeIsUp()
    {
        if (TimeIsUp())
        {
            ProcessPlayerMovement();
        }
    }

    void EndWalk()
    {
        Pawn.SetCurrentMovesRemaining(0);
        Enter(GameState.PlayerEndTurn);
    }

    /// <summary>
    /// A single way on is taken without asking. On a travelator tile with several, the pawn takes
    /// the second entry, so the order of its forwardTiles matters. Any other fork asks the player,
    /// and has to be a BoardGame_MovementTile because the choosing state casts to it.
    /// </summary>
    void StepForwards(BoardGame_Tile from)
    {
        if (from.forwardTiles.Length == 1)
        {
            MovePlayerToTile(Pawn, from.forwardTiles[0]);
        }
        else if (from.forwardTiles.Length > 1 && from is BoardGame_TravelatorTile)
        {
            MovePlayerToTile(Pawn, from.forwardTiles[1]);
        }
        else if (from.forwardTiles.Length > 1)
        {
            Enter(GameState.PlayerChooseDirection);
        }
    }

    void MovePlayerToTile(BoardGame_Player player, BoardGame_Tile tile)
    {
        // Pawns already on the tile make room before the new one sets off towards it.
        tile.MovePlayersToEdgeOfTile();
        player.MoveToTile(tile, false, PlayerMovementComplete);
        cameraController.SwitchViewForTile(tile, player.playerIndex);
        Enter(GameState.PlayerMoving);
    }

    // The step that enters the state has set the pawn walking; the state only waits for its arrival.
    void PlayerMoving_EnterState()
    {
    }

    void PlayerMoving_Update()
    {
        // A scale of 0 means paused; without this check the next line would start the game again
        // behind the pause menu.
        if (GameConfig.showDebug && Time.Scale > 0)
        {
            Time.Scale = Input.IsHeld(Key.Space) ? DEBUG_FAST_FORWARD : 1;
        }
    }

    void PlayerMoving_ExitState()
    {
        // Sets normal speed again in case the key is still held when the step ends.
        if (GameConfig.showDebug && Time.Scale > 0)
        {
            Time.Scale = 1;
        }
    }

    /// <summary>
    /// Decides what an arrival leads to, and the order of the checks matters. The move is paid for
    /// first; then come a collectable, a remote-control tile and a locked door, each of which can
    /// interrupt a walk that still has moves left. Only after these does the pawn step on or come
    /// to rest.
    /// </summary>
    void PlayerMovementComplete()
    {
        (BoardGame_Player pawn, BoardGame_Tile tile) = (Pawn, Pawn.currentTile);
        pawn.ReduceMovesRemaining();
        // The length check comes first, so that a board without collectables does not look up a
        // spawn tile.
        if (collectablesSpawnSets.Length > 0 && tiles.IndexOf(tile) == SpawnTiles[CollectableIndex])
        {
            Enter(GameState.PlayerCollectCollectable);
            return;
        }

        // Stops a pawn that is only passing, whatever moves it has left. The target of a card is
        // exempt, so a forced walk does not lead to another purchase.
        if (tile is BoardGame_RemoteControlTile && pawn != activeCardActionTargetPlayer)
        {
            BoardTally.Count(BoardTally.Stop(tile));
            tile.ProcessTileAction(pawn);
            return;
        }

        if (tile is BoardGame_DoorTile door)
        {
            // A door costs no move, so no walk ends on one.
            if (pawn.IsCurrentMovementDirectionForwards)
            {
                // Gives back the move just paid. Reaching a door with 1 left goes from 1 to 0 and
                // back to 1, so the pawn steps on; going backwards, -1 becomes 0 and then -1
                // again.
                pawn.IncrementMovesRemaining();
            }
            else
            {
                pawn.DecrementMovesRemaining();
            }

            if (door.IsLocked())
            {
                BoardTally.Count(BoardTally.Stop(tile));
                door.ProcessTileAction(pawn);
                return;
            }

            BoardTally.Count(BoardTally.DoorOpen);
        }

        // A pawn on a tile with nothing ahead stops here even with moves left: with 2 to go it
        // still comes to rest and runs the tile's action.
        if (pawn.CurrentMovesRemaining != 0 && tile.forwardTiles.Length > 0)
        {
            ProcessPlayerMovement();
            return;
        }

        pawn.SetCurrentState(PlayerState.Stationary);
        BoardTally.Count(BoardTally.Stop(tile));
        // Only a card's target gets this far on a remote-control tile, and the first test keeps
        // that tile's action from running. Elsewhere a false result means the tile has started
        // nothing, so the turn is ended here.
        if (tile is BoardGame_RemoteControlTile || !tile.ProcessTileAction(pawn))
        {
            Enter(GameState.PlayerEndTurn);
        }
    }

    void PlayerChooseDirection_EnterState()
    {
        Pawn.SetCurrentState(PlayerState.ChooseDirection);
        ((BoardGame_MovementTile)Pawn.currentTile).ShowMovementArrows(Pawn.aiPlayer, MovementArrowSelected);
        cameraController.SwitchViewForTile(Pawn.currentTile, Pawn.playerIndex);
        // Cleared after the arrows are shown, so a selection counts only if it is reported later
        // than this.
        playerDirectionArrowIndexChoice = NoArrow;
        idleTimer = IDLE_VO_DURATION;
        if (!Pawn.aiPlayer)
        {
            Audio.Play("ingame_direction");
        }
    }

    void PlayerChooseDirection_Update()
    {
        // Until a choice is made only the idle reminder counts down, and it is rearmed each time
        // it plays. After a choice the state waits for the timer that MovementArrowSelected set.
        if (playerDirectionArrowIndexChoice == NoArrow)
        {
            if (Maths.CountDown(ref idleTimer))
            {
                PlayIdleVO();
                idleTimer = IDLE_VO_DURATION;
            }
        }
        else if (TimeIsUp())
        {
            BeginChosenDirectionMovement(playerDirectionArrowIndexChoice);
        }
    }

    /// <summary>
    /// Arrow taps and controller input both end up here. Making the pawn stationary also shuts out
    /// further controller input, which is accepted only in ChooseDirection.
    /// </summary>
    void MovementArrowSelected(int arrowIndex)
    {
        playerDirectionArrowIndexChoice = arrowIndex;
        timer = CHOOSE_DIRECTION_MOVEMENT_DELAY;
        Pawn.SetCurrentState(PlayerState.Stationary);
    }

    void BeginChosenDirectionMovement(int arrowIndex)
    {
        if (Pawn.currentTile.forwardTiles.ElementAtOrDefault(arrowIndex) is { } next)
        {
            MovePlayerToTile(Pawn, next);
        }
        else
        {
            Log.Error($"MovementArrowSelected() Arrow index out of range. Index = {arrowIndex}");
        }
    }

    void OnControllerMovementDirectionSelected_L(ConduoPlayerController controller) => OnControllerMovementDirectionSelected(controller, DIRECTION.LEFT);

    void OnControllerMovementDirectionSelected_U(ConduoPlayerController controller) => OnControllerMovementDirectionSelected(controller, DIRECTION.UP);

    void OnControllerMovementDirectionSelected_D(ConduoPlayerController controller) => OnControllerMovementDirectionSelected(controller, DIRECTION.DOWN);

    void OnControllerMovementDirectionSelected_R(ConduoPlayerController controller) => OnControllerMovementDirectionSelected(controller, DIRECTION.RIGHT);

    /// <summary>
    /// GetArrowIndex comes last because it plays the arrow's tap as a side effect; a paused game,
    /// another player's controller or a pawn that is not choosing must be ruled out first. The
    /// state check also comes before the cast, which fits only a junction tile.
    /// </summary>
    void OnControllerMovementDirectionSelected(ConduoPlayerController controller, DIRECTION direction)
    {
        // While the board is paused the directions belong to the pause menu.
        if (Time.Scale > 0 && Pawn.playerCharacter == controller.playerCharacter && Pawn.CurrentState == PlayerState.ChooseDirection
            && GetArrowIndex((BoardGame_MovementTile)Pawn.currentTile, direction) is >= 0 and int index)
        {
            MovementArrowSelected(index);
        }
    }
}

/*
 * Carries out the two kinds of card, each in stages separated by popups and the shared timer. A
 * chance card is shown, closed, and then applied to the pawn whose turn it is or to a target. A
 * remote-control card must first be bought on its tile; after its popup closes the camera pans to
 * the target, and only then is the action applied. Both kinds read the action from their card
 * screen once on closing and again on applying, so the screen must keep the same action between
 * the two.
 */
using static Jamboreo.Board.BoardGame_ChanceCard;
using static Jamboreo.Board.BoardGame_RCCard;

namespace Jamboreo.Board;

// What chance cards and remote-control cards do.
public partial class BoardGame_GameManager
{
    const float CHANCE_CARD_CLOSED_PROCESS_ACTION_DELAY = 1.25f;
    const float REMOTE_CONTROL_CARD_CLOSED_PROCESS_ACTION_DELAY = 1.25f;
    const float START_FORCED_TURN_DELAY = 1;
    const float MISS_TURN_DELAY = 1;
    const float TELEPORT_PRE_DURATION = 1.25f;
    const float TELEPORT_POST_DURATION = 1.25f;

    /// <summary>
    /// Set when a swap card is applied and read by both teleport states, which rely on it not being
    /// null.
    /// </summary>
    BoardGame_Player? targetPlayerForPositionSwap;
    /// <summary>
    /// Written by whichever purchase handler runs, and passed to AfterPurchase by the landing
    /// state's update.
    /// </summary>
    bool remoteControlCardPurchaseSuccessful;

    /// <summary>
    /// The sign of the moves picks the side to check: -2 needs a tile behind, 3 needs a tile ahead,
    /// and 0 is no walk at all.
    /// </summary>
    bool ForcedWalkCanStart => Pawn.CurrentMovesRemaining switch
    {
        < 0 => Pawn.currentTile.backwardsTiles.Length > 0,
        > 0 => Pawn.currentTile.forwardTiles.Length > 0,
        _ => false,
    };

    public void ShowChancePopup() => Enter(GameState.PlayerChanceCard);

    public void ChancePopupClosed()
    {
        Show(AppScreens.BoardGame);
        ChanceAction action = Screens.chanceCard.GetGeneratedAction();
        // Only a card that sends the pawn backwards counts as bad news; a gain, a steal, a swap or
        // a forward move gets the happy animation.
        if (action is { Type: ChanceType.RandomMovement, Value: < 0 })
        {
            Pawn.PlaySadAnimation();
        }
        else
        {
            Pawn.PlayHappyAnimation();
        }

        action.TargetPlayer?.PlaySadAnimation();
        timer = CHANCE_CARD_CLOSED_PROCESS_ACTION_DELAY;
    }

    public void RemoteControlCardPurchaseSuccessful()
    {
        BoardTally.Count(BoardTally.RemoteBought);
        // The cost is taken before the scores are refreshed, so that the overlay shows what is
        // left.
        Pawn.RemoveRewards(REWARD_COST);
        Pawn.PlayHappyAnimation();
        Scores.UpdateAllCharacterRewardCounts();
        BadgeOf(Pawn).PlayPulseRewardImage();
        remoteControlCardPurchaseSuccessful = true;
        timer = PURCHASE_MADE_DELAY;
    }

    public void RemoteControlCardPurchaseFailed()
    {
        BoardTally.Count(BoardTally.RemoteRefused);
        Pawn.PlaySadAnimation();
        remoteControlCardPurchaseSuccessful = false;
        timer = PURCHASE_REFUSED_DELAY;
    }

    public void RemoteControlPopupClosed()
    {
        Show(AppScreens.BoardGame);
        RemoteControlAction action = Screens.remoteControlCard.GetGeneratedAction();
        Pawn.PlayHappyAnimation();
        // Registered before Film moves the camera. The wait before the action is applied starts in
        // this callback, not when the popup closes.
        cameraController.SetCustomCameraTransitionCallback(() => RemoteControlCameraPanToTargetPlayerComplete(action));
        Film(action.TargetPlayer);
    }

    protected static BoardGame_CornerCharacter BadgeOf(BoardGame_Player pawn) => Scores.cornerCharacters[pawn.playerIndex];

    protected virtual void PlayerLandOnRemoteControlTile_EnterState()
    {
        Pawn.SetCurrentState(PlayerState.Stationary);
        // Holding exactly the cost is enough to buy.
        Tell(Pawn.GetRewardCount() >= REWARD_COST ? Screens.remoteControlPurchaseSuccessPopup : Screens.remoteControlPurchaseFailPopup, REWARD_COST);
    }

    protected virtual void PlayerStartForcedTurn_Update()
    {
        if (!TimeIsUp())
        {
            return;
        }

        // Asked again after the delay, with the same test as on entering the state, so a pawn with
        // nowhere to go ends its turn instead of trying to step.
        if (ForcedWalkCanStart)
        {
            ProcessPlayerMovement();
        }
        else
        {
            EndWalk();
        }
    }

    void PlayerChanceCard_EnterState() => Show(AppScreens.ChanceCard);

    void PlayerChanceCard_Update()
    {
        if (TimeIsUp())
        {
            ProcessChanceCardAction(Screens.chanceCard.GetGeneratedAction());
        }
    }

    void ProcessChanceCardAction(ChanceAction action)
    {
        BoardTally.Count(BoardTally.Chance(action));
        switch (action.Type)
        {
            case ChanceType.RandomMovement:
                Pawn.SetCurrentMovesRemaining(action.Value);
                // ProcessPlayerMovement accepts negative moves only under this type. With
                // DiceRollMovement a card of -2 would end the walk at once.
                movementType = MovementType.CardBasedMovement;
                ProcessPlayerMovement();
                break;
            case ChanceType.StealRewards:
                action.TargetPlayer!.RemoveRewards(action.Value);
                BadgeOf(action.TargetPlayer).PlayPulseRewardImage();
                // A steal is a loss for the target followed by a free reward of the same value: a
                // card of 3 calls RemoveRewards(3) on the target, then AddRewards(3) on the pawn.
                // The scores are refreshed once, after both.
                goto case ChanceType.FreeRewards;
            case ChanceType.FreeRewards:
                Pawn.AddRewards(action.Value);
                Scores.UpdateAllCharacterRewardCounts();
                BadgeOf(Pawn).PlayPulseRewardImage();
                BadgeOf(Pawn).PlayAwardSound();
                Enter(GameState.PlayerEndTurn);
                break;
            case ChanceType.SwapPosition:
                targetPlayerForPositionSwap = action.TargetPlayer;
                Enter(GameState.PlayerSwapPositionsPreTeleport);
                break;
        }
    }

    /// <summary>
    /// Both pawns start to vanish together, and the exchange of tiles waits until the timer is up.
    /// </summary>
    void PlayerSwapPositionsPreTeleport_EnterState()
    {
        Pawn.SetCurrentState(PlayerState.TeleportStart);
        targetPlayerForPositionSwap!.SetCurrentState(PlayerState.TeleportStart);
        timer = TELEPORT_PRE_DURATION;
    }

    void PlayerSwapPositionsPreTeleport_Update()
    {
        if (!TimeIsUp())
        {
            return;
        }

        (BoardGame_Player pawn, BoardGame_Player other) = (Pawn, targetPlayerForPositionSwap!);
        (BoardGame_Tile here, BoardGame_Tile there, int slot) = (pawn.currentTile, other.currentTile, pawn.GetCurrentPositionOnTileIndex());

        // Each is listed on its new tile first, so that no third pawn takes a centre that is about to be filled.
        here.AddPlayerToTile(other);
        // The tiles and the pawn's slot were read before anything moved. A pawn in slot 0 of tile
        // 5 and another in slot 2 of tile 9 end up in slot 2 of tile 9 and slot 0 of tile 5.
        there.AddPlayerToTile(pawn);
        // This must come before the other pawn is placed, because it still needs that pawn's old
        // slot.
        pawn.SetCurrentTile(there, true, other.GetCurrentPositionOnTileIndex());
        other.SetCurrentTile(here, true, slot);
        (pawn.activeFootstepType, other.activeFootstepType) = (other.activeFootstepType, pawn.activeFootstepType);
        cameraController.SwitchViewForTile(there, pawn.playerIndex);
        Enter(GameState.PlayerSwapPositionsPostTeleport);
    }

    void PlayerSwapPositionsPostTeleport_EnterState()
    {
        Pawn.SetCurrentState(PlayerState.TeleportEnd);
        targetPlayerForPositionSwap!.SetCurrentState(PlayerState.TeleportEnd);
        timer = TELEPORT_POST_DURATION;
    }

    /// <summary>
    /// Ending the walk here means that the tile a pawn was swapped onto does not run its action.
    /// </summary>
    void PlayerSwapPositionsPostTeleport_Update() => EndWalkWhenTimeIsUp();

    void EndWalkWhenTimeIsUp()
    {
        if (TimeIsUp())
        {
            EndWalk();
        }
    }

    void PlayerLandOnRemoteControlTile_Update() => AfterPurchase(remoteControlCardPurchaseSuccessful, GameState.PlayerRemoteControlCard);

    void PlayerRemoteControlCard_EnterState() => Show(AppScreens.RCCard);

    void RemoteControlCameraPanToTargetPlayerComplete(RemoteControlAction action)
    {
        action.TargetPlayer.PlaySadAnimation();
        Audio.Play(action.Type switch
        {
            RemoteControlCardType.MoveBackwards => "ingame_void_go_back",
            RemoteControlCardType.HalfSpeed => "ingame_void_slow_dice",
            _ => "ingame_void_miss_turn",
        });
        timer = REMOTE_CONTROL_CARD_CLOSED_PROCESS_ACTION_DELAY;
    }

    void PlayerRemoteControlCard_Update()
    {
        if (TimeIsUp())
        {
            ProcessRemoteControlCardAction(Screens.remoteControlCard.GetGeneratedAction());
        }
    }

    /// <summary>
    /// Marks the target and hands over to the state that fits the card. The target is stored before
    /// any state is entered, because PlayerMissTurn freezes it on entry and PlayerMovementComplete
    /// uses it to let a card's target pass over remote-control tiles.
    /// </summary>
    void ProcessRemoteControlCardAction(RemoteControlAction action)
    {
        BoardGame_Player target = activeCardActionTargetPlayer = action.TargetPlayer;
        Log.Info($"ProcessRemoteControlCardAction() actionType = {action.Type}, targetPlayer = {target.playerCharacter}");
        BoardTally.Count(BoardTally.Remote(action.Type));
        switch (action.Type)
        {
            case RemoteControlCardType.MissTurn:
                target.SetMissNextTurn(true);
                Enter(GameState.PlayerMissTurn);
                break;
            case RemoteControlCardType.HalfSpeed:
                target.SetHalfDiceRollNextTurn(true);
                Enter(GameState.PlayerEndTurn);
                break;
            case RemoteControlCardType.MoveBackwards:
                // The sign of the value sets the direction of the walk, so it has to be negative
                // for the target to go back.
                target.SetCurrentMovesRemaining(action.Value);
                movementType = MovementType.CardBasedMovement;
                Enter(GameState.PlayerStartForcedTurn);
                break;
        }
    }

    void PlayerMissTurn_EnterState()
    {
        activeCardActionTargetPlayer?.SetCurrentState(PlayerState.Frozen);
        timer = MISS_TURN_DELAY;
    }

    void PlayerMissTurn_Update() => EnterWhenTimeIsUp(GameState.PlayerEndTurn);

    void PlayerStartForcedTurn_EnterState()
    {
        Log.Info($"PlayerStartForcedTurn_EnterState() {Pawn.playerCharacter}");
        Spotlight(Pawn);
        // A frozen pawn is thawed, and excused from missing its next turn, only if it can really
        // be moved. One with nowhere to go stays frozen and still misses that turn.
        if (ForcedWalkCanStart)
        {
            if (Pawn.IsFrozen)
            {
                Pawn.SetCurrentState(PlayerState.Defrost);
                Pawn.SetMissNextTurn(false);
            }

            TakeCentre(Pawn);
        }

        // Started in both cases, because the update waits for it before either walking or ending
        // the turn.
        timer = START_FORCED_TURN_DELAY;
    }
}

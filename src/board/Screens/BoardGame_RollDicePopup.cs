/*
 * Runs one roll of the die for the pawn whose turn it is. Enable resets to PreRoll, and
 * SetupForPlayer must follow it to name the pawn and choose AiRolling or PlayerRolling. Both kinds
 * of roll meet in RollButtonPressed, which fixes the number and moves to RollComplete. Update then
 * waits out the delay and hands the number to the screen manager, which closes the pop-up.
 */
namespace Jamboreo.Board;

/// <summary>Waits for a person's roll, or makes the computer's, and reports the number half a second later.</summary>
public sealed class BoardGame_RollDicePopup : BoardGame_Screen
{
    /// <summary>For <see cref="RollButtonPressed"/>: leave it to chance.</summary>
    public const int AnyNumber = -1;

    const float AI_ROLL_DELAY = 1;
    const float POST_ROLL_DELAY = 0.5f;
    const float IDLE_VO_DELAY = 45;

    public Button rollButton = null!;
    public Button[] debugRollButtons = [];

    BoardGame_Player? activePlayer;
    int randomNumberGenerated = 1;
    float timer;
    float idleTimer;

    public enum State
    {
        PreRoll,
        AiRolling,
        PlayerRolling,
        RollComplete,
    }

    public State currentState { get; private set; }

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(null, instant);
        if (instant)
        {
            rollButton.Node.Scale = 1;
            callback?.Invoke();
        }
        else
        {
            // Adding ShowComplete to a null callback yields just ShowComplete, so the voice prompt
            // does not depend on the caller passing one. The instant path gives no prompt.
            rollButton.Node.TweenScale(1, ShowSeconds).With(Ease.OutBack).Then(callback + ShowComplete);
        }

        (currentState, idleTimer) = (State.PreRoll, IDLE_VO_DELAY);
    }

    public override void Disable(Action? callback, bool instant)
    {
        if (instant)
        {
            rollButton.Node.Scale = 0;
            TransitionOutComplete(callback);
        }
        else
        {
            rollButton.Node.TweenScale(0, HideSeconds).Then(() => TransitionOutComplete(callback));
        }
    }

    public void SetupForPlayer(BoardGame_Player player)
    {
        // Until this has run the state is PreRoll, in which RollButtonPressed ignores presses, so
        // a null pawn is never read there.
        activePlayer = player;
        (rollButton.Node.Scale, rollButton.Node.Active) = (1, !player.aiPlayer);
        ShowDebugButtons(GameConfig.showDebug && !player.aiPlayer);
        (currentState, timer) = player.aiPlayer ? (State.AiRolling, AI_ROLL_DELAY) : (State.PlayerRolling, 0);
    }

    public void RollButtonPressed(int value)
    {
        // The button is still there while it shrinks, but a roll is final.
        if (currentState is not (State.AiRolling or State.PlayerRolling))
        {
            return;
        }

        int top = PawnDie.TopFace(activePlayer!.HalfDiceRollNextTurn);
        // A chosen number is held to the faces this pawn may roll: if top is 3, a request for 5
        // gives 3 and a request for 0 gives 1.
        randomNumberGenerated = value == AnyNumber ? Rng.Range(1, top + 1) : Math.Clamp(value, 1, top);
        // On the computer's turn the button was never made active, so there is nothing to shrink.
        if (rollButton.Node.ActiveInHierarchy)
        {
            rollButton.Node.TweenScale(0, POST_ROLL_DELAY).With(Ease.InBack).Then(() => rollButton.Node.Active = false);
        }

        ShowDebugButtons(false);
        Screens.RollButtonPressed();
        (timer, currentState) = (POST_ROLL_DELAY, State.RollComplete);
        if (!activePlayer.aiPlayer)
        {
            Audio.Play("ui_button_dice_roll");
        }
    }

    protected override void Update()
    {
        switch (currentState)
        {
            case State.AiRolling when Maths.CountDown(ref timer):
                RollButtonPressed(AnyNumber);
                break;
            case State.PlayerRolling when Maths.CountDown(ref idleTimer):
                // Wound up again, so the reminder repeats every 45 seconds while the person
                // hesitates.
                idleTimer = IDLE_VO_DELAY;
                BoardGame_GameManager.PlayIdleVO();
                break;
            case State.RollComplete when Maths.CountDown(ref timer):
                Screens.PlayerDiceRollComplete(randomNumberGenerated);
                break;
        }

        base.Update();
    }

    void ShowDebugButtons(bool shown) => Array.ForEach(debugRollButtons, button => button.Node.Active = shown);

    void ShowComplete()
    {
        if (activePlayer is { aiPlayer: false })
        {
            Audio.Play("ingame_roll_dice");
        }
    }
}

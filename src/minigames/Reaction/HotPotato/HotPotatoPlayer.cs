/*
 * Keeps one seat's state and turns it into figure animations. Human taps and the computer's timer
 * both end in InputButtonPressed, which asks the game manager to throw; the manager then calls
 * back into SetState on the thrower and, after the flight, on the catcher. The seat never moves
 * the bomb or picks a receiver itself.
 */
namespace Jamboreo_HotPotatoGame;

/// <summary>A seat of the square. Computers all dither alike before they throw.</summary>
public sealed class HotPotatoPlayer : MinigamePlayer
{
    const float AI_MIN_TAP_DELAY = 0.2f;
    const float AI_MAX_TAP_DELAY = 2;

    public HotPotato_GameManager gameManager = null!;
    public Node potatoHolder = null!;

    /// <summary>Not read: a seat that is out stays where the blast leaves it.</summary>
    public Vector3 eliminatedMoveAmount;

    /// <summary>What a burst leaves the seat sitting in.</summary>
    public Node puddle = null!;

    /// <summary>
    /// Outlives the Eliminated state, so that GameOver, which overwrites CurrentState, can still
    /// choose between the losing and winning pose.
    /// </summary>
    bool isEliminated;
    float aiTapDelayTimer;

    public enum PlayerState
    {
        Start,
        Countdown,
        HoldingPotato,
        ThrowingPotato,
        Waiting,
        Eliminated,
        EndRound,
        GameOver,
    }

    public PlayerState CurrentState { get; private set; }

    /// <summary>
    /// Reads CurrentState, so giving an eliminated seat another state puts it back among the live
    /// ones.
    /// </summary>
    public bool IsPlayerEliminated() => CurrentState == PlayerState.Eliminated;

    public Quaternion GetHotPotatoHolderRotation() => potatoHolder.Rotation;

    /// <summary>For a scene that moves an eliminated seat away; the seats built here stay where they fall.</summary>
    public void EliminatedMovementComplete()
    {
    }

    /// <summary>
    /// Countdown and Waiting have no case: they change only what the seat may do, not how the
    /// figure moves.
    /// </summary>
    public void SetState(PlayerState state)
    {
        Log.Info($"{Node.Name} new state  = {state}");
        CurrentState = state;
        Animator figure = rigmoAnimator!;
        switch (state)
        {
            case PlayerState.Start:
                figure.SetBool("eliminated", isEliminated = false);
                figure.SetTrigger("idle");
                break;
            case PlayerState.HoldingPotato:
                // A computer waits 0.2 to 2 seconds, drawn afresh for each catch; a human's timer
                // stays at zero.
                aiTapDelayTimer = IsAi() ? Rng.Range(AI_MIN_TAP_DELAY, AI_MAX_TAP_DELAY) : 0;
                figure.SetBool("holding_potato", true);
                break;
            case PlayerState.ThrowingPotato:
                figure.SetBool("holding_potato", false);
                figure.SetTrigger("throw");
                break;
            case PlayerState.Eliminated:
                figure.SetBool("eliminated", isEliminated = true);
                puddle.Active = true;
                puddle.PopIn(0.4f);
                break;
            case PlayerState.EndRound when !isEliminated:
                figure.SetTrigger("explosion_react");
                break;
            case PlayerState.GameOver:
                // An idle trigger still pending could otherwise pull the figure out of its final
                // pose.
                figure.ResetTrigger("idle");
                figure.SetBool("eliminated", false);
                figure.SetTrigger(isEliminated ? "game_over_lose" : "game_over_win");
                break;
        }
    }

    public void InputButtonPressed()
    {
        // The throw itself moves the seat to ThrowingPotato, so a second tap during the flight
        // stops here.
        if (CurrentState != PlayerState.HoldingPotato)
        {
            return;
        }

        gameManager.ThrowHotPotato();
        if (IsAi())
        {
            Zones.PlayInputZoneTapAnimation(PlayerIndex);
        }
    }

    public void PlayCatchAnimation()
    {
        if (!isEliminated)
        {
            rigmoAnimator!.SetTrigger("catch");
        }
    }

    protected override void Update()
    {
        // Relies on CountDown staying false for a timer already at zero, or human seats would
        // throw by themselves.
        if (CurrentState == PlayerState.HoldingPotato && Maths.CountDown(ref aiTapDelayTimer))
        {
            InputButtonPressed();
        }
    }
}

/*
 * Holds one puller's team, result and animation, and passes taps to TOW_GameManager. A person's
 * click and a computer's timer both end in InputButtonPressed, which counts a tap only while the
 * state is Tugging. The manager drives the states through SetState.
 */
namespace Jamboreo_TOWGame;

/// <summary>One of the four on the rope. Computers all tap alike, about twice a second.</summary>
public sealed class TOWPlayer : MinigamePlayer
{
    const float AI_TAP_DURATION_MIN = 0.25f;
    const float AI_TAP_DURATION_MAX = 0.75f;

    public TOW_GameManager gameManager = null!;

    /// <summary>Kicked up by every pull.</summary>
    public Particles dust = null!;

    bool isLeftTeam;
    bool isWinner;
    float aiTapTimer;

    public enum PlayerState
    {
        Start,
        Countdown,
        Tugging,
        GameOver,
    }

    public PlayerState CurrentState { get; set; }

    public void SetTeam(bool leftTeam) => isLeftTeam = leftTeam;

    public bool IsLeftTeam() => isLeftTeam;

    public bool IsOnWinningTeam() => isWinner;

    /// <summary>
    /// Call this before SetState(GameOver), which reads isWinner to choose between the winner and
    /// loser animations.
    /// </summary>
    public void SetIsWinner(bool win) => (isWinner, Score) = (win, win ? 1 : 0);

    /// <summary>-1 while the seat's own side gains ground, 1 while it is dragged.</summary>
    public void SetMovementDirection(float direction) => rigmoAnimator!.SetFloat("direction", Math.Clamp(direction, -1, 1));

    public void SetState(PlayerState state)
    {
        CurrentState = state;
        // Both flags are written on every state change, so leaving GameOver clears them.
        rigmoAnimator!.SetBool("winner", state == PlayerState.GameOver && isWinner);
        rigmoAnimator.SetBool("loser", state == PlayerState.GameOver && !isWinner);
        switch (state)
        {
            case PlayerState.Start:
                SetScore(0);
                break;
            case PlayerState.Countdown:
                rigmoAnimator.SetTrigger("tug");
                break;
            // Draws the first wait, without which a computer's timer would have no random start.
            case PlayerState.Tugging when IsAi():
                WaitForNextTap();
                break;
        }
    }

    public void InputButtonPressed()
    {
        if (CurrentState == PlayerState.Tugging)
        {
            dust.Play();
            Audio.Play("tug_pull");
            gameManager.PlayerInputButtonPressed(isLeftTeam);
        }

        // Outside the state check, so the zone's animation does not depend on the tap counting.
        if (IsAi())
        {
            Zones.PlayInputZoneTapAnimation(PlayerIndex);
        }
    }

    protected override void Update()
    {
        if (CurrentState == PlayerState.Tugging && Maths.CountDown(ref aiTapTimer))
        {
            InputButtonPressed();
            // If that tap ended the match, this wait goes unused, because Update tests the state
            // first.
            WaitForNextTap();
        }
    }

    void WaitForNextTap() => aiTapTimer = Rng.Range(AI_TAP_DURATION_MIN, AI_TAP_DURATION_MAX);
}

/*
 * Holds the rope's state and shows it through the animator: a flag for slack or tight, a trigger
 * for a win. TOW_GameManager calls SetState as the match advances.
 */
namespace Jamboreo_TOWGame;

public sealed class TOWRope : Component
{
    public Animator rigmoAnimator = null!;

    public enum RopeState
    {
        Slack,
        Tight,
        WinnerLeft,
        WinnerRight,
    }

    public RopeState CurrentState { get; set; }

    public void SetState(RopeState state)
    {
        CurrentState = state;
        if (state is RopeState.Slack or RopeState.Tight)
        {
            // Slack clears the flag, so a tight rope can loosen again.
            rigmoAnimator.SetBool("tight", state == RopeState.Tight);
        }
        else
        {
            // The losers' end drops first.
            rigmoAnimator.SetTrigger(state == RopeState.WinnerLeft ? "drop_right" : "drop_left");
        }
    }
}

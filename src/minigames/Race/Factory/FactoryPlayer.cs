namespace Jamboreo_FactoryGame;

public sealed class FactoryPlayer : MinigamePlayer
{
    public enum PlayerState
    {
        Start,
        Countdown,
        Playing,
        GameOver,
    }

    public PlayerState CurrentState { get; private set; }

    public void SetState(PlayerState state)
    {
        CurrentState = state;
        if (state == PlayerState.Start)
        {
            rigmoAnimator!.SetTrigger("idle");
            SetScore(0);
        }
    }

    /// <summary>Where a game made from this one would answer a tap.</summary>
    public void InputButtonPressed()
    {
    }
}

/*
 * Holds a seat's flowers and turns what happens to them into animations. A tap passes through
 * InputButtonPressed to the game manager, and a mole that eats calls KillPlayerFlower. The outcome
 * shows either when the last flower goes or when the game ends, whichever comes first.
 */
namespace Jamboreo_MoleAttackGame;

/// <summary>A gardener.</summary>
public sealed class MoleAttackPlayer : MinigamePlayer
{
    public MoleSpawner moleSpawner = null!;
    public Flower[] flowers = null!;

    public enum PlayerState
    {
        Start,
        Countdown,
        Playing,
        GameOver,
    }

    public PlayerState CurrentState { get; private set; }

    public int AliveFlowerCount => flowers.Count(flower => flower.isAlive);

    public override void SetupPlayer(PlayerInfo info)
    {
        base.SetupPlayer(info);
        ResetFlowers();
    }

    public void ResetFlowers() => Array.ForEach(flowers, flower => flower.Reset());

    public void SetState(PlayerState state)
    {
        Log.Info($"{Node.Name} new state  = {state}");
        CurrentState = state;
        if (state == PlayerState.GameOver)
        {
            ShowOutcome();
        }
        else if (state != PlayerState.Playing)
        {
            rigmoAnimator!.SetTrigger("idle");
        }
    }

    public void InputButtonPressed()
    {
        // A seat without flowers is out, though its state stays Playing until the game ends.
        if (CurrentState == PlayerState.Playing && AliveFlowerCount > 0)
        {
            // The swing comes first, so that losing the last flower to it is what shows.
            rigmoAnimator!.SetTrigger("hit");
            MoleAttack_GameManager.PlayerTapped(this);
        }
    }

    /// <summary>A mole that rose before the last flower went finds nothing to eat, and changes nothing.</summary>
    public void KillPlayerFlower()
    {
        // Takes the first living flower in array order, so the row empties from one end.
        if (Array.Find(flowers, flower => flower.isAlive) is not { } flower)
        {
            return;
        }

        flower.PlayDeathAnimation();
        if (AliveFlowerCount == 0)
        {
            ShowOutcome();
        }
    }

    void ShowOutcome()
    {
        // Clears an idle still waiting, which could otherwise take the figure out of its final
        // pose.
        rigmoAnimator!.ResetTrigger("idle");
        rigmoAnimator.SetTrigger(AliveFlowerCount == 0 ? "fail" : "success");
    }
}

/*
 * Runs one thrower as a small state machine. A press in Idle moves to Throw, which sends the ball
 * to a random point on this pair's board; when it lands, ThrowComplete asks the board what was
 * hit, scores or deflects, and returns to Idle. The board and the thrower share
 * ballCountForCurrentTarget: the board sets it to 1 at each reveal, and a scoring hit takes it
 * back to 0.
 */
using static Jamboreo_ShootoutGame.Shootout_GameManager;

namespace Jamboreo_ShootoutGame;

/// <summary>A thrower, who may score once on each face that the board shows.</summary>
public sealed class ShootoutPlayer : MinigamePlayer
{
    public Shootout_GameManager gameManager = null!;
    public Throwable throwable = null!;
    public DeflectedThrowable deflectedThrowable = null!;
    public ScoreText scoreText = null!;

    /// <summary>Shows in the hand whenever a tap would throw.</summary>
    public Node heldBall = null!;
    public int ballCountForCurrentTarget;

    public enum PlayerState
    {
        Start,
        Countdown,
        Idle,
        Throw,
        GameOver,
    }

    public PlayerState CurrentState { get; private set; }

    /// <summary>
    /// Looked up at each use, because the scene creates the throwers before it assigns the boards.
    /// </summary>
    Spinboard Board => MinigameSplitScreenController.IsTeamOne(PlayerIndex) ? gameManager.spinboardOne : gameManager.spinboardTwo;

    /// <summary>
    /// The count starts at 0, so nobody can throw before the first reveal. A deflected ball doesn't
    /// lower it, so the thrower may try again.
    /// </summary>
    bool CanThrow => CurrentState == PlayerState.Idle && ballCountForCurrentTarget > 0;

    public void SetState(PlayerState state)
    {
        CurrentState = state;
        switch (state)
        {
            case PlayerState.Start:
                rigmoAnimator!.SetTrigger("idle");
                break;
            case PlayerState.Throw:
                rigmoAnimator!.SetTrigger("throw");
                Audio.Play("shootout_throw");
                // The aim is fixed now, but the hit is judged on landing, 0.33 seconds later, so a
                // ball thrown at a visible face can still meet a turning board.
                throwable.Throw(Board.PickTarget(), ThrowComplete);
                break;
            case PlayerState.GameOver:
                rigmoAnimator!.SetTrigger("win");
                break;
        }
    }

    public void InputButtonPressed()
    {
        if (CanThrow)
        {
            SetState(PlayerState.Throw);
        }
    }

    /// <summary>Each also takes over the other's facing, and the point that their ball flies from.</summary>
    public void SwapPlacesWith(ShootoutPlayer other)
    {
        (Node.LocalPosition, other.Node.LocalPosition) = (other.Node.LocalPosition, Node.LocalPosition);
        (Node.LocalScale, other.Node.LocalScale) = (other.Node.LocalScale, Node.LocalScale);
        (throwable.startPos, other.throwable.startPos) = (other.throwable.startPos, throwable.startPos);
    }

    protected override void LateUpdate() => heldBall.Active = CanThrow;

    void ThrowComplete()
    {
        switch (Board.HitType)
        {
            case Spinboard.BoardHitType.HitBadCharacter:
                HitCharacter(HIT_BAD_CHARACTER_SCORE, "throw_success", "shootout_hit_bad");
                break;
            case Spinboard.BoardHitType.HitGoodCharacter:
                HitCharacter(HIT_GOOD_CHARACTER_SCORE, "throw_fail", "shootout_hit_good");
                break;
            // Time-up switches the boards off, so a ball that lands after it also ends up here and
            // scores nothing.
            default:
                deflectedThrowable.Deflect(throwable.Node.Position, throwable.movementVector);
                Audio.Play("shootout_deflect");
                break;
        }

        // A ball still in the air at time-up must not bring its seat back into play.
        if (CurrentState == PlayerState.Throw)
        {
            SetState(PlayerState.Idle);
        }
    }

    void HitCharacter(int points, string trigger, string sound)
    {
        AddScore(points);
        ballCountForCurrentTarget--;
        gameManager.UpdateScoreLabel(PlayerIndex);
        scoreText.ShowScoreText(points);
        rigmoAnimator!.SetTrigger(trigger);
        Audio.Play(sound);
        Board.Shudder();
    }
}

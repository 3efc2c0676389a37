/*
 * Checks its own team's balls against a point in the net while play is active, then switches a
 * scoring ball off and reports the goal to the game manager.
 */
namespace Jamboreo_BallBounceGame;

/// <summary>One team's net.</summary>
public sealed class BallGoal : Component
{
    const float SCORE_CHECK_RADIUS = 0.5f;

    public BallBounce_GameManager gameManager = null!;
    public bool isTeamOne;

    /// <summary>Lost balls count too, so this must be higher than they can tumble.</summary>
    public Node scorePosNode = null!;
    public Particles? scorePS;

    protected override void Update()
    {
        if (gameManager.CurrentState is BallBounce_GameManager.GameState.GameActive)
        {
            CheckGoalScored();
        }
    }

    void CheckGoalScored()
    {
        foreach (BouncingBall ball in (isTeamOne ? gameManager.teamOneBallLauncher : gameManager.teamTwoBallLauncher).ballPool)
        {
            // Both sides are squared, which saves a root: the ball's centre must be less than 0.5
            // away, or 0.25 squared.
            if (ball.Node.Active && Vector3.DistanceSquared(ball.Node.Position, scorePosNode.Position) < SCORE_CHECK_RADIUS * SCORE_CHECK_RADIUS)
            {
                BallScored(ball);
            }
        }
    }

    void BallScored(BouncingBall ball)
    {
        // Switching it off frees the ball for the launcher and keeps it from scoring again on the
        // next frame.
        ball.Node.Active = false;
        Node.PunchScale(new Vector3(0.1f), 0.25f);
        scorePS?.Play();
        if (isTeamOne)
        {
            gameManager.TeamOneScoredGoal();
        }
        else
        {
            gameManager.TeamTwoScoredGoal();
        }

        Audio.Play("bounce_net_swish");
    }
}

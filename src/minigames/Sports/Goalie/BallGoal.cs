/*
 * Deals with a ball entering the net: the spawner retires it and may raise another, the seat loses
 * its point, and only then is the goal announced, so that the labels are refreshed after the score
 * has changed.
 */
namespace Jamboreo_GoalieGame;

/// <summary>The trigger inside a goal. A ball that reaches it costs the goal's seat a point.</summary>
public sealed class BallGoal : Component
{
    const int PENALTY = -1;
    const float FLASH_DURATION = 0.9f;

    public GoaliePlayer player = null!;
    public BallSpawner ballSpawner = null!;
    public Renderer alarm = null!;
    public Particles sparks = null!;
    public Label[] scoreTextPool = null!;
    public Camera worldCamera = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Get<Ball>() is { } ball)
        {
            ballSpawner.BallScored(ball);
            player.AddScore(PENALTY);
            ballSpawner.AnnounceGoal();
            ShowGoal(ball.Node.Position);
        }
    }

    void ShowGoal(Vector3 at)
    {
        // The fade from an earlier goal would otherwise go on lowering the alpha set next.
        alarm.KillTweens();
        alarm.Alpha = 1;
        alarm.TweenAlpha(0, FLASH_DURATION).With(Ease.InSine);
        sparks.Node.Position = at;
        sparks.Play();
        // With every label in use the pop-up is skipped and the score still counts.
        scoreTextPool.FirstInactive()?.Tinted(Palette.Red).PopUp(Points.Signed(PENALTY), worldCamera, at);
        player.ShowBeaten();
        Audio.Play("goalie_goal");
    }
}

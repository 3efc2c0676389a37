namespace Jamboreo_BallBounceGame;

/// <summary>Throws one court's balls from its own position.</summary>
public sealed class BallLauncher : Component
{
    /// <summary>Which court it serves. The game names each court's launcher itself, so no rule reads this.</summary>
    public bool isTeamOneLauncher;

    /// <summary>A ball is free while it is switched off.</summary>
    public BouncingBall[] ballPool = null!;
    public Node launcherModel = null!;

    public BouncingBall? GetUnusedBallFromPool() => Array.Find(ballPool, ball => !ball.Node.Active);

    public void FireBall()
    {
        if (GetUnusedBallFromPool() is { } ball)
        {
            ball.SpawnBall(Node.Position);
            launcherModel.PunchScale(new Vector3(0.25f, -0.25f, 0.25f), 0.5f).With(Ease.OutBack);
        }
    }

    public void DeactivateAllBalls() => Array.ForEach(ballPool, ball => ball.Node.Active = false);
}

/*
 * Checks the goalie round: steering, goals, curled shots and the final ranking. FirstBall brings a
 * game to the point where its first ball rolls, and Shoot then sends that ball at a chosen keeper,
 * so a save or a goal can be set up at will. Two tests do without them, one for the paddles'
 * directions and one for whole rounds over several seeds. Scores count down from zero, so the
 * highest one belongs to the keeper who let in the fewest.
 */
using Jamboreo.Tools;
using Jamboreo_GoalieGame;
using Xunit.Abstractions;

namespace Jamboreo.Tests.Minigames;

public sealed class GoalieTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(Device.Touch, -1)]
    [InlineData(Device.Gamepad, 1)]
    [InlineData(Device.KeySet, 1)]
    public void RightIsThePlayersOwnRightAndTheLaterPressWins(Device device, int farSeatsRight)
    {
        using var game = HeadlessGame.Start("GoalieGame", humans: 4, device: device);
        GoaliePlayer[] players = game.ReadyUp().RunUntilPlay().Find<Goalie_GameManager>().players;
        for (int seat = 0; seat < 4; seat++)
        {
            float before = players[seat].Node.Position.X;
            game.Hold(seat, 0.4f, ButtonType.Right);
            // World X is compared with the seat's own right. On a touch screen seats 2 and 3 face
            // the other way, so their right is negative X, while the local position ends at 0.65
            // for everyone.
            Assert.Equal(seat < 2 ? 1 : farSeatsRight, MathF.Sign(players[seat].Node.Position.X - before));
            Assert.Equal(0.65f, players[seat].Node.LocalPosition.X, 0.001f);
        }

        if (device == Device.Touch)
        {
            // Right stays down while Left is held, and the later press wins. Once Left comes up,
            // the Right still held takes the paddle back to the other end.
            game.Seat(0).Down(ButtonType.Right);
            game.Step().Hold(0, 0.5f, ButtonType.Left);
            Assert.Equal(-0.65f, players[0].Node.LocalPosition.X, 0.001f);
            game.Run(0.5f);
            Assert.Equal(0.65f, players[0].Node.LocalPosition.X, 0.001f);
        }
    }

    [Fact]
    public void AKeeperWhoFollowsTheBallsBeatsThoseWhoStandStillAndNoBallLeavesTheTable()
    {
        int[] totals = new int[4];
        for (int seed = 1; seed <= 4; seed++)
        {
            using var game = HeadlessGame.Start("GoalieGame", seed, humans: 4);
            var flow = game.ReadyUp().RunUntilPlay().Find<Goalie_GameManager>();
            Node paddle = flow.players[2].Node;
            GameData.GameResult result = game.RunToResult(() =>
            {
                Assert.All(flow.ballSpawner.balls, ball => Assert.True(ball.Node.Position.Length() < 4.3f, $"Seed {seed}: a {ball.CurrentState} ball is at {ball.Node.Position}"));
                // Of the forecasts for this paddle, takes the one whose ball is nearest to its hit
                // point. The gap is measured along the paddle's own right, so its sign picks the
                // button whichever way the seat faces. Without a forecast it is 0, and within 0.15
                // neither button is pressed, which stops the paddle from jittering.
                float off = flow.Forecasts.Where(pair => pair.Value.Player.Node == paddle)
                    .OrderBy(pair => Vector2.Distance(pair.Key.rbody.Position, pair.Value.HitPos))
                    .Select(pair => Vector2.Dot(pair.Value.HitPos - paddle.Position.XY(), paddle.Right.XY())).FirstOrDefault();
                game.Seat(2).Press(ButtonType.Left, off < -0.15f);
                game.Seat(2).Press(ButtonType.Right, off > 0.15f);
            });
            totals = [.. totals.Zip(result.PlayerResults, (total, seat) => total + seat.Score)];
        }

        output.WriteLine(string.Join(", ", totals));
        // Totals over four seeds are compared, so a single lucky round does not decide. They are
        // negative or zero, and greater means fewer goals let in.
        Assert.All((int[])[0, 1, 3], idle => Assert.True(totals[2] > totals[idle]));
    }

    [Fact]
    public void AGoalCostsOnePointDropsItsForecastAndRaisesTheNextBallAtOnce()
    {
        using var game = HeadlessGame.Start("GoalieGame", humans: 4);
        (Goalie_GameManager flow, Ball ball) = FirstBall(game);
        // At 0.85 along the line the ball passes the waiting paddle. It starts one unit out at
        // speed 4 and so needs about a quarter of a second, well within the limit below.
        Shoot(ball, flow.players[1], across: 0.85f);
        game.Step(2);
        Assert.Same(ball, flow.players[1].aiCurrentTargetBall);

        game.RunUntil(() => ball.CurrentState == Ball.BallState.Scored, limit: 1);
        Assert.Null(flow.players[1].aiCurrentTargetBall);
        // Checked in the very frame of the goal: the next ball is already spawning while the
        // scored one has yet to vanish.
        Assert.Equal(Ball.BallState.Spawning, flow.ballSpawner.balls[1].CurrentState);

        game.Run(1.6f);
        Assert.False(ball.Node.Active);
        Assert.Equal([0, -1, 0, 0], flow.players.Select(player => player.Score));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyAMovingPaddleCurlsTheBallAndAgainstItsOwnWay(bool moving)
    {
        using var game = HeadlessGame.Start("GoalieGame", humans: 4);
        (Goalie_GameManager flow, Ball ball) = FirstBall(game);
        GoaliePlayer keeper = flow.players[0];
        game.Seat(0).Press(ButtonType.Right, moving);
        Shoot(ball, keeper, across: 0.2f);
        game.Run(0.5f);

        Assert.Single(game.Heard, "goalie_hit_paddle");
        Assert.Equal(moving, ball.glowMeshRenderer.Enabled);
        // Velocity is measured along the keeper's right. A paddle moving right sends the ball
        // left, between -5 and -1, and a still one leaves it within 0.1 of straight.
        Assert.InRange(Vector2.Dot(ball.rbody.Velocity, keeper.Node.Right.XY()), moving ? -5 : -0.1f, moving ? -1 : 0.1f);
    }

    [Fact]
    public void TheLeastNegativeSeatWinsAndGoalsAfterTheWhistleChangeNothing()
    {
        using var game = HeadlessGame.Start("GoalieGame", humans: 4);
        (Goalie_GameManager flow, Ball ball) = FirstBall(game);
        // Seat 2 leads by one point, so a single further goal would bring the four seats level at
        // -3.
        Array.ForEach(flow.players, player => player.Score = player.PlayerIndex == 2 ? -2 : -3);
        flow.GameTimerComplete();
        Shoot(ball, flow.players[2], across: 0.85f);
        game.Run(1.5f);

        // The late goal does lower the live score to -3. The banner and the result keep the -2
        // that stood when time ran out, so seat 2 still wins.
        Assert.Equal(-3, flow.players[2].Score);
        Assert.Contains("Pelkin", game.Find<Minigame_GameOverScreen>().winnerAnimationRoot!.GetInChildren<Label>()!.Text);
        Assert.Equal([-3, -3, -2, -3], game.RunToResult().PlayerResults.Select(seat => seat.Score));
        Assert.Equal(["vo_pelkin_win"], game.Heard.Where(id => id.StartsWith("vo_")));
    }

    /// <summary>
    /// Waits until the first ball rolls and a few steps more, since Shoot sets the position and
    /// speed of a ball already in motion.
    /// </summary>
    static (Goalie_GameManager, Ball) FirstBall(HeadlessGame game)
    {
        var flow = game.ReadyUp().RunUntilPlay().Find<Goalie_GameManager>();
        Ball ball = flow.ballSpawner.balls[0];
        game.RunUntil(() => ball.CurrentState == Ball.BallState.Rolling).Step(3);
        return (flow, ball);
    }

    /// <summary>
    /// Puts the ball one unit in front of the keeper's goal line, shifted by across towards the
    /// keeper's right, and sends it straight at the line. Working in the line's own axes makes the
    /// same shot fit any seat.
    /// </summary>
    static void Shoot(Ball ball, GoaliePlayer at, float across)
    {
        Node line = at.goalLineCollider.Node;
        ball.rbody.Position = (line.Position + line.Up + line.Right * across).XY();
        ball.rbody.Velocity = -line.Up.XY() * 4;
    }
}

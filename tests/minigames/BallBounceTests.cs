/*
 * Plays the ball bouncing game headless, with seats 0 and 1 as team one and seats 2 and 3 as team
 * two, each team with its own ball launcher and pool. Every test readies the seats and waits for
 * play before it touches players or balls. Chase is the shared skilled player: called each frame,
 * it reads the balls' positions and holds or releases a seat's buttons. The other tests steer by
 * hand or place a ball directly to check a single rule.
 */
using Jamboreo.Tools;
using Jamboreo_BallBounceGame;
using static Jamboreo_BallBounceGame.BallBouncePlayer;

namespace Jamboreo.Tests.Minigames;

public sealed class BallBounceTests
{
    /// <summary>
    /// The banner's height goes by device and not by winner: team two wins in the first two rows,
    /// yet touch expects -300 and the gamepad 300.
    /// </summary>
    [Theory]
    [InlineData(Device.Touch, 2, -300)]
    [InlineData(Device.Gamepad, 2, 300)]
    [InlineData(Device.KeySet, 0, 300)]
    public void ATeamThatRunsUnderEveryBallBeatsAnIdleOneAndFillsTheScreen(Device device, int first, float bannerY)
    {
        using var game = HeadlessGame.Start("BallBounceGame", humans: 4, device: device);
        BallBounce_GameManager manager = game.ReadyUp().RunUntilPlay().Find<BallBounce_GameManager>();
        BouncingBall[] balls = (first == 0 ? manager.teamOneBallLauncher : manager.teamTwoBallLauncher).ballPool;

        GameData.GameResult result = game.RunToResult(() => Array.ForEach(manager.players[first..(first + 2)], player => Chase(game, player, balls)));

        int goals = result.PlayerResults[first].Score;
        Assert.InRange(goals, 10, 11);
        // Goals belong to the team, so both mates carry the same number and the idle pair has
        // none.
        Assert.Equal(first == 0 ? [goals, goals, 0, 0] : [0, 0, goals, goals], result.PlayerResults.Select(entry => entry.Score));
        // The winners' goals are read from the other team's scoreboard, which has to show them
        // too.
        Assert.Equal($"{goals}", (first == 0 ? manager.teamTwoScoreboard.teamOneScoreText : manager.teamOneScoreboard.teamTwoScoreText).Text);
        Assert.Equal(2, game.Heard.Count(id => id.EndsWith("_win")));
        UiNode banner = game.Find<BallBounce_GameOverScreen>().winnerAnimationRT;
        Assert.Equal((true, bannerY), (banner.ActiveInHierarchy, banner.AnchoredPosition.Y));
    }

    [Fact]
    public void LostBallsReturnToThePoolAndNoGoalsIsADrawThatAllFourCheer()
    {
        using var game = HeadlessGame.Start("BallBounceGame", humans: 4);
        BouncingBall ball = game.ReadyUp().RunUntilPlay().Find<BallBounce_GameManager>().teamOneBallLauncher.ballPool[0];

        // A lost ball leaves play at once but stays visible for a while. It must still be there
        // after 2.1 seconds and be back in the pool within the next 0.25.
        game.RunUntil(() => !ball.IsActiveInGameplay(), limit: 4).Run(2.1f);
        Assert.True(ball.Node.Active && ball.Node.Position is { Y: > 0, Z: < -1 });
        game.RunUntil(() => !ball.Node.Active, limit: 0.25f);

        Assert.All(game.RunToResult().PlayerResults, entry => Assert.Equal(0, entry.Score));
        // A win is cheered by the two winners, a draw by all four seats.
        Assert.Equal(4, game.Heard.Count(id => id.EndsWith("_win")));
        Assert.True(game.Find<BallBounce_GameOverScreen>().drawAnimationRoot!.ActiveInHierarchy);
    }

    [Fact]
    public void TheLastButtonPressedSteersAndASeatStopsAtItsMateAndAtTheCourtsEnd()
    {
        using var game = HeadlessGame.Start("BallBounceGame", humans: 4);
        Node seat = game.ReadyUp().RunUntilPlay().Find<BallBounce_GameManager>().players[0].Node;

        // Right stays down for the rest of the test. The seat first runs until its mate stops it
        // at 1.5.
        game.Seat(0).Down(ButtonType.Right);
        game.Run(2);
        Assert.Equal(1.5f, seat.LocalPosition.X, 0.001f);
        // Left is pressed later than Right and so wins, taking the seat to the end of the court at
        // -3. When Left is released, the Right still held takes over, which the last check sees as
        // a move past -2.
        game.Hold(0, 2.5f, ButtonType.Left);
        Assert.Equal(-3, seat.LocalPosition.X, 0.001f);
        game.Run(1);
        Assert.True(seat.LocalPosition.X > -2);
    }

    /// <summary>
    /// The first two rows bracket the paddle's reach: an offset of 0.79 is struck and 0.85 is
    /// missed. The next two send a rising ball straight over the paddle, which seat 0 strikes and
    /// seat 3 lets pass.
    /// </summary>
    [Theory]
    [InlineData(0, 0.79f, -1, true)]
    [InlineData(0, 0.85f, -1, false)]
    [InlineData(0, 0, 1, true)]
    [InlineData(3, 0, 1, false)]
    [InlineData(3, -0.77f, -1, true)]
    public void APaddleStrikesWithinItsWidthAndOnlyTeamOnesStrikeARisingBall(int seat, float offset, float velocityY, bool struck)
    {
        using var game = HeadlessGame.Start("BallBounceGame", humans: 4);
        BallBounce_GameManager manager = game.ReadyUp().RunUntilPlay().Find<BallBounce_GameManager>();
        BouncingBall ball = (seat == 0 ? manager.teamOneBallLauncher : manager.teamTwoBallLauncher).ballPool[0];

        (ball.Node.Position, ball.VelocityY) = (manager.players[seat].Node.Position + new Vector3(offset - 0.025f, 0.425f, 0), velocityY);
        game.Step(2);

        // The ball was set to a speed of 1 or -1, so more than 6 upwards can only come from a
        // strike.
        Assert.Equal(struck, ball.VelocityY > 6);
    }

    [Fact]
    public void AComputerStoppedByItsMateGivesUpItsTarget()
    {
        using var game = HeadlessGame.Start("BallBounceGame", humans: 1);
        BallBouncePlayer[] players = game.ReadyUp().RunUntilPlay().Find<BallBounce_GameManager>().players;

        // Seat 0 bounces the first ball twice, then stands on the spot where seat 1 wants to meet it.
        BouncingBall[] balls = game.Find<BallBounce_GameManager>().teamOneBallLauncher.ballPool;
        game.RunUntil(() => balls[0].Node.LocalPosition.X > -1, limit: 3, () => Chase(game, players[0], balls));
        // Turns seat 0 round to run at its mate. Left is released first, so that Right alone is
        // held.
        game.Seat(0).Up(ButtonType.Left);
        game.Seat(0).Down(ButtonType.Right);
        game.RunUntil(() => players[1].CurrentAiState == AiState.MovingToTarget, limit: 1);
        // Seat 1 has first been seen on its way to a target. Falling back to the decision state
        // shows that it gave up and did not push on against its mate.
        game.RunUntil(() => players[1].CurrentAiState == AiState.DecisionDelay, limit: 1.5f);

        // The two are 1.5 apart, as close as mates can get, so it was the mate that stopped seat
        // 1.
        Assert.Equal(1.5f, players[1].Node.LocalPosition.X - players[0].Node.LocalPosition.X, 0.01f);
    }

    /// <summary>Runs to whichever of the seat's two spots a ball comes down on next.</summary>
    static void Chase(HeadlessGame game, BallBouncePlayer player, BouncingBall[] balls)
    {
        // Used in two ways: half of it is how far a ball may have passed a spot and still count,
        // and all of it is how far inside the outer spots the player stays.
        const float Late = 0.2f;
        float x = player.Node.LocalPosition.X;
        float[] spots = player.IsLeftSeat ? BallBounce_GameManager.BALL_BOUNCE_POSITIONS_X[..2] : BallBounce_GameManager.BALL_BOUNCE_POSITIONS_X[2..];
        // Balls travel towards greater X, so the spot with the least way to go is the next
        // landing. A ball 0.05 past a spot has -0.05 to go and still comes first, while at -0.15
        // that spot is dropped. With no landing left, the player's own X is the target.
        float target = balls.Where(ball => ball.Node.Active && ball.IsActiveInGameplay())
            .SelectMany(ball => spots.Select(spot => (Spot: spot, ToGo: spot - ball.Node.LocalPosition.X)))
            .Where(landing => landing.ToGo > -Late / 2).OrderBy(landing => landing.ToGo).Select(landing => landing.Spot).FirstOrDefault(x);
        // The spots must be in rising order and at least 0.4 apart, or Clamp throws.
        target = Math.Clamp(target, spots[0] + Late, spots[1] - Late);
        // Both buttons are set on every call, so the one no longer needed is released. Within 0.4
        // of the target neither is down, which keeps the player from swinging to and fro.
        game.Seat(player.PlayerIndex).Press(ButtonType.Left, down: target < x - 0.4f);
        game.Seat(player.PlayerIndex).Press(ButtonType.Right, down: target > x + 0.4f);
    }
}

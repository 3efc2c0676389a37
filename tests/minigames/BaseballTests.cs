/*
 * Plays the batting game headless, where each seat has its own cannon and scores by the timing of
 * its swing. A swing takes SWING_DURATION to reach the ball, so the tests tap that much before the
 * hit time, which they learn from the cannon's Fired event or from the ball. The tests cover a
 * full game won by perfect timing, the score for each error in timing, the flight of every kind of
 * pitch, and a swing cut short by the end of the game.
 */
using Jamboreo.Tools;
using Jamboreo_BaseballGame;
using static Jamboreo_BaseballGame.BaseballCannon;
using static Jamboreo_BaseballGame.BaseballPlayer;

namespace Jamboreo.Tests.Minigames;

public sealed class BaseballTests
{
    [Theory]
    [InlineData(Device.Touch, 3, -300)]
    [InlineData(Device.Gamepad, 2, 300)]
    [InlineData(Device.KeySet, 1, 300)]
    public void ABatterWhoTimesEveryPitchBeatsIdleOnesAndFillsTheScreen(Device device, int seat, float bannerY)
    {
        using var game = HeadlessGame.Start("BaseballGame", humans: 4, device: device);
        BaseballPlayer[] players = game.ReadyUp().RunUntilPlay().Find<Baseball_GameManager>().players;
        SplitScreenController split = game.Find<SplitScreenController>();
        Camera CameraOf(int index) => index < 2 ? split.teamOneCamera : split.teamTwoCamera;
        float FromMiddle(int index) => CameraOf(index).WorldToScreen(players[index].Node.Position).X - Screen.Width / 2;
        // Each team's camera shows two batters, the first left of the middle and the second right
        // of it. The signs are checked before play moves the winner's camera.
        Assert.Equal([-1, 1, -1, 1], players.Select(player => MathF.Sign(FromMiddle(player.PlayerIndex))));

        List<LaunchType> pitches = [];
        // No tap is due before the first pitch: the distance to infinity is never below 0.03.
        float tapAt = float.PositiveInfinity;
        players[seat].cannon.Fired += type =>
        {
            pitches.Add(type);
            tapAt = Time.Now + GetHitTime(type) - SWING_DURATION;
        };
        // The button is down for 0.03 seconds on either side of the due time and up otherwise, so
        // each pitch gets a press of its own.
        GameData.GameResult result = game.RunToResult(() => game.Seat(seat).Press(ButtonType.Primary, down: MathF.Abs(Time.Now - tapAt) < 0.03f));

        // A well timed hit gives 10 points, so 210 stands for 21 of them.
        Assert.Equal(players.Select(player => player.PlayerIndex == seat ? 210 : 0), result.PlayerResults.Select(entry => entry.Score));
        // The first fifteen pitches hold fixed numbers of each kind, in the order of the enum,
        // whatever order they were fired in. After them no Fast pitch may come.
        Assert.Equal([6, 5, 4], Enum.GetValues<LaunchType>().Select(type => pitches[..15].Count(pitch => pitch == type)));
        Assert.DoesNotContain(LaunchType.Fast, pitches[15..]);
        // The winner's camera has grown to the full height of the screen, and the batter stands in
        // its middle to within a pixel.
        Assert.Equal(1, CameraOf(seat).Viewport.Height, 0.001f);
        Assert.Equal(0, FromMiddle(seat), 1f);
        UiNode banner = game.Find<Baseball_GameOverScreen>().winnerAnimationRT;
        Assert.Equal((true, bannerY), (banner.ActiveInHierarchy, banner.AnchoredPosition.Y));
    }

    /// <summary>
    /// Early and late count alike: 0.04 seconds off gives 10 points, 0.09 gives 5, and 0.14 is a
    /// miss.
    /// </summary>
    [Theory]
    [InlineData(-0.14f, 0)]
    [InlineData(-0.09f, 5)]
    [InlineData(-0.04f, 10)]
    [InlineData(0.04f, 10)]
    [InlineData(0.09f, 5)]
    [InlineData(0.14f, 0)]
    public void ASwingScoresByHowLateItIsAndCannotBeRepeatedAtOnce(float late, int points)
    {
        using var game = HeadlessGame.Start("BaseballGame", humans: 4);
        BaseballPlayer player = game.ReadyUp().RunUntilPlay().Find<Baseball_GameManager>().players[0];
        BaseballBall ball = player.cannon.ballPool[0];

        // The tap is read in the next frame and the swing then takes its time, so both are added
        // to the clock. For -0.09 the wait ends when a tap made now would meet the ball about 0.09
        // seconds early.
        game.RunUntil(() => ball.Node.Active && game.Host.WallClock + Time.FrameLength + SWING_DURATION >= ball.hitTime + late);
        // The second tap, 0.7 seconds later, is too soon for another swing, so only one may be
        // heard.
        game.Tap(0).Run(0.7f).Tap(0);

        Assert.Equal(points, player.Score);
        Assert.Single(game.Heard, "baseball_swing");
        // A ball that was hit is still flying at this point, while a missed one is already gone.
        Assert.Equal(points > 0, ball.Node.Active);
        Assert.Equal(points > 0, ball.ballHit);
        game.RunUntil(() => !ball.Node.Active && player.CurrentState == PlayerState.Ready, limit: 1.1f);
    }

    [Fact]
    public void EveryKindOfPitchReachesThePlateAtItsHitTime()
    {
        using var game = HeadlessGame.Start("BaseballGame", humans: 4);
        BaseballCannon cannon = game.ReadyUp().RunUntilPlay().Find<Baseball_GameManager>().players[0].cannon;
        // The ball's model sits at an offset from its node, so the node has to arrive this much
        // away from the player's point.
        Vector3 plate = cannon.playerPoint.Position - BaseballBall.ModelOffset;
        LaunchType? fired = null;
        cannon.Fired += type => fired = type;

        HashSet<LaunchType> kinds = [];
        while (kinds.Count < Enum.GetValues<LaunchType>().Length)
        {
            game.RunUntil(() => fired is not null, limit: 4);
            LaunchType kind = fired!.Value;
            // Cleared before the flight is followed, so that the next round waits for a new pitch
            // and does not count this one again.
            fired = null;
            // Earlier balls may still be rolling. The one just fired is the one with the latest
            // hit time.
            BaseballBall ball = cannon.ballPool.Where(ball => ball.Node.Active).MaxBy(ball => ball.hitTime)!;

            // Its flight ends at the plate, and from there it rolls away: the nearest it comes is when it lands.
            (float nearest, double landed) = (float.PositiveInfinity, 0);
            game.RunUntil(() => game.Host.WallClock > ball.hitTime + 0.1, limit: 2, eachFrame: () =>
            {
                float distance = Vector3.Distance(ball.Node.Position, plate);
                (nearest, landed) = distance < nearest ? (distance, game.Host.WallClock) : (nearest, landed);
            });
            Assert.InRange(nearest, 0, 0.01f);
            // Positions are seen once a frame, so the nearest moment can be off by about a frame
            // even when the flight is exact.
            Assert.InRange(landed - ball.hitTime, -1.5 * Time.FrameLength, 1.5 * Time.FrameLength);
            kinds.Add(kind);
        }
    }

    [Fact]
    public void ASwingAtTheBellDoesNotPutTheSeatBackIntoPlay()
    {
        using var game = HeadlessGame.Start("BaseballGame", humans: 4);
        BaseballPlayer player = game.ReadyUp().RunUntilPlay().Find<Baseball_GameManager>().players[0];

        // The tap comes 59.95 seconds into play, so the swing is still under way when the game
        // ends. The two seconds after it give the swing time to finish.
        game.Run(59.95f).Tap(0).Run(2);

        // Proves that the tap did start a swing. Without it the state check below would pass even
        // if the tap had been ignored.
        Assert.Single(game.Heard, "baseball_swing");
        // The end of the swing must not return the seat to Ready. Nobody has scored, so the game
        // is a draw and even this batter shows the winning animation.
        Assert.Equal((PlayerState.GameOver, "win"), (player.CurrentState, player.rigmoAnimator!.Skeleton.Current()));
        Assert.True(game.Find<Baseball_GameOverScreen>().drawAnimationRoot!.ActiveInHierarchy);
    }
}

/*
 * Plays the rope-sliding game headless, where letting go of the button brakes and the score
 * depends on where on the rope the player stops. Whole games compare different braking heights,
 * while narrower tests set the speed or rope length directly to reach an exact edge. The rope
 * turns a height into points, the player holds them per round, and the screen shows them beside
 * each seat. One test also checks the computers' own timing formula by tapping for a human seat at
 * the time it gives.
 */
using Jamboreo.Tools;
using Jamboreo_RopeGame;
using static Jamboreo_RopeGame.RopeGame_GameManager;
using static Jamboreo_RopeGame.RopePlayer;

namespace Jamboreo.Tests.Minigames;

public sealed class RopeSlideTests
{
    [Theory]
    [InlineData(Device.Touch)]
    [InlineData(Device.Gamepad)]
    [InlineData(Device.KeySet)]
    public void LettingGoJustAboveTheZoneBeatsBrakingEarlyLateOrNever(Device device)
    {
        using var game = HeadlessGame.Start("RopeSlideGame", humans: 4, device: device);
        RopeGame_GameManager manager = game.ReadyUp().RunUntilPlay().Find<RopeGame_GameManager>();
        // Heights above the rope's end at which seats 0, 1 and 2 let go: too early, too late and
        // just right. Seat 3 is not listed and never presses.
        float[] brakeAboveRopeEnd = [12, 4, 5.5f];

        GameData.GameResult result = game.RunToResult(() =>
        {
            for (int seat = 0; seat < brakeAboveRopeEnd.Length; seat++)
            {
                RopePlayer player = manager.players[seat];
                float above = player.Node.Position.Y - player.ropeEndPosY;
                game.Seat(seat).Press(ButtonType.Primary, down: player.CurrentState == PlayerState.Sliding && above > brakeAboveRopeEnd[seat]);
            }
        });

        Assert.Equal(3, manager.players[2].roundScores.Count);
        Assert.All(manager.players[2].roundScores, score => Assert.InRange(score, 17, 20));
        // Seat 2's result is the sum of its three rounds, while stopping too high, too low or
        // never braking earns nothing at all.
        Assert.Equal([0, 0, manager.players[2].GetTotalScore(), 0], result.PlayerResults.Select(seat => seat.Score));
        Assert.Equal(["vo_pelkin_win"], game.Heard.Where(id => id.StartsWith("vo_")));
        Assert.True(game.Find<Minigame_GameOverScreen>().winnerAnimationRoot!.ActiveInHierarchy);
    }

    [Fact]
    public void ABrakingSeatWhoseSpeedLandsOnExactlyZeroStops()
    {
        using var game = HeadlessGame.Start("RopeSlideGame", humans: 4);
        RopePlayer player = game.ReadyUp().RunUntilPlay().Find<RopeGame_GameManager>().players[0];
        game.Run(1).Tap(0).RunUntil(() => player.CurrentState == PlayerState.Stopping, limit: 0.1f);

        // Sets the speed to what one frame of braking takes off, so the next step lands on exactly
        // zero. That is the edge between still moving and having passed zero, and it has to count
        // as stopped.
        player.velocityY = Time.Delta * 5.625f;
        game.Step();

        Assert.Equal(PlayerState.Stopped, player.CurrentState);
        game.Tap(0).Step(2);
        // The tap after the stop must not start the braking again, so its sound is heard once.
        Assert.Single(game.Heard, "rope_slide_stopping");
    }

    [Fact]
    public void TheZoneScoresFromNothingAtItsTopToTwentyAtTheRopesEnd()
    {
        using var game = HeadlessGame.Start("RopeSlideGame", humans: 4);
        Rope rope = game.ReadyUp().RunUntilPlay().Find<Rope>();
        rope.SetRopeLength(1);

        // At this length the zone runs from 10 down to 5, in 20 segments of 0.25, with part
        // segments rounded up. At 9.75 the player is one segment down and scores 1, at 9.74
        // already 2, at 5.24 the full 20, and just past the end nothing.
        float[] heights = [10.1f, 10, 9.99f, 9.75f, 9.74f, 5.24f, 5, 4.99f];
        Assert.Equal([0, 0, 1, 1, 2, 20, 20, 0], heights.Select(rope.GetScoreForPlayerRopePosition));
    }

    [Fact]
    public void EachRoundScoreShowsBesideItsSeatAsTheCameraSeesIt()
    {
        using var game = HeadlessGame.Start("RopeSlideGame", humans: 4);
        RopeGame_GameManager manager = game.ReadyUp().RunUntilPlay().Find<RopeGame_GameManager>();
        RopeGame_GameScreen screen = game.Find<RopeGame_GameScreen>();
        // The extra step gives the screen a frame to place its texts after scoring begins.
        game.RunUntil(() => manager.CurrentState is GameState.Scoring).Step();

        for (int seat = 0; seat < manager.players.Length; seat++)
        {
            // The text belongs 0.75 units along X from the player in the world, so the offset is
            // added before the projection.
            Vector3 beside = manager.cameraController.viewCamera.WorldToScreen(manager.players[seat].Node.Position + new Vector3(0.75f, 0, 0));
            Node text = screen.roundScoreTexts[seat].Node;
            Assert.True(text.ActiveInHierarchy);
            Assert.Equal(beside.X, text.Position.X, 0.01f);
            Assert.Equal(beside.Y, text.Position.Y, 0.01f);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(18)]
    public void TheComputersTimingStopsASeatWithinASegmentOfItsTarget(int target)
    {
        using var game = HeadlessGame.Start("RopeSlideGame", humans: 4);
        RopeGame_GameManager manager = game.ReadyUp().RunUntilPlay().Find<RopeGame_GameManager>();

        // The computed time counts from the start of play, and the tap is made one frame sooner to
        // allow for the frame it takes.
        game.Run(CalculateTapTimeToAchieveScore(manager.ropes[0], target) - Time.FrameLength).Tap(0);
        game.RunUntil(() => manager.CurrentState is GameState.Scoring);

        // One segment is worth one point, so a target of 18 accepts 17 to 19.
        Assert.InRange(manager.players[0].Score, target - 1, target + 1);
    }
}

/*
 * Checks the grabber arms: aiming at turtles, the cost of a miss and what happens to catches
 * around time up. One test fires whenever a ray along the arm meets a turtle. The others switch
 * the spawner off so that nothing but the test decides what an arm can hit. Outcomes are read from
 * the players and the spawner as well as from the result, because the two can differ once the
 * result has been stored.
 */
using Jamboreo.Tools;
using Jamboreo_TurtleGame;
using Xunit.Abstractions;
using static Jamboreo_TurtleGame.PlayerGrabber;

namespace Jamboreo.Tests.Minigames;

public sealed class TurtleTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(Device.Touch)]
    [InlineData(Device.Gamepad)]
    [InlineData(Device.KeySet)]
    public void APlayerWhoShootsAtTurtlesBeatsOneWhoDoesNothing(Device device)
    {
        using var game = HeadlessGame.Start("TurtleGame", humans: 4, device: device);
        PlayerGrabber player = game.ReadyUp().RunUntilPlay().Find<TurtleGame_GameManager>().players[2];

        // Remembers last frame's button, so that it is released for at least one frame between
        // shots and each shot is a new press.
        bool down = false;
        GameData.GameResult result = game.RunToResult(() => game.Seat(2).Press(ButtonType.Primary, down = !down && player.CanFire
            && Physics3D.Raycast(new Ray(player.suckerArm.Position, player.rotatorRoot.Right), out _, 2, Turtle.LAYER)));

        int[] scores = [.. result.PlayerResults.Select(seat => seat.Score)];
        output.WriteLine(string.Join(", ", scores));
        Assert.InRange(scores[2], 25, 60);
        // If the sum equals seat 2's score, the idle seats caught nothing.
        Assert.Equal(scores[2], scores.Sum());
        Assert.Equal(["vo_pelkin_win"], game.Heard.Where(id => id.StartsWith("vo_")));
        Assert.True(game.Find<Minigame_GameOverScreen>().winnerAnimationRoot!.ActiveInHierarchy);
    }

    /// <summary>
    /// The trip lasts a second longer when the launchers do not swing, and both lengths run from
    /// the shot until the arm can fire again.
    /// </summary>
    [Theory]
    [InlineData(true, 1.32f)]
    [InlineData(false, 2.32f)]
    public void AMissCostsTheWholeTripWithTheAimHeldAndPressesSpent(bool swinging, float seconds)
    {
        using var game = HeadlessGame.Start("TurtleGame", humans: 4);
        TurtleGame_GameManager manager = game.Find<TurtleGame_GameManager>();
        manager.rotateLaunchers = swinging;
        PlayerGrabber player = manager.players[0];
        game.ReadyUp().RunUntilPlay();
        // Turtles already out may still be swimming, so ten seconds are left for the water to
        // clear before the shot that has to miss.
        manager.turtleSpawner.SetSpawnTurtles(false);
        game.Run(10).Tap(0).RunUntil(() => !player.CanFire);
        (float fired, Vector3 aim) = (Time.Now, player.rotatorRoot.Right);

        // This press lands during the trip. A single fire sound at the end shows that it was
        // neither obeyed nor saved for later.
        game.Run(0.5f).Tap(0).RunUntil(() => player.CanFire);

        Assert.Equal(seconds, Time.Now - fired, 0.1f);
        Assert.Equal(aim, player.rotatorRoot.Right);
        Assert.Single(game.Heard, "turtle_fire");
        Assert.Equal(0, player.Score);
    }

    [Fact]
    public void TwoArmsOnOneTurtleBothScoreButNotInAResultAlreadyStored()
    {
        using var game = HeadlessGame.Start("TurtleGame", humans: 4);
        TurtleGame_GameManager manager = game.ReadyUp().RunUntilPlay().Find<TurtleGame_GameManager>();
        manager.turtleSpawner.SetSpawnTurtles(false);
        // Both arms are sent out just before time up, so they are still away when the turtle is
        // put in their path by hand.
        game.Run(59.5f).Tap(0).Tap(1).Run(0.3f);
        Turtle turtle = manager.turtleSpawner.turtlePool[0];
        turtle.MoveTurtleAlongPath(manager.turtleSpawner.paths[0], forwards: true);
        manager.players[0].GrabberCollidedWithTurtle(turtle);
        manager.players[1].GrabberCollidedWithTurtle(turtle);

        // The stored result keeps its zeros although both players' own scores reach 1, so the game
        // ends as a draw.
        Assert.All(game.RunToResult().PlayerResults, seat => Assert.Equal(0, seat.Score));
        Assert.Equal([1, 1, 0, 0], manager.players.Select(player => player.Score));
        Assert.Equal(PlayerState.Rotating, manager.players[0].CurrentState);
        Assert.False(turtle.Node.Active);
        Assert.True(game.Find<Minigame_GameOverScreen>().drawAnimationRoot!.ActiveInHierarchy);
    }
}

/*
 * Checks the drifting ships by steering real games through taps and by placing ships and asteroids
 * directly where a case needs them. Most tests go through InPlay, which readies the seats, waits
 * for play and hands back the manager whose ships, stars and asteroids are then read or moved.
 * Bodies are moved first and the game stepped afterwards, since collisions, edge wrapping and
 * sounds only show once frames have run. Sounds collected in Heard serve as the record of boosts,
 * hits and pick-ups.
 */
using Jamboreo.Tools;
using Jamboreo_SpaceGame;
using Xunit.Abstractions;
using static Jamboreo_SpaceGame.SpacePlayer;

namespace Jamboreo.Tests.Minigames;

public sealed class SpaceDriftTests(ITestOutputHelper output)
{
    /// <summary>
    /// Seat 2 holds its button while the nearest star lies between 6 and 30 degrees off its
    /// heading, and lets go once the difference leaves that band or no star is found. The other
    /// three seats do nothing.
    /// </summary>
    [Theory]
    [InlineData(Device.Touch)]
    [InlineData(Device.Gamepad)]
    [InlineData(Device.KeySet)]
    public void APlayerWhoBoostsTowardsStarsBeatsOneWhoDoesNothing(Device device)
    {
        using var game = HeadlessGame.Start("SpaceGame", humans: 4, device: device);
        SpacePlayer ship = InPlay(game).players[2];

        // The boost comes on letting go.
        GameData.GameResult result = game.RunToResult(() => game.Seat(2).Press(ButtonType.Primary, down: ship.GetClosestCollectable() is { } star
            && Maths.DeltaAngle(ship.CalculateAngleForTargetPos(star.Node.Position.XY()), ship.GetCurrentRotation()) is > 6 and < 30));

        int[] scores = [.. result.PlayerResults.Select(seat => seat.Score)];
        output.WriteLine(string.Join(", ", scores));
        // The score is checked as a range, and written to the output, so that small changes in the
        // flight do not break the test.
        Assert.InRange(scores[2], 8, 40);
        Assert.Equal(["vo_pelkin_win"], game.Heard.Where(id => id.StartsWith("vo_")));
        Assert.True(game.Find<Minigame_GameOverScreen>().winnerAnimationRoot!.ActiveInHierarchy);
    }

    [Fact]
    public void OnlyASpinningShipBoostsAndItHoldsItsHeadingForASecond()
    {
        using var game = HeadlessGame.Start("SpaceGame", humans: 4);
        // The tap at two seconds falls before play begins, so it must not cause a boost.
        SpacePlayer ship = game.ReadyUp().Run(2).Tap(0).RunUntilPlay().Find<SpaceGame_GameManager>().players[0];
        Assert.DoesNotContain("space_boost", game.Heard);

        game.Run(0.5f).Tap(0).Step(2);
        float heading = ship.GetCurrentRotation();
        Assert.Equal(270, heading, 12f);
        // This second tap comes about half a second into the boost. The unchanged heading and the
        // single boost sound show that it was ignored.
        game.Run(0.5f).Tap(0).Run(0.3f);
        Assert.Equal(heading, ship.GetCurrentRotation(), 0.01f);
        Assert.Single(game.Heard, "space_boost");
        // By now some 1.1 seconds have passed since the boosting tap, so the ship has gone back to
        // spinning on the spot.
        Assert.Equal(PlayerState.Stationary, game.Run(0.3f).Find<SpaceGame_GameManager>().players[0].CurrentState);
    }

    [Fact]
    public void AShipLeavingOneEdgeShowsItsTwinAndComesInAtTheOtherStillMoving()
    {
        using var game = HeadlessGame.Start("SpaceGame", humans: 4);
        SpaceGame_GameManager manager = InPlay(game);
        SpacePlayer ship = manager.players[0];
        Assert.False(ship.mirroredPlayer.Node.Active);

        // Half a unit inside the top edge, the ship is close enough for its twin to show. The twin
        // sits one field height lower: Max.Y - 0.5 less the height is Min.Y - 0.5.
        ship.rbody.Position = new Vector2(0, manager.worldBounds.Max.Y - 0.5f);
        game.Step(2);
        Assert.True(ship.mirroredPlayer.Node.Active);
        Assert.Equal(manager.worldBounds.Min.Y - 0.5f, ship.mirroredPlayer.Node.Position.Y, 0.01f);

        // From the top edge, a negative Y within half a second can only come from wrapping to the
        // bottom. The upward speed checked next shows that the wrap did not stop the ship.
        game.Tap(0).RunUntil(() => ship.rbody.Position.Y < 0, limit: 0.5f);
        Assert.InRange(ship.rbody.Velocity.Y, 3, 5);
    }

    [Fact]
    public void TwoShipsCanShareAStarWhichComesBackOnceAndClearOfThem()
    {
        using var game = HeadlessGame.Start("SpaceGame", humans: 4);
        SpaceGame_GameManager manager = InPlay(game);
        Collectable star = manager.collectableSpawner.collectables[0];
        Vector2 at = star.Node.Position.XY();
        // The ships stand 0.7 to either side of the star, so both reach it at the same time.
        manager.players[0].rbody.Position = at - Vector2.UnitX * 0.7f;
        manager.players[1].rbody.Position = at + Vector2.UnitX * 0.7f;

        game.Run(1);
        Assert.Equal([1, 1, 0, 0], manager.players.Select(ship => ship.Score));
        // Two pick-ups must lead to one return only: a single spawn point may hold this star, and
        // it must lie more than a unit from where the ships met it.
        Assert.Single(manager.collectableSpawner.spawnPoints, point => point.activeCollectable == star);
        Assert.True(star.Node.Active && Vector2.Distance(star.Node.Position.XY(), at) > 1);
    }

    [Fact]
    public void AnAsteroidComesAfterFiveSecondsAndBurstsOnAShipAtNoCost()
    {
        using var game = HeadlessGame.Start("SpaceGame", humans: 4);
        SpaceGame_GameManager manager = InPlay(game);
        (Asteroid rock, SpacePlayer ship, float started) = (manager.asteroids[0], manager.players[0], Time.Now);
        game.RunUntil(() => rock.Node.Active);
        Assert.Equal(5, Time.Now - started, 0.05f);

        // The rock starts outside the field, so the ship is moved only once the rock is within
        // bounds. It goes one unit nearer the centre, with 3 points it could lose.
        game.RunUntil(() => manager.worldBounds.Contains(rock.rbody.Position));
        (ship.Score, ship.rbody.Position) = (3, rock.rbody.Position - rock.rbody.Position.Normalised());
        game.Step(3);
        Assert.Single(game.Heard, "space_hit_asteroid");
        Assert.True(!rock.Node.Active && rock.explosionPS.IsPlaying);
        // A star may be picked up in the same frames, so each star sound heard adds one to the
        // expected 3.
        Assert.Equal(3 + game.Heard.Count(id => id == "space_collect_star"), ship.Score);
    }

    /// <summary>The flat rock turns once about its own x axis, which stays in the field, so it is seen face on, edge on and from behind.</summary>
    [Fact]
    public void AnAsteroidTumblesOnceAboutItsOwnAxisAcrossTheField()
    {
        using var game = HeadlessGame.Start("SpaceGame", humans: 4);
        SpaceGame_GameManager manager = InPlay(game);
        Asteroid rock = manager.asteroids[1];
        rock.SpawnAsteroid(true, -2, 2, -2, 2);
        List<(Vector3 Axis, float Facing)> seen = [];
        game.RunUntil(() => !rock.Node.Active, limit: 20, () =>
        {
            Quaternion turn = rock.asteroidModel.Rotation;
            // Facing is the depth part of the model's turned z axis: near 1 is face on, 0 is edge
            // on and near -1 is from behind. The turned x axis must keep a depth of 0.
            seen.Add((Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitZ, turn).Z));
        });

        Assert.All(seen, each => Assert.Equal(0, each.Axis.Z, 0.001f));
        Assert.True(seen.Max(each => each.Facing) > 0.99f && seen.Min(each => each.Facing) < -0.99f);
        // Equal facing in the first and last samples, with both extremes in between, is what makes
        // it a whole turn.
        Assert.Equal(seen[0].Facing, seen[^1].Facing, 0.05f);
    }

    [Fact]
    public void ComputersKeepSpinningWhileThereIsNoStarAndGoAfterTheNextOne()
    {
        using var game = HeadlessGame.Start("SpaceGame");
        List<Collectable> stars = InPlay(game).collectableSpawner.collectables;
        // With every star hidden the computers have no target, so six seconds must pass without a
        // boost. Bringing back just one star is then enough to set one off.
        stars.ForEach(star => star.Hidden());
        Assert.DoesNotContain("space_boost", game.Run(6).Heard);

        stars[0].ScaleIn();
        Assert.Contains("space_boost", game.Run(3.2f).Heard);
        Assert.Empty(game.Errors);
    }

    static SpaceGame_GameManager InPlay(HeadlessGame game) => game.ReadyUp().RunUntilPlay().Find<SpaceGame_GameManager>();
}

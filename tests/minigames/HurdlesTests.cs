/*
 * Runs the hurdle race headless and calls two of its parts directly at their edges. The race test
 * reads where each lane's hurdles stand before letting the race go on, then jumps from those
 * positions as the runner comes up to them. The other test uses a generator with an empty pool and
 * a runner sent to a place already behind it.
 */
using Jamboreo.Tools;
using Jamboreo_HurdlesGame;

namespace Jamboreo.Tests.Minigames;

public sealed class HurdlesTests
{
    [Theory]
    [InlineData(Device.Touch, 1)]
    [InlineData(Device.KeySet, 2)]
    [InlineData(Device.Gamepad, 3)]
    public void AWellTimedJumperClearsEveryHurdleAndEveryLaneHasAsMany(Device device, int seed)
    {
        using var game = HeadlessGame.Start("HurdlesGame", seed, humans: 4, device);
        Hurdles_GameManager race = game.ReadyUp().RunUntilPlay().Find<Hurdles_GameManager>();
        // Holds, for each lane, the X of the rows that have a hurdle in it.
        float[][] lanes = [.. Enumerable.Range(0, 4).Select(lane => Enumerable.Range(0, HurdleGenerator.ROW_COUNT)
            .Where(row => race.generator.IsHurdleActiveInRow(row, lane)).Select(race.generator.GetNextRowPosition).ToArray())];

        // The button is down only while a hurdle is 0.8 to 1.1 ahead: for one at 10, while the
        // runner is between 8.9 and 9.2.
        GameData.GameResult result = game.RunToResult(() =>
            game.Seat(1).Press(ButtonType.Primary, down: lanes[1].Any(x => x - race.players[1].Node.Position.X is > 0.8f and < 1.1f)));

        // Distinct leaves one length only if the four lanes have equally many hurdles.
        Assert.InRange(Assert.Single(lanes.Select(lane => lane.Length).Distinct()), 10, 12);
        Assert.Equal([0, lanes[1].Length, 0, 0], result.PlayerResults.Select(seat => seat.Score));
        Assert.Equal([46, 48.5f, 46, 46], race.players.Select(player => MathF.Round(player.Node.Position.X, 1)));
    }

    [Fact]
    public void ARowWithNoObjectStillCountsAndARunnerPastItsPlaceIsPutThereAtOnce()
    {
        using var game = HeadlessGame.Start("HurdlesGame", humans: 4);
        HurdleGenerator bare = new Node("bare").Add(new HurdleGenerator { hurdlePool = [] });
        bare.SetupGenerator(-30, 46);
        bare.KnockoverHurdleInRow(1, 0);
        // With nothing in the pool, the row must still count as active.
        Assert.True(bare.IsHurdleActiveInRow(22, 3));

        HurdlesPlayer runner = game.ReadyUp().RunUntilPlay().Find<HurdlesPlayer>();
        runner.TweenToWinningPosition(-40);
        // A single step must finish the move, as there is no way left to run.
        game.Step();
        Assert.Equal(HurdlesPlayer.PlayerState.Finished, runner.CurrentState);
    }
}

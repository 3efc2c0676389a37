/*
 * Checks walking along the row of trap doors and the scoring of a full game. Both tests read the
 * manager's own players and doors, one after holding buttons through the start and the other while
 * nobody moves.
 */
using Jamboreo.Tools;
using Jamboreo_TrapDoorGame;

namespace Jamboreo.Tests.Minigames;

public sealed class TrapDoorTests
{
    [Theory]
    [InlineData(Device.Touch, 0)]
    [InlineData(Device.KeySet, 5)]
    public void AHeldButtonWalksToTheEndOfTheRowAndIsMirroredForTheFarSideOfATable(Device device, int door)
    {
        using var game = HeadlessGame.Start("TrapDoorGame", humans: 4, device: device);
        TrapDoorPlayer[] players = game.ReadyUp().Run(1).Find<TrapDoor_GameManager>().players;
        game.Seat(0).Down(ButtonType.Left);
        game.Seat(2).Down(ButtonType.Right);
        game.RunUntilPlay().Run(4.9f);
        // Seats 1 and 3 never press and stay at their own doors. Seat 2 holds right, which leads
        // to door 0 on a shared touch screen but to door 5 with keys.
        Assert.Equal([0, 1, door, 3], players.Select(player => player.currentTrapDoorIndex));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheFallenScoreTheirRoundAndSurvivorsOutrankThem(int seed)
    {
        using var game = HeadlessGame.Start("TrapDoorGame", seed, humans: 4);
        TrapDoor_GameManager manager = game.ReadyUp().Find<TrapDoor_GameManager>();
        // Keeps each door once, in the order in which it first opened.
        List<int> opened = [];
        GameData.GameResult result = game.RunToResult(() =>
            opened.AddRange([.. Enumerable.Range(0, manager.trapDoors.Count).Where(door => manager.trapDoors[door].IsOpen()).Except(opened)]));

        Assert.Equal(3, opened.Count);
        // Nobody moves, so each seat stands on the door of its own number. If doors 2, 0 and 5
        // opened in turn, the scores would be 2, 5, 1 and 5.
        Assert.Equal(Enumerable.Range(0, 4).Select(seat => opened.Contains(seat) ? opened.IndexOf(seat) + 1 : 5), result.PlayerResults.Select(seat => seat.Score));
    }
}

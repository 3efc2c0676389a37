/*
 * Plays one whole race headlessly, with seats 3 and 1 tapping at fixed frame intervals and seats 0
 * and 2 idle, then checks the ranking, the duration and the winner's voice line.
 */
using Jamboreo.Tools;

namespace Jamboreo.Tests.Minigames;

public sealed class RunningTests
{
    [Theory]
    [InlineData(Device.Touch)]
    [InlineData(Device.KeySet)]
    public void FasterTappersArriveFirstAndIdleSeatsJogHomeInSeatOrder(Device device)
    {
        using var game = HeadlessGame.Start("RunningGame", humans: 4, device: device);
        game.ReadyUp().RunUntilPlay();
        float started = Time.Now;

        GameData.GameResult result = game.RunToResult(() =>
        {
            (Time.Frame % 8 == 0 ? game.Seat(3) : null)?.Tap();
            (Time.Frame % 20 == 0 ? game.Seat(1) : null)?.Tap();
        });

        // Seat 3 taps every 8 frames and seat 1 every 20; of the idle pair, seat 0 ranks above
        // seat 2.
        Assert.Equal([1, 2, 0, 3], result.PlayerResults.Select(seat => seat.Score));
        Assert.Equal(24.6f + 4, Time.Now - started, 0.1f);
        Assert.Equal(["vo_wendle_win"], game.Heard.Where(id => id.StartsWith("vo_")));
    }
}

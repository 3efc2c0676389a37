using Jamboreo.Tools;
using Jamboreo_HotPotatoGame;

namespace Jamboreo.Tests.Minigames;

public sealed class HotPotatoTests
{
    [Theory]
    [InlineData(Device.Touch, 1)]
    [InlineData(Device.KeySet, 2)]
    [InlineData(Device.Gamepad, 3)]
    public void WhoeverThrowsItOnOutlastsThreeWhoKeepIt(Device device, int seed)
    {
        using var game = HeadlessGame.Start("HotPotatoGame", seed, humans: 4, device);
        GameData.GameResult result = game.ReadyUp().RunToResult(() => game.Seat(1).Press(ButtonType.Primary, down: Time.Frame % 10 < 5));

        Assert.Equal(3, result.PlayerResults[1].Score);
        Assert.Equal([0, 1, 2, 3], result.PlayerResults.Select(seat => seat.Score).Order());
        Assert.Equal(3, game.Heard.Count(id => id == "minigame_start"));
    }

    [Fact]
    public void TheBombNeverBurstsInTheAirButOnTheCatch()
    {
        using var game = HeadlessGame.Start("HotPotatoGame", humans: 4);
        Hotter(game.ReadyUp().RunUntilPlay());
        HotPotatoPlayer loser = Assert.Single(game.Find<HotPotato_GameManager>().players, player => player.IsPlayerEliminated());
        Assert.Equal(loser.potatoHolder, game.Find<HotPotatoItem>().Node.Parent);
        Assert.False(Audio.IsPlaying("fizzy_drink_shake"));

        // Everyone throws at once, so the bomb spends nearly all its fuse in flight.
        static void Hotter(HeadlessGame game) => game.RunUntil(() => game.Heard.Contains("potato_explode"), eachFrame: () =>
            Array.ForEach([0, 1, 2, 3], seat => game.Seat(seat).Press(ButtonType.Primary, down: Time.Frame % 2 == 0)));
    }
}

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

    /// <summary>
    /// The bomb's colour is its burn, from green to red, lightened towards white by the pulse. The burn never goes back, not even once
    /// the fuse has passed zero in the air, and the pulse never swells past its top.
    /// </summary>
    [Fact]
    public void TheBombOnlyEverReddensAndItsPulseStaysWithinItsSwell()
    {
        using var game = HeadlessGame.Start("HotPotatoGame", humans: 4);
        HotPotatoItem bomb = game.ReadyUp().RunUntilPlay().Find<HotPotatoItem>();
        float burnt = 0;
        int seen = 0;
        game.RunUntil(() => game.Heard.Contains("potato_explode"), eachFrame: () =>
        {
            Array.ForEach([0, 1, 2, 3], seat => game.Seat(seat).Press(ButtonType.Primary, down: Time.Frame % 2 == 0));
            (Color colour, float scale) = (bomb.meshRenderer.Color, bomb.meshRenderer.Node.Scale);
            Assert.InRange(scale, 1, 1.33f + 1e-4f);
            // Lightening keeps the way from white to the burnt colour, so two channels tell how far the burn has gone.
            (float red, float green) = (colour.R - 1, colour.G - 1);
            (Color from, Color to) = (bomb.startColour, bomb.endColour);
            float across = red * (to.G - from.G) - green * (to.R - from.R);
            if (bomb.meshRenderer.Node.Active && MathF.Abs(red) + MathF.Abs(green) > 0.05f && MathF.Abs(across) > 1e-3f)
            {
                float now = (green * (from.R - 1) - red * (from.G - 1)) / across;
                Assert.True(now >= burnt - 1e-4f, $"the burn went back from {burnt} to {now}");
                (burnt, seen) = (now, seen + 1);
            }
        });
        Assert.True(burnt > 0.95f && seen > 100, $"{seen} frames, {burnt} burnt");
    }
}

using Jamboreo.Tools;
using Jamboreo_FishingGame;

namespace Jamboreo.Tests.Minigames;

public sealed class FishingTests
{
    [Theory]
    [InlineData(Device.Touch)]
    [InlineData(Device.Gamepad)]
    public void OnlyATapDuringTheBiteLandsAFishAndTheLabelKeepsCount(Device device)
    {
        using var game = HeadlessGame.Start("FishingGame", humans: 4, device: device);
        FishingPlayer[] anglers = game.ReadyUp().RunUntilPlay().Find<Fishing_GameManager>().players;
        Label label = game.Find<PlayerInputZone>().scoreUI!.scoreText;

        GameData.GameResult result = game.RunToResult(() =>
        {
            game.Seat(0).Press(ButtonType.Primary, down: Time.Frame % 8 == 0 && anglers[0].fishingRod.CurrentState == FishingRod.RodState.Biting);
            game.Seat(1).Press(ButtonType.Primary, down: Time.Frame % 8 == 0);
            Assert.True(anglers[0].CurrentState != FishingPlayer.PlayerState.CastRod || label.Text == $"{anglers[0].Score}");
        });

        Assert.InRange(result.PlayerResults[0].Score, 9, 10);
        Assert.Equal([0, 0, 0], result.PlayerResults[1..].Select(seat => seat.Score));
        Assert.All(anglers, angler => Assert.True(angler.CurrentState >= FishingPlayer.PlayerState.GameOverWinner));
    }
}

/*
 * Checks how large a lead wins the tug of war, and that both mates are rewarded for it. One seat
 * from each side taps, so the rope's balance can be counted exactly.
 */
using Jamboreo.Tools;
using Jamboreo_TOWGame;

namespace Jamboreo.Tests.Minigames;

public sealed class TugOfWarTests
{
    [Theory]
    [InlineData(Device.Touch, true)]
    [InlineData(Device.Gamepad, false)]
    public void TwentyTapsMoreThanTheOtherSideWinForBothMates(Device device, bool left)
    {
        using var game = HeadlessGame.Start("TugOfWarGame", seed: 5, humans: 4, device);
        TOWPlayer[] players = game.Find<TOW_GameManager>().players;
        // The sides are looked up from the players, so the test does not depend on which seats
        // were put together.
        int puller = Array.FindIndex(players, player => player.IsLeftTeam() == left);
        int rival = Array.FindIndex(players, player => player.IsLeftTeam() != left);

        // A tap before the start counts for nothing.
        game.ReadyUp().Run(2).Tap(puller).RunUntilPlay().Tap(rival);
        for (int tap = 0; tap < 20; tap++)
        {
            game.Tap(puller);
        }

        // Twenty taps against the rival's one make a lead of 19, which is not enough; the next tap
        // makes it 20.
        Assert.DoesNotContain("tug_lose", game.Run(5).Heard);
        game.Tap(puller);
        Assert.Equal(players.Select(player => player.IsLeftTeam() == left ? 1 : 0), game.RunToResult().PlayerResults.Select(seat => seat.Score));
        Assert.Equal(2, game.Heard.Count(id => id.StartsWith("vo_")));
        Assert.True(game.Find<Minigame_GameOverScreen>().winnerAnimationRoot!.ActiveInHierarchy);
    }
}

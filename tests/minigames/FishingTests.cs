/*
 * Checks when a fishing tap counts, first for human seats and then for computers. The first test
 * compares a seat that taps during bites with one that taps all the time. The second watches the
 * rods of four computers frame by frame and times each catch from its bite. Both act or observe in
 * the callback given to RunToResult.
 */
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
            // Pressing on one frame in eight leaves the button up in between, so each press is a
            // new tap. Seat 1 taps at the same pace without looking at its rod and must end with
            // nothing.
            game.Seat(0).Press(ButtonType.Primary, down: Time.Frame % 8 == 0 && anglers[0].fishingRod.CurrentState == FishingRod.RodState.Biting);
            game.Seat(1).Press(ButtonType.Primary, down: Time.Frame % 8 == 0);
            // The label is compared only while the angler is in CastRod; in other states it may
            // lag behind the score.
            Assert.True(anglers[0].CurrentState != FishingPlayer.PlayerState.CastRod || label.Text == $"{anglers[0].Score}");
        });

        Assert.InRange(result.PlayerResults[0].Score, 9, 10);
        Assert.Equal([0, 0, 0], result.PlayerResults[1..].Select(seat => seat.Score));
        // The comparison relies on the order of the enum, in which the game-over states start at
        // GameOverWinner.
        Assert.All(anglers, angler => Assert.True(angler.CurrentState >= FishingPlayer.PlayerState.GameOverWinner));
    }

    [Fact]
    public void AComputerReelsInWithinItsDifficultysDelayOfTheBite()
    {
        // Seconds from the bite to the tap, by difficulty. A bite lasts one, so a longer delay loses the fish and is never seen.
        (float Min, float Max)[] delays = [(0.2f, 1.2f), (0.33f, 1.33f), (0.5f, 1.5f)];
        const float BiteLength = 1;
        // States are seen once a frame, so a measured delay can be off by a frame at either end.
        const float Slack = 2 / 60f;

        using var game = HeadlessGame.Start("FishingGame", seed: 4, humans: 0);
        FishingPlayer[] anglers = game.ReadyUp().RunUntilPlay().Find<Fishing_GameManager>().players;
        float?[] bitten = new float?[anglers.Length];
        List<(FishingPlayer Angler, float Delay)> catches = [];

        game.RunToResult(() =>
        {
            foreach ((int seat, FishingPlayer angler) in anglers.Index())
            {
                if (angler.fishingRod.CurrentState == FishingRod.RodState.Biting)
                {
                    // Keeps the time of the bite's first frame; later frames of the same bite
                    // leave it alone.
                    bitten[seat] ??= Time.Now;
                }
                else if (bitten[seat] is float bite)
                {
                    // The bite is over. Reeling in means that the fish was tapped in time;
                    // otherwise it got away and has no delay to record. The time is cleared in
                    // both cases, ready for the next bite.
                    if (angler.CurrentState == FishingPlayer.PlayerState.ReelInRod)
                    {
                        catches.Add((angler, Time.Now - bite));
                    }

                    bitten[seat] = null;
                }
            }
        });

        Assert.Equal(3, anglers.Select(angler => angler.aiBehaviour).Distinct().Count());
        Assert.All(anglers, angler =>
        {
            float[] seen = [.. catches.Where(c => c.Angler == angler).Select(c => c.Delay)];
            (float min, float max) = delays[(int)angler.aiBehaviour];
            // An angler without catches would pass the range check below unseen, so at least three
            // are asked for.
            Assert.True(seen.Length >= 3, $"{angler.aiBehaviour} landed {seen.Length} fish.");
            // The bite's length caps the upper bound: a range of 0.5 to 1.5 is checked as 0.5 to
            // 1, plus the slack on both sides.
            Assert.All(seen, delay => Assert.InRange(delay, min - Slack, MathF.Min(max, BiteLength) + Slack));
        });
    }
}

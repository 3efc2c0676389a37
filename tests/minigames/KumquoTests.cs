/*
 * Plays the tapping game headless, in which taps score during the dance and cost points once it
 * stops. The tests follow two states side by side: the manager's, for the phases of a round, and
 * the dancers', for dancing or stopped. Most wait for one of these, act or note the time, and then
 * compare scores, animations, cameras and sounds. The computers' test instead listens to each
 * player's tap event over a whole game and measures the gaps.
 */
using Jamboreo.Tools;
using Jamboreo_KumquoGame;
using Xunit.Abstractions;
using static Jamboreo_KumquoGame.Kumquo_GameManager;
using static Jamboreo_KumquoGame.KumquoDancers;

namespace Jamboreo.Tests.Minigames;

public sealed class KumquoTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(Device.Touch, 1)]
    [InlineData(Device.Touch, 2)]
    [InlineData(Device.Gamepad, 3)]
    [InlineData(Device.KeySet, 0)]
    public void APlayerWhoTapsOnlyDuringTheDanceWinsAndTheirCameraFindsThem(Device device, int seat)
    {
        using var game = HeadlessGame.Start("KumquoGame", humans: 4, device: device);
        Kumquo_GameManager manager = game.ReadyUp().RunUntilPlay().Find<Kumquo_GameManager>();
        int frame = 0;

        // The button is down for one frame in ten, so it comes up between presses and each counts
        // as a new tap. The counter also runs outside the dance, but no press is made then.
        GameData.GameResult result = game.RunToResult(() =>
            game.Seat(seat).Press(ButtonType.Primary, down: ++frame % 10 == 0 && manager.dancers.CurrentState == DancingKumquoState.Dancing));

        int[] scores = [.. result.PlayerResults.Select(player => player.Score)];
        output.WriteLine(string.Join(", ", scores));
        Assert.InRange(scores[seat], 80, 300);
        Assert.Equal(3, scores.Count(score => score == -1));
        Assert.Equal("win", manager.players[seat].rigmoAnimator!.Skeleton.Current());
        // Flipping the lowest bit gives the other seat of the pair: 0 and 1 swap, as do 2 and 3.
        // This seat did not tap, so it must show the losing animation.
        Assert.Equal("lose", manager.players[seat ^ 1].rigmoAnimator!.Skeleton.Current());
        Kumquo_SplitScreenController split = game.Find<Kumquo_SplitScreenController>();
        // Seats 0 and 1 share the first camera, 2 and 3 the second, and the one used must be
        // centred on the winner.
        Assert.Equal(manager.players[seat].Node.Position.X, (seat < 2 ? split.teamOneCamera : split.teamTwoCamera).Node.Position.X, 0.01f);
        Assert.True(game.Find<Minigame_GameOverScreen>().winnerAnimationRoot!.ActiveInHierarchy);
    }

    [Fact]
    public void ATapIsFreeBeforeTheDanceScoresDuringItAndCostsUntilTheNext()
    {
        using var game = HeadlessGame.Start("KumquoGame", humans: 4);
        Kumquo_GameManager manager = game.ReadyUp().Find<Kumquo_GameManager>();

        // These calls must stay in this order, since the game only moves forward and the score
        // carries over. The tap in the dance makes it 1, the one after the stop brings it back to
        // 0, the one at the end of the round gives -1, and the next dance returns it to 0.
        Assert.Equal(0, TapWhen(() => manager.CurrentState is GameState.Start));
        Assert.Equal(0, TapWhen(() => manager.CurrentState is GameState.Countdown));
        Assert.Equal(1, TapWhen(() => manager.CurrentState is GameState.Playing));
        Assert.Equal(0, TapWhen(() => manager.dancers.CurrentState == DancingKumquoState.Stopped));
        Assert.Equal(-1, TapWhen(() => manager.CurrentState is GameState.EndRound));
        Assert.Equal(0, TapWhen(() => manager.CurrentState is GameState.Playing));

        int TapWhen(Func<bool> moment)
        {
            game.RunUntil(moment).Tap(0).Step(2);
            return manager.players[0].Score;
        }
    }

    [Fact]
    public void AComputerTapsAtTheIntervalsItsDifficultyAllows()
    {
        // The longest wait between a computer's taps, by difficulty; the shortest is the same for all.
        float[] longest = [0.25f, 0.3125f, 0.375f];
        const float Shortest = 0.15f;
        // One and a half frames at sixty a second, about 0.025 seconds, because a tap can only
        // fall on a frame.
        const float Slack = 1.5f / 60;

        using var game = HeadlessGame.Start("KumquoGame", seed: 2, humans: 0);
        Kumquo_GameManager manager = game.ReadyUp().RunUntilPlay().Find<Kumquo_GameManager>();
        // Null means there is no earlier good tap to measure from.
        float?[] lastTap = new float?[manager.players.Length];
        List<float>[] gaps = [.. manager.players.Select(_ => new List<float>())];
        foreach ((int seat, KumquoPlayer player) in manager.players.Index())
        {
            player.Tapped += good =>
            {
                if (good && lastTap[seat] is float last)
                {
                    gaps[seat].Add(Time.Now - last);
                }

                // A bad tap breaks the chain, so no gap is measured across it.
                lastTap[seat] = good ? Time.Now : null;
            };
        }

        game.RunToResult(() =>
        {
            // Clears the last taps whenever nobody is dancing; otherwise the pause between two
            // dances would be recorded as one long gap.
            if (manager.dancers.CurrentState != DancingKumquoState.Dancing)
            {
                Array.Fill(lastTap, null);
            }
        });

        // The limits are checked for each difficulty only if the four computers cover all three,
        // which depends on the seed.
        Assert.Equal(3, manager.players.Select(player => player.aiBehaviour).Distinct().Count());
        foreach ((int seat, KumquoPlayer player) in manager.players.Index())
        {
            float most = longest[(int)player.aiBehaviour];
            Assert.All(gaps[seat], gap => Assert.InRange(gap, Shortest - Slack, most + Slack));
            // The longest gap must also come close to its limit, or a computer that taps too fast
            // would pass. With a limit of 0.25 it has to lie between 0.2 and 0.275.
            Assert.InRange(gaps[seat].Max(), most - 2 * Slack, most + Slack);
        }
    }

    [Fact]
    public void EachFreezeIsShorterAndAGameNobodyPlaysIsADrawWithNoWinners()
    {
        using var game = HeadlessGame.Start("KumquoGame", humans: 4);
        Kumquo_GameManager manager = game.ReadyUp().RunUntilPlay().Find<Kumquo_GameManager>();

        // Each pass is one round, and the time from the dancers' stop to the end of the round
        // drops by a tenth of a second.
        foreach (float freeze in (float[])[0.75f, 0.65f, 0.55f, 0.45f, 0.35f])
        {
            game.RunUntil(() => manager.dancers.CurrentState == DancingKumquoState.Stopped);
            float stopped = Time.Now;
            game.RunUntil(() => manager.CurrentState is GameState.EndRound);
            Assert.Equal(freeze, Time.Now - stopped, 0.04f);
        }

        game.Run(2.6f);
        Assert.Equal(GameState.GameOver, manager.CurrentState);
        // Nobody tapped, so the seats tie at -1, the same score that the losers get when there is
        // a winner.
        Assert.All(game.RunToResult().PlayerResults, player => Assert.Equal(-1, player.Score));
        Assert.DoesNotContain(game.Heard, id => id.StartsWith("vo_"));
        Assert.True(game.Find<Minigame_GameOverScreen>().drawAnimationRoot!.ActiveInHierarchy);
    }
}

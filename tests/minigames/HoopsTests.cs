/*
 * Plays the hoop-throwing game headless and checks its scores, sounds and scene. Each test starts
 * its own game, readies the seats, then advances it until a condition holds, so no state passes
 * between tests. Where timing matters, a callback reads a player's state and power as the game
 * runs and sets the seat's button from them, which lets the presses react to the game. Seats left
 * without input serve as the ones that do nothing, and with fewer than four humans the rest are
 * computers.
 */
using Jamboreo.Tools;
using Jamboreo_HoopsGame;
using Xunit.Abstractions;

namespace Jamboreo.Tests.Minigames;

public sealed class HoopsTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(Device.Touch)]
    [InlineData(Device.Gamepad)]
    [InlineData(Device.KeySet)]
    public void APlayerWhoLetsGoOverTheMiddlePoleBeatsOneWhoDoesNothing(Device device)
    {
        using var game = HeadlessGame.Start("HoopsGame", humans: 4, device: device);
        game.ReadyUp().RunUntilPlay();
        HoopsPlayer player = game.Find<Hoops_GameManager>().players[2];

        // Holding from Ready starts the charge, and the button stays down until the power comes
        // within 0.1 of the player's distance from the origin. At a distance of 5 it is let go
        // once the power reaches 4.9. In the remaining states the button is up, so the next Ready
        // begins with a fresh press.
        GameData.GameResult result = game.RunToResult(() => game.Seat(2).Press(ButtonType.Primary, down: player.CurrentState switch
        {
            HoopsPlayer.PlayerState.Ready => true,
            HoopsPlayer.PlayerState.SettingPower => player.GetPower() < player.Node.Position.Length() - 0.1f,
            _ => false,
        }));

        int[] scores = [.. result.PlayerResults.Select(seat => seat.Score)];
        output.WriteLine(string.Join(", ", scores));
        // The score is tied to what was heard: 30 points for each high-score sound and nothing
        // from elsewhere. The range below therefore stands for 10 to 20 such throws.
        Assert.Equal([0, 0, 30 * game.Heard.Count(id => id == "hoops_score_high"), 0], scores);
        Assert.InRange(scores[2], 300, 600);
        Assert.Equal(["vo_pelkin_win"], game.Heard.Where(id => id.StartsWith("vo_")));
        Assert.True(game.Find<Minigame_GameOverScreen>().winnerAnimationRoot!.ActiveInHierarchy);
    }

    [Fact]
    public void APointsPopUpRisesFromTheHoopThatWonThem()
    {
        using var game = HeadlessGame.Start("HoopsGame", humans: 4);
        game.ReadyUp().RunUntilPlay();
        HoopsPlayer player = game.Find<Hoops_GameManager>().players[2];
        Hoops_GameScreen screen = game.Find<Hoops_GameScreen>();

        // Stops as soon as the first high score is heard, while only one hoop has landed and one
        // pop-up is showing. The two single-item checks below depend on that.
        game.RunUntil(() => game.Heard.Contains("hoops_score_high"), limit: 10, eachFrame: () => game.Seat(2).Press(ButtonType.Primary,
            down: player.CurrentState == HoopsPlayer.PlayerState.Ready
                || (player.CurrentState == HoopsPlayer.PlayerState.SettingPower && player.GetPower() < player.Node.Position.Length() - 0.1f)));

        Hoop hoop = Assert.Single(player.activeHoops, hoop => hoop.zone == Hoops_GameManager.ScoringZone.Zone30);
        Vector3 over = screen.worldCamera.WorldToScreen(hoop.Node.Position);
        Node popup = Assert.Single(screen.scoreTextPool, label => label.Node.Active).Node;
        // The pop-up keeps the hoop's screen X and may have risen by 50 at most, so it is compared
        // with the hoop as projected by the world camera and not with its world position.
        Assert.Equal(over.X, popup.Position.X, 0.01f);
        Assert.InRange(popup.Position.Y - over.Y, 0, 50);
    }

    [Fact]
    public void NobodyScoringIsAFourWayDrawAfterFortySeconds()
    {
        using var game = HeadlessGame.Start("HoopsGame", humans: 4);
        // Timing starts when the manager first has a state, not when play begins, so the 40.35
        // seconds also take in what comes before play.
        game.ReadyUp().RunUntil(() => game.Find<Hoops_GameManager>().CurrentState is not null);
        float started = Time.Now;

        Assert.Equal(Minigame.Hoops, game.RunToResult().Minigame);
        Assert.Equal(40.35f, Time.Now - started, 0.15f);
        Assert.Equal(4, game.Heard.Count(id => id.StartsWith("vo_")));
        Assert.True(game.Find<Minigame_GameOverScreen>().drawAnimationRoot!.ActiveInHierarchy);
    }

    [Fact]
    public void AComputerCaughtChargingByTheWhistleLetsGoOfItsButton()
    {
        // Whether a computer is charging at the whistle depends on the seed, so seeds 1 to 10 are
        // tried until one gives that case. If the tenth has none either, the test fails instead of
        // passing without having checked anything.
        for (int seed = 1; ; seed++)
        {
            using var game = HeadlessGame.Start("HoopsGame", seed: seed, humans: 1);
            Hoops_GameManager manager = game.ReadyUp().RunUntilPlay().Find<Hoops_GameManager>();
            HoopsPlayer[] charging = [];
            game.RunUntil(() =>
            {
                // The list is replaced on each check during play, so it ends up holding those who
                // were charging at the last look before the whistle. Reading the states after play
                // has ended would be too late to tell.
                if (manager.CurrentState is Hoops_GameManager.GameState.Playing)
                {
                    charging = Array.FindAll(manager.players, player => player.CurrentState == HoopsPlayer.PlayerState.SettingPower);
                }

                return manager.CurrentState is Hoops_GameManager.GameState.GameOverScoring;
            });
            if (charging.Length == 0)
            {
                Assert.True(seed < 10, "No computer was charging when the time ran out.");
                continue;
            }

            game.Run(1);
            PlayerInputZone[] zones = game.Find<PlayerInputZonesController>().playerInputZones;
            // Only the computers caught charging are checked, each through the input zone at its
            // own player index.
            Assert.All(charging, player => Assert.Equal("hold_out", zones[player.PlayerIndex].handSkeletonGraphic!.Current()));
            return;
        }
    }

    [Fact]
    public void EachComputerStartsItsFirstThrowWithinTheDelayOfItsDifficulty()
    {
        using var game = HeadlessGame.Start("HoopsGame", humans: 1);
        // Waits for the Playing state itself, because the delays below are measured from this
        // moment.
        Hoops_GameManager manager = game.ReadyUp().RunUntil(() => game.Find<Hoops_GameManager>().CurrentState is Hoops_GameManager.GameState.Playing)
            .Find<Hoops_GameManager>();
        HoopsPlayer[] computers = [.. manager.players.Where(player => player.IsAi())];
        float started = Time.Now;
        Dictionary<HoopsPlayer, float> charged = [];
        game.RunUntil(() => charged.Count == computers.Length, limit: 3, eachFrame: () =>
        {
            foreach (HoopsPlayer player in computers.Where(player => player.CurrentState == HoopsPlayer.PlayerState.SettingPower))
            {
                // TryAdd keeps the first time a computer is seen charging; later frames of the
                // same charge leave it alone. The 3 second limit lies beyond the slowest allowed
                // start, so a late computer still gets recorded.
                charged.TryAdd(player, Time.Now - started);
            }
        });

        // Sorting by enum value makes the check independent of seating: the three computers must
        // have one difficulty each.
        Assert.Equal([AiBehaviour.Hard, AiBehaviour.Medium, AiBehaviour.Easy], computers.Select(player => player.aiBehaviour).Order());
        Assert.All(computers, player =>
        {
            (float earliest, float latest) = player.aiBehaviour switch
            {
                AiBehaviour.Hard => (0.5f, 1.0f),
                AiBehaviour.Medium => (1.0f, 1.5f),
                _ => (1.5f, 2.0f),
            };
            // Two frames are allowed on the late side only, as a start is noticed on a frame and
            // not between them. A Medium computer may start from 1.0 up to 1.5 seconds plus two
            // frames.
            Assert.InRange(charged[player], earliest, latest + 2 * Time.FrameLength);
        });
    }

    [Fact]
    public void APressDuringTheCooldownIsSpentAndAMissComesBackToBeThrownAgain()
    {
        using var game = HeadlessGame.Start("HoopsGame", humans: 4);
        HoopsPlayer player = game.ReadyUp().RunUntilPlay().Find<HoopsPlayer>();

        // The shortest throw falls short of the table.
        game.Tap(0).Hold(0, seconds: 2).Run(3);
        // The long hold began during the cooldown, and one firing sound shows that it was used up
        // there: a button still down when the cooldown ends does not throw.
        Assert.Single(game.Heard, "hoops_fire");
        Assert.False(player.activeHoops[0].Node.Active);

        game.Tap(0);
        // A new press brings the hoop back into play, and the list still has one entry, so the
        // miss did not add a second hoop.
        Assert.True(Assert.Single(player.activeHoops).Node.Active);
    }
}

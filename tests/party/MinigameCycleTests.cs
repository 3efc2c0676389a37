/*
 * Covers the stages a minigame passes through: the intro and ready check, the countdown, play with
 * its zones and scores, and the game-over banner or an early exit. Most tests start a headless
 * game in one scene, bring it to the stage in question and then call the found component directly.
 * Time is moved on by frames, so delays are measured as differences of Time.Now with a small
 * tolerance. Sounds are checked through Heard, which some tests clear first so that earlier sounds
 * do not count.
 */
using Jamboreo.Tools;

namespace Jamboreo.Tests.Party;

/// <summary>What all minigames share, tried in Hoops.</summary>
public sealed class MinigameCycleTests
{
    const string Scene = "HoopsGame";

    [Theory]
    [InlineData(Device.Touch)]
    [InlineData(Device.KeySet)]
    public void TheIntroEndsWhenTheLastHumanIsReadyAndASecondTapTakesItBack(Device device)
    {
        using var game = HeadlessGame.Start(Scene, humans: 2, device: device);
        // Seat 0 readies and then withdraws, so although seat 1 is ready the intro must still be
        // showing a second later.
        game.Run(1).Tap(0).Tap(0).Tap(1).Run(1);
        Assert.True(game.Find<Minigame_IntroScreen>().Node.Active);

        game.Tap(0);
        float ready = Time.Now;
        game.RunUntilPlay();
        // Only the tap that completes the set starts the countdown, so the 4.6 seconds are counted
        // from there.
        Assert.Equal(4.6f, Time.Now - ready, 0.08f);
        Assert.Equal(["minigame_3_2_1", "minigame_3_2_1", "minigame_3_2_1", "minigame_start"], game.Heard.TakeLast(4));
        // The on-screen zones are needed only for touch, so other devices must hide them.
        Assert.Equal(device != Device.Touch, game.Find<PlayerInputZone>().IsHidden);
    }

    /// <summary>On the touch zones the banner and its confetti face the side that won; with controllers only the banner's height is set.</summary>
    [Theory]
    [InlineData("BallBounceGame", 300)]
    [InlineData("BaseballGame", 300)]
    [InlineData("FoodCatchGame", 250)]
    [InlineData("DancingGame", 200)]
    [InlineData("KumquoGame", 300)]
    public void ASplitScreenBannerFacesTheWinnersAndItsConfettiFallsTowardsThem(string scene, float height)
    {
        foreach (Device device in (Device[])[Device.Touch, Device.Gamepad])
        {
            using var game = HeadlessGame.Start(scene, humans: 4, device: device);
            SplitScreenGameOverScreen screen = game.Find<SplitScreenGameOverScreen>();
            (UiNode banner, Particles confetti) = (screen.winnerAnimationRT, screen.confettiParticle!);
            (float X, float Y, float Turn, float Pull) Seen() => (banner.AnchoredPosition.X, banner.AnchoredPosition.Y, banner.LocalEuler.Z, confetti.GravityModifier);
            // The starting x is kept because the setup may change only the banner's height, turn
            // and pull.
            float x = banner.AnchoredPosition.X;
            if (device == Device.Touch)
            {
                // When team two wins on a shared screen, the banner moves to the negative height,
                // turns half round and the confetti's pull is reversed.
                screen.SetupWinnerAnim(teamOneWin: false);
                Assert.Equal((x, -height, 180, -100), Seen());
                screen.SetupWinnerAnim(teamOneWin: true);
                Assert.Equal((x, height, 0, 100), Seen());
            }
            else
            {
                // Whatever else the banner holds stays as it was.
                (banner.LocalEuler, confetti.GravityModifier) = (new Vector3(0, 0, 90), 40);
                // The odd values of 90 and 40 would show up any unwanted write. The height stays
                // positive even though team one lost, as everybody looks from the same side.
                screen.SetupWinnerAnim(teamOneWin: false);
                Assert.Equal((x, height, 90, 40), Seen());
            }
        }
    }

    [Theory]
    [InlineData(0, "Hard Medium Medium Easy")]
    [InlineData(1, "Hard Medium Easy None")]
    [InlineData(2, "Medium Easy None None")]
    [InlineData(3, "Medium None None None")]
    public void DifficultiesAreDealtByTheNumberOfComputers(int humans, string expected)
    {
        using var game = HeadlessGame.Start(Scene, humans: humans);
        IReadOnlyList<MinigamePlayer> seats = game.Find<MinigameGameManager>().Seats;
        // Sorting leaves out which seat got which level, so only the mix is fixed: one human
        // leaves one Hard, one Medium and one Easy.
        Assert.Equal(expected, string.Join(' ', seats.Select(seat => seat.aiBehaviour).Order()));
        // Humans fill the first seats, and those must have no computer behaviour.
        Assert.All(seats.Take(humans), seat => Assert.Equal(AiBehaviour.None, seat.aiBehaviour));
    }

    [Fact]
    public void AComputersZoneIgnoresFingersAndScoresKeepTheirSign()
    {
        using var game = HeadlessGame.Start(Scene);
        PlayerInputZonesController zones = game.ReadyUp().RunUntilPlay().Find<PlayerInputZonesController>();
        PlayerInputButton computers = zones.GetPlayerButton(1, ButtonType.Primary)!;
        computers.OnDown += () => Assert.Fail("A finger pressed a computer's button.");
        // The click lands on seat 1's button, which belongs to a computer, so the handler above
        // fails the test if it is ever called.
        game.Click(computers.Node);

        zones.SetPlayerScoreText(0, -5);
        zones.SetPlayerScoreText(1, 12);
        Assert.Equal(["-5", "12"], zones.playerInputZones.Take(2).Select(zone => zone.scoreUI!.scoreText.Text));

        int hidden = 0;
        zones.HidePlayerScores(() => hidden++);
        game.Run(1);
        // Several zones hide their scores, but the caller must be told only once, when the hiding
        // is finished.
        Assert.Equal(1, hidden);
    }

    /// <summary>The play screen and the scoring screen wait for the corner scores to shrink away, unless told to go at once.</summary>
    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0)]
    public void AScreenThatTakesTheScoresWithItGoesOnceTheyHaveShrunk(bool instant, float expected)
    {
        using var game = HeadlessGame.Start(Scene);
        game.ReadyUp().RunUntilPlay();
        PlayerInputZonesController zones = game.Find<PlayerInputZonesController>();
        foreach (AppScreen screen in (AppScreen[])[game.Find<MinigameGameScreen>(), game.Find<Jamboreo_HoopsGame.Hoops_ScoringScreen>()])
        {
            screen.Node.Active = true;
            // The previous screen may have shrunk the scores, so they are shown again and given a
            // second to grow back.
            zones.ShowPlayerScores();
            game.Run(1);
            float? gone = null;
            float asked = Time.Now;
            screen.Disable(() => gone = Time.Now - asked, instant);
            // An instant close takes effect within the call itself, while the normal one leaves
            // the screen active until the scores are gone.
            Assert.Equal(instant, !screen.Node.Active);
            game.Run(0.5f);
            Assert.False(screen.Node.Active);
            Assert.Equal(expected, gone!.Value, 0.03f);
            // Closing at once leaves the corner scores at full size; only the slow way shrinks
            // them to nothing.
            Assert.All(zones.playerInputZones, zone => Assert.Equal(instant ? 1 : 0, zone.scoreUI!.Node.LocalScale.X, 0.01f));
        }
    }

    [Fact]
    public void EmptyingAZoneCancelsTheCallbackOfItsPopIn()
    {
        using var game = HeadlessGame.Start(Scene);
        PlayerInputZone zone = game.Find<PlayerInputZone>();
        zone.SetPopulated(true, 0.2f, () => Assert.Fail("An empty zone reported itself filled."));
        // This comes before the 0.2 second pop-in can finish. The second that follows is long
        // enough for a callback left behind to fire.
        zone.SetPopulated(false);
        game.Run(1);
    }

    [Fact]
    public void TheBackButtonLeavesWithNoResultAndStopsTheMusic()
    {
        using var game = HeadlessGame.Start(Scene);
        game.ReadyUp().RunUntilPlay();
        Assert.True(Audio.IsPlaying("music_minigame"));

        game.Click(game.Find<MinigameGameScreen>().Node.GetInChildren<Button>()!.Node);
        Assert.True(LoadingScene.IsLoading);
        Assert.False(Audio.IsPlaying("music_minigame"));
        // Leaving early must still put a result in place, but one with no seats in it.
        Assert.Empty(GameData.Instance.PreviousGameResult.PlayerResults);
    }

    [Fact]
    public void TheClockBeepsThroughItsLastThreeSecondsAndThePowerBarIsEasedTwice()
    {
        using var game = HeadlessGame.Start(Scene, humans: 4);
        PowerBar bar = game.ReadyUp().RunUntilPlay().Find<PowerBar>();
        bar.StartPowerBar();
        game.Run(0.5f);
        Assert.Equal(0.5f, bar.GetPowerValue(), 0.03f);
        // Stopping returns 0.29 at the moment GetPowerValue still reads 0.5, so the two values
        // cannot stand in for each other.
        Assert.Equal(0.29f, bar.StopPowerBar(), 0.03f);

        game.Heard.Clear();
        // With the half second above, this stops 26.9 seconds into play, just before the first
        // beep. The next 3.2 seconds take in all three beeps and the end at about 30.
        game.Run(26.4f);
        Assert.Empty(game.Heard);
        game.Run(3.2f);
        Assert.Equal(["minigame_timer_beep", "minigame_timer_beep", "minigame_timer_beep", "minigame_end"], game.Heard);
    }

    [Fact]
    public void ALongFrameCallsOneCountAFrameAndTheStartWordStillHides()
    {
        using var game = HeadlessGame.Start(Scene);
        // A separate countdown is used, so that its events are not mixed with those of the game's
        // own start.
        GameCountdownTimer countdown = new Node("countdown").Add(new GameCountdownTimer());
        game.Run(1);
        var heard = new List<string>();
        countdown.OnCountdownComplete += () => heard.Add("complete");
        countdown.OnCountdownHidden += () => heard.Add("hidden");
        game.Heard.Clear();
        countdown.StartCountdown();
        // At this scale one frame lasts about 1.3 seconds, longer than a count, so a countdown
        // that caught up in one go would skip or bunch its calls.
        Time.Scale = 80;
        var heardByFrame = new List<int>();
        for (int frame = 0; frame < 3; frame++)
        {
            game.Step();
            heardByFrame.Add(game.Heard.Count);
        }

        Time.Scale = 1;
        // The totals grow by one, one and two: each frame calls one count, and the third also
        // brings the start sound.
        Assert.Equal([1, 2, 4], heardByFrame);

        Assert.Equal(["minigame_3_2_1", "minigame_3_2_1", "minigame_3_2_1", "minigame_start"], game.Heard);
        // Both events must arrive within those three frames, completion first, and the countdown
        // must have switched itself off.
        Assert.Equal(["complete", "hidden"], heard);
        Assert.False(countdown.Node.Active);
    }
}

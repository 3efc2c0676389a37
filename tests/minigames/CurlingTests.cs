/*
 * Drives curling rounds through a headless game and checks aiming, scoring, the cooldown,
 * collisions and the final reveal. Each test starts its own game and finds the launchers or the
 * manager in the running scene. It then steers by Aim and power, or places a puck by hand. Scores
 * are read both from the round's result and from the ids of the sounds heard.
 */
using Jamboreo.Tools;
using Jamboreo_CurlingGame;
using Xunit.Abstractions;
using static Jamboreo_CurlingGame.Curling_GameManager;
using static Jamboreo_CurlingGame.PlayerPuckLauncher;

namespace Jamboreo.Tests.Minigames;

public sealed class CurlingTests(ITestOutputHelper output)
{
    const float HoldToTheMiddle = 0.55f;

    [Theory]
    [InlineData(Device.Touch)]
    [InlineData(Device.Gamepad)]
    [InlineData(Device.KeySet)]
    public void APlayerWhoAimsAtTheMiddleBeatsOneWhoDoesNothingAndIsCountedUpFromTheCheapestPuck(Device device)
    {
        using var game = HeadlessGame.Start("CurlingGame", humans: 4, device: device);
        PlayerPuckLauncher launcher = game.ReadyUp().RunUntilPlay().Find<Curling_GameManager>().players[2];

        // The button goes down once the aim is within 3 of the middle and stays down while power
        // builds. It comes up when the power reaches 0.55, which shoots the puck. In other states
        // it is up, so the next shot starts with a fresh press.
        GameData.GameResult result = game.RunToResult(() => game.Seat(2).Press(ButtonType.Primary, down: launcher.CurrentState switch
        {
            LauncherState.Rotating => MathF.Abs(launcher.Aim) < 3,
            LauncherState.SettingPower => launcher.powerBar.GetPowerValue() < 0.55f,
            _ => false,
        }));

        int[] scores = [.. result.PlayerResults.Select(seat => seat.Score)];
        // The reveal plays a sound named after each value, so "score_50" gives 50. The values must
        // add up to the seat's score and come in rising order.
        int[] revealed = [.. game.Heard.Where(id => id.StartsWith("score_")).Select(id => int.Parse(id["score_".Length..]))];
        output.WriteLine(string.Join(", ", scores));
        Assert.Equal([0, 0, revealed.Sum(), 0], scores);
        Assert.InRange(scores[2], 250, 1000);
        Assert.Equal(revealed.Order(), revealed);
        Assert.Equal(["vo_pelkin_win"], game.Heard.Where(id => id.StartsWith("vo_")));
        Assert.True(game.Find<Minigame_GameOverScreen>().winnerAnimationRoot!.ActiveInHierarchy);
    }

    [Fact]
    public void SeatsResetBeforeTheyHavePucksAndNobodyScoringIsAFourWayDraw()
    {
        using var game = HeadlessGame.Start("CurlingGame", humans: 4);
        game.ReadyUp().RunUntil(() => game.Find<Curling_GameManager>().CurrentState is not null);
        float started = Time.Now;

        Assert.Equal(Minigame.Curling, game.RunToResult().Minigame);
        Assert.Equal(44.25f, Time.Now - started, 0.2f);
        Assert.Equal(4, game.Heard.Count(id => id.StartsWith("vo_")));
        Assert.True(game.Find<Minigame_GameOverScreen>().drawAnimationRoot!.ActiveInHierarchy);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void APressDuringTheCooldownIsSpentAndAMissIsClearedOnlyOnceItRests()
    {
        using var game = HeadlessGame.Start("CurlingGame", humans: 4);
        PlayerPuckLauncher launcher = game.ReadyUp().RunUntilPlay().Find<PlayerPuckLauncher>();

        // An aim beyond 39 is wide enough to miss the rings. The tap shoots, and the two-second
        // hold that follows must not bring a second release sound.
        game.RunUntil(() => launcher.Aim > 39).Tap(0).Hold(0, seconds: 2);
        Assert.Single(game.Heard, "curling_shoot_release");
        Puck miss = Assert.Single(launcher.activePucks);
        Assert.Equal(ScoringZone.None, GetScoringZoneForPuck(miss));

        game.Run(3);
        Assert.Empty(launcher.activePucks);
        game.Tap(0).Step(2);
        // The cleared puck went back to the pool, so the next shot brings out the same object.
        Assert.Same(miss, Assert.Single(launcher.activePucks));
    }

    [Fact]
    public void AHardShotKnocksARivalOffTheMiddleWithOneSound()
    {
        using var game = HeadlessGame.Start("CurlingGame", humans: 4);
        PlayerPuckLauncher[] seats = game.ReadyUp().RunUntilPlay().Find<Curling_GameManager>().players;

        game.Hold(0, HoldToTheMiddle).Run(2);
        Puck rival = seats[0].activePucks[0];
        Assert.Equal(ScoringZone.Zone100, GetScoringZoneForPuck(rival));

        // Seat 3 shoots from near the middle with a hold of 0.8 seconds against the rival's 0.55,
        // so its puck arrives harder.
        game.RunUntil(() => MathF.Abs(seats[3].Aim) < 1).Hold(3, seconds: 0.8f).Run(2.5f);
        Assert.NotEqual(ScoringZone.Zone100, GetScoringZoneForPuck(rival));
        Assert.Single(game.Heard, id => id.StartsWith("curling_puck_impact"));
        Assert.Contains("curling_puck_impact_hard", game.Heard);
    }

    /// <summary>
    /// The rows straddle the ring edges: 0.61 from the centre still scores 100, while 0.615 already
    /// falls to 50. At 2.5 the puck is outside the last ring and scores nothing.
    /// </summary>
    [Theory]
    [InlineData(0.61f, 100)]
    [InlineData(0.615f, 50)]
    [InlineData(1.24f, 25)]
    [InlineData(1.86f, 10)]
    [InlineData(2.5f, 0)]
    public void APuckOnALineScoresTheOuterRing(float distance, int points)
    {
        using var game = HeadlessGame.Start("CurlingGame", humans: 4);
        Puck puck = game.ReadyUp().Find<PlayerPuckLauncher>().GetUnusedPuckFromPool()!;

        // Out of the launcher's turned space, which would round the position.
        puck.Node.SetParent(null);
        puck.rbody.Position = new Vector2(distance, 0);
        Assert.Equal(points, Curling_ScoringScreen.GetScoreForPuck(puck));
    }
}

/*
 * Runs a scene with one human seat under seeds 1 to 6 until a round ends with some zone's hand in
 * a hold animation. A second after each ending, no hand may still show one.
 */
using Jamboreo.Tools;

namespace Jamboreo.Tests.Minigames;

/// <summary>The tapping hand shows a computer's presses; when play ends under a held press, it lets go.</summary>
public sealed class ComputerHandTests
{
    static readonly string[] Holding = ["hold_in", "hold_idle", "hold_left_in", "hold_left_idle", "hold_right_in", "hold_right_idle"];

    [Theory]
    [InlineData("FoodCatchGame")]
    [InlineData("DancingGame")]
    [InlineData("CurlingGame")]
    public void NoComputerHandStillHoldsItsButtonAfterTheWhistle(string scene)
    {
        int caught = 0;
        for (int seed = 1; seed <= 6 && caught == 0; seed++)
        {
            using var game = HeadlessGame.Start(scene, seed: seed, humans: 1);
            game.ReadyUp().RunUntilPlay();
            PlayerInputZone[] zones = game.Find<PlayerInputZonesController>().playerInputZones;
            string?[] atTheEnd = [];
            // The condition doubles as a probe: it overwrites atTheEnd while play goes on, so the
            // array keeps what the hands showed at the last check before the state became a
            // game-over one.
            game.RunUntil(() =>
            {
                bool over = GameManager.Instance?.CurrentState?.ToString() is "GameOver" or "GameOverScoring";
                if (!over)
                {
                    atTheEnd = [.. zones.Select(zone => zone.handSkeletonGraphic?.Current())];
                }

                return over;
            });
            caught += atTheEnd.Count(Holding.Contains);
            game.Run(1);
            Assert.All(zones, zone => Assert.DoesNotContain(zone.handSkeletonGraphic?.Current(), Holding));
        }

        // Without this the test would pass on rounds in which nobody held, where letting go is
        // never put to the proof.
        Assert.True(caught > 0, "No computer was holding when play ended, so the seeds show nothing.");
    }
}

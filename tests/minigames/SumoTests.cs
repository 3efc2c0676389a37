/*
 * Plays sumo bouts and checks who goes out, in what order, and what score and ending follow. Bout
 * starts a game already in play and passes out its players, and Scores turns a result into a plain
 * array by seat. Several tests lean on the arrow's timing: pressing at once charges inwards, and
 * pressing half a second later charges off the ring. The last test needs no game and checks only
 * the angle arithmetic the computers rely on.
 */
using Jamboreo.Tools;
using Jamboreo_SumoGame;
using static Jamboreo_SumoGame.SumoPlayer;

namespace Jamboreo.Tests.Minigames;

public sealed class SumoTests
{
    [Theory]
    [InlineData(Device.Touch)]
    [InlineData(Device.Gamepad)]
    [InlineData(Device.KeySet)]
    public void APlayerWhoChargesAtTheRightMomentsClearsTheRing(Device device)
    {
        using HeadlessGame game = Bout(out SumoPlayer[] players, device);
        SumoPlayer player = players[2];

        // While stationary, seat 2 presses once its arrow is within 8 degrees of the nearest
        // living rival. While moving, it holds on only if its position a quarter second ahead is
        // under 2.9 from the centre: at 2 out and moving outwards at 4, that is 3, so it lets go.
        int[] scores = Scores(game.RunToResult(() => game.Seat(2).Press(ButtonType.Primary, down: player.CurrentState switch
        {
            PlayerState.Stationary => player.gameManager.GetClosestAlivePlayerToPlayer(player) is { } rival
                && MathF.Abs(Maths.DeltaAngle(player.GetRotatorAngle(), player.CalculateAngleForTargetPos(rival.rbody.Position))) < 8,
            PlayerState.Moving => (player.rbody.Position + player.rbody.Velocity / 4).Length() < 2.9f,
            _ => false,
        })));

        Assert.Equal(3, scores[2]);
        // Sorted scores of 0 to 3 mean that no two seats shared a place.
        Assert.Equal([0, 1, 2, 3], scores.Order());
        Assert.Equal(["vo_pelkin_win"], game.Heard.Where(id => id.StartsWith("vo_")));
        Assert.True(game.Find<Minigame_GameOverScreen>().winnerAnimationRoot!.ActiveInHierarchy);
    }

    [Fact]
    public void WhoeverIsLeftAtTimeUpSharesADraw()
    {
        using HeadlessGame game = Bout(out _);
        float started = Time.Now;

        // Half a turn on, the arrow points away from the centre.
        game.Run(0.5f).Hold(1, seconds: 1);

        Assert.Equal([3, 0, 3, 3], Scores(game.RunToResult()));
        Assert.Equal(34, Time.Now - started, 0.15f);
        // One voice line is heard for each of the three seats that share the draw.
        Assert.Equal(3, game.Heard.Count(id => id.StartsWith("vo_")));
        Assert.True(game.Find<Minigame_GameOverScreen>().drawAnimationRoot!.ActiveInHierarchy);
    }

    /// <summary>
    /// Seats that fall early are still ranked one by one, so seats 1 and 3 get 0 and 1 although
    /// they charge together. Only the last group shares the top score of 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 }, new[] { 0, 2 }, new[] { 3, 0, 3, 1 })]
    [InlineData(new[] { 2 }, new[] { 0, 1, 3 }, new[] { 3, 3, 0, 3 })]
    public void WhenNobodySurvivesTheLastToFallShareFirstPlace(int[] first, int[] last, int[] expected)
    {
        using HeadlessGame game = Bout(out _);
        // After half a second the arrows point outwards, so each press below sends its seat over
        // the edge.
        game.Run(0.5f);
        foreach (int[] together in (int[][])[first, last])
        {
            Array.ForEach(together, seat => game.Seat(seat).Down());
            game.Run(1);
        }

        Assert.Equal(expected, Scores(game.RunToResult()));
        Assert.DoesNotContain(game.Heard, id => id.StartsWith("vo_"));
        Assert.True(game.Find<Minigame_GameOverScreen>().drawAnimationRoot!.ActiveInHierarchy);
    }

    [Fact]
    public void ACollisionStunsBothAndNobodyGoesOutOrChargesAgainUntilItIsOver()
    {
        using HeadlessGame game = Bout(out SumoPlayer[] players);
        // The button is not let go again, so finding seat 0 stationary at the end also shows that
        // holding it starts no second charge.
        game.Seat(0).Down();
        game.RunUntil(() => game.Heard.Contains("sumo_impact"));
        Assert.Equal((PlayerState.StunnedAttack, PlayerState.StunnedDefend), (players[0].CurrentState, players[3].CurrentState));

        game.Run(0.4f);
        // Seat 3 is already beyond the ring here but still stunned, and it counts as out only when
        // the stun ends, between 0.4 and 0.6 seconds after the impact.
        Assert.True(players[3].rbody.Position.Length() > Sumo_GameManager.STAGE_RADIUS);
        Assert.False(players[3].IsEliminated);

        game.Run(0.2f);
        Assert.Equal((PlayerState.Stationary, PlayerState.Out), (players[0].CurrentState, players[3].CurrentState));
    }

    /// <summary>
    /// The end of the sweep counts and its start does not: going from 90 to 84 sees 84 but not 90.
    /// Going from 3 to 357 passes 1 and 359, never 180.
    /// </summary>
    [Theory]
    [InlineData(84, 90, 84, true)]
    [InlineData(90, 90, 84, false)]
    [InlineData(1, 3, 357, true)]
    [InlineData(359, 3, 357, true)]
    [InlineData(180, 3, 357, false)]
    public void AComputerSeesItsAngleGoByAlsoAcrossZero(float target, float from, float to, bool seen) =>
        Assert.Equal(seen, Heading.SweptPast(target, from, to));

    /// <summary>
    /// The caller owns the returned game and must dispose of it.
    /// </summary>
    static HeadlessGame Bout(out SumoPlayer[] players, Device device = Device.Touch)
    {
        HeadlessGame game = HeadlessGame.Start("SumoGame", humans: 4, device: device).ReadyUp().RunUntilPlay();
        players = game.Find<Sumo_GameManager>().players;
        return game;
    }

    static int[] Scores(GameData.GameResult result) => [.. result.PlayerResults.Select(seat => seat.Score)];
}

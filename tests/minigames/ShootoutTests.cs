/*
 * Drives the shootout through simulated button presses and reads the manager, its boards and its
 * players to see what each throw did. Each test starts its own four-human game and runs it to play
 * first, because the manager is inspected from there. One test plays to the result, while the
 * others stop at chosen moments to catch a single throw.
 */
using Jamboreo.Tools;
using Jamboreo_ShootoutGame;
using static Jamboreo_ShootoutGame.Spinboard;

namespace Jamboreo.Tests.Minigames;

public sealed class ShootoutTests
{
    [Fact]
    public void EachFaceScoresOnceSoPickingTheBanditsBeatsThrowingAtEverything()
    {
        using var game = HeadlessGame.Start("ShootoutGame", humans: 4);
        Shootout_GameManager manager = game.ReadyUp().RunUntilPlay().Find<Shootout_GameManager>();

        GameData.GameResult result = game.RunToResult(() =>
        {
            bool tap = Time.Frame % 4 == 0;
            // Seat 0 throws only at bad faces, seat 2 at whatever is showing and seat 3 only at
            // good ones; seat 1 stays idle as the zero mark.
            game.Seat(0).Press(ButtonType.Primary, down: tap && manager.spinboardOne.HitType == BoardHitType.HitBadCharacter);
            game.Seat(2).Press(ButtonType.Primary, down: tap);
            game.Seat(3).Press(ButtonType.Primary, down: tap && manager.spinboardTwo.HitType == BoardHitType.HitGoodCharacter);
        });

        // Six bad faces at 10 give 60 and seven good ones at minus 5 give -35, so throwing at
        // everything nets 25.
        Assert.Equal([6 * 10, 0, 6 * 10 - 7 * 5, -7 * 5], result.PlayerResults.Select(seat => seat.Score));
    }

    [Fact]
    public void AThrowMustBeEarnedAndIsKeptWhenItBouncesOffATurningBoard()
    {
        using var game = HeadlessGame.Start("ShootoutGame", humans: 4);
        Shootout_GameManager manager = game.ReadyUp().RunUntilPlay().Tap(0).Find<Shootout_GameManager>();
        ShootoutPlayer player = manager.players[0];
        Assert.Equal(ShootoutPlayer.PlayerState.Idle, player.CurrentState);

        game.RunUntil(() => player.ballCountForCurrentTarget == 1 && manager.spinboardOne.CurrentState == SpinboardState.Turning);
        game.Tap(0).Step(60);
        // The bounced ball scores nothing, yet the count is still 1, so the seat can throw again
        // at this target.
        Assert.Equal((0, 1), (player.Score, player.ballCountForCurrentTarget));
        Assert.True(player.deflectedThrowable.Node.Active);
        Assert.InRange(player.deflectedThrowable.Node.Position.Z, -5, manager.spinboardOne.Node.Position.Z - 0.5f);
    }

    [Fact]
    public void ABallInTheAirAtTimeUpNeitherScoresNorBringsItsSeatBack()
    {
        using var game = HeadlessGame.Start("ShootoutGame", humans: 4);
        Shootout_GameManager manager = game.ReadyUp().RunUntilPlay().Find<Shootout_GameManager>();
        ShootoutPlayer player = manager.players[0];

        // Stops 12 frames short of 3600, so the ball is still flying when the 30 frames below
        // carry the game past time up.
        game.Step(60 * 60 - 12).Tap(0);
        Assert.Equal(ShootoutPlayer.PlayerState.Throw, player.CurrentState);
        game.Step(30);
        Assert.Equal((0, ShootoutPlayer.PlayerState.GameOver), (player.Score, player.CurrentState));
    }
}

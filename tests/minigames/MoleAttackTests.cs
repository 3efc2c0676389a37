/*
 * Tests the mole game through whole matches and through direct calls on one player's spawner and
 * flowers. A score is the number of flowers left, so the first test compares hitting, swinging at
 * nothing and never swinging.
 */
using Jamboreo.Tools;
using Jamboreo_MoleAttackGame;

namespace Jamboreo.Tests.Minigames;

public sealed class MoleAttackTests
{
    [Fact]
    public void BonkingEveryMoleKeepsEveryFlowerAndSwingingAtNothingOrNeverLosesThem()
    {
        using var game = HeadlessGame.Start("MoleAttackGame", humans: 4);
        Mole[] moles = game.ReadyUp().RunUntilPlay().Tap(1).Find<MoleAttack_GameManager>().players[0].moleSpawner.moles;
        // Seat 1's one swing at nothing has cost it a flower: 7 remain of the 8 that seat 0 keeps
        // to the end.
        Assert.Equal(7, game.Find<MoleAttack_GameManager>().players[1].AliveFlowerCount);

        GameData.GameResult result = game.RunToResult(() =>
            game.Seat(0).Press(ButtonType.Primary, down: Time.Frame % 6 == 0 && moles.Any(mole => mole.CurrentState == Mole.MoleState.Eating)));
        Assert.Equal([8, 0, 0, 0], result.PlayerResults.Select(seat => seat.Score));
    }

    [Fact]
    public void NoFreeHoleAHitAsItSpawnsAndNoFlowerLeftAreAllHarmless()
    {
        using var game = HeadlessGame.Start("MoleAttackGame");
        MoleAttackPlayer player = game.Find<MoleAttackPlayer>();
        MoleSpawner spawner = player.moleSpawner;

        spawner.TrySpawnMole();
        // Hides the mole before any frame has passed since it spawned; its height must still be a
        // finite number afterwards.
        Assert.True(spawner.HideOldestActiveMole());
        game.Step(2);
        Assert.All(spawner.moles, mole => Assert.True(!mole.Node.Active && float.IsFinite(mole.Node.Position.Y)));

        // A child under each spawn position leaves no hole free, so no mole spawns and there is
        // none to hide.
        Array.ForEach(spawner.spawnPositions, hole => hole.Child("stone"));
        spawner.TrySpawnMole();
        Assert.False(spawner.HideOldestActiveMole());

        // Makes one call more than there are flowers, and the count must stop at zero.
        Array.ForEach(new int[player.flowers.Length + 1], _ => player.KillPlayerFlower());
        Assert.Equal(0, player.AliveFlowerCount);
    }
}

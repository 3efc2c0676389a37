/*
 * Checks the food catching round: steering, scoring, stuns, pools and the random order of items.
 * One test plays whole rounds with a simple chaser. The others that need a player switch the
 * generator off through StartWithNothingFalling and spawn their own items, so what falls is known
 * exactly. The generator's order is tested apart from play, by drawing long sequences from it.
 */
using Jamboreo.Tools;
using Jamboreo_FoodCatchGame;
using static Jamboreo_FoodCatchGame.FoodCatchItem;
using static Jamboreo_FoodCatchGame.FoodCatchPlayer;

namespace Jamboreo.Tests.Minigames;

public sealed class FoodCatchTests
{
    [Theory]
    [InlineData(Device.Touch, 3, -250)]
    [InlineData(Device.Gamepad, 2, 250)]
    [InlineData(Device.KeySet, 1, 250)]
    public void AShopperWhoChasesTheFoodBeatsIdleOnesAndFillsTheScreen(Device device, int seat, float bannerY)
    {
        using var game = HeadlessGame.Start("FoodCatchGame", humans: 4, device: device);
        FoodCatch_GameManager manager = game.ReadyUp().RunUntilPlay().Find<FoodCatch_GameManager>();
        SplitScreenController split = game.Find<SplitScreenController>();
        // Measures how far a seat's area lies from the middle of the screen, seen through its own
        // team's camera. Negative is left, and 0 is centred, as the winner's area must be at the
        // end.
        float FromMiddle(int index) =>
            (index < 2 ? split.teamOneCamera : split.teamTwoCamera).WorldToScreen(manager.playerAreas[index].Position).X - Screen.Width / 2;
        Assert.Equal([-1, 1, -1, 1], Enumerable.Range(0, 4).Select(index => MathF.Sign(FromMiddle(index))));

        FoodCatchPlayer player = manager.players[seat];
        int frame = 0;
        GameData.GameResult result = game.RunToResult(() =>
        {
            // The chaser goes to the lane of the lowest item. If that is a bad one in its own
            // lane, it steps aside, from lane 1 to 0 and from an outer lane to 1. With a bad item
            // elsewhere, or none at all, it stays.
            int lane = player.spawner.GetLowestItem() switch
            {
                null => player.currentLaneIndex,
                { itemType: ItemType.Bad } bad => bad.laneIndex == player.currentLaneIndex ? (bad.laneIndex == 1 ? 0 : 1) : player.currentLaneIndex,
                { } food => food.laneIndex,
            };
            // Pressing on one frame in six lets the button come up in between, so that each press
            // counts as a new one.
            bool ready = ++frame % 6 == 0;
            game.Seat(seat).Press(ButtonType.Left, down: ready && lane < player.currentLaneIndex);
            game.Seat(seat).Press(ButtonType.Right, down: ready && lane > player.currentLaneIndex);
        });

        int[] scores = [.. result.PlayerResults.Select(entry => entry.Score)];
        // The idle seats must share a single score, which shows that they are dealt alike.
        int idle = Assert.Single(scores.Where((_, index) => index != seat).Distinct());
        Assert.True(scores[seat] > idle + 15, $"{scores[seat]} against {idle}");
        Assert.All(manager.players, each => Assert.Empty(each.spawner.ActiveItems));
        Assert.Equal(0, FromMiddle(seat), 1f);
        UiNode banner = game.Find<FoodCatch_GameOverScreen>().winnerAnimationRT;
        Assert.Equal((true, bannerY), (banner.ActiveInHierarchy, banner.AnchoredPosition.Y));
    }

    [Fact]
    public void ABalloonPinsTheSeatToItsLaneButFoodStillCounts()
    {
        using HeadlessGame game = StartWithNothingFalling(out FoodCatchPlayer player);
        player.spawner.SpawnItem(1, ItemType.Bad);
        player.spawner.SpawnItem(1, ItemType.Good);
        game.Run(0.3f);
        // The balloon lands first and stuns. The good item then adds 1 and the special one 2,
        // which makes the 3 expected while the seat is still stunned.
        player.spawner.SpawnItem(1, ItemType.Special);

        game.RunUntil(() => player.CurrentState == PlayerState.Stunned, limit: 2);
        Assert.Equal(0, player.Score);
        game.Run(1).Tap(0, ButtonType.Left);
        Assert.Equal((PlayerState.Stunned, 1, 3), (player.CurrentState, player.currentLaneIndex, player.Score));

        // The stun outlasts the first second but not this further quarter, so taps move the player
        // again. It ends one lane to the left, at X -1.
        game.Run(0.25f).Tap(0, ButtonType.Left).Tap(0, ButtonType.Left).Run(0.3f);
        Assert.Equal(-1, player.Node.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void AnItemCountsOnceThoughTheBasketMeetsItAgainAsItShrinks()
    {
        using HeadlessGame game = StartWithNothingFalling(out FoodCatchPlayer player);
        player.spawner.SpawnItem(1, ItemType.Good);
        game.RunUntil(() => player.Score > 0, limit: 3);

        // Moving the basket a lane away for two steps and back makes it meet the same item a
        // second time.
        player.Node.LocalPosition = Vector3.UnitX;
        game.Step(2);
        player.Node.LocalPosition = Vector3.Zero;

        game.Run(0.5f);
        Assert.Equal(1, player.Score);
    }

    [Fact]
    public void AnEmptyPoolSkipsTheItemOrEffect()
    {
        using HeadlessGame game = StartWithNothingFalling(out FoodCatchPlayer player);
        game.Find<FoodCatch_ParticleManager>().itemDroppedParticlePool = [];
        // The loop runs once more than the pool has items: a pool of 5 gets 6 calls, and the last
        // one must be skipped without an error.
        for (int i = 0; i <= player.spawner.goodItemPool.Length; i++)
        {
            player.spawner.SpawnItem(0, ItemType.Good);
        }

        Assert.Equal(player.spawner.goodItemPool.Length, player.spawner.ActiveItems.Count);
        game.Run(3);
        Assert.Empty(player.spawner.ActiveItems);
        // Each item falls past the player in lane 0 and asks for an effect from the emptied pool,
        // so one error is expected for each item in the pool.
        Assert.Equal(player.spawner.goodItemPool.Select(_ => "FoodCatch_ParticleManager: Particle pool empty"), game.Errors);
    }

    [Fact]
    public void NoLaneComesThriceRunningAndFourFoodsPartTheBalloons()
    {
        using var game = HeadlessGame.Start("FoodCatchGame");
        var generator = new FoodCatchGenerator();

        string lanes = string.Concat(Enumerable.Range(0, 2000).Select(_ => generator.GetRandomPosition()));
        string types = string.Concat(Enumerable.Range(0, 2000).Select(_ => generator.GetRandomItemType().ToString()[0]));

        // The leading 0 stands for a lane already used before the first draw, so a sequence
        // starting with two zeros also counts as three running.
        Assert.DoesNotMatch(@"(.)\1\1", "0" + lanes);
        Assert.Matches(@"(.)\1", lanes);
        // Splitting at each balloon gives the runs between them, and the unfinished run after the
        // last is dropped. "GGSGGBG" leaves "GGSGG", with four foods. The smallest count must be
        // exactly 4, so the limit is both kept and reached.
        Assert.Equal(4, types.Split('B')[..^1].Min(gap => gap.Count(type => type == 'G')));
        Assert.InRange(types.Count(type => type == 'S'), 70, 140);
    }

    /// <summary>
    /// Play has begun when the generator is switched off, so from then on items come from the
    /// tests' own SpawnItem calls. The player handed out is seat 0, and the caller disposes the
    /// game.
    /// </summary>
    static HeadlessGame StartWithNothingFalling(out FoodCatchPlayer player)
    {
        var game = HeadlessGame.Start("FoodCatchGame", humans: 4);
        FoodCatch_GameManager manager = game.ReadyUp().RunUntilPlay().Find<FoodCatch_GameManager>();
        manager.generator.Enabled = false;
        player = manager.players[0];
        return game;
    }
}

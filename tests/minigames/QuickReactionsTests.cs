/*
 * Plays the quick-reaction game headless, where a press on an open item takes it, for better or
 * worse, and a press at another time locks the seat for a while. Play starts a game and hands over
 * its manager, and RunTo waits for a state of the item spawner, which sets the pace of each round.
 * The tests press in chosen states and check scores, lockouts, sounds and time texts. The
 * formatting of reaction times is tested on its own, without a game.
 */
using Jamboreo.Tools;
using Jamboreo_QuickReactionsGame;
using Xunit.Abstractions;
using static Jamboreo_QuickReactionsGame.QuickReactionsItemSpawner;
using static Jamboreo_QuickReactionsGame.QuickReactionsPlayer;

namespace Jamboreo.Tests.Minigames;

public sealed class QuickReactionsTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(Device.Touch)]
    [InlineData(Device.Gamepad)]
    [InlineData(Device.KeySet)]
    public void TakingOnlyTreatsBeatsDoingNothingWhichBeatsTakingOnlyNasties(Device device)
    {
        using HeadlessGame game = Play(out QuickReactions_GameManager manager, device);
        QuickReactionsItemSpawner press = manager.itemSpawner;

        GameData.GameResult result = game.RunToResult(() =>
        {
            // Null unless an item is open, which keeps both buttons up in the other states and
            // spares these seats a lockout.
            ItemType? shown = press.CurrentState == SpawnerState.ItemOpen ? press.currentItem?.itemType : null;
            game.Seat(1).Press(ButtonType.Primary, down: shown == ItemType.Bad);
            game.Seat(2).Press(ButtonType.Primary, down: shown == ItemType.Good);
        });

        int[] scores = [.. result.PlayerResults.Select(seat => seat.Score)];
        output.WriteLine(string.Join(", ", scores));
        Assert.Equal(0, scores[0]);
        // Seat 1 took only bad items and ends below zero, seat 2 only good ones, and seat 0 stays
        // at zero between them.
        Assert.InRange(scores[1], -5, -1);
        Assert.InRange(scores[2], 5, 9);
        Assert.Equal(["vo_pelkin_win"], game.Heard.Where(id => id.StartsWith("vo_")));
        Assert.True(game.Find<Minigame_GameOverScreen>().winnerAnimationRoot!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(SpawnerState.ItemOpen)]
    [InlineData(SpawnerState.NextItemDelay)]
    public void PressesInOneFrameShareTheItemAndLaterOnesFailEvenAfterALateTake(SpawnerState takenIn)
    {
        using HeadlessGame game = Play(out QuickReactions_GameManager manager);
        // Waiting for the open item first ensures that the delay reached next is the one after an
        // item, not the one before it. For the ItemOpen case the second wait is already met.
        RunTo(game, SpawnerState.ItemOpen);
        RunTo(game, takenIn);

        // Both buttons are set before the game steps, so it sees them in the same frame and both
        // seats score. Seat 2 comes a step later and gets nothing.
        game.Seat(0).Press(ButtonType.Primary, down: true);
        game.Seat(1).Press(ButtonType.Primary, down: true);
        game.Step().Tap(2);
        RunTo(game, SpawnerState.RewardPlayers).Tap(3);
        // Even a press made during the rewards gets its time text; it must be gone, and the seat
        // ready again, when the next item is placed.
        Assert.True(manager.playerTimeText[3].Node.Active);
        RunTo(game, SpawnerState.ItemPlaced);

        Assert.Equal([1, 1, 0, 0], manager.players.Select(player => player.Score));
        Assert.All(manager.players, player => Assert.Equal(PlayerState.Ready, player.CurrentState));
        Assert.DoesNotContain(manager.playerTimeText, text => text.Node.Active);
    }

    [Theory]
    [InlineData(SpawnerState.NextItemDelay, false)]
    [InlineData(SpawnerState.ItemLowering, true)]
    [InlineData(SpawnerState.ItemPlaced, true)]
    [InlineData(SpawnerState.ItemFakeOut, true)]
    public void AWrongPressLocksTheSeatForASecondAndAHalf(SpawnerState pressedIn, bool early)
    {
        using HeadlessGame game = Play(out QuickReactions_GameManager manager);
        RunTo(game, pressedIn).Tap(0);
        float pressed = Time.Now;

        // A second press during the lockout must not restart it: the total stays at 1.5 seconds,
        // where a restart at 0.8 would make it 2.3.
        game.Run(0.8f).Tap(0).RunUntil(() => manager.players[0].CurrentState == PlayerState.Ready);

        Assert.Equal(1.5f, Time.Now - pressed, 0.06f);
        // The rebound sounds once for a press on an item not yet open, despite the second tap, and
        // not at all between items.
        Assert.Equal(early ? 1 : 0, game.Heard.Count(id => id == "quick_reactions_rebound"));
        RunTo(game, SpawnerState.ItemOpen);
    }

    /// <summary>
    /// Halves go to the even digit, so 0.125 gives 0.12 and 0.375 gives 0.38. The decimal mark is
    /// swapped in the finished text, so for German the dot after "Sek" becomes a comma as well.
    /// Swedish keeps the point here.
    /// </summary>
    [Theory]
    [InlineData("<num>s", 0.125f, "en", "0.12s")]
    [InlineData("<number> Sek.", 0.375f, "de", "0,38 Sek,")]
    [InlineData("<num> s", 1.5f, "pt-BR", "1,50 s")]
    [InlineData("<num> s", 1.5f, "sv", "1.50 s")]
    public void ReactionTimesUseTheLanguagesDecimalMark(string term, float seconds, string language, string expected) =>
        Assert.Equal(expected, QuickReactions_GameManager.FormatReactionTime(term, seconds, language));

    /// <summary>
    /// Returns a game already in play; the caller owns it and must dispose of it.
    /// </summary>
    static HeadlessGame Play(out QuickReactions_GameManager manager, Device device = Device.Touch)
    {
        HeadlessGame game = HeadlessGame.Start("QuickReactionsGame", humans: 4, device: device).ReadyUp().RunUntilPlay();
        manager = game.Find<QuickReactions_GameManager>();
        return game;
    }

    /// <summary>
    /// Returns at the first moment the spawner is in the given state, which may be the current one.
    /// </summary>
    static HeadlessGame RunTo(HeadlessGame game, SpawnerState state)
    {
        QuickReactionsItemSpawner press = game.Find<QuickReactionsItemSpawner>();
        return game.RunUntil(() => press.CurrentState == state);
    }
}

/*
 * Plays the minigame selection scene headless: choosing a game by each kind of device, turning
 * pages, ranking results and returning to the grid. Each test starts its own HeadlessGame, sends
 * presses or stores a result in GameData, lets game time pass, and then reads the screens through
 * the screen manager's static Instance. The results tests skip the minigame: they store scores
 * first and then switch the state by hand, since the results screen shows what GameData holds.
 */
using Jamboreo.Frontend;
using Jamboreo.Tools;
using static Jamboreo.Frontend.MinigameSelect_ScreenManager;

namespace Jamboreo.Tests.Frontend;

public sealed class FreePlayTests
{
    const string Scene = "MinigameSelect";

    static MinigameSelect_GameSelectScreen Grid => Instance.gameSelectScreen;

    /// <summary>
    /// Null when nothing is selected, and also when the selected object is not a minigame tile,
    /// such as a page button.
    /// </summary>
    static Minigame? SelectedGame => EventSystem.Current!.Selected?.Get<MinigameSelect_MinigameButton>()?.minigame;

    [Theory]
    [InlineData(Device.Touch)]
    [InlineData(Device.KeySet)]
    [InlineData(Device.Gamepad)]
    public void EachDeviceAloneGetsThroughAGameAndBackToItsTile(Device device)
    {
        using var game = new HeadlessGame(Scene);
        Assert.True(game.Play(Playthrough.For(new Setup(Scene, Device: device))));
        Assert.Empty(game.Errors);

        Minigame played = GameData.Instance.PreviousGameResult.Minigame;
        // The played tile has to be live and back at full height, not merely present in the grid.
        Assert.Contains(Grid.Node.All<MinigameSelect_MinigameButton>(), tile => tile.minigame == played && tile.IsLive && tile.Node.LocalScale.Y == 1);
        // Touch needs no selection and must have none, while keys and pads must return to the tile
        // that was played.
        Assert.Equal(device == Device.Touch ? null : played, SelectedGame);
        Assert.True(Audio.IsPlaying("music_menu"));
    }

    [Fact]
    public void MovingOffTheSideTurnsThePageAndKeepsTheRow()
    {
        using HeadlessGame game = HeadlessGame.Start(Scene, device: Device.Gamepad).Run(1);
        // Gives each press a second to take effect before the next, and returns the selection
        // after the last one. The selection carries over between calls, so the expected games
        // below hold only in this order.
        Minigame? Move(params Control[] moves)
        {
            Array.ForEach(moves, move => game.Press(game.Seat(0).Controller!, move).Run(1));
            return SelectedGame;
        }

        Assert.Equal(Minigame.Sumo, Move(Control.Down, Control.Right, Control.Right, Control.Right));
        Assert.Equal(Minigame.Goalie, Move(Control.Left));
        Assert.Equal(Minigame.RopeSlide, Move(Control.Right, Control.Right, Control.Right, Control.Right));
        Assert.False(Grid.nextPageButton.Active);

        // Up from the tiles has to reach the back button. Confirm then proves it by the button's
        // sound.
        Move(Control.Up, Control.Confirm);
        Assert.Contains("ui_button_back", game.Heard);
    }

    [Fact]
    public void ADoubleClickAmongPadsTurnsOnePage()
    {
        using HeadlessGame game = HeadlessGame.Start(Scene, device: Device.Gamepad).Run(1);
        game.Click(Grid.nextPageButton).Click(Grid.nextPageButton).Run(1);
        // One turn from the first page shows the middle one. Had both clicks counted, the last
        // would be active: false, false, true.
        Assert.Equal([false, true, false], Grid.pages.Select(page => page.Active));
    }

    [Fact]
    public void AKeySetThatJoinsMouseUsersGetsASelection()
    {
        using HeadlessGame game = HeadlessGame.Start(Scene).Run(1);
        game.Press(Controllers.KeySets[0], Control.Confirm).Press(Controllers.KeySets[0], Control.Right);
        // Mouse users have no selection, so this would be null if the key set had joined without
        // being given one.
        Assert.Equal(Minigame.Baseball, SelectedGame);
    }

    /// <summary>
    /// Equal scores share a rank and the next score takes the next rank without a gap. With 7, 2,
    /// 9, 7, seat 2 is first, seats 0 and 3 are both second in seat order, and seat 1 is third.
    /// First is happy, even when all tie, the lowest of several ranks is sad, and ranks between are
    /// idle.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 3, 3 }, "0 first happy, 1 first happy, 2 first happy, 3 first happy")]
    [InlineData(new[] { 7, 2, 9, 7 }, "2 first happy, 0 second idle, 3 second idle, 1 third sad")]
    [InlineData(new[] { 1, 6, 1, 6 }, "1 first happy, 3 first happy, 0 second sad, 2 second sad")]
    public void TheResultsShareRanksAndThenOfferTheSameGame(int[] scores, string rows)
    {
        using HeadlessGame game = HeadlessGame.Start(Scene).Run(1);
        GameData.Instance.SetPreviousMinigameResult(Minigame.Hoops, [.. scores.Select(score => new Seat(PlayerCharacter.Vessa, score))]);
        Instance.SetState(AppScreens.GameResults, addToStack: true);
        Assert.Equal(rows, string.Join(", ", Instance.resultsScreen.elements.Select(row => $"{row.PlayerIndex} {row.rankText.Term} {row.Mood}")));

        // The results move on by themselves between 5.5 and 5.9 seconds after they open, to the
        // info screen of the same game, with the grid already on that game's page.
        game.Run(5.5f);
        Assert.Equal(AppScreens.GameResults, Instance.CurrentState);
        game.Run(0.4f);
        Assert.Equal((AppScreens.GameInfo, Minigame.Hoops, 1), ((AppScreens)Instance.CurrentState!, Instance.gameInfoScreen.minigame, Grid.currentPage));
    }

    [Fact]
    public void ARowsShadowTakesItsRankWordAndTheSizeThatTheWordShrankTo()
    {
        using HeadlessGame game = HeadlessGame.Start(Scene).Run(1);
        MinigameSelect_GameResultsElement row = Instance.resultsScreen.elements[0];
        // The row gets a shadow label of its own and a rank size too large to fit, both before the
        // results open, so that the word must shrink while there is a shadow to follow it.
        row.rankShadowText = Canvas.OnScreen("shadow").Text(null, 0, 0, 1700);
        row.rankText.Size = 400;
        GameData.Instance.SetPreviousMinigameResult(Minigame.Hoops, [.. Enumerable.Range(0, 4).Select(score => new Seat(PlayerCharacter.Vessa, score))]);
        Instance.SetState(AppScreens.GameResults, addToStack: true);
        game.Step();

        Assert.Equal(("first", row.rankText.Text), (row.rankShadowText.Term, row.rankShadowText.Text));
        Assert.True(row.rankText.ShownSize < 400);
        // The shadow takes the shrunken size as a fixed one. With its own AutoSize on, it could
        // settle on another size than the word it lies behind.
        Assert.Equal((row.rankText.ShownSize, false), (row.rankShadowText.Size, row.rankShadowText.AutoSize));
    }

    /// <summary>
    /// A seat's index is not stored here: it is the seat's place in the list given to
    /// SetPreviousMinigameResult.
    /// </summary>
    sealed record Seat(PlayerCharacter Character, int Score) : IScoredSeat;
}

/*
 * Plays through the menu with a single guest's device: onto the sofa, into a board's box, and home
 * again. Guest builds the guest for a device and Open takes that guest as far as the board's
 * intro, which the tests then leave by a full playthrough, a minigame's back button or the pause
 * popup. Each ends by checking that the menu, or the next board, carries no trace of the last one.
 */
using Jamboreo.Board;
using Jamboreo.Tests.Frontend;
using Jamboreo.Tools;
using static Jamboreo.Board.BoardGame_GameManager;
using static Jamboreo.Board.BoardGame_ScreenManager;
using static Jamboreo.Tools.MenuGuest;

namespace Jamboreo.Tests.Board;

/// <summary>Boards as a party meets them: from the carousel, and back to the sofa.</summary>
public sealed class BoardRoadTests
{
    /// <summary>
    /// Null while the menu or a minigame is up, so the waits can poll it across scene changes
    /// without a failed cast.
    /// </summary>
    static BoardGame_ScreenManager? Screens => ScreenManager.Instance as BoardGame_ScreenManager;

    [Theory]
    [InlineData(1, "BG_HauntedHouse", Device.Touch)]
    [InlineData(2, "BG_RainbowFactory", Device.Gamepad)]
    [InlineData(3, "BG_Void", Device.KeySet)]
    [InlineData(4, "BG_Tolvane", Device.Gamepad)]
    public void OnePlayerGetsThroughAWholeBoardAndBackToTheSofa(int box, string scene, Device device)
    {
        using HeadlessGame game = MenuPlay.SecondRun();
        MenuGuest guest = Guest(device);
        Open(game, guest, box);
        Assert.Equal(scene, Scenes.Active.Name);

        var playthrough = new BoardPlaythrough(new Setup(scene, Habit: Habit.Mash));
        // Seat 0 is handed to the playthrough with the guest's own controller, which is null for
        // touch.
        playthrough.Adopt(new SeatInput(0, guest.Controller));
        Assert.True(game.Play(playthrough));
        game.UntilTheMenu();
        Assert.True(Menu.mainMenuScreen.playButton.IsUsable);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void LeavingABoardsMinigameLeavesNothingOfItForTheNextBoard()
    {
        using HeadlessGame game = MenuPlay.SecondRun();
        MenuGuest guest = Guest(Device.Touch);
        Open(game, guest, box: 1);
        // Five rewards give the old game something to leak: if they outlived it, the last
        // assertion would read 5 and not 0.
        PlayerData.Instance.AddBoardGameRewardsToPlayer(0, 5);
        Screens!.gameManager.UserLoadingMinigame((int)Minigame.Hoops);
        game.RunUntil(() => ScreenManager.Instance is MinigameScreenManager && !LoadingScene.IsLoading, 10);
        game.Find<MinigameGameScreen>().BackButtonPressed();

        Open(game.UntilTheMenu(), guest, box: 1);
        Assert.Equal(0, PlayerData.Instance.GetPlayerBoardGameRewardCount(0));
    }

    [Theory]
    [InlineData(Device.Gamepad)]
    [InlineData(Device.KeySet)]
    public void AControllerDismissesAComputersPurchaseAndFindsItsWayHome(Device device)
    {
        using HeadlessGame game = MenuPlay.SecondRun();
        MenuGuest guest = Guest(device);
        Open(game, guest, box: 1);
        game.Run(1).Do(guest.Tap(Control.Confirm)).RunUntil(() => Screens!.CurrentState is AppScreens.RollDice, 10);

        // Seat 1 is not the guest's, so the popup belongs to a computer while the confirm press
        // comes from the guest's device.
        Screens!.gameManager.CurrentPlayerTurnIndex = 1;
        Screens.gameManager.SetState(GameState.PlayerLandOnRemoteControlTile, true);
        game.Run(0.5f).Do(guest.Tap(Control.Confirm)).Run(0.3f);
        Assert.Equal(AppScreens.BoardGame, Screens.CurrentState);

        BoardGame_SettingsScreen pause = Screens.settingsScreen;
        // The switches are picked by their order in the popup: index 1 mutes the music and the
        // last one opens the confirm popup. Reordering the buttons breaks this test.
        Button[] switches = [.. pause.pausedPopupRoot.All<Button>()];
        game.Do(guest.Tap(Control.Pause)).Do(guest.Press(switches[1]));
        Assert.Equal(0, Audio.GetVolume(Audio.Music));

        // The confirm popup selects one button by default; the guest has to press the other to
        // leave.
        game.Do(guest.Press(switches[^1])).Do(guest.Press(pause.confirmPopupRoot.All<Button>().First(button => button.Node != pause.confirmSelectedButton)));
        game.UntilTheMenu();
        Assert.Equal((1, true), (Time.Scale, Menu.mainMenuScreen.playButton.IsUsable));
    }

    static MenuGuest Guest(Device device) => new(device switch { Device.KeySet => Controllers.KeySets[0], Device.Gamepad => MenuPlay.Pad(), _ => null });

    /// <summary>Returns when the board's intro is up, as it only is for a new game.</summary>
    static void Open(HeadlessGame game, MenuGuest guest, int box) =>
        game.Do(guest.ToTheSofa()).Do(guest.Press(Menu.mainMenuScreen.playButton)).Do(guest.TurnTo(box)).Do(guest.OpenCentredBox())
            .RunUntil(() => Screens?.CurrentState is AppScreens.IntroCutscene, 20);
}

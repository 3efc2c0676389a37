/*
 * Checks the board's screens, popups, cameras and badges in a headless haunted house game.
 * AtTheFirstRoll starts the game, passes the intro and returns as soon as the state is RollDice,
 * so the tests that measure time count from that moment. They then press buttons or call the
 * screens directly, run the clock and compare what the screens, sounds and cameras report. The
 * Board, Screens and Cameras shortcuts read the current singletons and hold only once that helper
 * has loaded a board.
 */
using Jamboreo_HauntedHouse;
using Jamboreo.Board;
using Jamboreo.Tools;
using ZorConduoControllerInterface;
using static Jamboreo.Board.BoardGame_CameraController;
using static Jamboreo.Board.BoardGame_GameManager;
using static Jamboreo.Board.BoardGame_ScreenManager;

namespace Jamboreo.Tests.Board;

public sealed class BoardScreensTests
{
    static BoardGame_GameManager Board => (BoardGame_GameManager)GameManager.Instance!;

    static BoardGame_ScreenManager Screens => (BoardGame_ScreenManager)ScreenManager.Instance!;

    static BoardGame_CameraController Cameras => Board.cameraController;

    [Fact]
    public void AComputerRollsOnceASecondInAndReportsHalfASecondLaterInSilence()
    {
        using HeadlessGame game = AtTheFirstRoll(humans: 0);
        (int heardBefore, float opened) = (game.Heard.Count, Time.Now);
        // With no humans nobody presses anything, so the popup has to reach RollComplete by
        // itself. The first wait ends near 1.0 seconds and the second near 1.5, both counted from
        // the opening.
        game.RunUntil(() => Screens.rollDicePopup.currentState == BoardGame_RollDicePopup.State.RollComplete);
        float rolled = Time.Now - opened;
        game.RunUntil(() => Screens.CurrentState is AppScreens.BoardGame);
        // Rounding to one decimal absorbs the length of a frame.
        Assert.Equal((1f, 1.5f), (MathF.Round(rolled, 1), MathF.Round(Time.Now - opened, 1)));
        Assert.Empty(game.Heard.Skip(heardBefore).Intersect(["ingame_roll_dice", "ui_button_dice_roll", "ingame_idle"]));
    }

    /// <summary>
    /// The chosen number is held within the die's faces. On a full die 6 stays 6 and 0 is raised to
    /// 1; on a half die 6 is lowered to 3 and -5 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(false, 6, 6)]
    [InlineData(true, 6, 3)]
    [InlineData(false, 0, 1)]
    [InlineData(true, -5, 1)]
    public void AChosenNumberIsKeptOnTheDie(bool halfDie, int chosen, int moves)
    {
        using HeadlessGame game = AtTheFirstRoll();
        Board.players[0].SetHalfDiceRollNextTurn(halfDie);
        Screens.rollDicePopup.RollButtonPressed(chosen);
        game.RunUntil(() => Screens.CurrentState is AppScreens.BoardGame);
        Assert.Equal(moves, Board.players[0].CurrentMovesRemaining);
    }

    [Fact]
    public void ASlowRollerIsRemindedByHisBadgeAndTheHost()
    {
        using HeadlessGame game = AtTheFirstRoll();
        Node figure = Screens.scoresOverlay.cornerCharacters[0].rigmoScaler;
        int heardBefore = game.Heard.Count;
        // The badge is still at 1.9 seconds and has grown by 2.5, which places the start of the
        // reminder between the two.
        game.Run(1.9f);
        Assert.Equal(1f, figure.Scale);
        game.Run(0.6f);
        Assert.True(figure.Scale > 1);

        // After 92.5 seconds in total the host has spoken exactly twice, so the reminder neither
        // stops at one nor goes on repeating through the wait.
        game.Run(90);
        Assert.Equal(2, game.Heard.Skip(heardBefore).Count(id => id == "ingame_idle"));

        Screens.rollDicePopup.RollButtonPressed(1);
        // Three seconds after the roll the badge must be back at its plain size.
        game.Run(3);
        Assert.Equal(1f, figure.Scale);
    }

    [Fact]
    public void ARollBeforeTwoSecondsKeepsTheBadgeStill()
    {
        using HeadlessGame game = AtTheFirstRoll();
        Node figure = Screens.scoresOverlay.cornerCharacters[0].rigmoScaler;
        game.Run(1.9f);
        Screens.rollDicePopup.RollButtonPressed(1);
        float most = 0;
        // The largest scale is sampled on each frame, because a badge that swelled and shrank
        // again would pass a check made only at the end.
        game.RunUntil(() => Board.CurrentState is GameState.PlayerMoving, eachFrame: () => most = MathF.Max(most, figure.Scale));
        Assert.Equal(1f, most);
    }

    [Fact]
    public void OnlyTheControllerOfThePawnOnTurnRollsAndTheRollButtonAsksTheTurnMachine()
    {
        using HeadlessGame game = AtTheFirstRoll(humans: 2);
        Button roll = Screens.rollDicePopup.rollButton;
        int rolls = 0;
        roll.Clicked += () => rolls++;

        // The turn passes to the second seat, so the party leader's press is not the one that rolls.
        Board.CurrentPlayerTurnIndex = 1;
        // Seat 0 has a controller of its own but is not on turn, so its press must not reach the
        // button.
        game.Press(game.Seat(0).Controller!, Control.Confirm);
        Assert.Equal(0, rolls);
        Assert.Same(Board, roll.Node.Get<ConduoButtonSetController>()!.boardGameGameManager);
        game.Press(game.Seat(1).Controller!, Control.Confirm).RunUntil(() => Board.CurrentState is GameState.PlayerMoving);
        Assert.Equal(1, rolls);
    }

    [Fact]
    public void ThePauseSwitchesReachPausedSoundsAndBackResumesThem()
    {
        using HeadlessGame game = AtTheFirstRoll();
        Controller pad = game.Seat(0).Controller!;
        game.Press(pad, Control.Confirm).RunUntil(() => Board.CurrentState is GameState.PlayerMoving);
        // Started before the pause, so that there is a playing sound for the pause to hold.
        Sound voice = Audio.Play("ingame_idle")!;
        game.Press(pad, Control.Pause);
        Assert.Equal((AppScreens.Settings, true), ((AppScreens)Screens.CurrentState!, voice.IsPaused));

        BoardGame_SettingsScreen pause = Screens.settingsScreen;
        pause.ToggleSFXButtonPressed();
        // The paused sound's own loudness drops to 0 along with the effects volume, while the
        // music keeps its volume.
        Assert.Equal((0f, 0f, 1f), (voice.Loudness, Audio.GetVolume(Audio.Sfx), Audio.GetVolume(Audio.Music)));
        pause.ToggleSFXButtonPressed();
        // By now the effects are back on, so the next check shows that the music switch mutes the
        // music and leaves effects and voice at 1.
        pause.ToggleMusicButtonPressed();
        Assert.Equal((1f, 1f, 0f), (Audio.GetVolume(Audio.Sfx), Audio.GetVolume(Audio.Voice), Audio.GetVolume(Audio.Music)));
        Assert.True(voice.Loudness > 0);
        pause.ToggleMusicButtonPressed();

        pause.HomeButtonPressed();
        // Home only swaps the paused popup for the confirm popup and hides the back button; the
        // game is not left yet.
        Assert.Equal((false, true, false), (pause.pausedPopupRoot.Active, pause.confirmPopupRoot.Active, pause.backButton.Node.Active));
        pause.CancelButtonPressed();
        Assert.Equal((true, false, true), (pause.pausedPopupRoot.Active, pause.confirmPopupRoot.Active, pause.backButton.Node.Active));
        // Cancel must also hand the selection back, or a gamepad would have nothing to move from
        // in the popup that returns.
        Assert.Equal(pause.defaultSelectedGO, EventSystem.Current?.Selected);

        pause.BackButtonPressed();
        Assert.Equal((AppScreens.BoardGame, 1f, false), ((AppScreens)Screens.CurrentState!, Time.Scale, voice.IsPaused));
        Assert.True(Screens.gameScreen.Node.Active && Screens.scoresOverlay.Node.Active);
    }

    [Fact]
    public void ASeatViewLeavesOnlyItsCameraOn()
    {
        using HeadlessGame game = AtTheFirstRoll();
        Cameras.SwitchView(BoardGameVirtualCamera.RaisedPlayerView, 2);
        Assert.Equal([Cameras.playerCameras[2].raisedPlayerViewVCam], AllCameras().Where(camera => camera.Node.Active));

        // There is no seat 9, yet the view still changes, since the winner camera is shared and
        // not picked by seat.
        Cameras.SwitchView(BoardGameVirtualCamera.WinnerView, 9);
        Assert.Equal([Cameras.winnerViewVCam!], AllCameras().Where(camera => camera.Node.Active));
    }

    /// <summary>
    /// The values lie just outside seats 0 to 3, one on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void ASeatThatIsNotThereChangesNoCamera(int seat)
    {
        using HeadlessGame game = AtTheFirstRoll();
        VirtualCamera[] before = [.. AllCameras().Where(camera => camera.Node.Active)];
        // Covers the general switch, the tile view and the per-seat shortcuts, each of which has
        // to reject the seat by itself.
        Action<int>[] switches =
        [
            index => Cameras.SwitchView(BoardGameVirtualCamera.StandardPlayerView, index),
            index => Cameras.SwitchView(BoardGameVirtualCamera.RollDicePlayerView, index),
            index => Cameras.SwitchViewForTile(Board.tiles[0], index),
            Cameras.SwitchToStandardPlayerView,
            Cameras.SwitchToRaisedPlayerView,
            Cameras.SwitchToSuperRaisedPlayerView,
            Cameras.SwitchToRollDicePlayerView,
        ];
        Assert.All(switches, each =>
        {
            each(seat);
            Assert.Equal(before, AllCameras().Where(camera => camera.Node.Active));
        });
        // One warning for each call, seven in all, and each message must end with the seat that
        // was asked for.
        Assert.Equal(switches.Length, game.Host.Logged.Count(line => line.Level == LogLevel.Warning && line.Message.EndsWith($"Index = {seat}")));
    }

    [Fact]
    public void OfTwoSeatsAtTheFrontTheLowerIsNamed()
    {
        using HeadlessGame game = AtTheFirstRoll();
        PlayerInfo[] seats = PlayerData.Instance.playerInformation;
        (seats[0].BoardGameTileIndex, seats[1].BoardGameTileIndex, seats[2].BoardGameTileIndex, seats[3].BoardGameTileIndex) = (3, 9, 9, 0);
        BoardGame_WinnerScreen winner = Screens.winnerScreen;
        // The test supplies its own shadow text, so that the winner's name can be checked in both
        // places.
        winner.winnerShadowText = Canvas.OnScreen("shadow").Text(null, 0, 0, 1700);
        Screens.SetState(AppScreens.Winner, true);
        // Tiles 3, 9, 9 and 0 put seats 1 and 2 level in front. The tie goes to the lower seat,
        // then come seat 0 on tile 3 and seat 3 on tile 0.
        int[] order = [1, 2, 0, 3];
        Assert.Equal(order, winner.playerResultsOrder.Select(result => result.PlayerIndex));
        Assert.Contains(BoardText.NameOf(seats[1].Character), winner.winnerText.Text);
        Assert.Equal(winner.winnerText.Text, winner.winnerShadowText.Text);
        Assert.Equal(order.Select(seat => Cast.SkinOf(seats[seat].Character)), winner.cutsceneSkeletonsAnimated.Select(figure => figure.Skin));
        Assert.False(Screens.scoresOverlay.Node.Active);
    }

    [Fact]
    public void EachBadgeWearsItsSeatsCharacterAndASeatWithNoneKeepsItsBadge()
    {
        using HeadlessGame game = AtTheFirstRoll();
        PlayerInfo[] seats = PlayerData.Instance.playerInformation;
        BoardGame_ScoresOverlay overlay = Screens.scoresOverlay;
        Assert.Equal(seats.Select(seat => Cast.SkinOf(seat.Character)), overlay.cornerCharacters.Select(badge => badge.skeletonGraphic.Skin));

        // Reversing the assets shows that a badge finds its skin by the character's place in this
        // list: Lorrel now gets the skin that was Dorvik's. A seat with no character has no place
        // in it, so its badge keeps the skin it wore.
        overlay.skeletonDataAssets = [.. overlay.skeletonDataAssets.Reverse()];
        (seats[0].Character, seats[1].Character) = (PlayerCharacter.None, PlayerCharacter.Lorrel);
        string before = overlay.cornerCharacters[0].skeletonGraphic.Skin;
        overlay.SetupCharacters();
        Assert.Equal(before, overlay.cornerCharacters[0].skeletonGraphic.Skin);
        Assert.Equal(Cast.SkinOf(PlayerCharacter.Dorvik), overlay.cornerCharacters[1].skeletonGraphic.Skin);
    }

    /// <summary>
    /// Four cameras for each seat, then the shared ones. A board may lack some of the shared
    /// cameras, and OfType drops those nulls.
    /// </summary>
    static IEnumerable<VirtualCamera> AllCameras() =>
        Cameras.playerCameras
            .SelectMany(seat => (VirtualCamera[])[seat.standardPlayerViewVCam, seat.raisedPlayerViewVCam, seat.superRaisedPlayerViewVCam, seat.rollDicePlayerViewVCam])
            .Concat(((VirtualCamera?[])[Cameras.tileViewVCam, Cameras.travelatorDisplayViewVCam, Cameras.podiumStartViewVCam, Cameras.podiumFinalViewVCam, Cameras.winnerViewVCam]).OfType<VirtualCamera>());

    /// <summary>
    /// The intro runs for a second before its start button is pressed. Callers choose how many
    /// seats are human; with 0 the computer rolls without any input.
    /// </summary>
    static HeadlessGame AtTheFirstRoll(int humans = 1)
    {
        var game = HeadlessGame.Start(new HauntedHouseScene().Name, humans: humans, device: Device.Gamepad);
        game.RunUntil(() => Screens.CurrentState is AppScreens.IntroCutscene).Run(1);
        Screens.introCutscene.StartButtonPressed();
        return game.RunUntil(() => Screens.CurrentState is AppScreens.RollDice);
    }
}

/*
 * Builds a board's user interface in one pass: the constructor runs a builder for each screen and
 * stores the result in a field of the screen manager. Show creates a hidden, full-size node for a
 * screen, and Bound ties a button to a controller action. A screen object has to exist before its
 * buttons, because their handlers call its methods and Bound looks for it among the button's
 * parents. The intro and winner screens leave here with empty timelines, which BoardStage fills
 * later.
 */
using ZorConduoControllerInterface;

namespace Jamboreo.Board;

/// <summary>Builds the fourteen screens, the badges and the fade, and hands them to the screen manager.</summary>
sealed partial class BoardInterface
{
    readonly BoardGame_ScreenManager screens;
    readonly BoardRules rules;
    readonly UiNode root = Canvas.OnScreen("board screens");

    /// <summary>
    /// Both fields are set before the first builder runs, because Show reads screens and Purchase
    /// reads rules through RewardName.
    /// </summary>
    public BoardInterface(BoardGame_ScreenManager screens, BoardRules rules)
    {
        (this.screens, this.rules) = (screens, rules);
        screens.gameScreen = BoardView();
        screens.rollDicePopup = RollPopup();
        screens.chanceCard = Cards<BoardGame_ChanceCard, BoardGame_ChanceCard.ChanceAction>("board_chance_title", Hue.Orange, ChanceCard);
        screens.remoteControlCard = Cards<BoardGame_RCCard, BoardGame_RCCard.RemoteControlAction>("board_remote_title", Hue.Blue, RemoteCard);
        screens.remoteControlPurchaseSuccessPopup = Purchase<BoardGame_RCPurchaseSuccessPopup>("cards/remote", bought: true);
        screens.remoteControlPurchaseFailPopup = Purchase<BoardGame_RCPurchaseFailPopup>("cards/remote", bought: false);
        screens.collectablePurchaseSuccessPopup = Purchase<BoardGame_CollectablePuchaseSuccessPopup>("cards/rainbow", bought: true);
        screens.collectablePurchaseFailPopup = Purchase<BoardGame_CollectablePuchaseFailPopup>("cards/rainbow", bought: false);
        screens.chooseMinigamePopup = MinigameChoice();
        screens.minigameResultsScreen = Results();
        screens.scoresOverlay = Badges();
        screens.introCutscene = Intro();
        screens.resultsPodiumScreen = Show(new BoardGame_ResultsPodiumScreen());
        screens.resultsPodiumScreen.Ui().Ribbon("board_podium_title", 0, 440);
        screens.winnerScreen = Winner();
        screens.settingsScreen = Pause();
        // The fade joins the root after the screens above it. It blocks the pointer, so it must
        // stay hidden whenever the screens should take clicks.
        Image fade = root.Stretch("fade").Hidden().Add(new Image { Color = Palette.Ink, BlocksPointer = true });
        screens.fadeOverlay = fade.Node.Add(new FadeOverlay { fadeImage = fade });
    }

    /// <summary>
    /// Rules without a reward fall back to the coin, so RewardPicture becomes
    /// text_icon_atlas/reward_coin.
    /// </summary>
    string RewardName => rules.Reward ?? "reward_coin";

    Picture RewardPicture => $"text_icon_atlas/{RewardName}";

    /// <summary>Lets a controller's action press a button, and shows which key that is.</summary>
    static Button Bound(Button button, string action, bool anyone)
    {
        // The action presses the button directly, so it is taken out of focus navigation. A button
        // that must hold the focus, such as the one that resumes from pause, can't be made with
        // Bound.
        button.Navigation = Navigation.None;
        // GetInParent searches upwards from the button, so the button must already sit below its
        // screen when Bound is called.
        ConduoButtonSetController adapter = button.Node.Add(new ConduoButtonSetController
        {
            hostButton = button,
            inputActionName = action,
            acceptInputFromAll = anyone,
            thisAppScreen = button.Node.GetInParent<AppScreen>(),
        });
        // The prompt hangs on the button's corner and follows the turn exactly when the action is
        // limited to one player, so the two settings can't disagree.
        adapter.genericButtonGroup = button.Ui().Box("prompt", -14, 4).Anchored(1, 0).Add(new ControlPrompt(action, followsTurn: !anyone)).Node;
        return button;
    }

    /// <summary>
    /// The manager is set before the screen joins its node, so it is there from the moment the
    /// screen is attached. The node takes the name of the screen's type.
    /// </summary>
    T Show<T>(T screen)
        where T : AppScreen
    {
        screen.screenMananger = screens;
        return root.Stretch(typeof(T).Name).Hidden().Add(screen);
    }

    BoardGame_GameScreen BoardView()
    {
        BoardGame_GameScreen screen = Show(new BoardGame_GameScreen());
        screen.Ui().IconButton("pause", screen.SettingsButtonPressed, 358, 474, size: 92, Hue.Purple).Navigation = Navigation.None;
        // The banner is a child of the root and not of the game screen, so hiding that screen
        // leaves the banner as it is.
        UiNode banner = root.Box("turn", -10, 474).Hidden();
        banner.Pill(20, 0, 560, 84);
        // TurnBanner is added to the root, which is not hidden, and is handed the hidden banner to
        // work on. The game manager is read at this moment, so one assigned to screens later would
        // not reach it.
        root.Add(new TurnBanner(screens.gameManager, banner, banner.Picture(Cast.HostHead(), -250, 0).Scaled(0.52f), banner.Text(null, 44, 2, 460, 64)));
        return screen;
    }

    BoardGame_RollDicePopup RollPopup()
    {
        BoardGame_RollDicePopup popup = Show(new BoardGame_RollDicePopup());
        UiNode ui = popup.Ui();
        popup.rollButton = Bound(ui.TextButton("board_roll", () => popup.RollButtonPressed(BoardGame_RollDicePopup.AnyNumber), 0, -410, 440, 150), "Confirm", anyone: false);
        // There is one button for each face up to the die's top face. Subtracting 3.5 centres a
        // row of six: face 1 lies at -275 and face 6 at 275.
        popup.debugRollButtons = [.. Enumerable.Range(1, PawnDie.TopFace(false)).Select(number =>
            ui.Picture($"dice/face_{number}", (number - 3.5f) * 110, -270, 96, 96).Node.Add<Button>())];
        foreach ((int index, Button button) in popup.debugRollButtons.Index())
        {
            // The index starts at 0 and faces at 1, so the first button rolls 1. Each pass of the
            // loop has its own index, which its handler keeps.
            button.Clicked += () => popup.RollButtonPressed(index + 1);
        }

        return popup;
    }

    /// <summary>
    /// One builder serves both outcomes: bought picks the ribbon's words and colour, and greys the
    /// wares after a refusal.
    /// </summary>
    T Purchase<T>(Picture wares, bool bought)
        where T : BoardGame_PurchasePopup, new()
    {
        T popup = Show(new T { tmpRewardSpriteName = RewardName });
        // The panel starts at scale zero and is handed over as popupRoot, so showing the screen's
        // node is not enough: the panel must also be scaled up.
        UiNode panel = popup.Ui().Panel(0, 10, 1000, 520).Scaled(0).Ui();
        panel.Ribbon(bought ? "board_purchase_made" : "board_purchase_refused", 0, 260, 720, bought ? Hue.Green : Hue.Red);
        panel.Picture(wares, -310, 10).Swaying(5, 2).Color = bought ? Color.White : Palette.Grey;
        (popup.popupRoot, popup.descriptionText) = (panel, panel.Text(null, 130, 10, 600, 270, size: 54));

        // On a computer's turn nobody's controller is on turn.
        popup.okButton = Bound(panel.TextButton("board_continue", popup.ContinueButtonPressed, 0, -250, sound: "ui_button_small"), "Confirm", anyone: true);
        return popup;
    }

    BoardGame_IntroCutscene Intro()
    {
        UiNode ui = root.Stretch("intro").Hidden();
        // The timeline is created empty on the same node. BoardStage.Intro adds the camera moves
        // and bubble texts to it, and sets its duration.
        BoardGame_IntroCutscene intro = ui.Add(new BoardGame_IntroCutscene { cutsceneDirector = ui.Add<Timeline>(), screenMananger = screens });
        // The bubble's origin is at its left end, beside the tail: the panel is centred at 590 and
        // 1140 wide, so its left edge lies 20 from the origin. Scaling the bubble therefore grows
        // it from the tail.
        UiNode bubble = ui.Box("bubble", -500, -400).Hidden();
        bubble.Panel(590, 0, 1140, 220);
        bubble.Picture("cards/bubble_tail", 30, 0);
        (intro.popup, intro.popupText) = (bubble, bubble.Text(null, 590, 4, 1030, 150, size: 50));
        intro.galboRigmo = Cast.HostPuppet(ui.Box("host", -730, -520)).Scaled(1.7f);
        intro.skipButton = Bound(ui.TextButton("board_skip", intro.SkipButtonPressed, 730, 460, 260, 100, Hue.Purple), "Confirm", anyone: true);
        return intro;
    }

    BoardGame_WinnerScreen Winner()
    {
        UiNode ui = root.Stretch("winner").Hidden();
        // The cutscene's figures live in the world and not on the canvas, so this node stays
        // outside the root. BoardStage.Winner moves it to the final tile and fills it.
        Node set = new Node("winner cutscene").Hidden();
        return ui.Add(new BoardGame_WinnerScreen
        {
            screenMananger = screens,
            cutsceneObjectsParent = set,
            cutsceneDirector = set.Add<Timeline>(),
            winnerText = ui.Box("caption", 0, -420).Title("", 0, 0, size: 150, width: 1700).Golden().Pulsing(0.03f, 1),
        });
    }

    BoardGame_SettingsScreen Pause()
    {
        BoardGame_SettingsScreen pause = Show(new BoardGame_SettingsScreen
        {
            sfxEnabledSprite = "ui/icon_sound",
            sfxDisabledSprite = "ui/icon_sound_off",
            musicEnabledSprite = "ui/icon_music",
            musicDisabledSprite = "ui/icon_music_off",
            debugOverlay = DebugOverlay.Build(Canvas.OnScreen("debug", order: 1)),
        });
        UiNode ui = pause.Ui();
        ui.Veil();
        UiNode panel = ui.Panel(0, 20, 960, 560).Ui();
        panel.Ribbon("board_paused", 0, 280, 640, Hue.Purple);
        pause.sfxIconImage = Switch("sound", "board_sound", pause.ToggleSFXButtonPressed, -270, Hue.Blue);
        pause.musicIconImage = Switch("music", "board_music", pause.ToggleMusicButtonPressed, 0, Hue.Blue);
        Switch("home", "board_home", pause.HomeButtonPressed, 270, Hue.Red);
        pause.backButton = ui.TextButton("board_resume", pause.BackButtonPressed, 0, -240, 480);
        // This is wired by hand and not through Bound, which would switch off navigation, while
        // this button is the one selected by default. It also gets no key prompt.
        pause.backButton.Node.Add(new ConduoButtonSetController
        {
            hostButton = pause.backButton,
            inputActionName = "UICancel",
            acceptInputFromAll = true,
            thisAppScreen = pause,
        });
        (pause.pausedPopupRoot, pause.defaultSelectedGO) = (panel, pause.backButton.Node);

        UiNode confirm = ui.Panel(0, 0, 1060, 520).Ui();
        confirm.Text("board_quit_question", 0, 80, 900, 220, size: 58);
        confirm.TextButton("board_quit", pause.ConfirmButtonPressed, -240, -130, 420, hue: Hue.Red);
        (pause.confirmPopupRoot, pause.confirmSelectedButton) = (confirm, confirm.TextButton("board_stay", pause.CancelButtonPressed, 240, -130, 420).Node);

        UiNode toggle = ui.Card(-840, 440, 90, 90).Ui();
        pause.showDebugToggle = toggle.Add(new Toggle { Mark = toggle.Icon("tick", 0, 0).Tinted(Palette.Green).Node });
        pause.showDebugToggle.Changed += _ => pause.ShowDebugOverlayTogglePressed();
        // Both prefabs are functions that build under the parent they are given. The button comes
        // without a label or an action of its own.
        pause.resScaler = ui.Box("resolutions", -760, 300).Add(new ResolutionScalerUI
        {
            buttonPrefab = parent => parent.TextButton(null, () => { }, 0, 0, 300, 76, Hue.Grey),
            textPrefab = parent => parent.Title("", 0, 0, size: 24),
        });
        return pause;

        Image Switch(string icon, string term, Action pressed, float x, Hue hue)
        {
            panel.Text(term, x, -90, 250, 60);
            // The result is the last image under the button, taken to be the icon, which the sound
            // and music toggles need for swapping sprites. An image added after the icon would be
            // returned in its place.
            return panel.IconButton(icon, pressed, x, 50, size: 190, hue).Node.All<Image>().Last();
        }
    }
}

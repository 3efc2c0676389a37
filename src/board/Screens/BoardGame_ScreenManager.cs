/*
 * Decides which board screen is up and passes what the player did there on to the game manager.
 * Handlers are paired with AppScreens members by name, as in RollDice_EnterState, so the names
 * must stay in step. An enter handler usually switches the other screens off and its own on; a
 * pop-up that is done calls its Closed method, which reports to the game manager and asks for the
 * board view again. The scores overlay stands outside the list of screens and is switched
 * separately. The single timer serves only the pulse during a roll.
 */
namespace Jamboreo.Board;

/// <summary>Shows one of the board's fourteen screens at a time. The board view is where it rests, and the only way to the pause screen.</summary>
public class BoardGame_ScreenManager : ScreenManager
{
    const float ROLL_DICE_PULSE_CORNER_DELAY = 2;
    const int STATE_STACK_LENGTH = 4;

    public BoardGame_GameManager gameManager = null!;
    public BoardGame_IntroCutscene introCutscene = null!;
    public BoardGame_GameScreen gameScreen = null!;
    public BoardGame_RollDicePopup rollDicePopup = null!;
    public BoardGame_ChanceCard chanceCard = null!;
    public BoardGame_RCCard remoteControlCard = null!;
    public BoardGame_RCPurchaseSuccessPopup remoteControlPurchaseSuccessPopup = null!;
    public BoardGame_RCPurchaseFailPopup remoteControlPurchaseFailPopup = null!;
    public BoardGame_CollectablePuchaseSuccessPopup collectablePurchaseSuccessPopup = null!;
    public BoardGame_CollectablePuchaseFailPopup collectablePurchaseFailPopup = null!;
    public BoardGame_ChooseMinigame chooseMinigamePopup = null!;
    public BoardGame_MinigameResultsScreen minigameResultsScreen = null!;
    public BoardGame_SettingsScreen settingsScreen = null!;
    public BoardGame_ResultsPodiumScreen resultsPodiumScreen = null!;
    public BoardGame_WinnerScreen winnerScreen = null!;
    public BoardGame_ScoresOverlay scoresOverlay = null!;
    public FadeOverlay fadeOverlay = null!;

    float timer;

    /// <summary>
    /// The order carries meaning twice: the value is the index into AllScreens, and
    /// BoardGame_EnterState compares it with CollectablePurchaseFailPopup to decide on an animated
    /// return. A new member needs its screen at the same index.
    /// </summary>
    public enum AppScreens
    {
        IntroCutscene,
        BoardGame,
        RollDice,
        ChanceCard,
        RCCard,
        RCCardPurchaseSuccessPopup,
        RCCardPurchaseFailPopup,
        CollectablePurchaseSuccessPopup,
        CollectablePurchaseFailPopup,
        ChooseMinigame,
        MinigameResults,
        Settings,
        ResultsPodium,
        Winner,
    }

    public override ITurnKeeper? TurnKeeper => gameManager;

    /// <summary>In the order of <see cref="AppScreens"/>.</summary>
    public AppScreen[] AllScreens => field ??=
    [
        introCutscene, gameScreen, rollDicePopup, chanceCard, remoteControlCard, remoteControlPurchaseSuccessPopup, remoteControlPurchaseFailPopup,
        collectablePurchaseSuccessPopup, collectablePurchaseFailPopup, chooseMinigamePopup, minigameResultsScreen, settingsScreen, resultsPodiumScreen,
        winnerScreen,
    ];

    public void DisableAllStates(bool instant) => Array.ForEach(AllScreens, screen => screen.Disable(null, instant));

    /// <summary>
    /// Null when there is no last state and also after the minigame results, so callers must allow
    /// for it.
    /// </summary>
    public AppScreen? LastStateMenu() => LastState is AppScreens last and not AppScreens.MinigameResults ? AllScreens[(int)last] : null;

    public override void OnPlayingPlayerChanged(PlayerCharacter character) => LastStateMenu()?.OnBoardgamePlayingPlayerChanged(character);

    public void IntroCutsceneComplete()
    {
        // The start button and the timeline's Stopped event both lead here; once the state has
        // moved on, a later call does nothing.
        if (CurrentState is AppScreens.IntroCutscene)
        {
            SetState(AppScreens.BoardGame, true);
            gameManager.IntroCutsceneComplete();
        }
    }

    public void RollButtonPressed()
    {
        // A roll within the first 2 seconds comes before the pulse has started, so the countdown
        // is cleared as well as the pulse stopped.
        timer = 0;
        scoresOverlay.StopPulseCharacter(gameManager.CurrentPlayerTurnIndex);
    }

    /// <summary>
    /// The number is captured in the closure, and is dropped if the die is no longer the current
    /// screen.
    /// </summary>
    public void PlayerDiceRollComplete(int rollValue) => Close(AppScreens.RollDice, () => gameManager.PlayerDiceRollComplete(rollValue));

    public void RCCardPurchaseSuccessPopupClosed() => Close(AppScreens.RCCardPurchaseSuccessPopup, gameManager.RemoteControlCardPurchaseSuccessful);

    public void RCCardPurchaseFailPopupClosed() => Close(AppScreens.RCCardPurchaseFailPopup, gameManager.RemoteControlCardPurchaseFailed);

    public void CollectablePurchaseSuccessPopupClosed() => Close(AppScreens.CollectablePurchaseSuccessPopup, gameManager.CollectablePurchaseSuccess);

    public void CollectablePurchaseFailPopupClosed() => Close(AppScreens.CollectablePurchaseFailPopup, gameManager.CollectablePurchaseFailed);

    public void MinigameResultsClosed() => Close(AppScreens.MinigameResults, gameManager.MinigameResultsScreenClosed);

    public void WinnerCutsceneComplete() => gameManager.ReturnToMainMenu();

    protected override void OnCreate()
    {
        Instance = this;
        SetStateStackLength(STATE_STACK_LENGTH);
    }

    protected virtual void BoardGame_EnterState()
    {
        // Values 0 to 8, the intro up to the purchase pop-ups, play themselves out; from
        // ChooseMinigame (9) on the board is shown at once. Coming from RollDice (2) the die
        // shrinks first, while coming from Settings (11) nothing is waited for.
        ReturnToBoardView(LastState is AppScreens last && last <= AppScreens.CollectablePurchaseFailPopup);
        if (GameData.Instance.returnToBoardgameFromMinigame)
        {
            scoresOverlay.SetNoPrimaryCharacter(false);
        }
        else
        {
            scoresOverlay.SetPrimaryCharacter(gameManager.CurrentPlayerTurnIndex, true);
        }
    }

    /// <param name="animated">Whether the last screen may first play itself out.</param>
    protected void ReturnToBoardView(bool animated)
    {
        if (animated)
        {
            // The board view is enabled only as the callback of the last screen's exit. Pass true
            // only when LastStateMenu has a screen to give, as the values up to
            // CollectablePurchaseFailPopup do.
            LastStateMenu()!.Disable(gameScreen.Enable, false);
        }
        else
        {
            ShowOnly(gameScreen);
        }

        scoresOverlay.Node.Active = true;
    }

    /// <summary>A pop-up that is no longer up has nothing to report: a second Continue must not buy twice.</summary>
    void Close(AppScreens screen, Action report)
    {
        if (CurrentState is AppScreens current && current == screen)
        {
            // The report runs while the pop-up is still the current state; the board view is
            // requested only afterwards.
            report();
            SetState(AppScreens.BoardGame, true);
        }
    }

    void ShowOnly(AppScreen screen)
    {
        // Instant, so that no exit tween of another screen runs on beneath the one being shown.
        // The screen itself is included, and so starts from its disabled look.
        DisableAllStates(true);
        screen.Enable();
    }

    void ShowWithoutBadges(AppScreen screen)
    {
        ShowOnly(screen);
        scoresOverlay.Node.Active = false;
    }

    void IntroCutscene_EnterState()
    {
        Log.Info("IntroCutscene_EnterState()");
        ShowOnly(introCutscene);
    }

    void RollDice_EnterState()
    {
        ShowOnly(rollDicePopup);
        // Must follow ShowOnly: enabling the pop-up resets it to PreRoll, and would undo this and
        // leave the die deaf to presses.
        rollDicePopup.SetupForPlayer(gameManager.GetCurrentPlayerForTurn());
        timer = ROLL_DICE_PULSE_CORNER_DELAY;
    }

    void RollDice_Update()
    {
        // Draws attention to the badge of the pawn to move if 2 seconds pass without a roll.
        if (Maths.CountDown(ref timer))
        {
            scoresOverlay.PlayPulseCharacter(gameManager.CurrentPlayerTurnIndex);
        }
    }

    /// <summary>
    /// The chance card, the remote card and the die have no exit handler; on the way back to the
    /// board, BoardGame_EnterState disables them through LastStateMenu.
    /// </summary>
    void ChanceCard_EnterState() => ShowOnly(chanceCard);

    void RCCard_EnterState() => ShowOnly(remoteControlCard);

    void RCCardPurchaseSuccessPopup_EnterState() => ShowOnly(remoteControlPurchaseSuccessPopup);

    void RCCardPurchaseSuccessPopup_ExitState() => remoteControlPurchaseSuccessPopup.Disable();

    void RCCardPurchaseFailPopup_EnterState() => ShowOnly(remoteControlPurchaseFailPopup);

    void RCCardPurchaseFailPopup_ExitState() => remoteControlPurchaseFailPopup.Disable();

    void CollectablePurchaseSuccessPopup_EnterState() => ShowOnly(collectablePurchaseSuccessPopup);

    void CollectablePurchaseSuccessPopup_ExitState() => collectablePurchaseSuccessPopup.Disable();

    void CollectablePurchaseFailPopup_EnterState() => ShowOnly(collectablePurchaseFailPopup);

    void CollectablePurchaseFailPopup_ExitState() => collectablePurchaseFailPopup.Disable();

    void ChooseMinigame_EnterState()
    {
        ShowOnly(chooseMinigamePopup);
        scoresOverlay.SetNoPrimaryCharacter(true);
    }

    void ChooseMinigame_ExitState() => chooseMinigamePopup.Disable();

    void MinigameResults_EnterState() => ShowOnly(minigameResultsScreen);

    void MinigameResults_ExitState() => minigameResultsScreen.Disable();

    void Settings_EnterState()
    {
        ShowWithoutBadges(settingsScreen);
        // Stops scaled time for the pause. Settings_ExitState sets it back to 1, and the way home,
        // which loads another scene, does so itself.
        Time.Scale = 0;
    }

    void Settings_ExitState()
    {
        settingsScreen.Disable();
        // Undoes ShowWithoutBadges here, whatever state comes next, since only ReturnToBoardView
        // would otherwise bring the badges back.
        scoresOverlay.Node.Active = true;
        Time.Scale = 1;

        // Not left to the back button: a pop-up that falls due in the very frame of the pause also ends it.
        Audio.UnpauseAll();
    }

    void ResultsPodium_EnterState() => ShowWithoutBadges(resultsPodiumScreen);

    void ResultsPodium_ExitState() => resultsPodiumScreen.Disable();

    void Winner_EnterState() => ShowWithoutBadges(winnerScreen);

    void Winner_ExitState() => winnerScreen.Disable();
}

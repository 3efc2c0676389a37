/*
 * Holds the game's sound while paused and offers the sound switches, a way back and a way home.
 * Enable brings the icons and panels into line with the current settings. Back rolls the state
 * stack back, and the manager's exit handler then restores time and sound; Home first swaps in a
 * confirmation, and confirming leaves for the hub scene without that handler's help.
 */
namespace Jamboreo.Board;

/// <summary>The pause screen: the sound switches, and the way home.</summary>
public sealed class BoardGame_SettingsScreen : BoardGame_Screen
{
    const string ClickSound = "ui_button_small";

    public Node pausedPopupRoot = null!;
    public Node confirmPopupRoot = null!;
    public Image sfxIconImage = null!;
    public Picture sfxEnabledSprite = null!;
    public Picture sfxDisabledSprite = null!;
    public Image musicIconImage = null!;
    public Picture musicEnabledSprite = null!;
    public Picture musicDisabledSprite = null!;
    public Button backButton = null!;
    public Toggle showDebugToggle = null!;
    public DebugOverlay debugOverlay = null!;
    public ResolutionScalerUI resScaler = null!;
    public Node confirmSelectedButton = null!;

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        showDebugToggle.Node.Active = resScaler.Node.Active = Runtime.IsDevelopmentBuild;
        if (Runtime.IsDevelopmentBuild)
        {
            // The toggle takes the stored setting first, so the call below writes the same value
            // back and only brings the overlay into line.
            showDebugToggle.IsOn = GameConfig.showDebug;
            ShowDebugOverlayTogglePressed();
        }

        ShowConfirmation(false);
        UpdateSFXButtonState();
        UpdateMusicButtonState();
        // Pausing comes before the pop-up's own sound, which would otherwise be paused with the
        // rest.
        Audio.PauseAll();
        Audio.Play("board_info_pop_up");
    }

    public void ShowDebugOverlayTogglePressed() => debugOverlay.ShowDebug(GameConfig.showDebug = showDebugToggle.IsOn);

    public void BackButtonPressed()
    {
        Screens.RollbackStateStack();
        Audio.Play(ClickSound);
    }

    public void ToggleSFXButtonPressed()
    {
        SoundSwitches.ToggleSfx();
        UpdateSFXButtonState();
        Audio.Play(ClickSound);
    }

    public void ToggleMusicButtonPressed()
    {
        SoundSwitches.ToggleMusic();
        UpdateMusicButtonState();
        Audio.Play(ClickSound);
    }

    public void HomeButtonPressed()
    {
        Audio.Play(ClickSound);
        // Moves the selection to the confirmation for players without a pointer;
        // CancelButtonPressed gives it back to the default.
        EventSystem.Current?.Selected = confirmSelectedButton;
        ShowConfirmation(true);
    }

    public void CancelButtonPressed()
    {
        Audio.Play(ClickSound);
        SetDefaultSelectedGameObject();
        ShowConfirmation(false);
    }

    public void ConfirmButtonPressed()
    {
        Audio.Play(ClickSound);
        ReturnToMainMenuScene();
    }

    /// <summary>What the pause was holding belongs to the game that is being left.</summary>
    static void ReturnToMainMenuScene()
    {
        // The paused sounds are gathered into an array before the first is stopped, so stopping
        // cannot disturb the enumeration. The click just played is not paused and rings on.
        Array.ForEach([.. Audio.Playing.Where(sound => sound.IsPaused)], sound => sound.Stop());
        Time.Scale = 1;
        LoadingScene.LoadLevel(LoadingScene.hubSceneName);
    }

    void UpdateSFXButtonState() => sfxIconImage.Picture = SettingsModule.Instance().sfxEnabled ? sfxEnabledSprite : sfxDisabledSprite;

    void UpdateMusicButtonState() => musicIconImage.Picture = SettingsModule.Instance().musicEnabled ? musicEnabledSprite : musicDisabledSprite;

    /// <summary>
    /// The back button goes while the question is up, leaving only its own buttons to answer it.
    /// </summary>
    void ShowConfirmation(bool shown) => (pausedPopupRoot.Active, confirmPopupRoot.Active, backButton.Node.Active) = (!shown, shown, !shown);
}

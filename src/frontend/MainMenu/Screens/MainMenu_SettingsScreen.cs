/*
 * Shows the sound switches, language, documents and version, and passes each change to shared
 * settings code. Enable refreshes the icons from the stored settings and hides the controls until
 * CameraBlendToScreenComplete fades them in. Presses must pass Answers, which closes while a
 * document is open and opens again through OnWebViewClosed. Back returns to the state before this
 * one.
 */
namespace Jamboreo_MainMenu;

/// <summary>The sound switches, the way to the languages, the two documents and the version. It keeps no setting of its own.</summary>
public sealed class MainMenu_SettingsScreen : MenuScreen
{
    const string ClickSound = "ui_button_small";

    public Button backButton = null!;

    /// <summary>The fade groups of back and of the two documents, each on its button's own node.</summary>
    public CanvasGroup backButtonCG = null!;
    public Button privacyButton = null!;
    public CanvasGroup privacyButtonCG = null!;
    public Button termsButton = null!;
    public CanvasGroup termsButtonCG = null!;
    public Button sfxButton = null!;
    public Image sfxIconImage = null!;
    public Picture sfxEnabledSprite = null!;
    public Picture sfxDisabledSprite = null!;
    public Button musicButton = null!;
    public Image musicIconImage = null!;
    public Picture musicEnabledSprite = null!;
    public Picture musicDisabledSprite = null!;
    public Button changeLanguageButton = null!;
    public Label versionText = null!;
    public Toggle showDebugToggle = null!;
    public DebugOverlay debugOverlay = null!;
    public ResolutionScalerUI resScaler = null!;
    public VistapaneOverlay webViewOverlay = null!;

    /// <summary>Holds the switches, the language button and the version.</summary>
    public CanvasGroup panelCG = null!;

    /// <summary>
    /// False while a document is open over the screen, so presses don't reach the controls behind
    /// it.
    /// </summary>
    bool inputEnabled = true;

    bool Answers => inputEnabled && AcceptsPresses;

    /// <summary>
    /// Back comes last because Disable hands the last group's fade to Close.
    /// </summary>
    CanvasGroup[] FadingGroups => [privacyButtonCG, termsButtonCG, backButtonCG];

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        Cameras.SwitchToSettingsView();
        // The debug toggle and the resolution scaler are shown in development builds only.
        showDebugToggle.Node.Active = resScaler.Node.Active = Runtime.IsDevelopmentBuild;
        if (Runtime.IsDevelopmentBuild)
        {
            // The toggle takes the stored flag first, because the handler called next copies the
            // toggle back into that flag and applies it to the overlay. The other order would
            // overwrite the flag with the toggle's old state.
            showDebugToggle.IsOn = GameConfig.showDebug;
            ShowDebugOverlayTogglePressed();
        }

        UpdateSFXButtonState();
        UpdateMusicButtonState();
        Array.ForEach(FadingGroups, group => SetShown(group, instant));
        SetShown(panelCG, instant);
        versionText.Text = "v" + Runtime.Version;
        // An instant entry is ready at once; otherwise the flag stays up until the camera blend
        // completes.
        isTransitoning = !instant;
    }

    public override void Disable(Action? callback, bool instant) => Close(callback, instant, () =>
    {
        FadeOut(panelCG);
        return Array.ConvertAll(FadingGroups, FadeOut)[^1];
    });

    public void CameraBlendToScreenComplete()
    {
        Array.ForEach(FadingGroups, FadeIn);
        FadeIn(panelCG);
        (panelCG.Interactable, isTransitoning) = (true, false);
    }

    public override void ProcessControllerInput()
    {
        if (Controllers.AnyDown("UICancel"))
        {
            BackButtonPressed();
        }
    }

    /// <summary>The voice follows this switch alone here, whatever the language, until the stored settings are next applied.</summary>
    public void ToggleSFXButtonPressed()
    {
        if (Answers)
        {
            // The switch changes first, since the icon is then read back from the settings and
            // would otherwise show the old state. The music switch works the same way.
            SoundSwitches.ToggleSfx();
            UpdateSFXButtonState();
            Audio.Play(ClickSound);
        }
    }

    public void ToggleMusicButtonPressed()
    {
        if (Answers)
        {
            SoundSwitches.ToggleMusic();
            UpdateMusicButtonState();
            Audio.Play(ClickSound);
        }
    }

    public void ChangeLanguageButtonPressed()
    {
        if (Answers)
        {
            GoTo(AppScreens.LanguageSelect);
        }
    }

    public void PrivacyPolicyButtonPressed() => ShowDocument("privacy_policy_url", VistapaneOverlay.Document.PrivacyPolicy);

    public void TermsButtonPressed() => ShowDocument("terms_of_use_url", VistapaneOverlay.Document.TermsOfUse);

    public void ShowDebugOverlayTogglePressed()
    {
        // Tests inputEnabled alone, not Answers, so that the call from Enable isn't held back by
        // AcceptsPresses.
        if (inputEnabled)
        {
            debugOverlay.ShowDebug(GameConfig.showDebug = showDebugToggle.IsOn);
            Audio.Play(ClickSound);
        }
    }

    public void BackButtonPressed()
    {
        if (Answers)
        {
            Manager.RollbackStateStack();
            Audio.Play("ui_button_back");
        }
    }

    public void UpdateSFXButtonState() => sfxIconImage.Picture = SettingsModule.Instance().sfxEnabled ? sfxEnabledSprite : sfxDisabledSprite;

    public void UpdateMusicButtonState() => musicIconImage.Picture = SettingsModule.Instance().musicEnabled ? musicEnabledSprite : musicDisabledSprite;

    /// <summary>
    /// The only place that sets the flag back to true; until it is called, the buttons stay
    /// unanswered.
    /// </summary>
    public void OnWebViewClosed() => inputEnabled = true;

    void ShowDocument(string addressTerm, VistapaneOverlay.Document document)
    {
        if (Answers)
        {
            // Input closes before the overlay is shown, so a close reported during Show would not
            // be overwritten afterwards. The address is itself a translated term and can differ by
            // language.
            inputEnabled = false;
            webViewOverlay.Show(Localisation.Translate(addressTerm), document, OnWebViewClosed);
            Audio.Play(ClickSound);
        }
    }
}

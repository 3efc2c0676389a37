namespace Jamboreo_MainMenu;

/// <summary>The sound switches, the way to the languages, the two documents and the version. It keeps no setting of its own.</summary>
public sealed class MainMenu_SettingsScreen : MenuScreen
{
    const string ClickSound = "ui_button_small";

    public required Button backButton;
    public required Button privacyButton;
    public required Button termsButton;
    public required Button sfxButton;
    public required Image sfxIconImage;
    public required Picture sfxEnabledSprite;
    public required Picture sfxDisabledSprite;
    public required Button musicButton;
    public required Image musicIconImage;
    public required Picture musicEnabledSprite;
    public required Picture musicDisabledSprite;
    public required Button changeLanguageButton;
    public required Label versionText;
    public required Toggle showDebugToggle;
    public required DebugOverlay debugOverlay;
    public required ResolutionScalerUI resScaler;
    public required VistapaneOverlay webViewOverlay;

    /// <summary>Holds the switches, the language button and the version.</summary>
    public required CanvasGroup panelCG;

    bool inputEnabled = true;

    bool Answers => inputEnabled && AcceptsPresses;

    Button[] FadingButtons => [privacyButton, termsButton, backButton];

    public override void Enable(Action? callback, bool instant)
    {
        base.Enable(callback, instant);
        Cameras.SwitchToSettingsView();
        showDebugToggle.Node.Active = resScaler.Node.Active = Runtime.IsDevelopmentBuild;
        if (Runtime.IsDevelopmentBuild)
        {
            showDebugToggle.IsOn = GameConfig.showDebug;
            ShowDebugOverlayTogglePressed();
        }

        UpdateSFXButtonState();
        UpdateMusicButtonState();
        Array.ForEach(FadingButtons, button => SetShown(button, instant));
        SetShown(panelCG, instant);
        versionText.Text = "v" + Runtime.Version;
        isTransitoning = !instant;
    }

    public override void Disable(Action? callback, bool instant) => Close(callback, instant, () =>
    {
        FadeOut(panelCG);
        return Array.ConvertAll(FadingButtons, FadeOut)[^1];
    });

    public void CameraBlendToScreenComplete()
    {
        Array.ForEach(FadingButtons, FadeIn);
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

    public void OnWebViewClosed() => inputEnabled = true;

    void ShowDocument(string addressTerm, VistapaneOverlay.Document document)
    {
        if (Answers)
        {
            inputEnabled = false;
            webViewOverlay.Show(Localisation.Translate(addressTerm), document, OnWebViewClosed);
            Audio.Play(ClickSound);
        }
    }
}

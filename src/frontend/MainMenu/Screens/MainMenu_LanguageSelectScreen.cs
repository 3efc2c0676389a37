using ZorConduoControllerInterface;

namespace Jamboreo_MainMenu;

/// <summary>A list of the languages and a page to confirm one. Choosing switches the texts at once; only confirming stores it.</summary>
public sealed class MainMenu_LanguageSelectScreen : MenuScreen
{
    const float PageFade = 0.5f;

    static readonly string[] languageOrder =
    [
        "Arabic", "Bulgarian", "Czech", "Danish", "Dutch", "English", "French", "German", "Hungarian", "Italian", "Norwegian", "Polish",
        "Portuguese (Brazil)", "Portuguese", "Romanian", "Russian", "Spanish (Latin Americas)", "Spanish", "Swedish", "Turkish",
    ];

    public Label selection = null!;
    public Image transitionImage = null!;

    /// <summary>Makes the list's button with this index.</summary>
    public Func<int, Button> buttonTemplate = null!;
    public Button confirm = null!;
    public Node languageSelectScreen = null!;
    public Node confirmLanguageScreen = null!;

    string languageCode = "";
    LanguageSelectionState currentState;

    public enum LanguageSelectionState
    {
        SelectLangauge,
        Confirm,
    }

    public List<Button> languageButtons { get; } = [];

    static bool isControllerConnected => Controllers.JoystickCount > 0;

    public override void Enable(Action? callback, bool instant)
    {
        transitionImage.Color = Color.Black;
        (languageSelectScreen.Active, confirmLanguageScreen.Active) = (true, false);
        if (languageButtons.Count == 0)
        {
            CreateLanguageButtons();
        }

        SetState(LanguageSelectionState.SelectLangauge);
        base.Enable(callback, instant);
    }

    public void CreateLanguageButtons()
    {
        foreach (Language language in languageOrder.Select(Localisation.Named).OfType<Language>())
        {
            CreateButton(language);
        }
    }

    public void CreateButton(Language language)
    {
        Button button = buttonTemplate(languageButtons.Count);
        button.Node.Name = language.Name;
        ShowName(button.Node.GetInChildren<Label>()!, language);
        button.Clicked += () => ChooseLangauge(language);
        languageButtons.Add(button);
    }

    public void ChooseLangauge(Language language)
    {
        if (AcceptsPresses)
        {
            Localisation.Current = language;
            ShowName(selection, language);
            languageCode = language.Code;
            Log.Info("Language Code: " + languageCode);
            SetState(LanguageSelectionState.Confirm);
        }
    }

    public void ConfirmLanguage()
    {
        if (AcceptsPresses)
        {
            SettingsModule.Instance().SetLanguageCode(languageCode);
            FadeToBlack().Then(TransitionToNextScreen);
        }
    }

    /// <summary>The language that was chosen stays the current one.</summary>
    public void BackToSelection()
    {
        if (AcceptsPresses && currentState == LanguageSelectionState.Confirm)
        {
            SetState(LanguageSelectionState.SelectLangauge);
        }
    }

    public void SetState(LanguageSelectionState state)
    {
        currentState = state;
        BeginTransition();
    }

    public void BeginTransition() => FadeToBlack().Then(OnTransitionEnd);

    public void OnTransitionEnd()
    {
        confirmLanguageScreen.Active = currentState == LanguageSelectionState.Confirm;
        languageSelectScreen.Active = !confirmLanguageScreen.Active;
        transitionImage.TweenAlpha(0, PageFade).Then(() => isTransitoning = false);
        UpdateEventManager();
    }

    public void UpdateEventManager()
    {
        if (isControllerConnected)
        {
            defaultSelectedGO = (currentState == LanguageSelectionState.Confirm ? confirm : languageButtons.FirstOrDefault())?.Node;
            SetDefaultSelectedGameObject();
        }
    }

    public void TransitionToNextScreen()
    {
        if (Manager.LastState is AppScreens.Settings)
        {
            Manager.RollbackStateStack();
        }
        else
        {
            GoTo(AppScreens.Gdpr);
        }
    }

    public void OnControllerStateChanged(Controller controller, CONTROLLER_EVENT_TYPE type) => UpdateEventManager();

    public void OnCancelButtonPressed(ConduoPlayerController player) => BackToSelection();

    protected override void OnEnable()
    {
        ConduoControllerManager.Instance()?.eControllerStateChanged += OnControllerStateChanged;
        ConduoControllerManager.Instance()?.GetGlobalAction("UICancel")!.Down.ePrimary += OnCancelButtonPressed;
    }

    protected override void OnDisable()
    {
        ConduoControllerManager.Instance()?.eControllerStateChanged -= OnControllerStateChanged;
        ConduoControllerManager.Instance()?.GetGlobalAction("UICancel")!.Down.ePrimary -= OnCancelButtonPressed;
    }

    static void ShowName(Label label, Language language) => (label.Text, label.RightToLeft) = (language.NativeName, language.IsRightToLeft);

    Tween FadeToBlack()
    {
        isTransitoning = true;
        return transitionImage.TweenAlpha(1, PageFade);
    }
}

using ZorConduoControllerInterface;

namespace Jamboreo_MainMenu;

/// <summary>A list of the languages and a page to confirm one. Choosing switches the texts at once; only confirming stores it.</summary>
public sealed class MainMenu_LanguageSelectScreen : MenuScreen
{
    const float PageFade = 0.5f;
    const string ArabicCode = "ar";

    static readonly string[] languageOrder =
    [
        "Arabic", "Bulgarian", "Czech", "Danish", "Dutch", "English", "French", "German", "Hungarian", "Italian", "Norwegian", "Polish",
        "Portuguese (Brazil)", "Portuguese", "Romanian", "Russian", "Spanish (Latin Americas)", "Spanish", "Swedish", "Turkish",
    ];

    /// <summary>
    /// The names on the buttons, by a language's place in <see cref="Localisation.Languages"/>. The trap: it pairs with that list by
    /// position alone, so a language added there, or the order changed, must be mirrored here.
    /// </summary>
    static readonly string[] languageDisplayName =
    [
        "English", "Français", "Español (España)", "Dansk", "Nederlands", "Deutsch", "Magyar", "Italiano", "Norsk", "Polski", "Română",
        "Русский", "Svenska", "العربية", "Português (Portugal)", "Türkçe", "Čeština", "Български", "Português (Brasil)", "Español (América Latina)",
    ];

    public Label selection = null!;
    public Image transitionImage = null!;

    /// <summary>Makes the list's button with this index under the given parent.</summary>
    public Func<UiNode, int, Button> buttonTemplate = null!;
    public UiNode buttonParent = null!;
    public Button confirm = null!;
    public Node languageSelectScreen = null!;
    public Node confirmLanguageScreen = null!;

    /// <summary>The weights of our typeface for the names, and for the Arabic name. Every weight has the Arabic letters.</summary>
    public required FontWeight defaultFont;
    public required FontWeight arabicFont;

    string languageCode = "";
    LanguageSelectionState currentState;

    public enum LanguageSelectionState
    {
        SelectLangauge,
        Confirm,
    }

    public List<Button> languageButtons { get; } = [];

    /// <summary>One language of the list.</summary>
    /// <param name="name">Its English name, by which the texts know it.</param>
    /// <param name="displayName">The name on its button, in its own language.</param>
    public sealed record Language(string name, string displayName, string code);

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

    /// <summary>A name of the order that the texts lack gets no button, nor does a language of the texts that the order lacks.</summary>
    public void CreateLanguageButtons()
    {
        foreach (string name in languageOrder)
        {
            foreach ((int i, var offered) in Localisation.Languages.Index())
            {
                if (offered.Name == name)
                {
                    CreateButton(new Language(offered.Name, languageDisplayName[i], offered.Code));
                }
            }
        }
    }

    public void CreateButton(Language language)
    {
        Button button = buttonTemplate(buttonParent, languageButtons.Count);
        button.Node.Name = language.name;
        ShowName(button.Node.GetInChildren<Label>()!, language);
        button.Clicked += () => ChooseLangauge(language);
        languageButtons.Add(button);
    }

    public void ChooseLangauge(Language language)
    {
        if (AcceptsPresses)
        {
            if (Localisation.Named(language.name) is { } offered)
            {
                Localisation.Current = offered;
            }

            ShowName(selection, language);
            languageCode = language.code;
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

    // Arabic is the one language of the list that is written right to left.
    void ShowName(Label label, Language language)
    {
        bool arabic = language.code == ArabicCode;
        (label.Text, label.RightToLeft, label.Weight) = (language.displayName, arabic, arabic ? arabicFont : defaultFont);
    }

    Tween FadeToBlack()
    {
        isTransitoning = true;
        return transitionImage.TweenAlpha(1, PageFade);
    }
}

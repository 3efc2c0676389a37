/*
 * Lays out the settings screen and the language screen. Both are built the same way: controls
 * first, then the screen component, which receives them in its initializer. As the controls exist
 * before their screen, the handlers look it up through the manager when pressed. The language
 * screen has two parts, the list and the question that confirms a choice, and its buttons are made
 * by a template that the screen calls.
 */
namespace Jamboreo_MainMenu;

sealed partial class MenuLayout
{
    public MainMenu_SettingsScreen Settings(VistapaneOverlay overlay)
    {
        const float PanelX = 340;
        const float Apart = 290;
        const float Round = 190;
        UiNode root = Root("settings");
        UiNode panel = root.Panel(PanelX, -20, 1040, 820).Ui();
        panel.Ribbon("menu_settings", 0, 400, 720, Hue.Blue);
        Button sfx = Captioned(panel, "sound", "menu_sound", () => manager.settingsScreen.ToggleSFXButtonPressed(), -Apart, 170, Hue.Green, Round);
        Button music = Captioned(panel, "music", "menu_music", () => manager.settingsScreen.ToggleMusicButtonPressed(), 0, 170, Hue.Orange, Round);
        // Stands on the root and not on the panel, so the panel's CanvasGroup does not fade it.
        // The same goes for the document buttons and Back, and the latter are handed over with
        // groups of their own.
        Toggle debug = root.IconFace("info", -840, -430, 100, Hue.Grey).Node.Add<Toggle>();
        debug.Clicked += () => manager.settingsScreen.ShowDebugOverlayTogglePressed();
        Button Document(string term, Action pressed, float y) => Fading(root.TextButton(term, pressed, PanelX, y, 700, 116, Hue.Purple));
        Button changeLanguage = Captioned(panel, "globe", "menu_language", () => manager.settingsScreen.ChangeLanguageButtonPressed(), Apart, 170, Hue.Blue, Round);
        Button privacy = Document("menu_privacy", () => manager.settingsScreen.PrivacyPolicyButtonPressed(), -110);
        Button terms = Document("menu_terms", () => manager.settingsScreen.TermsButtonPressed(), -250);
        Button back = Back(root, () => manager.settingsScreen.BackButtonPressed());
        // The sound and music icons are found as the last Image in each button, and the screen is
        // given the pictures for on and off. An image added to those buttons after the icon would
        // be taken in its place.
        return root.Add(new MainMenu_SettingsScreen
        {
            screenMananger = manager,
            defaultSelectedGO = sfx.Node,
            panelCG = panel.Add<CanvasGroup>(),
            sfxButton = sfx,
            sfxIconImage = sfx.Node.All<Image>().Last(),
            sfxEnabledSprite = "ui/icon_sound",
            sfxDisabledSprite = "ui/icon_sound_off",
            musicButton = music,
            musicIconImage = music.Node.All<Image>().Last(),
            musicEnabledSprite = "ui/icon_music",
            musicDisabledSprite = "ui/icon_music_off",
            changeLanguageButton = changeLanguage,
            privacyButton = privacy,
            privacyButtonCG = GroupOf(privacy),
            termsButton = terms,
            termsButtonCG = GroupOf(terms),
            backButton = back,
            backButtonCG = GroupOf(back),
            versionText = panel.Text(null, 0, -335, size: 32),
            showDebugToggle = debug,
            debugOverlay = DebugOverlay.Build(canvas),
            resScaler = root.Box("render scales", -600, 0, 600, 600).Add(new ResolutionScalerUI
            {
                buttonPrefab = parent => parent.TextButton(null, () => { }, 0, 0, 300, 76, Hue.Grey),
                textPrefab = parent => parent.Title("", 0, 0, size: 24),
            }),
            webViewOverlay = overlay,
        });
    }

    public MainMenu_LanguageSelectScreen Languages()
    {
        const int Columns = 4;
        UiNode root = Root("languages");
        root.Veil();
        // Serves both as the part that is shown for choosing and as the parent of the language
        // buttons, so the buttons come and go with it.
        UiNode list = root.Stretch("list");
        list.Ribbon("language_title", 0, 440, 1100, Hue.Blue);
        UiNode question = root.Panel(0, 0, 1200, 640).Ui();
        question.Icon("globe", 0, 200, 130).Tinted(Palette.Blue);
        question.Text("language_question", 0, -30, 1060, 80, size: 50);
        question.BackButton(() => manager.languageSelectScreen.BackToSelection(), -200, -180);
        // Button i goes in column i % 4 and row i / 4. Button 5, for example, is at x = (1 - 1.5)
        // * 450 = -225 and y = 250 - 160 = 90. The columns are centred on 0 only while the 1.5 is
        // half of Columns - 1.
        return root.Add(new MainMenu_LanguageSelectScreen
        {
            screenMananger = manager,
            languageSelectScreen = list,
            confirmLanguageScreen = question,
            buttonTemplate = (parent, i) => LanguageButton(parent, (i % Columns - 1.5f) * 450, 250 - i / Columns * 160),
            buttonParent = list,
            defaultFont = FontWeight.Black,
            arabicFont = FontWeight.Black,
            selection = question.Title("", 0, 70, size: 84, width: 1060).Golden(),
            confirm = question.IconButton("tick", () => manager.languageSelectScreen.ConfirmLanguage(), 200, -180, 150, Hue.Green, "ui_button_medium"),
            transitionImage = Black(root),
        });
    }

    static Button LanguageButton(UiNode list, float x, float y)
    {
        // At 424 by 132 it leaves gaps of 26 and 28 in the grid of 450 by 160. The handler only
        // plays the sound and the text starts as null; neither the language's name nor the choice
        // is set here.
        Button button = list.TextButton(null, () => Audio.Play("ui_button_small"), x, y, 424, 132, Hue.Blue);
        button.Node.GetInChildren<Label>()!.Size = 48;
        return button;
    }
}

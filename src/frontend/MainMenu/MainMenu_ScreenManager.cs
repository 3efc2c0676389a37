/*
 * Runs the main menu as a set of states, one for each screen. Every state has an _EnterState
 * method that brings its screen up, mostly through Show, which either lets the previous screen
 * finish first or switches everything off and cuts. LastState decides between the two, so the same
 * screen can arrive differently depending on where the player comes from. The intro, the main menu
 * and player select also make sure that the menu music plays.
 */
using Jamboreo.Frontend;
using ZorConduoControllerInterface;

namespace Jamboreo_MainMenu;

/// <summary>Decides which screen of the main menu is shown, how one hands over to the next, and when the menu music plays.</summary>
public sealed class MainMenu_ScreenManager : ScreenManager
{
    const string MenuMusicId = "music_menu";
    const float MusicFade = 1;
    const int StackLength = 4;

    /// <summary>
    /// Static, so it outlives this component: when the menu is built again in the same run, it
    /// opens on MainMenu.
    /// </summary>
    static readonly PerRun<bool> watchedSplashIntro = new(() => false);

    public MainMenu_SplashScreen splashScreen = null!;
    public MainMenu_IntroScreen introScreen = null!;
    public MainMenu_TitleScreen titleScreen = null!;
    public MainMenu_LanguageSelectScreen languageSelectScreen = null!;
    public MainMenu_GdprScreen gdprScreen = null!;
    public MainMenu_PlayerSelectScreen playerSelectScreen = null!;
    public MainMenu_MainMenuScreen mainMenuScreen = null!;
    public MainMenu_GameSelectScreen gameSelectScreen = null!;
    public MainMenu_CinemaScreen cinemaScreen = null!;
    public MainMenu_SettingsScreen settingsScreen = null!;
    public MainMenuCameraController cameraController = null!;

    Sound? menuMusic;

    /// <summary>
    /// Each name is also the first part of an _EnterState method, so rename the two together. A new
    /// state needs an entry in ScreenOf and its screen in DisableAllStates.
    /// </summary>
    public enum AppScreens
    {
        Splash,
        Intro,
        Title,
        MainMenu,
        LanguageSelect,
        Gdpr,
        PlayerSelect,
        Cinema,
        Settings,
        MinigamesMenu,
    }

    public override bool LeavesSelectionFree => CurrentState is AppScreens.Gdpr or AppScreens.Cinema or AppScreens.Settings;

    public void DisableAllStates(bool instant)
    {
        AppScreen[] screens =
        [
            splashScreen, titleScreen, introScreen, mainMenuScreen, languageSelectScreen, gdprScreen, playerSelectScreen, cinemaScreen,
            settingsScreen, gameSelectScreen,
        ];
        Array.ForEach(screens, screen => screen.Disable(null, instant));
    }

    public AppScreen? LastStateMenu() => ScreenOf(LastState);

    public AppScreen? CurrentStateMenu() => ScreenOf(CurrentState);

    /// <summary>Free play has the same tune, so on the way back from there it simply goes on.</summary>
    public void PlayMenuMusic()
    {
        // Looked up afresh, since the field may still hold a sound that has been faded out. One
        // that is fading does not count: a new one then starts at volume 0 and rises while the old
        // one dies away.
        menuMusic = Audio.Playing.FirstOrDefault(sound => sound is { Id: MenuMusicId, IsStopped: false, IsFading: false });
        if (menuMusic is null && Audio.Play(MenuMusicId, volume: 0) is { } started)
        {
            menuMusic = started;
            Tweens.Value(started, 0, 1, MusicFade, volume => started.Volume = volume).With(Ease.Linear);
        }
    }

    public void StopMenuMusic()
    {
        // With no tune of its own on record, it stops the whole music category; otherwise only
        // that tune fades.
        if (menuMusic is null)
        {
            Audio.StopCategory(Audio.Music);
        }

        menuMusic?.FadeOut(MusicFade);
    }

    public void OnControllerStateChanged(Controller controller, CONTROLLER_EVENT_TYPE eControllerEventType)
    {
        // After a disconnection the selection is only set again if another joystick is still
        // available to use it.
        bool reselect = eControllerEventType switch
        {
            CONTROLLER_EVENT_TYPE.CONNECTED or CONTROLLER_EVENT_TYPE.RECONNECTED => true,
            CONTROLLER_EVENT_TYPE.DISCONNECTED => ConduoControllerManager.Instance()!.GetAvailableJoystickControllers().Count > 0,
            _ => false,
        };
        if (reselect && CurrentState is not AppScreens.PlayerSelect)
        {
            CurrentStateMenu()?.SetDefaultSelectedGameObject();
        }
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        // The stack length is set and the screens are switched off before the first SetState,
        // whose entry method already enables a screen.
        SetStateStackLength(StackLength);
        DisableAllStates(true);
        SetState(watchedSplashIntro.Value ? AppScreens.MainMenu : AppScreens.Splash, true);
        ConduoControllerManager.Instance()?.eControllerStateChanged += OnControllerStateChanged;
    }

    /// <summary>
    /// Without this the controller manager would go on calling a destroyed menu.
    /// </summary>
    protected override void OnDestroy() => ConduoControllerManager.Instance()?.eControllerStateChanged -= OnControllerStateChanged;

    AppScreen? ScreenOf(Enum? state) => state switch
    {
        AppScreens.Splash => splashScreen,
        AppScreens.Intro => introScreen,
        AppScreens.Title => titleScreen,
        AppScreens.MainMenu => mainMenuScreen,
        AppScreens.LanguageSelect => languageSelectScreen,
        AppScreens.Gdpr => gdprScreen,
        AppScreens.PlayerSelect => playerSelectScreen,
        AppScreens.Cinema => cinemaScreen,
        AppScreens.Settings => settingsScreen,
        AppScreens.MinigamesMenu => gameSelectScreen,
        _ => null,
    };

    /// <param name="handOver">Whether the screen before plays itself out first. If not, everything is switched off at once.</param>
    /// <param name="instant">Whether, without a hand-over, the new screen's buttons are usable at once.</param>
    void Show(AppScreen screen, bool handOver = false, bool instant = false)
    {
        // Needs a last state with a screen, which callers ensure by naming the states they hand
        // over from. From MainMenu to Settings, settingsScreen.Enable is the callback of the main
        // menu's Disable, so it waits for the way out; instant plays no part here.
        if (handOver)
        {
            LastStateMenu()!.Disable(screen.Enable, false);
        }
        else
        {
            // This switches off the new screen as well, so it has to come before Enable.
            DisableAllStates(true);
            screen.Enable(null, instant);
        }
    }

    void Splash_EnterState()
    {
        Show(splashScreen);
        // Set on entering, so a splash that is cut short counts as watched too.
        watchedSplashIntro.Value = true;
    }

    void Title_EnterState()
    {
        // Unlike a hand-over, the title is enabled at once, underneath or beside a screen that is
        // still playing itself out.
        if (LastState is AppScreens.Splash or AppScreens.Gdpr)
        {
            LastStateMenu()!.Disable(null, false);
            titleScreen.Enable();
        }
        else
        {
            Show(titleScreen);
        }

        // The host belongs to the intro screen but is switched here, so on a first run he is
        // active from the title on. MainMenu switches him off.
        introScreen.galboRigmoController.Node.Active = SettingsModule.Instance().firstTimePlayed;
    }

    void Intro_EnterState()
    {
        Show(introScreen, handOver: LastState is AppScreens.Title);
        PlayMenuMusic();
    }

    void MainMenu_EnterState()
    {
        Show(mainMenuScreen, LastState is AppScreens.PlayerSelect or AppScreens.MinigamesMenu or AppScreens.Cinema or AppScreens.Settings, instant: true);
        introScreen.galboRigmoController.Node.Active = false;
        PlayMenuMusic();
    }

    void LanguageSelect_EnterState() => Show(languageSelectScreen);

    void Gdpr_EnterState() => Show(gdprScreen);

    void PlayerSelect_EnterState()
    {
        bool handOver = LastState is AppScreens.Intro or AppScreens.MainMenu or AppScreens.Title;
        // Must precede Show, which without a hand-over enables the screen straight away. The
        // camera blends only when the screen before hands over.
        playerSelectScreen.SetEnableCameraBlendToScreen(handOver);
        Show(playerSelectScreen, handOver);
        PlayMenuMusic();
    }

    void Cinema_EnterState() => Show(cinemaScreen, LastState is AppScreens.MainMenu, instant: true);

    void Settings_EnterState() => Show(settingsScreen, LastState is AppScreens.MainMenu, instant: true);

    /// <summary>
    /// As with Cinema and Settings, only MainMenu hands over; any other way in is a cut with the
    /// buttons usable at once.
    /// </summary>
    void MinigamesMenu_EnterState() => Show(gameSelectScreen, LastState is AppScreens.MainMenu, instant: true);
}

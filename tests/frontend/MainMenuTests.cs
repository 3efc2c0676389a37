/*
 * Walks the main menu headless as mouse, key set and gamepad users, from the splash to the sofa,
 * into settings, languages and cinema, and through a whole minigame and back. A MenuGuest turns
 * each intention into an errand, a sequence that Do advances as the game runs, so chained errands
 * happen one after another. The tests watch state changes, analytics events, heard sounds and
 * saved settings. Most start with SecondRun, which passes for a later launch, while the full
 * journey and the restart test begin as a first launch.
 */
using Jamboreo.Frontend;
using Jamboreo.Tools;
using Jamboreo_MainMenu;
using static Jamboreo.Tests.Frontend.MenuPlay;
using static Jamboreo.Tools.MenuGuest;
using static Jamboreo_MainMenu.MainMenu_ScreenManager;

namespace Jamboreo.Tests.Frontend;

public sealed class MainMenuTests
{
    /// <summary>
    /// A guest made without a controller uses the mouse.
    /// </summary>
    readonly MenuGuest mouse = new();

    [Theory]
    [InlineData("mouse")]
    [InlineData("keys")]
    [InlineData("pad")]
    [InlineData("keys pad keys pad")]
    public void ANewPartyGetsFromTheSplashThroughAMinigameAndBackToTheSofa(string devices)
    {
        using HeadlessGame game = new HeadlessGame().UntilTheMenu();
        List<string> events = [];
        AnalyticsSink.Recorded += (name, _) => events.Add(name);
        List<Enum> road = [];
        // The listener is added once the menu has a state, so the road begins with the state after
        // the one already showing.
        Menu.OnStateChanged += road.Add;
        // Each word is one seat, and its position picks the device: "keys pad keys pad" gives
        // KeySets[0], "Pad 1", KeySets[2] and "Pad 3". Any other word, here "mouse", gives no
        // controller.
        MenuGuest[] party =
        [
            .. devices.Split(' ').Select((device, i) => new MenuGuest(device switch { "keys" => Controllers.KeySets[i], "pad" => Pad($"Pad {i}"), _ => null })),
        ];
        MenuGuest first = party[0];

        // The errand is cut off as soon as the character select shows. Otherwise the first guest
        // would go on to the sofa before the others had joined.
        game.Do(first.ToTheSofa().TakeWhile(_ => Menu.CurrentState is not AppScreens.PlayerSelect));
        game.Do(party.SelectMany((guest, seat) => guest.Join(seat)));
        Assert.Equal($"{party.Length}_player_game", Menu.playerSelectScreen.continueButtonText.Term);
        // A fresh ToTheSofa errand carries on from the character select, where the first was cut
        // off.
        game.Do(first.ToTheSofa()).Run(8);
        Assert.Equal([AppScreens.Gdpr, AppScreens.Title, AppScreens.Intro, AppScreens.PlayerSelect, AppScreens.MainMenu], road);
        Assert.Equal(party.Length, PlayerData.Instance.GetPlayerCount());
        // Seats without a guest must be filled as well: even a single mouse user ends up with four
        // different characters.
        Assert.Equal(4, Seats.Select(seat => seat.Character).Except([PlayerCharacter.None]).Count());
        Assert.Equal(Seats.Select(seat => MainMenu_MainMenuScreen.GetCharacterAudioString(seat.Character)), game.Heard.Where(id => id.StartsWith("player_names")));
        Assert.Equal(6, game.Heard.Count(id => id.StartsWith("welcome_")));

        game.Do(first.Press(Menu.mainMenuScreen.playButton)).Do(first.TurnTo(0)).Do(first.OpenCentredBox());
        // The manager's type changes with the scene, so it tells that free play has replaced the
        // menu. The loading screen must also be gone before anything can be pressed.
        game.RunUntil(() => ScreenManager.Instance is MinigameSelect_ScreenManager && !LoadingScene.IsLoading, 10).Run(1);
        PlayHoops(game, party);
        game.UntilTheMenu();
        Assert.True(Menu.mainMenuScreen.playButton.IsUsable);
        // A track that is fading out may still be playing, but just one menu track may be at work,
        // or the music would double on return.
        Assert.Single(Audio.Playing, sound => sound is { Id: "music_menu", IsFading: false });
        // Distinct keeps the order of first appearance, so this checks the sequence of events
        // while ignoring repeats.
        Assert.Equal(["game start", "character select", "minigame selected", "minigame win"], events.Distinct().Except(["settings click", "game launch"]));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void SettingsAndLanguageSurviveARestartWhichSkipsConsentAndIntroduction()
    {
        // Both games use this one folder, and the first is disposed before the second starts,
        // which makes the second a restart.
        DirectoryInfo home = Directory.CreateTempSubdirectory("jamboreo");
        using (HeadlessGame game = new HeadlessGame(dataFolder: home.FullName).UntilTheMenu())
        {
            MainMenu_SettingsScreen settings = Menu.settingsScreen;
            game.Do(mouse.ToTheSofa()).Do(mouse.Press(Menu.mainMenuScreen.settingsButton)).Do(mouse.Press(settings.musicButton));
            Assert.Equal(0, Audio.GetVolume(Audio.Music));
            game.Do(mouse.Press(settings.changeLanguageButton)).Do(mouse.Press(Menu.languageSelectScreen.languageButtons[7]));
            // Picking a language shows it at once, but the stored code stays "en" until confirm is
            // pressed.
            Assert.Equal(("de", "en"), (Localisation.Current.Code, SettingsModule.Instance().languageCode));
            game.Do(mouse.Press(Menu.languageSelectScreen.confirm)).Run(0.6f);
            Assert.True(settings.backButton.IsUsable);
        }

        using (HeadlessGame game = new HeadlessGame(dataFolder: home.FullName).UntilTheMenu())
        {
            List<Enum> road = [];
            Menu.OnStateChanged += road.Add;
            game.Do(mouse.ToTheSofa());
            // The same journey on a first launch also passes Gdpr and Intro, which must be missing
            // here.
            Assert.Equal([AppScreens.Title, AppScreens.PlayerSelect, AppScreens.MainMenu], road);
            Assert.Equal(("de", 0), (Localisation.Current.Code, Audio.GetVolume(Audio.Music)));
        }

        Assert.Contains("musicoff", File.ReadAllText(Path.Combine(home.FullName, AnalyticsSink.FileName)));
        home.Delete(recursive: true);
    }

    [Fact]
    public void TheSofaDressesEachSeatAsItsCharacterAndMovesItByThatCharactersGraph()
    {
        using HeadlessGame game = SecondRun();
        SofaCharacterRigmosController sofa = Menu.mainMenuScreen.characterRigmosController;
        // Read before SetupPlayers runs, as the graph that all seats but Quenna's are expected to
        // have.
        AnimatorGraph sitting = sofa.rigmoAnimators[0].Graph;
        var cheering = new AnimatorGraph("sit_cheer");
        // The graphs are indexed by the character's number, so replacing one entry shows whether a
        // seat's graph is chosen by its character or by its place on the sofa.
        sofa.animControllers = [.. sofa.animControllers.Select((graph, character) => character == (int)PlayerCharacter.Quenna ? cheering : graph)];
        (Seats[0].Character, Seats[1].Character, Seats[2].Character, Seats[3].Character) =
            (PlayerCharacter.Vessa, PlayerCharacter.None, PlayerCharacter.Quenna, PlayerCharacter.Dorvik);

        sofa.SetupPlayers();

        // Seat 1 has no character: it keeps the sitting graph and gets an empty skin. The cheering
        // graph follows Quenna to seat 2.
        Assert.Equal([sitting, sitting, cheering, sitting], sofa.rigmoAnimators.Select(animator => animator.Graph));
        Assert.Equal(["vessa", "", "quenna", "dorvik"], sofa.seatSkeletons.Select(figure => figure.Skin));
    }

    [Fact]
    public void CancelLeavesCinemaAndSettingsOnceHoweverOftenItIsPressed()
    {
        using HeadlessGame game = SecondRun();
        var player = new MenuGuest(Pad());
        game.Do(player.ToTheSofa());
        foreach (Button way in (Button[])[Menu.mainMenuScreen.settingsButton, Menu.mainMenuScreen.cinemaButton])
        {
            // The second cancel follows the first without a wait, so it lands while the screen is
            // still leaving. It must not carry the player back beyond the main menu, where the
            // next round of the loop begins.
            game.Do(player.Press(way)).Run(2).Do(player.Tap(Control.Cancel)).Do(player.Tap(Control.Cancel)).Run(2);
            Assert.Equal(AppScreens.MainMenu, Menu.CurrentState);
            Assert.Single(Scenes.All<AppScreen>(), screen => screen.Node.Active);
        }
    }

    [Fact]
    public void ASecondPressWhileTheLanguagePagesFadeIsIgnored()
    {
        using HeadlessGame game = SecondRun();
        MainMenu_LanguageSelectScreen languages = Menu.languageSelectScreen;
        game.Do(mouse.ToTheSofa()).Do(mouse.Press(Menu.mainMenuScreen.settingsButton)).Do(mouse.Press(Menu.settingsScreen.changeLanguageButton));
        // Once the press on button 6 is done, the bare click on button 0 follows at once, while
        // the pages fade. If it counted, the stored language would not be "fr". Confirm is doubled
        // in the same way below.
        game.Do(mouse.Press(languages.languageButtons[6])).Click(languages.languageButtons[0].Node);
        game.Do(mouse.Press(languages.confirm)).Click(languages.confirm.Node).Run(2);
        Assert.Equal((AppScreens.Settings, "fr"), ((AppScreens)Menu.CurrentState!, SettingsModule.Instance().languageCode));
    }

    [Fact]
    public void EachLanguageButtonShowsItsOwnLanguagesNameAndTheArabicNameRunsRightToLeft()
    {
        using HeadlessGame game = SecondRun();
        MainMenu_LanguageSelectScreen languages = Menu.languageSelectScreen;
        game.Do(mouse.ToTheSofa()).Do(mouse.Press(Menu.mainMenuScreen.settingsButton)).Do(mouse.Press(Menu.settingsScreen.changeLanguageButton));
        List<Button> buttons = languages.languageButtons;
        Assert.Equal(("Arabic", "Turkish", 20), (buttons[0].Node.Name, buttons[^1].Node.Name, buttons.Count));
        foreach (Button button in buttons)
        {
            // The button's node name is the key to its language, so a button may move in the list
            // but must not be renamed.
            Language language = Localisation.Named(button.Node.Name)!;
            Label name = button.Node.GetInChildren<Label>()!;
            Assert.Equal((language.NativeName, language.Code == "ar"), (name.Text, name.RightToLeft));
        }

        game.Do(mouse.Press(buttons[0]));
        Assert.Equal(("ar", "العربية", true), (Localisation.Current.Code, languages.selection.Text, languages.selection.RightToLeft));
    }

    [Fact]
    public void ASwipeOrAClickBesideTurnsTheCarouselAndOnlyATapOnTheCentreOpensABox()
    {
        using HeadlessGame game = SecondRun();
        ZorPIDCarousel carousel = Menu.gameSelectScreen.gameSelectCarousel;
        game.Do(mouse.ToTheSofa()).Do(mouse.Press(Menu.mainMenuScreen.playButton)).Do(mouse.TurnTo(1));
        // Dragging 450 pixels to the left brings the next box to the centre, from 1 to 2. The
        // pause lets the carousel finish turning.
        game.Do(Drag(new Vector2(1100, 500), new Vector2(650, 500))).Run(1.5f);
        Assert.Equal(2, carousel.selectedIndex);
        // A drag that ends where it began is a click. This one is right of the centre, so it turns
        // to box 3 and must not start loading.
        game.Do(Drag(new Vector2(1560, 400), new Vector2(1560, 400))).Run(1.5f);
        Assert.Equal((3, "the_void", false), (carousel.selectedIndex, game.Heard[^1], LoadingScene.IsLoading));

        List<string> boards = [];
        // The listener is added after the turning, so the list holds only what opening a box
        // records. The second opening must add nothing.
        AnalyticsSink.Recorded += (_, context) => boards.Add(context["gameboard"]);
        game.Do(mouse.OpenCentredBox()).Do(mouse.OpenCentredBox());
        Assert.Equal(["Void"], boards);
        Assert.True(LoadingScene.IsLoading);
    }

    /// <summary>
    /// Expects free play to be loaded with its grid showing. It finds the tile, plays the game with
    /// idle seats, waits through results and info, and leaves by the back button. The caller has to
    /// wait for the menu to load.
    /// </summary>
    static void PlayHoops(HeadlessGame game, MenuGuest[] party)
    {
        MenuGuest first = party[0];
        // A function and not a variable, because playing the minigame replaces the scene and its
        // manager. A reference kept from before would point to the old screens.
        MinigameSelect_ScreenManager FreePlay() => MinigameSelect_ScreenManager.Instance;
        Node hoops = FreePlay().Node.All<MinigameSelect_MinigameButton>().First(tile => tile.minigame == Minigame.Hoops).Node;
        // Turns pages until the tile's page shows, at most nine moves. The mouse has a button for
        // the next page, while keys and pads step right until they pass the edge.
        for (int moves = 0; moves < 9 && !hoops.ActiveInHierarchy; moves++)
        {
            game.Do(first.Controller is null ? Click(FreePlay().gameSelectScreen.nextPageButton) : first.Tap(Control.Right)).Run(1);
        }

        game.Do(first.Press(hoops.Get<Button>()!)).Run(1);
        game.Do(first.Press(FreePlay().gameInfoScreen.defaultSelectedGO!.Get<Button>()!));

        var driver = new MinigameDriver([.. party.Select((guest, seat) => new SeatInput(seat, guest.Controller))], Habit.Idle, seed: 1);
        game.RunToResult(driver.BeforeFrame);
        // There may be no screen manager between scenes, hence the null check. The info screen
        // then follows the results without a press.
        game.RunUntil(() => ScreenManager.Instance?.CurrentState is MinigameSelect_ScreenManager.AppScreens.GameResults, 10);
        game.RunUntil(() => FreePlay().CurrentState is MinigameSelect_ScreenManager.AppScreens.GameInfo, 10).Run(1);
        game.Do(first.Press(FreePlay().gameInfoScreen.Node.All<Button>().First(button => button.Node.Name == "back"))).Run(1);
        game.Do(first.Press(FreePlay().gameSelectScreen.backButton.Get<Button>()!));
    }
}

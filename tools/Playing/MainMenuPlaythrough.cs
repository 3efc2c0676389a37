/*
 * Plays the main menu with a party of MenuGuests, who press through the mouse or their own
 * controllers. Drive builds one script, either the Tour or Mash followed by a walk to the sofa,
 * and steps it once a frame; the run is finished when the script runs out. The scripts are lazy
 * sequences in which each element stands for one frame and its value is ignored. See names the
 * screen now showing, which Moment hands on, and CheckParty examines the seats each time the main
 * menu screen is reached.
 */
using Jamboreo_MainMenu;
using ZorConduoControllerInterface;
using static Jamboreo.Tools.MenuGuest;

namespace Jamboreo.Tools;

/// <summary>
/// A first run's tour of every screen of the main menu. A party that mashes does that for five minutes instead, and must then still be able
/// to get to the sofa.
/// </summary>
[Plays(typeof(MainMenuScene))]
public sealed class MainMenuPlaythrough(Setup setup) : Playthrough(setup)
{
    const float MashSeconds = 300;
    const float PressesASecond = 4;

    readonly Scatter whim = new(setup.Seed ^ 0x50FA);
    MenuGuest[] guests = [];
    IEnumerator<bool>? script;
    string? moment;
    bool finished;
    bool partyChecked;

    public override bool IsFinished => finished;

    public override float TimeLimit => MashSeconds + 100;

    public override string? Moment => moment;

    /// <summary>
    /// The script exists only once the main menu's screen manager has been seen, so testing it
    /// first keeps Menu from casting a manager of another kind.
    /// </summary>
    public override bool IsInPlay => script is not null && !Menu.splashScreen.Node.Active;

    protected override SeatInput[] SeatParty()
    {
        // At least one guest is made even for a party of no humans, because the tour is led by
        // guests[0].
        guests = [.. Enumerable.Range(0, Math.Max(1, Setup.Humans)).Select(seat => new MenuGuest(Plug(seat)))];

        // A first run takes the device's language.
        (Runtime.Host as HeadlessHost)?.Locale = Setup.Language == "es" ? "es-ES" : Setup.Language;
        // No seats are handed over here: the guests sit down during the tour, through the
        // character select screen.
        return [];
    }

    protected override void Drive()
    {
        if (ScreenManager.Instance is MainMenu_ScreenManager { CurrentState: not null })
        {
            // After mashing, a fresh guest with only the mouse walks to the sofa, whatever devices
            // the party used.
            script ??= (Setup.Habit == Habit.Mash && !Lingers ? Mash().Concat(new MenuGuest().ToTheSofa()) : Tour(guests[0])).GetEnumerator();
            finished = !script.MoveNext();
            if (Menu.mainMenuScreen.IsCurrent && !partyChecked)
            {
                CheckParty();
            }

            // Remembering the last frame makes the check run once per arrival: it is skipped while
            // the screen stays current, and made again after leaving and coming back.
            partyChecked = Menu.mainMenuScreen.IsCurrent;
        }
    }

    /// <summary>However the sofa was reached, every game must be able to start with this party.</summary>
    static void CheckParty()
    {
        PlayerInfo[] seats = PlayerData.Instance.playerInformation;
        // Except also drops duplicates, so one count catches both empty and doubled seats: A, B,
        // B, None leaves 2 characters for 4 seats. The party also fails with computers only, or
        // when a controller manager's player has a character that no human seat holds.
        if (seats.Select(seat => seat.Character).Except([PlayerCharacter.None]).Count() < seats.Length || seats.All(seat => seat.IsAi)
            || ConduoControllerManager.Instance()!.Players.Any(player => !seats.Any(seat => !seat.IsAi && seat.Character == player.playerCharacter)))
        {
            Log.Error($"This is no party: {string.Join(", ", seats.Select(seat => $"{seat.Character}{(seat.IsAi ? " (computer)" : "")}"))}.");
        }
    }

    Controller? Plug(int seat) => Setup.Device switch
    {
        Device.Gamepad => Controllers.ConnectGamepad($"Gamepad {seat + 1}", ControllerHardware.IdOf(CONTROLLER_TYPE.XBOX)),
        Device.KeySet => Controllers.KeySets[seat],
        _ => null,
    };

    /// <summary>
    /// Every errand is a function, so buttons and states are looked up when its turn comes. The
    /// first guest does all the pressing, and the others only join. Calls to ToTheSofa bring the
    /// menu back to a known place between visits. A button that never becomes usable stalls the
    /// script until TimeLimit.
    /// </summary>
    IEnumerable<bool> Tour(MenuGuest guest) => InTurn(
        () => See("splash", 2.5f),
        () => Until(() => !Menu.splashScreen.Node.Active),
        () => See("consent", 1.5f),
        () => Menu.gdprScreen.Node.Active ? guest.Consent() : [],
        () => See("street", 1.4f),
        () => See("title", 5.5f),
        () => guest.Press(Menu.titleScreen.playButton),
        () => Enumerable.Range(1, MainMenu_IntroScreen.POPUP_PAGE_COUNT).SelectMany(page =>
            See($"introduction {page}", page == 1 ? 4.5f : 0.6f).Concat(guest.Press(Menu.introScreen.skipButton))),
        () => See("character select", 4.6f),
        () => guests.SelectMany((each, seat) => each.Join(seat)),
        () => See("seated", 0),
        () => guest.Press(Menu.playerSelectScreen.continueButton),
        () => See("computers join", 0.9f + 0.4f * (PlayerData.SEAT_COUNT - guests.Length)),
        guest.ToTheSofa,
        () => See("sofa", 2),
        () => guest.Press(Menu.mainMenuScreen.cinemaButton),
        () => See("cinema", 2),
        guest.ToTheSofa,
        () => guest.Press(Menu.mainMenuScreen.settingsButton),
        () => See("settings", 2),
        () => guest.Press(Menu.settingsScreen.privacyButton),
        () => See("privacy", 1),
        guest.ToTheSofa,
        () => guest.Press(Menu.mainMenuScreen.settingsButton),
        () => guest.Press(Menu.settingsScreen.termsButton),
        () => See("terms", 1),
        guest.ToTheSofa,
        () => guest.Press(Menu.mainMenuScreen.settingsButton),
        () => guest.Press(Menu.settingsScreen.changeLanguageButton),
        () => See("languages", 1.2f),
        () => guest.Press(Menu.languageSelectScreen.languageButtons.Single(button => button.Node.Name == Localisation.Current.Name)),
        () => See("language question", 1.2f),
        guest.ToTheSofa,
        () => guest.Press(Menu.mainMenuScreen.playButton),
        () => Enumerable.Range(0, MainMenu_GameSelectScreen.Entries.Count).SelectMany(entry => guest.TurnTo(entry).Concat(See($"box {entry}", 0.2f))),
        guest.ToTheSofa);

    /// <summary>
    /// The name is set after the pause and followed by one frame of its own, so it can be pictured
    /// before the next errand presses anything. It then stands until the next See.
    /// </summary>
    IEnumerable<bool> See(string name, float after) => InTurn(() => Pause(after), () =>
    {
        moment = name;
        return [true];
    });

    IEnumerable<bool> Mash()
    {
        foreach (bool frame in Pause(MashSeconds))
        {
            for (int seat = 0; seat < guests.Length; seat++)
            {
                // Each seat draws for itself: at 60 frames a second the threshold is 4/60, about
                // 0.07.
                if (whim.Value < PressesASecond * Time.FrameLength)
                {
                    PressAnything(seat);
                }
            }

            yield return frame;
        }
    }

    // Nobody opens a box, which would end the visit to the menu.
    void PressAnything(int seat)
    {
        bool atTheBoxes = Menu.gameSelectScreen.Node.Active;
        if (guests[seat].Controller is { } controller && whim.Value < 0.8f)
        {
            Control control = whim.Pick(Enum.GetValues<Control>());
            if (!atTheBoxes || control != Control.Confirm)
            {
                // Tap presses as soon as it is called, so the pause it returns can be dropped.
                guests[seat].Tap(control);
            }

            return;
        }

        // Guests without a controller always get here, and the others for the draws of 0.8 and
        // above.
        Node[] targets =
        [
            .. Scenes.All<Component>().Where(each => each is { IsLive: true, Node: UiNode } and (Button or IDragHandler)).Select(each => each.Node)
                .Where(node => !atTheBoxes || node.Name != "play"),
        ];
        if (targets.Length > 0)
        {
            Vector2 from = whim.Pick(targets).Position.XY();
            // Below 0.6 the pointer is let go where it went down, a click; otherwise it is dragged
            // to another draw, which may be the same target.
            Vector2 to = whim.Value < 0.6f ? from : whim.Pick(targets).Position.XY();
            Input.FeedPointer(seat, from, true);
            Input.FeedPointer(seat, to, false);
        }
    }
}

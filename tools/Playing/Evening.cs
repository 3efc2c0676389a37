using System.Runtime;
using Jamboreo.Board;
using Jamboreo.Frontend;
using Jamboreo_MainMenu;
using ZorConduoControllerInterface;
using static Jamboreo.Tools.MenuGuest;
using static Jamboreo_MainMenu.MainMenu_ScreenManager;

namespace Jamboreo.Tools;

/// <summary>
/// A whole evening in one run, from the splash: every board once and every free-play minigame once, reached through the menus, while the
/// party unplugs its pad, pauses, presses Back, changes the language and resizes the window whenever the seed says. Two people play, one
/// with a pad and one with a key set; the mouse works the menus. Step <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class Evening : IDisposable
{
    /// <summary>How long any one screen may keep the party before it counts as one that cannot be left, in game seconds.</summary>
    public const float ScreenPatience = 240;

    /// <summary>A minigame in play may take longer: two even sides can tug a rope for a good while.</summary>
    public const float PlayPatience = 900;

    const float MischiefEvery = 12;
    const int BoardCount = 4;

    static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (960, 540), (1920, 1080), (800, 600), (1366, 768), (1080, 1080), (640, 360)];

    readonly Scatter whim;
    readonly Action<int, int> resize;
    readonly MenuGuest mouse = new();
    readonly Controller pad = Controllers.ConnectGamepad("Gamepad 1", ControllerHardware.IdOf(CONTROLLER_TYPE.XBOX));
    readonly Controller keys = Controllers.KeySets[1];
    readonly Queue<Visit> visits = new();
    IEnumerator<bool>? errand;
    string? errandFor;
    SeatInput[] humans = [];
    BoardPlaythrough? board;
    MinigameDriver? minigame;
    MinigameScreenManager? playing;
    Minigame? launched;
    float freePlayStill;
    float introSeconds;
    string screen = "";
    float screenSeconds;
    float replugAt = float.MaxValue;
    float nextMischief;
    bool wantsLanguage;
    bool replan;
    bool boardDone;
    bool sampleDue;

    public Evening(int seed, Action<int, int> resize)
    {
        (whim, this.resize) = (new Scatter(seed ^ 0xE7E), resize);
        nextMischief = NextMischief();
        Scenes.SceneLoaded += Counted;
        PlanRound();
    }

    /// <summary>A visit to the boxes: a board, or one minigame of free play.</summary>
    readonly record struct Visit(BoardGame? Board, Minigame? Game)
    {
        public override string ToString() => Board?.ToString() ?? $"free play {Game}";
    }

    public int SceneChanges { get; private set; }

    /// <summary>How many times the party has set out to play everything.</summary>
    public int Rounds { get; private set; }

    /// <summary>After each scene change, the managed heap after a full collection and the process's resident memory, in MB.</summary>
    public List<(double Managed, double Resident)> Memory { get; } = [];

    /// <summary>Each kind of mischief, and how often it was done.</summary>
    public SortedDictionary<string, int> Mischief { get; } = [];

    public List<string> Played { get; } = [];

    /// <summary>The screen that could not be left, when one could not.</summary>
    public string? Stuck { get; private set; }

    /// <summary>The scene, its screen and its game state.</summary>
    public string Screen => screen;

    public int MinimumSceneChanges { get; init; } = 100;

    public bool IsOver => Stuck is not null || (visits.Count == 0 && SceneChanges >= MinimumSceneChanges && AtTheSofa && !sampleDue);

    static bool InMenu => ScreenManager.Instance is MainMenu_ScreenManager { CurrentState: not null } && !LoadingScene.IsLoading;

    static bool AtTheSofa => InMenu && Menu.mainMenuScreen.AcceptsPresses && Menu.mainMenuScreen.playButton.IsUsable;

    static MinigameSelect_ScreenManager? FreePlay => ScreenManager.Instance as MinigameSelect_ScreenManager;

    public void BeforeFrame()
    {
        if (sampleDue && !LoadingScene.IsLoading)
        {
            Sample();
        }

        Watch();
        if (Time.UnscaledNow >= replugAt)
        {
            Controllers.ConnectGamepad(pad.Name, pad.HardwareId);
            replugAt = float.MaxValue;
        }
        else if (Time.UnscaledNow >= nextMischief && humans.Length > 0)
        {
            nextMischief = NextMischief();
            MakeMischief();
        }

        if (visits.Count == 0 && SceneChanges < MinimumSceneChanges && InMenu)
        {
            PlanRound();
        }

        Drive();
    }

    /// <summary>Every board and every free-play minigame, in an order of the seed's, as free play lists them.</summary>
    void PlanRound()
    {
        Rounds++;
        List<Visit> round =
        [
            .. Enumerable.Range(0, BoardCount).Select(board => new Visit((BoardGame)board, null)),
            .. MinigameSelect_GameSelectScreen.defaultMinigameOrder.Select(game => new Visit(null, game)),
        ];
        while (round.Count > 0)
        {
            int next = whim.Range(0, round.Count);
            visits.Enqueue(round[next]);
            round.RemoveAt(next);
        }
    }

    float NextMischief() => Time.UnscaledNow + whim.Range(0.2f, 2 * MischiefEvery);

    void Counted(Scene scene)
    {
        if (scene.Name != LoadingScene.LoaderSceneName)
        {
            SceneChanges++;
            sampleDue = true;

            // What this keeps of a scene must not outlive it, or it would be measured as the game's.
            (minigame, playing) = (null, null);
        }
    }

    void Sample()
    {
        sampleDue = false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        const double Mb = 1 << 20;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        Memory.Add((GC.GetTotalMemory(false) / Mb, self.WorkingSet64 / Mb));
        Changed?.Invoke($"{SceneChanges,4} {Scenes.Active.Name,-20} {Memory[^1].Managed,6:0.0} MB managed {Memory[^1].Resident,6:0} MB resident {Time.UnscaledNow,6:0} s of play");
    }

    /// <summary>A line about each scene change, once it has been measured.</summary>
    public event Action<string>? Changed;

    /// <summary>Names what is on screen, and fails an evening that has stood on one screen for too long.</summary>
    void Watch()
    {
        string now = LoadingScene.IsLoading
            ? "loading"
            : $"{Scenes.Active.Name}/{ScreenManager.Instance?.CurrentState}/{GameManager.Instance?.CurrentState}";
        (screenSeconds, screen) = (now == screen ? screenSeconds + Time.FrameLength : 0, now);
        float patience = GameManager.Instance is MinigameGameManager { InPlay: true } ? PlayPatience : ScreenPatience;
        if (screenSeconds > patience)
        {
            Stuck = $"{screen}, for {patience:0} s, on the way to {(visits.Count > 0 ? visits.Peek() : "the sofa")}";
        }
    }

    void Drive()
    {
        // A minigame of free play has quit as soon as it leaves, which is under the loader's cover.
        if (board is null && ScreenManager.Instance is MinigameScreenManager screens && GameManager.Instance is MinigameGameManager { HasQuit: true }
            && playing != screens)
        {
            playing = screens;
            Finished(launched);
        }

        if (ScreenManager.Instance is not MinigameScreenManager)
        {
            LetGo();
        }

        if (LoadingScene.IsLoading)
        {
            return;
        }

        if (InMenu)
        {
            (board, boardDone, minigame, playing) = (null, false, null, null);
            string goal = wantsLanguage ? "language" : visits.Count > 0 ? visits.Peek().ToString() : "sofa";
            // An errand that Back has led astray is made again from where it has led, once the mouse is up.
            if (errand is null || errandFor != goal || (replan && !Input.Mouse.IsDown))
            {
                replan = false;
                (errand, errandFor) = (Errand(goal).GetEnumerator(), goal);
            }

            if (!errand.MoveNext())
            {
                errand = null;
            }

            return;
        }

        errand = null;
        ReadyAgain();
        if (FreePlay is { } freePlay)
        {
            InFreePlay(freePlay);
        }
        else if (GameData.Instance.IsSceneBoardGame(Scenes.Active.Name) || board is not null)
        {
            if (board is null)
            {
                board = new BoardPlaythrough(new Setup(Scenes.Active.Name, Humans: humans.Length, Habit: Habit.Mash));
                board.Adopt(humans);
            }

            board.BeforeFrame();
            if (board.Scores.Length > 0 && !boardDone)
            {
                boardDone = true;
                bool asked = visits.TryPeek(out Visit visit) && visit.Board is { } wanted && GameData.Instance.GetBoardGameSceneName(wanted) == board.Setup.Scene;
                Played.Add($"{(asked ? visit : board.Setup.Scene + ", unasked")} ({string.Join('-', board.Scores)})");
                if (asked)
                {
                    visits.Dequeue();
                }
            }
        }
        else if (ScreenManager.Instance is MinigameScreenManager)
        {
            (minigame ??= new MinigameDriver(humans, Habit.Mash, Runtime.Seed)).BeforeFrame();
        }
    }

    /// <summary>Somebody whose tap was lost, say to a pad that was out, taps again while the intro waits for them.</summary>
    void ReadyAgain()
    {
        const float Every = 2;
        if (ScreenManager.Instance is not MinigameScreenManager { introScreen: { Node.Active: true } intro })
        {
            introSeconds = 0;
            return;
        }

        introSeconds += Time.FrameLength;
        if (introSeconds >= Every)
        {
            introSeconds -= Every;
            foreach (SeatInput human in humans.Where(human => !intro.IsReady(human.Seat)))
            {
                human.Up();
                human.Tap();
            }
        }
    }

    /// <summary>Out of a minigame, nobody goes on holding what they mashed, which would steer the selection of a menu.</summary>
    void LetGo()
    {
        foreach (Controller controller in humans.Select(human => human.Controller).OfType<Controller>())
        {
            foreach (Control control in Enum.GetValues<Control>().Where(controller.IsHeld))
            {
                SeatInput.Press(controller, control, false);
            }
        }
    }

    void Finished(Minigame? game)
    {
        if (game is { } done && visits.TryPeek(out Visit visit) && visit.Game == done)
        {
            Played.Add(visit.ToString());
            visits.Dequeue();
        }

        launched = null;
    }

    /// <summary>From wherever in the main menu the party is, towards the goal.</summary>
    IEnumerable<bool> Errand(string goal)
    {
        if (goal == "language")
        {
            return InTurn(ToTheSofa, ChangeLanguage, ToTheSofa);
        }

        if (visits.Count == 0)
        {
            return ToTheSofa();
        }

        int entry = visits.Peek().Board is { } chosen ? 1 + Array.IndexOf(BoardOrder, chosen) : 0;
        return InTurn(
            ToTheSofa,
            () => mouse.Press(Menu.mainMenuScreen.playButton),
            () => mouse.TurnTo(entry),
            mouse.OpenCentredBox,
            () => Until(() => LoadingScene.IsLoading));
    }

    static BoardGame[] BoardOrder => [.. MainMenu_GameSelectScreen.Entries.Skip(1).Select(entry => entry.Board!.Value)];

    /// <summary>The way to the sofa, where the party gathers again at the seats whenever Back has led there.</summary>
    IEnumerable<bool> ToTheSofa()
    {
        while (!AtTheSofa)
        {
            IEnumerable<bool> step = Menu.CurrentState is AppScreens.PlayerSelect && Menu.playerSelectScreen.IsSelecting
                && !Menu.playerSelectScreen.continueButton.IsUsable
                ? Gather()
                : mouse.ToTheSofa().TakeWhile(_ => !(Menu.CurrentState is AppScreens.PlayerSelect && Menu.playerSelectScreen.IsSelecting));
            foreach (bool frame in step.Append(true))
            {
                yield return frame;
            }
        }

        humans = Seated();
    }

    IEnumerable<bool> Gather() => InTurn(
        () => Until(() => Controllers.Joysticks.Contains(pad)),
        () => IsSeated(pad) ? [] : new MenuGuest(pad).Join(),
        () => IsSeated(keys) ? [] : new MenuGuest(keys).Join(),
        () => Pause(0.5f));

    static bool IsSeated(Controller controller) => ConduoControllerManager.Instance()!.Players.Any(player => player.controller == controller);

    /// <summary>The people, by their seats, which are the first ones.</summary>
    SeatInput[] Seated()
    {
        PlayerInfo[] seats = PlayerData.Instance.playerInformation;
        IReadOnlyList<ConduoPlayerController> players = ConduoControllerManager.Instance()!.Players;
        SeatInput[] seated =
        [
            .. seats.TakeWhile(seat => !seat.IsAi).Select((seat, index) => new SeatInput(index, players.FirstOrDefault(player => player.playerCharacter == seat.Character)?.controller)),
        ];
        if (seated.Length != seats.Count(seat => !seat.IsAi) || seated.Any(human => human.Controller is null))
        {
            Log.Error($"The people do not sit at the first seats with their controllers: {string.Join(", ", seats.Select(seat => $"{seat.Character}{(seat.IsAi ? " (computer)" : "")}"))}.");
        }

        return seated;
    }

    IEnumerable<bool> ChangeLanguage()
    {
        MainMenu_LanguageSelectScreen languages = Menu.languageSelectScreen;
        return InTurn(
            () => mouse.Press(Menu.mainMenuScreen.settingsButton),
            () => mouse.Press(Menu.settingsScreen.changeLanguageButton),
            () => Until(() => languages.languageButtons.Count > 0),
            () => mouse.Press(whim.Pick(languages.languageButtons)),
            () => Pause(0.5f),
            () => languages.confirm.IsLive ? mouse.Press(languages.confirm) : [],
            () =>
            {
                wantsLanguage = false;
                Count($"language {Localisation.Current.Code}");
                return [];
            });
    }

    /// <summary>Goes to the wanted minigame's tile, opens it and plays it; or leaves, for a board.</summary>
    void InFreePlay(MinigameSelect_ScreenManager screens)
    {
        MinigameSelect_GameSelectScreen grid = screens.gameSelectScreen;
        bool still = screens.CurrentState is not null && !grid.isTransitoning && !screens.gameInfoScreen.isTransitoning;
        freePlayStill = still ? freePlayStill + Time.FrameLength : 0;
        if (freePlayStill < 0.8f)
        {
            return;
        }

        freePlayStill = 0;
        Minigame? wanted = visits.Count > 0 ? visits.Peek().Game : null;
        switch (screens.CurrentState)
        {
            case MinigameSelect_ScreenManager.AppScreens.GameInfo when wanted is not null && screens.gameInfoScreen.minigame == wanted:
                launched = wanted;
                SeatInput.Click(screens.gameInfoScreen.defaultSelectedGO!.Position.XY());
                break;
            case MinigameSelect_ScreenManager.AppScreens.GameInfo:
                SeatInput.Click(screens.gameInfoScreen.Node.All<Button>().First(button => button.Node.Name == "back").Node.Position.XY());
                break;
            case MinigameSelect_ScreenManager.AppScreens.GameSelect when wanted is { } game:
                Node tile = grid.Node.All<MinigameSelect_MinigameButton>().First(button => button.minigame == game && button.nameText is not null).Node;
                int page = grid.pages.IndexOf(tile.Parent!);
                SeatInput.Click((page == grid.currentPage ? tile : page > grid.currentPage ? grid.nextPageButton : grid.previousPageButton).Position.XY());
                break;
            case MinigameSelect_ScreenManager.AppScreens.GameSelect:
                SeatInput.Click(grid.backButton.Position.XY());
                break;
        }
    }

    void MakeMischief()
    {
        string[] kinds = ["unplug", "back", "back", "resize", "language", Pausable ? "pause" : "back"];
        string kind = whim.Pick(kinds);
        switch (kind)
        {
            case "unplug" when pad.IsConnected:
                Controllers.Disconnect(pad);
                replugAt = Time.UnscaledNow + whim.Range(0.3f, 6f);
                break;
            case "back":
                Controller by = whim.Value < 0.5f || !pad.IsConnected ? keys : pad;
                SeatInput.Press(by, Control.Cancel, true);
                SeatInput.Press(by, Control.Cancel, false);
                replan = true;
                kind = $"back with {(by == pad ? "the pad" : "the keys")}";
                break;
            case "pause":
                Controller pauser = pad.IsConnected && whim.Value < 0.5f ? pad : keys;
                SeatInput.Press(pauser, Control.Pause, true);
                SeatInput.Press(pauser, Control.Pause, false);
                break;
            case "language":
                wantsLanguage = true;
                return;
            case "resize":
                (int width, int height) = whim.Pick(WindowSizes);
                resize(width, height);
                break;
            default:
                return;
        }

        Count(kind);
    }

    static bool Pausable => ScreenManager.Instance is BoardGame_ScreenManager { CurrentState: BoardGame_ScreenManager.AppScreens.BoardGame } && !LoadingScene.IsLoading;

    void Count(string kind) => Mischief[kind] = Mischief.GetValueOrDefault(kind) + 1;

    public void Dispose() => Scenes.SceneLoaded -= Counted;
}

/*
 * Plays a board game by itself, frame by frame, and reports how it ended. Drive steps the minigame
 * driver, then times how long the board has stood in one phase, the pair of its game state and its
 * screen. That clock decides when GoOn answers what the game waits for, when Mash throws in stray
 * input between answers, and when Moment has a name to give. On the podium or winner screen input
 * stops and the scores are taken once, and the run is finished when a load follows.
 */
using Jamboreo.Board;
using static Jamboreo.Board.BoardGame_GameManager;
using static Jamboreo.Board.BoardGame_ScreenManager;

namespace Jamboreo.Tools;

/// <summary>A board game with its real minigames, from the intro until it leaves for the main menu.</summary>
[Plays(typeof(BoardScene))]
public sealed class BoardPlaythrough(Setup setup) : Playthrough(setup)
{
    /// <summary>
    /// Scaled by the frame length into a chance per frame: at 1/60 s it is 5/60, or about 0.083.
    /// </summary>
    const float MashesASecond = 5;

    static readonly Control[] Controls = [Control.Confirm, Control.Left, Control.Right, Control.Up, Control.Down, Control.Cancel];

    readonly Scatter whim = new(setup.Seed ^ 0xB0A2D);
    MinigameDriver? minigames;
    (Enum? Game, Enum? Screen) phase;
    float phaseSeconds;
    float nextPress;
    /// <summary>
    /// Choices made on the plain pause menu, not on its confirm popup; while it is zero, a
    /// lingering party still has its one pause to open.
    /// </summary>
    int pausePresses;
    /// <summary>
    /// Indexed by seat once filled. Empty means that the ending has not been reached, which
    /// IsFinished and Drive both test.
    /// </summary>
    int[] standing = [];
    IReadOnlyCollection<string> possible = [];

    public override bool IsFinished => standing.Length > 0 && LoadingScene.IsLoading;

    public override float TimeLimit => 3 * 60 * 60;

    /// <summary>
    /// The "or" belongs to the pattern, so the loading test applies to both screens.
    /// </summary>
    public override bool IsInPlay => Screens?.CurrentState is AppScreens.BoardGame or AppScreens.RollDice && !LoadingScene.IsLoading;

    public override int[] Scores => standing;

    public override IReadOnlyDictionary<string, int> Tally => new Dictionary<string, int>(BoardTally.Current.Counts);

    public override IReadOnlyCollection<string> Possible => possible;

    /// <summary>
    /// Arms are tried from the top, so order matters: the load delay outranks any screen, named
    /// screens come before the catch-all for popups, and the game states below that are not reached
    /// while a popup shows. Walks are grouped by five tiles: on tile 13, 13 / 5 * 5 gives "walk by
    /// tile 10".
    /// </summary>
    public override string? Moment => Game is null || Screens is null || LoadingScene.IsLoading ? null : (Screens.CurrentState, Game.CurrentState) switch
    {
        (_, GameState.PostLoadDelay) => Past(0.2f, "overview"),
        (AppScreens.IntroCutscene, _) => Screens.introCutscene.popup is { Active: true, Scale: 1 } && !Game.cameraController.cameraBrain.IsBlending
            ? Screens.introCutscene.popupText.Term
            : null,
        (AppScreens.Settings, _) => Past(0.3f, Screens.settingsScreen.confirmPopupRoot.Active ? "leave" : "pause"),
        (AppScreens.RollDice, _) => Past(1.1f, "roll"),
        (AppScreens.ChanceCard, _) => Past(6.3f, "chance card"),
        (AppScreens.RCCard, _) => Past(6.3f, "remote card"),
        (AppScreens.ChooseMinigame, _) => Past(5.2f, "minigame choice"),
        (AppScreens.MinigameResults, _) => Past(1.2f, "results"),
        (AppScreens.ResultsPodium, _) => Past(7.8f, "podium"),
        (AppScreens.Winner, _) => Past(3, "winner"),
        (not AppScreens.BoardGame and { } popup, _) => Past(0.6f, popup.ToString()),
        (_, GameState.PlayerRollDice) => Past(1.7f, "die"),
        (_, GameState.PlayerMoving) => Past(0.6f, $"walk by tile {Game.tiles.IndexOf(Game.GetCurrentPlayerForTurn().currentTile) / 5 * 5}"),
        (_, GameState.PlayerChooseDirection) => Past(0.95f, $"junction {Game.tiles.IndexOf(Game.GetCurrentPlayerForTurn().currentTile)}"),
        (_, GameState.PlayerUnlockDoorSuccess) => Past(1, "door opens"),
        (_, GameState.PlayerUnlockDoorFail) => Past(1.4f, "door stays shut"),
        (_, GameState.PlayerMissTurn) => Past(0.7f, "frozen"),
        (_, GameState.SpawnNewCollectable) => Past(2.4f, "new collectable"),
        (_, GameState.TravelatorValueDisplay) => Past(3.6f, "belt number"),
        (_, GameState.TravelatorMoving) => Past(1.8f, "belt"),
        _ => null,
    };

    static BoardGame_GameManager? Game => GameManager.Instance as BoardGame_GameManager;

    static BoardGame_ScreenManager? Screens => ScreenManager.Instance as BoardGame_ScreenManager;

    /// <summary>
    /// Equals compares the boxed enums by value, where == on Enum would compare references.
    /// </summary>
    bool IsSamePhase => Equals(phase.Game, Game?.CurrentState) && Equals(phase.Screen, Screens?.CurrentState);

    protected override void Drive()
    {
        (minigames ??= new MinigameDriver(Humans, Setup.Habit, Setup.Seed)).BeforeFrame();
        if (Game is not { } game || Screens is not { } screens || LoadingScene.IsLoading)
        {
            // The phase and its clock are left as they are, so time spent loading or in a minigame
            // does not count towards a press.
            return;
        }

        // A new phase restarts the clock. Presses then fall due at 0.5, 1.5, 2.5 s and so on, or
        // from 1.3 s for a lingering party, which leaves "roll" at 1.1 s time to be seen first.
        if (!IsSamePhase)
        {
            (phase, phaseSeconds, nextPress) = ((game.CurrentState, screens.CurrentState), 0, Lingers ? 1.3f : 0.5f);
        }

        phaseSeconds += Time.FrameLength;
        if (screens.CurrentState is AppScreens.Winner or AppScreens.ResultsPodium)
        {
            if (standing.Length == 0)
            {
                (standing, possible) = (Standing(game, screens), BoardTally.Possible(game));
            }
        }
        else if (phaseSeconds >= nextPress)
        {
            // Counted from the last due time, not from now, so a late frame does not push back
            // later presses.
            nextPress += 1;
            GoOn(game, screens);
        }
        else if (Setup.Habit == Habit.Mash && Humans.Length > 0 && !Lingers && screens.CurrentState is not AppScreens.Settings
            && whim.Value < MashesASecond * Time.FrameLength)
        {
            // Pause menus are excluded above, because a stray press there could choose the way
            // home.
            Mash(whim.Pick(Humans));
        }
    }

    /// <summary>The scores that the ending ranks by, once it is sure that they name the seat that met the goal.</summary>
    static int[] Standing(BoardGame_GameManager game, BoardGame_ScreenManager screens)
    {
        GameData.PlayerGameResult[] order = game.podiumController?.playerResultsOrder ?? screens.winnerScreen.playerResultsOrder;
        BoardGame_Player named = game.players[order[0].PlayerIndex];
        // With collectables the winner must hold the highest count, and a tie passes; without them
        // the winner must stand on the final tile.
        bool metGoal = game.collectables.Length > 0
            ? named.GetCollectableCount() == game.players.Max(pawn => pawn.GetCollectableCount())
            : named.currentTile is BoardGame_FinalTile;
        // No seat can end in debt: the pawn logs an error whenever more is taken from it than it holds.
        if (!metGoal)
        {
            Log.Error($"Seat {named.playerIndex} is presented as the winner without having met the goal.");
        }

        // Back from ranking order to seat order.
        return [.. order.OrderBy(result => result.PlayerIndex).Select(result => result.Score)];
    }

    static void Tap(Controller controller, Control control)
    {
        SeatInput.Press(controller, control, true);
        SeatInput.Press(controller, control, false);
    }

    static void Press(SeatInput? human, Component button)
    {
        // Without a controller, or without any person, the mouse clicks the button instead.
        if (human?.Controller is { } controller)
        {
            Tap(controller, Control.Confirm);
        }
        else
        {
            SeatInput.Click(button.Node.Position.XY());
        }
    }

    /// <summary>
    /// Null also when the game has moved on since the last Drive, as the clock then still belongs
    /// to the old phase.
    /// </summary>
    string? Past(float seconds, string name) => IsSamePhase && phaseSeconds >= seconds ? name : null;

    /// <summary>Does the one thing that the game is waiting for.</summary>
    void GoOn(BoardGame_GameManager game, BoardGame_ScreenManager screens)
    {
        BoardGame_Player pawn = game.GetCurrentPlayerForTurn();
        // Null on a computer's turn, since people hold the first seats; the roll and direction
        // cases then do nothing.
        SeatInput? onTurn = Humans.ElementAtOrDefault(pawn.playerIndex);
        switch (screens.CurrentState)
        {
            case AppScreens.IntroCutscene when !Lingers && Humans.Length > 0:
                Press(Humans[0], screens.introCutscene.skipButton);
                break;
            case AppScreens.RollDice when onTurn is not null:
                Press(onTurn, screens.rollDicePopup.rollButton);
                break;
            case AppScreens.Settings:
                LeavePause(screens.settingsScreen);
                break;
            case AppScreens.BoardGame when Lingers && pausePresses == 0:
                SeatInput.Click(screens.gameScreen.Node.GetInChildren<Button>()!.Node.Position.XY());
                break;
            case AppScreens.BoardGame when onTurn is not null && pawn.CurrentState == BoardGame_Player.PlayerState.ChooseDirection:
                Choose(onTurn, whim.Pick(((BoardGame_MovementTile)pawn.currentTile).movementArrows), game.cameraController.cameraBrain.Camera);
                break;
            // Relies on AllScreens being in the order of the enum's values.
            case AppScreens shown when screens.AllScreens[(int)shown] is BoardGame_PurchasePopup popup:
                Press(Humans.FirstOrDefault(), popup.okButton);
                break;
        }
    }

    /// <summary>The first time, a lingering party also looks at the question behind Home.</summary>
    void LeavePause(BoardGame_SettingsScreen pause)
    {
        // A lingering party's first press takes the last button, the next answers the popup if it
        // is up, and a later one goes back. The count rises before Lingers is tested, so it rises
        // for other habits too.
        Node button = pause.confirmPopupRoot.Active ? pause.confirmSelectedButton
            : pausePresses++ == 0 && Lingers ? pause.pausedPopupRoot.All<Button>().Last().Node
            : pause.backButton.Node;
        SeatInput.Click(button.Position.XY());
    }

    static void Choose(SeatInput human, BoardGame_MovementArrow arrow, Camera camera)
    {
        if (human.Controller is { } controller)
        {
            // Each direction's name must also be a Control name, or the parse throws.
            Tap(controller, Enum.Parse<Control>(arrow.direction.ToString(), ignoreCase: true));
        }
        else
        {
            // The arrow stands in the world, so its position is projected to the screen first.
            SeatInput.Click(camera.WorldToScreen(arrow.Node.Position).XY());
        }
    }

    /// <summary>Anything but the way home, which would end the run.</summary>
    void Mash(SeatInput human)
    {
        // At five mashes a second, roughly one pause in 20 s of mashing.
        const float PauseShare = 0.01f;
        if (human.Controller is { } controller)
        {
            Tap(controller, whim.Value < PauseShare ? Control.Pause : whim.Pick(Controls));
        }
        else
        {
            SeatInput.Click(new Vector2(whim.Range(0, Screen.Width), whim.Range(0, Screen.Height)));
        }
    }
}

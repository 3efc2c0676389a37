/*
 * Runs the rounds as a loop: Countdown, RoundActive, ChoosingRandomDoor, OpenDoor, then back to
 * Countdown or on to GameOver. The seats move only in RoundActive, which ends when GameTimer calls
 * GameTimerComplete; the running light then settles on highlightedDoorIndex, and OpenDoor opens
 * that door. Opened doors stay open for the rest of the match, so the choice narrows from round to
 * round. A seat's place is held twice, as an index in the player and in the door's own list, and
 * MovePlayerToTrapDoor changes both together.
 */
using static Jamboreo_TrapDoorGame.TrapDoorPlayer;

namespace Jamboreo_TrapDoorGame;

/// <summary>Five seconds to choose a trap door; then a slowing light picks one to open. Three rounds, or until one seat is left.</summary>
public sealed class TrapDoor_GameManager : MinigameGameManager<TrapDoorPlayer, TrapDoor_ScreenManager>
{
    const float DOOR_SELECTION_INTERVAL_MIN = 0.05f;
    const float DOOR_SELECTION_INTERVAL_MAX = 0.75f;
    const float DOOR_SELECTION_DURATION_MIN = 3;
    const float DOOR_SELECTION_DURATION_MAX = 4;
    const int ROUND_COUNT = 3;
    const float ROUND_DURATION = 5;
    const float OPEN_DOOR_DURATION = 3;
    const float GAME_OVER_EXIT_DELAY = 3;
    const float GAME_OVER_NO_PLAYERS_EXIT_DELAY = 0.25f;

    public TrapDoorCameraController cameraController = null!;

    /// <summary>From the left. Seat i starts on door i.</summary>
    public List<TrapDoor> trapDoors = null!;

    /// <summary>Scratch list of the doors a computer seat may run to.</summary>
    readonly List<int> randomPossibleDoorIndexes = [];
    /// <summary>
    /// The door lit last, and so the one that opens when the light stops.
    /// </summary>
    int highlightedDoorIndex;
    float doorSelectionTimer;
    float doorSelectionDuration;
    /// <summary>
    /// What the countdown read at the last hop. It runs downwards, so the next hop is due one
    /// interval below this.
    /// </summary>
    float doorSelectionPreviousTime;
    float doorSelectionInterval;

    public enum GameState
    {
        Start,
        Countdown,
        RoundActive,
        ChoosingRandomDoor,
        OpenDoor,
        GameOver,
    }

    /// <summary>
    /// Counted up as a round's OpenDoor state ends, so it stands at 4 after a full match; scores
    /// are worked out from it.
    /// </summary>
    public int CurrentRound { get; private set; } = 1;

    protected override bool DealsDifficulties => false;

    /// <summary>
    /// Seats drop out of this count as their fall begins, not when it ends.
    /// </summary>
    int playersRemaining => players.Count(player => !player.IsEliminated);

    public void Reset()
    {
        trapDoors.ForEach(door => door.Reset());
        CurrentRound = 1;
    }

    public override void SetupPlayers()
    {
        base.SetupPlayers();
        foreach ((int seat, TrapDoorPlayer player) in players.Index())
        {
            // Needs at least as many doors as seats. The door is told not to move anyone, as they
            // already stand in place.
            player.currentTrapDoorIndex = player.previousTrapDoorIndex = seat;
            trapDoors[seat].AddPlayerToDoor(player, false);
        }
    }

    public override void StartGame()
    {
        cameraController.SwitchToGameplayView();
        SetState(GameState.Start, true);
    }

    public override void CountdownComplete() => SetState(GameState.RoundActive, true);

    public override void GameTimerComplete() => RoundComplete();

    public override void CameraWinnerZoomInBlendComplete()
    {
        // Two or more seats still standing make a draw.
        screenManager.gameOverScreen.ShowWinnerAnimation(playersRemaining < 2);
        screenManager.gameOverScreen.ShowDrawAnimation(playersRemaining >= 2);
    }

    public int GetClosedTrapDoorCount() => trapDoors.Count(door => !door.IsOpen());

    /// <summary>The nearest closed door on one side.</summary>
    public TrapDoor? GetNextAvailableTrapDoor(int current, bool left)
    {
        int step = left ? -1 : 1;
        // Starts one past the current door, so that door is never the answer. From door 1 heading
        // right with door 2 open, it gives door 3; past either end it gives null.
        for (int i = current + step; i >= 0 && i < trapDoors.Count; i += step)
        {
            if (!trapDoors[i].IsOpen())
            {
                return trapDoors[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Goes on from the left end when nothing is closed further right: from door 5 with door 0
    /// open, it gives door 1. The current door isn't tried, so null means no other door is closed.
    /// </summary>
    public TrapDoor? GetNextAvailableTrapDoorWrapRight(int current) =>
        GetNextAvailableTrapDoor(current, left: false) ?? trapDoors.Take(current).FirstOrDefault(door => !door.IsOpen());

    /// <summary>-1 if no other door is closed.</summary>
    public int GetRandomAvailableDoorIndex(int exclude)
    {
        randomPossibleDoorIndexes.Clear();
        randomPossibleDoorIndexes.AddRange(Enumerable.Range(0, trapDoors.Count).Where(i => i != exclude && !trapDoors[i].IsOpen()));
        ZorUtilities.Shuffle(randomPossibleDoorIndexes);
        // The first of a shuffled list is a random pick, and the -1 for an empty one is the
        // player's NO_DOOR.
        return randomPossibleDoorIndexes.FirstOrDefault(-1);
    }

    /// <summary>The seat belongs to its new door from the moment it sets off.</summary>
    public void MovePlayerToTrapDoor(TrapDoorPlayer player, TrapDoor targetDoor)
    {
        // Uses the seat's old index, so it has to come before the indexes change below. Both calls
        // also make the seats on those doors spread out anew.
        trapDoors[player.currentTrapDoorIndex].RemovePlayerFromDoor(player);
        targetDoor.AddPlayerToDoor(player, true);
        (player.previousTrapDoorIndex, player.currentTrapDoorIndex) = (player.currentTrapDoorIndex, trapDoors.IndexOf(targetDoor));
    }

    // From the far side of a table, left is right.
    protected override void BindInput(int seat, TrapDoorPlayer player)
    {
        // Seats 0 and 1, and anybody on a controller, keep the buttons as they are. For the others
        // they are crossed, while LeftInputDown still means towards door 0.
        bool swapped = seat >= 2 && !UsingControllers();
        Bind(seat, swapped ? ButtonType.Right : ButtonType.Left, down: player.LeftInputDown, up: player.LeftInputUp);
        Bind(seat, swapped ? ButtonType.Left : ButtonType.Right, down: player.RightInputDown, up: player.RightInputUp);
    }

    void RoundComplete()
    {
        GameTimer.AnimateOutTimer();
        SetState(GameState.ChoosingRandomDoor, true);
    }

    void SetStandingSeats(PlayerState state)
    {
        // Fallen seats are left out; set to another state, they would be taken back into play with
        // the rest.
        foreach (TrapDoorPlayer player in players.Where(player => player.CurrentState != PlayerState.GameOver))
        {
            player.SetState(state);
        }
    }

    void HightlightTrapDoor(TrapDoor? lit)
    {
        // Open doors are skipped, so one that was opened keeps its red lamp until it is reset.
        foreach (TrapDoor door in trapDoors.Where(door => !door.IsOpen()))
        {
            door.SetLightToDefaultColour();
        }

        if (lit is not null)
        {
            highlightedDoorIndex = trapDoors.IndexOf(lit);
            lit.SetLightColour(new Color(1, 0, 0));
            // The sounds are numbered from 1, so door 0 plays "trap_door_spin_01".
            Audio.Play($"trap_door_spin_0{highlightedDoorIndex + 1}");
        }
    }

    void Start_EnterState() => EnterStart(player => player.SetState(PlayerState.Start));

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState()
    {
        SetStandingSeats(PlayerState.Countdown);
        CountdownTimer.StartCountdown();
    }

    void RoundActive_EnterState()
    {
        stateDebugText.Text = $"Round {CurrentRound}\n(Tap to select a door)";
        foreach (TrapDoorPlayer player in players.Where(player => player.CurrentState != PlayerState.GameOver))
        {
            Log.Info($"PLAYER CurrentState == {player.CurrentState}");
            player.SetState(PlayerState.ChoosingDoor);
        }

        GameTimer.StartGameTimer(ROUND_DURATION);
    }

    void ChoosingRandomDoor_EnterState()
    {
        stateDebugText.Text = "Opening random door...";
        SetStandingSeats(PlayerState.EndRound);
        doorSelectionTimer = doorSelectionDuration = doorSelectionPreviousTime = Rng.Range(DOOR_SELECTION_DURATION_MIN, DOOR_SELECTION_DURATION_MAX);
        doorSelectionInterval = DOOR_SELECTION_INTERVAL_MIN;
        // The light sets out from the leftmost closed door, so where it stops comes from the
        // random duration and the frame times, not from a draw of doors.
        HightlightTrapDoor(trapDoors.Find(door => !door.IsOpen()));
    }

    void ChoosingRandomDoor_Update()
    {
        // Kept for later, so that a hop due on the last frame still happens before the door is
        // opened.
        bool stopped = Maths.CountDown(ref doorSelectionTimer);
        if (doorSelectionTimer < doorSelectionPreviousTime - doorSelectionInterval)
        {
            HightlightTrapDoor(GetNextAvailableTrapDoorWrapRight(highlightedDoorIndex));
            doorSelectionPreviousTime = doorSelectionTimer;
            // Goes from 0 to 1 as the time runs out, slowly at first. Halfway through, a sine
            // ease-in gives about 0.29, so the next hop comes after about 0.05 + 0.7 * 0.29 = 0.25
            // seconds.
            float slowed = Easing.EaseIn(1 - doorSelectionTimer / doorSelectionDuration, EasingType.Sine);
            doorSelectionInterval = Maths.Lerp(DOOR_SELECTION_INTERVAL_MIN, DOOR_SELECTION_INTERVAL_MAX, slowed);
        }

        if (stopped)
        {
            SetState(GameState.OpenDoor, true);
        }
    }

    void OpenDoor_EnterState()
    {
        // Long enough for the leaf, the fall and the splash, which are over or under way within
        // 1.75 seconds.
        timer = OPEN_DOOR_DURATION;
        // Must come before the line below: opening empties this door's list, and otherwise its
        // falling seats would be told that they survived.
        trapDoors[highlightedDoorIndex].SetState(TrapDoor.TrapDoorState.Opening);
        trapDoors.ForEach(door => door.DoorSurvivedRandomSelection());
    }

    void OpenDoor_Update()
    {
        if (Maths.CountDown(ref timer))
        {
            // The round is counted up before the test, so after round 3 it is 4 and the match
            // ends. With fewer than two seats left it ends sooner; if not, the next round begins
            // with a new countdown.
            SetState(++CurrentRound > ROUND_COUNT || playersRemaining < 2 ? GameState.GameOver : GameState.Countdown, true);
        }
    }

    void GameOver_EnterState()
    {
        // Survivors get their score in this state, so it has to be set before SetGameResult reads
        // the players.
        ForEachPlayer(player => player.SetState(PlayerState.GameOver));
        screenManager.ShowGameOver();
        SetGameResult(players);
        // Takes the first survivor in seat order, also in a draw. If all have fallen, the camera
        // stays where it is.
        if (Array.Find(players, player => !player.IsEliminated) is { } survivor)
        {
            survivor.PlayWinVoice();
            Log.Info("SwitchToWinnerZoomInView");
            cameraController.SetWinnerZoomInCameraPos(trapDoors[survivor.currentTrapDoorIndex].Node.Position);
            cameraController.SwitchToWinnerZoomInView();
        }

        Audio.Play("crowd_cheer_indoors");
        // With nobody left to show, the game leaves almost at once.
        timer = playersRemaining == 0 ? GAME_OVER_NO_PLAYERS_EXIT_DELAY : GAME_OVER_EXIT_DELAY;
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

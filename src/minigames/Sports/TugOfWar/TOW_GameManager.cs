/*
 * Runs the tug of war from drawing the teams to the winners' close-up. Each counted tap moves
 * currentScore, negative for the left team and positive for the right, and reaching either limit
 * calls RopeCrossedWinningLine. While Playing, each frame records the change of score, eases the
 * rope's carrier towards the score and leans the players by recent movement. The score doubles as
 * the carrier's x position, so the limits are also places on the ground.
 */
namespace Jamboreo_TOWGame;

/// <summary>Two random pairs tap to pull a rope. Twenty taps more than the other side wins; there is no clock.</summary>
public sealed class TOW_GameManager : MinigameGameManager<TOWPlayer, TOW_ScreenManager>
{
    public const float RIGHT_TEAM_WIN_SCORE = 2;
    public const float LEFT_TEAM_WIN_SCORE = -2;
    const float GAME_OVER_EXIT_DELAY = 3.5f;
    const float SCORE_VALUE_PER_TAP = 0.1f;
    const float FOLLOW_RATE = 5;
    const float LEAN_RATE = 10;

    /// <summary>The movement, within the history, at which the teams lean fully.</summary>
    const float FULL_LEAN_SCORE = 0.2f;
    /// <summary>
    /// Counted in frames, not seconds, so the span it covers varies with the frame rate: half a
    /// second at 60 a second.
    /// </summary>
    const int HISTORY_FRAMES = 30;

    /// <summary>The places on the rope, from the left: x and z.</summary>
    static readonly Vector2[] Slots = [new(-2, 0.15f), new(-1, -0.15f), new(1, -0.15f), new(2, 0.15f)];

    public TOWRope rope = null!;

    /// <summary>Carries the rope and the teams.</summary>
    public Node movementNode = null!;
    public TOWCameraController cameraController = null!;

    /// <summary>
    /// One place more than the history needs, because a new change is added before the oldest is
    /// removed.
    /// </summary>
    readonly Queue<float> dScoreHistory = new(HISTORY_FRAMES + 1);
    Vector3 movementNodeStartPos;
    float currentScore;
    float previousScore;
    float previousMovementDirection;
    bool leftTeamWon;

    public enum GameState
    {
        Start,
        Countdown,
        Playing,
        GameOver,
    }

    public override void SetupPlayers()
    {
        int[] seats = [0, 1, 2, 3];
        // The order after shuffling is the order of slots, and the first two form the left team.
        // With [2, 0, 3, 1], seats 2 and 0 pull left against 3 and 1.
        ZorUtilities.Shuffle(seats);
        foreach ((int slot, int seat) in seats.Index())
        {
            TOWPlayer player = players[seat];
            player.SetupPlayer(PlayerData.Instance.playerInformation[seat]);
            player.SetTeam(slot < 2);
            player.Node.LocalPosition = player.Node.LocalPosition with { X = Slots[slot].X, Z = Slots[slot].Y };
            // Mirrors the left team, so that the two sides face opposite ways.
            player.Node.LocalScale = player.Node.LocalScale with { X = slot < 2 ? -1 : 1 };
        }
    }

    /// <summary>This game keeps the touch wording of its intro.</summary>
    public override void AdjustForTV()
    {
    }

    /// <summary>Play starts with the rope, and the teams on it, in the middle.</summary>
    public override void StartGame()
    {
        currentScore = 0;
        movementNode.Position = movementNodeStartPos;
        SetState(GameState.Start, true);
    }

    public override void CountdownComplete() => SetState(GameState.Playing, true);

    public void PlayerInputButtonPressed(bool leftTeam)
    {
        currentScore += leftTeam ? -SCORE_VALUE_PER_TAP : SCORE_VALUE_PER_TAP;
        if (currentScore is <= LEFT_TEAM_WIN_SCORE or >= RIGHT_TEAM_WIN_SCORE)
        {
            // Past either limit the score cannot be zero, so its sign names the winning side.
            RopeCrossedWinningLine(currentScore < 0);
        }
    }

    protected override void BindInput(int seat, TOWPlayer player) => Bind(seat, ButtonType.Primary, click: player.InputButtonPressed);

    protected override void OnStart()
    {
        // Read before the base class goes on, so that StartGame has the position even if the base
        // leads to it.
        movementNodeStartPos = movementNode.Position;
        base.OnStart();
    }

    void RopeCrossedWinningLine(bool leftTeamWins)
    {
        leftTeamWon = leftTeamWins;
        // Results must be set before GameOver is entered: the players' animations, SetGameResult
        // and the search for winners depend on them.
        ForEachPlayer(player => player.SetIsWinner(player.IsLeftTeam() == leftTeamWon));
        rope.SetState(leftTeamWon ? TOWRope.RopeState.WinnerLeft : TOWRope.RopeState.WinnerRight);
        Audio.Play("tug_lose");
        SetState(GameState.GameOver, true);
    }

    void Start_EnterState()
    {
        EnterStart(player => player.SetState(TOWPlayer.PlayerState.Start));
        rope.SetState(TOWRope.RopeState.Slack);
    }

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(player => player.SetState(TOWPlayer.PlayerState.Countdown));

    void Playing_EnterState()
    {
        ForEachPlayer(player => player.SetState(TOWPlayer.PlayerState.Tugging));
        rope.SetState(TOWRope.RopeState.Tight);
    }

    void Playing_Update()
    {
        UpdateScoreHistory();
        UpdateMovementNodePos();
        UpdatePlayerMovementDirection();
        // Must come last, since UpdateScoreHistory needs the score of the frame before to find the
        // change.
        previousScore = currentScore;
    }

    void UpdateScoreHistory()
    {
        dScoreHistory.Enqueue(currentScore - previousScore);
        if (dScoreHistory.Count > HISTORY_FRAMES)
        {
            dScoreHistory.Dequeue();
        }
    }

    /// <summary>
    /// Closes a share of the gap each frame rather than jumping by a tap: at 60 frames a second,
    /// 5/60 or about a twelfth. Runs in Playing only, so the carrier stays where it is at game
    /// over.
    /// </summary>
    void UpdateMovementNodePos() =>
        movementNode.Position = movementNode.Position with { X = Maths.Lerp(movementNode.Position.X, currentScore, Time.Delta * FOLLOW_RATE) };

    void UpdatePlayerMovementDirection()
    {
        // Taps of both sides cancel out here, so an even struggle gives no lean however fast it
        // is.
        float moved = 0;
        foreach (float change in dScoreHistory)
        {
            moved += change;
        }

        // One net tap to the right within the history gives 0.1 / 0.2 = 0.5, and two give the full
        // 1. The Lerp smooths the steps as taps enter and leave the history.
        previousMovementDirection = Maths.Lerp(previousMovementDirection, Math.Clamp(moved / FULL_LEAN_SCORE, -1, 1), Time.Delta * LEAN_RATE);
        foreach (TOWPlayer player in players)
        {
            // A rising score means the right team gains, so the left gets the positive, dragged
            // value and the right its opposite.
            player.SetMovementDirection(player.IsLeftTeam() ? previousMovementDirection : -previousMovementDirection);
        }
    }

    void GameOver_EnterState()
    {
        ForEachPlayer(player => player.SetState(TOWPlayer.PlayerState.GameOver));
        screenManager.ShowGameOver();
        SetGameResult(players);
        TOWPlayer[] winners = Array.FindAll(players, player => player.IsOnWinningTeam());
        Array.ForEach(winners, winner => winner.PlayWinVoice());
        // Aims midway between the winners in x, and takes height and depth from the first.
        // SetupPlayers puts two seats on each team, so there is a first winner.
        cameraController.SetWinnerZoomInCameraPos(winners[0].Node.Position with { X = winners.Average(winner => winner.Node.Position.X) });
        cameraController.SwitchToWinnerZoomInView();
        timer = GAME_OVER_EXIT_DELAY;
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

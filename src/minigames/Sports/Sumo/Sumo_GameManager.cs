namespace Jamboreo_SumoGame;

/// <summary>Four wrestlers barge each other out of a ring. They score 0, 1 and 2 in the order of going out; whoever is left scores 3.</summary>
public sealed class Sumo_GameManager : MinigameGameManager<SumoPlayer, Sumo_ScreenManager>
{
    public const float STAGE_RADIUS = 3;

    // The height of the ring's top. No rule needs it: the ring test is flat, in the seats' local (x, z).
    const float STAGE_POS_Y = 1;
    const float START_OFFSET = 1.75f;
    const float GAME_DURATION = 30;
    const float GAME_OVER_EXIT_DELAY = 4;
    const int SURVIVOR_SCORE = 3;

    public SumoCameraController cameraController = null!;

    /// <summary>The ring's centre in the seats' local (x, z).</summary>
    readonly Vector2 stagePos = Vector2.Zero;

    // The ring test's working values: a seat's local (x, z), and that less the ring's centre.
    Vector2 playerPos;
    Vector2 stagePlayerOffset;
    int playersEliminatedCount;

    public enum GameState
    {
        Start,
        Countdown,
        GameActive,
        GameOver,
    }

    public override void SetupPlayers()
    {
        base.SetupPlayers();
        for (int seat = 0; seat < players.Length; seat++)
        {
            Vector2 mark = Stage.Corner(seat) * START_OFFSET;
            players[seat].Node.LocalPosition = new Vector3(mark.X, 0, mark.Y);
        }
    }

    /// <summary>Nothing changes for controllers, not even the intro's wording.</summary>
    public override void AdjustForTV()
    {
    }

    public override void StartGame()
    {
        playersEliminatedCount = 0;
        cameraController.SwitchToGameplayView();
        screenManager.ShowGame();
        SetState(GameState.Start, true);
    }

    public override void CountdownComplete() => SetState(GameState.GameActive, true);

    public override void GameTimerComplete() => SetState(GameState.GameOver, true);

    /// <summary>A stunned wrestler is not tested, so one who is knocked back in before coming round is safe.</summary>
    public void CheckPlayersOutOfBounds()
    {
        int outBefore = playersEliminatedCount;
        foreach (SumoPlayer player in players)
        {
            playerPos = new Vector2(player.Node.LocalPosition.X, player.Node.LocalPosition.Z);
            stagePlayerOffset = playerPos - stagePos;
            if (player.CurrentState is SumoPlayer.PlayerState.Stationary or SumoPlayer.PlayerState.Moving
                && stagePlayerOffset.LengthSquared() > STAGE_RADIUS * STAGE_RADIUS)
            {
                player.SetState(SumoPlayer.PlayerState.Out);
                player.Score = playersEliminatedCount++;
                Audio.Play("sumo_fall");
            }
        }

        if (playersEliminatedCount == players.Length)
        {
            ShareFirstPlace(fromScore: outBefore);
        }

        if (playersEliminatedCount >= players.Length - 1)
        {
            SetState(GameState.GameOver, true);
        }
    }

    /// <summary>The earlier seat on a tie; null when no rival is left.</summary>
    public SumoPlayer? GetClosestAlivePlayerToPlayer(SumoPlayer player)
    {
        (SumoPlayer? closest, float least) = (null, float.PositiveInfinity);
        foreach (SumoPlayer rival in players)
        {
            float distance = rival.CalculateSqrDistanceFromPos(player.rbody.Position);
            if (rival != player && !rival.IsEliminated && distance < least)
            {
                (closest, least) = (rival, distance);
            }
        }

        return closest;
    }

    protected override void BindInput(int seat, SumoPlayer player) =>
        Bind(seat, ButtonType.Primary, down: player.OnInputButtonDown, up: player.OnInputButtonUp);

    /// <summary>When the last wrestlers go out together the screen calls a draw, so seat order must not pick a winner among them.</summary>
    void ShareFirstPlace(int fromScore)
    {
        foreach (SumoPlayer player in players.Where(player => player.Score >= fromScore))
        {
            player.SetScore(SURVIVOR_SCORE);
        }
    }

    void Start_EnterState() => EnterStart(player => player.SetState(SumoPlayer.PlayerState.Start));

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(player => player.CurrentState = SumoPlayer.PlayerState.Countdown);

    void GameActive_EnterState()
    {
        ForEachPlayer(player => player.SetState(SumoPlayer.PlayerState.Stationary));
        GameTimer.StartGameTimer(GAME_DURATION);
    }

    void GameActive_Update() => CheckPlayersOutOfBounds();

    void GameOver_EnterState()
    {
        SumoPlayer[] survivors = Array.FindAll(players, player => !player.IsEliminated);
        Array.ForEach(survivors, survivor => survivor.SetScore(SURVIVOR_SCORE));
        ForEachPlayer(player => player.SetState(SumoPlayer.PlayerState.GameOver));
        screenManager.ShowGameOver();
        SetGameResult(players);
        Array.ForEach(survivors, survivor => survivor.PlayWinVoice());
        if (survivors is [SumoPlayer winner])
        {
            cameraController.ZoomInOn(winner);
        }
        else
        {
            screenManager.gameOverScreen.ShowDrawAnimation(true);
        }

        Audio.Play("crowd_cheer_outdoors");
        timer = GAME_OVER_EXIT_DELAY;
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

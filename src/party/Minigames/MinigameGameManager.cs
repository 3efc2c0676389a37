using ZorConduoControllerInterface;

namespace Jamboreo.Party;

/// <summary>What every minigame's flow has, whatever its seats: the difficulty deal, the result, the music and the way out.</summary>
public abstract class MinigameGameManager : GameManager
{
    protected const float START_WAIT_DURATION = 1;

    /// <summary>In the games played in rounds, the wait from the end of one round to the start of the next, in seconds.</summary>
    protected const float ROUND_OVER_DELAY = 2.5f;

    const float MUSIC_FADE_DURATION = 1;

    /// <summary>What is dealt, by the number of computer seats.</summary>
    static readonly AiBehaviour[][] Deals =
    [
        [],
        [AiBehaviour.Medium],
        [AiBehaviour.Easy, AiBehaviour.Medium],
        [AiBehaviour.Easy, AiBehaviour.Medium, AiBehaviour.Hard],
        [AiBehaviour.Easy, AiBehaviour.Medium, AiBehaviour.Medium, AiBehaviour.Hard],
    ];

    public Minigame minigame;

    /// <summary>Holds the current state's name, hidden; switch its node on to watch the flow.</summary>
    public Label stateDebugText = null!;

    /// <summary>Seconds left of the current state's wait; count it down with <see cref="Maths.CountDown"/>.</summary>
    protected float timer;

    readonly List<AiBehaviour> aiBehaviours = [];
    Sound? backgroundMusic;

    // Kept from the end of the round, so that waiting for it makes no delegate a frame.
    Action? startNextRound;

    /// <summary>In seat order.</summary>
    public abstract IReadOnlyList<MinigamePlayer> Seats { get; }

    /// <summary>True from the end of the first countdown.</summary>
    public bool InPlay { get; protected set; }

    /// <summary>Set when one seat is presented as the winner. The banner names it even if scores change afterwards.</summary>
    public MinigamePlayer? SoleWinner { get; protected set; }

    public bool HasQuit { get; private set; }

    /// <summary>The game screen calls this once the intro has gone. It enters the game's first state.</summary>
    public abstract void StartGame();

    public abstract void SetupPlayers();

    /// <summary>Shows the winner's banner once the camera has reached them.</summary>
    public abstract void CameraWinnerZoomInBlendComplete();

    public void FillScreenComplete() => CameraWinnerZoomInBlendComplete();

    public virtual void SetGameResult(MinigamePlayer[] players) => GameData.Instance.SetPreviousMinigameResult(minigame, players);

    public virtual void QuitMinigame()
    {
        HasQuit = true;
        if (GameData.Instance.returnToBoardgameFromMinigame)
        {
            ReturnToBoardgame();
        }
        else if (GameData.Instance.returnToGameSelectFromMinigame)
        {
            ReturnToMinigameSelect();
        }
        else
        {
            ReturnToMainMenu();
        }

        StopMinigameMusic();
    }

    /// <summary>Leaves for the main menu, with no result, whoever started the game.</summary>
    public void Abandon()
    {
        ReturnToMainMenu();
        StopMinigameMusic();
    }

    protected static bool UsingControllers() => ConduoControllerManager.Instance() is not null && GameConfig.usingControllers;

    protected static void ReturnToBoardgame() => LoadingScene.LoadLevel(GameData.Instance.GetBoardGameSceneName(GameData.Instance.boardGameType));

    protected static void ReturnToMinigameSelect() => LoadingScene.LoadLevel("MinigameSelect");

    protected static void ReturnToMainMenu() => LoadingScene.LoadLevel("MainMenu");

    protected void AssignAiBehaviours(MinigamePlayer[] players)
    {
        Log.Info("Assigning Ai behaviours...");
        aiBehaviours.Clear();
        aiBehaviours.AddRange(Deals[PlayerData.Instance.GetAiCount()]);
        ZorUtilities.Shuffle(aiBehaviours);
        foreach (MinigamePlayer player in players.Where(player => player.IsAi()))
        {
            player.SetAiBehaviour(aiBehaviours[0]);
            aiBehaviours.RemoveAt(0);
        }
    }

    /// <summary>The whole of most games' <c>GameOver_Update</c>.</summary>
    protected void QuitWhenTimerRunsOut()
    {
        if (Maths.CountDown(ref timer))
        {
            QuitMinigame();
        }
    }

    /// <summary>The whole of a waiting state's update.</summary>
    protected void WhenTimerRunsOut<TState>(TState next)
        where TState : Enum
    {
        if (Maths.CountDown(ref timer))
        {
            SetState(next, true);
        }
    }

    /// <summary>
    /// The end of a round game's <c>EndRound_EnterState</c>, once the seats have taken their end-of-round look: the wait, after which
    /// <see cref="NextRoundWhenTimerRunsOut"/> calls <paramref name="next"/>, which starts the next round or ends the game.
    /// </summary>
    protected void WaitForNextRound(Action next)
    {
        startNextRound = next;
        timer = ROUND_OVER_DELAY;
    }

    /// <summary>The whole of a round game's <c>EndRound_Update</c>.</summary>
    protected void NextRoundWhenTimerRunsOut()
    {
        if (Maths.CountDown(ref timer))
        {
            startNextRound!();
        }
    }

    protected void PlayMinigameMusic() => backgroundMusic = Audio.Play("music_minigame");

    protected void StopMinigameMusic() => backgroundMusic?.FadeOut(MUSIC_FADE_DURATION, stop: true);

    protected void FadeOutMinigameMusic() => backgroundMusic?.FadeOut(MUSIC_FADE_DURATION, stop: false);

    /// <summary>Fades so that the music ends <paramref name="offset"/> seconds after one whole play of it from now.</summary>
    protected void FadeOutOnEnd(float offset) =>
        backgroundMusic?.FadeOut(MUSIC_FADE_DURATION, stop: true, delay: GetMusicLength() + offset - MUSIC_FADE_DURATION);

    protected void PauseMinigameMusic() => backgroundMusic?.Pause();

    protected void ResumeMinigameMusic() => backgroundMusic?.Resume();

    protected void SetMinigameMusicTime(float t) => backgroundMusic?.Seek(t);

    protected void ResetMinigameMusic() => SetMinigameMusicTime(0);

    protected float GetMusicLength() => backgroundMusic?.Length ?? 0;
}

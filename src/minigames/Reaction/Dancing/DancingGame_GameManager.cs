/*
 * Runs a round in four steps: Start gives way to Countdown when its timer runs out,
 * CountdownComplete opens GameActive, and GameTimerComplete ends in GameOver. Entering a step
 * hands the matching state to the players and, up to GameActive, to the song manager, whose clock
 * then sends out the notes. Grades come back through DancingPlayer.NoteHit, which has the word and
 * the points flashed for its seat.
 */
using static Jamboreo_DancingGame.DancingPlayer;
using static Jamboreo_DancingGame.DancingSongManager;

namespace Jamboreo_DancingGame;

/// <summary>One song, one lane of notes for everybody. The highest total wins.</summary>
public sealed class DancingGame_GameManager : SplitScreenGameManager<DancingPlayer, DancingGame_ScreenManager>
{
    const float GAME_OVER_EXIT_DELAY = 3;

    /// <summary>A grade grows for this long, stays for as long again, and takes as long to fade.</summary>
    const float TEXT_STEP = 0.5f;

    public DancingSongManager songManager = null!;
    public CalculatePlayerZoneCenter calculatePlayerZones = null!;

    /// <summary>By seat: the grade word, and the points won.</summary>
    public Minigame_Lettra_Text[] playerHitTypeText = null!;
    public Minigame_Lettra_Text[] playerHitScoreText = null!;
    public Color hitPerfectColor;
    public Color hitGoodColor;
    public Color missedColor;

    public enum GameState
    {
        Start,
        Countdown,
        GameActive,
        GameOver,
    }

    public override void SetupPlayers()
    {
        // Works out the notes' travel time from the lane's layout: 600 units at 400 a second, or
        // 1.5 s. Left at 0, it would have notes enter the lane only when they are due to arrive.
        songManager.SetUpSong();
        base.SetupPlayers();
    }

    public override void StartGame() => SetState(GameState.Start, true);

    public override void CountdownComplete() => SetState(GameState.GameActive, true);

    public override void GameTimerComplete() => SetState(GameState.GameOver, true);

    public override void AdjustForTV()
    {
        base.AdjustForTV();
        // Seats 2 and 3 dance on the top roof. Turning that half upright swaps its left and right,
        // so x is negated to keep each dancer on its own side.
        foreach (DancingPlayer player in players[2..])
        {
            player.Node.LocalPosition *= new Vector3(-1, 1, 1);
        }

        calculatePlayerZones.FlipTopPlayerAreas();
        foreach (Minigame_Lettra_Text text in playerHitTypeText.Concat(playerHitScoreText))
        {
            TurnUpright(text.Node);
        }
    }

    public void DisplayPlayerHitTypeText(int playerIndex, HitType hitType)
    {
        (string word, Color colour) = hitType switch
        {
            HitType.Perfect => (Localisation.Translate("ui_perfect"), hitPerfectColor),
            HitType.Good => (Localisation.Translate("ui_good"), hitGoodColor),
            _ => (Localisation.Translate("ui_miss"), missedColor),
        };
        Minigame_Lettra_Text grade = playerHitTypeText[playerIndex];
        grade.SetFillColor(colour);
        grade.SetOutlineColor(colour);
        grade.SetParticleColor(colour);
        // PointsFor also feeds the score in NoteHit, so the two agree: 10 for Perfect, 5 for Good,
        // 0 for a miss.
        Flash(playerHitScoreText[playerIndex], Points.Plus(PointsFor(hitType)), () => HidePlayerHitScoreText(playerIndex));
        Flash(grade, word, () => HidePlayerHitTypeText(playerIndex));
        if (hitType == HitType.Perfect)
        {
            grade.particle?.Play();
        }
    }

    /// <summary>No state writes its name: during play the song manager shows the chart clock there.</summary>
    protected override bool ShowsStateName(Enum state) => false;

    /// <summary>
    /// Both edges of the button count: the press judges a note, the release settles a long one.
    /// </summary>
    protected override void BindInput(int seat, DancingPlayer player) =>
        Bind(seat, ButtonType.Primary, down: player.InputButtonDown, up: player.InputButtonUp);

    public void HidePlayerHitTypeText(int playerIndex) => FadeAway(playerHitTypeText[playerIndex]);

    public void HidePlayerHitScoreText(int playerIndex) => FadeAway(playerHitScoreText[playerIndex]);

    static void FadeAway(Minigame_Lettra_Text text) => text.Fade(0, TEXT_STEP, Ease.InCubic, delay: TEXT_STEP, () => text.Node.Active = false);

    static void Flash(Minigame_Lettra_Text text, string words, Action shown)
    {
        // The last grade may still be growing or fading, so its tweens stop first; alpha then goes
        // back to 1, because a finished fade leaves it at 0.
        text.Node.KillTweens();
        text.SetAlpha(1);
        text.SetText(words);
        (text.Node.Active, text.Node.LocalScale) = (true, Vector3.Zero);
        text.Node.TweenScale(1, TEXT_STEP).With(Ease.OutBack).Then(shown);
    }

    void Start_EnterState()
    {
        EnterStart(player => player.SetState(PlayerState.Start));
        FadeOutMinigameMusic();
        songManager.SetState(SongState.Start);
    }

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState()
    {
        EnterCountdown(player => player.SetState(PlayerState.Countdown));
        songManager.SetState(SongState.Countdown);
    }

    void GameActive_EnterState()
    {
        ForEachPlayer(player => player.SetState(PlayerState.Dancing));
        PlayMinigameMusic();
        PauseMinigameMusic();
        SetMinigameMusicTime(GetMusicLength() - LEAD_IN);
        // Has to come before SetState(Playing), which times the computers' first taps from this
        // clock: a note at 2 s is then 6.223 s away.
        songManager.SetSongTimer(-LEAD_IN);
        ResumeMinigameMusic();
        FadeOutOnEnd(LEAD_IN);
        songManager.SetState(SongState.Playing);
        // Covers the lead-in too: with 60 s of music the timer runs for 64.223 s, and the chart
        // clock ends at 60.
        GameTimer.StartGameTimer(songManager.SongLength + LEAD_IN);
    }

    void GameOver_EnterState()
    {
        ForEachPlayer(player => player.SetState(PlayerState.GameOver));
        PresentTopScorers(FillScreenWithWinner, (player, won) => (won ? player.PlayWinAnimation : (Action)player.PlayLoseAnimation)());
        SetGameResult(players);
        timer = GAME_OVER_EXIT_DELAY;
        Audio.Play("crowd_cheer_indoors");
        screenManager.ShowGameOver();
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

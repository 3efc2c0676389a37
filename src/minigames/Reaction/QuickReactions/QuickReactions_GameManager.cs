/*
 * Runs one timed match as four states, Start, Countdown, Playing and GameOver, each with an
 * EnterState method and, where it has to wait, an Update. StartGame, CountdownComplete and
 * GameTimerComplete move it on, so the length of play is set by GameTimer, while the inherited
 * timer serves shorter waits inside a state. The On methods pass an item event to all the players;
 * GrabItemFromSpawner and SpawnNextItem carry requests the other way, to the spawner.
 */
using static Jamboreo_QuickReactionsGame.QuickReactionsItemSpawner;
using static Jamboreo_QuickReactionsGame.QuickReactionsPlayer;

namespace Jamboreo_QuickReactionsGame;

/// <summary>A minute of racing to the button as the stamper lifts. A treat is worth a point, and anything nasty costs one.</summary>
public sealed class QuickReactions_GameManager : MinigameGameManager<QuickReactionsPlayer, QuickReactions_ScreenManager>
{
    const float GAME_DURATION = 60;
    const float GAME_OVER_EXIT_DELAY = 2.5f;

    /// <summary>No item starts in this many seconds before the whistle.</summary>
    const float LAST_ITEM_MARGIN = 4;
    const float TIME_TEXT_SCALE_DURATION = 0.5f;

    /// <summary>
    /// Kept in upper case, because FormatReactionTime raises the language code to upper case before
    /// it looks here.
    /// </summary>
    static readonly string[] DecimalCommaLanguages = ["ES-US", "PL", "ES", "PT-BR", "DE", "PT", "NO", "IT", "RU", "HU", "FR", "RO"];

    public QuickReactionsItemSpawner itemSpawner = null!;
    public QuickReactionsCameraController cameraController = null!;
    public QuickReactions_ParticleManager particleManager = null!;

    /// <summary>Not read: the winner camera is placed from where the winner stands.</summary>
    public Node[] winningCameraPositions = [];

    public Minigame_Lettra_Text[] playerTimeText = null!;

    public enum GameState
    {
        Start,
        Countdown,
        Playing,
        GameOver,
    }

    public static float GetGameDuration() => GAME_DURATION;

    /// <summary>Fills the "seconds_timer" term in, with the language's decimal mark.</summary>
    public static string FormatReactionTime(string term, float seconds, string languageCode)
    {
        // The invariant culture makes the mark a dot whatever the machine's settings, so the swap
        // below knows what to look for: a value of 0.4 reads "0.40", and with "DE" it becomes
        // "0,40".
        string number = ToHundredths(seconds).ToString("n2", System.Globalization.CultureInfo.InvariantCulture);
        string text = term.Replace("<number>", number).Replace("<num>", number);
        return DecimalCommaLanguages.Contains(languageCode.ToUpperInvariant()) ? text.Replace('.', ',') : text;
    }

    public override void SetupPlayers()
    {
        base.SetupPlayers();
        HideAllPlayerTimeText();
    }

    public override void StartGame() => SetState(GameState.Start, true);

    public override void CountdownComplete() => SetState(GameState.Playing, true);

    public override void GameTimerComplete() => SetState(GameState.GameOver, true);

    public void OnItemSpawn() => ForEachPlayer(player => player.CancelAiTimer());

    public void OnBadItem() => ForEachPlayer(player => player.BadItemSpawn());

    public void OnItemOpen() => ForEachPlayer(player => player.BeginAiTapTimer());

    public void OnRewardPlayers() => ForEachPlayer(player => Run(player.CheckForAttachedItem()));

    public void GrabItemFromSpawner(QuickReactionsPlayer player) => itemSpawner.GrabCurrentItem(player);

    public void SpawnNextItem() => itemSpawner.SetState(SpawnerState.SpawnNewItem);

    /// <summary>
    /// Measured from the seat's original position, not from where it stands now, so repeated calls
    /// don't creep forward. With the seat at x 0 and the landing spot at x 10, this gives 8 and the
    /// knockback gives 5.
    /// </summary>
    public Vector3 GetMoveLocation(QuickReactionsPlayer player) => TowardsItem(player, 0.8f);

    public Vector3 GetKnockbackLocation(QuickReactionsPlayer player) => TowardsItem(player, 0.5f);

    public void DisplayPlayerTimeText(int playerIndex, float reactionTime)
    {
        Minigame_Lettra_Text text = playerTimeText[playerIndex];
        text.SetText(FormatReactionTime(Localisation.Translate("seconds_timer"), reactionTime, Localisation.Current.Code));
        text.SetFillColor(players[playerIndex].Colour);
        // A shrink begun by HideAllPlayerTimeText may still be running on this node and would work
        // against the pop-in.
        text.Node.KillTweens();
        text.Node.Active = true;
        text.Node.PopIn(TIME_TEXT_SCALE_DURATION);
    }

    public void HideAllPlayerTimeText()
    {
        foreach (Minigame_Lettra_Text text in playerTimeText)
        {
            // The text is hidden only once the shrink has ended, or there would be nothing to see
            // shrinking.
            text.Node.TweenScale(0, TIME_TEXT_SCALE_DURATION).With(Ease.InBack).Then(() => text.Hidden());
        }
    }

    public void ShowWinner()
    {
        PresentTopScorers(cameraController.ZoomInOn, (player, won) =>
        {
            if (won)
            {
                player.PlayWinAnimation();
            }
            else
            {
                player.PlayLoseAnimation();
            }
        });
        screenManager.ShowGameOver();
    }

    /// <summary>
    /// Only the press is bound; letting go of the button does nothing.
    /// </summary>
    protected override void BindInput(int seat, QuickReactionsPlayer player) => Bind(seat, ButtonType.Primary, down: player.InputButtonPressed);

    Vector3 TowardsItem(QuickReactionsPlayer player, float share) => Vector3.Lerp(player.originalPosition, itemSpawner.itemLandLocation.Position, share);

    void SetSeats(PlayerState state) => ForEachPlayer(player => player.SetState(state));

    void Start_EnterState()
    {
        EnterStart(player => player.SetState(PlayerState.Start));
        itemSpawner.SetState(SpawnerState.Start);
    }

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState()
    {
        EnterCountdown(player => player.SetState(PlayerState.Countdown));
        itemSpawner.SetState(SpawnerState.Countdown);
    }

    void Playing_EnterState()
    {
        SetSeats(PlayerState.Ready);
        itemSpawner.SpawnNextItem();
        GameTimer.StartGameTimer(GAME_DURATION);
        // Runs beside GameTimer: at 60 - 4 = 56 seconds spawning stops, and play goes on until
        // GameTimerComplete.
        timer = GAME_DURATION - LAST_ITEM_MARGIN;
    }

    void Playing_Update()
    {
        if (Maths.CountDown(ref timer))
        {
            itemSpawner.StopSpawning();
        }
    }

    void GameOver_EnterState()
    {
        // The seats change state before ShowWinner, so that the win and lose animations are asked
        // for last.
        SetSeats(PlayerState.GameOver);
        ShowWinner();
        itemSpawner.SetState(SpawnerState.GameOver);
        SetGameResult(players);
        // The same timer that held back the last item now counts down to the exit.
        timer = GAME_OVER_EXIT_DELAY;
        Audio.Play("crowd_cheer_indoors");
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();
}

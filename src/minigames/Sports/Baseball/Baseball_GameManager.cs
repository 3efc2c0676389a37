using static Jamboreo_BaseballGame.BaseballPlayer;

namespace Jamboreo_BaseballGame;

/// <summary>A minute of batting against a cannon, each seat in its own quadrant. The highest total wins.</summary>
public sealed class Baseball_GameManager : SplitScreenGameManager<BaseballPlayer, Baseball_ScreenManager>
{
    const float GAME_DURATION = 60;
    const float GAME_OVER_EXIT_DELAY = 3;

    /// <summary>How long a pop-up takes to grow, then stays, then takes to fade.</summary>
    const float POP_UP_STEP = 0.5f;

    /// <summary>The bottom half of the screen. Only the top half is ever mirrored, so no rule reads this one.</summary>
    public GameArea gameArea1;

    /// <summary>The top half of the screen.</summary>
    public GameArea gameArea2;
    public Minigame_Lettra_Text[] playerScoreText = null!;
    public Minigame_Lettra_Text[] playerHitTypeText = null!;
    public Baseball_ParticleManager particleManager = null!;
    public Color hitPerfectColor;
    public Color hitGoodColor;
    public Color missedColor;

    public enum GameState
    {
        Start,
        Countdown,
        Playing,
        GameOver,
    }

    /// <summary>The top seats change sides, and are mirrored back so that they still bat the same way round.</summary>
    public override void AdjustForTV()
    {
        base.AdjustForTV();
        foreach (Node node in gameArea2.playerHolders.Prepend(gameArea2.area))
        {
            node.LocalScale *= new Vector3(-1, 1, 1);
        }

        foreach (Minigame_Lettra_Text text in playerScoreText.Concat(playerHitTypeText))
        {
            TurnUpright(text.Node.Parent!);
        }
    }

    public override void StartGame() => SetState(GameState.Start, true);

    public override void CountdownComplete() => SetState(GameState.Playing, true);

    public override void GameTimerComplete() => SetState(GameState.GameOver, true);

    public void DisplayPlayerHitTypeText(int playerIndex, HitType hitType)
    {
        (string term, Color colour) = hitType switch
        {
            HitType.Perfect => ("ui_perfect", hitPerfectColor),
            HitType.Good => ("ui_good", hitGoodColor),
            _ => ("ui_miss", missedColor),
        };
        Minigame_Lettra_Text verdict = playerHitTypeText[playerIndex];
        verdict.SetFillColor(colour);
        verdict.SetOutlineColor(colour);
        verdict.SetParticleColor(colour);
        PopUp(verdict, Localisation.Translate(term)).Then(() => HidePlayerHitTypeText(playerIndex));
        PopUp(playerScoreText[playerIndex], Points.Plus(PointsFor(hitType)));
    }

    public void HidePlayerHitTypeText(int playerIndex)
    {
        FadeAway(playerHitTypeText[playerIndex]);
        FadeAway(playerScoreText[playerIndex]);
    }

    protected override void BindInput(int seat, BaseballPlayer player) => Bind(seat, ButtonType.Primary, down: player.InputButtonPressed);

    static Tween PopUp(Minigame_Lettra_Text text, string words)
    {
        text.Node.KillTweens();
        text.SetAlpha(1);
        text.SetText(words);
        text.Node.Active = true;
        return text.Node.PopIn(POP_UP_STEP);
    }

    static void FadeAway(Minigame_Lettra_Text text) => text.Fade(0, POP_UP_STEP, Ease.InCubic, POP_UP_STEP, () => text.Node.Active = false);

    void Start_EnterState() => EnterStart(player => player.SetState(PlayerState.Start));

    void Start_Update() => WhenTimerRunsOut(GameState.Countdown);

    void Countdown_EnterState() => EnterCountdown(player => player.CurrentState = PlayerState.Countdown);

    void Playing_EnterState()
    {
        foreach (BaseballPlayer player in players)
        {
            player.SetState(PlayerState.Ready);
            player.StartFiringCannon();
        }

        GameTimer.StartGameTimer(GAME_DURATION);
    }

    void GameOver_EnterState()
    {
        ForEachPlayer(player => player.SetState(PlayerState.GameOver));
        PresentTopScorers(FillScreenWithWinner, (player, won) => player.PlayResultAnimation(won));
        SetGameResult(players);
        timer = GAME_OVER_EXIT_DELAY;
        Audio.Play("crowd_cheer_outdoors");
        screenManager.ShowGameOver();
    }

    void GameOver_Update() => QuitWhenTimerRunsOut();

    /// <summary>One half's scenery, under it a node for each seat with its plate and cannon, and the points pop-ups of those seats.</summary>
    public readonly record struct GameArea(Node area, Node[] playerHolders, UiNode[] scoreTexts);
}

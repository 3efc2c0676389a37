namespace Jamboreo_RopeGame;

/// <summary>Ticks off the rounds, and shows beside each seat what its slide was worth.</summary>
public sealed class RopeGame_GameScreen : MinigameGameScreen
{
    const float SCORE_TEXT_TO_PLAYER_OFFSET_X = 0.75f;
    const float SCORE_TEXT_TO_PLAYER_OFFSET_Y = 0;
    const float ROUND_SCORES_ON_SCREEN_DURATION = 3;
    const float ROUND_SCORES_FADE_DURATION = 0.5f;
    const float SCORE_TEXT_RISE = 50;

    /// <summary>In seat order.</summary>
    public Label[] roundScoreTexts = null!;
    public RoundProgressDisplay roundProgressDisplay = null!;

    /// <summary>The canvas that the round scores stand on, the size of the whole screen.</summary>
    public UiNode canvasRect = null!;

    State currentState;

    /// <summary>Half the canvas's size: from the screen's lower left corner to the canvas's centre, from which the round scores are placed.</summary>
    Vector2 uiOffset;
    float timer;

    public enum State
    {
        Standard,
        ShowingRoundScores,
    }

    /// <summary>The corner scores are handled here, since it is the round display that this screen waits for.</summary>
    protected override bool ShowsScores => false;

    public override void Enable(Action? callback, bool instant)
    {
        uiOffset = canvasRect.Rect.Size / 2;
        base.Enable(callback, instant);
        Zones.ShowPlayerScores();
        roundProgressDisplay.ResetAllTicks();
        roundProgressDisplay.ShowDisplay();
    }

    public override void Disable(Action? callback, bool instant)
    {
        if (instant)
        {
            base.Disable(callback, true);
            return;
        }

        Zones.HidePlayerScores(null);
        roundProgressDisplay.HideDisplay(() => base.Disable(callback, false));
    }

    public void SetState(State state)
    {
        currentState = state;
        if (state == State.ShowingRoundScores)
        {
            timer = ROUND_SCORES_ON_SCREEN_DURATION;
        }
    }

    public void ShowPlayerScoreTexts(RopePlayer[] players)
    {
        for (int seat = 0; seat < players.Length; seat++)
        {
            ShowScoreTextForPlayer(players[seat].GetScoreForLastRound(), seat, players[seat].Node.Position);
        }

        SetState(State.ShowingRoundScores);
    }

    public void ShowScoreTextForPlayer(int score, int playerIndex, Vector3 playerWorldPos)
    {
        Camera camera = ((RopeGame_GameManager)gameManager).cameraController.viewCamera;
        Vector3 beside = playerWorldPos + new Vector3(SCORE_TEXT_TO_PLAYER_OFFSET_X, SCORE_TEXT_TO_PLAYER_OFFSET_Y, 0);
        Label text = roundScoreTexts[playerIndex].Tinted(gameManager.Seats[playerIndex].Colour);
        (text.Text, text.Alpha, text.Node.Active) = (Points.Plus(score), 0, true);
        text.Node.LocalPosition = new Vector3(camera.WorldToScreen(beside).XY() - uiOffset, 0);
        text.TweenAlpha(1, ROUND_SCORES_FADE_DURATION).With(Ease.InSine);

        // A height on the screen taken as a local one: the text flies far up as it fades.
        text.Node.TweenLocalMoveY(text.Node.Position.Y + SCORE_TEXT_RISE, ROUND_SCORES_FADE_DURATION)
            .With(Ease.OutSine).Delayed(ROUND_SCORES_ON_SCREEN_DURATION);
    }

    public void HideScoreTexts()
    {
        foreach (Label text in roundScoreTexts)
        {
            text.TweenAlpha(0, ROUND_SCORES_FADE_DURATION).With(Ease.InSine).Then(() => text.Node.Active = false);
        }

        SetState(State.Standard);
    }

    /// <summary>The seats keep the difficulties dealt when the scene started.</summary>
    protected override void PrepareGame()
    {
    }

    protected override void Update()
    {
        if (currentState == State.ShowingRoundScores && Maths.CountDown(ref timer))
        {
            HideScoreTexts();
        }

        base.Update();
    }
}

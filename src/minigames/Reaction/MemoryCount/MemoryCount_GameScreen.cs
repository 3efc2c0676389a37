using static Jamboreo_MemoryCountGame.MemoryCountGhost;

namespace Jamboreo_MemoryCountGame;

/// <summary>The question card, the answer card, and the number over each seat: first its count, then its score.</summary>
public sealed class MemoryCount_GameScreen : MinigameGameScreen
{
    const float POP_DURATION = 0.5f;
    const float QUESTION_HIDE_DURATION = 0.25f;
    const float ANSWER_FADE_DELAY = 1;
    const float ANSWER_FADE_DURATION = 1;
    const float GHOST_SPACING = 190;

    /// <summary>World units above a seat's feet at which its number shows.</summary>
    const float SCORE_TEXT_HEIGHT = 3;

    /// <summary>The camera of play, from which the numbers over the seats are placed.</summary>
    public Camera worldCamera = null!;

    /// <summary>The canvas that this screen lies on, the size of the whole screen.</summary>
    public UiNode canvasRect = null!;

    public Minigame_Lettra_Text[] playerScoreText = null!;
    public Color displayScoreTextColour = Color.White;
    public Color incrementScoreTextColour = Palette.Yellow;
    public UiNode questionScreen = null!;
    public Label questionText = null!;
    public UiNode ghostRow = null!;

    /// <summary>By <see cref="GhostType"/>; children of <see cref="ghostRow"/>.</summary>
    public Skeleton[] ghostsToFind = null!;
    public UiNode answerScreen = null!;
    public Label answerText = null!;
    public Minigame_Lettra_Text answerNumberText = null!;
    public Color answerNumberTextColour = Color.White;

    /// <summary>Seconds until the card on show hides itself; at 0 it stays.</summary>
    float timer;

    /// <summary>Half the canvas's size: from the screen's lower left corner to the canvas's centre, from which the numbers are placed.</summary>
    Vector2 uiOffset;

    /// <summary>The rounds show the corner scores, with each answer.</summary>
    protected override bool ShowsScores => false;

    /// <summary>They go with the screen all the same, after the numbers over the seats.</summary>
    protected override bool HidesScores => true;

    /// <summary>Each seat's number stands on its own box, over the seat's head as the camera of play sees it.</summary>
    protected override void PrepareGame()
    {
        uiOffset = canvasRect.Rect.Size / 2;
        MemoryCountPlayer[] players = ((MemoryCount_GameManager)gameManager).players;
        for (int seat = 0; seat < playerScoreText.Length; seat++)
        {
            Vector3 over = players[seat].Node.Position + Vector3.UnitY * SCORE_TEXT_HEIGHT;
            ((UiNode)playerScoreText[seat].Node.Parent!).AnchoredPosition = worldCamera.WorldToScreen(over).XY() - uiOffset;
        }

        base.PrepareGame();
    }

    public override void Disable(Action? callback, bool instant)
    {
        if (!instant)
        {
            HideAllPlayerScoreText();
        }

        base.Disable(callback, instant);
    }

    public void ShowQuestionScreen(GhostType[] ghostTypesToFind, Color[] ghostColors, float duration)
    {
        ShowCard(questionScreen, questionText, "ghost_count_question", duration);
        Array.ForEach(ghostsToFind, ghost => ghost.Hidden());
        ghostRow.Size = ghostRow.Size with { X = GHOST_SPACING * ghostTypesToFind.Length };
        for (int i = 0; i < ghostTypesToFind.Length; i++)
        {
            // The kind's colour would go to an outline of no width: the card asks by shape alone, in the ghost's own white.
            int kind = (int)ghostTypesToFind[i];
            UiNode ghost = ghostsToFind[kind].Tinted(Color.White).Ui();
            ghost.AnchoredPosition = new Vector2(GHOST_SPACING * (i - (ghostTypesToFind.Length - 1) / 2f), 0);
            ghost.Active = true;
        }

        Audio.Play("ghost_count_question");
    }

    public void ShowAnswerScreen(int ghostCount, float duration)
    {
        ShowCard(answerScreen, answerText, "ghost_count_answer", duration);
        answerNumberText.SetFillColor(answerNumberTextColour);
        answerNumberText.SetAlpha(0);
        answerNumberText.SetText($"{ghostCount}");
        answerNumberText.Fade(1, ANSWER_FADE_DURATION, Ease.Linear, ANSWER_FADE_DELAY, null);
        Audio.Play("ghost_count_answer");
    }

    public void DisableLocalScreens()
    {
        questionScreen.TweenScale(0, QUESTION_HIDE_DURATION).With(Ease.InBack);
        answerScreen.Active = false;
    }

    public void DisplayPlayerScoreText(int playerIndex, int displayNumber)
    {
        SetPlayerScoreTextColour(playerIndex, displayScoreTextColour);
        SetPlayerScoreTextValue(playerIndex, displayNumber);
        playerScoreText[playerIndex].Node.Active = true;
        playerScoreText[playerIndex].Node.PopIn(POP_DURATION);
        Audio.Play("ghost_count_reveal");
    }

    public void SetPlayerScoreTextValue(int playerIndex, int displayNumber) => playerScoreText[playerIndex].SetText($"{displayNumber}");

    public void AnimatePlayerScoreText(int playerIndex, int endNumber, float duration) => Run(CountUp(playerIndex, endNumber, duration));

    public void HideAllPlayerScoreText()
    {
        foreach (int seat in Enumerable.Range(0, playerScoreText.Length))
        {
            playerScoreText[seat].Node.TweenScale(0, POP_DURATION).With(Ease.InBack).Then(() => DisableScoreText(seat));
        }
    }

    public void DisableScoreText(int playerIndex) => playerScoreText[playerIndex].Hidden();

    public void SetAllPlayerScoreTextColour(Color colour) => Array.ForEach(playerScoreText, text => text.SetFillColor(colour));

    public void SetPlayerScoreTextColour(int playerIndex, Color colour) => playerScoreText[playerIndex].SetFillColor(colour);

    protected override void Update()
    {
        base.Update();
        if (Maths.CountDown(ref timer))
        {
            DisableLocalScreens();
        }
    }

    void ShowCard(UiNode card, Label heading, string term, float duration)
    {
        heading.Text = Localisation.Translate(term);
        DisableLocalScreens();
        card.Active = true;
        card.PopIn(POP_DURATION);
        timer = duration;
    }

    IEnumerable<Wait> CountUp(int playerIndex, int endNumber, float duration)
    {
        int start = int.Parse(playerScoreText[playerIndex].text, System.Globalization.CultureInfo.InvariantCulture);
        int steps = Math.Abs(endNumber - start);
        yield return Wait.Seconds(duration / 2);
        for (int step = 1; step <= steps; step++)
        {
            SetPlayerScoreTextValue(playerIndex, start + step);
            yield return Wait.Seconds(duration / steps);
        }
    }
}

/*
 * Runs the results as a timed sequence that ends at the minigame's information screen. Enable
 * fills the rows from the previous result and starts the countdown; Update runs it down and calls
 * Hide, and the end of Hide's overlay fade calls HideComplete. SetupForGameResult stores
 * returningMinigame, which HideComplete needs to pick the tile and the next screen, so it must run
 * first. The countdown moves only while currentState is ShowingResults.
 */
namespace Jamboreo.Frontend;

/// <summary>Ranks the seats after a minigame, for a few seconds, and then offers that minigame again.</summary>
public class MinigameSelect_GameResultsScreen : AppScreen
{
    const float SHOW_RESULTS_DURATION = 5;
    const float HIDE_ELEMENT_DELAY = 0.05f;
    const float ANIMATE_IN_OUT_DURATION = 0.5f;

    static readonly string[] ranks = ["first", "second", "third", "fourth"];

    public Node worldSpaceEquivalent = null!;

    /// <summary>The top row first.</summary>
    public MinigameSelect_GameResultsElement[] elements = null!;
    public Node[] characterResultRT = null!;
    public Image overlayImage = null!;
    public Label? minigameTitleText;

    float timer;
    Minigame returningMinigame;

    public enum ResultsState
    {
        Off,
        AnimatingIn,
        ShowingResults,
        AnimatingOut,
    }

    public ResultsState currentState { get; private set; }

    public override void Enable(Action? callback, bool instant)
    {
        worldSpaceEquivalent.Active = true;
        base.Enable(callback, instant);
        SetupForGameResult(GameData.Instance.PreviousGameResult);
        Show();
    }

    public override void Disable(Action? callback, bool instant)
    {
        base.Disable(callback, instant);
        worldSpaceEquivalent.Active = false;
        currentState = ResultsState.Off;
    }

    /// <summary>Equal scores share a rank and keep their seat order; the next lower score takes the next rank.</summary>
    public virtual void SetupForGameResult(GameData.GameResult result)
    {
        GameData.PlayerGameResult[] sorted = [.. result.PlayerResults.OrderByDescending(entry => entry.Score)];
        // Distinct keeps the sorted order, so a score's index here is its rank. Scores of 30, 20,
        // 30 and 10 leave 30, 20, 10, and the sorted rows get ranks 0, 0, 1 and 2.
        List<int> scores = [.. sorted.Select(entry => entry.Score).Distinct()];
        // Zip stops at the shorter side, so with fewer results than rows the spare rows are not
        // touched.
        foreach ((MinigameSelect_GameResultsElement row, GameData.PlayerGameResult entry) in elements.Zip(sorted))
        {
            int rank = scores.IndexOf(entry.Score);
            row.SetupElement(scores.Count, rank, ranks[rank], entry.Character, entry.PlayerIndex);
        }

        PlayerData party = PlayerData.Instance;
        int winningScore = scores.FirstOrDefault();
        // A tie for first counts as a win if one of the tied seats is not an AI.
        bool playerWon = sorted.Any(entry => entry.Score == winningScore && !party.playerInformation[entry.PlayerIndex].IsAi);
        returningMinigame = result.Minigame;
        minigameTitleText?.Term = GameData.Instance.GetMinigameData(returningMinigame).GameName;

        // No board marks free play.
        string minigameName = returningMinigame.ToString();
        string boardName = "";
        AnalyticsModule.TrackMinigameWin(minigameName, boardName, party.GetPlayerCount(), playerWon, winningScore);
    }

    public void Show() => (timer, currentState) = (SHOW_RESULTS_DURATION, ResultsState.ShowingResults);

    public void ShowComplete() => Show();

    public void Hide()
    {
        for (int i = 0; i < characterResultRT.Length; i++)
        {
            characterResultRT[i].TweenScaleY(0, HIDE_ELEMENT_DELAY).Delayed(i * HIDE_ELEMENT_DELAY);
        }

        // The rows start 0.05 seconds apart. With four of them the fade begins at 0.2 seconds and
        // HideComplete follows at about 0.7.
        overlayImage.TweenAlpha(0, ANIMATE_IN_OUT_DURATION).Delayed(characterResultRT.Length * HIDE_ELEMENT_DELAY).Then(HideComplete);
        // Leaving ShowingResults keeps Update from calling Hide again on the next frame.
        currentState = ResultsState.AnimatingOut;
        Audio.Play("score_avatars_out");
    }

    public void HideComplete()
    {
        MinigameSelect_ScreenManager screens = MinigameSelect_ScreenManager.Instance;
        screens.gameInfoScreen.minigame = returningMinigame;
        // SetUpGrid rebuilds the button list that SelectMinigameTile searches, so it has to come
        // first.
        screens.gameSelectScreen.SetUpGrid();
        screens.gameSelectScreen.SelectMinigameTile(returningMinigame);
        screens.SetState(MinigameSelect_ScreenManager.AppScreens.GameInfo, addToStack: true);
    }

    protected override void Update()
    {
        if (currentState == ResultsState.ShowingResults && (timer -= Time.Delta) <= 0)
        {
            Hide();
        }

        base.Update();
    }
}

/*
 * Listens for the screen manager's state changes and gives each figure an animation to match,
 * taking the seat's score from the previous result when the results come up.
 */
namespace Jamboreo.Frontend;

/// <summary>The party on the lawn: keen once a game is picked, and cheering its winners afterwards.</summary>
sealed class Onlookers : Component
{
    public ScreenManager screens = null!;

    /// <summary>In seat order.</summary>
    public Skeleton[] figures = null!;

    protected override void OnCreate() => screens.OnStateChanged += React;

    static string AfterGame(int seat)
    {
        GameData.PlayerGameResult[] results = GameData.Instance.PreviousGameResult.PlayerResults;
        int score = results.ElementAtOrDefault(seat).Score;
        // The test for a win comes first, so when all scores tie everyone wins. Scores of 30, 20,
        // 20 and 10 give win, clap, clap and lose.
        return results.All(other => other.Score <= score) ? "win" : results.All(other => other.Score >= score) ? "lose" : "clap";
    }

    void React(Enum state)
    {
        for (int seat = 0; seat < figures.Length; seat++)
        {
            figures[seat].Play(state switch
            {
                MinigameSelect_ScreenManager.AppScreens.GameResults => AfterGame(seat),
                MinigameSelect_ScreenManager.AppScreens.GameInfo => "idle_bounce",
                _ => "idle",
            });
        }
    }
}

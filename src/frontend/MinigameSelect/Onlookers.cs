namespace Jamboreo.Frontend;

/// <summary>The party on the lawn: keen once a game is picked, and cheering its winners afterwards.</summary>
sealed class Onlookers : Component
{
    public required ScreenManager screens;

    /// <summary>In seat order.</summary>
    public required Skeleton[] figures;

    protected override void OnCreate() => screens.OnStateChanged += React;

    static bool HasWon(int seat)
    {
        GameData.PlayerGameResult[] results = GameData.Instance.PreviousGameResult.PlayerResults;
        return seat < results.Length && results[seat].Score == results.Max(result => result.Score);
    }

    void React(Enum state)
    {
        for (int seat = 0; seat < figures.Length; seat++)
        {
            figures[seat].Play(state switch
            {
                MinigameSelect_ScreenManager.AppScreens.GameResults => HasWon(seat) ? "win" : "clap",
                MinigameSelect_ScreenManager.AppScreens.GameInfo => "idle_bounce",
                _ => "idle",
            });
        }
    }
}

/*
 * Turns calls about play into string dictionaries and hands them to AnalyticsSink. The specific
 * operations go through Send, which fills in the shared keys and passes the result to TrackAction;
 * TrackAction and TrackState also take a context that a caller has built. No state is kept between
 * calls.
 */
namespace Jamboreo.Foundation;

/// <summary>One operation for each thing that players do. Every event carries the same keys, in the same order.</summary>
public static class AnalyticsModule
{
    /// <summary>Fills the keys that an event has no use for.</summary>
    const string NoValue = "nvs";
    /// <summary>
    /// Shared by the operation and by the test in Send, so that the extra page keys stay tied to
    /// this action.
    /// </summary>
    const string GameStart = "game start";

    public static void TrackAction(string action, Dictionary<string, string> context) => AnalyticsSink.Record(action, context);

    public static void TrackState(string state, Dictionary<string, string> context) => AnalyticsSink.Record(state, context);

    public static void TrackGameLaunch() => Send("game launch", "gamelaunch");

    public static void TrackCharacterSelect(int playerCount, string character) => Send("character select", "characterselect", playerCount, character: character);

    public static void TrackGameStart() => Send(GameStart, "gamestart");

    public static void TrackCinemaModeClick(int playerCount) => Send("cinemamode click", "cinemamode", playerCount, "cinemamode");

    public static void TrackBoardSelected(string board, int playerCount) => Send("board selected", "boardselected", playerCount, "board", board);

    /// <param name="board">Empty in free play.</param>
    public static void TrackMinigameSelected(string minigame, string board, int playerCount) =>
        Send("minigame selected", "minigameselected", playerCount, ModeOf(board), BoardOf(board), minigame: minigame);

    public static void TrackMinigameWin(string minigame, string board, int playerCount, bool playerWon, int score) =>
        Send("minigame win", "minigamewin", playerCount, ModeOf(board), BoardOf(board), minigame: minigame, winner: playerWon ? "player" : "bot", score: score);

    /// <summary>
    /// The setting itself becomes the flag, so "music" would send the key "musicevent".
    /// </summary>
    public static void TrackSettingsClick(string setting, int playerCount) => Send("settings click", setting, playerCount, "settings");

    static string GetAppName() => "jamboreo";

    static string GetPlatformName() => "android";

    /// <summary>
    /// An empty board means free play, which gives the mode "minigame" here and the filler as the
    /// board's name in BoardOf.
    /// </summary>
    static string ModeOf(string board) => board == "" ? "minigame" : "board";

    static string BoardOf(string board) => board == "" ? NoValue : board;

    static void Send(string action, string flag, int? playerCount = null, string mode = NoValue, string board = NoValue,
        string character = NoValue, string minigame = NoValue, string winner = NoValue, int? score = null)
    {
        // One key depends on the flag: "gamelaunch" gives "gamelaunchevent". The indexer form
        // overwrites on a repeated key where Add would throw, so a flag that matches a later key
        // does no harm. A null count or score becomes the filler, while zero is sent as "0".
        var context = new Dictionary<string, string>
        {
            ["interaction"] = action,
            [flag + "event"] = "1",
            ["gamemode"] = mode,
            ["gameboard"] = board,
            ["gamecharacter"] = character,
            ["playercount"] = playerCount?.ToString() ?? NoValue,
            ["minigametitle"] = minigame,
            ["minigamewinner"] = winner,
            ["minigamescore"] = score?.ToString() ?? NoValue,
            ["version"] = Runtime.Version,
            ["gametitle"] = Runtime.ProductName,
            ["englishname"] = GetAppName(),
            ["gamecategory"] = "arcade",
            ["brand"] = "vantaro",
            ["franchise"] = "wendle",
            ["country"] = $"{SettingsModule.Instance().Get2LetterISOCodeFromSystemLanguage()}|{DeviceLocale.SystemLanguage}",
            ["region"] = "emea",
            ["interactionevent"] = "1",
        };
        // Starting a game also counts as a view of the home page, so this action alone carries two
        // more keys.
        if (action == GameStart)
        {
            context["pageName"] = $"app|{DeviceLocale.SystemLanguage}|{GetAppName()}|home";
            context["pageviewevent"] = "1";
        }

        // Added after the page keys, so it comes last for every action sent from here.
        context["appname"] = $"app|{GetAppName()}|{GetPlatformName()}";
        TrackAction(action, context);
    }
}

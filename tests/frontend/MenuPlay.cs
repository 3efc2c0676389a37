/*
 * Extension methods and accessors that bring a headless game to a known point of the main menu.
 * SecondRun and UntilTheMenu get it to its first state, ToCharacterSelect goes on from the title,
 * and Do plays a guest's errand within the running game.
 */
using Jamboreo.Tools;
using ZorConduoControllerInterface;

namespace Jamboreo.Tests.Frontend;

/// <summary>Short cuts for tests that walk the main menu.</summary>
static class MenuPlay
{
    public static PlayerInfo[] Seats => PlayerData.Instance.playerInformation;

    public static ConduoControllerManager Conduo => ConduoControllerManager.Instance()!;

    public static Controller Pad(string name = "Pad") => Controllers.ConnectGamepad(name, ControllerHardware.IdOf(CONTROLLER_TYPE.XBOX));

    /// <summary>A later run, as far as its splash.</summary>
    public static HeadlessGame SecondRun()
    {
        var game = new HeadlessGame();
        // Has to come after the game is made and before its menu is reached, so that the menu
        // starts as on a later launch.
        SettingsModule.Instance().SetFirstTimePlayed(false);
        return game.UntilTheMenu();
    }

    /// <summary>
    /// The menu counts as reached when its manager is the current one, has a state, and nothing is
    /// loading. It works at launch and on the way back from another scene.
    /// </summary>
    public static HeadlessGame UntilTheMenu(this HeadlessGame game) =>
        game.RunUntil(() => ScreenManager.Instance is Jamboreo_MainMenu.MainMenu_ScreenManager { CurrentState: not null } && !LoadingScene.IsLoading, 10);

    /// <summary>From the title, until every token has landed.</summary>
    public static HeadlessGame ToCharacterSelect(this HeadlessGame game) =>
        game.Do(new MenuGuest().Press(MenuGuest.Menu.titleScreen.playButton)).RunUntil(() => MenuGuest.Menu.playerSelectScreen.backButton.IsUsable, 10).Run(1);

    /// <summary>
    /// Each check of the condition moves the errand on by one step, and the errand is over when no
    /// step is left. The bools themselves are ignored.
    /// </summary>
    public static HeadlessGame Do(this HeadlessGame game, IEnumerable<bool> errand)
    {
        using IEnumerator<bool> frames = errand.GetEnumerator();
        return game.RunUntil(() => !frames.MoveNext(), limit: 90);
    }
}

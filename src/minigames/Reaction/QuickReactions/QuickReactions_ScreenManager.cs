/*
 * Gives this game its own screen manager type, with nothing added.
 */
namespace Jamboreo_QuickReactionsGame;

public sealed class QuickReactions_ScreenManager : MinigameScreenManager;

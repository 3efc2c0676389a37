/*
 * Gives this game its own screen type, with the base behaviour unchanged.
 */
namespace Jamboreo_QuickReactionsGame;

public sealed class QuickReactions_GameScreen : MinigameGameScreen;

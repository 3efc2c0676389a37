/*
 * Gives the fishing game its own screen manager type; all behaviour is inherited.
 */
namespace Jamboreo_FishingGame;

public sealed class Fishing_ScreenManager : MinigameScreenManager;

/*
 * Gives the hurdles race its own type of screen manager, unchanged.
 */
namespace Jamboreo_HurdlesGame;

public sealed class Hurdles_ScreenManager : MinigameScreenManager;

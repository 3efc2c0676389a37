/*
 * Gives the hoops game its own scoring screen manager type, with nothing added to its base.
 */
namespace Jamboreo_HoopsGame;

public sealed class Hoops_ScreenManager : MinigameScoringScreenManager;

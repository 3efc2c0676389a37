/*
 * Adds nothing to MinigameScreenManager beyond a type for the scene to name.
 */
namespace Jamboreo_RopeGame;

public sealed class RopeGame_ScreenManager : MinigameScreenManager;

/*
 * Adds nothing to MinigameScreenManager but a type of this game's own to name.
 */
namespace Jamboreo_SpaceGame;

public sealed class SpaceGame_ScreenManager : MinigameScreenManager;

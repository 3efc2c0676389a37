/*
 * Adds nothing to MinigameScreenManager but a type for MemoryCount_GameManager to name.
 */
namespace Jamboreo_MemoryCountGame;

public sealed class MemoryCount_ScreenManager : MinigameScreenManager;

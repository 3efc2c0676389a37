/*
 * Gives baseball its own split-screen manager type, with nothing added.
 */
namespace Jamboreo_BaseballGame;

public sealed class Baseball_ScreenManager : SplitScreenScreenManager;

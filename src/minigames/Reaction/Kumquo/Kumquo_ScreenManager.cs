/*
 * Adds nothing to its base but a type of this game's own.
 */
namespace Jamboreo_KumquoGame;

public sealed class Kumquo_ScreenManager : SplitScreenScreenManager;

namespace Jamboreo.Desktop;

/// <summary>The game cannot start on this machine. The message is one line meant for the player, shown with no stack trace.</summary>
public sealed class StartUpException(string message) : Exception(message);

/*
 * Checks the command line, then runs the chosen scene in a window and returns the exit code.
 */
using Jamboreo.Desktop;

// Differs from the 1 that WindowHost.Open returns when the game cannot start.
const int BadArgument = 2;
const string Help = "--help";

string usage = $"Usage: Jamboreo [SCENE], where SCENE is one of {string.Join(", ", GameScenes.All.Select(scene => scene.Name))}.";
if (args is [Help])
{
    Console.WriteLine(usage);
    return 0;
}

// The name must match exactly, case included; no argument passes.
if (args.Length > 1 || (args is [string asked] && GameScenes.All.All(scene => scene.Name != asked)))
{
    Console.Error.WriteLine(usage);
    return BadArgument;
}

return WindowHost.Open(new WindowOptions { DataFolder = WindowOptions.UsersDataFolder(), TellPlayer = MessageBox.Show }, host =>
{
    StartUpScene.Boot(args.FirstOrDefault(LoadingScene.hubSceneName));
    host.Run();
    return 0;
});

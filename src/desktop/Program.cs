using Jamboreo.Desktop;

const int BadArgument = 2;

if (args.Length > 1 || (args is [string asked] && GameScenes.All.All(scene => scene.Name != asked)))
{
    Console.Error.WriteLine($"Usage: Jamboreo [SCENE], where SCENE is one of {string.Join(", ", GameScenes.All.Select(scene => scene.Name))}.");
    return BadArgument;
}

return WindowHost.Open(new WindowOptions { DataFolder = WindowOptions.UsersDataFolder() }, host =>
{
    StartUpScene.Boot(args.FirstOrDefault(LoadingScene.hubSceneName));
    host.Run();
    return 0;
});

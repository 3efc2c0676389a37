/*
 * Gathers the verbs under one root command, which picks a verb from the arguments and runs it.
 */
using System.CommandLine;
using Jamboreo.Desktop;
using Jamboreo.Tools;
using Jamboreo.Tools.Sounds;

var scenes = new Command("scenes", "Lists the scene names.");
scenes.SetAction(_ => Console.WriteLine(string.Join('\n', GameScenes.All.Select(scene => scene.Name))));

var tools = new RootCommand("Tools for the developers of Jamboreo.")
{
    scenes,
    PlayVerb.Create(),
    BenchVerb.Create(),
    StartVerb.Create(),
    ShotsVerb.Create(),
    SoakVerb.Create(),
    CheckVerb.Create(),
    SoundsCommand.Create(),
    ChartsCommand.Create(),
    VideosVerb.Create(),
    EveningVerb.Create(),
};
// The number that the chosen verb returns becomes the exit code of the process.
return tools.Parse(args).Invoke();

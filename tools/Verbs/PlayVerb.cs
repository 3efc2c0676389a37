using System.CommandLine;
using Jamboreo.Desktop;

namespace Jamboreo.Tools;

/// <summary>Opens the window on a scene, with one person and three computers at the table.</summary>
public static class PlayVerb
{
    public static Command Create()
    {
        var options = new SceneOptions();
        Command verb = options.Verb("play", "Opens the window on a scene.");
        verb.SetAction(parsed => Play(options.Read(parsed)));
        return verb;
    }

    static int Play(Setup setup) => WindowHost.Open(new WindowOptions { Seed = setup.Seed }, host =>
    {
        StartUpScene.Boot(setup.Scene);
        host.Frame();
        setup.SeatParty();
        host.Run();
        return 0;
    });
}

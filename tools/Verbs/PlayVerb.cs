using System.CommandLine;
using Jamboreo.Desktop;

namespace Jamboreo.Tools;

/// <summary>Opens the window on a scene, with one person and three computers at the table, or with the seats played for you.</summary>
public static class PlayVerb
{
    public static Command Create()
    {
        var options = new SceneOptions();
        Option<string?> seats = new Option<string?>("--seats")
        {
            Description = "Plays the seats for you, as soak does: all computers, or four people who idle or mash.",
        }.AcceptOnlyFromAmong("computer", "idle", "mash");
        Command verb = options.Verb("play", "Opens the window on a scene.");
        verb.Add(seats);
        verb.SetAction(parsed => Play(options.Read(parsed), parsed.GetValue(seats)));
        return verb;
    }

    /// <summary>The settings are kept in memory, unless <c>JAMBOREO_HOME</c> names a folder whose stored ones, such as the sound switches, are to apply.</summary>
    static int Play(Setup setup, string? seats) => WindowHost.Open(new WindowOptions { Seed = setup.Seed, DataFolder = StoredSettings() }, host =>
    {
        StartUpScene.Boot(setup.Scene);
        if (seats is null)
        {
            host.Frame();
            setup.SeatParty();
            host.Run();
        }
        else
        {
            host.Run(Playthrough.For(SoakVerb.WithSeats(setup, seats)).BeforeFrame);
        }

        return 0;
    });

    static string? StoredSettings() => Environment.GetEnvironmentVariable("JAMBOREO_HOME") is { Length: > 0 } folder ? folder : null;
}

/*
 * Starts Xvfb, keeps its display name, and runs xdotool and import against it, collecting what
 * each prints; disposal asks the server to end.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Jamboreo.Tests.Desktop;

/// <summary>An X server of its own, with the means to press keys in it and to photograph it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process server;

    public VirtualDisplay()
    {
        // With -displayfd the server picks a free display number and prints it once it is ready,
        // so the ReadLine below also waits for start-up. With -noreset it outlasts its clients'
        // comings and goings.
        server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -noreset -screen 0 1280x720x24") { RedirectStandardOutput = true })!;
        Name = $":{server.StandardOutput.ReadLine()}";
    }

    public string Name { get; }

    public string Xdotool(string commands) => new StreamReader(Run("xdotool", commands)).ReadToEnd().Trim();

    public SKBitmap Photograph(string window) => SKBitmap.Decode(Run("import", $"-silent -window {window} png24:-"));

    public void Dispose()
    {
        RunningGame.AskToEnd(server);
        server.Dispose();
    }

    MemoryStream Run(string program, string arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = Name } })!;
        var output = new MemoryStream();
        // Read to the end before waiting, or a full pipe would stall the tool.
        tool.StandardOutput.BaseStream.CopyTo(output);
        tool.WaitForExit();
        output.Position = 0;
        return output;
    }
}

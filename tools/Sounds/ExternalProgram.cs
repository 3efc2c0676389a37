using System.Diagnostics;

namespace Jamboreo.Tools.Sounds;

/// <summary>Runs the encoder and the speech synthesiser.</summary>
public static class ExternalProgram
{
    /// <summary>Feeds the program <paramref name="input"/> and gives back what it printed.</summary>
    public static byte[] Run(string name, IEnumerable<string> arguments, byte[] input)
    {
        ProcessStartInfo start = new(name, arguments) { RedirectStandardInput = true, RedirectStandardOutput = true };
        using Process process = Process.Start(start)!;
        using MemoryStream output = new();
        Thread reader = new(() => process.StandardOutput.BaseStream.CopyTo(output));
        reader.Start();
        try
        {
            process.StandardInput.BaseStream.Write(input);
            process.StandardInput.Close();
        }
        finally
        {
            reader.Join();
        }

        process.WaitForExit();
        return process.ExitCode == 0 ? output.ToArray() : throw new IOException($"{name} failed with exit code {process.ExitCode}");
    }
}

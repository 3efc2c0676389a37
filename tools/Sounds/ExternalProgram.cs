using System.ComponentModel;
using System.Diagnostics;

namespace Jamboreo.Tools.Sounds;

/// <summary>Runs the encoder and the speech programs. Arguments are passed as they are, never through a shell.</summary>
static class ExternalProgram
{
    /// <returns>What the program wrote to its standard output.</returns>
    public static byte[] Run(string program, string package, string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
            using var output = new MemoryStream();
            process.StandardOutput.BaseStream.CopyTo(output);
            process.WaitForExit();
            return process.ExitCode == 0 ? output.ToArray() : throw new RecipeException($"{program} failed with exit code {process.ExitCode}");
        }
        catch (Win32Exception)
        {
            throw new RecipeException($"{program} is not installed; it comes with the package '{package}'");
        }
    }
}

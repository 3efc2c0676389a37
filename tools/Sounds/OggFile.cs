using System.Runtime.InteropServices;

namespace Jamboreo.Tools.Sounds;

/// <summary>Writes Ogg Vorbis through oggenc.</summary>
static class OggFile
{
    public static void Write(string path, Wave wave, Recipe recipe)
    {
        var samples = new short[2 * wave.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)Math.Round(short.MaxValue * wave.Channel(i % 2)[i / 2]);
        }

        string raw = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(raw, MemoryMarshal.AsBytes<short>(samples));
            string[] loop = recipe.Loops ? ["--comment", "LOOP=1"] : [];
            // The stream's serial number is random unless given, which would change every file on every run.
            byte[] ogg = ExternalProgram.Run("oggenc", "vorbis-tools", ["--quiet", "--raw", "--serial", "1", "--quality", "2", .. loop, "-o", "-", raw]);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, ogg);
        }
        finally
        {
            File.Delete(raw);
        }
    }
}

/*
 * Turns a line of text into a Wave by running two programs in turn: flite writes speech to a
 * temporary file, and sox filters that file and returns raw samples. The recipe layer picks voice
 * and speed, while the caller gives the pitch factor.
 */
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Jamboreo.Tools.Sounds;

/// <summary>Spoken English: flite reads the line, and sox rounds it off into a warm, even, close voice.</summary>
public static partial class Speech
{
    static readonly Dictionary<string, (string Name, double Hertz)> Voices = new()
    {
        ["host"] = ("awb", 122),
        ["announcer"] = ("rms", 105),
        ["lady"] = ("slt", 185),
    };

    public static Wave Say(Statement layer, string text, double pitch)
    {
        string speaker = layer.Text("voice") ?? "host";
        var (name, hertz) = Voices.TryGetValue(speaker, out var voice) ? voice : throw layer.Unknown("voice", speaker, Voices.Keys);
        string path = Path.GetTempFileName();
        try
        {
            // Speed divides the stretch, so speed 2 gives 0.52 and shorter speech. Pitch scales
            // both mean and spread: host at 1.5 gets 183 Hz and about 35 Hz.
            ExternalProgram.Run("flite", "flite",
            [
                "-voice", name, "--setf", $"duration_stretch={1.04 / layer.Number("speed", 1, 0.5, 2)}",
                "--setf", $"int_f0_target_mean={hertz * pitch}", "--setf", $"int_f0_target_stddev={0.19 * hertz * pitch}",
                "-t", Markup().Replace(text, " ") + " ", "-o", path,
            ]);
            const string Warmth = "gain -9 rate 44100 highpass 70 equalizer 190 1q 3 equalizer 900 1q -2 equalizer 2900 1q 4 " +
                "gain -n -3 compand 0.004,0.09 6:-70,-70,-32,-24,0,-12 0 -90 0.004 silence 1 0.005 0.3%";
            // Mono 32-bit floats without a header, so the bytes can be cast straight to samples.
            byte[] raw = ExternalProgram.Run("sox", "sox", ["-R", "-t", "wav", path, "-t", "f32", "-c", "1", "-", .. Warmth.Split(' ')]);
            return Wave.FromMono(MemoryMarshal.Cast<byte, float>(raw));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Matches tags, braced parts and a written backslash-n; Say puts a space there to keep
    /// neighbouring words apart.
    /// </summary>
    [GeneratedRegex(@"<[^>]*>|\{[^}]*\}|\\n")]
    private static partial Regex Markup();
}

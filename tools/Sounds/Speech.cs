namespace Jamboreo.Tools.Sounds;

/// <summary>The host's spoken lines, from flite.</summary>
public static class Speech
{
    private const int WaveHeaderBytes = 44;
    private const int WaveRateOffset = 24;

    /// <summary>Played a little fast, the plain reading voice becomes a brighter showman's.</summary>
    private const double Lift = 1.13;

    public static float[] Render(Clause layer)
    {
        layer.Word(1, "words to say");
        string text = string.Join(' ', layer.Words.Skip(1)).Trim('"');
        string path = Path.GetTempFileName();
        try
        {
            ExternalProgram.Run("flite", ["-voice", "awb", "--setf", "duration_stretch=1.15", "--setf", "int_f0_target_stddev=28", "-t", text, "-o", path], []);
            byte[] wave = File.ReadAllBytes(path);
            float[] samples = new float[(wave.Length - WaveHeaderBytes) / 2];
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] = BitConverter.ToInt16(wave, WaveHeaderBytes + 2 * i);
            }

            // Without the leading pause the word lands on the frame that asks for it.
            samples = Dsp.Normalise(samples);
            int first = Math.Max(0, Array.FindIndex(samples, sample => Math.Abs(sample) > 0.015) - 200);
            samples = Dsp.Resample(samples[first..], Lift * BitConverter.ToInt32(wave, WaveRateOffset) / Dsp.Rate);
            Filter smoothing = default;
            return Array.ConvertAll(samples, sample => (float)smoothing.Step(Math.Tanh(sample * 1.5), 7500).Low);
        }
        finally
        {
            File.Delete(path);
        }
    }
}

/*
 * Renders a recipe to samples, brings them to a set loudness and encodes them as Ogg. Render sends
 * music and effects down separate paths, and both end by wrapping the tail for a loop or cutting
 * it with a fade. It then measures the result, works out one gain for all channels and passes
 * every sample through Limit. Encode relies on that limit to fit 16 bits, and on channels of equal
 * length.
 */
namespace Jamboreo.Tools.Sounds;

/// <summary>A finished sound at the game's standard loudness.</summary>
public sealed record Track(float[][] Channels, bool Loops)
{
    /// <summary>Music's level over its whole length, in dB RMS.</summary>
    public const double MusicLevel = -26;

    /// <summary>The level of an effect's or a voice's loudest moment. Low enough that several can play over the music.</summary>
    public const double EffectLevel = -16;

    private const double LoopedEffectLevel = -22;
    /// <summary>
    /// Linear amplitude, about -5 dB, unlike the levels above, which are in decibels.
    /// </summary>
    private const double Ceiling = 0.56;
    private const double MomentSeconds = 0.1;

    public double Seconds => (double)Channels[0].Length / Dsp.Rate;

    public double Peak => Channels.Max(Dsp.Peak);

    public double Rms => Math.Sqrt(Channels.Average(channel => channel.Average(sample => (double)sample * sample)));

    public static Track Render(Recipe recipe)
    {
        Track track = recipe.Kind == "music" ? RenderMusic(recipe) : RenderEffect(recipe);
        double target = recipe.Kind == "music" ? MusicLevel : track.Loops ? LoopedEffectLevel : EffectLevel;
        double measured = recipe.Kind == "music" ? track.Rms : LoudestMoment(track.Channels[0]);
        // Written as a negation so that NaN is refused too; it also keeps the division below away
        // from zero.
        if (!(measured > 1e-6))
        {
            throw recipe.Header.Error($"'{recipe.Id}' is silent");
        }

        double trim = Dsp.Gain(recipe.Header.Number("level", 0, -30, 6));
        // Before trim, the gain may lift the peak to 0.84 at most, which Limit rounds to about
        // 0.558. Trim comes after that cap, so a raised level leans harder on Limit.
        double gain = Math.Min(Dsp.Gain(target) / measured, 1.5 * Ceiling / track.Peak) * trim;
        recipe.Body.Prepend(recipe.Header).ToList().ForEach(clause => clause.RejectUnknownOptions());
        return track with { Channels = [.. track.Channels.Select(channel => Array.ConvertAll(channel, sample => Limit(sample * gain)))] };
    }

    /// <summary>Ogg Vorbis, with a fixed stream serial so that the same sound is the same bytes.</summary>
    public byte[] Encode()
    {
        byte[] raw = new byte[Channels.Length * Channels[0].Length * 2];
        // Interleaves the channels: in stereo, i = 5 is sample 2 of channel 1.
        for (int i = 0; i < raw.Length / 2; i++)
        {
            BitConverter.TryWriteBytes(raw.AsSpan(2 * i), (short)Math.Round(Channels[i % Channels.Length][i / Channels.Length] * short.MaxValue));
        }

        string[] comments = Loops ? ["-c", "LOOP=1"] : [];
        return ExternalProgram.Run("oggenc", ["-Q", "-r", "-C", $"{Channels.Length}", "-R", $"{Dsp.Rate}", "-q", "3", "-s", "1", .. comments, "-"], raw);
    }

    private static Track RenderMusic(Recipe recipe)
    {
        Score score = new(recipe);
        double room = recipe.Header.Number("reverb", 0.25, 0, 1);
        float[][] channels = [.. Band.Play(score).Select((channel, index) => Reverb.Apply(channel, room, index))];
        // One length for all channels, taken from the one that rings longest, so they stay
        // aligned.
        int length = score.Loops ? Dsp.Samples(score.Seconds) : channels.Max(AudibleLength);
        return new Track([.. channels.Select(channel => score.Loops ? Wrap(channel, length) : Cut(channel, length))], score.Loops);
    }

    private static Track RenderEffect(Recipe recipe)
    {
        Filter offset = default;
        // The filter is captured by the lambda and carries its state from sample to sample, so the
        // order of the samples matters.
        float[] dry = Array.ConvertAll(Effect.Render(recipe.Body, new Dice(recipe.Id)), sample => (float)offset.Step(sample, 25).High);
        float[] samples = Reverb.Apply(dry, recipe.Header.Number("reverb", 0.08, 0, 1), 0);
        int loop = Dsp.Samples(recipe.Header.Number("loop", 0, 0.05, 60));
        return new Track([loop > 0 ? Wrap(samples, loop) : Cut(samples, AudibleLength(samples))], loop > 0);
    }

    /// <summary>Lays what rings on past the end over the start, exactly as it would sound on a second time round.</summary>
    private static float[] Wrap(float[] samples, int length)
    {
        float[] loop = new float[length];
        for (int i = 0; i < samples.Length; i++)
        {
            // With a length of 4, samples 4 and 5 are added onto 0 and 1. The length must be above
            // zero.
            loop[i % length] += samples[i];
        }

        return loop;
    }

    private static int AudibleLength(float[] samples)
    {
        float floor = Dsp.Peak(samples) * 0.003f;
        // The floor is about 50 dB below the peak. In pure silence it is 0, so the full length is
        // kept and Render reports the silence.
        return Array.FindLastIndex(samples, sample => Math.Abs(sample) >= floor) + 1;
    }

    /// <summary>
    /// Fades over the last 200 steps and reaches exactly zero on the final sample, which avoids a
    /// click.
    /// </summary>
    private static float[] Cut(float[] samples, int length) =>
        [.. samples.Take(length).Select((sample, i) => sample * Math.Min(1, (length - 1 - i) / 200f))];

    private static double LoudestMoment(float[] samples)
    {
        int window = Dsp.Samples(MomentSeconds);
        double energy = 0;
        double most = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            // A running sum: each new square enters as the one a window earlier leaves.
            energy += Math.Pow(samples[i], 2) - (i >= window ? Math.Pow(samples[i - window], 2) : 0);
            most = Math.Max(most, energy);
        }

        // Divides by the full window even for shorter sounds, so a brief click measures quieter
        // than its own RMS.
        return Math.Sqrt(most / window);
    }

    /// <summary>Leaves the body of the sound alone and rounds its peaks off under the ceiling.</summary>
    private static float Limit(double sample)
    {
        const double knee = 0.7 * Ceiling;
        double over = Math.Abs(sample) - knee;
        // The curve meets the straight part at the knee with the same slope. An input of 0.56
        // gives about 0.52, and louder input only nears the ceiling.
        return (float)(over <= 0 ? sample : Math.Sign(sample) * (knee + (Ceiling - knee) * Math.Tanh(over / (Ceiling - knee))));
    }
}

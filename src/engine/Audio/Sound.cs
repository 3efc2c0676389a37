namespace Jamboreo.Engine;

/// <summary>One playing of a sound. Its clock is the game's, so it behaves alike with speakers and without.</summary>
public sealed class Sound
{
    readonly SoundClip clip;
    readonly Voice? voice;
    float fade = 1;
    float fadeDelay;
    float fadeRate;
    float riseRate;
    bool stopAfterFade;

    internal Sound(string id, SoundClip clip, float volume, Mixer? mixer)
    {
        (Id, this.clip, Volume) = (id, clip, volume);
        if (mixer is not null && !clip.File.IsSilent)
        {
            voice = clip.NewVoice();
            Push();
            mixer.Add(voice);
        }
    }

    public string Id { get; }

    public string Category => clip.Category;

    public float Length => clip.File.Length;

    public bool Loops => clip.File.Loops;

    public float Volume { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsStopped { get; private set; }

    /// <summary>On its way out now; a fade that is only booked for later does not count.</summary>
    public bool IsFading => fadeRate > 0 && fadeDelay <= 0;

    /// <summary>What is heard: its own volume, times its fade and its category's.</summary>
    public float Loudness => IsStopped ? 0 : Volume * fade * Audio.GetVolume(Category);

    internal Scene Scene { get; } = Scenes.Home;

    /// <summary>Rises from silence, and calls off any fade-out.</summary>
    public Sound FadeIn(float seconds)
    {
        (fade, fadeRate, riseRate) = (0, 0, RateOver(seconds));
        Push();
        return this;
    }

    /// <param name="stop">Whether it ends once silent, or plays on unheard until resumed.</param>
    public void FadeOut(float seconds, bool stop = true, float delay = 0) =>
        (fadeRate, stopAfterFade, fadeDelay) = (RateOver(seconds), stop, delay);

    public void Pause() => IsPaused = true;

    /// <summary>Plays on from where it is, at its full volume again. A fade booked for later still comes.</summary>
    public void Resume() => (IsPaused, fade, fadeRate) = (false, 1, IsFading ? 0 : fadeRate);

    public void Seek(float seconds)
    {
        Position = Loops && Length > 0 ? Maths.Repeat(seconds, Length) : Math.Clamp(seconds, 0, Length);
        voice?.Seek(Position);
    }

    public void Stop()
    {
        IsStopped = true;
        voice?.Stopped = true;
    }

    internal void Unpause() => IsPaused = false;

    internal void Tick()
    {
        if (!IsPaused)
        {
            Position += Time.FrameLength;
            Position = Loops && Length > 0 ? Maths.Repeat(Position, Length) : Position;

            // The speakers lag the game's clock a little, so a sound that has run out is left to finish by itself.
            IsStopped |= Position >= Length;
        }

        fadeDelay -= IsPaused ? 0 : Time.FrameLength;
        if (!IsFading)
        {
            fade = MathF.Min(1, fade + riseRate * Time.FrameLength);
        }
        else
        {
            fade = MathF.Max(0, fade - fadeRate * Time.FrameLength);
            if (fade == 0 && stopAfterFade)
            {
                Stop();
            }
        }

        if (!IsStopped)
        {
            Push();
        }
    }

    static float RateOver(float seconds) => 1 / MathF.Max(seconds, 1e-3f);

    void Push()
    {
        voice?.Gain = Loudness;
        voice?.Paused = IsPaused;
    }
}

namespace Jamboreo.Engine;

/// <summary>Plays the loaded bundles' sounds by id. A sound's folder is its category.</summary>
public static class Audio
{
    public const string Sfx = "SFX";
    public const string Voice = "VO";
    public const string Music = "Music";

    const float MusicHandOver = 1;

    static readonly (string Category, string Folder)[] Folders = [(Sfx, "sounds/sfx/"), (Voice, "sounds/vo/"), (Music, "sounds/music/")];
    static readonly PerRun<State> state = new(() => new State());

    /// <summary>Raised with the id of every sound that starts.</summary>
    public static event Action<string>? Played
    {
        add => state.Value.Played += value;
        remove => state.Value.Played -= value;
    }

    public static IReadOnlyList<Sound> Playing => state.Value.Playing;

    /// <summary>A host with speakers calls this once, and pulls from the mixer. Without it nothing is ever decoded.</summary>
    public static Mixer OpenMixer() => state.Value.Mixer ??= new Mixer();

    /// <summary>Null for an unknown id. Starting music fades out the music before it.</summary>
    public static Sound? Play(string id, float volume = 1)
    {
        if (Find(id) is not { } clip)
        {
            return null;
        }

        if (clip.Category == Music)
        {
            StopCategory(Music, MusicHandOver);
        }

        var sound = new Sound(id, clip, volume, state.Value.Mixer);
        state.Value.Playing.Add(sound);
        state.Value.Played?.Invoke(id);
        return sound;
    }

    public static float Length(string id) => Find(id)?.File.Length ?? 0;

    /// <summary>True unless it has ended or is fading out.</summary>
    public static bool IsPlaying(string id)
    {
        foreach (Sound sound in state.Value.Playing)
        {
            if (sound.Id == id && !sound.IsStopped && !sound.IsFading)
            {
                return true;
            }
        }

        return false;
    }

    public static void Stop(string id, float fadeSeconds = 0) => StopWhere(sound => sound.Id == id, fadeSeconds);

    public static void StopCategory(string category, float fadeSeconds = 0) => StopWhere(sound => sound.Category == category, fadeSeconds);

    public static float GetVolume(string category) => state.Value.Volumes.GetValueOrDefault(category, 1);

    /// <summary>Also reaches the sounds that are already playing.</summary>
    public static void SetVolume(string category, float volume) => state.Value.Volumes[category] = volume;

    /// <summary>Holds what is playing now; sounds started later, such as a pause menu's clicks, are heard.</summary>
    public static void PauseAll()
    {
        foreach (Sound sound in state.Value.Playing.Where(sound => !sound.IsPaused))
        {
            sound.Pause();
            state.Value.Held.Add(sound);
        }
    }

    public static void UnpauseAll()
    {
        state.Value.Held.ForEach(sound => sound.Unpause());
        state.Value.Held.Clear();
    }

    internal static void Tick()
    {
        State now = state.Value;
        Clips();
        foreach (Sound sound in now.Playing)
        {
            // Nobody is left to resume a paused sound, or to end a looping effect, once its scene has gone.
            if (sound.Scene.IsUnloaded && (sound.IsPaused || (sound.Loops && sound.Category != Music)))
            {
                sound.Stop();
            }

            sound.Tick();
        }

        now.Playing.RemoveAll(sound => sound.IsStopped);
        while (now.Mixer is not null && now.Mixer.Complaints.TryDequeue(out string? complaint))
        {
            Log.Warning(complaint);
        }
    }

    static void StopWhere(Func<Sound, bool> match, float fadeSeconds)
    {
        foreach (Sound sound in state.Value.Playing.Where(match))
        {
            sound.FadeOut(fadeSeconds);
            if (fadeSeconds <= 0)
            {
                sound.Stop();
            }
        }
    }

    static SoundClip? Find(string id)
    {
        if (!Clips().TryGetValue(id, out SoundClip? clip))
        {
            Content.Missing("sound", id);
        }

        return clip;
    }

    static Dictionary<string, SoundClip> Clips() => state.Value.Revision == Content.Revision ? state.Value.Clips : Reindex(state.Value);

    static Dictionary<string, SoundClip> Reindex(State now)
    {
        Dictionary<string, SoundClip> known = now.ClipsByPath;
        (now.Revision, now.Clips, now.ClipsByPath) = (Content.Revision, [], []);
        // A folder in a sound's place is kept as a sound, which reports it when it is read, and is then a silence.
        foreach ((string file, string path) in Content.Bundles.SelectMany(bundle => bundle.Files.Concat(bundle.FoldersNamedAsFiles)))
        {
            foreach ((string category, _) in Folders.Where(entry => file.StartsWith(entry.Folder, StringComparison.Ordinal)))
            {
                if (!known.TryGetValue(path, out SoundClip? clip))
                {
                    clip = new SoundClip(path, category);
                    if (!Runtime.Host.IsHeadless)
                    {
                        Prepare(now, clip);
                    }
                }

                now.Clips[Path.GetFileNameWithoutExtension(file)] = now.ClipsByPath[path] = clip;
            }
        }

        return now.Clips;
    }

    static void Prepare(State now, SoundClip clip)
    {
        if (now.BeforeFirstFrame is { } later)
        {
            later.Add(clip);
        }
        else
        {
            clip.Prepare(audible: now.Mixer is not null);
        }
    }

    /// <summary>Called as each frame after the first is begun. Until then the decoding threads would slow the drawing of the first.</summary>
    internal static void FirstFrameDrawn()
    {
        State now = state.Value;
        if (now.BeforeFirstFrame is { } later)
        {
            now.BeforeFirstFrame = null;
            later.ForEach(clip => Prepare(now, clip));
        }
    }

    sealed class State
    {
        public readonly List<Sound> Playing = [];
        public readonly List<Sound> Held = [];
        public readonly Dictionary<string, float> Volumes = [];
        public Dictionary<string, SoundClip> Clips = [];
        public Dictionary<string, SoundClip> ClipsByPath = [];
        public int Revision = -1;
        public Mixer? Mixer;
        public Action<string>? Played;

        /// <summary>Sounds met before the first frame was drawn, to be readied after it; null from then on.</summary>
        public List<SoundClip>? BeforeFirstFrame = [];
    }
}

namespace Jamboreo.Engine;

/// <summary>A cutscene: actions at set times and stretches of continuous change, played on the frame clock while its node is active.</summary>
public sealed class Timeline : Component
{
    readonly List<Cue> cues = [];
    float previousTime;
    int showing;

    public event Action? Played;

    /// <summary>Raised once for each showing, whether it ran to its end or was stopped.</summary>
    public event Action? Stopped;

    /// <summary>Seconds. It grows to take in every cue; set it longer to linger after the last.</summary>
    public float Duration { get; set; }

    /// <summary>Seconds since <see cref="Play"/>.</summary>
    public float Elapsed { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Adds a mark. Marks at one time run in the order they were added.</summary>
    public Timeline At(float time, Action mark) => During(time, 0, _ => mark());

    /// <summary>Adds a stretch, which is told its progress from 0 to 1 on each frame and always ends on exactly 1.</summary>
    public Timeline During(float start, float seconds, Action<float> progress)
    {
        cues.Insert(cues.FindLastIndex(cue => cue.Start <= start) + 1, new Cue(start, start + seconds, progress));
        Duration = MathF.Max(Duration, start + seconds);
        return this;
    }

    /// <summary>Starts from the beginning; does nothing if it is playing already.</summary>
    public void Play()
    {
        if (!IsPlaying)
        {
            (IsPlaying, Elapsed, previousTime) = (true, 0, float.NegativeInfinity);
            showing++;
            Played?.Invoke();
        }
    }

    /// <summary>Ends it where it is: the cues still to come never run.</summary>
    public void Stop()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            showing++;
            Stopped?.Invoke();
        }
    }

    /// <summary>Hiding it abandons the showing without a word, since whoever hid it has already moved on.</summary>
    protected override void OnDisable()
    {
        IsPlaying = false;
        showing++;
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        var (thisShowing, since) = (showing, previousTime);
        previousTime = Elapsed = MathF.Min(Elapsed + Time.Delta, Duration);
        for (var i = 0; i < cues.Count && cues[i].Start <= Elapsed && thisShowing == showing; i++)
        {
            var (start, end, progress) = cues[i];
            if (end > since)
            {
                progress(Elapsed >= end ? 1 : (Elapsed - start) / (end - start));
            }
        }

        if (thisShowing == showing && Elapsed >= Duration)
        {
            Stop();
        }
    }

    readonly record struct Cue(float Start, float End, Action<float> Progress);
}

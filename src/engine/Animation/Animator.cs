/*
 * Settles a frame's parameter changes once, in LateUpdate, into one choice of clip. Triggers wait
 * in a list, while booleans and floats are stored at once for the value rules to read. LateUpdate
 * drops an action that is over, fires the waiting rules, lets a queued one-shot move up, and only
 * then picks the clip and adjusts its speed and blend. The skeleton is told to play only on a
 * change or a restart.
 */
namespace Jamboreo.Engine;

/// <summary>
/// Drives track 0 of a skeleton from named parameters, by the rules of a graph. What was set during a frame takes effect at the end of
/// it, in order, so of two triggers the later is the one seen.
/// </summary>
public sealed class Animator : Component
{
    // How fast a blend follows its float, in units a second.
    const float LeanRate = 6;

    readonly List<AnimatorGraph.TriggerRule> fired = new(4);
    readonly Dictionary<string, float> values = [];
    AnimatorGraph graph;
    string resting = "";
    string? action;
    string? playing;

    /// <summary>The one-shot that waits for the one playing to finish.</summary>
    string? queued;
    bool actionIsOnce;
    bool playingOnce;
    bool booleanCameOn;
    float lean;

    public Animator(Skeleton skeleton, AnimatorGraph graph)
    {
        // Must come first: the Graph setter already looks up and plays clips through it.
        Skeleton = skeleton;
        Graph = this.graph = graph;
    }

    public Skeleton Skeleton { get; }

    /// <summary>Setting it starts afresh, with every parameter cleared.</summary>
    public AnimatorGraph Graph
    {
        get => graph;
        set
        {
            graph = value;
            foreach (string clip in graph.ClipNames)
            {
                Skeleton.FindClip(clip);
            }

            fired.Clear();
            values.Clear();
            (resting, action, playing, queued) = (graph.Idle, null, null, null);
            Choose(restart: false);
        }
    }

    public void SetTrigger(string name)
    {
        if (FindTrigger(name) is { } rule)
        {
            // Moves a rule that already waits to the end: A, B, A fires as B, A.
            fired.Remove(rule);
            fired.Add(rule);
        }
    }

    /// <summary>Takes back a trigger that has not taken effect yet.</summary>
    public void ResetTrigger(string name)
    {
        if (FindTrigger(name) is { } rule)
        {
            fired.Remove(rule);
        }
    }

    /// <summary>A boolean that comes on cuts short the one-shot or hold of an earlier frame.</summary>
    public void SetBool(string name, bool value)
    {
        // Compares with the stored value, so it must run before SetFloat overwrites it; setting
        // true again counts for nothing.
        booleanCameOn |= value && !GetBool(name) && graph.Values.Contains(name);
        SetFloat(name, value ? 1 : 0);
    }

    public void SetFloat(string name, float value)
    {
        if (!graph.Values.Contains(name) && !graph.Ignored.Contains(name))
        {
            Content.Missing("animator parameter", name);
        }

        values[name] = value;
    }

    public bool GetBool(string name) => GetFloat(name) != 0;

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    protected override void LateUpdate()
    {
        // Comes before the firing, so that only an action of an earlier frame is ended and one
        // triggered in this frame survives.
        if (booleanCameOn || (actionIsOnce && Skeleton.IsFinished()))
        {
            action = null;
        }

        if (booleanCameOn)
        {
            queued = null;
        }

        foreach (AnimatorGraph.TriggerRule rule in fired)
        {
            Fire(rule);
        }

        // Only a one-shot makes the queue wait; a hold gives way at once.
        bool next = queued is not null && !(actionIsOnce && action is not null);
        if (next)
        {
            (action, actionIsOnce, queued) = (queued, true, null);
        }

        // A firing that leaves an action standing plays it from the start, even if that clip is
        // already running.
        Choose(restart: (fired.Count > 0 && action is not null) || next);
        fired.Clear();
        booleanCameOn = false;
        FollowFloats();
    }

    AnimatorGraph.TriggerRule? FindTrigger(string name)
    {
        if (!graph.Triggers.TryGetValue(name, out AnimatorGraph.TriggerRule? rule) && !graph.Ignored.Contains(name))
        {
            Content.Missing("trigger", name);
        }

        return rule;
    }

    void Fire(AnimatorGraph.TriggerRule rule)
    {
        if (rule.Response == AnimatorGraph.Response.Next)
        {
            queued = rule.Clips[0];
            return;
        }

        actionIsOnce = rule.Response == AnimatorGraph.Response.Once;
        action = actionIsOnce || rule.Response == AnimatorGraph.Response.Hold ? rule.Clips[0] : null;
        // A resting clip outside the cycle has index -1, so the cycle begins at 0; from the last
        // of three, (2 + 1) % 3 leads back to 0.
        resting = rule.Response == AnimatorGraph.Response.Cycle
            ? rule.Clips[(Array.IndexOf(rule.Clips, resting) + 1) % rule.Clips.Length]
            : rule.Then ?? resting;
    }

    void Choose(bool restart)
    {
        string wanted = action ?? ClipByValues() ?? resting;
        bool once = action is not null && actionIsOnce;
        if (restart || wanted != playing || once != playingOnce)
        {
            (playing, playingOnce) = (wanted, once);
            Skeleton.Play(wanted, once ? false : null);
        }
    }

    string? ClipByValues()
    {
        // Read from the end, so that the later of two matching rules wins.
        for (int i = graph.Whiles.Count - 1; i >= 0; i--)
        {
            AnimatorGraph.WhileRule rule = graph.Whiles[i];
            float value = GetFloat(rule.Parameter);
            // With Sign -1, a value of -0.5 gives 0.5 and matches; 0 matches no rule.
            if (rule.Sign == 0 ? value != 0 : value * rule.Sign > 0)
            {
                return rule.Clip;
            }
        }

        return null;
    }

    void FollowFloats()
    {
        if (graph.Speeds.Count + graph.Blends.Count == 0 || Skeleton.Current() is not { } clip)
        {
            return;
        }

        Track track = Skeleton.TrackAt(0);
        // A float never set leaves the speed at 1, but one set to 0 makes it 0; -2 with a factor
        // of 0.5 gives 1.
        track.Speed = graph.Speeds.TryGetValue(clip, out var speed) && values.TryGetValue(speed.Parameter, out float value)
            ? MathF.Abs(value) * speed.Factor
            : 1;
        if (graph.Blends.TryGetValue(clip, out var blend))
        {
            // At 6 units a second, going from 0 to 1 takes a sixth of a second.
            lean = Maths.MoveTowards(lean, Math.Clamp(GetFloat(blend.Parameter), -1, 1), LeanRate * Time.Delta);
            track.Mix(Skeleton.FindClip(lean < 0 ? blend.Below : blend.Above), MathF.Abs(lean));
        }
    }
}

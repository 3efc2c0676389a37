using System.Runtime.InteropServices;

namespace Jamboreo.Engine;

/// <summary>One line of playback: the present clip, those it is still blending out of, and those waiting their turn.</summary>
/// <param name="isBase">The base track keeps the last pose of a finished clip; the others let go of it.</param>
sealed class Track(bool isBase)
{
    const float LongestBlend = 0.14f;
    const float BlendShareOfClip = 0.2f;
    const int MostLayers = 4;

    readonly List<Layer> layers = new(MostLayers);
    readonly Queue<(Clip Clip, bool Loop, float Delay)> waiting = new(2);
    float nextStartsAt;

    public float Speed { get; set; } = 1;

    public Clip? Clip => layers.Count > 0 ? Top.Clip : null;

    public bool IsFinished => Clip is null || (!Top.Loop && Top.Time >= Clip.Length);

    ref Layer Top => ref CollectionsMarshal.AsSpan(layers)[^1];

    /// <summary>Null blends back to whatever lies under this track.</summary>
    public void Play(Clip? clip, bool loop)
    {
        waiting.Clear();
        Begin(clip, loop);
    }

    public void Queue(Clip clip, bool loop, float delay)
    {
        if (Clip is null)
        {
            Begin(clip, loop);
            return;
        }

        waiting.Enqueue((clip, loop, delay));
        if (waiting.Count == 1)
        {
            float end = Top.Loop ? (MathF.Floor(Top.Time / Clip.Length) + 1) * Clip.Length : MathF.Max(Clip.Length, Top.Time);
            nextStartsAt = end + delay;
        }
    }

    /// <summary>Leans the present clip towards another, which is played in step with it.</summary>
    public void Mix(Clip? other, float weight) => (Top.Other, Top.OtherWeight) = (other, weight);

    public void Advance(float seconds)
    {
        if (layers.Count == 0)
        {
            return;
        }

        foreach (ref Layer layer in CollectionsMarshal.AsSpan(layers))
        {
            layer.Age += seconds;
            layer.Time += seconds * Speed;
        }

        if (layers.Count > 1 && layers[1].Age > layers[1].Blend + Poser.LagSeconds)
        {
            layers.RemoveAt(0);
        }

        if (waiting.Count > 0 && Top.Time >= nextStartsAt)
        {
            (Clip clip, bool loop, _) = waiting.Dequeue();
            Begin(clip, loop);
            nextStartsAt = clip.Length + (waiting.Count > 0 ? waiting.Peek().Delay : 0);
        }
        else if (!isBase && waiting.Count == 0 && Clip is not null && IsFinished)
        {
            Begin(null, false);
        }
    }

    /// <summary>Lays this track, as it was so many seconds ago, over the pose. The three spare poses are overwritten.</summary>
    public void Apply(Pose pose, float ago, Pose[] spare)
    {
        (Pose under, Pose target, Pose other) = (spare[0], spare[1], spare[2]);
        under.CopyFrom(pose);
        foreach (Layer layer in layers)
        {
            target.CopyFrom(under);
            float progress = layer.Clip?.Progress(layer.Time - ago * Speed, layer.Loop) ?? 0;
            layer.Clip?.Apply(target, progress);
            if (layer.Other is not null)
            {
                other.CopyFrom(under);
                layer.Other.Apply(other, progress);
                target.BlendTowards(other, layer.OtherWeight);
            }

            float weight = layer.Blend > 0 ? Maths.Clamp01((layer.Age - ago) / layer.Blend) : 1;
            if (weight >= 1)
            {
                pose.CopyFrom(target);
            }
            else
            {
                pose.BlendTowards(target, weight * (2 - weight));
            }
        }
    }

    void Begin(Clip? clip, bool loop)
    {
        // A clip that was never seen is replaced, not blended out of.
        if (layers.Count > 0 && (Top.Age == 0 || layers.Count == MostLayers))
        {
            layers.RemoveAt(layers.Count - 1);
        }

        float blend = clip is null || loop ? LongestBlend : MathF.Min(LongestBlend, clip.Length * BlendShareOfClip);
        layers.Add(new Layer { Clip = clip, Loop = loop, Blend = isBase && layers.Count == 0 ? 0 : blend });
    }

    struct Layer
    {
        public Clip? Clip;
        public Clip? Other;
        public bool Loop;
        public float OtherWeight;
        public float Time;
        public float Age;
        public float Blend;
    }
}

namespace Jamboreo.Engine;

/// <summary>
/// A cut-out figure: pictures on the bones of a rig, moved by clips. A clip on a higher track overrides only what it keys, and lets go when
/// it ends. The rig is as the bundles loaded at the time of making have it.
/// </summary>
public sealed partial class Skeleton : Graphic
{
    const int TrackCount = 3;

    // Any odd length will do: it keeps a row of figures from blinking in step.
    const float ClockStagger = 2.71f;

    static readonly PerRun<int> made = new(() => 0);

    readonly Rig rig;
    readonly Poser poser;
    readonly Track[] tracks = [.. Enumerable.Range(0, TrackCount).Select(index => new Track(isBase: index == 0))];
    readonly List<(Node Node, int Bone, Vector2 Offset)> attached = [];
    Rig.Skin skin;
    float clock = made.Value++ * ClockStagger;
    bool posed;

    /// <param name="skinName">The rig's first skin if none is given.</param>
    public Skeleton(string rigName, string? skinName = null)
    {
        rig = Rig.Get(rigName);
        poser = new Poser(rig);
        skin = rig.Common;
        pictures = new Picture?[rig.Looks.Count];
        worn = new Picture?[rig.Slots.Count];
        hidden = new bool[rig.Slots.Count];
        Skin = skinName ?? rig.Skins.Keys.FirstOrDefault() ?? "";
    }

    /// <summary>With the empty name, a rig that has skins shows nothing.</summary>
    public string Skin
    {
        get;
        set
        {
            if (value != "" && !rig.Skins.ContainsKey(value))
            {
                Content.Missing("skin", value);
            }

            field = value;
            skin = rig.Skins.GetValueOrDefault(value) ?? rig.Common;
            posed = false;
            FindPictures();
        }
    }

    /// <summary>0 freezes the figure.</summary>
    public float Speed { get; set; } = 1;

    public IEnumerable<string> SkinNames => rig.Skins.Keys;

    /// <summary>Blends into a clip from its start and forgets what was queued. Unless told, it loops if its file says so.</summary>
    public Skeleton Play(string clip, bool? loop = null, int track = 0)
    {
        if (FindClip(clip) is { } found)
        {
            TrackAt(track).Play(found, loop ?? found.Loops);
        }

        return this;
    }

    /// <summary>Plays a clip <paramref name="delay"/> seconds after the one before it has ended, or finished its present loop.</summary>
    public Skeleton Queue(string clip, bool? loop = null, float delay = 0, int track = 0)
    {
        if (FindClip(clip) is { } found)
        {
            TrackAt(track).Queue(found, loop ?? found.Loops, delay);
        }

        return this;
    }

    public void Stop(int track = 0) => TrackAt(track).Play(null, false);

    /// <summary>The name of the clip on a track, also once it has ended on track 0.</summary>
    public string? Current(int track = 0) => tracks[track].Clip?.Name;

    public bool IsFinished(int track = 0) => tracks[track].IsFinished;

    public bool HasClip(string clip) => rig.Clips.ContainsKey(clip);

    /// <summary>Runs the clocks on, as every frame does.</summary>
    public void Advance(float seconds)
    {
        clock += seconds;
        posed = false;
        foreach (Track track in tracks)
        {
            track.Advance(seconds);
        }
    }

    /// <summary>Where a bone is now, in world space. This poses the figure, so keep it out of the rules of a game.</summary>
    public Vector3 BonePosition(string bone) => FindBone(bone) is >= 0 and int index ? PointOn(index, default) : Node.Position;

    /// <summary>Keeps a node on a bone, at an offset in art units, y down. For a mere picture <see cref="Wear"/> is cheaper.</summary>
    public void Attach(Node node, string bone, Vector2 offset = default)
    {
        Detach(node);
        if (FindBone(bone) is >= 0 and int index)
        {
            attached.Add((node, index, offset));
        }
    }

    public void Detach(Node node)
    {
        for (int i = attached.Count - 1; i >= 0; i--)
        {
            if (attached[i].Node == node)
            {
                attached.RemoveAt(i);
            }
        }
    }

    internal Track TrackAt(int index)
    {
        posed = false;
        return tracks[index];
    }

    internal Clip? FindClip(string name)
    {
        if (!rig.Clips.TryGetValue(name, out Clip? clip))
        {
            Content.Missing("clip", name);
        }

        return clip;
    }

    protected override void Update() => Advance(Time.Delta * Speed);

    protected override void LateUpdate()
    {
        foreach ((Node node, int bone, Vector2 offset) in attached)
        {
            if (node.ActiveInHierarchy)
            {
                node.Position = PointOn(bone, offset);
            }
        }
    }

    int FindBone(string name)
    {
        for (int i = 0; i < rig.Bones.Count; i++)
        {
            if (rig.Bones[i].Name == name)
            {
                return i;
            }
        }

        Content.Missing("bone", name);
        return Rig.None;
    }

    Vector3 PointOn(int bone, Vector2 offset)
    {
        EnsurePosed();
        Vector2 point = Vector2.Transform(offset, poser.Places[bone]) / (Node.GetInParent<Canvas>() is null ? Art.UnitsPerWorldUnit : 1);
        return Node.ToWorld(new Vector3(point.X, -point.Y, 0));
    }

    void EnsurePosed()
    {
        if (!posed)
        {
            poser.Solve(tracks, skin, clock);
            posed = true;
        }
    }
}

namespace Jamboreo.Engine;

/// <summary>The bones, slots, skins and clips of one name, gathered from the rig files of all loaded bundles. Never changed once read.</summary>
sealed class Rig
{
    /// <summary>The index of no bone, and of the look that shows nothing.</summary>
    public const int None = -1;

    // For the process, not per run: both are read from the read-only data folder and never changed, and a rig is keyed by the bundles
    // it was gathered from, so a run with other bundles loaded gathers its own.
    static readonly Dictionary<Bundle, ILookup<string, RigLine>> linesByBundle = [];
    static readonly Dictionary<string, Rig> known = [];

    /// <summary>Parents come before their children.</summary>
    public List<Bone> Bones { get; } = [];

    /// <summary>Back to front.</summary>
    public List<Slot> Slots { get; } = [];

    /// <summary>Everything that a slot is ever told to show.</summary>
    public List<(int Slot, string Name)> Looks { get; } = [];

    public List<Lag> Lags { get; } = [];

    /// <summary>What holds for every skin.</summary>
    public Skin Common { get; } = new();

    public OrderedDictionary<string, Skin> Skins { get; } = [];

    public Dictionary<string, Clip> Clips { get; } = [];

    public static Rig Get(string name)
    {
        Bundle[] sources = [.. Content.Bundles.Where(bundle => LinesOf(bundle).Contains(name))];
        if (sources.Length == 0)
        {
            Content.Missing("rig", name);
        }

        string key = string.Join('|', sources.Select(bundle => bundle.Folder).Prepend(name));
        return known.TryGetValue(key, out Rig? rig) ? rig : known[key] = RigReader.Read(sources.SelectMany(bundle => LinesOf(bundle)[name]));
    }

    static ILookup<string, RigLine> LinesOf(Bundle bundle) =>
        linesByBundle.TryGetValue(bundle, out ILookup<string, RigLine>? lines)
            ? lines
            : linesByBundle[bundle] = RigLine.ReadAll(bundle).ToLookup(line => line.Rig);

    /// <summary>A mirrored bone is its twin seen in a mirror: its x points left and its angles turn the other way.</summary>
    public sealed record Bone(string Name, int Parent, Vector2 Position, float Angle, bool Mirrored);

    /// <param name="Pattern">A picture id in which "{skin}" stands for the skin's name in lower case and "*" for the look.</param>
    /// <param name="Plain">Not part of the silhouette, so it gets no highlight.</param>
    public sealed record Slot(string Name, int Bone, string Pattern, int UsualLook, bool Plain);

    /// <summary>Turns a bone by so many degrees for each unit that the leader has just moved across and down.</summary>
    public sealed record Lag(int Leader, int Bone, Vector2 Degrees);

    public sealed class Skin
    {
        /// <summary>By slot.</summary>
        public Dictionary<int, string> Patterns { get; } = [];

        /// <summary>By bone.</summary>
        public Dictionary<int, Vector2> Positions { get; } = [];

        /// <summary>Clips that run over whatever is playing: blinks, twitches, wing beats.</summary>
        public List<Clip> Always { get; } = [];
    }
}

/*
 * Sorts the lines into clip bodies and structure first, then reads bones, slots, skins and clips
 * in that order, because each step turns names into indexes in lists the earlier steps have
 * filled. Clips are read on demand: a skin or another clip may ask for one before the final loop
 * reaches it, and it is then read once and kept. All steps fill the one rig, so a reader serves a
 * single reading. Bad input stops it with the fault of the line concerned.
 */
namespace Jamboreo.Engine;

/// <summary>Makes a rig of the lines of its files, which may come in any order. docs/figures.md gives the format.</summary>
sealed class RigReader
{
    const string Nothing = "-";

    /// <summary>
    /// A name's place here is cast to Channel, so the order must match that enum's.
    /// </summary>
    static readonly string[] ChannelNames = ["x", "y", "r", "sx", "sy", "s", "squash", "a"];

    readonly Rig rig = new();
    /// <summary>
    /// Each clip's lines, its head line first. A second clip of the same name replaces the first
    /// one whole.
    /// </summary>
    readonly Dictionary<string, List<RigLine>> clipLines = [];
    /// <summary>
    /// Clips whose reading has started. Finished ones are found in the rig before this is asked, so
    /// meeting a name here again means the clip uses itself.
    /// </summary>
    readonly HashSet<string> begun = [];

    public static Rig Read(IEnumerable<RigLine> lines) => new RigReader().ReadAll(lines);

    /// <summary>
    /// Indexes in rising order, never an empty array, so callers may take the first without
    /// checking. A final * matches any ending; otherwise the name must be equal.
    /// </summary>
    static int[] Matching(RigLine line, string pattern, IEnumerable<string> names)
    {
        int[] found = [.. names.Index()
            .Where(name => pattern.EndsWith('*') ? name.Item.StartsWith(pattern[..^1], StringComparison.Ordinal) : name.Item == pattern)
            .Select(name => name.Index)];
        return found.Length > 0 ? found : throw line.Fault($"nothing is called \"{pattern}\"");
    }

    /// <param name="end">The time of the last key, unless it gives its own.</param>
    static Curve ReadKeys(RigLine line, IEnumerable<string> words, Func<string, float> value, float end)
    {
        static bool IsRepeat(string word) => word is ['x', >= '1' and <= '9', ..];

        int repeats = words.FirstOrDefault(IsRepeat) is { } repeat ? (int)line.Number(repeat[1..]) : 1;
        string[][] keys = [.. words.Where(word => word != "linear" && !IsRepeat(word)).Select(word => word.Split(':'))];
        if (keys.Length == 0)
        {
            throw line.Fault("there are no keys");
        }

        float[] times = new float[keys.Length];
        times[0] = keys[0].Length > 1 ? line.Number(keys[0][0]) : 0;
        for (int timed = 0, i = 1; i < keys.Length; i++)
        {
            if (keys[i].Length > 1 || i == keys.Length - 1)
            {
                // A last key without a time falls on the end, or on 1 if an earlier key already
                // stands at or past the end.
                float time = keys[i].Length > 1 ? line.Number(keys[i][0]) : times[timed] < end ? end : 1;
                if (time <= times[timed] || time > 1)
                {
                    throw line.Fault("times must rise from 0 to 1");
                }

                // Untimed keys are spread evenly between their timed neighbours: "0 5 0.6:9 2"
                // with an end of 1 gets the times 0, 0.3, 0.6 and 1.
                for (int between = timed + 1; between <= i; between++)
                {
                    times[between] = float.Lerp(times[timed], time, (float)(between - timed) / (i - timed));
                }

                timed = i;
            }
        }

        return new Curve(times, [.. keys.Select(key => value(key[^1]))], repeats, words.Contains("linear"));
    }

    Rig ReadAll(IEnumerable<RigLine> lines)
    {
        List<RigLine> structure = [];
        List<RigLine>? clip = null;
        foreach (RigLine line in lines)
        {
            if (line[0] == "clip")
            {
                // The dictionary and the variable hold the same list, so lines added below land in
                // the clip's entry.
                clipLines[line[1]] = clip = [line];
            }
            else if (line[0] is "bone" or "slot" or "lag" or "always" or "skin" or "wear" or "move")
            {
                structure.Add(line);
                clip = null;
            }
            else
            {
                (clip ?? throw line.Fault($"\"{line[0]}\" means nothing outside a clip")).Add(line);
            }
        }

        // A parent is looked up among the bones read so far, so it must come before its children
        // in the lines.
        structure.FindAll(line => line[0] == "bone").ForEach(ReadBone);
        structure.FindAll(line => line[0] == "slot").ForEach(ReadSlot);
        ReadSkins(structure);
        foreach ((string name, List<RigLine> body) in clipLines)
        {
            ClipNamed(name, body[0]);
        }

        return rig;
    }

    void ReadBone(RigLine line)
    {
        int parent = line[2] == Nothing ? Rig.None : Bones(line, line[2]).First();
        float angle = line.Words.Length > 5 && line[5] != "mirror" ? line.Number(line[5]) : 0;
        rig.Bones.Add(new Rig.Bone(line[1], parent, line.Pair(3), angle, line.Words[^1] == "mirror"));
    }

    void ReadSlot(RigLine line)
    {
        string look = line.Words.Length > 4 && line[4] != "plain" ? line[4] : "";
        // The count is the index this slot is about to get, so its look must be registered before
        // the slot is added.
        rig.Slots.Add(new Rig.Slot(line[1], Bones(line, line[2]).First(), line[3], Look(rig.Slots.Count, look), line.Words[^1] == "plain"));
    }

    void ReadSkins(List<RigLine> structure)
    {
        // Lines before the first skin line go to the common skin, later ones to the skin last
        // named; naming a skin again reopens it. Lags belong to the rig whichever skin is open.
        Rig.Skin skin = rig.Common;
        foreach (RigLine line in structure)
        {
            switch (line[0])
            {
                case "skin":
                    rig.Skins.TryAdd(line[1], new Rig.Skin());
                    skin = rig.Skins[line[1]];
                    break;
                case "always":
                    skin.Always.Add(ClipNamed(line[1], line));
                    break;
                case "wear":
                    Slots(line, line[1]).ForEach(slot => skin.Patterns[slot] = line[2]);
                    break;
                case "move":
                    Bones(line, line[1]).ForEach(bone => skin.Positions[bone] = line.Pair(2));
                    break;
                case "lag":
                    Bones(line, line[2]).ForEach(bone => rig.Lags.Add(new Rig.Lag(Bones(line, line[1])[0], bone, line.Pair(3))));
                    break;
            }
        }
    }

    Clip ClipNamed(string name, RigLine asker)
    {
        if (rig.Clips.TryGetValue(name, out Clip? clip))
        {
            return clip;
        }

        if (!clipLines.TryGetValue(name, out List<RigLine>? lines) || !begun.Add(name))
        {
            throw asker.Fault($"the clip \"{name}\" is unknown, or uses itself");
        }

        RigLine head = lines[0];
        float length = head.Number(head[2]);
        clip = new Clip(name, length > 0 ? length : throw head.Fault("a clip needs a length"), head.Words[^1] == "loop");
        foreach (RigLine line in lines.Skip(1))
        {
            ReadInto(clip, line);
        }

        // Stored only once the body is read; stored earlier, a clip using itself would be handed
        // out half filled instead of faulting.
        return rig.Clips[name] = clip;
    }

    void ReadInto(Clip clip, RigLine line)
    {
        if (line[0] == "use")
        {
            Clip used = ClipNamed(line[1], line);
            // Later lines win: a channel keyed after this line overrides the used clip's, one
            // keyed before it is overridden.
            used.Motions.ToList().ForEach(motion => clip.Motions[motion.Key] = motion.Value);
            used.Swaps.ToList().ForEach(swap => clip.Swaps[swap.Key] = swap.Value);
        }
        else if (line[1] == "=")
        {
            // Looks last until the next key, so the last one needs a share of the time too.
            string[] looks = line.Words[2..];
            // Each slot needs its own curve, as a look's index belongs to one slot. Four looks end
            // at 0.75, so they start at 0, 0.25, 0.5 and 0.75.
            Slots(line, line[0]).ForEach(slot => clip.Swaps[slot] = ReadKeys(line, looks, look => Look(slot, look), 1 - 1f / looks.Length));
        }
        else if (line[0].Split('.') is [string bones, string channelName] && Array.IndexOf(ChannelNames, channelName) is >= 0 and int channel)
        {
            Curve curve = ReadKeys(line, line.Words[1..], line.Number, 1);
            Bones(line, bones).ForEach(bone => clip.Motions[Pose.Target(bone, (Channel)channel)] = curve);
        }
        else
        {
            throw line.Fault($"\"{line[0]}\" is not BONE.CHANNEL; the channels are {string.Join(' ', ChannelNames)}");
        }
    }

    /// <summary>
    /// Registers a look on first use and gives its index. Skeleton sizes its pictures by this list,
    /// so it must be complete before a figure is made.
    /// </summary>
    int Look(int slot, string name)
    {
        if (name != Nothing && !rig.Looks.Contains((slot, name)))
        {
            rig.Looks.Add((slot, name));
        }

        return name == Nothing ? Rig.None : rig.Looks.IndexOf((slot, name));
    }

    List<int> Bones(RigLine line, string pattern) => [.. Matching(line, pattern, rig.Bones.Select(bone => bone.Name))];

    List<int> Slots(RigLine line, string pattern) => [.. Matching(line, pattern, rig.Slots.Select(slot => slot.Name))];
}

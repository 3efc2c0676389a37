namespace Jamboreo.Engine;

/// <summary>Every channel of every bone, and the look of every slot, at one moment.</summary>
sealed class Pose
{
    const int ChannelCount = (int)Channel.Alpha + 1;

    /// <summary>Starts at rest.</summary>
    public Pose(Rig rig)
    {
        Values = [.. Enumerable.Range(0, rig.Bones.Count * ChannelCount).Select(target => IsOffset(target) ? 0f : 1f)];
        Looks = [.. rig.Slots.Select(slot => slot.UsualLook)];
    }

    public float[] Values { get; }

    public int[] Looks { get; }

    public float this[int bone, Channel channel] => Values[Target(bone, channel)];

    public static int Target(int bone, Channel channel) => bone * ChannelCount + (int)channel;

    public static bool IsOffset(int target) => target % ChannelCount < (int)Channel.ScaleX;

    public void CopyFrom(Pose other)
    {
        other.Values.CopyTo(Values, 0);
        other.Looks.CopyTo(Looks, 0);
    }

    /// <summary>Angles go the short way round, so a somersault does not unwind. Looks change half way.</summary>
    public void BlendTowards(Pose other, float weight)
    {
        for (int i = 0; i < Values.Length; i++)
        {
            bool isAngle = i % ChannelCount == (int)Channel.Angle;
            Values[i] += weight * (isAngle ? Maths.DeltaAngle(Values[i], other.Values[i]) : other.Values[i] - Values[i]);
        }

        if (weight >= 0.5f)
        {
            other.Looks.CopyTo(Looks, 0);
        }
    }
}

/*
 * Solve samples the tracks, lays the clips that run all the time over them, and multiplies each
 * bone's place by its parent's. Where a rig has lags, it first poses the moment LagSeconds ago to
 * note where the leaders were, and later turns the lagging bones by how far the leaders have moved
 * since. Pose, Places and Alphas are overwritten in place, so they hold the result of the latest
 * call only.
 */
namespace Jamboreo.Engine;

/// <summary>
/// Turns a skeleton's clocks into the places of its bones. It keeps nothing from frame to frame: even the swing of ears and tails comes
/// from posing a second time, a moment earlier. So a skeleton that nobody looks at need never be posed.
/// </summary>
sealed class Poser(Rig rig)
{
    public const float LagSeconds = 0.08f;

    const float WidestSwing = 28;
    const float BulgeOfSquash = 0.7f;

    readonly Pose rest = new(rig);
    readonly Pose[] spare = [new(rig), new(rig), new(rig)];
    readonly Vector2[] leadersBefore = new Vector2[rig.Lags.Count];

    public Pose Pose { get; } = new(rig);

    /// <summary>From each bone to the skeleton's art units, y down.</summary>
    public Matrix3x2[] Places { get; } = new Matrix3x2[rig.Bones.Count];

    public float[] Alphas { get; } = new float[rig.Bones.Count];

    public void Solve(Track[] tracks, Rig.Skin skin, float clock)
    {
        if (rig.Lags.Count > 0)
        {
            Sample(tracks, LagSeconds);
            PlaceBones(skin);
            for (int i = 0; i < rig.Lags.Count; i++)
            {
                leadersBefore[i] = Places[rig.Lags[i].Leader].Translation;
            }
        }

        Sample(tracks, 0);
        Overlay(rig.Common, clock);
        // Overlays add up, so laying the common clips over the pose twice would double their
        // motion.
        if (skin != rig.Common)
        {
            Overlay(skin, clock);
        }

        PlaceBones(skin);
        if (rig.Lags.Count > 0)
        {
            // Swing changes only angles in the pose, so the bones must be placed again for it to
            // show.
            Swing();
            PlaceBones(skin);
        }
    }

    void Sample(Track[] tracks, float ago)
    {
        Pose.CopyFrom(rest);
        foreach (Track track in tracks)
        {
            track.Apply(Pose, ago, spare);
        }
    }

    void Overlay(Rig.Skin skin, float clock)
    {
        foreach (Clip clip in skin.Always)
        {
            clip.Overlay(Pose, rest, clip.Progress(clock, loop: true));
        }
    }

    void Swing()
    {
        for (int i = 0; i < rig.Lags.Count; i++)
        {
            Rig.Lag lag = rig.Lags[i];
            Vector2 moved = Places[lag.Leader].Translation - leadersBefore[i];
            moved.X *= rig.Bones[lag.Bone].Mirrored ? -1 : 1;
            // Tanh passes small swings almost unchanged and keeps large ones within 28 degrees: 14
            // becomes about 12.9.
            Pose.Values[Pose.Target(lag.Bone, Channel.Angle)] += WidestSwing * MathF.Tanh(Vector2.Dot(moved, lag.Degrees) / WidestSwing);
        }
    }

    void PlaceBones(Rig.Skin skin)
    {
        for (int i = 0; i < Places.Length; i++)
        {
            Rig.Bone bone = rig.Bones[i];
            float scale = Pose[i, Channel.Scale];
            float squash = Pose[i, Channel.Squash];
            // A flattened bone widens: a squash of 0.5 halves the height and makes the width 1.35
            // times as large.
            float bulge = 1 + (1 - squash) * BulgeOfSquash;
            Matrix3x2 place = Matrix3x2.CreateScale(scale * Pose[i, Channel.ScaleX] * bulge, scale * Pose[i, Channel.ScaleY] * squash)
                * Matrix3x2.CreateRotation((bone.Angle + Pose[i, Channel.Angle]) * Maths.ToRadians);
            // Set after the rotation, so the bone's own angle and scale do not move its origin;
            // the mirroring below does flip it.
            place.Translation = skin.Positions.GetValueOrDefault(i, bone.Position) + new Vector2(Pose[i, Channel.X], Pose[i, Channel.Y]);
            if (bone.Mirrored)
            {
                place *= Matrix3x2.CreateScale(-1, 1);
            }

            // Relies on parents standing earlier in the list, so that their place and alpha are
            // already those of this pass.
            Places[i] = bone.Parent == Rig.None ? place : place * Places[bone.Parent];
            Alphas[i] = Pose[i, Channel.Alpha] * (bone.Parent == Rig.None ? 1 : Alphas[bone.Parent]);
        }
    }
}

namespace Jamboreo.Engine;

/// <summary>A route through two or more world points, as a smooth curve or in straight legs, measured by distance along it.</summary>
public sealed class WaypointPath
{
    const int SamplesPerCurvedLeg = 16;

    readonly int samplesPerLeg;
    readonly Vector3[] samples;
    readonly float[] distances;

    public WaypointPath(params Vector3[] waypoints) : this(waypoints, curved: true)
    {
    }

    public WaypointPath(IReadOnlyList<Vector3> waypoints, bool curved)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(waypoints.Count, 2);
        Waypoints = [.. waypoints];
        samplesPerLeg = curved && waypoints.Count > 2 ? SamplesPerCurvedLeg : 1;
        samples = new Vector3[(waypoints.Count - 1) * samplesPerLeg + 1];
        distances = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var (leg, step) = Math.DivRem(i, samplesPerLeg);
            samples[i] = step == 0 ? waypoints[leg] : OnCurve(leg, (float)step / samplesPerLeg);
            distances[i] = i == 0 ? 0 : distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }
    }

    public IReadOnlyList<Vector3> Waypoints { get; }

    public float Length => distances[^1];

    /// <summary>How far along the path a waypoint lies.</summary>
    public float DistanceTo(int waypoint) => distances[waypoint * samplesPerLeg];

    /// <summary>The point at a distance along the path, held at its ends.</summary>
    public Vector3 PointAt(float distance)
    {
        var found = Array.BinarySearch(distances, Math.Clamp(distance, 0, Length));
        if (found >= 0)
        {
            return samples[found];
        }

        var next = ~found;
        return Vector3.Lerp(samples[next - 1], samples[next], (distance - distances[next - 1]) / (distances[next] - distances[next - 1]));
    }

    /// <summary>The unit direction of travel at a distance along the path; zero if the path goes nowhere.</summary>
    public Vector3 DirectionAt(float distance)
    {
        // Looking a little way to both sides rounds off the joins between samples.
        const float Reach = 0.1f;
        distance = Math.Clamp(distance, 0, Length);
        var chord = PointAt(distance + Reach) - PointAt(distance - Reach);
        return chord == Vector3.Zero ? chord : Vector3.Normalize(chord);
    }

    // A cubic whose tangents are scaled to the leg's own length, so that a short leg between long ones does not loop.
    Vector3 OnCurve(int leg, float t)
    {
        var (from, to) = (Waypoints[leg], Waypoints[leg + 1]);
        var length = Vector3.Distance(from, to);
        var u = 1 - t;
        return Vector3.Lerp(from, to, t * t * (3 - 2 * t)) + (Tangent(leg) * u - Tangent(leg + 1) * t) * (length * t * u);
    }

    Vector3 Tangent(int waypoint)
    {
        var (before, at) = (Waypoints[Math.Max(waypoint - 1, 0)], Waypoints[waypoint]);
        var after = Waypoints[Math.Min(waypoint + 1, Waypoints.Count - 1)];
        var span = Vector3.Distance(before, at) + Vector3.Distance(at, after);
        return span > 0 ? (after - before) / span : Vector3.Zero;
    }
}

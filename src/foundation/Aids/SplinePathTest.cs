namespace Jamboreo.Foundation;

/// <summary>Sends a follower along a path, for trying paths out.</summary>
public sealed class SplinePathTest : Component
{
    public WaypointPath path = null!;
    public PathFollower pathFollower = null!;

    public void PlayForwards() => Play(reverse: false);

    public void PlayBackwards() => Play(reverse: true);

    void Play(bool reverse)
    {
        pathFollower.Reverse = reverse;
        pathFollower.SetPath(path);
    }
}

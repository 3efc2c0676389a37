/*
 * Checks path following and timed cues by stepping a headless host and comparing positions or the
 * order of callbacks. Expected values follow from simulated time at 60 frames per second, so the
 * step counts and speeds in each test belong together.
 */
namespace Jamboreo.Tests.Engine;

public sealed class MotionTests : IDisposable
{
    /// <summary>
    /// The gaps between waypoints differ (3, 1 and about 4.2 in a straight line), so spending equal
    /// time on each would fail the even-pace check.
    /// </summary>
    static readonly WaypointPath Bend = new(Vector3.Zero, new(3, 0, 0), new(3, 0, 1), new(6, 0, 4));

    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 3 })]
    [InlineData(true, new[] { 3, 2, 1, 0 })]
    public void AFollowerKeepsAnEvenPaceAndTellsListenersAddedAfterItSetOff(bool reverse, int[] order)
    {
        var follower = new Node("walker").Hidden().Add(new PathFollower { Reverse = reverse, Speed = 2, Timing = PathTiming.SecondsPerPath });
        follower.SetPath(Bend);
        List<int> reached = [];
        Array.ForEach(order, waypoint => follower.AddListener(waypoint, () => reached.Add(waypoint)));
        follower.Node.Active = true;
        // Two seconds per path make 120 frames. The loop measures the first 119, and the two steps
        // after it cover the arrival.
        for (var frame = 0; frame < 119; frame++)
        {
            var before = follower.Node.Position;
            host.Step();
            Assert.Equal(Bend.Length / 120, Vector3.Distance(before, follower.Node.Position), 0.002f);
        }

        host.Step(2);
        Assert.Equal(order, reached);
        Assert.Equal(Bend.Waypoints[order[^1]], follower.Node.Position);
        Assert.False(follower.IsMoving);
    }

    [Fact]
    public void AFollowerWalksToThePathAndCanBeSentOnFromItsArrival()
    {
        var path = new WaypointPath(Vector3.Zero, new(2, 0, 0));
        var follower = new Node("pawn") { Position = new(0, 0, 1) }.Add(new PathFollower { MoveToPath = true, Speed = 1 });
        follower.SetPath(path);
        follower.AddListener(1, () =>
        {
            // The way back starts at waypoint 1, so a listener left in place could fire again and
            // restart the walk.
            follower.RemoveAllListeners();
            follower.Reverse = true;
            follower.SetPath(path);
        });

        host.Run(0.5f);
        Assert.Equal(0.5f, follower.Node.Position.Z, 0.02f);
        // Of 3.5 seconds in total, 1 goes on reaching the path and 2 on walking it. The last half
        // second leads back from x 2 to 1.5.
        host.Run(3);
        Assert.Equal(1.5f, follower.Node.Position.X, 0.03f);
    }

    [Theory]
    [InlineData(false, "played first end second stopped")]
    [InlineData(true, "played first stopped")]
    public void ATimelineRunsItsCuesInOrderAndStopsOnce(bool skipped, string expected)
    {
        List<string> heard = [];
        // Cues are added out of time order on purpose. The span starts at 0.5 and lasts 1 second,
        // so "end" falls at 1.5, between the other two and after the skip at 1.
        var timeline = new Node("cutscene").Add(new Timeline())
            .At(2, () => heard.Add("second"))
            .At(0, () => heard.Add("first"))
            .During(0.5f, 1, progress => heard.AddRange(progress == 1 ? ["end"] : []));
        timeline.Played += () => heard.Add("played");
        timeline.Stopped += () => heard.Add("stopped");
        timeline.Play();
        host.Run(skipped ? 1 : 3);
        // In the full run the timeline has already ended by itself, so this call must not raise
        // Stopped again.
        timeline.Stop();
        host.Run(3);

        Assert.Equal(expected, string.Join(' ', heard));
    }
}

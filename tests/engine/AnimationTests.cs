/*
 * Checks skeletal animation by playing small rigs for set times on a HeadlessHost and reading bone
 * positions or the current clip's name. The constructor makes the host over a temporary content
 * folder, loads the Stick rig from it and then makes the Skeleton, an order in which each step
 * needs the one before. Animate adds an Animator that picks the skeleton's clips by a graph, and
 * ClipAfter moves the shared clock on. The rim test stands apart and works on plain arrays.
 */
namespace Jamboreo.Tests.Engine;

public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// A hundred rig units make one world unit and y grows downwards, so base.x 100 puts the base
    /// at 1 and a y of -100 lifts a bone by 1. In lift, t* matches both tip and twin, and .5 marks
    /// half the clip, which is 0.25 s in.
    /// </summary>
    const string Stick = """
        rig stick
        bone base - 0 0
        bone tip base 100 0
        bone twin base 100 0 mirror
        clip idle 1 loop
        clip left 1 loop
          base.x -100
        clip right 1 loop
          base.x 100
        clip lift 0.5
          t*.y 0 .5:-100 -200 linear
          t*.x 50
        """;

    readonly DirectoryInfo content = Directory.CreateTempSubdirectory();
    readonly HeadlessHost host;
    readonly Skeleton stick;

    public AnimationTests()
    {
        host = new HeadlessHost(contentFolder: content.FullName);
        LoadBundle("shared", Stick);
        stick = new Node("stick").Add(new Skeleton("stick"));
    }

    public void Dispose()
    {
        host.Dispose();
        content.Delete(recursive: true);
    }

    [Fact]
    public void TracksStackMirroredBonesMirrorAndAnAttachedNodeFollows()
    {
        var prop = new Node("prop");
        stick.Play("right").Play("lift", track: 1).Attach(prop, "tip");
        // For tip, right moves the base by 100, the bone adds 100 and lift 50: 250, or 2.5. Twin
        // is mirrored: 100 - 100 - 50 = -50, or -0.5. By 0.75 s lift is over and adds nothing,
        // leaving tip at 2.
        host.Run(0.25f);
        AssertNear(new(2.5f, 1, 0), prop.Position);
        AssertNear(new(-0.5f, 1, 0), stick.BonePosition("twin"));

        host.Run(0.5f);
        AssertNear(new(2, 0, 0), prop.Position);
    }

    [Fact]
    public void AChangeOfClipBlendsWithoutAJumpEvenWhenInterrupted()
    {
        stick.Play("left");
        host.Step();
        foreach (string clip in new[] { "right", "idle" })
        {
            Vector3 before = stick.BonePosition("base");
            // Starting a clip must not move the bone at that instant. Three steps later the base
            // is at neither end, -1 or 1, so the second pass interrupts a blend that is still
            // under way.
            AssertNear(before, stick.Play(clip).BonePosition("base"));
            host.Step(3);
            Assert.InRange(stick.BonePosition("base").X, -0.9f, 0.9f);
        }
    }

    [Fact]
    public void AQueuedClipWaitsOutItsDelayAndPlayingForgetsTheQueue()
    {
        // Lift ends at 0.5 s and the delay puts left at 0.6 s, between the checks at 0.55 and
        // 0.65.
        stick.Play("lift").Queue("left", delay: 0.1f);
        Assert.Equal("lift", ClipAfter(0.55f));
        Assert.Equal("left", ClipAfter(0.1f));

        stick.Queue("right").Play("lift");
        Assert.Equal("lift", ClipAfter(3));
    }

    [Fact]
    public void AnotherBundleAddsClipsOnlyWhileItIsLoaded()
    {
        // The new clip takes base.x 100 from right and adds its own base.y -100, hence (1, 1).
        Bundle game = LoadBundle("game", "rig stick\nclip special 1\n  use right\n  base.y -100");
        AssertNear(new(1, 1, 0), new Node("other").Add(new Skeleton("stick")).Play("special").BonePosition("base"));

        Content.Unload(game);
        Assert.False(new Skeleton("stick").HasClip("special"));
    }

    /// <summary>
    /// In turn: an unknown bone, an unknown channel, keys whose times go backwards, a comma for a
    /// decimal point, and a clip that uses itself. The exception is expected when a Skeleton is
    /// made, not when the bundle is loaded.
    /// </summary>
    [Theory]
    [InlineData("elbow.x 1")]
    [InlineData("tip.z 1")]
    [InlineData("tip.x 0 .6:1 .4:2")]
    [InlineData("tip.x 1,5")]
    [InlineData("use bad")]
    public void AMistakeInARigFileNamesItsLine(string line)
    {
        LoadBundle("game", $"rig stick\nclip bad 1\n{line}");
        Assert.Contains("line 3", Assert.Throws<FormatException>(() => new Skeleton("stick")).Message);
    }

    [Fact]
    public void OneShotsOutrankBooleansWhichOutrankTheRestingClip()
    {
        // Of two Whiles that are on, the one declared later wins, whatever the order of the
        // SetBool calls.
        Animator animator = Animate(new AnimatorGraph().Once("lift").While("left").While("right"));
        animator.SetBool("right", true);
        animator.SetBool("left", true);
        animator.SetTrigger("lift");
        Assert.Equal("lift", ClipAfter(0.4f));
        Assert.Equal("right", ClipAfter(0.2f));
        animator.SetBool("right", false);
        Assert.Equal("left", ClipAfter(0.1f));
        animator.SetBool("left", false);
        Assert.Equal("idle", ClipAfter(0.1f));
    }

    [Fact]
    public void TheLaterTriggerWinsUnlessItIsResetAndAHoldLastsUntilABooleanComesOn()
    {
        Animator animator = Animate(new AnimatorGraph().Rest("idle").Hold("lift").While("left"));
        animator.SetTrigger("lift");
        animator.SetTrigger("idle");
        Assert.Equal("idle", ClipAfter(0.1f));

        animator.SetTrigger("lift");
        animator.SetTrigger("idle");
        animator.ResetTrigger("idle");
        Assert.Equal("lift", ClipAfter(3));

        animator.SetBool("left", true);
        Assert.Equal("left", ClipAfter(0.1f));
    }

    [Fact]
    public void ANextWaitsForTheOneShotFiredWithItAndABooleanForgetsIt()
    {
        Animator animator = Animate(new AnimatorGraph().Once("lift").Next("after", "left").While("on", "right"));
        animator.SetTrigger("after");
        animator.SetTrigger("lift");
        Assert.Equal("lift", ClipAfter(0.4f));
        Assert.Equal("left", ClipAfter(0.2f));
        Assert.Equal("idle", ClipAfter(1));

        animator.SetTrigger("after");
        Assert.Equal("left", ClipAfter(0.1f));

        animator.SetTrigger("lift");
        animator.SetTrigger("after");
        ClipAfter(0.1f);
        // Left would have played from 0.5 to 1.5 s, so finding right at 1.1 s shows that the
        // boolean dropped it and did not just wait.
        animator.SetBool("on", true);
        Assert.Equal("right", ClipAfter(1));
    }

    [Fact]
    public void FloatsBlendAndPaceClips()
    {
        Animator animator = Animate(new AnimatorGraph().Blend("lean", "left", "idle", "right").Once("lift").Speed("pace", 0.5f, "lift"));
        // The three clips sit at -1, 0 and 1, so -0.5 is an even mix of left and idle.
        animator.SetFloat("lean", -0.5f);
        host.Run(0.5f);
        AssertNear(new(-0.5f, 0, 0), stick.BonePosition("base"));

        // A pace of -1 leaves lift at speed 0.5, so its half second takes a whole one: still
        // running at 0.9 s, over by 1.1 s.
        animator.SetFloat("pace", -1);
        animator.SetTrigger("lift");
        Assert.Equal("lift", ClipAfter(0.9f));
        Assert.Equal("idle", ClipAfter(0.2f));
    }

    [Fact]
    public void UnknownNamesAreErrorsUnlessIgnored()
    {
        Animator animator = Animate(new AnimatorGraph().Ignore("spare"));
        animator.SetTrigger("spare");
        animator.SetBool("spare", true);
        Assert.Throws<KeyNotFoundException>(() => animator.SetTrigger("typo"));
        Assert.Throws<KeyNotFoundException>(() => animator.SetFloat("typo", 1));
        Assert.Throws<KeyNotFoundException>(() => Animate(new AnimatorGraph().Once("never fired", "typo")));
        Assert.Throws<KeyNotFoundException>(() => stick.Skin = "typo");
    }

    [Fact]
    public void ARimsDistancesAreTrueRoundInkOfAnyShapeAndFallToNothingAtItsReach()
    {
        // Ink in two dots and a short bar, on an image not square.
        const int Width = 40, Height = 30;
        var alpha = new byte[Width * Height];
        (int X, int Y)[] ink = [(5, 5), (30, 20), .. Enumerable.Range(10, 6).Select(x => (x, 25))];
        foreach ((int x, int y) in ink)
        {
            alpha[y * Width + x] = 255;
        }

        // An alpha of 127 is no ink: (0, 0) lies 7.07 from the dot at (5, 5), so it must read 255
        // × (1 - 0.707), about 75, and not 255.
        alpha[0] = 127;
        byte[] distances = Rim.Distances(alpha, Width, Height, reachInPixels: 10);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float nearest = ink.Min(dot => MathF.Sqrt((dot.X - x) * (dot.X - x) + (dot.Y - y) * (dot.Y - y)));
                float expected = Math.Clamp(MathF.Round(255 * (1 - nearest / 10)), 0, 255);
                Assert.True(distances[y * Width + x] == expected, $"{distances[y * Width + x]} at ({x}, {y}), {nearest} from the ink");
            }
        }
    }

    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");

    Animator Animate(AnimatorGraph graph) => stick.Node.Add(new Animator(stick, graph));

    /// <summary>
    /// Time adds up over the calls in a test: 0.4 and then 0.2 looks at 0.6 s.
    /// </summary>
    string? ClipAfter(float seconds)
    {
        host.Run(seconds);
        return stick.Current();
    }

    Bundle LoadBundle(string name, string rig)
    {
        File.WriteAllText(Path.Combine(content.CreateSubdirectory($"{name}/rigs").FullName, "stick.rig"), rig);
        return Content.Load(name)!;
    }
}

/*
 * Checks the engine's core through a headless host: scene loading and component hooks, routines
 * and tweens, node and canvas layout, cameras, and drawing by depth. Most tests build nodes, step
 * the host, and compare what was noted in the shared list of calls, where the order of entries
 * matters as much as their presence. Recipe turns a delegate into a scene, and Probe writes its
 * hooks into whichever list it is given. The drawing test runs a host of its own, because it needs
 * a content folder.
 */
using SkiaSharp;

namespace Jamboreo.Tests.Engine;

public sealed class CoreTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheOldSceneGoesFirstThenEveryCreationHookThenEveryStartHook()
    {
        // Declared outside the recipe so that the test can reach the hidden node after the scene
        // is built.
        Node? late = null;
        Scenes.Register(new Recipe("first", () => new Node("old").Add(new Probe(calls))));
        Scenes.Register(new Recipe("second", () =>
        {
            new Node("a").Add(new Probe(calls));
            (late = new Node("late").Hidden()).Add(new Probe(calls));
            new Node("b").Add(new Probe(calls));
        }));
        Scenes.Load("first");
        host.Step();
        // Drops what the first scene noted on its way in, so the next list begins with its
        // destruction.
        calls.Clear();

        Scenes.Load("second");
        host.Step();
        Assert.Equal(["destroy old", "create a", "create b", "start a", "start b", "update a", "update b"], calls);

        calls.Clear();
        late!.Active = true;
        host.Step();
        // The late node gets its creation and start hooks only now, yet updates between "a" and
        // "b", in the place where it was created.
        Assert.Equal(["create late", "start late", "update a", "update late", "update b"], calls);
    }

    [Fact]
    public void AForgottenReferenceFailsAtLoadAndSaysWhich()
    {
        Scenes.Register(new Recipe("broken", () => new Node("lamp").Hidden().Add(new Unwired())));
        Scenes.Load("broken");
        // The load is only carried out in the step, so that is where it throws, and being hidden
        // does not spare the lamp from the check.
        Assert.Contains("Unwired.bulb is not set on \"lamp\"", Assert.Throws<InvalidOperationException>(() => host.Step()).Message);
    }

    [Fact]
    public void DeactivatingStopsRoutinesButNotDelayedCallsAndDestroyingStopsEverything()
    {
        // These probes get lists of their own, which keeps their hooks out of the calls compared
        // below.
        Probe hidden = new Node("hidden").Add(new Probe([]));
        Probe gone = new Node("gone").Add(new Probe([]));
        foreach (Probe probe in new[] { hidden, gone })
        {
            probe.Run(Steps(probe));
            probe.After(0.5f, () => calls.Add($"call {probe.Node}"));
            probe.Node.TweenScale(2, 0.5f).Then(() => calls.Add($"tween {probe.Node}"));
        }

        hidden.Node.Active = false;
        gone.Node.Destroy();
        // Half a second is 30 steps, so the delayed call and the tween are due in the next one.
        // The routine would have spoken at 0.25 s, so an empty list here shows that it was
        // stopped.
        host.Step(29);
        Assert.Empty(calls);
        host.Step();
        Assert.Equal(["call hidden", "tween hidden"], calls);
        Assert.Null(gone.Alive());

        IEnumerable<Wait> Steps(Probe probe)
        {
            yield return Wait.Seconds(0.25f);
            calls.Add($"step {probe.Node}");
        }
    }

    [Fact]
    public void TweensStartAfterTheCallFinishInOrderAndTheLaterOneWins()
    {
        var node = new Node("box");
        node.TweenMoveX(10, 1).OnStart(() => calls.Add("started")).Then(() => calls.Add("first"));
        node.TweenMoveX(-4, 1).Then(() => calls.Add("second"));
        Assert.Empty(calls);

        Time.Scale = 0;
        host.Run(2);
        // With time frozen not even OnStart has run, although 2 s have been stepped.
        Assert.Empty(calls);

        Time.Scale = 1;
        host.Run(1);
        Assert.Equal(["started", "first", "second"], calls);
        // Both tweens drive X over the same second, and the one made last has the final word.
        Assert.Equal(-4, node.Position.X);
    }

    [Fact]
    public void ASequenceReadsEachStartValueWhenItsTurnComes()
    {
        var node = new Node("box");
        new Sequence(node).Append(node.TweenMoveX(2, 1)).AppendInterval(0.5f).AppendCall(() => calls.Add("between"))
            .Append(node.TweenMoveX(6, 1).With(Ease.Linear)).Join(node.TweenJump(new Vector3(6, 0, 0), 1, 1, 1)).Then(() => calls.Add("end"));
        host.Run(2);
        // At 2 s the second move, which began at 1.5 s, is half done: from 2 to 6 that is 4. Had
        // it read its start when it was made, at X = 0, it would be at 3. The joined jump is at
        // its top, 1 unit up.
        Assert.Equal(4, node.Position.X, 0.05f);
        Assert.Equal(1, node.Position.Y, 0.01f);
        host.Run(0.5f);
        Assert.Equal(["between", "end"], calls);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseAndStretchedBoxesFollowTheirParent()
    {
        var table = new Node("table") { Position = new(1, 0, 0), Euler = new(0, 90, 0), Scale = 2 };
        var cup = new Node("cup") { Position = new(3, 0, 0) };
        cup.SetParent(table);
        // The cup is 2 units along X from the table. Turned back by 90 degrees that points along
        // Z, and divided by the table's scale of 2 it is 1. Its own scale is halved likewise, so
        // it keeps its size in the world.
        Assert.True(Vector3.Distance(new(0, 0, 1), cup.LocalPosition) < 1e-4f);
        Assert.Equal(0.5f, cup.Scale);

        UiNode panel = Canvas.OnScreen("canvas").Box("panel", 100, 0, 400, 200);
        UiNode corner = panel.Stretch("inside", margin: 10).Box("corner", 0, 0, 20, 20).Anchored(1, 1);
        // The screen's middle is (960, 540), so the panel's right edge is 960 + 100 + 200 = 1260
        // and its top 640. The margin of 10 on both gives (1250, 630).
        Assert.Equal(new Vector3(1250, 630, 0), corner.Position);
        panel.Size = new(600, 200);
        // Widening the panel by 200 moves its right edge by 100, so the corner is now at X = 1350.
        // The point lies 5 units from it, but would be far outside the old place.
        Assert.True(corner.Contains(new(1355, 635)));
    }

    [Fact]
    public void ACameraReportsEachArrivalOnceAlsoAfterACutAndWhenAlreadyThere()
    {
        CameraBrain brain = new Node("camera").Add<Camera>().Node.Add<CameraBrain>();
        VirtualCamera near = View("near", 0), far = View("far", 10);
        brain.CutTo(near);
        host.Run(0.5f);
        far.GoLive();
        Assert.True(brain.IsBlending);
        host.Run(0.5f);
        // Half a second into the blend the camera is midway between Z = 0 and Z = 10.
        Assert.Equal(5, brain.Node.Position.Z, 0.01f);
        host.Run(1);
        // The camera is already at this view, and going live again must still report an arrival,
        // hence the second "far".
        far.GoLive();
        host.Run(1);
        Assert.Equal(["near", "far", "far"], calls);

        VirtualCamera View(string name, float z)
        {
            VirtualCamera view = new Node(name) { Position = new(0, 0, z) }.Hidden().Add<VirtualCamera>();
            view.Arrived += () => calls.Add(name);
            return view;
        }
    }

    [Fact]
    public void ADampedCameraComesToRestExactlyOnWhatItFollowsWithNoVisibleJump()
    {
        CameraBrain brain = new Node("camera").Add<Camera>().Node.Add<CameraBrain>();
        var pawn = new Node("pawn");
        VirtualCamera view = new Node("view").Hidden().Add(new VirtualCamera { Follow = pawn, FollowOffset = new(0, 5, -10), Damping = 0.9f });
        brain.CutTo(view);
        host.Step();
        pawn.Position = new Vector3(3, 0, 4);
        Vector3 goal = pawn.Position + view.FollowOffset;
        (Vector3 last, float lastStep, int restedAt) = (brain.Node.Position, 0f, -1);
        for (int frame = 0; frame < 240; frame++)
        {
            host.Step();
            Vector3 now = brain.Node.Position;
            if (now != last)
            {
                // Once at rest the camera may not move again. This runs before restedAt is set
                // below, so the step that lands on the goal is itself allowed.
                Assert.Equal(-1, restedAt);
                lastStep = Vector3.Distance(now, last);
            }

            // Keeps the first frame in which the camera is exactly on the goal; -1 means not yet.
            // The comparison is exact on purpose, since coming close is not enough.
            restedAt = now == goal && restedAt < 0 ? frame : restedAt;
            last = now;
        }

        // Left to itself the damping would creep on for over three seconds and never quite arrive.
        Assert.InRange(restedAt, 60, 210);
        // The last movement, the one that lands on the goal, must be too small to be seen as a
        // jump.
        Assert.InRange(lastStep, 0, 1e-3f);
    }

    [Fact]
    public void NearThingsCoverFarOnesWhereTheCameraSaysTheyAreAndADamagedPictureIsOnlyAWarning()
    {
        string folder = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Join(folder, "bundle/art"));
        // Breaks off inside an attribute, so it can't be parsed, while the sheet beside it must
        // still load.
        File.WriteAllText(Path.Join(folder, "bundle/art/torn.svg"), "<svg viewBox=");
        File.WriteAllText(Path.Join(folder, "bundle/art/sheet.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg"><defs><rect id="square" x="-50" y="-50" width="100" height="100"/></defs>
            <symbol id="card" viewBox="-50 -50 100 100"><use href="#square" fill="#fff"/></symbol></svg>
            """);
        using var run = new HeadlessHost(contentFolder: folder);
        Content.Load("bundle");
        Camera camera = new Node("camera") { Position = new(0, 0, -5) }.Add<Camera>();
        var set = new Node("set");
        set.Stand("sheet/card", 1, 1, 0).Tinted(Color.Hex(0xFF0000));
        // The larger card lies farther away but is added second, so painting in order of creation
        // would hide the red one.
        set.Stand("sheet/card", 1, 1, 1).Tinted(Color.Hex(0x0000FF)).Scaled(3);
        run.Step();

        using SKImage shot = run.Screenshot();
        using SKBitmap pixels = SKBitmap.FromImage(shot);
        // Screen positions count up from the bottom and bitmap rows down from the top, hence 1080
        // minus Y.
        SKColor At(Vector3 world) => pixels.GetPixel((int)camera.WorldToScreen(world).X, 1080 - (int)camera.WorldToScreen(world).Y);
        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Black], [At(new(1, 1, 0)), At(new(0, 0, 1)), At(new(-1, 0, 0))]);
        Assert.Contains(run.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains("torn.svg"));
        Assert.Throws<KeyNotFoundException>(() => Art.Get("torn"));
        Directory.Delete(folder, recursive: true);
    }

    sealed class Recipe(string name, Action build) : SceneDefinition(name)
    {
        /// <summary>
        /// Runs when the scene is loaded, not when it is registered, so the nodes belong to the new
        /// scene.
        /// </summary>
        public override void Build() => build();
    }

    sealed class Unwired : Component
    {
        /// <summary>
        /// Left null on purpose: this is the forgotten reference that the load has to name.
        /// </summary>
        public Sprite bulb = null!;
    }

    /// <summary>
    /// Probes that share a list show the order of hooks across nodes, not just within one.
    /// </summary>
    sealed class Probe(List<string> calls) : Component
    {
        protected override void OnCreate() => calls.Add($"create {Node}");

        protected override void OnStart() => calls.Add($"start {Node}");

        protected override void Update() => calls.Add($"update {Node}");

        protected override void OnDestroy() => calls.Add($"destroy {Node}");
    }
}

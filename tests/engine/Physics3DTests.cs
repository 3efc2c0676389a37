/*
 * Checks 3D physics by running small scenes in a headless host and comparing where bodies end up,
 * which contacts are logged and what rays hit. xUnit makes a new instance, and so a new host, for
 * each test case and disposes it afterwards. Most tests add nodes and colliders, run the host for
 * some seconds, then read positions or a ContactLog. The ring tests share Throw, which builds a
 * turning table with a pole and launches a ring whose Ring component decides when it has landed.
 * One test instead compares SweptPairs with Jitter's own swept test in a separate world.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Xunit.Abstractions;

namespace Jamboreo.Tests.Engine;

public sealed class Physics3DTests(ITestOutputHelper output) : IDisposable
{
    const float PoleHeight = 0.6f;

    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The tube's inner edge is 0.34 from the ring's centre and the pole's radius is 0.04, so a
    /// miss of up to about 0.3 clears the pole. Thus 0.2 scores, -0.4 brings the tube down on the
    /// pole, and 0.9 passes wide of it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 0, true)]
    [InlineData(1.5f, 0, 0, true)]
    [InlineData(1.5f, 0.2f, 0, true)]
    [InlineData(1.5f, -0.2f, 0, true)]
    [InlineData(1.5f, 0, 2, true)]
    [InlineData(1.5f, -0.15f, 4.5f, true)]
    [InlineData(1.5f, 0.9f, 2, false)]
    [InlineData(1.5f, -0.4f, 2, false)]
    public void AThrownRingSettlesOnATurningTableAndItsHoleFindsThePole(float poleRadius, float miss, float forwardSpeed, bool scores)
    {
        var ring = Throw(poleRadius, miss, forwardSpeed);
        host.Run(1);

        output.WriteLine($"at rest after {ring.FlightSeconds} s");
        Assert.True(ring.Body.IsKinematic);
        // The table's top is at height zero and the tube's radius is 0.05, so a ring lying flat
        // rests near 0.05.
        Assert.InRange(ring.Node.Position.Y, 0.03f, 0.07f);
        // The hole is a trigger that Ring enables on landing, so this event tells of a ring at
        // rest around the pole, not of one passing it in flight.
        Assert.Equal(scores, ring.Node.Get<ContactLog>()!.Events.Contains("enter pole"));
    }

    [Fact]
    public void TheSameThrowEndsInTheSamePlaceWhetherOrNotItIsDrawn()
    {
        Vector3 Play(bool drawn)
        {
            using var run = new HeadlessHost();
            // At 0.36 the pole's top lies under the tube, whose inner edge is at 0.34, so the ring
            // strikes it and a small difference between the runs would grow.
            var ring = Throw(1.5f, miss: 0.36f, forwardSpeed: 3);
            for (var frame = 0; frame < 90; frame++)
            {
                run.Step();
                (drawn ? run.Screenshot(16, 9) : null)?.Dispose();
            }

            return ring.Node.Position;
        }

        // The comparison has no tolerance: drawing must not change the simulation by even the last
        // bit.
        Assert.Equal(Play(drawn: false), Play(drawn: true));
    }

    [Fact]
    public void AFastBallStopsOnAThinFloorSleepsAndFallsThroughOnceDetectionIsOff()
    {
        // The floor's top is at 0.01, so a ball of radius 0.1 rests at 0.11. At unit mass the
        // impulse below gives 60 units a second, or 1.2 in a step of 0.02, far more than the
        // floor's thickness, so a check of end positions alone could miss it.
        new Node("floor").Add(new BoxCollider3D(10, 0.02f, 10));
        var ball = new Node("ball") { Position = new(0, 3, 0) };
        var body = ball.Add(new Body3D());
        var log = ball.Add(new ContactLog());
        ball.Add(new SphereCollider3D(0.1f));
        body.AddImpulse(new(0, -60, 0));
        host.Run(8);

        Assert.Equal(0.11f, ball.Position.Y, 0.02f);
        // Exactly one entry: the resting contact must not be reported again while the ball settles
        // and falls asleep.
        Assert.Equal(["hit floor"], log.Events);
        Assert.True(body.IsSleeping);

        body.DetectCollisions = false;
        // A sleeping body is not moved by gravity, so it is woken for the fall to begin.
        body.WakeUp();
        host.Run(1);
        Assert.True(ball.Position.Y < -1);
    }

    [Fact]
    public void ABodyAsleepOnAFixedOneThatIsMovedALittleEveryStepIsWokenAndCarried()
    {
        var lift = new Node("lift");
        lift.Add(new Body3D { IsKinematic = true });
        lift.Add(new BoxCollider3D(4, 0.5f, 4));
        // The lift's top is at 0.25 and the ball's radius is 0.25, so it drops 0.1 and rests at
        // 0.5.
        var ball = new Node("ball") { Position = new(0, 0.6f, 0) };
        var body = ball.Add(new Body3D());
        ball.Add(new SphereCollider3D(0.25f));
        host.Run(3);
        Assert.True(body.IsSleeping);

        // Added after the ball has fallen asleep, since the test is about a sleeper being woken by
        // small moves of what it lies on.
        lift.Add(new Rising());
        host.Run(1);
        // One second at one unit a second lifts the resting height from 0.5 to about 1.5; a ball
        // left asleep would still be at 0.5.
        Assert.InRange(ball.Position.Y, 1.35f, 1.55f);
    }

    /// <summary>A ball rests on a ledge of a body whose pose never changes; then the ledge is taken from under it in one of the ways a shape's place on its body can change.</summary>
    [Theory]
    [InlineData("ledge moved")]
    [InlineData("ledge's holder turned")]
    [InlineData("centre moved")]
    [InlineData("body's parent shrunk")]
    public void ABallFallsWhenTheLedgeItRestsOnIsTakenAwayWhileItsBodyStandsStill(string change)
    {
        var stand = new Node("stand");
        // The body sits on the shelf, between the stand above it and the holder and ledge below,
        // so each change alters the ledge's place while the shelf's own position and rotation stay
        // as they were.
        var shelf = new Node("shelf", stand);
        shelf.Add(new Body3D { IsKinematic = true });
        var holder = new Node("holder", shelf);
        var ledge = new Node("ledge", holder) { LocalPosition = new(2, 0, 0) };
        var collider = ledge.Add(new BoxCollider3D(1, 0.2f, 1));
        // The ledge's top is at 0.1, so the ball rests at 0.35 and starts just above that.
        var ball = new Node("ball") { Position = new(2, 0.36f, 0) };
        ball.Add(new Body3D());
        ball.Add(new SphereCollider3D(0.25f));
        host.Run(1);
        Assert.InRange(ball.Position.Y, 0.3f, 0.4f);

        // Each change leaves nothing under the ball at x = 2: the ledge goes to x = 4, swings
        // round to x = 0, shifts 3 along z, or, at a fifth of the scale, comes in to x = 0.4.
        Action takeAway = change switch
        {
            "ledge moved" => () => ledge.LocalPosition = new(4, 0, 0),
            "ledge's holder turned" => () => holder.LocalEuler = new(0, 90, 0),
            "centre moved" => () => collider.Centre = new(0, 0, 3),
            _ => () => stand.Scale = 0.2f,
        };
        takeAway();
        host.Run(1);
        Assert.True(ball.Position.Y < -1, $"the ball stayed at {ball.Position.Y}");
    }

    [Fact]
    public void ContactsHoldWhileThePairTableGrowsFromItsFirstSize()
    {
        new Node("floor").Add(new BoxCollider3D(40, 1, 40));
        var first = new Node("first ball") { Position = new(-5, 2, 0) };
        first.Add(new Body3D());
        first.Add(new SphereCollider3D(0.25f));
        // The ball falls 1.25 to its resting height in about half a second, so it is reaching the
        // floor as the slabs are added.
        host.Run(0.5f);

        // Fifty fixed slabs in one pile make over a thousand pairs among themselves.
        for (var i = 0; i < 50; i++)
        {
            // The slabs overlap, each 0.02 above the last. The top one is centred at 1.48, which
            // puts the top of the pile at 1.98; fifty slabs make 50 * 49 / 2 = 1225 pairs.
            new Node($"slab {i}") { Position = new(0, 0.5f + i * 0.02f, 0) }.Add(new BoxCollider3D(1, 1, 1));
        }

        var second = new Node("second ball") { Position = new(0, 3, 0) };
        second.Add(new Body3D());
        second.Add(new SphereCollider3D(0.25f));
        host.Run(3);

        Assert.Equal(0.75f, first.Position.Y, 0.03f);
        Assert.Equal(1.98f + 0.25f, second.Position.Y, 0.03f);
    }

    /// <summary>
    /// Pairs of shapes of every kind, turned, stretched and flung at random, the fast ones through one another within the step, and every
    /// other pair two rods, as a ring's tubes and the poles are: a pair that the library's swept test hits is never set aside, and a good
    /// share of the pairs that it misses is.
    /// </summary>
    [Fact]
    public void APairSetAsideBeforeTheSweptTestIsOneThatItWouldMiss()
    {
        const float Step = 0.02f;
        using var world = new Jitter2.World();
        // The fixed seed makes each run try the same pairs. Adding, removing or reordering a
        // random call changes the pairs after it, and with them the counts checked at the end.
        var random = new Random(7);
        float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
        JVector Around(float size) => new(Between(-size, size), Between(-size, size), Between(-size, size));
        RigidBodyShape[] rods = [new CapsuleShape(0.05f, 0.1f), new CapsuleShape(0.04f, 0.6f)];
        RigidBodyShape[] primitives = [.. rods, new BoxShape(1, 0.2f, 0.5f), new CylinderShape(1, 0.4f), new SphereShape(0.1f)];

        int hits = 0, setAside = 0, misses = 0;
        for (int i = 0; i < 6000; i++)
        {
            var shapes = new RigidBodyShape[2];
            for (int side = 0; side < 2; side++)
            {
                bool rod = i % 2 == 0;
                var body = world.CreateRigidBody();
                // Rods are small, so they are placed closer together than the other shapes, to
                // give both hits and near misses.
                body.Position = Around(rod ? 0.15f : 0.6f);
                body.Orientation = JQuaternion.CreateFromMatrix(JMatrix.CreateRotationY(Between(0, 6)) * JMatrix.CreateRotationX(Between(0, 6)));
                // Rods are scaled evenly, which keeps them true capsules. In the other pairs about
                // half the shapes are stretched along one axis, which also turns spheres and
                // capsules into shapes that are no longer round.
                float stretch = rod ? Between(0.5f, 2) : random.Next(2) == 0 ? 1 : Between(0.5f, 2);
                var linear = JMatrix.CreateRotationZ(Between(0, 6)) * JMatrix.CreateScale(rod ? new JVector(stretch) : new JVector(stretch, 1, 1));
                var kinds = rod ? rods : primitives;
                shapes[side] = new TransformedShape(kinds[random.Next(kinds.Length)], Around(rod ? 0.05f : 0.3f), linear);
                body.AddShape(shapes[side]);
                // About half the bodies are fast: at 40 units a second along an axis a body covers
                // 0.8 in one step.
                body.Velocity = Around(random.Next(2) == 0 ? 1 : 40);
                body.AngularVelocity = Around(random.Next(2) == 0 ? 0 : 20);
            }

            var (a, b) = (shapes[0], shapes[1]);
            // These refer to the bodies' live data rather than to copies, so they are used before
            // the bodies are removed from the world.
            ref var one = ref a.RigidBody.Data;
            ref var two = ref b.RigidBody.Data;
            // A hit at time zero is counted as a miss here, so setting such a pair aside does not
            // fail the test.
            bool hit = NarrowPhase.Sweep(a, b, one.Orientation, two.Orientation, one.Position, two.Position, one.Velocity, two.Velocity,
                one.AngularVelocity, two.AngularVelocity, Extent(a), Extent(b), Step, out _, out _, out _, out float time) == NarrowPhase.SweepStatus.Hit
                && time != 0;
            bool apart = SweptPairs.ApartAllStep(a, b, Step);
            // The check runs one way: a hit must not be set aside, but a miss may still go on to
            // the swept test.
            Assert.False(hit && apart, $"pair {i} was set aside, but the swept test hits it at {time}");
            (hits, setAside, misses) = (hits + (hit ? 1 : 0), setAside + (apart ? 1 : 0), misses + (hit ? 0 : 1));
            world.Remove(a.RigidBody);
            world.Remove(b.RigidBody);
        }

        output.WriteLine($"{hits} hits, {misses} misses, {setAside} of them set aside");
        // These two floors keep the test from passing emptily, as it would if few pairs met or if
        // ApartAllStep always answered false.
        Assert.True(hits > 150, $"only {hits} hits");
        Assert.True(setAside > misses / 8, $"only {setAside} of {misses} misses set aside");
    }

    /// <summary>How far a shape reaches from its body's centre, as the library measures it for its swept test.</summary>
    static float Extent(RigidBodyShape shape)
    {
        ref var data = ref shape.RigidBody.Data;
        shape.CalculateBoundingBox(data.Orientation, data.Position, out var box);
        // Takes the farther side of the box on each axis, then the length of that vector. A box
        // from -0.2 to 0.4 on x and 0.1 either way on y and z gives (0.4, 0.1, 0.1), or about
        // 0.42.
        return JVector.Max(JVector.Abs(box.Min - data.Position), JVector.Abs(box.Max - data.Position)).Length();
    }

    [Fact]
    public void RaysAndTriggersNeedNoBodies()
    {
        // The negative scale mirrors the card and the depth is zero, so rays must cope with both.
        // It spans x from -1 to 1, which is why 0.9 hits and 1.1 misses.
        var card = new Node("card") { Position = new(0, 0, 2), LocalScale = new(-2, 2, 2) }.Add(new BoxCollider3D(1, 1, 0));
        var ball = new Node("ball") { Position = new(0.9f, 0, 5), Layer = "Target" }.Add(new SphereCollider3D(0.5f) { IsTrigger = true });
        var log = card.Node.Add(new ContactLog());
        var ray = new Ray(new(0.9f, 0, 0), Vector3.UnitZ);

        Assert.True(Physics3D.Raycast(ray, out var hit));
        Assert.Same(card, hit.Collider);
        // With the layer named, the ray passes the card and meets the ball's near side at 5 - 0.5
        // = 4.5, so a limit of 10 finds it and a limit of 4 does not.
        Assert.True(Physics3D.Raycast(ray, out hit, 10, "Target"));
        Assert.Equal(4.5f, hit.Distance, 0.01f);
        Assert.False(Physics3D.Raycast(ray, out _, 4, "Target"));
        Assert.False(card.Raycast(ray with { Origin = new(1.1f, 0, 0) }, out _));
        Assert.True(ball.Contains(new(1.2f, 0, 5)));
        Assert.False(ball.Contains(new(1.5f, 0, 5)));

        // The ball's centre is now 0.3 behind the card, within its radius of 0.5. At scale zero it
        // no longer reaches the card, which must end the contact.
        ball.Node.Position = new(0.9f, 0, 2.3f);
        host.Run(0.1f);
        ball.Node.Scale = 0;
        host.Run(0.1f);
        Assert.Equal(["enter ball", "exit ball"], log.Events);
    }

    [Fact]
    public void APressStaysWithTheColliderItBeganOn()
    {
        new Node("camera") { Position = new(0, 0, -10) }.Add(new Camera());
        var log = new Node("box").Add(new BoxCollider3D(1, 1, 1)).Node.Add(new ContactLog());
        var middle = new Vector2(Screen.Width, Screen.Height) / 2;
        ColliderPointer.Track(middle, held: false);
        ColliderPointer.Track(middle, held: true);
        // The pointer has left the box with the button held, so the box gets the exit and still
        // gets the drag. The release over nothing also goes to it, and the second release adds no
        // event.
        ColliderPointer.Track(Vector2.Zero, held: true);
        ColliderPointer.Track(null, held: false);
        ColliderPointer.Track(null, held: false);

        Assert.Equal(["pointer enter", "pointer down", "pointer exit", "pointer drag", "pointer up"], log.Events);
    }

    /// <summary>Sends a ring to pass the top of a pole at 9 units a second, a tenth of a second from now.</summary>
    internal static Ring Throw(float poleRadius, float miss, float forwardSpeed)
    {
        const int Segments = 8;
        const float TubeRadius = 0.05f;
        const float RingRadius = 0.39f;
        const float Lead = 0.1f;
        var table = new Node("table");
        table.Add(new Body3D { IsKinematic = true });
        table.Add(new Turntable());
        table.Child("top", new(0, -0.25f, 0)).Add(new CylinderCollider3D(3, 0.5f) { Friction = 1 });
        table.Child("pole", new(poleRadius, PoleHeight / 2, 0)).Add(new CapsuleCollider3D(0.04f, PoleHeight) { Friction = 0 });

        // The ring starts 0.8 above the pole's top and covers that in 0.1 s, at 7 units a second
        // to begin with and about 9 at the end. Starting back by forwardSpeed * Lead brings it
        // over the pole's line at that moment.
        var node = new Node("ring") { Position = new(poleRadius + miss, PoleHeight + 0.8f, -forwardSpeed * Lead) };
        // Gravity is off because Ring applies its own, twice as strong. The locked axes keep the
        // ring level, free to spin about Y.
        var body = node.Add(new Body3D { UseGravity = false, LockedRotation = Axes.X | Axes.Z });
        for (var i = 0; i < Segments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Segments);
            var segment = node.Child("segment", new Vector3(sin, 0, cos) * RingRadius);
            // The 90 about Z lays the capsule on its side and the turn about Y sets it along the
            // circle: segment 0 lies at +Z and points along X.
            segment.LocalEuler = new(0, 360f * i / Segments, 90);
            // An eight-sided ring of this radius has sides of 0.323; a tube radius more at each
            // end gives 0.423, so that neighbours overlap at the corners.
            segment.Add(new CapsuleCollider3D(TubeRadius, 2 * (RingRadius * MathF.Tan(MathF.PI / Segments) + TubeRadius)) { Friction = 1 });
        }

        node.Add(new ContactLog());
        body.AddImpulse(new(0, -7, forwardSpeed));
        body.AngularVelocity = new(0, 180, 0);
        var hole = node.Add(new CylinderCollider3D(0.36f, 0.06f) { IsTrigger = true, Enabled = false });
        return node.Add(new Ring(body, hole, table));
    }

    /// <summary>A unit a second, two centimetres a step.</summary>
    sealed class Rising : Component
    {
        protected override void FixedUpdate() => Node.LocalPosition += new Vector3(0, Time.Delta, 0);
    }

    sealed class Turntable : Component
    {
        protected override void FixedUpdate() => Node.Rotate(new(0, -20 * Time.Delta, 0));
    }

    internal sealed class Ring(Body3D body, Collider3D hole, Node table) : Component
    {
        public Body3D Body => body;

        public float FlightSeconds { get; private set; }

        protected override void FixedUpdate()
        {
            // Once landed, the ring is left to the table and FlightSeconds stops counting.
            if (body.IsKinematic)
            {
                return;
            }

            FlightSeconds += Time.Delta;
            body.AddAcceleration(2 * Physics3D.Gravity);
            // The limit is on the squared speed, so it stands for about 0.03 units a second. A
            // ring without speed at its first step would count as landed, so Throw gives the
            // impulse beforehand.
            if (body.Velocity.LengthSquared() <= 0.001f)
            {
                // As a child of the table the ring turns with it, and being kinematic it is no
                // longer moved by forces.
                Node.SetParent(table);
                body.IsKinematic = true;
                body.Sleep();
                hole.Enabled = true;
            }
        }
    }
}

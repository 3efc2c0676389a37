/*
 * Checks 2D bodies, colliders, triggers and raycasts by running a headless host for a set time and
 * comparing the outcome with simple arithmetic. Ball supplies a frictionless, fully bouncing body,
 * and the ContactLog components collect contact events as text so that their number and order can
 * be compared. Position and velocity are planar, while a node's depth and tilt belong to the node
 * and must survive the simulation.
 */
namespace Jamboreo.Tests.Engine;

public sealed class Physics2DTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void APuckSlidesItsImpulseOverMassAndDragThenSleepsKeepingItsDepthAndTilt()
    {
        var launcher = new Node("launcher") { Position = new(0, -4, 0.5f), LocalEuler = new(-90, 0, 0) };
        var puck = launcher.Child("puck").Add(new Body2D { Mass = 0.67f, Drag = 2 });
        puck.Node.Add(new CircleCollider2D(0.3f));
        // The impulse gives a speed of 5.4 / 0.67, about 8.06. With drag 2 the puck slides about
        // 8.06 / 2 = 4.03 units, from y -4 to roughly 0.
        puck.AddImpulse(new(0, 5.4f));
        puck.AddAngularImpulse(0.05f);
        host.Run(5);

        Assert.Equal(0, puck.Position.Y, 0.2f);
        Assert.Equal(0.5f, puck.Node.Position.Z, 0.001f);
        Assert.Equal(1, MathF.Abs(puck.Node.Up.Z), 0.001f);
        Assert.InRange(puck.Angle, 35, 55);
        Assert.True(puck.IsSleeping);

        // The puck is asleep at this point, so the hit must wake it as well as push it.
        Ball("striker", puck.Position - new Vector2(1, 0)).Velocity = new(4, 0);
        host.Run(1);
        Assert.True(puck.Position.X > 1);
    }

    /// <summary>
    /// The ball has 0.3 units to go before it touches the edge. At speed 40 it covers about 0.67 in
    /// one frame, so testing only end positions would miss the wall, while at 0.2 it needs 1.5
    /// seconds and must still rebound at full speed.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(3)]
    [InlineData(40)]
    public void ABallBouncesOffAThinWallAtAnySpeedAndReportsItOnce(float speed)
    {
        var wall = new Node("wall").Add(new EdgeCollider2D(new(0.5f, -50), new(0.5f, 50)) { Friction = 0 }).Node.Add(new ContactLog());
        var ball = Ball("ball", Vector2.Zero);
        ball.Velocity = new(speed, 2);
        host.Run(3);

        Assert.Equal(-speed, ball.Velocity.X, 0.01f);
        Assert.Equal(["hit ball"], wall.Events);
        Assert.Equal(speed, wall.ImpactVelocity.X, 0.01f);
    }

    [Fact]
    public void ATeleportKeepsVelocityAndHitsNothingOnTheWayButDeactivationStopsABody()
    {
        var wall = new Node("wall") { Position = new(5, 0, 0) }.Add(new BoxCollider2D(1, 9)).Node.Add(new ContactLog());
        var ball = Ball("ball", Vector2.Zero);
        ball.Velocity = new(1, 0);
        host.Run(0.5f);
        // The jump from x 0.5 to 10 crosses the wall at 4.5 to 5.5 without a contact. Velocity 1
        // is kept, so one second later the ball is at 11.
        ball.Node.Position = new(10, 0, 0);
        host.Run(1);
        Assert.Equal(11, ball.Position.X, 0.03f);

        ball.MoveTo(Vector2.Zero);
        host.Run(1);
        Assert.Equal(1, ball.Position.X, 0.03f);
        Assert.Empty(wall.Events);

        // Switching the node off clears the velocity, so the ball stays at 1 for the following
        // second.
        ball.Node.Active = false;
        ball.Node.Active = true;
        host.Run(1);
        Assert.Equal(1, ball.Position.X, 0.03f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKinematicBodyMeetsASleeperButStrikesItOnlyWhenSwept(bool swept)
    {
        var paddle = new Node("paddle").Add(new Body2D { IsKinematic = true });
        paddle.Node.Add(new BoxCollider2D(1, 1));
        var log = paddle.Node.Add(new ContactLog());
        var ball = Ball("ball", new(1, 0));
        host.Run(1);
        Assert.True(ball.IsSleeping);
        // The gap between paddle and ball is 0.3 and the ten moves add up to 0.5, so the ball is
        // pushed about 0.2 either way. Only MoveTo gives the paddle a speed to pass on; setting
        // Position just shifts the ball out of the overlap.
        for (var i = 0; i < 10; i++)
        {
            Action<Vector2> move = swept ? paddle.MoveTo : to => paddle.Position = to;
            move(paddle.Position + new Vector2(0.05f, 0));
            host.Step(2);
        }

        Assert.Equal("hit ball", log.Events[0]);
        Assert.True(ball.Position.X > 1.1f);
        Assert.Equal(swept, ball.Velocity.X > 1);
    }

    [Fact]
    public void ScriptMovedTriggersReportOnceAndAgainForAPooledObjectPutStraightBack()
    {
        var basket = new Node("basket").Add(new BoxCollider2D(1, 0.2f) { IsTrigger = true }).Node.Add(new ContactLog());
        var item = new Node("item") { Position = new(0, 2, 7) }.Add(new CircleCollider2D(0.2f)).Node;
        // Lies right over the basket but ignores the Default layer, so it must add no event.
        new Node("ghost") { Layer = "Ghost" }.Add(new CircleCollider2D(1) { IgnoredLayers = ["Default"] });
        host.Run(0.1f);
        item.Position = new(0, 0.2f, 7);
        host.Run(0.5f);
        // No step runs between these two lines, yet the basket has to report an exit and a new
        // enter. Comparing overlaps only from step to step would see no change.
        item.Active = false;
        item.Active = true;
        host.Run(0.1f);

        Assert.Equal(["enter item", "exit item", "enter item"], basket.Events);
    }

    [Fact]
    public void ARayCanBeReflectedFromItsHitAndHeedsLayersAndDepth()
    {
        var wall = new Node("wall") { Layer = "Board", Position = new(2.5f, 0, 0) }.Add(new BoxCollider2D(1, 20));
        var goal = new Node("goal") { Layer = "Target", Position = new(0, 4, 0) }.Add(new BoxCollider2D(3, 0.1f) { IsTrigger = true });
        new Node("deep") { Layer = "Board", Position = new(1, 1, 5) }.Add(new CircleCollider2D(0.3f));
        Ball("in the way", new(0.5f, 0.5f));
        string[] layers = ["Board", "Target"];

        // The ray meets the wall's left face at (2, 2). On the way it passes the ball, whose layer
        // is not listed, and the "deep" circle, whose depth 5 is outside -1 to 1.
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.One, out var first, 7.5f, layers, -1, 1));
        Assert.Same(wall, first.Collider);
        // Reflected to (-1, 1), the ray reaches the goal's lower edge near (0.05, 3.95). It starts
        // on the wall's surface and must not hit that wall again.
        Assert.True(Physics2D.Raycast(first.Point, Vector2.Reflect(Vector2.One, first.Normal), out var second, 7.5f, layers, -1, 1));
        Assert.Same(goal, second.Collider);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero, out _));
    }

    [Fact]
    public void ABodyIsDrawnAnEvenDistanceOnEachFrameThoughSomeFramesHaveNoStep()
    {
        new Node("camera") { Position = new(0, 0, -10) }.Add(new Camera());
        var ball = Ball("ball", Vector2.Zero);
        var drawn = ball.Node.Add(new DrawnPositions());
        ball.Velocity = new(3, 0);
        host.Step(3);
        for (var frame = 0; frame < 12; frame++)
        {
            host.Step();
            var stepped = ball.Position;
            host.Screenshot(16, 9).Dispose();
            // Drawing may place the node between physics steps, but the body's own position must
            // be unchanged afterwards.
            Assert.Equal(stepped, ball.Position);
        }

        Assert.Equal(12, drawn.X.Count);
        // Pairs each drawn position with the next one: speed 3 at 60 frames per second gives 0.05
        // per frame.
        Assert.All(drawn.X.Zip(drawn.X.Skip(1)), pair => Assert.Equal(0.05f, pair.Second - pair.First, 0.001f));
    }

    static Body2D Ball(string name, Vector2 position)
    {
        var node = new Node(name) { Position = new(position, 0) };
        node.Add(new CircleCollider2D(0.2f) { Bounce = 1, Friction = 0 });
        return node.Add(new Body2D());
    }

    sealed class DrawnPositions : Graphic
    {
        public List<float> X { get; } = [];

        /// <summary>
        /// Records where the node stands during painting, which can differ from the body's position
        /// outside it.
        /// </summary>
        public override void Paint(SkiaSharp.SKCanvas canvas, Color tint) => X.Add(Node.Position.X);
    }
}

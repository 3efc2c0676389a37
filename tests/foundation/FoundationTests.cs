/*
 * Checks shared game data, easing curves, cameras, the split screen, the cover transition and the
 * soft clip under a headless host. Tests of scene parts build their nodes in code, move time on
 * with Step, in frames, or Run, in seconds, and then read positions, viewports, masks or
 * callbacks. The host field is made anew for each case, as xUnit builds the class for each, and it
 * must exist before the nodes do. PlayThroughPool opens a further host with a seed of its own, so
 * that two runs can be compared.
 */
using SkiaSharp;

namespace Jamboreo.Tests.Foundation;

public sealed class FoundationTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The same seed must give the same games in the same order, since the lists are compared item
    /// by item; another seed must give another list.
    /// </summary>
    [Fact]
    public void ThePoolPlaysEighteenDifferentGamesBeforeItRefillsAndFollowsTheSeed()
    {
        List<Minigame> played = PlayThroughPool(seed: 5);
        Assert.Equal(18, played.Distinct().Count());
        Assert.Equal(played, PlayThroughPool(seed: 5));
        Assert.NotEqual(played, PlayThroughPool(seed: 6));
    }

    /// <summary>
    /// Three rewards less five end at 0, not at -2. Taking four of three collectables must take
    /// none: only then does taking two leave the 7, where a removal that took what it could would
    /// leave an empty list.
    /// </summary>
    [Fact]
    public void ASeatNeverGoesIntoDebtAndABadSeatIsOnlyAWarning()
    {
        PlayerData seats = PlayerData.Instance;
        seats.AddBoardGameRewardsToPlayer(1, 3);
        seats.RemoveBoardGameRewardsFromPlayer(1, 5);
        Array.ForEach([7, 8, 9], collectable => seats.AddBoardGameCollectableToPlayer(1, collectable));
        seats.RemoveBoardGameCollectablesFromPlayer(1, 4);
        seats.RemoveBoardGameCollectablesFromPlayer(1, 2);
        seats.SetPlayerCharacter(-1, PlayerCharacter.Wendle, false);
        Assert.Equal(0, seats.GetPlayerBoardGameRewardCount(1));
        Assert.Equal([7], seats.playerInformation[1].BoardGameCollectableData);
        Assert.Equal(2, host.Logged.Count(line => line.Level == LogLevel.Warning));
    }

    [Fact]
    public void EveryCurveRunsFromNoughtToOneAndInMirrorsOut()
    {
        // The points -2 and 1.7 lie outside the curves' run, and the mirror must hold there too:
        // in at -2 is compared with out at 3.
        foreach (double t in new[] { -2, 0, 0.2, 0.45, 0.7, 1, 1.7 })
        {
            Assert.All(Enum.GetValues<EasingType>(), type => Assert.Equal(Easing.EaseIn(t, type), 1 - Easing.EaseOut(1 - t, type), 1e-5f));
            Assert.All(Enum.GetValues<PennerEasingType>(), type => Assert.Equal(Easing.PennerEaseIn(t, type), 1 - Easing.PennerEaseOut(1 - t, type), 1e-5f));
        }

        Assert.All(Enum.GetValues<PennerEasingType>(), type => Assert.Equal(1, Easing.PennerEaseIn(1, type) - Easing.PennerEaseIn(0, type), 1e-5f));
        // Worked by hand: quartic out at 0.5 is 1 - 0.5^4 = 0.9375, and quadratic in and out at
        // 0.25 is 2 * 0.25^2 = 0.125.
        Assert.Equal((0.9375f, 0.125f), (Easing.EaseOut(0.5, EasingType.Quartic), Easing.EaseInOut(0.25, EasingType.Quadratic)));
    }

    // The curves at a few points, to the bit: tweens, the power and sine curves, and Penner's through the clamped entry points. A
    // picture moves if one of them moves by a single float step.
    [Theory]
    [InlineData("tween InSine", 0.0030826926f, 0.10899347f, 0.29289323f, 0.43791664f, 0.9528937f)]
    [InlineData("tween OutSine", 0.078459084f, 0.45399052f, 0.70710677f, 0.82708055f, 0.99888986f)]
    [InlineData("tween InOutSine", 0.0061558187f, 0.20610741f, 0.5f, 0.68406224f, 0.997781f)]
    [InlineData("tween InQuad", 0.0025000002f, 0.09f, 0.25f, 0.3844f, 0.9409f)]
    [InlineData("tween OutQuad", 0.097500026f, 0.51f, 0.75f, 0.8556f, 0.9991f)]
    [InlineData("tween InOutQuad", 0.0050000004f, 0.18f, 0.5f, 0.7112f, 0.9982f)]
    [InlineData("tween InCubic", 0.000125f, 0.027000003f, 0.125f, 0.23832801f, 0.91267306f)]
    [InlineData("tween OutCubic", 0.14262503f, 0.657f, 0.875f, 0.945128f, 0.999973f)]
    [InlineData("tween InOutCubic", 0.0005f, 0.10800001f, 0.5f, 0.780512f, 0.999892f)]
    [InlineData("tween InQuart", 6.2500003E-06f, 0.008100001f, 0.0625f, 0.14776337f, 0.8852929f)]
    [InlineData("tween OutQuart", 0.18549377f, 0.7599f, 0.9375f, 0.9791486f, 0.99999917f)]
    [InlineData("tween InOutQuart", 5.0000002E-05f, 0.06480001f, 0.5f, 0.83318913f, 0.9999935f)]
    [InlineData("tween InQuint", 3.1250002E-07f, 0.0024300003f, 0.03125f, 0.09161329f, 0.85873413f)]
    [InlineData("tween OutQuint", 0.22621912f, 0.83193004f, 0.96875f, 0.99207646f, 1f)]
    [InlineData("tween InOutQuint", 5.0000003E-06f, 0.038880005f, 0.5f, 0.8732237f, 0.9999996f)]
    [InlineData("tween InExpo", 0.0013810679f, 0.0078125f, 0.03125f, 0.07179365f, 0.8122526f)]
    [InlineData("tween OutExpo", 0.2928933f, 0.875f, 0.96875f, 0.9863976f, 0.9987977f)]
    [InlineData("tween InOutExpo", 0.0009765625f, 0.031250004f, 0.5f, 0.9052677f, 0.9992599f)]
    [InlineData("tween InCirc", 0.0012508035f, 0.0460608f, 0.13397461f, 0.21539819f, 0.7568951f)]
    [InlineData("tween OutCirc", 0.3122499f, 0.71414286f, 0.8660254f, 0.9249865f, 0.9995499f)]
    [InlineData("tween InOutCirc", 0.002506286f, 0.099999994f, 0.5f, 0.82496154f, 0.9990992f)]
    [InlineData("tween InElastic", 0.0006905311f, -0.0039062602f, -0.015624962f, -0.0075045754f, 0.65712595f)]
    [InlineData("tween OutElastic", 0.6464473f, 0.875f, 1.015625f, 0.9875736f, 0.99987435f)]
    [InlineData("tween InOutElastic", 0.0009765625f, -0.015625026f, 0.5f, 0.970726f, 0.9995048f)]
    [InlineData("tween InBack", -0.003916253f, -0.08019955f, -0.087697506f, -0.010225179f, 0.8646426f)]
    [InlineData("tween OutBack", 0.21940893f, 0.90713227f, 1.0876975f, 1.0974671f, 1.0014585f)]
    [InlineData("tween InOutBack", -0.0071571106f, -0.014513755f, 0.5f, 0.8984519f, 1.002771f)]
    [InlineData("tween InBounce", 0.015468776f, 0.06937504f, 0.234375f, 0.04297495f, 0.99319375f)]
    [InlineData("tween OutBounce", 0.018906236f, 0.6806251f, 0.765625f, 0.792025f, 0.98618126f)]
    [InlineData("tween InOutBounce", 0.0059375167f, 0.044999957f, 0.5f, 0.7178f, 0.9929875f)]
    [InlineData("in Sine", 0.0030826926f, 0.10899347f, 0.29289323f, 0.43791664f, 0.9528936f)]
    [InlineData("out Sine", 0.0784591f, 0.45399052f, 0.70710677f, 0.8270806f, 0.99888986f)]
    [InlineData("inout Sine", 0.0061558266f, 0.20610738f, 0.5f, 0.6840623f, 0.997781f)]
    [InlineData("in Quadratic", 0.0025000002f, 0.09f, 0.25f, 0.3844f, 0.9409f)]
    [InlineData("out Quadratic", 0.097500004f, 0.51f, 0.75f, 0.8556f, 0.9991f)]
    [InlineData("inout Quadratic", 0.0050000004f, 0.18f, 0.5f, 0.7112f, 0.9982f)]
    [InlineData("in Cubic", 0.000125f, 0.027000003f, 0.125f, 0.23832801f, 0.91267306f)]
    [InlineData("out Cubic", 0.142625f, 0.657f, 0.875f, 0.945128f, 0.999973f)]
    [InlineData("inout Cubic", 0.0005f, 0.10800001f, 0.5f, 0.780512f, 0.999892f)]
    [InlineData("in Quartic", 6.2500003E-06f, 0.008100001f, 0.0625f, 0.14776337f, 0.8852929f)]
    [InlineData("out Quartic", 0.18549375f, 0.75990003f, 0.9375f, 0.9791486f, 0.99999917f)]
    [InlineData("inout Quartic", 5.0000002E-05f, 0.06480001f, 0.5f, 0.83318913f, 0.99999356f)]
    [InlineData("in Quintic", 3.1250002E-07f, 0.0024300006f, 0.03125f, 0.091613285f, 0.85873413f)]
    [InlineData("out Quintic", 0.22621907f, 0.83193004f, 0.96875f, 0.99207646f, 1f)]
    [InlineData("inout Quintic", 5.0000003E-06f, 0.03888001f, 0.5f, 0.8732238f, 0.99999964f)]
    [InlineData("penner in Quadratic", 0.0025000002f, 0.09f, 0.25f, 0.3844f, 0.9409f)]
    [InlineData("penner out Quadratic", 0.097500004f, 0.51f, 0.75f, 0.8556f, 0.9991f)]
    [InlineData("penner in Cubic", 0.000125f, 0.027000003f, 0.125f, 0.23832801f, 0.91267306f)]
    [InlineData("penner out Cubic", 0.142625f, 0.657f, 0.875f, 0.945128f, 0.999973f)]
    [InlineData("penner in Quartic", 6.2500003E-06f, 0.008100001f, 0.0625f, 0.14776337f, 0.8852929f)]
    [InlineData("penner out Quartic", 0.18549375f, 0.75990003f, 0.9375f, 0.9791486f, 0.99999917f)]
    [InlineData("penner in Quintic", 3.1250002E-07f, 0.0024300006f, 0.03125f, 0.091613285f, 0.85873413f)]
    [InlineData("penner out Quintic", 0.22621907f, 0.83193004f, 0.96875f, 0.99207646f, 1f)]
    [InlineData("penner in Sine", 0.0030826663f, 0.108993486f, 0.29289323f, 0.43791664f, 0.9528936f)]
    [InlineData("penner out Sine", 0.0784591f, 0.45399052f, 0.70710677f, 0.8270806f, 0.99888986f)]
    [InlineData("penner in Exponential", 0.0013810679f, 0.007812501f, 0.03125f, 0.07179365f, 0.8122526f)]
    [InlineData("penner out Exponential", 0.29289323f, 0.875f, 0.96875f, 0.9863976f, 0.9987977f)]
    [InlineData("penner in Circular", 0.0012507823f, 0.0460608f, 0.1339746f, 0.21539819f, 0.7568952f)]
    [InlineData("penner out Circular", 0.3122499f, 0.71414286f, 0.8660254f, 0.9249865f, 0.9995499f)]
    [InlineData("penner in Elastic", 0.000690534f, -0.0039062486f, -0.015625f, -0.0075044725f, 0.6571264f)]
    [InlineData("penner out Elastic", 0.64644665f, 0.875f, 1.015625f, 0.9875736f, 0.99987435f)]
    [InlineData("penner in Bounce", 0.01546875f, 0.06937503f, 0.234375f, 0.04297499f, 0.99319375f)]
    [InlineData("penner out Bounce", 0.01890625f, 0.6806251f, 0.765625f, 0.792025f, 0.98618126f)]
    [InlineData("penner in Back", -0.0039162524f, -0.08019955f, -0.0876975f, -0.010225189f, 0.8646426f)]
    [InlineData("penner out Back", 0.2194088f, 0.90713227f, 1.0876975f, 1.0974671f, 1.0014585f)]
    public void EveryCurveKeepsItsValuesToTheBit(string curve, params float[] expected)
    {
        // A row's five numbers belong to these points in this order: "in Quadratic" gives 0.09 at
        // 0.3 and 0.25 at 0.5. The points are floats that widen to double on their way into
        // Easing, so 0.05f doesn't arrive as the double 0.05, and the last bit of a result can
        // depend on that. Nor can a row be copied from its namesake: "tween OutSine" starts with
        // 0.078459084f but "out Sine" with 0.0784591f.
        float[] at = [0.05f, 0.3f, 0.5f, 0.62f, 0.97f];
        string[] words = curve.Split(' ');
        // The arms match on the number of words as well as on the first ones, so "penner in Sine"
        // can't fall into the two-word "in" arm. The curve's name is parsed only when the function
        // is called, so a misspelt one throws in the comparison below, while an unknown first word
        // throws here.
        Func<float, float> read = words switch
        {
            ["tween", var name] => t => Enum.Parse<Ease>(name).At(t),
            ["in", var name] => t => Easing.EaseIn(t, Enum.Parse<EasingType>(name)),
            ["out", var name] => t => Easing.EaseOut(t, Enum.Parse<EasingType>(name)),
            ["inout", var name] => t => Easing.EaseInOut(t, Enum.Parse<EasingType>(name)),
            ["penner", "in", var name] => t => Easing.PennerEaseIn(t, Enum.Parse<PennerEasingType>(name)),
            ["penner", "out", var name] => t => Easing.PennerEaseOut(t, Enum.Parse<PennerEasingType>(name)),
            _ => throw new ArgumentException(curve),
        };
        // Comparing the bits as integers allows no tolerance: neighbouring floats differ by one
        // and fail. A failure therefore prints integers, which BitConverter.Int32BitsToSingle
        // turns back into the values.
        Assert.Equal(expected.Select(BitConverter.SingleToInt32Bits), at.Select(t => BitConverter.SingleToInt32Bits(read(t))));
    }

    /// <summary>
    /// The first two calls cast numbers that name no curve. The third passes a real one, but In
    /// takes no out curve, and it must refuse that in the same way.
    /// </summary>
    [Fact]
    public void ACurveThatIsNotThereIsAnArgumentOutOfRange()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Easing.EaseOut(0.5, (EasingType)9));
        Assert.Throws<ArgumentOutOfRangeException>(() => Easing.PennerEaseIn(0.5, (PennerEasingType)11));
        Assert.Throws<ArgumentOutOfRangeException>(() => EaseCurves.In(Ease.OutQuad, 0.5));
    }

    [Fact]
    public void ACameraCallbackWaitsForTheBlendAndMaySetTheNextOne()
    {
        // The stands are 10 apart along x, so the eye's x alone tells which of them it has
        // reached.
        VirtualCamera[] stands = [new Node("near").Add<VirtualCamera>(), new Node("far") { Position = new Vector3(10, 0, 0) }.Add<VirtualCamera>()];
        Node eye = new Node("eye").Add<Camera>().Node;
        CameraController cameras = eye.Add(new CameraController { cameraBrain = eye.Add<CameraBrain>(), virtualCameras = stands });
        // The eye is put on the near stand and given two frames to settle, so the blend that
        // follows starts from x 0.
        cameras.SwitchActiveCamera(0, instant: true);
        host.Step(2);
        List<float> arrivals = [];
        // The callback sets its own successor and then starts the way back. The controller must
        // let go of a callback before calling it, for clearing it afterwards would drop the one
        // set in here and the second arrival would go unheard.
        cameras.SetCustomCameraTransitionCallback(() =>
        {
            arrivals.Add(eye.Position.X);
            cameras.SetCustomCameraTransitionCallback(() => arrivals.Add(eye.Position.X));
            cameras.SwitchActiveCamera(0, instant: false);
        });
        cameras.SwitchActiveCamera(1, instant: false);
        // An index that names no camera, given in the middle of the blend, must neither stop it
        // nor set off the waiting callback.
        cameras.SwitchActiveCamera(-1, instant: true);
        host.Run(3);
        // Exactly two arrivals, in order. A callback that didn't wait for its blend would have
        // read an x short of 10, and one that was called twice would add a third entry.
        Assert.Equal([10, 0], arrivals);
    }

    /// <summary>
    /// Of the indices tried, -1 and 2 lie outside the array of two and 1 holds null. The switch by
    /// index must stop before it calls the switch by camera, which AskedCameras records; index 0
    /// then shows that a good index does get through to it.
    /// </summary>
    [Fact]
    public void ASwitchByAnIndexThatHoldsNoCameraDoesNothing()
    {
        VirtualCamera stand = new Node("stand").Add<VirtualCamera>();
        Node eye = new Node("eye").Add<Camera>().Node;
        AskedCameras cameras = eye.Add(new AskedCameras { cameraBrain = eye.Add<CameraBrain>(), virtualCameras = [stand, null] });
        Array.ForEach([-1, 1, 2], index => cameras.SwitchActiveCamera(index, instant: true));
        Assert.Empty(cameras.asked);
        cameras.SwitchActiveCamera(0, instant: true);
        Assert.Equal([stand], cameras.asked);
    }

    [Fact]
    public void TheTopHalfGrowsDownToFillTheScreen()
    {
        Content.Load("Android/assets/shared_global");
        SplitScreenController split = new Node("split").Add(new SplitScreenController
        {
            teamOneCamera = new Node("one").Add<Camera>(),
            teamTwoCamera = new Node("two").Add<Camera>(),
            dividerImage = Canvas.OnScreen("canvas").Picture("loader/band", 0, 0, 1920, 20),
        });
        // Counted rather than flagged, so that a completion announced twice fails the last check.
        int calls = 0;
        split.SetupStandardSplitScreenView();
        split.PlayTeamTwoFillScreenAnimation(() => calls++);
        host.Run(0.75f);
        // The lower edge of the growing view has come down from the middle to 0.125 of the height.
        // That is 135 of 1080 units, or 405 below the centre of the screen. The divider is 20 high
        // and hangs with its top on that edge, so its own centre is at -415.
        Assert.Equal(0.125f, split.teamTwoCamera.Viewport.Y, 0.001f);
        Assert.Equal(-415, ((UiNode)split.dividerImage.Node).AnchoredPosition.Y, 0.1f);
        host.Run(2);
        Assert.Equal((new Rect(0, 0, 1, 1), 1), (split.teamTwoCamera.Viewport, calls));
    }

    /// <summary>Ten circles, each 0.75 s, started 0.025 s apart: a change takes a second (a frame more as the clock's sixtieths add up).</summary>
    [Fact]
    public void TheCoverTakesASecondOvershootsOnTheWayInAndAnnouncesOnlyAnimatedChanges()
    {
        UiNode canvas = Canvas.OnScreen("canvas");
        UiNode root = canvas.Box("cover");
        UiNode[] circles = [.. Enumerable.Range(0, 10).Select(_ => root.Box("circle"))];
        var cover = root.Add(new RainbowTransition
        {
            canvasRT = canvas,
            circles = circles,
            circleBars = [.. circles.Select(_ => root.Box("bar", width: 100, height: 40))],
            cloudLeft = root.Box("left cloud"),
            cloudRight = root.Box("right cloud"),
        });
        (int covered, int uncovered) = (0, 0);
        cover.TransitionOnCompleteEvent += () => covered++;
        cover.TransitionOffCompleteEvent += () => uncovered++;
        // The x of the last circle to move: 0 when the screen is covered, the canvas width plus
        // 200 when it's clear.
        float Last() => circles[^1].AnchoredPosition.X;
        // The gap between the clouds: 0 when they meet over the covered screen, 600 when they are
        // fully apart.
        float Away() => cover.cloudRight.AnchoredPosition.X - cover.cloudLeft.AnchoredPosition.X;

        // The first frame hides the cover and widens the bars, made 100 wide above, to the canvas
        // width plus 200.
        host.Step();
        Assert.False(root.Active);
        Assert.Equal(canvas.Rect.Width + 200, cover.circleBars[0].Size.X);

        // An instant change takes its final pose and stays silent: after three frames neither
        // event has been counted.
        cover.On(instant: true);
        host.Step(3);
        Assert.Equal((true, 0f, 0f, 0, 0), (root.Active, Last(), Away(), covered, uncovered));

        cover.Off();
        // Halfway through the change the clouds haven't parted yet, so they move only in its
        // second half.
        host.Step(30);
        Assert.Equal((0f, 0), (Away(), uncovered));
        // The 30 frames already stepped are added. If the event never came, the sum would be 29
        // and fall outside the range.
        int frames = 30 + StepUntil(() => uncovered > 0, out _);
        Assert.InRange(frames, 60, 61);
        Assert.Equal((canvas.Rect.Width + 200, 600f, 0), (Last(), Away(), covered));
        // Whether the root is hidden is asked a frame after the event, so the event itself may
        // still find it shown.
        host.Step();
        Assert.False(root.Active);

        cover.On();
        // No frame has run since the call: On must itself show the root and put circles and clouds
        // in their starting pose, or the old pose would be seen for a frame.
        Assert.Equal((true, canvas.Rect.Width + 200, 600f), (root.Active, Last(), Away()));
        frames = StepUntil(() => covered > 0, out float least);
        Assert.InRange(frames, 60, 61);
        Assert.Equal((0f, 0f, 1), (Last(), Away(), uncovered));
        // The least x is that of the first circle, followed frame by frame. Coming from the right,
        // it must pass below 0 before it rests there.
        Assert.True(least < 0, "a circle overshoots the middle before it settles");
        // Five more frames show that the arrival is announced once and the cover stays up.
        host.Step(5);
        Assert.Equal((true, 1, 1), (root.Active, covered, uncovered));

        // Leaving before it has come in starts from the covered pose, and the arrival is never announced.
        cover.On();
        host.Step(20);
        cover.Off();
        // Read before any frame has run: Off itself jumps to the covered pose, though after 20
        // frames the circles were still on their way in.
        Assert.Equal((0f, 0f), (Last(), Away()));
        // Two seconds are twice the length of a change, so an arrival left over from the
        // broken-off On would have been counted by now.
        host.Run(2);
        Assert.Equal((false, 1, 2), (root.Active, covered, uncovered));

        // Steps until the condition holds and returns the number of frames taken, counted from 1.
        // After 120 frames without it the result is -1, which no range here accepts. The condition
        // is tested after the step, so at least one frame runs.
        int StepUntil(Func<bool> done, out float leastX)
        {
            leastX = float.MaxValue;
            for (int frame = 1; frame <= 120; frame++)
            {
                host.Step();
                leastX = MathF.Min(leastX, circles[0].AnchoredPosition.X);
                if (done())
                {
                    return frame;
                }
            }

            return -1;
        }
    }

    /// <summary>
    /// No contentHolder is given, so the mask appears on the clip's own node. Only x is softened,
    /// by 40 units unless clipFade is set, and y stays at 0. The new fade is a plain assignment,
    /// with no call to tell the clip of it, and one frame must be enough to pick it up.
    /// </summary>
    [Fact]
    public void ASoftClipFadesOnlyItsAxisAndTakesANewFadeInTheNextFrame()
    {
        UiNode window = Canvas.OnScreen("canvas").Box("window", width: 400, height: 300);
        UISoftClip clip = window.Add(new UISoftClip { clipAxis = UISoftClip.ClipAxis.X });
        host.Step();
        Mask mask = window.Get<Mask>()!;
        Assert.Equal(new Vector2(40, 0), mask.Softness);

        clip.clipFade = 12;
        host.Step();
        Assert.Equal(new Vector2(12, 0), mask.Softness);
    }

    [Fact]
    public void ASoftClipOnAnotherNodeCutsItToTheClipsRectangleAndFollowsTheRectangleWhenItMoves()
    {
        UiNode canvas = Canvas.OnScreen("canvas");
        UiNode window = canvas.Box("window", -400, 0, 400, 300);
        UiNode content = canvas.Box("content", 0, 0, 1600, 800);
        content.Add(new Image { Color = Color.White });
        window.Add(new UISoftClip { contentHolder = content, clipFade = 20 });
        host.Step();
        // The mask goes on the content, which is what gets cut, though its rectangle is that of
        // the window.
        Mask mask = content.Get<Mask>()!;
        Assert.Null(window.Get<Mask>());

        // The window spans x 360 to 760 and y 390 to 690 on the screen, whose y runs up; the fade takes the outer 20 units of it.
        AssertShown([(560, 540, 255), (380, 540, 255), (370, 540, 135), (360, 540, 8), (560, 689, 8), (340, 540, 0), (800, 540, 0), (560, 720, 0)]);
        Assert.Equal((true, false), (mask.Contains(new Vector2(380, 540)), mask.Contains(new Vector2(800, 540))));

        // The content scrolls under a window that stays, and the window moves over the content.
        content.AnchoredPosition = new Vector2(100, 30);
        // The content now spans x 260 to 1860 and would cover 340, which must stay dark: the cut
        // keeps to the window and doesn't scroll along with the content.
        host.Step();
        AssertShown([(560, 540, 255), (340, 540, 0)]);
        window.AnchoredPosition = new Vector2(0, 0);
        // The window now spans x 760 to 1160, so 560, lit until now, goes dark and 780, at the
        // inner end of the fade, is fully lit. Contains must follow as well, not just the picture.
        host.Step();
        AssertShown([(960, 540, 255), (780, 540, 255), (560, 540, 0), (1180, 540, 0)]);
        Assert.Equal((false, true), (mask.Contains(new Vector2(380, 540)), mask.Contains(new Vector2(1100, 540))));

        void AssertShown((int X, int Y, byte White)[] points)
        {
            using SKBitmap shot = SKBitmap.FromImage(host.Screenshot());
            // Points count y upwards and the bitmap counts its 1080 rows downwards, so y 540 is
            // row 539. The image is white, so red alone gives the brightness; the tolerance of 8
            // levels covers rounding in the fade.
            Assert.All(points, point => Assert.Equal(point.White, shot.GetPixel(point.X, 1079 - point.Y).Red, 8f));
        }
    }

    /// <summary>
    /// Opens a host for the seed first, then builds the pool, so the draw comes from that run. It
    /// takes the first game offered and removes it, until the offer isn't exactly three long or the
    /// run has logged something. The log is part of the condition so that a refill, which would
    /// keep the offers coming, can't keep the loop going.
    /// </summary>
    static List<Minigame> PlayThroughPool(int seed)
    {
        using var run = new HeadlessHost(seed);
        GameData data = GameData.Instance;
        data.GenerateNewBoardgameRandomMinigamePool();
        List<Minigame> played = [];
        while (data.GetNextMinigamesFromBoardgameMinigamePool(5) is [var first, _, _] && run.Logged.Count == 0)
        {
            played.Add(first);
            data.RemoveMinigameFromBoardgameMinigamePool(first);
        }

        return played;
    }

    /// <summary>Like a scene's controller that overrides the switch by camera and reads the camera it is given without a check.</summary>
    sealed class AskedCameras : CameraController
    {
        public readonly List<VirtualCamera> asked = [];

        public override void SwitchActiveCamera(VirtualCamera? vCam, bool instant)
        {
            // Recorded before the base call and with null let in: the ! only quiets the compiler,
            // so a null camera would show up as an entry in the list.
            asked.Add(vCam!);
            base.SwitchActiveCamera(vCam, instant);
        }
    }
}

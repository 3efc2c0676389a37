/*
 * Checks that the carousel settles on the right entry after a step or a drag. Row builds three
 * entries spaced evenly in front of a camera, with a touch area, and runs one frame so that the
 * component is set up before it is used. The input rig supplies the frames and the pointer, and
 * each test owns one that is disposed of afterwards.
 */
namespace Jamboreo.Tests.Party;

public sealed class CarouselTests : IDisposable
{
    const float Spacing = 2;

    readonly InputRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Without wrapping, a step beyond the last entry stays there and reports nothing. With
    /// wrapping, 2 goes on to 0 and 0 goes back to 2.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1, 2)]
    [InlineData(false, 2, 1, 2)]
    [InlineData(true, 2, 1, 0)]
    [InlineData(true, 0, -1, 2)]
    public void AStepSettlesOnItsEntryAndSurvivesAPause(bool wrap, int from, int step, int to)
    {
        ZorPIDCarousel carousel = Row(wrap, from);
        var reported = new List<int>();
        carousel.CarouselIndexChangedEvent += reported.Add;
        (step > 0 ? (Action)carousel.IncrementIndex : carousel.DecrementIndex)();
        // Three frames pass with no game time while the row is moving, and the motion must carry
        // on undisturbed afterwards.
        Time.Scale = 0;
        rig.Host.Step(3);
        Time.Scale = 1;
        rig.Host.Run(3);

        Assert.Equal(from == to ? [] : [to], reported);
        Assert.Equal(0, carousel.entries[to].Position.X, 0.02f);
    }

    /// <summary>
    /// The row settles on the nearest entry, so 0.3 falls back to 0 and 0.7 goes on to 1, while 3.5
    /// stops at the last entry. A drag begun at y 400 is outside the touch area and moves nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f, 0)]
    [InlineData(0, 0.7f, 1)]
    [InlineData(0, 3.5f, 2)]
    [InlineData(400, 0.7f, 0)]
    public void ADragThatBeginsInTheTouchAreaSettlesOnTheNearestEntry(float y, float steps, int to)
    {
        ZorPIDCarousel carousel = Row(wrap: false, 0);
        Camera camera = carousel.parentCamera!;
        // The camera stands 5 units in front of the entries, so measuring at that depth turns a
        // drag in screen points into entry spacings.
        float unitsAPoint = (camera.ScreenToWorld(Vector2.UnitX, 5) - camera.ScreenToWorld(Vector2.Zero, 5)).X;
        float end = 800 - steps * Spacing / unitsAPoint;
        rig.Point(1, 800, y, true);
        rig.Point(1, end, y);
        rig.Host.Step(6);
        rig.Point(1, end, y, false);
        rig.Host.Run(3);

        Assert.Equal(to, carousel.selectedIndex);
        Assert.Equal(to * Spacing, carousel.Distance, 0.02f);
    }

    ZorPIDCarousel Row(bool wrap, int selected)
    {
        var anchor = new Node("anchor");
        ZorPIDCarousel carousel = new Node("carousel").Add(new ZorPIDCarousel
        {
            anchor = anchor,
            parentCamera = new Node("camera") { LocalPosition = new Vector3(0, 0, -5) }.Add(new Camera()),
            touchArea = rig.Root.Box("area", 0, 0, 1920, 400),
            entries = [anchor.Child("a"), anchor.Child("b"), anchor.Child("c")],
            entrySeparationDistance = Spacing,
            maxVelocity = 7.5f * Spacing,
            wrapEntries = wrap,
            selectedIndex = selected,
        });
        rig.Host.Step();
        return carousel;
    }
}

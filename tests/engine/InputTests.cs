/*
 * Feeds keys, controller controls, wheel turns and pointer moves into the input layer and checks
 * how the UI answers. Widgets write what happens to them into the shared heard list, so a test can
 * compare both the events and their order, and an empty list proves that nothing was clicked.
 * xUnit builds a new instance for each test case, so the rig and the list start fresh and Dispose
 * ends the rig afterwards.
 */
namespace Jamboreo.Tests.Engine;

public sealed class InputTests : IDisposable
{
    readonly InputRig rig = new();
    readonly List<string> heard = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AKeySetJoinsOnItsConfirmKeyAndTapsInsideOneFrameAllArrive()
    {
        rig.Button("play", 0, 0, heard).Select();
        Input.FeedKey(Key.Up, true);
        rig.Host.Step();
        Assert.Empty(Controllers.Joysticks);

        // Three taps yield only two clicks because the first is spent on joining. All six key
        // edges are fed before the next step, so keeping just the last state of each key per frame
        // would lose them.
        for (int i = 0; i < 3; i++)
        {
            Input.FeedKey(Key.Enter, true);
            Input.FeedKey(Key.Enter, false);
        }

        rig.Host.Step(8);
        Assert.Equal([Controllers.KeySets[1]], Controllers.Joysticks);
        Assert.Equal(["play", "play"], heard);
    }

    [Fact]
    public void LosingTheFocusLetsGoOfEverythingWithoutAClick()
    {
        Controller pad = rig.Pad();
        Button button = rig.Button("play", 0, 0, heard);
        rig.Set(pad, Control.Left, true);
        rig.Point(3, 0, 0, true);
        // A finger is still down on the button here, so treating this as an ordinary lift would
        // click it and put "play" in heard.
        Input.ReleaseAll();
        rig.Host.Step();

        Assert.False(pad.IsHeld(Control.Left) || button.IsPressed);
        Assert.Empty(heard);
    }

    [Fact]
    public void FingersHoldTheirOwnButtonsAndClickOnlyWhereTheyLanded()
    {
        foreach ((string name, float x) in new[] { ("left", -400f), ("right", 400f) })
        {
            TouchButton button = rig.Root.Box(name, x, 0, 200, 200).Add(new TouchButton());
            button.Pressed += () => heard.Add(name + " down");
            button.Released += () => heard.Add(name + " up");
            button.Clicked += () => heard.Add(name + " click");
        }

        rig.Point(1, -400, 0, true);
        rig.Point(2, 400, 0, true);
        // Finger 1 landed on the left button but lifts over the right one, so left gets its
        // release without a click. Finger 2 lifts where it landed and does click.
        rig.Point(1, 400, 0, false);
        rig.Point(2, 400, 0, false);
        Assert.Equal(["left down", "right down", "left up", "right up", "right click"], heard);
    }

    [Fact]
    public void SwitchingTheEventSystemOffEndsThePressesInHand()
    {
        Button button = rig.Button("play", 0, 0, heard);
        rig.Point(1, 0, 0, true);
        rig.Events.Enabled = false;
        // The lift happens while events are off, so the button would stay pressed after the
        // restart if the press had merely been paused.
        rig.Point(1, 0, 0, false);
        rig.Events.Enabled = true;
        rig.Host.Step();

        Assert.False(button.IsPressed || button.IsHovered);
        Assert.Empty(heard);
    }

    /// <summary>
    /// A group that blocks without being interactable swallows the click, so neither button hears
    /// it. Without blocking, the pointer passes through "front" to the button behind it.
    /// </summary>
    [Theory]
    [InlineData(true, true, "front")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "back")]
    public void AGroupDecidesWhoGetsAClick(bool interactable, bool blocks, string clicked)
    {
        rig.Button("back", 0, 0, heard);
        UiNode group = rig.Root.Stretch("group");
        group.Add(new CanvasGroup { Interactable = interactable, BlocksPointer = blocks });
        rig.Button("front", 0, 0, heard, group);
        rig.Click(0, 0);
        Assert.Equal(clicked, string.Concat(heard));
    }

    [Fact]
    public void NavigationSkipsWhatIsUnusableRepeatsWhileHeldAndFollowsLinks()
    {
        Controller pad = rig.Pad();
        Button[] row = [.. Enumerable.Range(0, 5).Select(i => rig.Button($"{i}", 250 * i - 500, 0, heard))];
        row[1].Interactable = false;
        // The link names only Up, so the later Left tap must leave row[4] selected. Had it moved
        // to row[3], the Up tap could not reach row[0].
        row[4].Navigation = new Navigation(Up: row[0]);
        row[0].Select();

        rig.Set(pad, Control.Right, true);
        rig.Host.Run(0.3f);
        Assert.True(row[2].IsSelected);
        rig.Host.Run(0.6f);
        Assert.True(row[4].IsSelected);
        rig.Set(pad, Control.Right, false);
        rig.Tap(pad, Control.Left);
        rig.Tap(pad, Control.Up);
        Assert.True(row[0].IsSelected);

        rig.Events.ReadsSystemPlayer = false;
        rig.Tap(pad, Control.Confirm);
        Assert.Empty(heard);
    }

    [Fact]
    public void AListScrollsByDragAndWheelWithoutPressingItsButtons()
    {
        UiNode view = rig.Root.Box("view", 0, 0, 400, 400);
        UiNode content = view.Box("content", 0, 0, 400, 1400).Anchored(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        UiNode track = rig.Root.Box("bar", 300, 0, 40, 400);
        Scrollbar bar = track.Add(new Scrollbar(track.Box("handle")));
        view.Add(new Mask());
        view.Add(new ScrollView(content, bar));
        // The content's top edge sits at y 200, which puts its centre at -500. This button
        // therefore lies at y 0 inside the view, and "cut off" at -400, below the view's lower
        // edge at -200.
        rig.Button("in view", 0, 500, heard, content);
        rig.Button("cut off", 0, 100, heard, content);

        rig.Click(0, -400);
        rig.Point(Pointer.MouseId, 0, 0, true);
        rig.Point(Pointer.MouseId, 0, 100);
        rig.Point(Pointer.MouseId, 0, 100, false);
        Assert.Empty(heard);
        Assert.Equal(100, content.AnchoredPosition.Y, 0.01f);

        // The wheel asks for more than is left: scrolling stops at content height minus view
        // height, 1400 - 400 = 1000.
        Input.FeedWheel(-50);
        rig.Host.Step();
        Assert.Equal(1000, content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void ADragCanBeHandedToAnotherNode()
    {
        Grabber token = rig.Root.Box("token", 500, 0, 100, 100).Add(new Grabber(heard));
        // The pointer stays between x 0 and 50, far from the token at 450 to 550, so the token can
        // hear the drag and the lift only through the handover.
        rig.Root.Box("zone", 0, 0, 200, 200).Add(new Grabber(heard, handTo: token.Node));
        rig.Point(1, 0, 0, true);
        rig.Point(1, 50, 0);
        rig.Point(1, 50, 0, false);
        Assert.Equal(["token drag", "token up"], heard);
    }

    sealed class Grabber(List<string> heard, Node? handTo = null) : Component, IPointerHandler, IDragHandler
    {
        /// <summary>
        /// Both targets must change: DragTarget redirects the moves and PressTarget the final
        /// release.
        /// </summary>
        public void OnBeginDrag(PointerEvent data) => data.PressTarget = data.DragTarget = handTo;

        public void OnDrag(PointerEvent data) => heard.Add(Node.Name + " drag");

        public void OnPointerUp(PointerEvent data) => heard.Add(Node.Name + " up");
    }
}

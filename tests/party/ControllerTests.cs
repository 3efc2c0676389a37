/*
 * Checks how controllers are handed to characters, who leads the party, and which presses get
 * through. The rig connects pads and drives the manager, and Listen writes each down and up of a
 * global action into the shared list heard. Tests then compare that list as a whole, so order and
 * repeats matter as much as content. Listeners go on after the pads a test starts with, unless the
 * events of joining are themselves under test.
 */
using ZorConduoControllerInterface;
using static Jamboreo.Foundation.PlayerData.PlayerCharacter;

namespace Jamboreo.Tests.Party;

public sealed class ControllerTests : IDisposable
{
    readonly InputRig rig = new();
    readonly List<string> heard = [];

    ConduoControllerManager Manager => rig.Manager;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheLeadPassesOnWhenTheLeadersPadIsRemovedOrReassigned()
    {
        Manager.ePartyLeaderChanged += leader => heard.Add($"{leader}");
        Controller[] pads = [rig.Pad(Lorrel), rig.Pad(Vessa), rig.Pad(Pelkin)];
        // The keyboard is refused, so Quenna never enters the line of succession checked below.
        Assert.Null(Manager.AssignController(Controllers.Keyboard, Quenna));
        Manager.RemoveController(pads[0]);
        // A reassigned pad joins as a new player at the back, so the lead goes to Pelkin and not
        // to Dorvik.
        Manager.AssignController(pads[1], Dorvik);
        Listen("UISubmit");
        rig.Tap(pads[2], Control.Confirm);
        Manager.RemoveAllControllersFromPlayers();

        // Lorrel taking the lead as first player raises no event, so the list starts with Vessa.
        // Clearing everybody removes players one at a time, which is why Dorvik leads briefly
        // before None.
        Assert.Equal(["Vessa", "Pelkin", "Pelkin down", "Pelkin up", "Dorvik", "None"], heard);
        // Free pads are listed in the order they were given up: the first was removed alone, then
        // Pelkin's, then Dorvik's.
        Assert.Equal([pads[0], pads[2], pads[1]], Manager.GetAvailableJoystickControllers());
        Assert.Single(rig.Host.Logged, line => line.Level == LogLevel.Warning);
    }

    [Fact]
    public void APadGivenBackIsFreeAfterThoseThatWereNeverTaken()
    {
        Controller[] pads = [rig.Pad(Lorrel), rig.Pad(), rig.Pad()];
        Manager.RemoveController(pads[0]);
        // The pad that was used and returned goes behind the two that were never assigned, and the
        // next free controller is taken from the front.
        Controller[] queue = [pads[1], pads[2], pads[0]];
        Assert.Equal(queue, Manager.GetAvailableControllers());
        Assert.Equal(queue, Manager.GetAvailableJoystickControllers());
        Assert.Same(pads[1], Manager.GetAvailableController());
    }

    [Fact]
    public void ARepluggedPadComesBackToItsCharacter()
    {
        Controller pad = rig.Pad(Wendle);
        Manager.eControllerStateChanged += (_, change) => heard.Add($"{change}");
        Listen("Confirm");
        Controllers.Disconnect(pad);
        // The rig is asked for a pad with no character and hands back the same object, still tied
        // to Wendle, so the tap below is Wendle's.
        Assert.Same(pad, rig.Pad());
        rig.Tap(pad, Control.Confirm);
        Assert.Equal(["DISCONNECTING", "DISCONNECTED", "RECONNECTED", "Wendle down", "Wendle up"], heard);
    }

    /// <summary>
    /// In normal mode only the leader may use UISubmit, and during character selection only the
    /// leader may use Confirm; the other action is open to everybody.
    /// </summary>
    [Theory]
    [InlineData(ConduoControllerManager.MODE.MODE_NORMAL, "Confirm", true)]
    [InlineData(ConduoControllerManager.MODE.MODE_NORMAL, "UISubmit", false)]
    [InlineData(ConduoControllerManager.MODE.MODE_CHARACTERSELECTION, "Confirm", false)]
    [InlineData(ConduoControllerManager.MODE.MODE_CHARACTERSELECTION, "UISubmit", true)]
    public void TheModeDecidesWhichActionsAreTheLeadersAlone(ConduoControllerManager.MODE mode, string action, bool passes)
    {
        rig.Pad(Lorrel);
        Manager.SetMode(mode);
        Listen(action);
        // Lorrel joined first and leads, so this tap comes from a follower. A tap that passes
        // leaves two entries, down and up.
        rig.Tap(rig.Pad(Vessa), Control.Confirm);
        Assert.Equal(passes ? 2 : 0, heard.Count);
    }

    [Fact]
    public void APressMadeWhileFrozenGoesDownOnThawingAndHoldsAfterHalfASecond()
    {
        Controller pad = rig.Pad(Lorrel);
        var holds = new List<float>();
        Manager.GetGlobalAction("Confirm")!.Hold.eHeld += (seconds, _) => holds.Add(seconds);
        Listen("Confirm");
        Manager.FreezeInput(true);
        // This whole tap happens during the freeze and is lost. The press after it is still held
        // at the thaw, so it is the one that goes down.
        rig.Tap(pad, Control.Confirm);
        rig.Set(pad, Control.Confirm, true);
        Assert.Empty(heard);

        Manager.FreezeInput(false);
        rig.Host.Run(2);
        rig.Set(pad, Control.Confirm, false);
        Assert.Equal(["Lorrel down", "Lorrel up"], heard);
        // Two seconds held, less the half second before holding starts, leave 1.5 seconds at 60
        // frames each, or 90 calls with one to spare for rounding.
        Assert.InRange(holds.Count, 90, 91);
        Assert.InRange(holds[0], 0.5f, 0.52f);
    }

    [Fact]
    public void APadOfUnknownMakeIsGivenTheKeyboardToo()
    {
        rig.Pad(Lorrel);
        ConduoPlayerController odd = Manager.AssignController(Controllers.ConnectGamepad("odd", "no such make"), Vessa)!;

        Assert.True(odd.HasKeyboard());
        Assert.Equal(CONTROLLER_TYPE.UNKNOWN, odd.GetTypeOfController());
        Assert.Equal(2, Manager.GetPlayerNumber(odd));
        // The unknown pad's player holds the keyboard alongside the pad, while the player with a
        // known pad has none.
        Assert.Equal([odd.controller, Controllers.Keyboard], odd.GetConduoPlayer().Held);
        Assert.False(Manager.GetPlayer(Lorrel)!.HasKeyboard());
    }

    [Fact]
    public void OnePressPressesOneButtonOnce()
    {
        Button opener = Adapted("open");
        Button popUp = Adapted("pop-up").Hidden();
        opener.Clicked += () => popUp.Node.Active = true;
        opener.Select();

        // The press that joins, a follower's release, and then the leader's press on a button that is both selected and adapted.
        Controller leader = rig.Pad();
        rig.Events.ReadsSystemPlayer = false;
        rig.Set(leader, Control.Confirm, true);
        Manager.AssignController(leader, Lorrel);
        rig.Host.Step();
        rig.Set(leader, Control.Confirm, false);
        // With nothing selected, the follower's tap could reach a button only through the adapter,
        // and it must not.
        rig.Events.Selected = null;
        rig.Tap(rig.Pad(Vessa), Control.Confirm);
        Assert.Empty(heard);

        opener.Select();
        // This click makes the pop-up active in the middle of the press. The same press must not
        // go on to click it as well.
        rig.Tap(leader, Control.Confirm);
        Assert.Equal(["open"], heard);
        opener.Node.Active = false;
        // With the opener gone, a new press reaches the pop-up although it was never selected.
        rig.Tap(leader, Control.Confirm);
        Assert.Equal(["open", "pop-up"], heard);
    }

    /// <summary>
    /// Makes a button that writes its name to heard when clicked and can also be pressed through
    /// the controller adapter.
    /// </summary>
    Button Adapted(string name)
    {
        Button button = rig.Button(name, 0, 0, heard);
        button.Node.Add(new ConduoButtonSetController { hostButton = button });
        return button;
    }

    /// <summary>
    /// Each tap that gets through adds two entries, so counts in the tests are twice the number of
    /// taps.
    /// </summary>
    void Listen(string action)
    {
        Manager.GetGlobalAction(action)!.Down.ePrimary += player => heard.Add($"{player.playerCharacter} down");
        Manager.GetGlobalAction(action)!.Up.ePrimary += player => heard.Add($"{player.playerCharacter} up");
    }
}

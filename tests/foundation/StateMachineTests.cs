/*
 * Drives a small Machine, built on ZorStateMachine, and checks what it records. Entry, exit and
 * update hooks are matched to states by method name, and both they and the state listener write to
 * one Story list, so their relative order can be compared. The headless host must exist before the
 * node that carries the machine, and its steps run the update hook.
 */
namespace Jamboreo.Tests.Foundation;

public sealed class StateMachineTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Machine machine = new Node("machine").Add<Derived>();

    public StateMachineTests()
    {
        machine.SetStateStackLength(4);
        machine.OnStateChanged += state => machine.Story.Add($"heard {state}");
    }

    enum State
    {
        Idle,
        Passing,
        Playing,
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ANestedChangePushesTheInnerStateTwiceAndRollbackTellsNobody()
    {
        machine.SetState(State.Idle, true);
        machine.SetState(State.Passing, true);
        // Passing's entry hook moves on to Playing before the outer change has finished. The inner
        // change pushes Playing, then the outer one pushes the state current by then, Playing
        // again. The fourth slot is still null.
        Assert.Equal([State.Playing, State.Playing, State.Idle, null], machine.GetStateStack());
        Assert.Equal(State.Passing, machine.LastState);
        Assert.Equal(State.Idle, machine.GetMostRecentState([State.Playing], null));
        // The first rollback leaves and re-enters Playing, the second leaves it for Idle, and the
        // third meets the null slot and stays in Idle. None adds a "heard" line.
        for (int i = 0; i < 3; i++)
        {
            machine.RollbackStateStack();
        }

        Assert.Equal(["heard Idle", "enter", "heard Playing", "heard Passing", "exit", "enter", "exit"], machine.Story);
        Assert.Equal(State.Idle, machine.CurrentState);
    }

    [Fact]
    public void ACheckpointIsSpentOnlyByReturningToThatVeryObject()
    {
        machine.SetState(State.Idle, true);
        machine.SaveCheckpointState();
        foreach (State state in new[] { State.Playing, State.Idle, State.Playing })
        {
            machine.SetState(state, true);
        }

        // Setting an equal Idle in the loop left the checkpoint in place; handing back the saved
        // object uses it up.
        machine.SetState(machine.CheckpointState, true);
        Assert.ThrowsAny<Exception>(() => machine.CheckpointState);
    }

    [Fact]
    public void ASteadyStateAllocatesNothingEvenIfItIsAskedForEveryFrame()
    {
        machine.SetState(State.Playing, true);
        host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        // The state listener builds a string, so zero bytes also means that repeated requests for
        // Playing are not announced.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(110, machine.Frames);
    }

    [Fact]
    public void AHookNamedForNoStateFailsTheLoadAndSaysWhich()
    {
        string Fault<T>()
            where T : ZorStateMachine, new() => Assert.Throws<InvalidOperationException>(() => new Node("misnamed").Add<T>()).Message;

        // The misspellings are deliberate: one has an unknown state, the other an unknown suffix.
        Assert.Contains("MisspeltState.Playnig_EnterState", Fault<MisspeltState>());
        Assert.Contains("MisspeltHook.Playing_EnterStat", Fault<MisspeltHook>());
    }

    // The hooks are private to the base class, as a board's are when another board derives from it.
    sealed class Derived : Machine;

    class Machine : ZorStateMachine
    {
        public readonly List<string> Story = [];
        public int Frames;

        void Passing_EnterState() => SetState(State.Playing, true);

        void Playing_EnterState() => Story.Add("enter");

        void Playing_ExitState() => Story.Add("exit");

        void Playing_Update()
        {
            Frames++;
            SetState(State.Playing, true);
        }
    }

    sealed class MisspeltState : Machine
    {
        void Playnig_EnterState() => Story.Add("never");
    }

    sealed class MisspeltHook : Machine
    {
        void Playing_EnterStat() => Story.Add("never");
    }
}

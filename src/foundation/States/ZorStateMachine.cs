namespace Jamboreo.Foundation;

/// <summary>
/// A machine whose states are the members of an enumeration. A state's behaviour is the methods named after it, such as
/// <c>Start_EnterState</c>, <c>Start_Update</c> and <c>Start_ExitState</c>; they are found by name and may be private.
/// </summary>
public abstract partial class ZorStateMachine : Component
{
    const int MinimumStackLength = 2;

    readonly List<Enum> checkpointList = [];
    Enum?[] stateStack = new Enum?[MinimumStackLength];
    Enum? lastState;

    public event Action<Enum>? OnStateChanged;

    /// <summary>Test it with a pattern: <c>CurrentState is GameState.Playing</c>.</summary>
    public Enum? CurrentState => state.currentState;

    /// <summary>The state left by the last change; null until the second.</summary>
    public Enum? LastState => lastState;

    public Enum CheckpointState => checkpointList[^1];

    /// <summary>
    /// Does nothing if the machine is already in that state. A change made inside an enter hook finishes first; the outer call then
    /// pushes that inner state again, and reports its own.
    /// </summary>
    public void SetState(Enum? newState, bool addToStack)
    {
        if (newState is null || newState.Equals(CurrentState))
        {
            return;
        }

        Leave();
        Enter(newState);
        if (checkpointList.Count > 0 && ReferenceEquals(checkpointList[^1], newState))
        {
            checkpointList.RemoveAt(checkpointList.Count - 1);
        }

        if (addToStack)
        {
            AddToStateStack(CurrentState);
        }

        OnStateChanged?.Invoke(newState);
    }

    /// <summary>The same, but asking for the current state every frame boxes nothing.</summary>
    public void SetState<T>(T newState, bool addToStack)
        where T : struct, Enum
    {
        if (CurrentState is not T current || !EqualityComparer<T>.Default.Equals(current, newState))
        {
            SetState((Enum)newState, addToStack);
        }
    }

    /// <summary>Goes back to the state before this one on the stack. Listeners are not told.</summary>
    public void RollbackStateStack()
    {
        if (stateStack[CurrentIsOnTop ? 1 : 0] is null)
        {
            return;
        }

        Leave();
        if (CurrentIsOnTop)
        {
            RemoveFromStateStack(0);
        }

        Enter(stateStack[0]!);
    }

    public void SetStateStackLength(int length) => stateStack = new Enum?[Math.Max(length, MinimumStackLength)];

    /// <summary>Newest first.</summary>
    public Enum?[] GetStateStack() => stateStack;

    public void RemoveFromStateStack(int index)
    {
        if (index >= 0 && index < stateStack.Length)
        {
            Array.Copy(stateStack, index + 1, stateStack, index, stateStack.Length - index - 1);
            stateStack[^1] = null;
        }
    }

    public void SaveCheckpointState()
    {
        if (CurrentState is not null)
        {
            checkpointList.Add(CurrentState);
        }
    }

    public Enum? GetMostRecentState(Enum[] statesToIgnore, Enum? fallbackState) =>
        statesToIgnore.Length == 0 ? stateStack[0] : Array.Find(stateStack, entry => entry is not null && !statesToIgnore.Contains(entry)) ?? fallbackState;

    public Enum? GetLatestStateInStack(Enum[] statesToCheck, Enum? fallbackState) =>
        Array.Find(stateStack, entry => entry is not null && statesToCheck.Contains(entry)) ?? fallbackState;

    /// <summary>Runs when any state has become current, before its own enter hook.</summary>
    protected virtual void BeforeEnterState()
    {
    }

    protected void ClearStateStack() => Array.Clear(stateStack);

    // The very object that was pushed, not just an equal value.
    bool CurrentIsOnTop => ReferenceEquals(stateStack[0], CurrentState);

    void Leave()
    {
        state.ExitStateMethod();
        lastState = CurrentState;
    }

    void Enter(Enum newState)
    {
        state.currentState = newState;
        InitialiseState();
        BeforeEnterState();
        state.EnterStateMethod();
    }

    void AddToStateStack(Enum? newState)
    {
        if (newState is not null)
        {
            Array.Copy(stateStack, 0, stateStack, 1, stateStack.Length - 1);
            stateStack[0] = newState;
        }
    }
}

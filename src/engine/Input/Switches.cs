namespace Jamboreo.Engine;

/// <summary>Up to 32 buttons and their edges in the current frame.</summary>
struct Switches
{
    uint held;
    uint changed;

    public readonly bool IsHeld(int index) => (held >> index & 1) != 0;

    public readonly bool HasChanged(int index) => (changed >> index & 1) != 0;

    public readonly bool WentDown(int index) => HasChanged(index) && IsHeld(index);

    public readonly bool WentUp(int index) => HasChanged(index) && !IsHeld(index);

    public void BeginFrame() => changed = 0;

    /// <summary>False if the button has already changed in this frame, so that this change has to wait for the next.</summary>
    public bool TrySet(int index, bool down)
    {
        if (HasChanged(index))
        {
            return false;
        }

        if (IsHeld(index) != down)
        {
            held ^= 1u << index;
            changed |= 1u << index;
        }

        return true;
    }

    /// <summary>Lets go of everything without an edge.</summary>
    public void Forget() => (held, changed) = (0, 0);
}

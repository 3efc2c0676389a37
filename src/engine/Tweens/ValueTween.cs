namespace Jamboreo.Engine;

/// <summary>Reads a start value from its owner, then writes what <paramref name="write"/> makes of start, goal and eased progress.</summary>
sealed class ValueTween<TOwner, TValue>(
    object? target, TOwner owner, TValue goal, float duration, Func<TOwner, TValue> read, Action<TOwner, TValue, TValue, float> write)
    : Tween(target, duration)
{
    TValue start = default!;

    private protected override void Begin() => start = read(owner);

    private protected override void Apply(float progress, int pass) => write(owner, start, goal, Curve.At(progress));
}

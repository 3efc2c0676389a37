namespace Jamboreo.Engine;

/// <summary>Tweens, pauses and calls laid out on one clock. It plays once, forwards; to repeat it, make it again when it ends.</summary>
public sealed class Sequence(object? target = null) : Tween(target, 0)
{
    readonly List<(float At, Tween Tween)> members = [];
    float lastStart;

    /// <summary>After everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastStart = Duration, tween);

    /// <summary>Together with what was appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence Insert(float at, Tween tween)
    {
        tween.InSequence = true;
        members.Add((at, tween));
        Duration = MathF.Max(Duration, at + tween.TotalTime);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCall(Action action) => Append(Tweens.Delay(Target, 0, action));

    private protected override void Begin()
    {
    }

    private protected override void Apply(float progress, int pass)
    {
        for (int i = 0; i < members.Count && IsActive; i++)
        {
            (float at, Tween tween) = members[i];
            if (progress >= 1)
            {
                tween.Complete();
            }
            else if (progress * Duration >= at && !tween.IsOrphaned)
            {
                tween.MoveTo(progress * Duration - at);
            }
        }
    }
}

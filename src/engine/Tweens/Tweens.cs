namespace Jamboreo.Engine;

/// <summary>Runs the tweens in the order in which they were made, so of two on one property the later wins.</summary>
public static class Tweens
{
    static readonly PerRun<List<Tween>> running = new(() => []);

    /// <summary>Tweens a number through a setter. The tween dies with <paramref name="target"/> if that is a node or a component.</summary>
    public static Tween Value(object? target, float from, float to, float seconds, Action<float> set) =>
        new ValueTween<(float From, Action<float> Set), float>(target, (from, set), to, seconds, o => o.From, (o, a, b, t) => o.Set(float.Lerp(a, b, t)));

    /// <summary>A call that takes its turn among the tweens and can be killed with them.</summary>
    public static Tween Delay(object? target, float seconds, Action? action) =>
        new ValueTween<int, int>(target, 0, 0, seconds, _ => 0, (_, _, _, _) => { }).Then(action);

    /// <summary>Stops every tween of a node, graphic or other target where it is, without its callback.</summary>
    public static void KillTweens(this object target)
    {
        foreach (Tween tween in running.Value)
        {
            if (tween.Target == target)
            {
                tween.Kill();
            }
        }
    }

    internal static void Add(Tween tween) => running.Value.Add(tween);

    internal static void Tick()
    {
        List<Tween> tweens = running.Value;
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            Tween tween = tweens[i];
            try
            {
                if (tween.IsOrphaned)
                {
                    tween.Kill();
                }
                else if (!tween.IsHeld)
                {
                    tween.Advance();
                }
            }
            catch (Exception fault) when (Runtime.Survives(fault, (tween.Target as Component)?.Node ?? tween.Target))
            {
                tween.Kill();
            }
        }

        tweens.RemoveAll(tween => !tween.IsActive || tween.InSequence);
    }
}

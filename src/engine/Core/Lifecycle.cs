/*
 * Sorts components, as they are attached, into a list for each per-frame hook that their class
 * overrides. Build holds creation back until the whole scene exists; going live then queues a
 * component for its start hook, and each tick drains that queue before it calls its own hook.
 */
namespace Jamboreo.Engine;

/// <summary>Calls the components' hooks, in the order in which the components were added.</summary>
sealed class Lifecycle
{
    static readonly PerRun<Lifecycle> current = new(() => new Lifecycle());

    readonly List<Component> fixedUpdates = [];
    readonly List<Component> updates = [];
    readonly List<Component> lateUpdates = [];
    readonly Queue<Component> unstarted = [];
    List<Component>? built;
    bool anyDestroyed;

    public static Lifecycle Current => current.Value;

    public bool IsBuilding => built is not null;

    /// <summary>Holds every hook back while <paramref name="build"/> runs, checks the wiring, then runs the creation hooks.</summary>
    public void Build(Action build)
    {
        if (IsBuilding)
        {
            // A nested build joins the outer one, which checks and creates its components at the
            // end.
            build();
            return;
        }

        List<Component> made = built = [];
        try
        {
            build();
        }
        finally
        {
            // Must come before the refreshes below, since Refresh creates nothing while a build is
            // on.
            built = null;
        }

        made.ForEach(component => ComponentKind.Of(component).CheckWiring(component));
        made.ForEach(component => component.Refresh());
    }

    public void Register(Component component)
    {
        built?.Add(component);
        var kind = ComponentKind.Of(component);
        (kind.HasFixedUpdate ? fixedUpdates : null)?.Add(component);
        (kind.HasUpdate ? updates : null)?.Add(component);
        (kind.HasLateUpdate ? lateUpdates : null)?.Add(component);
    }

    public void AwaitStart(Component component) => unstarted.Enqueue(component);

    public void NoteDestroyed() => anyDestroyed = true;

    public void StartPending()
    {
        // A start hook may enable further components; they join the queue and start in this same
        // loop.
        while (unstarted.TryDequeue(out Component? component))
        {
            component.StartIfDue();
        }
    }

    public void FixedUpdate() => Tick(fixedUpdates, Hook.FixedUpdate);

    public void Update() => Tick(updates, Hook.Update);

    public void LateUpdate() => Tick(lateUpdates, Hook.LateUpdate);

    public void ForgetDestroyed()
    {
        // Destroyed components stay listed until this call, so ending one inside a hook does not
        // shift the indices under Tick.
        if (anyDestroyed)
        {
            anyDestroyed = false;
            fixedUpdates.RemoveAll(component => component.IsDestroyed);
            updates.RemoveAll(component => component.IsDestroyed);
            lateUpdates.RemoveAll(component => component.IsDestroyed);
        }
    }

    void Tick(List<Component> components, Hook hook)
    {
        StartPending();
        // Indexing tolerates components that a hook adds, where foreach would throw. Not yet
        // started, they are skipped until a later tick.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsTicking)
            {
                components[i].Call(hook);
            }
        }
    }
}

namespace Jamboreo.Engine;

/// <summary>
/// A piece of behaviour on a node. While a scene is built no hook runs; then every creation hook does, then every start hook. A component
/// on an inactive node waits until that node is first activated. Public fields that are not nullable must be set by the end of the build.
/// </summary>
public abstract partial class Component
{
    bool enabled = true;
    bool created;
    bool started;

    public Node Node { get; private set; } = null!;

    public bool IsDestroyed { get; private set; }

    /// <summary>Enabled, on an active node, and past its creation hook.</summary>
    public bool IsLive { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (Node is not null)
            {
                Refresh();
            }
        }
    }

    internal bool IsTicking => IsLive && started;

    /// <summary>Calls back after this much scaled time, also if the node is inactive by then, unless the component is destroyed.</summary>
    public Routine After(float seconds, Action action) => Scheduler.Current.Delay(this, seconds, action);

    /// <summary>Runs up to the first wait now and the rest over later frames. It stops when the node is deactivated.</summary>
    public Routine Run(IEnumerable<Wait> steps) => Scheduler.Current.Run(this, steps);

    /// <summary>Stops this component's routines and delayed calls.</summary>
    public void StopRoutines() => Scheduler.Current.StopAll(this);

    /// <summary>Ends this component alone; its node stays.</summary>
    public void Destroy()
    {
        Node.Remove(this);
        End();
    }

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs only if the creation hook did.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void Attach(Node node)
    {
        Node = node;
        Lifecycle.Current.Register(this);
        Refresh();
    }

    internal void Refresh()
    {
        if (!created)
        {
            if (IsDestroyed || !Node.ActiveInHierarchy || Lifecycle.Current.IsBuilding)
            {
                return;
            }

            created = true;
            Call(Hook.OnCreate);
        }

        bool live = enabled && !IsDestroyed && Node.ActiveInHierarchy;
        if (live == IsLive)
        {
            return;
        }

        IsLive = live;
        if (live && !started)
        {
            Lifecycle.Current.AwaitStart(this);
        }
        else if (!Node.ActiveInHierarchy)
        {
            Scheduler.Current.StopSteps(this);
        }

        Call(live ? Hook.OnEnable : Hook.OnDisable);
    }

    internal void StartIfDue()
    {
        if (IsLive && !started)
        {
            started = true;
            Call(Hook.OnStart);
        }
    }

    internal void End()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Lifecycle.Current.NoteDestroyed();
        if (created)
        {
            Refresh();
            Call(Hook.OnDestroy);
        }
    }

    internal void Call(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.OnCreate: OnCreate(); break;
                case Hook.OnEnable: OnEnable(); break;
                case Hook.OnStart: OnStart(); break;
                case Hook.FixedUpdate: FixedUpdate(); break;
                case Hook.Update: Update(); break;
                case Hook.LateUpdate: LateUpdate(); break;
                case Hook.OnDisable: OnDisable(); break;
                case Hook.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception fault) when (Runtime.Survives(fault, Node))
        {
        }
    }
}

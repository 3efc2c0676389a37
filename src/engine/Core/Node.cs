using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Jamboreo.Engine;

/// <summary>An object of a scene: a place in the tree, a transform, and the components that give it a look and a behaviour.</summary>
public partial class Node
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    bool active = true;

    /// <summary>Without a parent, the node is a root of the scene being built, or else of the active scene.</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        Parent = parent;
        Scene = parent?.Scene ?? Scenes.Home;
        Siblings.Add(this);
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>The name that rays and contacts are filtered by.</summary>
    public string Layer { get; set; } = "Default";

    public Node? Parent { get; private set; }

    public Scene Scene { get; private set; }

    /// <summary>Index this in code that runs every frame: foreach over the interface allocates.</summary>
    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed { get; private set; }

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>An inactive node and all below it are neither drawn nor updated.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active != value)
            {
                active = value;
                RefreshActive();
            }
        }
    }

    /// <summary>The place among its siblings; later ones are drawn over earlier ones on a canvas.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            Siblings.Remove(this);
            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    List<Node> Siblings => Parent?.children ?? Scene.RootList;

    public Node Child(string name, Vector3 localPosition = default) => new(name, this) { LocalPosition = localPosition };

    /// <summary>Starts the node switched off, as pool members and hidden screens are.</summary>
    public Node Hidden()
    {
        Active = false;
        return this;
    }

    public T Add<T>(T component)
        where T : Component
    {
        components.Add(component);
        component.Attach(this);
        return component;
    }

    /// <summary>A constructor that throws comes out with its own exception, not the reflection's wrapper that <c>new T()</c> adds.</summary>
    public T Add<T>()
        where T : Component, new()
    {
        T component;
        try
        {
            component = new T();
        }
        catch (TargetInvocationException wrapper) when (wrapper.InnerException is { } fault)
        {
            ExceptionDispatchInfo.Throw(fault);
            throw;
        }

        return Add(component);
    }

    public T? Get<T>()
        where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>On this node or the nearest one above it.</summary>
    public T? GetInParent<T>()
        where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    /// <summary>On this node or the first one below it, active or not.</summary>
    public T? GetInChildren<T>()
        where T : class
    {
        T? found = Get<T>();
        for (int i = 0; found is null && i < children.Count; i++)
        {
            found = children[i].GetInChildren<T>();
        }

        return found;
    }

    /// <summary>Every match on this node and below it, active or not, in tree order.</summary>
    /// <remarks>Walked with a stack of its own: nested iterators would step through every level above a node for each one below it.</remarks>
    public IEnumerable<T> All<T>()
    {
        Stack<Node> open = new([this]);
        while (open.TryPop(out Node? node))
        {
            foreach (Component component in node.components)
            {
                if (component is T match)
                {
                    yield return match;
                }
            }

            for (int i = node.children.Count - 1; i >= 0; i--)
            {
                open.Push(node.children[i]);
            }
        }
    }

    /// <param name="keepWorld">Whether the node stays where it is, or keeps its local values and moves with the change.</param>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        (Vector3 position, Quaternion rotation, Vector3 scale) = (Position, Rotation, WorldScale);
        MoveTo(parent, parent?.Scene ?? Scene);
        if (keepWorld)
        {
            (Position, Rotation) = (position, rotation);
            Vector3 inherited = parent?.WorldScale ?? Vector3.One;
            LocalScale = inherited.X * inherited.Y * inherited.Z == 0 ? LocalScale : scale / inherited;
        }

        RefreshActive();
    }

    /// <summary>Makes the node a root that no scene change destroys.</summary>
    public void KeepAcrossScenes() => MoveTo(null, Scenes.Persistent);

    /// <summary>Ends the node and all below it at once, with their tweens, routines and delayed calls.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        Active = false;
        Siblings.Remove(this);
        DestroyTree();
    }

    public override string ToString() => Name;

    internal void Remove(Component component) => components.Remove(component);

    void DestroyTree()
    {
        IsDestroyed = true;
        foreach (Component component in components.ToArray())
        {
            component.End();
        }

        foreach (Node child in children.ToArray())
        {
            child.DestroyTree();
        }
    }

    void MoveTo(Node? parent, Scene scene)
    {
        Siblings.Remove(this);
        Parent = parent;
        SetScene(scene);
        Siblings.Add(this);
        Moves++;
        Invalidate();
    }

    void SetScene(Scene scene)
    {
        Scene = scene;
        foreach (Node child in children)
        {
            child.SetScene(scene);
        }
    }

    // The whole subtree learns its new state before any hook runs, so that a hook sees its children as they will be.
    void RefreshActive()
    {
        if (SpreadActive())
        {
            NotifyComponents();
        }
    }

    bool SpreadActive()
    {
        bool now = active && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy)
        {
            return false;
        }

        ActiveInHierarchy = now;
        foreach (Node child in children)
        {
            child.SpreadActive();
        }

        return true;
    }

    void NotifyComponents()
    {
        for (int i = 0; i < components.Count; i++)
        {
            components[i].Refresh();
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].NotifyComponents();
        }
    }
}

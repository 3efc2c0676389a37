namespace Jamboreo.Engine;

public abstract partial class Component
{
    /// <summary>A trigger began to overlap a collider, one of the two being on this node or part of its body. 2D and 3D alike.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerStay(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid collider on this node, or part of its body, began to touch another. 2D and 3D alike.</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnCollisionStay(Collision collision)
    {
    }

    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>The pointer came over this node's 3D collider, as the main camera sees it.</summary>
    protected virtual void OnColliderPointerEnter()
    {
    }

    protected virtual void OnColliderPointerExit()
    {
    }

    protected virtual void OnColliderPointerDown()
    {
    }

    /// <summary>Each frame that a press which began on this node's collider is still held, wherever the pointer is by then.</summary>
    protected virtual void OnColliderPointerDrag()
    {
    }

    protected virtual void OnColliderPointerUp()
    {
    }

    internal static void Tell(Node node, ContactHook hook, Collision collision = default)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i].IsLive)
            {
                node.Components[i].Call(hook, collision);
            }
        }
    }

    void Call(ContactHook hook, Collision collision)
    {
        try
        {
            switch (hook)
            {
                case ContactHook.TriggerEnter: OnTriggerEnter(collision.Other); break;
                case ContactHook.TriggerStay: OnTriggerStay(collision.Other); break;
                case ContactHook.TriggerExit: OnTriggerExit(collision.Other); break;
                case ContactHook.CollisionEnter: OnCollisionEnter(collision); break;
                case ContactHook.CollisionStay: OnCollisionStay(collision); break;
                case ContactHook.CollisionExit: OnCollisionExit(collision); break;
                case ContactHook.PointerEnter: OnColliderPointerEnter(); break;
                case ContactHook.PointerExit: OnColliderPointerExit(); break;
                case ContactHook.PointerDown: OnColliderPointerDown(); break;
                case ContactHook.PointerDrag: OnColliderPointerDrag(); break;
                case ContactHook.PointerUp: OnColliderPointerUp(); break;
            }
        }
        catch (Exception fault) when (Runtime.Survives(fault, Node))
        {
        }
    }
}

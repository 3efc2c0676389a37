namespace Jamboreo.Engine;

/// <summary>The hooks of a <see cref="Component"/> that concern its colliders.</summary>
enum ContactHook
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerDrag,
    PointerUp,
}

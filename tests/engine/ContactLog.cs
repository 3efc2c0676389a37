/*
 * Turns trigger, pointer and collision callbacks into short strings in one list, so that a test
 * can compare both which contacts arrived and in what order.
 */
namespace Jamboreo.Tests.Engine;

/// <summary>Notes the contacts that reach its node.</summary>
sealed class ContactLog : Component
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Holds the velocity of the latest collision only, as each hit overwrites the one before; it
    /// is zero until the first.
    /// </summary>
    public Vector3 ImpactVelocity { get; private set; }

    protected override void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Node.Name}");

    protected override void OnTriggerExit(Collider other) => Events.Add($"exit {other.Node.Name}");

    protected override void OnColliderPointerEnter() => Events.Add("pointer enter");

    protected override void OnColliderPointerDown() => Events.Add("pointer down");

    protected override void OnColliderPointerDrag() => Events.Add("pointer drag");

    protected override void OnColliderPointerUp() => Events.Add("pointer up");

    protected override void OnColliderPointerExit() => Events.Add("pointer exit");

    protected override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"hit {collision.Node.Name}");
        ImpactVelocity = collision.RelativeVelocity;
    }
}

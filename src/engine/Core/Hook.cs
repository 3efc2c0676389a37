namespace Jamboreo.Engine;

/// <summary>The hooks of a <see cref="Component"/>, named as its methods are.</summary>
enum Hook
{
    OnCreate,
    OnEnable,
    OnStart,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}

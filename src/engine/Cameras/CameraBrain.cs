namespace Jamboreo.Engine;

/// <summary>Moves the camera on its node to the live <see cref="VirtualCamera"/>, blending when that changes.</summary>
public sealed class CameraBrain : Component
{
    VirtualCamera? live;
    int callsSeen;
    (Vector3 Position, Quaternion Rotation, float FieldOfView) from;
    float elapsed;
    float duration;
    bool arrived;
    bool cut;

    /// <summary>Seconds, for cameras that name no time of their own.</summary>
    public float BlendTime { get; set; } = 1;

    public Camera Camera => field ??= Node.Get<Camera>()!;

    /// <summary>True from the moment another camera is chosen, so that nobody mistakes the frame before a blend for its end.</summary>
    public bool IsBlending => elapsed < duration || VirtualCamera.Newest != live;

    public bool IsShowing(VirtualCamera? camera) => camera is not null && camera == live;

    /// <summary>Jumps to a camera's pose now and makes it live with no blend.</summary>
    public void CutTo(VirtualCamera camera)
    {
        camera.GoLive();
        camera.Track();
        Take(camera.Node.Position, camera.Node.Rotation, camera.FieldOfView);
        cut = true;
    }

    protected override void LateUpdate()
    {
        VirtualCamera? target = VirtualCamera.Newest;
        if (target != live || cut)
        {
            from = (Node.Position, Node.Rotation, Camera.FieldOfView);
            (elapsed, duration, arrived) = (0, cut || live is null ? 0 : target?.BlendTime ?? BlendTime, false);
            (live, cut) = (target, false);
        }

        if (live is null)
        {
            return;
        }

        arrived &= callsSeen == live.Calls;
        callsSeen = live.Calls;
        live.Track();
        elapsed += Time.Delta;
        float t = elapsed < duration ? Ease.InOutSine.At(elapsed / duration) : 1;
        Take(Vector3.Lerp(from.Position, live.Node.Position, t), Quaternion.Slerp(from.Rotation, live.Node.Rotation, t),
            Maths.Lerp(from.FieldOfView, live.FieldOfView, t));
        if (elapsed >= duration && !arrived)
        {
            arrived = true;
            live.NotifyArrived();
        }
    }

    void Take(Vector3 position, Quaternion rotation, float fieldOfView) =>
        (Node.Position, Node.Rotation, Camera.FieldOfView) = (position, rotation, fieldOfView);
}

namespace Jamboreo.Foundation;

/// <summary>Switches a scene's camera between its virtual cameras, by a cut or a blend.</summary>
public class CameraController : Component
{
    public CameraBrain cameraBrain = null!;
    public VirtualCamera?[] virtualCameras = [];
    public Node? followTransform;

    Action? customTransitionCallback;

    public VirtualCamera? activeVCam { get; protected set; }

    /// <summary>The active camera, if it is not one of the list.</summary>
    public VirtualCamera? customVCam { get; protected set; }

    /// <summary>An index outside the list, or an empty entry, changes nothing.</summary>
    public virtual void SwitchActiveCamera(int virtualCameraIndex, bool instant)
    {
        // Overrides of the other overload may count on being given a camera.
        if (virtualCameras.ElementAtOrDefault(virtualCameraIndex) is { } vCam)
        {
            SwitchActiveCamera(vCam, instant);
        }
    }

    public virtual void SwitchActiveCamera(VirtualCamera? vCam, bool instant)
    {
        if (vCam is null)
        {
            return;
        }

        if (instant)
        {
            cameraBrain.CutTo(vCam);
        }

        Activate(vCam);
    }

    /// <summary>Always a blend. It clears the follow target of every listed camera, for good.</summary>
    public void SwitchToCustomVCam(VirtualCamera? vCam)
    {
        if (vCam is null)
        {
            return;
        }

        Log.Info($"CameraController::SwitchToCustomVCam() vCam = {vCam.Node.Name}");
        NullVirtualCameraFollowTargets();
        Activate(vCam);
        customVCam = vCam;
    }

    /// <summary>Called once, when the active camera is live and no blend is running.</summary>
    public void SetCustomCameraTransitionCallback(Action? callback) => customTransitionCallback = callback;

    public void SetFollowTransform(Node? transfromToFollow) => followTransform = transfromToFollow;

    protected static void DisableVCam(VirtualCamera? vCam, VirtualCamera? ignoreVCam)
    {
        if (vCam != ignoreVCam)
        {
            vCam?.Node.Active = false;
        }
    }

    protected void DisableAllVirtualCameras(VirtualCamera? ignoreVCam)
    {
        Array.ForEach(virtualCameras, vCam => DisableVCam(vCam, ignoreVCam));
        DisableVCam(customVCam, ignoreVCam);
        customVCam = customVCam == ignoreVCam ? customVCam : null;
    }

    protected void NullVirtualCameraFollowTargets() => Array.ForEach(virtualCameras, vCam => vCam?.Follow = null);

    protected override void Update()
    {
        if (customTransitionCallback is { } callback && !cameraBrain.IsBlending && cameraBrain.IsShowing(activeVCam))
        {
            // Cleared first: the callback may set the next one.
            customTransitionCallback = null;
            callback();
        }
    }

    void Activate(VirtualCamera vCam)
    {
        vCam.GoLive();
        DisableAllVirtualCameras(vCam);
        activeVCam = vCam;
    }
}

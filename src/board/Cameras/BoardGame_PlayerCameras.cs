/*
 * Holds one seat's cameras and lets BoardGame_CameraController switch off those it is not using.
 */
namespace Jamboreo.Board;

/// <summary>The four cameras that follow one seat's pawn.</summary>
public sealed class BoardGame_PlayerCameras : Component
{
    public VirtualCamera standardPlayerViewVCam = null!;
    public VirtualCamera raisedPlayerViewVCam = null!;
    public VirtualCamera superRaisedPlayerViewVCam = null!;
    public VirtualCamera rollDicePlayerViewVCam = null!;

    public void DisableAllVCams(VirtualCamera? ignore)
    {
        foreach (VirtualCamera vCam in (ReadOnlySpan<VirtualCamera>)[standardPlayerViewVCam, raisedPlayerViewVCam, superRaisedPlayerViewVCam, rollDicePlayerViewVCam])
        {
            // The &= can only switch off: the ignored camera keeps the state it had, and a null
            // ignore turns off all four.
            vCam.Node.Active &= vCam == ignore;
        }
    }
}

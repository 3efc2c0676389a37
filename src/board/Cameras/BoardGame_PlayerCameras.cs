namespace Jamboreo.Board;

/// <summary>The four cameras that follow one seat's pawn.</summary>
public sealed class BoardGame_PlayerCameras : Component
{
    public required VirtualCamera standardPlayerViewVCam;
    public required VirtualCamera raisedPlayerViewVCam;
    public required VirtualCamera superRaisedPlayerViewVCam;
    public required VirtualCamera rollDicePlayerViewVCam;

    public void DisableAllVCams(VirtualCamera? ignore)
    {
        foreach (VirtualCamera vCam in (ReadOnlySpan<VirtualCamera>)[standardPlayerViewVCam, raisedPlayerViewVCam, superRaisedPlayerViewVCam, rollDicePlayerViewVCam])
        {
            vCam.Node.Active &= vCam == ignore;
        }
    }
}

namespace Jamboreo.Party;

/// <summary>The cameras of a game that has a play view and zooms in on its winner.</summary>
/// <param name="winnerOffset">Where the winner's camera stands, from the winner. Its rotation is the scene's.</param>
public abstract class MinigameCameraController(Vector3 winnerOffset) : CameraController
{
    public readonly Vector3 WINNER_ZOOM_IN_CAMERA_PLAYER_OFFSET = winnerOffset;

    public enum CameraIndex
    {
        Gameplay,
        WinnerZoomIn,
    }

    public VirtualCamera GameplayCamera => virtualCameras[(int)CameraIndex.Gameplay]!;

    public VirtualCamera WinnerCamera => virtualCameras[(int)CameraIndex.WinnerZoomIn]!;

    public void SwitchToGameplayView() => SwitchActiveCamera((int)CameraIndex.Gameplay, false);

    public void SwitchToWinnerZoomInView() => SwitchActiveCamera((int)CameraIndex.WinnerZoomIn, false);

    public void SetWinnerZoomInCameraPos(Vector3 winnerPos) => WinnerCamera.Node.Position = winnerPos + WINNER_ZOOM_IN_CAMERA_PLAYER_OFFSET;

    public void ZoomInOn(MinigamePlayer winner)
    {
        SetWinnerZoomInCameraPos(winner.Node.Position);
        SwitchToWinnerZoomInView();
    }
}

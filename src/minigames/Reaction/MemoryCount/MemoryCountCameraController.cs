namespace Jamboreo_MemoryCountGame;

public sealed class MemoryCountCameraController() : MinigameCameraController(winnerOffset: new Vector3(0, 2.8f, -5))
{
    public enum VirtualCamera
    {
        Gameplay,
        WinnerZoomIn,
        DrawZoomIn,
    }

    public void SwitchToDrawZoomInView() => SwitchActiveCamera((int)VirtualCamera.DrawZoomIn, false);
}

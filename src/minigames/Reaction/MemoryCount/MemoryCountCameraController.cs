namespace Jamboreo_MemoryCountGame;

public sealed class MemoryCountCameraController() : MinigameCameraController(winnerOffset: new Vector3(0, 2.8f, -5))
{
    /// <summary>Nothing reads it: a draw's camera keeps the place it has in the scene.</summary>
    public readonly Vector3 DRAW_ZOOM_IN_CAMERA_PLAYER_OFFSET = new(0, 5, -13);

    public enum VirtualCamera
    {
        Gameplay,
        WinnerZoomIn,
        DrawZoomIn,
    }

    public void SwitchToDrawZoomInView() => SwitchActiveCamera((int)VirtualCamera.DrawZoomIn, false);
}

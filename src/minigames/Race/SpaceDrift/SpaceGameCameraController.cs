namespace Jamboreo_SpaceGame;

/// <summary>The winner may still be drifting, so the close-up follows them.</summary>
public sealed class SpaceGameCameraController() : MinigameCameraController(winnerOffset: new Vector3(0, 0.65f, -8))
{
    public void SetWinnerZoomInCameraPos(Node followTransform, Vector3 winnerPos)
    {
        SetWinnerZoomInCameraPos(winnerPos);
        (WinnerCamera.Follow, WinnerCamera.FollowOffset) = (followTransform, WINNER_ZOOM_IN_CAMERA_PLAYER_OFFSET);
    }
}

namespace Jamboreo.Board;

/// <summary>
/// Picks a camera by the name of a view and the seat it concerns. None of these is in the base's list, whose cameras lose their follow
/// targets to any custom camera.
/// </summary>
public sealed class BoardGame_CameraController : CameraController
{
    static readonly Vector3 TileViewOffset = new(0, 5, -6.5f);

    public BoardGame_PlayerCameras[] playerCameras = [];
    public VirtualCamera tileViewVCam = null!;
    public VirtualCamera? travelatorDisplayViewVCam;
    public VirtualCamera? podiumStartViewVCam;
    public VirtualCamera? podiumFinalViewVCam;
    public VirtualCamera? winnerViewVCam;

    public enum BoardGameVirtualCamera
    {
        StandardPlayerView,
        RaisedPlayerView,
        SuperRaisedPlayerView,
        WinnerView,

        /// <summary>Only reached through <see cref="SwitchToTileView"/>.</summary>
        TileView,
        TravelatorDisplayView,
        PodiumStartView,
        PodiumFinalView,
        RollDicePlayerView,
    }

    public void SwitchViewForTile(BoardGame_Tile tile, int playerIndex)
    {
        if (tile.customVirtualCamera is { } custom)
        {
            SwitchToCustomVCam(custom);
        }
        else
        {
            SwitchView(tile.desiredVirtualCameraType, playerIndex);
        }
    }

    public void SwitchView(BoardGameVirtualCamera type, int playerIndex)
    {
        SwitchActiveCamera(CameraFor(type, playerIndex), false);
        customVCam?.Node.Active = false;
        customVCam = null;
    }

    public void SwitchToStandardPlayerView(int playerIndex) => SwitchActiveCamera(playerCameras[playerIndex].standardPlayerViewVCam, false);

    public void SwitchToRaisedPlayerView(int playerIndex) => SwitchActiveCamera(playerCameras[playerIndex].raisedPlayerViewVCam, false);

    public void SwitchToSuperRaisedPlayerView(int playerIndex) => SwitchActiveCamera(playerCameras[playerIndex].superRaisedPlayerViewVCam, false);

    public void SwitchToRollDicePlayerView(int playerIndex) => SwitchActiveCamera(playerCameras[playerIndex].rollDicePlayerViewVCam, false);

    public void SwitchToWinnerView() => SwitchActiveCamera(winnerViewVCam, false);

    public void SwitchToTravelatorDisplayView() => SwitchActiveCamera(travelatorDisplayViewVCam, false);

    public void SwitchToPodiumStartView() => SwitchActiveCamera(podiumStartViewVCam, false);

    public void SwitchToPodiumFinalView() => SwitchActiveCamera(podiumFinalViewVCam, false);

    public void SwitchToTileView(Vector3 position)
    {
        tileViewVCam.Node.Position = position + TileViewOffset;
        SwitchActiveCamera(tileViewVCam, false);
    }

    public override void SwitchActiveCamera(VirtualCamera? vCam, bool instant)
    {
        base.SwitchActiveCamera(vCam, instant);
        if (vCam is null)
        {
            return;
        }

        Array.ForEach(playerCameras, seat => seat.DisableAllVCams(vCam));
        Array.ForEach([tileViewVCam, travelatorDisplayViewVCam, podiumStartViewVCam, podiumFinalViewVCam, winnerViewVCam], other => DisableVCam(other, vCam));
    }

    VirtualCamera? CameraFor(BoardGameVirtualCamera type, int playerIndex) => type switch
    {
        BoardGameVirtualCamera.StandardPlayerView => playerCameras[playerIndex].standardPlayerViewVCam,
        BoardGameVirtualCamera.RaisedPlayerView => playerCameras[playerIndex].raisedPlayerViewVCam,
        BoardGameVirtualCamera.SuperRaisedPlayerView => playerCameras[playerIndex].superRaisedPlayerViewVCam,
        BoardGameVirtualCamera.RollDicePlayerView => playerCameras[playerIndex].rollDicePlayerViewVCam,
        BoardGameVirtualCamera.WinnerView => winnerViewVCam,
        BoardGameVirtualCamera.TravelatorDisplayView => travelatorDisplayViewVCam,
        BoardGameVirtualCamera.PodiumStartView => podiumStartViewVCam,
        BoardGameVirtualCamera.PodiumFinalView => podiumFinalViewVCam,
        _ => null,
    };
}

/*
 * Switches the board between cameras that follow a seat and cameras shared by the whole board.
 * Callers name a view through SwitchView, use one of the direct methods, or let a tile decide
 * through SwitchViewForTile. Apart from a tile's custom camera, these paths end in
 * SwitchActiveCamera, which hands the camera to the base class and then switches off the board's
 * other cameras. Seat views check the player index before playerCameras is read, and a bad index
 * leaves the current view alone.
 */
using System.Runtime.CompilerServices;

namespace Jamboreo.Board;

/// <summary>
/// Picks a camera by the name of a view and the seat it concerns. None of these is in the base's list, whose cameras lose their follow
/// targets to any custom camera.
/// </summary>
public sealed class BoardGame_CameraController : CameraController
{
    static readonly Vector3 TileViewOffset = new(0, 5, -6.5f);

    /// <summary>
    /// Indexed by player index; its length sets which indices count as seats.
    /// </summary>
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
        // A tile's own camera wins over its view type, and the player index then plays no part.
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
        // Has to run before CameraFor, which indexes playerCameras unchecked. Shared views skip
        // the test, so they accept an index such as -1.
        if (FollowsASeat(type) && !IsSeat(playerIndex, nameof(SwitchView)))
        {
            return;
        }

        SwitchActiveCamera(CameraFor(type, playerIndex), false);
        // Done after the switch, so a custom camera stays on until its successor has been handed
        // over. This is the one method in the class that clears customVCam.
        customVCam?.Node.Active = false;
        customVCam = null;
    }

    public void SwitchToStandardPlayerView(int playerIndex) => SwitchToSeatCamera(playerIndex, seat => seat.standardPlayerViewVCam);

    public void SwitchToRaisedPlayerView(int playerIndex) => SwitchToSeatCamera(playerIndex, seat => seat.raisedPlayerViewVCam);

    public void SwitchToSuperRaisedPlayerView(int playerIndex) => SwitchToSeatCamera(playerIndex, seat => seat.superRaisedPlayerViewVCam);

    public void SwitchToRollDicePlayerView(int playerIndex) => SwitchToSeatCamera(playerIndex, seat => seat.rollDicePlayerViewVCam);

    public void SwitchToWinnerView() => SwitchActiveCamera(winnerViewVCam, false);

    public void SwitchToTravelatorDisplayView() => SwitchActiveCamera(travelatorDisplayViewVCam, false);

    public void SwitchToPodiumStartView() => SwitchActiveCamera(podiumStartViewVCam, false);

    public void SwitchToPodiumFinalView() => SwitchActiveCamera(podiumFinalViewVCam, false);

    public void SwitchToTileView(Vector3 position)
    {
        // Moves the camera before it goes live, so the view does not start from the last tile
        // looked at. A tile at (2, 0, 10) puts the camera at (2, 5, 3.5).
        tileViewVCam.Node.Position = position + TileViewOffset;
        SwitchActiveCamera(tileViewVCam, false);
    }

    public override void SwitchActiveCamera(VirtualCamera? vCam, bool instant)
    {
        base.SwitchActiveCamera(vCam, instant);
        // A null camera would match none of the seat cameras below, and all of them would be
        // switched off. TileView passed to SwitchView arrives here as null.
        if (vCam is null)
        {
            return;
        }

        Array.ForEach(playerCameras, seat => seat.DisableAllVCams(vCam));
        Array.ForEach([tileViewVCam, travelatorDisplayViewVCam, podiumStartViewVCam, podiumFinalViewVCam, winnerViewVCam], other => DisableVCam(other, vCam));
    }

    /// <summary>
    /// Must name the same views for which CameraFor reads playerCameras. A new seat view belongs in
    /// both, or its index goes unchecked.
    /// </summary>
    static bool FollowsASeat(BoardGameVirtualCamera type) => type is BoardGameVirtualCamera.StandardPlayerView or BoardGameVirtualCamera.RaisedPlayerView
        or BoardGameVirtualCamera.SuperRaisedPlayerView or BoardGameVirtualCamera.RollDicePlayerView;

    /// <summary>A view of a seat that is not there changes nothing, and says so.</summary>
    bool IsSeat(int playerIndex, string operation)
    {
        if (playerIndex >= 0 && playerIndex < playerCameras.Length)
        {
            return true;
        }

        Log.Warning($"{operation}() Unable to switch camera as player index is out of range. Index = {playerIndex}");
        return false;
    }

    /// <summary>
    /// The compiler fills in operation with the calling method's name, so the warning says, for
    /// example, SwitchToRaisedPlayerView. The camera is picked by a delegate because the seat may
    /// be read only once its index has passed the check.
    /// </summary>
    void SwitchToSeatCamera(int playerIndex, Func<BoardGame_PlayerCameras, VirtualCamera> camera, [CallerMemberName] string operation = "")
    {
        if (IsSeat(playerIndex, operation))
        {
            SwitchActiveCamera(camera(playerCameras[playerIndex]), false);
        }
    }

    /// <summary>
    /// Expects a checked index for the seat views. TileView falls through to null, since its camera
    /// needs a position first.
    /// </summary>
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

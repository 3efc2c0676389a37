/*
 * Checks the layout of the player input zones for several canvas widths, by swapping the canvas of
 * a running game for a box of known size and calling `SetupLayout` again.
 */
using Jamboreo.Tools;

namespace Jamboreo.Tests.Party;

public sealed class ZoneLayoutTests
{
    /// <summary>
    /// With a square of 1080, a width of 1700 leaves strips of (1700 - 1080) / 2 = 310. The rows
    /// agree with a side of strip - 10, at most 320.
    /// </summary>
    [Theory]
    [InlineData(1920, 420, 320)]
    [InlineData(1740, 330, 320)]
    [InlineData(1700, 310, 300)]
    [InlineData(1500, 210, 200)]
    public void TheSideStripsTakeWhatTheSquareLeavesAndTheZonesFitInsideThem(float width, float strip, float side)
    {
        using var game = HeadlessGame.Start("HoopsGame");
        PlayerInputZonesController zones = game.Find<PlayerInputZonesController>();
        PlayerInputZone zone = zones.playerInputZones[0];
        UiNode hand = (UiNode)zone.handSkeletonGraphic!.Node;
        // Mirrored beforehand, because the layout must scale the hand and keep its negative sign.
        hand.LocalScale = new Vector3(-1, 1, 1);
        zones.canvasRT = Canvas.OnScreen("wide").Box("canvas", 0, 0, width, PlayerInputZonesController.PLAY_AREA_SIZE);
        zones.SetupLayout();

        Assert.Equal(strip, zones.maskLeftRT!.Size.X);
        Assert.Equal(strip, zones.maskRightRT!.Size.X);
        Assert.All(zones.playerInputZones, each => Assert.Equal(new Vector2(side, side), each.rectTransform.Size));
        float k = side / PlayerInputZonesController.MAX_PLAYER_INPUT_ZONE_SIZE;
        Assert.Equal(0.66f * k, zone.faceSkeletonGraphic!.Node.LocalScale.X, 0.001f);
        Assert.Equal(new Vector3(-k, k, 1), hand.LocalScale);
        // Play area points run from 0 to 1, canvas points from the centre: (0.5, 1) is the middle
        // of the top edge.
        Assert.Equal(new Vector2(0, 0.5f), zones.GetCanvasPointInPlayArea(0.5f, 1) / PlayerInputZonesController.PLAY_AREA_SIZE);
    }
}

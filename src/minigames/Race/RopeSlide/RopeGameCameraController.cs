/*
 * Blends between four virtual cameras, found in virtualCameras by the enum's number, so the array
 * must keep the enum's order. SlidingDown is the one that Update moves: it speeds up by
 * RopePlayer's own acceleration and top speed until it reaches targetPosY.
 */
namespace Jamboreo_RopeGame;

/// <summary>Pans to the top of the ropes, then drops as fast as a seat that never brakes, and halts at the score zone.</summary>
public sealed class RopeGameCameraController : CameraController
{
    public const float TOP_POS_Y = 25;
    const float MIN_POS_Y = 3;

    public readonly Vector3 WINNER_CAMERA_PLAYER_OFFSET = new(0, 1.15f, -7.2f);
    public Camera viewCamera = null!;

    bool slidingDown;
    float targetPosY;
    float velocityY;

    public enum VirtualCamera
    {
        Bottom,
        Top,
        SlidingDown,
        Winner,
    }

    public void SwitchToBottomView() => BlendTo(VirtualCamera.Bottom);

    public void SwitchToTopView() => BlendTo(VirtualCamera.Top);

    public void SwitchToSlidingDownView(float targetY)
    {
        // Starting where the Top camera stands keeps the view from jumping as the slide begins.
        NodeOf(VirtualCamera.SlidingDown).Position = NodeOf(VirtualCamera.Top).Position;
        BlendTo(VirtualCamera.SlidingDown);
        (velocityY, targetPosY, slidingDown) = (0, MathF.Max(targetY, MIN_POS_Y), true);
    }

    public void SwitchToWinnerView(Vector3 winnerPos)
    {
        NodeOf(VirtualCamera.Winner).Position = winnerPos + WINNER_CAMERA_PLAYER_OFFSET;
        BlendTo(VirtualCamera.Winner);
    }

    protected override void Update()
    {
        if (slidingDown)
        {
            Node view = NodeOf(VirtualCamera.SlidingDown);
            // Speed counts as positive downwards, hence the subtraction from the height below.
            velocityY = MathF.Min(velocityY + Time.Delta * RopePlayer.ACCELERATION_Y, RopePlayer.MAX_VELOCITY_Y);
            float height = view.LocalPosition.Y - velocityY * Time.Delta;
            // The step that would pass the target is the last, and the line below holds the view
            // exactly there.
            slidingDown = height >= targetPosY;
            view.LocalPosition = view.LocalPosition with { Y = MathF.Max(height, targetPosY) };
        }

        base.Update();
    }

    Node NodeOf(VirtualCamera view) => virtualCameras[(int)view]!.Node;

    void BlendTo(VirtualCamera view) => SwitchActiveCamera((int)view, false);
}

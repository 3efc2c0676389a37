namespace Jamboreo.Party;

/// <summary>A split screen whose winning half pans to the winner as it fills the screen.</summary>
public class MinigameSplitScreenController : SplitScreenController
{
    const float PAN_DURATION = 1.5f;

    /// <summary>Between left and right, in a game of four quadrants.</summary>
    public Image? verticalDividerImage;

    /// <summary>How wide the canvas is that the divider lies on, which it leaves by half of that and half its own width.</summary>
    protected virtual float CanvasWidth => Screen.Width;

    public static bool IsTeamOne(int seat) => seat < 2;

    /// <summary>Pans a seat's camera to a point, and slides the upright divider away from the seat's side.</summary>
    public virtual void CloseInOn(int seat, Vector3 position)
    {
        if (IsTeamOne(seat))
        {
            LerpTopCameraToPosition(position);
        }
        else
        {
            LerpBottomCameraToPosition(position);
        }

        if (Stage.Corner(seat).X < 0)
        {
            LerpOutDividerRight();
        }
        else
        {
            LerpOutDividerLeft();
        }
    }

    /// <summary>Pans team one's camera, which despite the name shows the bottom half.</summary>
    public virtual void LerpTopCameraToPosition(Vector3 position) => Pan(teamOneCamera, position);

    public virtual void LerpBottomCameraToPosition(Vector3 position) => Pan(teamTwoCamera, position);

    public void LerpOutDividerRight() => SlideDivider(1);

    public void LerpOutDividerLeft() => SlideDivider(-1);

    public void DisableDivider() => verticalDividerImage?.Node.Active = false;

    protected static void Pan(Camera camera, Vector3 position) => camera.Node.TweenMoveX(position.X, PAN_DURATION);

    void SlideDivider(float side)
    {
        if (verticalDividerImage?.Node is UiNode divider)
        {
            divider.TweenAnchoredX(side * (CanvasWidth + divider.Rect.Width) / 2, PAN_DURATION);
        }
    }
}

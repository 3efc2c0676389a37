namespace Jamboreo_KumquoGame;

/// <summary>Here, unlike in the base, "top" and "bottom" mean the halves as they are seen.</summary>
public sealed class Kumquo_SplitScreenController : MinigameSplitScreenController
{
    public override void CloseInOn(int seat, Vector3 position)
    {
        if (IsTeamOne(seat))
        {
            LerpBottomCameraToPosition(position);
        }
        else
        {
            LerpTopCameraToPosition(position);
        }
    }

    public override void LerpBottomCameraToPosition(Vector3 position) => Pan(teamOneCamera, position);

    public override void LerpTopCameraToPosition(Vector3 position) => Pan(teamTwoCamera, position);
}

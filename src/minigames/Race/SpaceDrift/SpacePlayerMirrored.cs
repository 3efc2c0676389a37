namespace Jamboreo_SpaceGame;

/// <summary>Shows at the far edge the part of a ship that has left the screen. It touches nothing.</summary>
public sealed class SpacePlayerMirrored : Component
{
    public required Animator rigmoAnimator;
    public required Body2D rbody;

    /// <summary>What takes the character's colour.</summary>
    public required Renderer hull;

    public void SetupPlayer(PlayerInfo info)
    {
        rigmoAnimator.Dress(info.Character);
        hull.Color = PlayerData.Instance.GetColourForPlayerCharacter(info.Character);
    }

    public void SetPosition(Vector2 position) => Node.Position = new Vector3(position, 0);

    public void SetAngle(float angle) => rbody.Angle = angle;
}

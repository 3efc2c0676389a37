namespace Jamboreo_SpaceGame;

/// <summary>Shows at the far edge the part of a ship that has left the screen. It touches nothing.</summary>
public sealed class SpacePlayerMirrored : Component
{
    public Animator rigmoAnimator = null!;
    public Body2D rbody = null!;

    /// <summary>What takes the character's colour.</summary>
    public Renderer hull = null!;

    public void SetupPlayer(PlayerInfo info)
    {
        rigmoAnimator.Dress(info.Character);
        hull.Color = PlayerData.Instance.GetColourForPlayerCharacter(info.Character);
    }

    public void SetPosition(Vector2 position) => Node.Position = new Vector3(position, 0);

    public void SetAngle(float angle) => rbody.Angle = angle;
}
